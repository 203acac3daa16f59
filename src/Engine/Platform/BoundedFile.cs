namespace SlimeEngine;

/// <summary>Why <see cref="BoundedFile.Read"/> gave no bytes.</summary>
public enum FileReadFailure
{
    None,
    Missing,
    /// <summary>A folder, a pipe, a socket or a device.</summary>
    NotAFile,
    TooLarge,
    Unreadable,
}

/// <summary>
/// Reads files the player or the command line names, which may be anything: a folder, a link to a device, a pipe
/// nobody writes to. Only regular files are opened, and never more than a bound is read, so a named pipe cannot
/// stop the game and an endless device cannot fill its memory.
/// </summary>
public static class BoundedFile
{
    public static byte[]? Read(string path, long maxBytes, out FileReadFailure failure)
    {
        failure = FileReadFailure.Missing;
        try
        {
            switch (FileKind.Of(path))
            {
                case PathKind.Missing: return null;
                case PathKind.Directory or PathKind.Other:
                    failure = FileReadFailure.NotAFile;
                    return null;
            }
            // A link's own size is the length of the name it holds: what counts is the size of what it leads to.
            var info = new FileInfo(path);
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) info = target;
            if (info.Length == 0)
            {
                failure = FileReadFailure.None;
                return [];
            }
            if (info.Length > maxBytes)
            {
                failure = FileReadFailure.TooLarge;
                return null;
            }
            return ReadAtMost(info.FullName, (int)info.Length, maxBytes, out failure);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = FileReadFailure.Unreadable;
            return null;
        }
    }

    /// <summary>The file's bytes, stopping at the bound even when the file grows while it is read.</summary>
    static byte[]? ReadAtMost(string path, int expected, long maxBytes, out FileReadFailure failure)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[expected];
        int total = 0;
        while (total < buffer.Length)
        {
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        // One byte more than the size said means it grew: read on only while the bound allows.
        if (total == buffer.Length && stream.ReadByte() is int next and >= 0)
        {
            if (total + 1 > maxBytes)
            {
                failure = FileReadFailure.TooLarge;
                return null;
            }
            using var rest = new MemoryStream();
            rest.Write(buffer, 0, total);
            rest.WriteByte((byte)next);
            var chunk = new byte[64 * 1024];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (rest.Length + n > maxBytes)
                {
                    failure = FileReadFailure.TooLarge;
                    return null;
                }
                rest.Write(chunk, 0, n);
            }
            failure = FileReadFailure.None;
            return rest.ToArray();
        }
        failure = FileReadFailure.None;
        return total == buffer.Length ? buffer : buffer[..total];
    }
}
