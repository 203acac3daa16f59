using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Tour;

/// <summary>
/// A player with only a mouse: finds a control where the interface draws it, checks that a press there lands on
/// that control (not on a panel drawn over it), and clicks it. Nothing is opened by calling the game.
/// </summary>
sealed class Player(HeadlessHost h)
{
    public HeadlessHost Headless => h;
    public int Taps { get; private set; }

    /// <summary>Every active object of that name whose centre a press would reach, front-most interface first.</summary>
    public static List<(GameObject Go, Vector2 At)> Reachable(string name)
    {
        var roots = GameObject.FindObjectsOfType<UIRoot>().OrderByDescending(r => r.Order).ToArray();
        foreach (var root in roots) root.Collect();
        var found = new List<(GameObject, Vector2)>();
        foreach (var root in roots)
            Walk(root.GameObject, go =>
            {
                if (go.Name != name || !root.TryGetPlacement(go, out var placement)) return;
                var at = placement.ToScreen(default);
                if (FrontHit(roots, at) is GameObject hit && IsWithin(hit, go)) found.Add((go, at));
            });
        return found;
    }

    /// <summary>What a press at the point lands on: the first interface, front to back, that has something there.</summary>
    static GameObject? FrontHit(UIRoot[] roots, Vector2 at)
    {
        foreach (var root in roots)
        {
            var hit = root.HitTest(at);
            if (hit.IsOverUI) return hit.Target;
        }
        return null;
    }

    static void Walk(GameObject go, Action<GameObject> visit)
    {
        if (!go.ActiveInHierarchy) return;
        visit(go);
        for (int i = 0; i < go.Transform.ChildCount; i++) Walk(go.Transform.GetChild(i).GameObject, visit);
    }

    static bool IsWithin(GameObject hit, GameObject target)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.GameObject == target) return true;
        return false;
    }

    /// <summary>
    /// The window point of the named control, which a press there must reach. A path ("Dialog/Close") picks the
    /// control under a named parent when several share a name.
    /// </summary>
    public Vector2 Locate(string path, int index = 0)
    {
        var parts = path.Split('/');
        var candidates = Reachable(parts[^1]).Where(c => parts.Length == 1 || Under(c.Go, parts[..^1])).ToList();
        if (candidates.Count <= index)
            throw new Xunit.Sdk.XunitException($"no press reaches '{path}' (#{index}) on this screen; reachable controls: {string.Join(", ", OnScreen())}");
        return candidates[index].At;
    }

    static bool Under(GameObject go, string[] parents)
    {
        int want = parents.Length - 1;
        for (var t = go.Transform.Parent; t != null && want >= 0; t = t.Parent)
            if (t.GameObject.Name == parents[want]) want--;
        return want < 0;
    }

    /// <summary>The names of the buttons a press reaches now, for a failure to say what the screen offered instead.</summary>
    public static IEnumerable<string> OnScreen() =>
        GameObject.FindObjectsOfType<UIButton>().Select(b => ((Component)(object)b).GameObject.Name).Distinct()
            .Where(n => Reachable(n).Count > 0);

    /// <summary>A click on the control: down on one frame, up two frames later, as a mouse button is.</summary>
    public void Click(string path, int settle = 20, int index = 0) => ClickAt(Locate(path, index), settle);

    /// <summary>A touchpad tap: the press and the release arrive inside one frame.</summary>
    public void Tap(string path, int settle = 20, int index = 0) => TapAt(Locate(path, index), settle);

    public void ClickAt(Vector2 at, int settle = 20)
    {
        Script($"+1 down 0 {at.X} {at.Y}\n+3 up 0\n");
        Taps++;
        h.Step(3 + settle);
    }

    public void TapAt(Vector2 at, int settle = 20)
    {
        Script($"+1 down 0 {at.X} {at.Y}\n+1 up 0\n");
        Taps++;
        h.Step(1 + settle);
    }

    /// <summary>A finger pressed at one point and dragged through the others, a few frames apart, then lifted; the action runs after every frame of it.</summary>
    public void Drag(Action eachFrame, params Vector2[] through)
    {
        var s = new System.Text.StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"+1 down 0 {through[0].X} {through[0].Y}\n");
        for (int i = 1; i < through.Length; i++) s.Append(CultureInfo.InvariantCulture, $"+{1 + 4 * i} move 0 {through[i].X} {through[i].Y}\n");
        s.Append(CultureInfo.InvariantCulture, $"+{2 + 4 * through.Length} up 0\n");
        Script(s.ToString());
        for (int i = 0; i < 4 + 4 * through.Length; i++)
        {
            h.Step();
            eachFrame();
        }
    }

    /// <summary>A finger pressed at the point and worked round it every frame, as a player kneads, then lifted; the action runs after every frame.</summary>
    public void Knead(Vector2 at, int frames, Action eachFrame)
    {
        var s = new System.Text.StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"+1 down 0 {at.X} {at.Y}\n");
        for (int i = 2; i < frames; i++)
        {
            var to = at + new Vector2(MathF.Cos(i * 0.9f), MathF.Sin(i * 0.9f)) * 35f;
            s.Append(CultureInfo.InvariantCulture, $"+{i} move 0 {to.X} {to.Y}\n");
        }
        s.Append(CultureInfo.InvariantCulture, $"+{frames} up 0\n");
        Script(s.ToString());
        for (int i = 0; i <= frames; i++)
        {
            h.Step();
            eachFrame();
        }
    }

    /// <summary>
    /// Swipes a list up, a short drag at a time that comes to rest before it lets go, until a press would reach the control; false when the
    /// list ends first.
    /// </summary>
    public bool ScrollTo(string control, Vector2 from, float by, int swipes = 12)
    {
        for (int i = 0; i < swipes && Reachable(control).Count == 0; i++)
        {
            // The finger rests before it lifts, so the list stops where it was let go instead of flinging on.
            var to = from - new Vector2(0f, by);
            Drag(() => { }, from, Vector2.Lerp(from, to, 0.33f), Vector2.Lerp(from, to, 0.67f), to, to, to);
            h.Step(30);
        }
        return Reachable(control).Count > 0;
    }

    public void Key(Key key, int settle = 10)
    {
        Script($"+1 key {key}\n");
        h.Step(1 + settle);
    }

    /// <summary>Frame numbers written "+N" count from the frame now.</summary>
    void Script(string lines)
    {
        int now = h.Host.Clock.FrameCount;
        var text = string.Join('\n', lines.Split('\n').Select(l => l.StartsWith('+')
            ? (now + int.Parse(l[1..l.IndexOf(' ')], CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture) + l[l.IndexOf(' ')..]
            : l));
        h.RunScript(text);
    }
}
