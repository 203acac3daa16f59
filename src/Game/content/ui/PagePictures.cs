using SlimeEngine;

/// <summary>
/// The pictures of the Paint page's two cards: a slime dome showing what each way of colouring does to it, drawn
/// large enough (256 pixels) to stay crisp at the card's size.
/// </summary>
public static class PagePictures
{
    public const string Folder = "UI/Pages/";
    const int Size = 256;

    public static readonly (string Name, Func<Sprite> Make)[] All = { ("paint_draw", Draw), ("paint_mix", Mix) };

    static readonly Color Lilac = Color.Hex("#C9B3DC");

    /// <summary>The shadow and the lilac body every preview starts from; returns the body's shape to paint inside.</summary>
    static UiShape Dome(UiCanvas c)
    {
        c.Soft(UiShapes.Ellipse(128, 222, 96, 16), UiPalette.Ink.WithAlpha(0.25f), 8f);
        var body = UiShapes.Ellipse(128, 134, 112, 92);
        c.Shade(body, Lilac, SpriteFinish.Bead);
        return body;
    }

    /// <summary>The gloss over the paint: a soft highlight at the upper left, as the slime's own light gives it.</summary>
    static void Gloss(UiCanvas c)
    {
        c.Soft(UiShapes.Ellipse(84, 88, 34, 18), Color.White.WithAlpha(0.75f), 10f);
        c.Fill(UiShapes.Circle(70, 82, 7), Color.White.WithAlpha(0.9f));
    }

    static Sprite Draw()
    {
        var c = new UiCanvas(Size, Size);
        var body = Dome(c);
        void Paint(UiShape stroke, Color colour) => c.Fill(UiShapes.Intersect(stroke, body), colour);
        Paint(UiShapes.Union(UiShapes.Capsule(52, 150, 96, 128, 18), UiShapes.Capsule(96, 128, 140, 152, 18), UiShapes.Capsule(140, 152, 190, 124, 18)), Color.Hex("#46B5FF"));
        Paint(UiShapes.Capsule(70, 186, 176, 194, 14), Color.Hex("#FF4F8B"));
        foreach (var (x, y, colour) in new[] { (150f, 92f, UiPalette.Lemon), (184f, 100f, UiPalette.Mint), (120f, 84f, UiPalette.Orange), (200f, 150f, Color.Hex("#8C6BFF")) })
            Paint(UiShapes.Circle(x, y, 11), colour);
        Gloss(c);
        return Sprite.Create(c.ToTexture("paint_draw"));
    }

    static Sprite Mix()
    {
        var c = new UiCanvas(Size, Size);
        var body = Dome(c);
        c.Fill(UiShapes.Intersect(UiShapes.Ellipse(128, 98, 48, 34), body), Color.Hex("#FFD60A"));
        c.Fill(UiShapes.Intersect(UiShapes.Ellipse(128, 176, 54, 38), body), Color.Hex("#1E6BFF"));
        // Where a finger dragged the yellow down into the blue: a soft green swirl.
        c.Soft(UiShapes.Intersect(UiShapes.Union(UiShapes.Capsule(122, 110, 134, 150, 16), UiShapes.Capsule(134, 150, 112, 178, 14)), body), Color.Hex("#3BC45A"), 4f);
        c.Soft(UiShapes.Capsule(126, 118, 132, 146, 5), Color.Hex("#B9E86A").WithAlpha(0.8f), 3f);
        Gloss(c);
        return Sprite.Create(c.ToTexture("paint_mix"));
    }
}
