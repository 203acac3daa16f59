/*
 * Checks where AppPaths puts saves, cache and pictures for each desktop family. Rules replaces the
 * environment and the system's folder lookup with dictionaries, so the rules of all three families
 * can be tested on any machine. The tests go from the usual folders to absolute XDG overrides and
 * then to unusable values.
 */
using SlimeEngine;

public class AppPathsTests
{
    const string Game = "slime-toy";

    /// <summary>
    /// A variable that is not listed reads as null, and a folder that is not listed as an empty
    /// string, which is also what .NET returns for a folder the system does not have.
    /// </summary>
    static AppPaths Rules(DesktopFamily family, string home, Dictionary<string, string>? env = null, Dictionary<Environment.SpecialFolder, string>? known = null) =>
        new(family, name => env != null && env.TryGetValue(name, out var v) ? v : null,
            folder => folder == Environment.SpecialFolder.UserProfile ? home
                : known != null && known.TryGetValue(folder, out var path) ? path : "");

    public static TheoryData<DesktopFamily, string, string, string> EachSystemsOwnFolders => new()
    {
        { DesktopFamily.Linux, Path.Combine("/home/p", ".local", "share", Game), Path.Combine("/home/p", ".cache", Game), Path.Combine("/home/p", "Pictures") },
        { DesktopFamily.MacOS, Path.Combine("/home/p", "Library", "Application Support", Game), Path.Combine("/home/p", "Library", "Caches", Game), Path.Combine("/home/p", "Pictures") },
        { DesktopFamily.Windows, Path.Combine("/roaming", Game), Path.Combine("/local", Game), "/my-pictures" },
    };

    [Theory, MemberData(nameof(EachSystemsOwnFolders))]
    public void EachSystemKeepsSavesCacheAndPicturesWhereItsPlayersLookForThem(DesktopFamily family, string data, string cache, string pictures)
    {
        // The known folders are given to every family, so the Linux and macOS rows also show that
        // these are ignored there in favour of paths under home.
        var rules = Rules(family, "/home/p", known: new()
        {
            [Environment.SpecialFolder.ApplicationData] = "/roaming",
            [Environment.SpecialFolder.LocalApplicationData] = "/local",
            [Environment.SpecialFolder.MyPictures] = "/my-pictures",
        });

        Assert.Equal((data, cache, pictures), (rules.Data(Game), rules.Cache(Game), rules.Pictures()));
    }

    [Theory]
    [InlineData(DesktopFamily.Linux)]
    [InlineData(DesktopFamily.Windows)]
    [InlineData(DesktopFamily.MacOS)]
    public void TheXdgVariablesRedirectEveryFolderOnEverySystem(DesktopFamily family)
    {
        var rules = Rules(family, "/home/p", new()
        {
            ["XDG_DATA_HOME"] = "/sealed/data", ["XDG_CACHE_HOME"] = "/sealed/cache", ["XDG_PICTURES_DIR"] = "/sealed/pictures",
        });

        // The game's name is added to the data and cache folders, but pictures go straight into
        // the folder named.
        Assert.Equal((Path.Combine("/sealed/data", Game), Path.Combine("/sealed/cache", Game), "/sealed/pictures"),
            (rules.Data(Game), rules.Cache(Game), rules.Pictures()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/data")]
    [InlineData(".")]
    public void AnEmptyOrRelativeVariableOrAnUnnamedWindowsFolderFallsBackToTheUsualPlaceUnderHome(string value)
    {
        // No known folders are passed, so all three lookups come back empty and the paths must be
        // built from home.
        var rules = Rules(DesktopFamily.Windows, "/users/p", new() { ["XDG_DATA_HOME"] = value, ["XDG_CACHE_HOME"] = value, ["XDG_PICTURES_DIR"] = value });

        Assert.Equal((Path.Combine("/users/p", "AppData", "Roaming", Game), Path.Combine("/users/p", "AppData", "Local", Game), Path.Combine("/users/p", "Pictures")),
            (rules.Data(Game), rules.Cache(Game), rules.Pictures()));
    }
}
