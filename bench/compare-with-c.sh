#!/usr/bin/env bash
# Times the slime's springs and the cloth step in C# beside their plain C versions (same data, same forcing),
# prints C# / C for 2.5k, 10k and 40k vertices with both checksums, then the deformer frame with its drawn surface.
# The C is built fully optimised for this processor (-O3 -march=native) and written as the C# is: the springs select
# rather than branch, the cloth keeps four-float particles; no fused multiply-adds (-ffp-contract=off), as the C# has none.
# Needs gcc. On a busy machine the figures wander: run it when little else runs (or under nice -n -10 as root).
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
gcc -O3 -march=native -ffp-contract=off -o "$out/slime_reference" bench/reference/slime_reference.c -lm
dotnet build -c Release bench/Bench -nologo -v quiet >/dev/null
dll=bench/Bench/bin/Release/net10.0/Bench.dll
dotnet "$dll" reference "$out/slime_reference"
echo
dotnet "$dll" SlimeDeformer | grep -E "^==|late step|drawn surface|whole deformer"
