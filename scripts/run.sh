#!/usr/bin/env bash
# Starts the game (restoring and building first); flags are passed on, see --help.
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run --project src/App -- "$@"
