/*
 * Draws the game's button icons in code and lists them as content entries. Add hands over the
 * drawing methods themselves rather than finished sprites. Each of them starts a fresh square
 * canvas, paints overlapping shapes from back to front and ends in Done, which turns the canvas
 * into a named sprite.
 */
using SlimeEngine;

/// <summary>The glass game's own button icons, in the interface's white-with-plum-outline style, content of the game under "HG/Icons/".</summary>
public static class HG_Icons
{
    public const string Folder = "HG/Icons/";

    /// <summary>Adds the icons to the game's content list.</summary>
    public static void Add(List<ContentEntry> list)
    {
        list.Add(new ContentEntry(Folder + "restart", ContentKind.Sprite, Restart));
        list.Add(new ContentEntry(Folder + "bulb", ContentKind.Sprite, Bulb));
        list.Add(new ContentEntry(Folder + "palette", ContentKind.Sprite, Palette));
    }

    const int Size = 128;
    const float Line = 7f;
    static readonly Color Ink = UiPalette.Ink;

    public static Sprite Restart()
    {
        var c = new UiCanvas(Size, Size);
        // The wedge starts at the ring's centre and widens to the right, cutting the gap that the
        // arrow head sits over. Ring and head are joined before outlining so that one outline runs
        // round both.
        var ring = UiShapes.Subtract(UiShapes.Ring(64, 66, 32, 16), UiShapes.Polygon(64, 66, 128, 10, 128, 60));
        var head = UiShapes.Grow(UiShapes.Polygon(84, 14, 110, 44, 76, 52), 3);
        c.Outlined(UiShapes.Union(ring, head), Color.White, Ink, Line);
        return Done(c, "restart");
    }

    public static Sprite Bulb()
    {
        var c = new UiCanvas(Size, Size);
        c.Outlined(UiShapes.Union(UiShapes.Circle(64, 54, 32), UiShapes.RoundBox(46, 70, 82, 100, 8)), Color.Hex("#FFF3A0"), Ink, Line);
        // Painted after the outlined bulb, as is the highlight, so both cover what lies beneath.
        c.Fill(UiShapes.RoundBox(48, 100, 80, 112, 5), Ink);
        c.Fill(UiShapes.Circle(52, 44, 9), Color.White);
        return Done(c, "bulb");
    }

    public static Sprite Palette()
    {
        var c = new UiCanvas(Size, Size);
        // The hole is cut from the board before outlining, so it is part of the outlined shape and
        // not a dab of paint.
        var board = UiShapes.Subtract(UiShapes.Ellipse(64, 64, 50, 42), UiShapes.Circle(80, 82, 10));
        c.Outlined(board, Color.White, Ink, Line);
        c.Fill(UiShapes.Circle(44, 52, 9), UiPalette.Pink);
        c.Fill(UiShapes.Circle(64, 40, 9), UiPalette.Lemon);
        c.Fill(UiShapes.Circle(86, 50, 9), UiPalette.Blue);
        c.Fill(UiShapes.Circle(44, 78, 9), UiPalette.Mint);
        return Done(c, "palette");
    }

    static Sprite Done(UiCanvas c, string name)
    {
        var s = Sprite.Create(c.ToTexture(name));
        s.Name = name;
        return s;
    }
}
