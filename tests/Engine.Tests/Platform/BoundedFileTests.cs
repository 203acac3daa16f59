/*
 * Checks that BoundedFile.Read returns the bytes of a regular file within a size limit and
 * otherwise gives null with a reason. Made creates one kind of file system entry in a temporary
 * folder, which is deleted after each case.
 */
using SlimeEngine;

public sealed class BoundedFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("bounded-file-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Always returns the path, even when nothing is there: "missing" matches no case, so no entry
    /// is created.
    /// </summary>
    string Made(string kind)
    {
        var path = Path.Combine(_dir, "p.png");
        switch (kind)
        {
            case "file": File.WriteAllBytes(path, [1, 2, 3]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            // One byte over the limit of 100 that the test passes, so the bound itself is tested.
            case "large": File.WriteAllBytes(path, new byte[101]); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "link to a device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a file":
                File.WriteAllBytes(Path.Combine(_dir, "real"), [7, 8]);
                File.CreateSymbolicLink(path, Path.Combine(_dir, "real"));
                break;
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(_dir, "gone")); break;
        }
        return path;
    }

    [Theory]
    [InlineData("file", FileReadFailure.None, 3)]
    [InlineData("empty", FileReadFailure.None, 0)]
    [InlineData("link to a file", FileReadFailure.None, 2)]
    [InlineData("large", FileReadFailure.TooLarge, -1)]
    [InlineData("missing", FileReadFailure.Missing, -1)]
    [InlineData("dangling link", FileReadFailure.Missing, -1)]
    [InlineData("folder", FileReadFailure.NotAFile, -1)]
    [InlineData("pipe", FileReadFailure.NotAFile, -1)]
    [InlineData("link to a device", FileReadFailure.NotAFile, -1)]
    public async Task OnlyRegularFilesAreReadAndNoneBeyondTheBound(string kind, FileReadFailure expected, int length)
    {
        // The "or" belongs to the pattern, so both kinds are skipped on Windows only.
        if (OperatingSystem.IsWindows() && kind is "pipe" or "link to a device") return;
        var path = Made(kind);

        // A read that waited on the pipe would never end: the test gives it ten seconds.
        var (bytes, failure) = await Task.Run(() => (BoundedFile.Read(path, 100, out var f), f)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(expected, failure);
        // -1 stands for null, which keeps a failed read apart from an empty file, whose array has
        // length 0.
        Assert.Equal(length, bytes?.Length ?? -1);
    }
}
