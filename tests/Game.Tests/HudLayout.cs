using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Where a screen's widgets are drawn, to check that none runs off the screen, into another or out of its box.</summary>
static class HudLayout
{
    /// <summary>The window pixels a widget covers as its layout draws it.</summary>
    public static Rect Of(GameObject go)
    {
        var root = go.GetComponentInParent<UIRoot>()!;
        root.Collect();
        Assert.True(root.TryGetPlacement(go, out var placement), $"{go.Name} is not on screen");
        return placement.ScreenBounds(go.GetComponent<Widget>()!.LocalRect);
    }

    /// <summary>Every widget lies inside the window and clear of the others, and every label's text fits its box.</summary>
    public static void AssertClear(HeadlessHost h, params GameObject[] widgets)
    {
        var screen = h.Host.ScreenSize;
        var rects = widgets.Select(w => (w.Name, Rect: Of(w))).ToArray();
        foreach (var (name, r) in rects)
            Assert.True(r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= screen.X + 0.5f && r.YMax <= screen.Y + 0.5f, $"{name} at {r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0} runs off the {screen.X}x{screen.Y} window");
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                bool apart = a.XMax <= b.XMin + 0.5f || b.XMax <= a.XMin + 0.5f || a.YMax <= b.YMin + 0.5f || b.YMax <= a.YMin + 0.5f;
                Assert.True(apart, $"{rects[i].Name} and {rects[j].Name} overlap in the {screen.X}x{screen.Y} window");
            }
        foreach (var label in widgets.SelectMany(w => w.GetComponentsInChildren<UILabel>()).Where(l => l.GameObject.ActiveInHierarchy && l.LocalRect.Width > 0f))
            foreach (var line in label.Lines)
                Assert.True(label.MeasureWidth(line) <= label.LocalRect.Width + 1f, $"'{line}' runs out of {label.Name}'s box ({label.MeasureWidth(line):0} of {label.LocalRect.Width:0})");
    }
}
