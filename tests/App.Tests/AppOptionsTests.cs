/*
 * Feeds argument arrays to AppOptions.Parse and checks the options it returns and the error it
 * hands out. A null error means the arguments were accepted; otherwise the tests look only at the
 * message, not at the options. The wording of messages is therefore part of what is fixed here, as
 * are the defaults and the help text.
 */
using SlimeToy.App;

public class AppOptionsTests
{
    [Fact]
    public void NoArgumentsOpenTheMainSceneInAPortraitWindow()
    {
        var o = AppOptions.Parse([], out var error);

        Assert.Null(error);
        Assert.Equal(("main", 540, 960), (o.Scene, o.Width, o.Height));
        Assert.Null(o.Frames);
        Assert.Null(o.FixedFrameTime);
        Assert.False(o.Hidden || o.Uncapped || o.ShowHelp || o.EraseSaves || o.GlassEraseSaves);
    }

    /// <summary>
    /// The first value is the expected RemembersWindow. Choosing a scene, language or preferences
    /// file leaves it true, while a flag that sizes or hides the window, or that scripts, times or
    /// records the run, turns it off on its own.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(true, "--scene", "glass", "--lang", "ru", "--prefs", "p.json")]
    [InlineData(false, "--size", "540x960")]
    [InlineData(false, "--hidden")]
    [InlineData(false, "--frames", "30")]
    [InlineData(false, "--script", "s.txt")]
    [InlineData(false, "--fixed-dt", "0.0166")]
    [InlineData(false, "--screenshot", "5:a.png")]
    [InlineData(false, "--audio-out", "a.wav")]
    [InlineData(false, "--stats")]
    public void OnlyAPlayersOwnRunOpensTheWindowWhereItWasLeft(bool remembers, params string[] args) =>
        Assert.Equal(remembers, AppOptions.Parse(args, out _).RemembersWindow);

    [Fact]
    public void EveryFlagIsRead()
    {
        var o = AppOptions.Parse(
        [
            "--frames", "30", "--script", "s.txt", "--screenshot", "20:/tmp/a.png", "--screenshot", "25:shots/b.png",
            "--prefs", "p.json", "--seed", "-7", "--fixed-dt", "0.0166", "--size", "800x600", "--lang", "RU",
            "--scene", "slime-lab", "--hidden", "--uncapped", "--erase-saves", "--glass-erase-saves",
        ], out var error);

        Assert.Null(error);
        Assert.Equal(30, o.Frames);
        Assert.Equal("s.txt", o.ScriptPath);
        // A repeated --screenshot adds to the list in the order given instead of replacing the
        // earlier one.
        Assert.Equal([new ScreenshotRequest(20, "/tmp/a.png"), new ScreenshotRequest(25, "shots/b.png")], o.Screenshots);
        Assert.Equal("p.json", o.PrefsPath);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(0.0166f, o.FixedFrameTime);
        Assert.Equal((800, 600), (o.Width, o.Height));
        // The upper-case RU shows that the code is matched without regard to case and is stored as
        // the language's name.
        Assert.Equal("Russian", o.Language);
        Assert.Equal("slime-lab", o.Scene);
        Assert.True(o.Hidden && o.Uncapped && o.EraseSaves && o.GlassEraseSaves);
    }

    [Fact]
    public void ScreenshotPathsMayContainColons()
    {
        // Only the first colon separates frame from path: 3 and C:/shots/a.png. Splitting at the
        // last one would leave 3:C as the frame.
        var o = AppOptions.Parse(["--screenshot", "3:C:/shots/a.png"], out var error);

        Assert.Null(error);
        Assert.Equal(new ScreenshotRequest(3, "C:/shots/a.png"), o.Screenshots.Single());
    }

    /// <summary>
    /// The third value is a fragment the message must contain. A screenshot without a colon or
    /// without a frame is told the expected form, while -1:x.png has that form and fails on its
    /// frame number. NaN needs its own row because it parses as a float and compares false with
    /// zero either way.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "ten", "--frames")]
    [InlineData("--screenshot", "20", "FRAME:PATH")]
    [InlineData("--screenshot", ":x.png", "FRAME:PATH")]
    [InlineData("--screenshot", "-1:x.png", "--screenshot")]
    [InlineData("--fixed-dt", "0", "--fixed-dt")]
    [InlineData("--fixed-dt", "NaN", "--fixed-dt")]
    [InlineData("--size", "540", "--size")]
    [InlineData("--size", "10x10", "--size")]
    [InlineData("--lang", "de", "--lang")]
    [InlineData("--seed", "1.5", "--seed")]
    [InlineData("--bogus", "1", "unknown flag '--bogus'")]
    public void BadValuesAreNamed(string flag, string value, string expectedInMessage)
    {
        AppOptions.Parse([flag, value], out var error);

        Assert.NotNull(error);
        Assert.Contains(expectedInMessage, error);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--scene")]
    [InlineData("--script")]
    public void AFlagMissingItsValueIsAnError(string flag)
    {
        // The flag under test stands last, so nothing follows it that could be taken as its value.
        AppOptions.Parse(["--hidden", flag], out var error);

        Assert.Equal($"{flag} needs a value", error);
    }

    [Fact]
    public void HelpListsEveryFlag()
    {
        var help = AppOptions.HelpText();

        // This list is kept by hand, so a new flag is covered only once it is added here.
        foreach (var flag in new[] { "--frames", "--script", "--screenshot", "--prefs", "--seed", "--fixed-dt", "--size", "--lang", "--scene", "--hidden", "--uncapped", "--slimehit-debug", "--erase-saves", "--help" })
            Assert.Contains(flag, help);
    }
}
