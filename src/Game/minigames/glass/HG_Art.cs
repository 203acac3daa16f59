/*
 * Paints the game's pictures from formulas instead of image files. Pictures lists the fixed ones,
 * Add registers them as content entries, and a new HG_Art loads them by name, so registration has
 * to come first. Block pictures are made on demand by Block and cached per instance. The painters
 * take u and v from 0 to 1, with v growing upwards, and return one colour. Several measure a
 * signed distance to the outline, negative inside, and turn it into soft edges and shading.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>
/// The glass game's pictures: a chalkboard, chalk dabs, glossy drops, glass skins, the spout and the chalk stick are
/// content of the game (<see cref="Add"/>, under "Glass/"), and blocks are painted at their own size as a level
/// needs them, so their rounded corners never stretch.
/// </summary>
public sealed class HG_Art
{
    public const string Folder = "Glass/";
    /// <summary>
    /// Fixes each sprite's natural size: 96 pixels make one world unit.
    /// </summary>
    const int PixelsPerUnit = 96;
    /// <summary>
    /// Keyed by kind, with "+" added for loose blocks, and by size in pixels. Entries are kept as
    /// long as this object lives.
    /// </summary>
    readonly Dictionary<(string, int, int), Sprite> _blocks = new();

    /// <summary>The fixed pictures: a name under <see cref="Folder"/> and how each is painted.</summary>
    static IEnumerable<(string Name, Func<Sprite> Make)> Pictures()
    {
        // Each entry wraps its painting in a lambda, so listing the pictures paints nothing. The
        // names must match those passed to Load below.
        yield return ("board", () => Make("board", 192, 192, BoardPixel));
        yield return ("chalk", () => Make("chalk", 64, 16, ChalkPixel));
        yield return ("chalk_core", () => Make("chalk_core", 64, 16, ChalkCorePixel));
        yield return ("blob", () => Make("blob", 32, 32, (u, v) => Disc(u, v, 0.46f, 0.06f, 1f)));
        yield return ("shine", () => Make("shine", 16, 16, (u, v) => Disc(u, v, 0.45f, 0.35f, 0.95f)));
        yield return ("plain", () => Make("plain", 4, 4, (_, _) => Color.White));
        yield return ("shadow_box", () => Make("shadow_box", 32, 32, (u, v) => Soft(UiShapes.RoundBox(-0.8f, -0.8f, 0.8f, 0.8f, 0.15f)(u * 2f - 1f, v * 2f - 1f), 0.2f)));
        yield return ("shadow_circle", () => Make("shadow_circle", 32, 32, (u, v) => Soft(new Vector2(u * 2f - 1f, v * 2f - 1f).Length() - 0.85f, 0.15f)));
        yield return ("shadow_triangle", () => Make("shadow_triangle", 32, 32, (u, v) => Soft(Wedge(u, v), 0.08f)));
        yield return ("spout", () => Make("spout", 64, 128, SpoutPixel, pivot: new Vector2(0.5f, 0.9f)));
        yield return ("stream", () => Make("stream", 16, 64, StreamPixel, pivot: new Vector2(0.5f, 0f)));
        yield return ("pen", () => Make("pen", 24, 96, PenPixel, pivot: new Vector2(0.5f, 0.03f)));
        for (int i = 0; i < HG_GlassSkins.All.Length; i++)
        {
            // Declared inside the loop, like the name, so each lambda keeps its own skin.
            var skin = HG_GlassSkins.All[i];
            string name = "glass_" + i;
            yield return (name, () => Make(name, 96, 128, (u, v) => HG_GlassSkins.Pixel(skin, u, v)));
        }
    }

    /// <summary>Adds the fixed pictures to the game's content list.</summary>
    public static void Add(List<ContentEntry> list)
    {
        foreach (var (name, make) in Pictures()) list.Add(new ContentEntry(Folder + name, ContentKind.Sprite, make));
    }

    /// <summary>
    /// Throws on a missing picture, so a gap in the registration shows when HG_Art is created and
    /// not later as an empty sprite.
    /// </summary>
    static Sprite Load(string name) =>
        Resources.Load<Sprite>(Folder + name) ?? throw new InvalidOperationException($"The glass picture '{Folder + name}' is not registered");

    public Sprite Board { get; } = Load("board");
    public Sprite Chalk { get; } = Load("chalk");
    public Sprite ChalkCore { get; } = Load("chalk_core");
    public Sprite Blob { get; } = Load("blob");
    public Sprite Shine { get; } = Load("shine");
    public Sprite Plain { get; } = Load("plain");
    public Sprite ShadowBox { get; } = Load("shadow_box");
    public Sprite ShadowCircle { get; } = Load("shadow_circle");
    public Sprite ShadowTriangle { get; } = Load("shadow_triangle");
    public Sprite Spout { get; } = Load("spout");
    public Sprite Stream { get; } = Load("stream");
    public Sprite Pen { get; } = Load("pen");
    /// <summary>
    /// Same order as HG_GlassSkins.All, so a skin's index means the same here, in the glass and in
    /// the shop.
    /// </summary>
    public Sprite[] GlassSkins { get; } = Enumerable.Range(0, HG_GlassSkins.All.Length).Select(i => Load("glass_" + i)).ToArray();

    /// <summary>A block picture at its size in world units: stone for fixed ones, candy wood for loose ones.</summary>
    public Sprite Block(string kind, float w, float h, bool loose)
    {
        // A block of 1.5 by 0.5 units becomes 144 by 48 pixels. The limits keep tiny blocks
        // paintable and hold a side of 12 units, 1152 pixels, at 1024.
        int pw = Math.Clamp((int)MathF.Round(w * PixelsPerUnit), 8, 1024), ph = Math.Clamp((int)MathF.Round(h * PixelsPerUnit), 8, 1024);
        var key = (kind + (loose ? "+" : ""), pw, ph);
        if (_blocks.TryGetValue(key, out var known)) return known;
        var look = loose ? HG_Palette.LooseBlock : HG_Palette.FixedBlock;
        // A kind other than the two named is painted as a slab.
        Func<float, float, Color> paint = kind switch
        {
            "Circle" => (u, v) => Ball(u, v, look),
            "Triangle" => (u, v) => WedgePixel(u, v, look, pw, ph),
            _ => (u, v) => Slab(u, v, look, pw, ph),
        };
        var sprite = Make("hg_" + key.Item1 + "_" + pw + "x" + ph, pw, ph, paint);
        _blocks[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// Without a pivot given, the sprite is centred. Clamping keeps an edge from picking up colour
    /// from the opposite side.
    /// </summary>
    static Sprite Make(string name, int w, int h, Func<float, float, Color> f, Vector2? pivot = null)
    {
        var t = new Texture2D(w, h, Pixels.Paint(w, h, f)) { Name = name, WrapMode = WrapMode.Clamp };
        return new Sprite(t, new Rect(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), PixelsPerUnit) { Name = name };
    }

    /// <summary>
    /// Half opaque on the outline (d = 0), full at half the blur inside it and clear at half the
    /// blur outside.
    /// </summary>
    static Color Soft(float d, float blur) => Color.White.WithAlpha(Math.Clamp(0.5f - d / blur, 0f, 1f));

    /// <summary>
    /// The blob, with r 0.46 and edge 0.06, is solid up to 0.43 from the centre and gone at 0.49,
    /// just inside the picture's border at 0.5.
    /// </summary>
    static Color Disc(float u, float v, float r, float edge, float alpha)
    {
        float d = new Vector2(u - 0.5f, v - 0.5f).Length();
        return Color.White.WithAlpha(alpha * Math.Clamp((r - d) / edge + 0.5f, 0f, 1f));
    }

    static Color BoardPixel(float u, float v)
    {
        float smudge = Noise.Fractal(u, v, 3, 4, 91) * 0.5f + 0.5f;
        // One grain value per pixel, since 192 is the board's size in Pictures; change both
        // together. The chalk and pen painters do the same with their sizes.
        float grain = Hash.Unit(Hash.Of(5, (int)(u * 192), (int)(v * 192)));
        var c = Pixels.Mix(HG_Palette.BoardDark, HG_Palette.BoardLight, smudge * 0.8f);
        // Old rubbed-out chalk leaves faint pale clouds.
        float ghost = Math.Clamp(Noise.Fractal(u * 1.3f + 0.2f, v * 0.7f, 2, 3, 17) * 1.6f - 0.45f, 0f, 1f);
        c = Pixels.Mix(c, HG_Palette.BoardChalkDust, ghost * 0.18f);
        return Pixels.Scale(c, 0.96f + grain * 0.06f);
    }

    /// <summary>A dab of chalk: ragged ends, grainy inside, brighter along the middle.</summary>
    static Color ChalkPixel(float u, float v)
    {
        float grain = Hash.Unit(Hash.Of(11, (int)(u * 64), (int)(v * 16)));
        float edge = MathF.Abs(v - 0.5f) * 2f;
        // The noise varies only with u, so the limit wanders along the dab and makes its long
        // sides ragged.
        float rag = 0.78f + 0.2f * Noise.Value(u * 9f, 0.5f, 9, 3);
        float ends = Math.Clamp(MathF.Min(u, 1f - u) * 10f, 0f, 1f);
        float a = Math.Clamp((rag - edge) * 6f, 0f, 1f) * (0.55f + 0.45f * grain) * ends;
        // Drops the faintest pixels so no haze is left around the dab. The colour is plain white
        // so that the renderer can tint it.
        return new Color(1f, 1f, 1f, a > 0.08f ? a : 0f);
    }

    /// <summary>The body of a stroke: soft-edged, faintly grainy, running to both ends so strokes join.</summary>
    static Color ChalkCorePixel(float u, float v)
    {
        float grain = Hash.Unit(Hash.Of(12, (int)(u * 64), (int)(v * 16)));
        float edge = MathF.Abs(v - 0.5f) * 2f;
        // Full strength up to 0.65 from the middle line, gone at 0.85.
        float a = Math.Clamp((0.85f - edge) * 5f, 0f, 1f) * (0.7f + 0.3f * grain);
        return new Color(1f, 1f, 1f, a);
    }

    static Color SpoutPixel(float u, float v)
    {
        // A candy pipe: rounded band across, a lighter lip at the mouth (top), darker back end.
        float x = (u - 0.5f) * 2f;
        float body = 1f - MathF.Abs(x);
        // The pipe reaches 0.62 of the half width, and the lip above v 0.86 reaches 0.82.
        if (MathF.Abs(x) > 0.62f + (v > 0.86f ? 0.2f : 0f)) return Color.Clear;
        var c = Pixels.Mix(HG_Palette.SpoutDark, HG_Palette.Spout, MathF.Sqrt(Math.Clamp(body * 1.4f, 0f, 1f)));
        if (v > 0.86f) c = Pixels.Lighten(c, 0.25f);
        c = Pixels.Glint(c, new Vector2(x, v), new Vector2(-0.3f, v), 0.03f, 0.5f);
        // The same limit as in the test above, now as a distance that softens the sides; the two
        // must change together.
        float edge = 0.62f + (v > 0.86f ? 0.2f : 0f) - MathF.Abs(x);
        c.A = Math.Clamp(edge * 30f, 0f, 1f) * Math.Clamp((1f - v) * 30f, 0f, 1f);
        return c;
    }

    static Color StreamPixel(float u, float v)
    {
        float x = MathF.Abs(u - 0.5f) * 2f;
        // Strongest at the foot, where the pivot is, and down to 35% at the far end.
        float a = Math.Clamp((0.8f - x) * 4f, 0f, 1f) * (0.35f + 0.65f * (1f - v));
        return Color.White.WithAlpha(a * 0.85f);
    }

    static Color PenPixel(float u, float v)
    {
        float x = MathF.Abs(u - 0.5f) * 2f;
        // The allowed half width grows from 0.1 at the very tip to 0.95 at v 0.12, which gives the
        // stick its point.
        float tip = v < 0.12f ? v / 0.12f : 1f;
        if (x > 0.85f * tip + 0.1f) return Color.Clear;
        float grain = Hash.Unit(Hash.Of(3, (int)(u * 24), (int)(v * 96)));
        var c = Pixels.Scale(HG_Palette.ChalkStick, 0.82f + 0.18f * (1f - x) + grain * 0.05f);
        if (v > 0.2f && v < 0.7f) c = Pixels.Mix(c, HG_Palette.ChalkSleeve, 0.85f);
        return c;
    }

    /// <summary>
    /// Negative inside. The factor 0.7071, one over the square root of two, turns u + v into a
    /// distance from the slope. At u = v = 0.3 the result is about -0.25.
    /// </summary>
    static float Wedge(float u, float v)
    {
        // Right angle at the bottom left; the slope runs from top left to bottom right.
        float inside = MathF.Max(MathF.Max(-u + 0.04f, -v + 0.04f), (u + v - 0.96f) * 0.7071f);
        return inside;
    }

    static Color Slab(float u, float v, HG_BlockLook look, int pw, int ph)
    {
        float px = u * pw, py = v * ph;
        // Worked out in pixels, so corners look alike on blocks of different sizes: 10 pixels on a
        // 144 by 48 slab, but 2.8 on an 8 by 8 one.
        float r = MathF.Min(10f, MathF.Min(pw, ph) * 0.35f);
        float d = UiShapes.RoundBox(1f, 1f, pw - 1f, ph - 1f, r)(px, py);
        if (d > 0.5f) return Color.Clear;
        // Goes from 0 at the rim to 1 at six pixels inside, blending the edge colour into the
        // face.
        float depth = Math.Clamp(-d / 6f, 0f, 1f);
        var c = Pixels.Mix(look.Edge, Pixels.Mix(look.Bottom, look.Top, v), depth);
        float grain = Noise.Value(px * 0.08f, py * 0.3f, 64, look.Seed) - 0.5f;
        c = Pixels.Scale(c, 1f + grain * 0.12f);
        // A glossy strip along the top face.
        if (py > ph - 6f && depth > 0.3f) c = Pixels.Lighten(c, 0.35f);
        // Spreads the outline over one pixel, from solid at d = -0.5 to clear at d = 0.5.
        c.A = Math.Clamp(0.5f - d, 0f, 1f);
        return c;
    }

    static Color Ball(float u, float v, HG_BlockLook look)
    {
        var p = new Vector2(u * 2f - 1f, v * 2f - 1f);
        float d = p.Length();
        if (d > 1f) return Color.Clear;
        // Height of a unit sphere above this point: 1 in the centre, 0 at the rim, so brightness
        // falls from 1 to 0.65. The return above keeps the root from going negative.
        float dome = MathF.Sqrt(1f - d * d);
        var c = Pixels.Mix(look.Bottom, look.Top, 0.5f + p.Y * 0.5f);
        c = Pixels.Scale(c, 0.65f + 0.35f * dome);
        c = Pixels.Glint(c, p, new Vector2(-0.35f, 0.4f), 0.06f, 0.7f);
        c.A = Math.Clamp((1f - d) * 40f, 0f, 1f);
        return c;
    }

    static Color WedgePixel(float u, float v, HG_BlockLook look, int pw, int ph)
    {
        // Scales the distance to pixels by the shorter side. On a 96 by 48 block, -0.1 becomes
        // -4.8, which gives a depth of 0.8.
        float d = Wedge(u, v) * MathF.Min(pw, ph);
        if (d > 0.5f) return Color.Clear;
        float depth = Math.Clamp(-d / 6f, 0f, 1f);
        var c = Pixels.Mix(look.Edge, Pixels.Mix(look.Bottom, look.Top, v), depth);
        c.A = Math.Clamp(0.5f - d, 0f, 1f);
        return c;
    }
}
