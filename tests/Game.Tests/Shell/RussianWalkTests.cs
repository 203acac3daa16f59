using System.Text.RegularExpressions;
using Game.Tests.Economy;
using SlimeEngine;
using SlimeEngine.UI;
using static ScreenTaps;

namespace Game.Tests.Shell;

/// <summary>
/// The game in Russian, screen by screen as a player opens them by taps: every label on show is read, and a word
/// written only in Latin letters (outside the few names the game shows as they are) is a text that missed the table.
/// </summary>
public sealed class RussianWalkTests : IDisposable
{
    /// <summary>Shown as they are in every language: the name of a language in its own letters.</summary>
    static readonly HashSet<string> Names = ["English"];

    readonly EconomyWorld _w = new();
    readonly List<string> _latin = new();

    public RussianWalkTests()
    {
        _w.Headless.Platform.SystemLanguage = GameLanguage.Russian;
        TestGames.OpenMainScene(_w.Headless, 6);
    }

    public void Dispose() => _w.Dispose();

    void Read(string screen)
    {
        foreach (var label in GameObject.FindObjectsOfType<UILabel>())
        {
            if (!label.GameObject.ActiveInHierarchy || !label.Enabled) continue;
            // Words with digits in them ("3D", "15m") count as numbers.
            foreach (Match word in Regex.Matches(label.Text, @"[\p{L}\p{N}]+"))
                if (Regex.IsMatch(word.Value, "^[A-Za-z]+$") && !Names.Contains(word.Value))
                    _latin.Add($"{screen}: \"{label.Text}\" ({label.GameObject.Name})");
        }
    }

    void Open(GameObject button, string screen)
    {
        Tap(_w.Headless, button);
        _w.Step(20);
        Read(screen);
    }

    void Back()
    {
        _w.Headless.RunScript($"{_w.Host.Clock.FrameCount + 1} key Escape\n");
        _w.Step(3);
    }

    [Fact]
    public void Every_screen_reads_in_Russian()
    {
        Read("catalogue");
        foreach (var tab in new[] { "TabSpecial", "TabColouring", "TabOwn", "TabPhoto", "TabGames", "TabReady" })
            Open(Find(tab), tab);
        var inner = GameObject.FindObjectsOfType<UIButton>().Where(b => b.GameObject.Name.StartsWith("InnerTab_") && b.GameObject.ActiveInHierarchy).ToArray();
        foreach (var tab in inner) Open(tab.GameObject, "inner tab " + tab.GameObject.Name);
        Open(inner[0].GameObject, "first inner tab");

        var toolbar = Find("Toolbar");
        Open(Within(toolbar, "Settings"), "settings");
        Back();
        Open(Within(toolbar, "Achievements"), "achievements");
        Back();
        Open(Within(toolbar, "VideoGift"), "video gift");
        Open(Within(RewardedVideoController.Instance!.rewardDialogUI!, "Watch"), "rewarded video");
        _w.Step(400);
        Read("after the video");

        var select = BroSelect.Instance!;
        var cells = select.innerTabsSettings[MainSceneCatalogue.ReadyGroup].innerTab[0].optimSelectInfo!.sceneObjects;
        Open(cells.First(c => c.lockItem!.localLockUI!.ActiveInHierarchy).GameObject, "buy dialog");
        Back();

        Open(cells[0].GameObject, "play screen");
        var play = select.gameContainer!;
        foreach (var panel in new[] { "Colour", "Feel", "Sounds" })
        {
            Open(Within(play, panel), "play panel " + panel);
            Back();
        }
        Open(Within(play, "Ad"), "interstitial");

        Assert.True(_latin.Count == 0, "Latin-only words on Russian screens:\n" + string.Join("\n", _latin.Distinct()));
    }
}
