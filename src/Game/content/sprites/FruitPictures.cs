/*
 * Paints fruit slices, a coin and a gem by working out one colour for each point.
 * Pixels.PaintCentred calls a function with the point's position, measured from the centre with y
 * pointing up. Each painter first finds how much of the pixel the outline covers and returns clear
 * outside it, then picks the colour from the radius, the angle or a shape's distance. Most add a
 * glint, and all write the alpha last. The fruits share the fixed Size, while the coin and the gem
 * take a size of their own.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>Fruit slices and the pickups' pictures, painted layer by layer from the centre out.</summary>
public static class FruitPictures
{
    /// <summary>
    /// Cover depends on this value, so it must be the size given to PaintCentred by each painter
    /// that calls Cover.
    /// </summary>
    const int Size = AddInPictures.Size;

    // Shapes made at the origin, evaluated at (x, -y) of the centred picture (see UiShapes).
    static readonly UiShape StrawberryHeart = UiShapes.Heart(0f, 0f, 0.85f);
    /// <summary>
    /// Built once and reused for each pixel. Calling a shape gives a distance that is negative
    /// inside the outline.
    /// </summary>
    static readonly UiShape CoinStar = UiShapes.SoftStar(0f, 0f, 5, 0.48f, 0.45f, 0.03f);
    static readonly UiShape Gem = UiShapes.RegularPolygon(0f, 0f, 6, 0.9f, MathF.PI / 6f);
    /// <summary>
    /// Has the same turn as Gem and is given the same sideways stretch in Crystal, so the sides of
    /// the table stay parallel to the outline.
    /// </summary>
    static readonly UiShape GemTable = UiShapes.RegularPolygon(0f, 0f, 6, 0.42f, MathF.PI / 6f);

    /// <summary>
    /// Turns a distance from the edge into an alpha over a band one pixel wide. The picture spans 2
    /// units, so one unit is 32 pixels: on the edge alpha is 0.5, and 1/64 of a unit further in or
    /// out it is 1 or 0.
    /// </summary>
    static float Cover(float d) => Math.Clamp(0.5f - d * Size / 2f, 0f, 1f);

    /// <summary>A citrus wheel: rind, pith, juicy segments and a pale middle.</summary>
    public static Color32[] Citrus(Color rind, Color flesh) =>
        Pixels.PaintCentred(Size, p =>
        {
            float r = p.Length();
            float alpha = Cover(r - 0.92f);
            if (alpha <= 0f) return Color.Clear;
            Color c;
            // The rind darkens outwards, from full brightness at 0.8 to 0.85 at 0.92.
            if (r > 0.8f) c = Pixels.Scale(rind, 0.85f + 0.15f * (0.92f - r) / 0.12f);
            else if (r > 0.72f) c = new Color(1f, 0.98f, 0.9f);
            else
            {
                float angle = MathF.Atan2(p.Y, p.X);
                // Falls to zero ten times round the circle, which makes ten segments.
                float seg = MathF.Abs(MathF.Sin(angle * 5f));
                // Multiplying by r keeps the walls about equally wide along their length; the
                // angle alone would make them spread like wedges. A product of 0.025 or less is
                // pure wall, and 0.055 or more is pure juice.
                float wall = Math.Clamp((seg * r - 0.025f) / 0.03f, 0f, 1f);
                var juice = Pixels.Scale(flesh, 0.85f + 0.25f * MathF.Sin(r * 40f + angle * 3f) * 0.5f + 0.1f);
                c = Pixels.Mix(new Color(1f, 0.97f, 0.88f), juice, wall * Math.Clamp((r - 0.08f) / 0.05f, 0f, 1f));
            }
            c = Pixels.Glint(c, p, new Vector2(-0.35f, 0.4f), 0.04f, 0.45f);
            // Set last, because the steps above replace the whole colour.
            c.A = alpha;
            return c;
        });

    public static Color32[] Kiwi() =>
        Pixels.PaintCentred(Size, p =>
        {
            float r = p.Length();
            float alpha = Cover(r - 0.92f);
            if (alpha <= 0f) return Color.Clear;
            // Skin outside 0.84, and inside it flesh that turns from pale to green between 0.15
            // and 0.45.
            var c = r > 0.84f ? Color.Hex("#7A5A2E") : Pixels.Mix(Color.Hex("#F3F7C8"), Color.Hex("#6CC83A"), Pixels.Smooth(0.15f, 0.45f, r));
            float angle = MathF.Atan2(p.Y, p.X);
            float seedRing = MathF.Abs(r - 0.32f);
            // The cosine peaks 18 times round the circle. The high power narrows each peak, so
            // passing 0.5 leaves a seed only about 2 degrees to either side.
            float seeds = MathF.Pow(MathF.Abs(MathF.Cos(angle * 9f)), 12f);
            if (seedRing < 0.06f && seeds > 0.5f) c = Color.Hex("#1E1A14");
            c = Pixels.Glint(c, p, new Vector2(-0.35f, 0.4f), 0.04f, 0.4f);
            c.A = alpha;
            return c;
        });

    /// <summary>A watermelon slice: half a disc with green rind round the bottom, red flesh and black seeds.</summary>
    public static Color32[] Watermelon() =>
        Pixels.PaintCentred(Size, p =>
        {
            // Distances are taken from the middle of the cut edge, 0.4 above the centre, so the
            // half disc sits near the middle of the picture.
            var q = p - new Vector2(0f, 0.4f);
            float r = q.Length();
            // The larger of two distances keeps only what is inside both shapes: the disc and the
            // half below the cut.
            float alpha = Cover(MathF.Max(r - 0.95f, q.Y));
            if (alpha <= 0f) return Color.Clear;
            Color c = r > 0.86f ? Color.Hex("#2E9A3C") : r > 0.79f ? Color.Hex("#D8F5C0") : Color.Hex("#FF4F64");
            // Measured from straight down, so it is 0 at the bottom of the rind and a quarter turn
            // at either end of the cut.
            float angle = MathF.Atan2(q.X, -q.Y);
            // Seeds lie in a ring from 0.41 to 0.55, where the sine is near zero. Adding r to the
            // angle slants them a little.
            bool seed = r > 0.35f && r < 0.62f && MathF.Abs(MathF.Sin(angle * 3.5f + r * 2f)) < 0.13f && MathF.Abs(r - 0.48f) < 0.07f;
            if (seed) c = Color.Hex("#241A1A");
            c = Pixels.Glint(c, p, new Vector2(-0.3f, 0.05f), 0.03f, 0.35f);
            c.A = alpha;
            return c;
        });

    public static Color32[] StrawberrySlice() =>
        Pixels.PaintCentred(Size, p =>
        {
            float d = StrawberryHeart(p.X, p.Y * 0.95f);
            float alpha = Cover(d);
            if (alpha <= 0f) return Color.Clear;
            // Depth below the edge, reaching 1 at 0.35 units in; the flesh pales from red towards
            // pink with it.
            float inner = Math.Clamp(-d / 0.35f, 0f, 1f);
            var c = Pixels.Mix(Color.Hex("#E8243C"), Color.Hex("#FFC2C8"), inner * 0.8f);
            if (MathF.Abs(p.X) < 0.05f && p.Y < 0.45f && p.Y > -0.5f) c = Color.Hex("#FFE6E8");
            c.A = alpha;
            return c;
        });

    /// <summary>A gold coin: milled rim, raised face and an embossed star.</summary>
    public static Color32[] Coin(int size = 128) =>
        Pixels.PaintCentred(size, p =>
        {
            float r = p.Length();
            // Same one-pixel edge as Cover, but worked out from the size argument.
            float alpha = Math.Clamp(0.5f - (r - 0.94f) * size / 2f, 0f, 1f);
            if (alpha <= 0f) return Color.Clear;
            var gold = Color.Hex("#FFC93C");
            var deep = Color.Hex("#D98A12");
            // Light from the upper left: 1 on that side, 0 on the opposite one. The tiny offset
            // avoids normalizing a zero vector at the exact centre, which would give NaN.
            float shade = 0.5f + 0.5f * Vector2.Dot(Vector2.Normalize(p + new Vector2(1e-4f)), Vector2.Normalize(new Vector2(-1f, 1f)));
            Color c;
            // The rim is bright towards the light. The ring inside it swaps the two colours, so it
            // looks like a groove.
            if (r > 0.78f) c = Pixels.Mix(deep, gold, shade);
            else if (r > 0.72f) c = Pixels.Mix(gold, deep, shade);
            else
            {
                c = Pixels.Mix(gold, Color.Hex("#FFE08A"), 0.5f + 0.5f * (p.Y - p.X) * 0.6f);
                float star = CoinStar(p.X, -p.Y);
                if (star < 0f) c = Pixels.Mix(Color.Hex("#FFF2B8"), deep, Math.Clamp(0.5f - p.X - p.Y, 0f, 1f) * 0.6f);
            }
            c = Pixels.Glint(c, p, new Vector2(-0.4f, 0.45f), 0.03f, 0.7f);
            c.A = alpha;
            return c;
        });

    /// <summary>A cut gem: a hexagon split into light and dark facets around a bright table.</summary>
    public static Color32[] Crystal(int size = 128) =>
        Pixels.PaintCentred(size, p =>
        {
            // Scaling x by 1.15 makes the gem narrower than a regular hexagon.
            float d = Gem(p.X * 1.15f, -p.Y);
            float alpha = Math.Clamp(0.5f - d * size / 2f, 0f, 1f);
            if (alpha <= 0f) return Color.Clear;
            var light = Color.Hex("#9CF0FF");
            var mid = Color.Hex("#4AA8FF");
            var dark = Color.Hex("#5A3CD8");
            Color c;
            // Reads as -(y - 0.05), which lifts the table slightly above the centre.
            float table = GemTable(p.X * 1.15f, 0.05f - p.Y);
            if (table < 0f) c = Pixels.Mix(light, Color.White, 0.35f + 0.3f * (p.Y - p.X));
            else
            {
                float angle = MathF.Atan2(p.Y, p.X);
                // Numbers the six facets anticlockwise from the left: an angle of 0.1 gives 3.1
                // and so facet 3. An angle of exactly pi would give 6, and the remainder brings it
                // back to 0, inside the array.
                int facet = (int)MathF.Floor((angle + MathF.PI) / (MathF.Tau / 6f)) % 6;
                // Facets 0 to 2 form the lower half and 3 to 5 the upper, with the brightest just
                // above the right-hand side.
                float[] shades = { 0.2f, 0.45f, 0.9f, 1f, 0.7f, 0.35f };
                c = Pixels.Mix3(dark, mid, light, shades[facet]);
            }
            c = Pixels.Glint(c, p, new Vector2(-0.3f, 0.35f), 0.01f, 0.9f);
            c.A = alpha;
            return c;
        });
}
