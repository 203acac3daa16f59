/*
 * Holds the table of flat add-in pictures and paints each one on demand. An entry's number fixes
 * its place in the name table and shifts the seed used for its shading, while its shape chooses
 * the painter. Paint shades simple outlines on a PictureGrid, builds beads and flowers in layers
 * on a canvas, and hands fruit to FruitPictures. Tintable entries are kept white so that they can
 * be coloured later.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>The kinds of flat add-in picture.</summary>
public enum FlatShape
{
    /// <summary>
    /// Shape names choose the arm taken in Paint. The six fruits on the second row bring their own
    /// colours, so an entry's Color has no effect on them.
    /// </summary>
    Star, Heart, Bead, Sequin, Flower, Foam, Flake, Drop, Moon, Confetti,
    Orange, Lemon, Lime, Kiwi, Watermelon, Strawberry,
    Circle, Diamond, Triangle, RoundedSquare, Hexagon,
}

/// <summary>One flat add-in picture; its resource name is its number.</summary>
/// <param name="Tintable">White picture that the add-in controller colours itself (the mini items).</param>
public sealed record FlatAddIn(int Number, FlatShape Shape, string Color = "#FFFFFF", bool Tintable = false);

/// <summary>The flat add-in pictures: numbers 0 … 99 are coloured pictures, 110 … 119 the white mini items.</summary>
public static class AddInPictures
{
    /// <summary>
    /// Numbers must be unique and not negative, since NameTable uses them as indexes. They need not
    /// be contiguous: nothing here uses 34 to 109.
    /// </summary>
    public static readonly FlatAddIn[] Flat =
    {
        new(0, FlatShape.Star, "#FF7AB8"), new(1, FlatShape.Star, "#FFC93C"), new(2, FlatShape.Star, "#6BC8FF"),
        new(3, FlatShape.Heart, "#FF4F6B"), new(4, FlatShape.Heart, "#FF9CCB"), new(5, FlatShape.Heart, "#B07AFF"),
        new(6, FlatShape.Bead, "#FF6FA8"), new(7, FlatShape.Bead, "#4FB8FF"), new(8, FlatShape.Bead, "#5FDB7A"),
        new(9, FlatShape.Bead, "#FFD84F"), new(10, FlatShape.Bead, "#A87AFF"),
        new(11, FlatShape.Sequin, "#D8DDE8"), new(12, FlatShape.Sequin, "#FFC94F"), new(13, FlatShape.Sequin, "#FF8CC8"),
        new(14, FlatShape.Sequin, "#7AD0FF"),
        new(15, FlatShape.Flower, "#FFFFFF"), new(16, FlatShape.Flower, "#FF9CC8"), new(17, FlatShape.Flower, "#8CC8FF"),
        new(18, FlatShape.Orange), new(19, FlatShape.Lemon), new(20, FlatShape.Lime), new(21, FlatShape.Kiwi),
        new(22, FlatShape.Watermelon), new(23, FlatShape.Strawberry),
        new(24, FlatShape.Foam, "#FFB3D1"), new(25, FlatShape.Foam, "#B3DDFF"), new(26, FlatShape.Foam, "#FFF0A8"),
        new(27, FlatShape.Foam, "#B8F5C8"),
        new(28, FlatShape.Flake, "#FFD24F"), new(29, FlatShape.Flake, "#E6EAF2"), new(30, FlatShape.Flake, "#D89CFF"),
        new(31, FlatShape.Drop, "#6BC8FF"), new(32, FlatShape.Moon, "#FFE36B"), new(33, FlatShape.Confetti, "#FF6B8C"),
        new(110, FlatShape.Star, Tintable: true), new(111, FlatShape.Heart, Tintable: true), new(112, FlatShape.Circle, Tintable: true),
        new(113, FlatShape.Drop, Tintable: true), new(114, FlatShape.Flower, Tintable: true), new(115, FlatShape.Moon, Tintable: true),
        new(116, FlatShape.Diamond, Tintable: true), new(117, FlatShape.Triangle, Tintable: true),
        new(118, FlatShape.RoundedSquare, Tintable: true), new(119, FlatShape.Hexagon, Tintable: true),
    };

    /// <summary>The add-in controller's name table: entry i is the name of flat add-in i, empty where there is none.</summary>
    public static string[] NameTable()
    {
        // Sized by the highest number, not by the count of entries: 119 gives 120 slots, and those
        // from 34 to 109 stay empty.
        var names = Enumerable.Repeat("", Flat.Max(f => f.Number) + 1).ToArray();
        // The invariant culture keeps the names the same whatever the machine's language settings.
        foreach (var f in Flat) names[f.Number] = f.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    /// <summary>The side of a flat add-in picture, in pixels.</summary>
    public const int Size = 64;

    /// <summary>
    /// Works out colour, finish and seed once, then lets the shape decide how they are used. The
    /// result depends only on the arguments, so the same entry, seed and size give the same
    /// picture.
    /// </summary>
    public static Color32[] Paint(FlatAddIn item, int seed, int size = Size)
    {
        var color = Color.Hex(item.Color);
        // Bead, Sequin, Foam and Flake name their own finish below and ignore this one. A tintable
        // entry of those kinds would therefore not come out plain white; the table has none.
        var finish = item.Tintable ? SpriteFinish.White : SpriteFinish.Glossy;
        // Adding the number gives entries of the same shape, such as the three stars, different
        // seeds.
        int s = seed + item.Number;
        var g = new PictureGrid(size);
        // UiShapes works in pixels, while g.Disc and g.Box take units measured from the centre.
        // Here c is the centre in pixels and k the length of one unit; c serves for both x and y
        // because the picture is square.
        float c = g.X(0f), k = g.L(1f);
        // The last arm draws the hexagon and also catches any shape without an arm of its own, so
        // a new FlatShape turns into a hexagon until one is added. Confetti's tilt is 0.5 radians
        // turned into degrees, about 28.6.
        return item.Shape switch
        {
            FlatShape.Star => g.Shade(UiShapes.SoftStar(c, c, 5, 0.92f * k, 0.48f, 0.06f * k), color, finish, s),
            FlatShape.Heart => g.Shade(UiShapes.Heart(c, c, 0.9f * k), color, finish, s),
            FlatShape.Bead => Bead(g, color, s),
            FlatShape.Sequin => g.Shade(g.Disc(0f, 0f, 0.9f), color, SpriteFinish.Sequin, s),
            FlatShape.Flower => Flower(g, color, finish, s),
            FlatShape.Foam => g.Shade(g.Disc(0f, 0f, 0.85f), color, SpriteFinish.Foam, s),
            FlatShape.Flake => g.Shade(UiShapes.RegularPolygon(c, c, 6, 0.85f * k, 0.3f), color, SpriteFinish.Sequin, s),
            FlatShape.Drop => g.Shade(UiShapes.Drop(c, c, 0.95f * k), color, finish, s),
            FlatShape.Moon => g.Shade(UiShapes.Moon(c, c, 0.85f * k), color, finish, s),
            FlatShape.Confetti => g.Shade(UiShapes.Rotate(g.Box(0f, 0f, 0.8f, 0.35f, 0.15f), c, c, 0.5f * 180f / MathF.PI), color, finish, s),
            FlatShape.Orange => FruitPictures.Citrus(Color.Hex("#FF8C1A"), Color.Hex("#FFA43C")),
            FlatShape.Lemon => FruitPictures.Citrus(Color.Hex("#FFD81A"), Color.Hex("#FFEA6B")),
            FlatShape.Lime => FruitPictures.Citrus(Color.Hex("#3CB82E"), Color.Hex("#A8E05A")),
            FlatShape.Kiwi => FruitPictures.Kiwi(),
            FlatShape.Watermelon => FruitPictures.Watermelon(),
            FlatShape.Strawberry => FruitPictures.StrawberrySlice(),
            FlatShape.Circle => g.Shade(g.Disc(0f, 0f, 0.85f), color, finish, s),
            FlatShape.Diamond => g.Shade(UiShapes.Stretch(UiShapes.RegularPolygon(c, c, 4, 0.9f * k), c, c, 1.4f, 1f), color, finish, s),
            FlatShape.Triangle => g.Shade(UiShapes.RegularPolygon(c, g.Y(-0.15f), 3, 0.8f * k, MathF.PI / 2f), color, finish, s),
            FlatShape.RoundedSquare => g.Shade(g.Box(0f, 0f, 0.75f, 0.75f, 0.25f), color, finish, s),
            _ => g.Shade(UiShapes.RegularPolygon(c, c, 6, 0.85f * k), color, finish, s),
        };
    }

    /// <summary>A round bead with a threading hole.</summary>
    static Color32[] Bead(PictureGrid g, Color color, int seed) => g.Canvas(c =>
    {
        c.Shade(g.Disc(0f, 0f, 0.88f), color, SpriteFinish.Bead, seed);
        // Painted after the body, which would otherwise cover it. It is a flat fill in the bead's
        // own colour at 45 percent, so the hole looks dark for any colour.
        c.Fill(g.Disc(0f, 0f, 0.17f), Pixels.Scale(color, 0.45f));
    }).ToPixels();

    /// <summary>
    /// Paints five petals first and the centre over them.
    /// </summary>
    static Color32[] Flower(PictureGrid g, Color petals, SpriteFinish finish, int seed) => g.Canvas(c =>
    {
        c.Shade(UiShapes.Flower(g.X(0f), g.Y(0f), 5, g.L(0.95f), 0.42f), petals, finish, seed);
        // The yellow centre is left out of the white version, where it would spoil the later
        // tinting.
        if (finish != SpriteFinish.White) c.Shade(g.Disc(0f, 0f, 0.3f), Color.Hex("#FFC93C"), SpriteFinish.Bead, seed);
    }).ToPixels();
}
