/*
 * Loads scenes in a window 380 by 1000 and checks, in screen pixels, that toolbar buttons, tabs
 * and the slime stay inside it. The constructor sets the size before any scene loads, so layout
 * and camera start from the narrow shape. One test also builds a second host of the usual size to
 * compare proportions, and must then make the first host current again.
 */
using System.Numerics;
using SlimeEngine;
using static ScreenTaps;

namespace Game.Tests.Ui;

/// <summary>A window the player has made narrower than the default portrait one: nothing they need falls off its sides.</summary>
public sealed class NarrowWindowTests : IDisposable
{
    static readonly Vector2 Narrow = new(380, 1000);
    readonly HeadlessHost _h = new(1f / 60f);

    public NarrowWindowTests()
    {
        SharedContent.Prepare(_h.Host);
        // Host and input each hold a screen size; both must agree, or taps would be read against a
        // different window from the one drawn.
        _h.Host.ScreenSize = Narrow;
        _h.Host.Input.ScreenSize = Narrow;
    }

    public void Dispose() => TestGames.Close(_h.Host);

    [Theory]
    [InlineData("Settings")]
    [InlineData("Music")]
    [InlineData("TabReady")]
    [InlineData("TabGames")]
    [InlineData("Bonus")]
    public void The_catalogues_edge_buttons_stay_inside_the_window(string button)
    {
        _h.Load(MainScene.Name);
        _h.Step(6);
        var face = Find(button);
        float halfWidth = face.GetComponent<SlimeEngine.UI.UISprite>()!.Width * 0.5f;
        // Both edges go through the screen conversion, so the catalogue's scale is already in the
        // numbers.
        float left = ScreenOf(face, new Vector2(-halfWidth, 0f)).X, right = ScreenOf(face, new Vector2(halfWidth, 0f)).X;
        Assert.InRange(left, 0f, Narrow.X);
        Assert.InRange(right, 0f, Narrow.X);
    }

    /// <summary>How far the toolbar sits below the tabs, in tab widths: the shape of the catalogue whatever its scale.</summary>
    static float TabsToToolbar(HeadlessHost h)
    {
        h.Load(MainScene.Name);
        h.Step(6);
        var tab = Find("TabReady");
        float width = tab.GetComponent<SlimeEngine.UI.UISprite>()!.Width;
        float tabWidth = ScreenOf(tab, new Vector2(width * 0.5f, 0f)).X - ScreenOf(tab, new Vector2(-width * 0.5f, 0f)).X;
        // Dividing by the tab's width on screen cancels the scale: 800 pixels at a width of 100
        // and 1600 at 200 both give 8.
        return (ScreenOf(Find("Settings")).Y - ScreenOf(tab).Y) / tabWidth;
    }

    [Fact]
    public void The_catalogue_keeps_together_in_the_middle_of_a_taller_window()
    {
        float narrow = TabsToToolbar(_h);
        float middle = (ScreenOf(Find("TabReady")).Y + ScreenOf(Find("Settings")).Y) * 0.5f;
        // With a height of 1000, the midpoint between tabs and toolbar must fall between 450 and
        // 550.
        Assert.InRange(middle, Narrow.Y * 0.45f, Narrow.Y * 0.55f);

        var usual = new HeadlessHost(1f / 60f);
        try
        {
            SharedContent.Prepare(usual.Host);
            Assert.Equal(TabsToToolbar(usual), narrow, 0.02f);
        }
        finally { TestGames.Close(usual.Host); _h.Host.MakeCurrent(); }
    }

    [Fact]
    public void The_slime_on_the_play_screen_is_seen_whole_across()
    {
        _h.Load(PlayScene.Name);
        _h.Step(6);
        var mesh = MeshDeformer.Instance!.deformingMesh!;
        var world = MeshDeformer.Instance.Transform.LocalToWorldMatrix;
        var camera = Camera.Main!;
        // The extremes start reversed, so the first vertex replaces both.
        float left = float.MaxValue, right = float.MinValue;
        foreach (var v in mesh.Vertices)
        {
            float x = camera.WorldToScreenPoint(Vector3.Transform(v, world)).X;
            (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
        }
        Assert.True(left >= 0f && right <= Narrow.X, $"the slime spans {left:0} to {right:0} in a {Narrow.X}-pixel-wide window");

        // A finger at the slime's middle still lands on it: the touch ray follows the wider view.
        var centre = camera.WorldToScreenPoint(MeshDeformer.Instance.Transform.Position);
        var ray = camera.ScreenPointToRay(new Vector2(centre.X, centre.Y));
        var toCentre = Vector3.Normalize(MeshDeformer.Instance.Transform.Position - ray.Origin);
        // Both vectors have length one, so the dot product is the cosine of the angle between
        // them; 0.9999 allows about 0.8 of a degree.
        Assert.True(Vector3.Dot(Vector3.Normalize(ray.Direction), toCentre) > 0.9999f, "the ray through the slime's screen middle points at it");
    }
}
