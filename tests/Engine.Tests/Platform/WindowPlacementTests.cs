/*
 * Checks how a desktop window's saved place is chosen, stored and recalled. One theory feeds
 * WindowPlacement.Fit a table of stored areas and monitor layouts and expects either the stored
 * area back or a centred 540 by 960 default. The two facts run Save, Load, Remember and
 * WasMaximised against a PreferenceStore, each with a store of its own, so the order of calls
 * inside a fact matters: every assertion depends on what the earlier calls left there.
 */
using SlimeEngine;

public class WindowPlacementTests
{
    static readonly ScreenArea Main = new(0, 0, 1920, 1080), Right = new(1920, 0, 1280, 1024);
    /// <summary>
    /// Works out to (690, 60, 540, 960): the spare width and height of the main monitor are split
    /// evenly on both sides.
    /// </summary>
    static readonly ScreenArea CentredDefault = new((1920 - 540) / 2, (1080 - 960) / 2, 540, 960);

    /// <summary>
    /// The accepted and refused cases bracket the rule for the top edge: at x 1700 a strip 220
    /// pixels wide is still on the main monitor and the place stands, at x 1880 only 40 pixels are
    /// and the default is used. For the 768-pixel monitor the default takes nine tenths of the
    /// height, 691, and a width of 388 that keeps the 540 to 960 shape. With no monitor to centre
    /// on, the default sits at the origin.
    /// </summary>
    public static TheoryData<string, ScreenArea?, ScreenArea[], ScreenArea> Cases => new()
    {
        { "where it was left", new(100, 80, 600, 800), [Main], new(100, 80, 600, 800) },
        { "on the second monitor", new(2000, 10, 600, 800), [Main, Right], new(2000, 10, 600, 800) },
        { "half off the edge, its top still in reach", new(1700, 200, 600, 800), [Main], new(1700, 200, 600, 800) },
        { "never placed", null, [Main], CentredDefault },
        { "its monitor unplugged", new(2000, 10, 600, 800), [Main], CentredDefault },
        { "top edge above every monitor", new(100, -300, 600, 800), [Main], CentredDefault },
        { "only a sliver of its top on screen", new(1880, 100, 600, 800), [Main], CentredDefault },
        { "too big for the monitor now", new(0, 0, 1920, 1200), [Main], CentredDefault },
        { "a damaged size", new(100, 100, 0, -5), [Main], CentredDefault },
        { "a small monitor shrinks the default", null, [new(0, 0, 1366, 768)], new((1366 - 388) / 2, (768 - 691) / 2, 388, 691) },
        { "no monitor known", new(100, 80, 600, 800), [], new(0, 0, 540, 960) },
    };

    /// <summary>
    /// Assert.True is used instead of Assert.Equal so that a failure can name the case and print
    /// the area Fit returned.
    /// </summary>
    [Theory, MemberData(nameof(Cases))]
    public void TheWindowOpensWhereItWasLeftWhileThatPlaceIsStillOnAMonitor(string why, ScreenArea? stored, ScreenArea[] monitors, ScreenArea expected) =>
        Assert.True(expected == WindowPlacement.Fit(stored, monitors, 540, 960), $"{why}: {WindowPlacement.Fit(stored, monitors, 540, 960)}");

    [Fact]
    public void APlaceIsKeptWithThePreferencesAndAPartOneIsNoPlace()
    {
        var prefs = new PreferenceStore(null, new Logger());
        Assert.Null(WindowPlacement.Load(prefs));
        WindowPlacement.Save(prefs, new ScreenArea(-40, 25, 700, 900));
        Assert.Equal(new ScreenArea(-40, 25, 700, 900), WindowPlacement.Load(prefs));

        // A 10 by 10 area is too small to be worth keeping, so Save leaves the earlier entry
        // untouched.
        WindowPlacement.Save(prefs, new ScreenArea(0, 0, 10, 10));
        Assert.Equal(new ScreenArea(-40, 25, 700, 900), WindowPlacement.Load(prefs));
        // The place is spread over several keys; with just one gone Load gives null and does not
        // fill the gap with a default.
        prefs.DeleteKey(WindowPlacement.YKey);
        Assert.Null(WindowPlacement.Load(prefs));
    }

    [Fact]
    public void AMaximisedWindowKeepsItsPlaceFromBeforeAndMaximisesAgain()
    {
        var prefs = new PreferenceStore(null, new Logger());
        WindowPlacement.Remember(prefs, new ScreenArea(60, 40, 540, 960), maximised: false);
        // The bounds of the maximised window, 1920 by 1050, must not replace the place stored
        // before, or leaving the maximised state would have no smaller size to go back to. Only
        // the flag changes.
        WindowPlacement.Remember(prefs, new ScreenArea(0, 0, 1920, 1050), maximised: true);
        Assert.Equal((new ScreenArea(60, 40, 540, 960), true), (WindowPlacement.Load(prefs), WindowPlacement.WasMaximised(prefs)));

        // An ordinary place both overwrites the stored area and clears the flag.
        WindowPlacement.Remember(prefs, new ScreenArea(80, 50, 600, 900), maximised: false);
        Assert.Equal((new ScreenArea(80, 50, 600, 900), false), (WindowPlacement.Load(prefs), WindowPlacement.WasMaximised(prefs)));
    }
}
