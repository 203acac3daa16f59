#!/usr/bin/env bash
# Shows that only src/Platform.Raylib can call raylib: two throwaway test projects inside the repository, one that
# calls raylib through its reference to the backend and one that adds the raylib package itself, must both fail
# to build. Prints each build's error and exits 1 if either one builds.
set -uo pipefail
cd "$(dirname "$0")/.."
probe=$(mktemp -d "$PWD/tests/raylib-ban-probe.XXXX")
trap 'rm -rf "$probe"' EXIT
status=0

try() {
    local name=$1 extra=$2
    mkdir -p "$probe/$name"
    cat > "$probe/$name/$name.csproj" <<XML
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><IsTestProject>true</IsTestProject></PropertyGroup>
  <ItemGroup>
    $extra
    <ProjectReference Include="$PWD/src/Platform.Raylib/Platform.Raylib.csproj" />
  </ItemGroup>
</Project>
XML
    echo 'static class CallsRaylib { static void Open() => Raylib_cs.Raylib.InitWindow(10, 10, "probe"); }' > "$probe/$name/CallsRaylib.cs"
    local out
    if out=$(dotnet build "$probe/$name" -nologo -v quiet 2>&1); then
        echo "$name: built, but it calls raylib outside the backend" >&2
        status=1
    else
        echo "$name: refused as it should be:"
        echo "$out" | grep -m1 -o 'error .*' | sed 's/ \[.*//'
    fi
}

try ThroughBackend ""
try DirectPackage '<PackageReference Include="Raylib-cs" Version="7.0.2" />'
exit $status
