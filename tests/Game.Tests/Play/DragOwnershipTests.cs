using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Play;

/// <summary>
/// A finger belongs to what it came down on until it lifts: the slime keeps a finger that slides under a button, a
/// button keeps one that slides over the slime, and the button fires only when the finger also lifts on it.
/// </summary>
public sealed class DragOwnershipTests : IDisposable
{
    readonly PlayWorld _w = new();
    int _clicks;

    // A button over the lower part of the slime, as the play screen's bottom buttons lie over its body, and a bonus
    // star floating in front of its left side.
    readonly Vector2 _onButton, _onSlime, _onStar;

    public DragOwnershipTests()
    {
        _w.Open();
        _onButton = _w.ScreenOf(0f, -1.2f);
        _onSlime = _w.ScreenOf(0f, 0.8f);
        _onStar = _w.ScreenOf(-1.2f, 0.8f);
        var ray = _w.Camera.ScreenPointToRay(new Vector2(_onStar.X, _w.Host.ScreenSize.Y - _onStar.Y));
        var star = new GameObject("Star");
        star.Transform.Position = ray.Origin + ray.Direction * 5f;
        star.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        root.ManualHeight = 1280f;
        float scale = _w.Host.ScreenSize.Y / root.ManualHeight;
        var go = new GameObject("Button");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3((_onButton.X - _w.Host.ScreenSize.X / 2f) / scale, (_w.Host.ScreenSize.Y / 2f - _onButton.Y) / scale, 0f);
        go.AddComponent<UISprite>().Size = new Vector2(500f, 160f);
        go.AddComponent<UIButton>().OnClick += () => _clicks++;
        _w.Step();
    }

    public void Dispose() => _w.Dispose();

    public static TheoryData<string, string[], bool, int> Drags => new()
    {
        { "pressed on the slime and slid under the button", ["slime", "button"], true, 0 },
        { "pressed on the button and slid onto the slime", ["button", "slime"], false, 0 },
        { "pressed on the button, over the slime and back", ["button", "slime", "button"], false, 1 },
        { "pressed on the slime and slid over a star in front of it", ["slime", "star", "slime"], true, 0 },
        { "pressed on a star and slid onto the slime", ["star", "slime"], false, 0 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_belongs_to_what_it_pressed(string why, string[] path, bool kneads, int clicks)
    {
        Vector2 At(string place) => place switch { "slime" => _onSlime, "star" => _onStar, _ => _onButton };
        _w.Headless.Input.Inject(ScriptAction.Down, 0, At(path[0]));
        _w.Step();
        var touched = new List<bool> { _w.Deformer.MeshTouched() };
        for (int leg = 1; leg < path.Length; leg++)
            for (int i = 1; i <= 10; i++)
            {
                _w.Headless.Input.Inject(ScriptAction.Move, 0, Vector2.Lerp(At(path[leg - 1]), At(path[leg]), i / 10f));
                _w.Step();
                touched.Add(_w.Deformer.MeshTouched());
            }
        _w.Up();
        _w.Step(2);
        Assert.True(touched.All(t => t == kneads), $"{why}: the slime was held in these frames: {string.Join(' ', touched.Select(t => t ? 1 : 0))}");
        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void Only_a_finger_that_came_down_off_the_interface_steers()
    {
        _w.Headless.Input.Inject(ScriptAction.Down, 0, _onButton);
        _w.Headless.Input.Inject(ScriptAction.Down, 1, _onSlime);
        _w.Step();
        float x = 0f;
        Assert.Equal(1, DragSteering.Touches(ref x, _w.Host.ScreenSize.X));
        Assert.Equal(_onSlime.X / _w.Host.ScreenSize.X, x, 4);
        _w.Up(1);
        _w.Step(2);
        Assert.Equal(0, DragSteering.Touches(ref x, _w.Host.ScreenSize.X));
    }
}
