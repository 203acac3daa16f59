using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless 540×960 window with a UI root 1280 virtual units tall (0.75 pixels per unit).</summary>
sealed class UiFixture
{
    public readonly HeadlessHost H = new();
    public readonly UIRoot Root;
    public readonly FakeDevice Device = new();

    public UiFixture()
    {
        H.Input.Source = Device;
        Root = new GameObject("UI Root").AddComponent<UIRoot>();
        Root.ManualHeight = 1280f;
    }

    public GameObject Child(string name, Transform? parent = null, float x = 0, float y = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Root.Transform, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        return go;
    }

    public UIButton Button(string name, float x, float y, float w = 200, float h = 100, Transform? parent = null)
    {
        var go = Child(name, parent, x, y);
        var sprite = go.AddComponent<UISprite>();
        sprite.Size = new Vector2(w, h);
        return go.AddComponent<UIButton>();
    }

    /// <summary>Window pixels from the top left of a point in virtual units.</summary>
    public static Vector2 Screen(float vx, float vy) => new(270f + vx * 0.75f, 480f - vy * 0.75f);

    public void Tap(float vx, float vy)
    {
        var p = Screen(vx, vy);
        int f = H.Host.Clock.FrameCount + 1;
        H.RunScript(string.Create(CultureInfo.InvariantCulture, $"{f} down 0 {p.X} {p.Y}\n{f + 1} up 0\n"));
        H.Step(2);
    }

    /// <summary>Presses at one virtual point, moves to another over some frames, holds, then lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 5)
    {
        int f = H.Host.Clock.FrameCount + 1;
        var lines = new System.Text.StringBuilder();
        var a = Screen(from.X, from.Y);
        lines.Append(CultureInfo.InvariantCulture, $"{f} down 0 {a.X} {a.Y}\n");
        for (int i = 1; i <= moveFrames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moveFrames);
            var s = Screen(p.X, p.Y);
            lines.Append(CultureInfo.InvariantCulture, $"{f + i} move 0 {s.X} {s.Y}\n");
        }
        lines.Append(CultureInfo.InvariantCulture, $"{f + moveFrames + 1} up 0\n");
        H.RunScript(lines.ToString());
        H.Step(moveFrames + 2);
    }
}

/// <summary>A device that only reports the wheel, typed characters and button changes the test sets for the next frame.</summary>
sealed class FakeDevice : IInputSource
{
    public float Wheel;
    public readonly List<ButtonEvent> Buttons = new();
    public string Typed = "";
    public Vector2 Mouse = new(-100, -100);
    public readonly HashSet<Key> Held = new();

    public void Sample(RawInput into)
    {
        into.MouseTopLeft = Mouse;
        into.Wheel = Wheel;
        foreach (var ch in Typed) into.Typed.Add(ch);
        Array.Clear(into.KeysHeld);
        foreach (var k in Held) into.KeysHeld[(int)k] = true;
        into.ButtonEvents.AddRange(Buttons);
        Buttons.Clear();
        Wheel = 0;
        Typed = "";
    }
}
