#!/usr/bin/env python3
"""Checks a release archive's layout: the executable, the right native libraries for its platform and none of
another's, the icon, and the desktop entry or bundle description. Exits 1 with every problem listed."""
import io, struct, sys, tarfile, zipfile

archive, rid = sys.argv[1], sys.argv[2]
problems = []

def entries():
    if archive.endswith(".tar.gz"):
        with tarfile.open(archive) as t:
            return {m.name: (m.mode, (t.extractfile(m).read() if m.isfile() else b"")) for m in t.getmembers() if m.isfile()}
    with zipfile.ZipFile(archive) as z:
        return {i.filename: ((i.external_attr >> 16) & 0o777, z.read(i)) for i in z.infolist() if not i.is_dir()}

files = entries()
names = list(files)

def one(suffix, what):
    found = [n for n in names if n.endswith(suffix)]
    if len(found) != 1:
        problems.append(f"expected one {what} ({suffix}), found {found or 'none'}")
        return None
    return found[0]

def none_of(suffixes, why):
    for n in names:
        base = n.rsplit("/", 1)[-1]
        if any(base == s or base.endswith(s) for s in suffixes):
            problems.append(f"{n}: {why}")

def executable(name):
    if name and not files[name][0] & 0o100:
        problems.append(f"{name} is not executable")

MACHO_CPU = {"osx-x64": 0x01000007, "osx-arm64": 0x0100000C}

if rid.startswith("linux"):
    exe = one("/SlimeToy", "game executable")
    executable(exe)
    if exe and files[exe][1][:4] != b"\x7fELF":
        problems.append(f"{exe} is not an ELF program")
    one("/libraylib.so", "raylib library")
    one("/libcoreclr.so", ".NET runtime")
    one("/slime-toy.png", "icon")
    desktop = one("/slime-toy.desktop", "desktop entry")
    if desktop and b"Icon=slime-toy" not in files[desktop][1]:
        problems.append("the desktop entry names no icon")
    one("/INSTALL.txt", "install note")
    none_of([".dylib", ".exe", "raylib.dll", "coreclr.dll"], "belongs to another platform")
elif rid.startswith("win"):
    exe = one("/SlimeToy.exe", "game executable")
    one("/raylib.dll", "raylib library")
    one("/coreclr.dll", ".NET runtime")
    none_of([".so", ".dylib"], "belongs to another platform")
    if exe and b"\x89PNG" not in files[exe][1]:
        problems.append(f"{exe} carries no icon")
elif rid.startswith("osx"):
    contents = "Slime Toy.app/Contents/"
    for need in ["Info.plist", "MacOS/SlimeToy", "MacOS/libraylib.dylib", "MacOS/libcoreclr.dylib", "Resources/SlimeToy.icns"]:
        if contents + need not in files:
            problems.append(f"missing {contents + need}")
    executable(contents + "MacOS/SlimeToy" if contents + "MacOS/SlimeToy" in files else None)
    plist = files.get(contents + "Info.plist", (0, b""))[1]
    for key in [b"<string>SlimeToy</string>", b"CFBundleIconFile"]:
        if key not in plist:
            problems.append(f"Info.plist lacks {key.decode()}")
    none_of([".so", ".exe", "raylib.dll", "coreclr.dll"], "belongs to another platform")
    lib = files.get(contents + "MacOS/libraylib.dylib")
    if lib:
        magic, cpu = struct.unpack("<II", lib[1][:8])
        if (magic, cpu) != (0xFEEDFACF, MACHO_CPU[rid]):
            problems.append(f"libraylib.dylib is not a 64-bit Mach-O library for {rid} (magic {magic:#x}, cpu {cpu:#x})")
else:
    problems.append(f"no layout known for {rid}")

if problems:
    print(f"check-package: {archive}:", *problems, sep="\n  ", file=sys.stderr)
    sys.exit(1)
print(f"check-package: {archive} looks right for {rid} ({len(names)} files)")
