#!/usr/bin/env bash
# Times the slime's springs and the cloth step in C# beside their plain C versions (same data, same forcing),
# prints C# / C for 2.5k, 10k and 40k vertices, then the deformer frame with its drawn surface.
# Needs gcc. On a busy machine the figures wander: run it when little else runs (or under nice -n -10 as root).
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
gcc -O2 -march=native -o "$out/slime_reference" bench/reference/slime_reference.c -lm
dotnet build -c Release bench/Bench -nologo -v quiet >/dev/null
dll=bench/Bench/bin/Release/net10.0/Bench.dll
dotnet "$dll" reference "$out/slime_reference"
echo
dotnet "$dll" SlimeDeformer | grep -E "^==|late step|drawn surface|whole deformer"
