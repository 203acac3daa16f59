using System.Diagnostics;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.Platform;

/// <summary>
/// Clicks whose press and release arrive in one event poll: raylib's button states never show them, so the backend
/// rebuilds them from the X server's raw button events.
/// </summary>
[Collection(InProcessWindow.Name)]
public class FastClickTests
{
    const int L = RawInput.LeftMouse;
    static ButtonEvent Down(int b = L) => new(b, true);
    static ButtonEvent Up(int b = L) => new(b, false);

    /// <summary>Frames of (raylib's left-button state, the raw events read that frame) and the changes each frame must report.</summary>
    public static TheoryData<string, (bool left, ButtonEvent[] raw)[], ButtonEvent[][]> Timelines => new()
    {
        { "a click within one poll", [(false, [Down(), Up()])], [[Down(), Up()]] },
        { "a click raylib saw across two polls is not doubled", [(true, [Down(), Up()]), (false, [])], [[Down()], [Up()]] },
        { "raw events a frame ahead of raylib's poll", [(false, [Down()]), (true, [Up()]), (false, [])], [[], [Down()], [Up()]] },
        { "a click split between two raw reads", [(false, [Down()]), (false, [Up()])], [[], [Down(), Up()]] },
        { "a release and a press within one poll while held", [(true, []), (true, [Up(), Down()])], [[Down()], [Up(), Down()]] },
        { "a lone release from a press elsewhere", [(false, [Up()]), (false, [])], [[], []] },
        { "the right button on its own", [(false, [Down(RawInput.RightMouse), Up(RawInput.RightMouse)])], [[Down(RawInput.RightMouse), Up(RawInput.RightMouse)]] },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void RaylibStatesAndRawEventsMakeEachClickOnce(string why, (bool left, ButtonEvent[] raw)[] frames, ButtonEvent[][] expected)
    {
        var timeline = new MouseButtonTimeline();
        var got = new List<ButtonEvent>();
        for (int i = 0; i < frames.Length; i++)
        {
            got.Clear();
            timeline.Build([frames[i].left, false, false], frames[i].raw, got);
            Assert.True(expected[i].SequenceEqual(got), $"{why}, frame {i}: got [{string.Join(", ", got)}]");
        }
    }

    const string Title = "fast click check";

    /// <summary>
    /// Real X clicks from xdotool, each press and release sent together, into a shown window: every one must reach the
    /// game as a whole tap, Began at the pointer and Ended the frame after.
    /// </summary>
    [XInputFact]
    public void EveryRealXClickIsOneWholeTap()
    {
        const int Clicks = 20;
        var host = new GameHost(new HostOptions { Log = new Logger { WriteToStandardError = false }, ScreenSize = new Vector2(300, 200) });
        host.Scenes.Register("empty", _ => { });
        host.Scenes.LoadSceneNow("empty");
        using var window = new GameWindow(host, new WindowSettings { Width = 300, Height = 200, Title = Title, FixedFrameTime = 1f / 60f });
        using var clicker = Xdotool.Start($"search --sync --name \"{Title}\" mousemove --window %1 120 80 sleep 0.3 click --repeat {Clicks} --delay 120 1");
        var renderer = (RaylibRenderer)host.Renderer!;
        var phases = new List<TouchPhase>();
        var at = new List<Vector2>();
        var clock = Stopwatch.StartNew();
        while ((!clicker.HasExited || phases.Count < 2 * Clicks) && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.Tick(1f / 60f);
            for (int i = 0; i < host.Input.TouchCount; i++)
            {
                var t = host.Input.GetTouch(i);
                phases.Add(t.Phase);
                if (t.Phase == TouchPhase.Began) at.Add(t.Position);
            }
            renderer.Present();
            Thread.Sleep(16);
        }
        Assert.Equal(0, clicker.ExitCode);
        int whole = 0;
        for (int i = 0; i + 1 < phases.Count; i++)
            if (phases[i] == TouchPhase.Began && phases[i + 1] == TouchPhase.Ended) whole++;
        Assert.True(whole == Clicks, $"{whole} of {Clicks} real clicks came through as whole taps: {string.Join(' ', phases)}");
        Assert.All(at, p => Assert.Equal(new Vector2(120, 200 - 80), p));
    }
}
