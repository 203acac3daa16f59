using System.Runtime.InteropServices;

namespace SlimeEngine;

/// <summary>What a path names, after following links.</summary>
public enum PathKind { Missing, RegularFile, Directory, Other }

/// <summary>
/// Tells a regular file from a pipe, a socket or a device, which .NET does not: all look like plain files to it, and
/// opening a pipe waits for a writer forever. Asks the system directly (statx on Linux, stat on macOS); where that
/// is not possible, a file is taken for what .NET says it is.
/// </summary>
public static partial class FileKind
{
    public static PathKind Of(string path)
    {
        if (string.IsNullOrEmpty(path)) return PathKind.Missing;
        if (Directory.Exists(path)) return PathKind.Directory;
        if (!File.Exists(path)) return PathKind.Missing;
        if (OperatingSystem.IsWindows()) return PathKind.RegularFile;
        int? mode = ModeOf(path);
        if (mode == CannotAsk) return PathKind.RegularFile;
        // The system follows links: a link whose target is gone names nothing.
        if (mode == null) return PathKind.Missing;
        return (mode.Value & FileTypeMask) switch
        {
            RegularFileType => PathKind.RegularFile,
            DirectoryType => PathKind.Directory,
            _ => PathKind.Other,
        };
    }

    const int FileTypeMask = 0xF000, RegularFileType = 0x8000, DirectoryType = 0x4000, CannotAsk = -1;

    /// <summary>The file's mode bits, following links; null when the path is gone, <see cref="CannotAsk"/> on other systems.</summary>
    static unsafe int? ModeOf(string path)
    {
        // Large enough for the system's status structures, whose size differs by system and version.
        byte* buffer = stackalloc byte[512];
        try
        {
            if (OperatingSystem.IsLinux())
            {
                // statx's structure has one layout on every architecture: the mode is a 16-bit field at byte 28.
                const int AtFdCwd = -100, StatxType = 1;
                return StatxLinux(AtFdCwd, path, 0, StatxType, buffer) == 0 ? *(ushort*)(buffer + 28) : null;
            }
            if (OperatingSystem.IsMacOS())
            {
                // With 64-bit inode numbers (the only kind on Apple silicon) the mode is a 16-bit field at byte 4.
                int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? StatMacInode64(path, buffer) : StatMac(path, buffer);
                return result == 0 ? *(ushort*)(buffer + 4) : null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
        return CannotAsk;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int StatxLinux(int directory, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int StatMac(string path, byte* buffer);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int StatMacInode64(string path, byte* buffer);
}
