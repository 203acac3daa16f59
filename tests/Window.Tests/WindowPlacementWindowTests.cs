/*
 * Stores a window placement in a host's preferences, runs a real window on that host for a few
 * frames, then checks the placement found there afterwards. The preferences carry the state both
 * ways, so the save has to come before the window opens.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.Platform;

/// <summary>The real window opens where the player left it and keeps where it is left, unless that place is off the monitor.</summary>
[Collection(InProcessWindow.Name)]
public class WindowPlacementWindowTests
{
    /// <summary>
    /// The second row relies on the monitor ending left of X = 5000.
    /// </summary>
    public static TheoryData<string, ScreenArea, bool> Places => new()
    {
        { "on the monitor", new ScreenArea(100, 80, 400, 300), true },
        { "off every monitor", new ScreenArea(5000, 80, 400, 300), false },
    };

    [WindowTheory]
    [MemberData(nameof(Places))]
    public void A_window_reopens_where_it_was_left_and_a_lost_place_gives_the_centred_default(string why, ScreenArea stored, bool kept)
    {
        var host = new GameHost(new HostOptions { Log = new Logger { WriteToStandardError = false }, ScreenSize = new Vector2(300, 200) });
        host.Scenes.Register("empty", _ => { });
        host.Scenes.LoadSceneNow("empty");
        WindowPlacement.Save(host.Prefs, stored);
        using (var window = new GameWindow(host, new WindowSettings { Width = 300, Height = 200, Title = "placement check", RemembersPlacement = true }))
        {
            // Ends Run at frame count 5; |= keeps a quit already requested.
            host.FrameEnded += h => h.QuitRequested |= h.Clock.FrameCount >= 5;
            window.Run();
        }

        var left = WindowPlacement.Load(host.Prefs)!.Value;
        // The default 300×200 differs from the stored 400×300, so a lost place left untouched
        // fails on size.
        if (kept) Assert.True(left == stored, $"{why}: the window was left at {left}, not where it opened, {stored}");
        else Assert.True(left.Width == 300 && left.Height == 200 && left.X is >= 0 and < 2000 && left.Y >= 0,
            $"{why}: the window should open at its default size on the monitor, but it was left at {left}");
    }
}
