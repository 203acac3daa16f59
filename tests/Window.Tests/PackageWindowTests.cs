using System.Formats.Tar;
using System.IO.Compression;
using SlimeEngine.Platform;

/// <summary>
/// The Linux release archive as a player gets it: unpacked into an empty folder and started on a machine with no .NET.
/// scripts/test.sh packages it first and names it in SLIME_PACKAGE_ARCHIVE; without that these tests are skipped.
/// </summary>
public class PackageWindowTests
{
    static string Archive => Environment.GetEnvironmentVariable(PackageFactAttribute.ArchiveVariable)!;

    /// <summary>Unpacks the archive into a new folder and returns the game's executable inside it.</summary>
    static string Unpack()
    {
        var folder = Directory.CreateTempSubdirectory("slime-package-").FullName;
        RunFolders.Add(folder);
        using (var file = File.OpenRead(Archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, folder, overwriteFiles: false);
        var executable = Directory.GetFiles(folder, "SlimeToy", SearchOption.AllDirectories).Single();
        if (!OperatingSystem.IsWindows())
            Assert.True(File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute), $"{executable} lost its executable bit");
        return executable;
    }

    /// <summary>No dotnet on the path and no runtime to find: whatever the game needs must be in its own folder.</summary>
    static Dictionary<string, string?> WithoutDotnet() => new()
    {
        ["DOTNET_ROOT"] = "/nonexistent-dotnet",
        ["DOTNET_ROOT_X64"] = null,
        ["PATH"] = string.Join(':', (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Where(dir => dir.Length > 0 && !File.Exists(Path.Combine(dir, "dotnet")))),
    };

    [PackageFact]
    public void TheUnpackedReleaseStartsWithoutDotnetAndShowsTheCatalogueAsTheBuiltGameDoes()
    {
        var executable = Unpack();
        string[] flags = [.. GameApp.Deterministic, "--frames", "30", .. GameApp.Screenshot(25, "catalogue.png")];

        var released = GameApp.Run(flags, environment: WithoutDotnet(), coldCache: true, executable: executable);
        var built = GameApp.Run(flags, executable: null);

        Assert.True(released.ExitCode == 0, released.StdErr);
        Assert.True(built.ExitCode == 0, built.StdErr);
        var shot = released.Shot("catalogue.png");
        shot.Expect("the released game draws the catalogue as the built one does (mean difference per channel)",
            shot.MeanDifference(built.Shot("catalogue.png"), new PixelRect(0, 0, shot.Width, shot.Height)), below: 2);
    }

    [PackageFact]
    public void TheReleaseSaysItsVersion()
    {
        var run = GameApp.Run(["--version"], environment: WithoutDotnet(), executable: Unpack());

        Assert.Equal(0, run.ExitCode);
        var name = Path.GetFileName(Archive);
        Assert.StartsWith("SlimeToy-", name);
        string version = name["SlimeToy-".Length..name.IndexOf("-linux", StringComparison.Ordinal)];
        Assert.Equal($"Slime Toy {version}", run.StdOut.Trim());
    }
}

/// <summary>A test of the packaged release: it needs a display and the archive scripts/package.sh made.</summary>
[Xunit.Sdk.XunitTestCaseDiscoverer("SealedRunFactDiscoverer", "Window.Tests")]
public sealed class PackageFactAttribute : FactAttribute
{
    public const string ArchiveVariable = "SLIME_PACKAGE_ARCHIVE";

    public PackageFactAttribute()
    {
        // An archive that is named but missing is not skipped: the test fails on it rather than hide a broken packaging step.
        if (!DisplayCheck.HasDisplay)
            Skip = "No DISPLAY: window tests run under xvfb-run (scripts/test.sh sets it up)";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ArchiveVariable)))
            Skip = $"No release archive: scripts/test.sh packages one with scripts/package.sh and names it in {ArchiveVariable}";
    }
}
