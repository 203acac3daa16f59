#!/usr/bin/env bash
# Builds self-contained releases of the game (no .NET needed on the player's machine), one archive per platform in
# dist/: a .tar.gz for Linux, a .zip for Windows and a zipped .app bundle for macOS, each named with the version.
#   scripts/package.sh                 # linux-x64 win-x64 osx-x64 osx-arm64
#   scripts/package.sh linux-x64       # just one
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-x64 osx-arm64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
name=SlimeToy
title="Slime Toy"
work=$root/dist/build
mkdir -p "$root/dist"
rm -rf "$work"
mkdir -p "$work"

# The icon is painted by the game's own code; a plain build of the game writes its files.
echo "package: painting the icon"
dotnet build src/App/App.csproj -c Debug -nologo -v quiet >/dev/null
dotnet src/App/bin/Debug/net10.0/$name.dll --write-icons "$work/icons"

# Writes a zip of FOLDER's contents (entries relative to FOLDER) keeping executable bits, which macOS needs.
zip_folder() {
    python3 - "$1" "$2" <<'PY'
import os, sys, zipfile
src, out = sys.argv[1], sys.argv[2]
with zipfile.ZipFile(out, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for base, dirs, files in os.walk(src):
        dirs.sort()
        for f in sorted(files):
            path = os.path.join(base, f)
            info = zipfile.ZipInfo.from_file(path, os.path.relpath(path, src))
            info.compress_type = zipfile.ZIP_DEFLATED
            with open(path, "rb") as fh:
                z.writestr(info, fh.read(), compresslevel=9)
PY
}

publish() { # RID OUT
    echo "package: publishing $1"
    dotnet publish src/App/App.csproj -c Release -r "$1" --self-contained true \
        -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false \
        -p:ApplicationIcon="$work/icons/$name.ico" -o "$2" -nologo -v quiet
}

for rid in "${rids[@]}"; do
    stage=$work/$rid
    case $rid in
        linux-*)
            top=$name-$version
            publish "$rid" "$stage/$top"
            cp "$work/icons/slime-toy.png" "$stage/$top/slime-toy.png"
            sed "s/@VERSION@/$version/" packaging/linux/slime-toy.desktop > "$stage/$top/slime-toy.desktop"
            cp packaging/linux/INSTALL.txt "$stage/$top/INSTALL.txt"
            chmod +x "$stage/$top/$name"
            archive=$root/dist/$name-$version-$rid.tar.gz
            tar -C "$stage" -czf "$archive" "$top"
            ;;
        win-*)
            top=$name-$version
            publish "$rid" "$stage/$top"
            archive=$root/dist/$name-$version-$rid.zip
            zip_folder "$stage" "$archive"
            ;;
        osx-*)
            app="$stage/$title.app"
            publish "$rid" "$app/Contents/MacOS"
            mkdir -p "$app/Contents/Resources"
            cp "$work/icons/$name.icns" "$app/Contents/Resources/$name.icns"
            sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
            chmod +x "$app/Contents/MacOS/$name"
            archive=$root/dist/$name-$version-$rid.zip
            zip_folder "$stage" "$archive"
            ;;
        *) echo "package: no layout for $rid (linux-*, win-*, osx-*)" >&2; exit 2 ;;
    esac
    python3 scripts/check-package.py "$archive" "$rid"
    echo "package: $(du -h "$archive" | cut -f1) $archive"
done
