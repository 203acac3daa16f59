using System.Runtime.InteropServices;

namespace SlimeEngine;

/// <summary>
/// Flushes a folder's entries to disk, so a file renamed into it survives a power cut; .NET offers this for files
/// only. Best effort: where the system does not allow it, a rename is as safe as the file system makes it anyway.
/// </summary>
public static partial class FolderSync
{
    /// <summary>True when the folder reached the disk; false where it could not be asked to.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            int fd = Open(folder, 0);
            if (fd < 0) return false;
            bool synced = Sync(fd) == 0;
            return Close(fd) == 0 && synced;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Sync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
