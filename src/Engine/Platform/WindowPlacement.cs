namespace SlimeEngine;

/// <summary>A rectangle of the desktop in screen pixels: a window's inside (without the frame) or a monitor.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>
/// Where the window opens: where the player left it last time, unless that place has gone (a monitor unplugged, a
/// resolution lowered), in which case it opens at its default size in the middle of the main monitor.
/// </summary>
public static class WindowPlacement
{
    public const string XKey = "Window_X", YKey = "Window_Y", WidthKey = "Window_Width", HeightKey = "Window_Height";
    public const string MaximisedKey = "Window_Maximised";

    /// <summary>How much of the window's top edge must be on one monitor for the player to reach it and drag it back.</summary>
    const int GrabWidth = 120, GrabHeight = 40;

    /// <summary>The smallest window worth reopening; anything smaller is a damaged or hand-edited value.</summary>
    public const int MinSide = 120;

    public static ScreenArea? Load(PreferenceStore prefs)
    {
        if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey) || !prefs.HasKey(XKey) || !prefs.HasKey(YKey)) return null;
        return new ScreenArea(prefs.GetInt(XKey), prefs.GetInt(YKey), prefs.GetInt(WidthKey), prefs.GetInt(HeightKey));
    }

    public static bool WasMaximised(PreferenceStore prefs) => prefs.GetInt(MaximisedKey) == 1;

    /// <summary>
    /// Where the game was left. A maximised window's own place is the whole work area, which says nothing of where
    /// the player wants it once restored: the place from before is kept with the mark, and the window maximises again.
    /// </summary>
    public static void Remember(PreferenceStore prefs, ScreenArea window, bool maximised)
    {
        prefs.SetInt(MaximisedKey, maximised ? 1 : 0);
        if (!maximised) Save(prefs, window);
    }

    public static void Save(PreferenceStore prefs, ScreenArea window)
    {
        if (window.Width < MinSide || window.Height < MinSide) return;
        using var batch = prefs.Batch();
        prefs.SetInt(XKey, window.X);
        prefs.SetInt(YKey, window.Y);
        prefs.SetInt(WidthKey, window.Width);
        prefs.SetInt(HeightKey, window.Height);
    }

    /// <summary>
    /// The stored place when its top edge can be grabbed on some monitor and the whole window fits that monitor;
    /// otherwise the default size (shrunk, keeping its shape, to a monitor smaller than it) centred on the first
    /// monitor, which is the system's main one. With no monitor known, the default size at no particular place.
    /// </summary>
    public static ScreenArea Fit(ScreenArea? stored, IReadOnlyList<ScreenArea> monitors, int defaultWidth, int defaultHeight)
    {
        if (stored is ScreenArea s && s.Width >= MinSide && s.Height >= MinSide)
            foreach (var m in monitors)
                if (Grabbable(s, m) && s.Width <= m.Width && s.Height <= m.Height) return s;
        if (monitors.Count == 0) return new ScreenArea(0, 0, defaultWidth, defaultHeight);
        var main = monitors[0];
        // A tenth of the monitor is left for the task bar, the title bar and a margin.
        float scale = Math.Min(1f, Math.Min(main.Width * 0.9f / defaultWidth, main.Height * 0.9f / defaultHeight));
        int w = Math.Max(MinSide, (int)(defaultWidth * scale)), h = Math.Max(MinSide, (int)(defaultHeight * scale));
        return new ScreenArea(main.X + (main.Width - w) / 2, main.Y + (main.Height - h) / 2, w, h);
    }

    static bool Grabbable(ScreenArea window, ScreenArea monitor)
    {
        int across = Math.Min(window.Right, monitor.Right) - Math.Max(window.X, monitor.X);
        return across >= Math.Min(GrabWidth, window.Width) && window.Y >= monitor.Y && window.Y + GrabHeight <= monitor.Bottom;
    }
}
