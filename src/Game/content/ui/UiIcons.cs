/*
 * Paints small pictures in code and hands them out through one table of names and factory methods.
 * Nothing is painted when the table is built: invoking a Make entry creates a new canvas, lays
 * shapes on it from back to front, and passes it to Done, which turns it into a sprite. No result
 * is kept here, so a second invocation paints the picture again. Shapes are functions of x and y
 * that are negative inside, with y growing downwards, and later calls paint over earlier ones, so
 * the order of the Fill and Outlined calls is part of each drawing.
 */
using SlimeEngine;

/// <summary>
/// The icon set, drawn from shapes at 128×128 with a plum outline. Symbols that sit on coloured buttons (play,
/// close, arrows, sound, settings, camera, video) are white; the ones that stand for things (coin, crystal,
/// star, gift, trophy, wheel, lock, brush) carry their own colours.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// The coordinates in the drawings are written out for this size, with 64 as the centre, so
    /// changing it alone resizes the canvas but not the art.
    /// </summary>
    const int Size = 128;
    /// <summary>
    /// Outline thickness shared by the icons; Wheel also adds it to a radius to build an outline by
    /// hand.
    /// </summary>
    const float Line = 6f;
    static readonly Color Ink = UiPalette.Ink;
    static readonly Color White = Color.White;
    /// <summary>
    /// Partly transparent white, so a highlight takes on the colour beneath it and has to be
    /// painted after that colour.
    /// </summary>
    static readonly Color Shine = new(1, 1, 1, 0.55f);

    /// <summary>Every icon by the name used in its resource path ("UI/Icons/coin").</summary>
    public static readonly (string Name, Func<Sprite> Make)[] All =
    {
        ("coin", Coin), ("crystal", Crystal), ("lock", Lock), ("play", Play), ("close", Close), ("back", Back),
        ("sound_on", SoundOn), ("sound_off", SoundOff), ("music", Music), ("settings", Settings), ("star", Star),
        ("arrow_left", () => Arrow("arrow_left", 180)), ("arrow_right", () => Arrow("arrow_right", 0)),
        ("arrow_up", () => Arrow("arrow_up", 270)), ("arrow_down", () => Arrow("arrow_down", 90)),
        ("video", Video), ("gift", Gift), ("trophy", Trophy), ("wheel", Wheel), ("camera", Camera), ("brush", Brush),
        ("plus", Plus), ("copy", Copy), ("paste", Paste), ("finger", Finger), ("zoom_out", ZoomOut),
        ("undo", Undo), ("eraser", Eraser), ("clear", Clear), ("picture", Picture),
    };

    /// <summary>
    /// The last step of each icon. The texture's name is spelled here a second time, apart from the
    /// key in All, so renaming an icon means changing both.
    /// </summary>
    static Sprite Done(UiCanvas c, string name) => Sprite.Create(c.ToTexture(name));

    static Sprite Coin()
    {
        var c = new UiCanvas(Size, Size);
        // The dark disc spans y 12 to 116 and the lighter face above it 12 to 108, so they meet at
        // the top and 8 units of dark rim show at the bottom, which gives the coin its thickness.
        c.Outlined(UiShapes.Circle(64, 64, 52), UiPalette.GoldDark, Ink, Line);
        c.FillVertical(UiShapes.Circle(64, 60, 48), Color.Hex("#FFE27A"), UiPalette.Gold, 12, 108);
        c.Fill(UiShapes.Ring(64, 62, 36, 5), UiPalette.GoldDark);
        c.Fill(UiShapes.Star(64, 63, 24, 11), Color.Hex("#FFF3B8"));
        // Keeps only the upper left arc of the ring: Above(52) drops the lower part, and x - 64 is
        // negative, hence inside, only left of the centre.
        c.Fill(UiShapes.Intersect(UiShapes.Ring(64, 60, 42, 6), UiShapes.Intersect(UiShapes.Above(52), (x, _) => x - 64)), Shine);
        return Done(c, "coin");
    }

    static Sprite Crystal()
    {
        var c = new UiCanvas(Size, Size);
        // The facets below reuse this outline's corners, its widest line at y = 50 and its tip at
        // (64, 112), so moving one of these points means moving it in each polygon that shares it.
        var gem = UiShapes.Polygon(36, 22, 92, 22, 116, 50, 64, 112, 12, 50);
        c.Outlined(gem, UiPalette.Cyan, Ink, Line);
        c.Fill(UiShapes.Polygon(36, 22, 92, 22, 116, 50, 12, 50), Color.Hex("#A9F1FF"));
        c.Fill(UiShapes.Polygon(40, 50, 88, 50, 64, 112), Color.Hex("#1FB8EC"));
        c.Fill(UiShapes.Polygon(52, 22, 76, 22, 88, 50, 40, 50), Color.Hex("#D9FAFF"));
        c.Fill(UiShapes.Capsule(30, 38, 40, 28, 5), Shine);
        return Done(c, "crystal");
    }

    static Sprite Lock()
    {
        var c = new UiCanvas(Size, Size);
        // The half ring stops at y = 50, where the legs take over at x = 40 and 88, the centre 64
        // less and plus the radius 24. The legs run on to y = 64, below the body's top at 56, so
        // the body must be painted afterwards to hide their ends.
        var shackle = UiShapes.Union(UiShapes.Intersect(UiShapes.Ring(64, 50, 24, 12), UiShapes.Above(50)), UiShapes.Capsule(40, 50, 40, 64, 12), UiShapes.Capsule(88, 50, 88, 64, 12));
        c.Outlined(shackle, Color.Hex("#C9C2D6"), Ink, Line);
        var body = UiShapes.RoundBox(24, 56, 104, 112, 14);
        c.Outlined(body, UiPalette.Orange, Ink, Line);
        c.FillVertical(UiShapes.RoundBox(28, 60, 100, 108, 11), Color.Hex("#FFC46B"), UiPalette.Orange, 60, 108);
        c.Fill(UiShapes.Union(UiShapes.Circle(64, 78, 9), UiShapes.Capsule(64, 80, 64, 96, 8)), Ink);
        return Done(c, "lock");
    }

    static Sprite Plus()
    {
        var c = new UiCanvas(Size, Size);
        // The bars are joined before outlining, so the ink follows the whole cross and no line
        // cuts through its middle.
        c.Outlined(UiShapes.Union(UiShapes.Capsule(64, 26, 64, 102, 26), UiShapes.Capsule(26, 64, 102, 64, 26)), White, Ink, Line);
        return Done(c, "plus");
    }

    /// <summary>Two sheets, one over the other: the slime's code goes to the clipboard.</summary>
    static Sprite Copy()
    {
        var c = new UiCanvas(Size, Size);
        c.Outlined(UiShapes.RoundBox(20, 14, 80, 86, 12), White, Ink, Line);
        // Outlined on its own rather than joined to the first sheet, so its edge stays visible
        // where the two overlap, and painted second so that it lies in front.
        c.Outlined(UiShapes.RoundBox(48, 42, 108, 114, 12), White, Ink, Line);
        return Done(c, "copy");
    }

    /// <summary>A clipboard with a sheet on it: a code comes from the clipboard.</summary>
    static Sprite Paste()
    {
        var c = new UiCanvas(Size, Size);
        c.Outlined(UiShapes.RoundBox(22, 22, 106, 118, 14), UiPalette.Wood, Ink, Line);
        c.Fill(UiShapes.RoundBox(36, 40, 92, 106, 6), White);
        c.Outlined(UiShapes.RoundBox(44, 10, 84, 36, 9), Color.Hex("#C9C2D6"), Ink, Line);
        return Done(c, "paste");
    }

    /// <summary>A hand pointing up, the hint that shows where to knead.</summary>
    static Sprite Finger()
    {
        var c = new UiCanvas(Size, Size);
        // The capsule at x = 52 starts at y = 16 while the other fingers start at 54 or lower,
        // which makes it the one that points. Joining the parts leaves no ink lines between them.
        var hand = UiShapes.Union(
            UiShapes.RoundBox(34, 62, 100, 120, 20), UiShapes.Capsule(52, 16, 52, 80, 24),
            UiShapes.Capsule(72, 54, 72, 80, 20), UiShapes.Capsule(90, 60, 90, 84, 18), UiShapes.Capsule(30, 72, 40, 96, 16));
        c.Outlined(hand, Color.Hex("#FFE2CC"), Ink, Line);
        c.Fill(UiShapes.RoundBox(44, 20, 58, 34, 5), Shine);
        return Done(c, "finger");
    }

    static Sprite Play()
    {
        var c = new UiCanvas(Size, Size);
        // The corners average to x = 64.7, so the triangle is centred by its weight; the middle of
        // its extent, 46 to 102, lies further right at 74. Grow then pushes the edges out by 7.
        c.Outlined(UiShapes.Grow(UiShapes.Polygon(46, 30, 46, 98, 102, 64), 7), White, Ink, Line);
        return Done(c, "play");
    }

    static Sprite Close()
    {
        var c = new UiCanvas(Size, Size);
        c.Outlined(UiShapes.Union(UiShapes.Capsule(36, 36, 92, 92, 22), UiShapes.Capsule(92, 36, 36, 92, 22)), White, Ink, Line);
        return Done(c, "close");
    }

    static Sprite Back()
    {
        var c = new UiCanvas(Size, Size);
        var arrow = UiShapes.Union(UiShapes.Capsule(36, 64, 96, 64, 20), UiShapes.Capsule(36, 64, 64, 36, 20), UiShapes.Capsule(36, 64, 64, 92, 20));
        c.Outlined(arrow, White, Ink, Line);
        return Done(c, "back");
    }

    /// <summary>
    /// Shared by both sound icons, so a change here shows in each. The box and the cone overlap
    /// between x = 42 and 44 to join without a gap, and the grown cone ends near x = 71, leaving
    /// the right side free for waves or a cross.
    /// </summary>
    static UiShape Speaker() => UiShapes.Union(UiShapes.RoundBox(18, 48, 44, 80, 4), UiShapes.Grow(UiShapes.Polygon(42, 48, 68, 26, 68, 102, 42, 80), 3));

    static Sprite SoundOn()
    {
        var c = new UiCanvas(Size, Size);
        // The lambda is a wedge opening to the right from (70, 64) that cuts the rings down to
        // arcs. At x = 90 it allows 20 * 1.1 = 22 units above or below the middle: y = 64 gives
        // -22, inside, and y = 94 gives 8, outside.
        var waves = UiShapes.Intersect(UiShapes.Union(UiShapes.Ring(68, 64, 22, 9), UiShapes.Ring(68, 64, 40, 9)), UiShapes.Intersect(UiShapes.RightOf(80), (x, y) => MathF.Abs(y - 64) - (x - 70) * 1.1f));
        c.Outlined(UiShapes.Union(Speaker(), waves), White, Ink, Line);
        return Done(c, "sound_on");
    }

    static Sprite SoundOff()
    {
        var c = new UiCanvas(Size, Size);
        var cross = UiShapes.Union(UiShapes.Capsule(82, 48, 110, 80, 11), UiShapes.Capsule(110, 48, 82, 80, 11));
        // The cross is outlined together with the speaker to get the same ink, then filled again
        // in red, because Outlined paints its whole shape in one colour.
        c.Outlined(UiShapes.Union(Speaker(), cross), White, Ink, Line);
        c.Fill(cross, UiPalette.Red);
        return Done(c, "sound_off");
    }

    static Sprite Music()
    {
        var c = new UiCanvas(Size, Size);
        // The second note is the first moved by (50, -12), head and stem alike, and the beam
        // slopes to match. Each head is tilted about its own centre, so it stays in place under
        // its stem.
        var notes = UiShapes.Union(
            UiShapes.Rotate(UiShapes.Ellipse(40, 94, 17, 13), 40, 94, -20), UiShapes.Rotate(UiShapes.Ellipse(90, 82, 17, 13), 90, 82, -20),
            UiShapes.Capsule(53, 92, 53, 34, 9), UiShapes.Capsule(103, 80, 103, 22, 9), UiShapes.Polygon(49, 30, 107, 16, 107, 36, 49, 50));
        c.Outlined(notes, White, Ink, Line);
        return Done(c, "music");
    }

    static Sprite Settings()
    {
        var c = new UiCanvas(Size, Size);
        // Slot 0 holds the disc and slots 1 to 8 the teeth, so a different number of teeth changes
        // the array length, the loop bound and the 45 degree step together.
        var teeth = new UiShape[9];
        teeth[0] = UiShapes.Circle(64, 64, 38);
        // The upright tooth reaches down to y = 40, well inside the disc, whose top is at 26, so
        // it stays attached at each of the turns from 0 to 315 degrees.
        for (int i = 0; i < 8; i++) teeth[i + 1] = UiShapes.Rotate(UiShapes.RoundBox(54, 12, 74, 40, 5), 64, 64, i * 45f);
        // The hole is cut after the union, so it goes through everything that was joined.
        c.Outlined(UiShapes.Subtract(UiShapes.Union(teeth), UiShapes.Circle(64, 64, 15)), White, Ink, Line);
        c.Fill(UiShapes.Ring(64, 64, 15, 5), Ink);
        return Done(c, "settings");
    }

    static Sprite Star()
    {
        var c = new UiCanvas(Size, Size);
        var star = UiShapes.Grow(UiShapes.Star(64, 68, 54, 25), 4);
        c.Outlined(star, UiPalette.Gold, Ink, Line);
        c.FillVertical(UiShapes.Star(64, 66, 44, 21), Color.Hex("#FFF09A"), UiPalette.Gold, 22, 96);
        c.Fill(UiShapes.Capsule(46, 48, 54, 40, 6), Shine);
        return Done(c, "star");
    }

    /// <summary>
    /// The chevron is drawn pointing right and turned about the canvas centre. With y growing
    /// downwards a positive angle turns clockwise, so 90 points down, 180 left and 270 up.
    /// </summary>
    static Sprite Arrow(string name, float degrees)
    {
        var c = new UiCanvas(Size, Size);
        var chevron = UiShapes.Union(UiShapes.Capsule(50, 30, 82, 64, 24), UiShapes.Capsule(82, 64, 50, 98, 24));
        c.Outlined(UiShapes.Rotate(chevron, 64, 64, degrees), White, Ink, Line);
        return Done(c, name);
    }

    static Sprite Video()
    {
        var c = new UiCanvas(Size, Size);
        var body = UiShapes.Union(UiShapes.RoundBox(12, 36, 88, 96, 14), UiShapes.Grow(UiShapes.Polygon(84, 64, 114, 42, 114, 90), 3));
        c.Outlined(body, White, Ink, Line);
        c.Fill(UiShapes.Grow(UiShapes.Polygon(40, 50, 40, 82, 64, 66), 2), UiPalette.Pink);
        return Done(c, "video");
    }

    static Sprite Gift()
    {
        var c = new UiCanvas(Size, Size);
        var bow = UiShapes.Union(UiShapes.Rotate(UiShapes.Ellipse(46, 28, 18, 11), 46, 28, 25), UiShapes.Rotate(UiShapes.Ellipse(82, 28, 18, 11), 82, 28, -25));
        var box = UiShapes.Union(UiShapes.RoundBox(20, 56, 108, 114, 10), UiShapes.RoundBox(12, 36, 116, 60, 10));
        // The bow is part of the outlined shape for its ink, and turns yellow two steps later. The
        // ribbon has to follow the lid, which would otherwise cover it from y = 36 to 60.
        c.Outlined(UiShapes.Union(box, bow), UiPalette.Pink, Ink, Line);
        c.Fill(UiShapes.RoundBox(12, 36, 116, 60, 10), Color.Hex("#FF8EC2"));
        c.Fill(UiShapes.Union(UiShapes.RoundBox(55, 36, 73, 114, 2), bow, UiShapes.Circle(64, 34, 9)), UiPalette.Lemon);
        c.Fill(UiShapes.Capsule(24, 44, 44, 44, 5), Shine);
        return Done(c, "gift");
    }

    static Sprite Trophy()
    {
        var c = new UiCanvas(Size, Size);
        // The lower half of a circle of radius 36 makes the bowl, and the box above has the same
        // width, 64 less and plus 36, so the sides run straight up from it.
        var cup = UiShapes.Union(UiShapes.Intersect(UiShapes.Circle(64, 34, 36), UiShapes.Below(34)), UiShapes.RoundBox(28, 16, 100, 40, 4));
        var handles = UiShapes.Union(UiShapes.Ring(30, 44, 14, 8), UiShapes.Ring(98, 44, 14, 8));
        var stand = UiShapes.Union(UiShapes.RoundBox(56, 66, 72, 94, 3), UiShapes.RoundBox(36, 92, 92, 112, 6));
        c.Outlined(UiShapes.Union(cup, handles, stand), UiPalette.Gold, Ink, Line);
        c.Fill(UiShapes.RoundBox(36, 92, 92, 112, 6), UiPalette.GoldDark);
        c.Fill(UiShapes.Star(64, 44, 13, 6), Color.Hex("#FFF3B8"));
        c.Fill(UiShapes.Capsule(40, 26, 42, 46, 6), Shine);
        return Done(c, "trophy");
    }

    static Sprite Wheel()
    {
        var c = new UiCanvas(Size, Size);
        Color[] slices = { UiPalette.Pink, UiPalette.Lemon, UiPalette.Blue, UiPalette.Mint };
        // An outline made by hand: this disc is larger than the wheel by Line, and the slices
        // painted over it leave a ring of ink. The slices need a colour per point, while Outlined
        // is given a single one.
        c.Fill(UiShapes.Circle(64, 68, 52 + Line), Ink);
        c.Fill(UiShapes.Circle(64, 68, 52), (x, y) =>
        {
            // The arguments are swapped from the usual y, x order, so the angle is 0 straight up
            // and grows clockwise, from -π to π.
            float a = MathF.Atan2(x - 64, 68 - y);
            // Shifts the angle to 0 to 2π and cuts it into eight slices. A point 67.5 degrees
            // clockwise from the top gives 5.5, so slice 5, and 5 % 4 = 1 picks yellow. Straight
            // down the angle is π and the result 8, which & 7 wraps to 0.
            int k = (int)MathF.Floor((a + MathF.PI) / (MathF.PI / 4f)) & 7;
            return slices[k % slices.Length];
        });
        c.Fill(UiShapes.Ring(64, 68, 49, 4), new Color(1, 1, 1, 0.8f));
        c.Outlined(UiShapes.Circle(64, 68, 10), White, Ink, 4f);
        c.Outlined(UiShapes.Grow(UiShapes.Polygon(52, 6, 76, 6, 64, 30), 2), UiPalette.Red, Ink, 4f);
        return Done(c, "wheel");
    }

    static Sprite Camera()
    {
        var c = new UiCanvas(Size, Size);
        var body = UiShapes.Union(UiShapes.RoundBox(12, 38, 116, 106, 16), UiShapes.RoundBox(40, 24, 76, 48, 8));
        c.Outlined(body, White, Ink, Line);
        c.Fill(UiShapes.Circle(66, 72, 25), Ink);
        c.Fill(UiShapes.Circle(66, 72, 18), UiPalette.Blue);
        c.Fill(UiShapes.Circle(60, 66, 6), Shine);
        c.Fill(UiShapes.Circle(98, 52, 6), UiPalette.Pink);
        return Done(c, "camera");
    }

    static Sprite Brush()
    {
        var c = new UiCanvas(Size, Size);
        var handle = UiShapes.Capsule(104, 20, 62, 66, 16);
        var ferrule = UiShapes.Capsule(62, 66, 52, 78, 22);
        var tip = UiShapes.Union(UiShapes.Circle(40, 90, 18), UiShapes.Polygon(24, 100, 12, 120, 36, 108));
        // Paints all the parts in the handle's colour under one outline; the ferrule and tip are
        // then recoloured. The tip comes last because it overlaps the ferrule's end.
        c.Outlined(UiShapes.Union(handle, ferrule, tip), UiPalette.Wood, Ink, Line);
        c.Fill(ferrule, Color.Hex("#C9C2D6"));
        c.Fill(tip, UiPalette.Pink);
        c.Fill(UiShapes.Circle(34, 84, 5), Shine);
        return Done(c, "brush");
    }

    /// <summary>A magnifying glass with a minus: back out to the whole picture.</summary>
    static Sprite ZoomOut()
    {
        var c = new UiCanvas(Size, Size);
        var glass = UiShapes.Circle(54, 54, 36);
        // The handle begins inside the lens circle, so the glass is painted after it and covers
        // that end.
        c.Outlined(UiShapes.Capsule(80, 80, 112, 112, 22), White, Ink, Line);
        c.Outlined(glass, White, Ink, Line);
        c.Fill(UiShapes.Circle(54, 54, 26), Color.Hex("#CDEBFF"));
        c.Fill(UiShapes.Capsule(38, 54, 70, 54, 10), Ink);
        c.Fill(UiShapes.Circle(44, 42, 6), Shine);
        return Done(c, "zoom_out");
    }

    /// <summary>An arrow bending back to the left: take the last stroke away.</summary>
    static Sprite Undo()
    {
        var c = new UiCanvas(Size, Size);
        // The half ring ends at (36, 74) and (100, 74): the tail carries on down from the right
        // end, and the arrowhead is centred on x = 36 to close the left one.
        var arc = UiShapes.Intersect(UiShapes.Ring(68, 74, 32, 16), UiShapes.Above(74));
        var tail = UiShapes.Capsule(100, 74, 100, 96, 16);
        var head = UiShapes.Polygon(12, 66, 60, 66, 36, 100);
        c.Outlined(UiShapes.Union(arc, tail, head), White, Ink, Line);
        return Done(c, "undo");
    }

    /// <summary>A tilted eraser, pink at its working end.</summary>
    static Sprite Eraser()
    {
        var c = new UiCanvas(Size, Size);
        // Both parts are turned by the same angle about the same point, so they stay in line as
        // one bar; different pivots would pull them apart.
        var tip = UiShapes.Rotate(UiShapes.RoundBox(14, 46, 62, 86, 10), 64, 66, -35);
        var sleeve = UiShapes.Rotate(UiShapes.RoundBox(56, 46, 114, 86, 10), 64, 66, -35);
        c.Outlined(UiShapes.Union(tip, sleeve), White, Ink, Line);
        // A negative Grow shrinks the colour by 4 on each side, leaving a white border. Before
        // turning, the pink ends at x = 58 and the blue starts at 60, so a thin white line also
        // parts them.
        c.Fill(UiShapes.Grow(tip, -4), UiPalette.Pink);
        c.Fill(UiShapes.Grow(sleeve, -4), Color.Hex("#8FD3FF"));
        return Done(c, "eraser");
    }

    /// <summary>A bin with its lid: start the picture again.</summary>
    static Sprite Clear()
    {
        var c = new UiCanvas(Size, Size);
        var bin = UiShapes.Polygon(30, 44, 98, 44, 88, 114, 40, 114);
        var lid = UiShapes.Union(UiShapes.Capsule(22, 34, 106, 34, 14), UiShapes.RoundBox(50, 16, 78, 34, 6));
        c.Outlined(UiShapes.Union(bin, lid), White, Ink, Line);
        // The ribs stay between x = 50 and 78 because the bin narrows to 40 to 88 at its base.
        foreach (float x in new[] { 50f, 64f, 78f }) c.Fill(UiShapes.Capsule(x, 58, x, 100, 6), Color.Hex("#C9C2D6"));
        return Done(c, "clear");
    }

    /// <summary>A framed picture of hills under a sun: a picture file.</summary>
    static Sprite Picture()
    {
        var c = new UiCanvas(Size, Size);
        var frame = UiShapes.RoundBox(12, 22, 116, 106, 12);
        c.Outlined(frame, White, Ink, Line);
        var inside = UiShapes.RoundBox(22, 32, 106, 96, 6);
        c.Fill(inside, Color.Hex("#BFE6FF"));
        c.Fill(UiShapes.Intersect(UiShapes.Circle(84, 50, 11), inside), UiPalette.Lemon);
        // The hills are large circles centred below the picture's lower edge at y = 96, so only
        // their tops show, reaching y = 70 and 84. Intersecting with the inside keeps the rest off
        // the frame.
        c.Fill(UiShapes.Intersect(UiShapes.Union(UiShapes.Circle(46, 110, 40), UiShapes.Circle(92, 118, 34)), inside), UiPalette.Lime);
        return Done(c, "picture");
    }
}
