using SlimeEngine;

/// <summary>
/// Puts the interface look under resource paths: "UI/panel", "UI/button_pink" (and the other button colours),
/// "UI/round_pink", "UI/circle", "UI/track", "UI/pill", "UI/knob", "UI/check_box", "UI/check_mark", "UI/field",
/// "UI/glow", "UI/background", the prize wheel "UI/Bonus/wheel" and the icons "UI/Icons/coin" and so on. Pictures are
/// drawn on first load.
/// </summary>
public static class UiContent
{
    public const string Folder = "UI/";
    public const string IconFolder = "UI/Icons/";
    /// <summary>A picture that draws nothing, for widgets that only hold a tap, a clip or an alpha.</summary>
    public const string InvisiblePath = "UI/invisible";
    /// <summary>The bonus panel's prize wheel, its wedges in the colours of its prizes, and the pointer over it.</summary>
    public const string WheelPath = "UI/Bonus/wheel", WheelPointerPath = "UI/Bonus/wheel_pointer";

    /// <summary>Every path with the function that draws it, in a stable order.</summary>
    public static IReadOnlyList<(string Path, Func<object> Make)> Entries()
    {
        var list = new List<(string, Func<object>)>
        {
            (Folder + "panel", UiSkin.Panel),
            (Folder + "circle", UiSkin.Circle),
            (Folder + "track", UiSkin.Track),
            (Folder + "pill", UiSkin.Pill),
            (Folder + "knob", UiSkin.Knob),
            (Folder + "check_box", UiSkin.CheckBox),
            (Folder + "check_mark", UiSkin.CheckMark),
            (Folder + "field", UiSkin.Field),
            (Folder + "glow", UiSkin.Glow),
            (Folder + "background", UiSkin.Background),
            (InvisiblePath, UiSkin.Invisible),
            (WheelPath, () => WheelPicture.Paint(BonusTable.Wheel.Select(r => r.Colour).ToArray())),
            (WheelPointerPath, WheelPicture.Pointer),
        };
        foreach (var (name, color) in UiPalette.ButtonColors)
        {
            list.Add((Folder + "button_" + name, () => UiSkin.Button(name, color)));
            list.Add((Folder + "round_" + name, () => UiSkin.RoundButton(name, color)));
        }
        foreach (var (name, make) in UiIcons.All) list.Add((IconFolder + name, make));
        list.AddRange(EconomySprites.Entries());
        foreach (var (name, make) in PagePictures.All) list.Add((PagePictures.Folder + name, make));
        return list;
    }

    /// <summary>
    /// Adds the look to the game's content list, as the other content groups add theirs, each picture read from
    /// <paramref name="cache"/> when an earlier run of the same build drew it.
    /// </summary>
    /// <param name="prepareEarly">Start drawing (or reading) every picture on worker threads now, side by side: the
    /// main screen builds all its pages at start and asks for nearly all of them.</param>
    public static void Add(List<ContentEntry> list, ContentCache cache, bool prepareEarly)
    {
        foreach (var (path, make) in Entries())
        {
            Func<object> load = cache.Enabled ? () => cache.Sprite(path, () => (Sprite)make()) : make;
            list.Add(new ContentEntry(path, ContentKind.Sprite, prepareEarly ? EarlyWork.Prepared(load) : load));
        }
    }
}
