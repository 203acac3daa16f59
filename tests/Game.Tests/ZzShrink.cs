/*
 * Opens each listed game from the catalogue in both languages and writes to the test output the
 * labels that were shrunk noticeably or are wider than their box.
 */
using SlimeEngine;
using SlimeEngine.UI;
using Xunit.Abstractions;

public sealed class ZzShrink(ITestOutputHelper output)
{
    [Theory]
    [InlineData("Catalogue_GameHelix")]
    [InlineData("Catalogue_GameSlimeHit")]
    [InlineData("Catalogue_GameSlimeRoad")]
    [InlineData("Catalogue_GameGlass")]
    public void Scan(string game)
    {
        foreach (var ru in new[] { false, true })
        {
            var h = new HeadlessHost();
            if (ru) h.Platform.SystemLanguage = GameLanguage.Russian;
            TestGames.OpenMainScene(h);
            ScreenTaps.Tap(h, BroSelect.Instance!.tabs[BroSelect.TabGames]!.GameObject);
            ScreenTaps.Tap(h, GameObject.Find("Game_" + game)!);
            h.Step(30);
            // The scene loaded last is taken to be the game just opened.
            var scene = h.Host.Scenes.LoadedScenes[^1];
            foreach (var root in scene.RootObjects)
                foreach (var l in root.GetComponentsInChildren<UILabel>(includeInactive: true))
                {
                    if (string.IsNullOrWhiteSpace(l.Text)) continue;
                    // The share of the set size that is left: 40 drawn at 32 gives 0.80, below
                    // 0.85, and is listed.
                    float f = l.DrawnFontSize / l.FontSize;
                    // A label with no width of its own has no box to overrun; one unit is allowed
                    // for rounding.
                    bool over = l.LocalRect.Width > 0 && l.Lines.Any(line => l.MeasureWidth(line) > l.LocalRect.Width + 1f);
                    if (f < 0.85f || over) output.WriteLine($"{game} {(ru ? "ru" : "en")} {Path(l.Transform)}: '{l.Text}' {l.FontSize:0}->{l.DrawnFontSize:0} ({f:0.00}){(over ? " OVER" : "")}");
                }
            h.Host.Shutdown();
        }
    }

    static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
