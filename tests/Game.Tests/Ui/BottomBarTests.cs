/*
 * Opens a paint screen from the catalogue by taps, then measures where the bottom bar's active
 * buttons land on the screen.
 */
using SlimeEngine;
using static ScreenTaps;

namespace Game.Tests.Ui;

/// <summary>The play screen's bottom bar as each way into it leaves it: the buttons shown stand as a row centred on the screen.</summary>
public sealed class BottomBarTests : IDisposable
{
    readonly HeadlessHost _h = new(1f / 60f);

    public BottomBarTests() => SharedContent.Prepare(_h.Host);

    public void Dispose() => TestGames.Close(_h.Host);

    [Theory]
    [InlineData("JustDraw", 3)]
    [InlineData("MixColours", 1)]
    public void The_buttons_a_paint_screen_keeps_close_up_round_the_middle(string card, int shown)
    {
        _h.Load(MainScene.Name);
        _h.Step(6);
        Tap(_h, Find("TabColouring"));
        _h.Step(5);
        Tap(_h, Find(card));
        _h.Step(10);
        var bar = Find("Bottom Bar").Transform;
        // Hidden children are left out, so they neither count nor pull the average aside.
        var xs = Enumerable.Range(0, bar.ChildCount).Select(bar.GetChild).Where(c => c.GameObject.ActiveInHierarchy)
            .Select(c => ScreenOf(c.GameObject).X).ToArray();
        Assert.Equal(shown, xs.Length);
        Assert.Equal(_h.Host.ScreenSize.X / 2f, xs.Average(), 1f);
        if (xs.Length > 1)
        {
            // Centres at 100, 200 and 300 give gaps of 100 and 100. Children out of left-to-right
            // order would give uneven gaps and fail.
            var gaps = xs.Zip(xs.Skip(1), (a, b) => b - a).ToArray();
            Assert.All(gaps, g => Assert.Equal(gaps[0], g, 1f));
        }
    }
}
