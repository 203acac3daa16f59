using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Pointer input at the screen place a widget is drawn, the way a player reaches it.</summary>
static class ScreenTaps
{
    /// <summary>Window pixels (from the top left) of a point of the object, in its own units from its centre.</summary>
    public static Vector2 ScreenOf(GameObject go, Vector2 offset = default)
    {
        var root = go.GetComponentInParent<UIRoot>()!;
        root.Collect();
        Assert.True(root.TryGetPlacement(go, out var placement), $"{go.Name} is not on screen");
        return placement.ToScreen(offset);
    }

    /// <summary>A finger down and up at a window point; steps until the tap has been handled.</summary>
    public static void TapAt(HeadlessHost h, Vector2 at)
    {
        int f = h.Host.Clock.FrameCount;
        h.RunScript(string.Create(CultureInfo.InvariantCulture, $"{f + 1} down 0 {at.X} {at.Y}\n{f + 3} up 0\n"));
        h.Step(4);
    }

    public static void Tap(HeadlessHost h, GameObject go, Vector2 offset = default) => TapAt(h, ScreenOf(go, offset));

    /// <summary>The first object of that name under the root, at any depth.</summary>
    public static GameObject Within(GameObject root, string name) =>
        Search(root, name) ?? throw new Xunit.Sdk.XunitException($"no object named {name} under {root.Name}");

    static GameObject? Search(GameObject root, string name)
    {
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).GameObject;
            if (child.Name == name) return child;
            if (Search(child, name) is GameObject deeper) return deeper;
        }
        return null;
    }

    public static GameObject Find(string name) =>
        GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object named {name} in the scene");
}
