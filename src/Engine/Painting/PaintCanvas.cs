using System.Numerics;

namespace SlimeEngine;

/// <summary>Which brush finger strokes use: the round default one, or the custom stamp.</summary>
public enum BrushMode { Default, CustomBrush }

/// <summary>
/// A raster picture painted with round brushes, kept on the CPU in a texture. Drawing only marks the band of rows it
/// touched; <see cref="Upload"/> hands that band to the texture once per frame when <see cref="TextureNeedsUpload"/> is set,
/// so a stroke costs a few rows of upload, not the whole picture.
/// </summary>
public sealed class PaintCanvas
{
    /// <summary>Width of the soft rim of a circle, in pixels: edges look painted, not stair-stepped.</summary>
    const float EdgeSoftness = 1.5f;

    readonly Color32[] _pixels;
    int _dirtyFrom = int.MaxValue, _dirtyTo = int.MinValue;

    public PaintCanvas(int width, int height, Color clearColor)
    {
        Texture = new Texture2D(width, height) { WrapMode = WrapMode.Clamp, Name = "Paint canvas" };
        _pixels = Texture.Pixels;
        ClearColor = clearColor;
        Clear();
        Upload();
    }

    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public Color ClearColor { get; set; }

    /// <summary>Radius of circles and strokes, in canvas pixels.</summary>
    public float BrushSize { get; set; } = 8f;
    public Color PaintColor { get; set; } = Color.Black;
    /// <summary>When set, paint blends into what is on the canvas (as pigments mix); when clear, it covers it.</summary>
    public bool AdditiveColors { get; set; }
    /// <summary>How strongly each stroke covers, 0..1, on top of the paint colour's own alpha.</summary>
    public float BrushAlphaStrength { get; set; } = 1f;
    public BrushMode BrushMode { get; set; } = BrushMode.Default;
    /// <summary>The custom stamp: its alpha shapes the brush, scaled to the brush size. Without one, custom strokes paint nothing.</summary>
    public Texture2D? CustomBrush { get; set; }
    /// <summary>While set, strokes lay the clear colour back over whatever is there, as an eraser does.</summary>
    public bool Erasing { get; set; }
    /// <summary>Set by anything that drew; cleared once the changed rows went to the texture.</summary>
    public bool TextureNeedsUpload { get; set; }

    public void Clear()
    {
        Array.Fill(_pixels, (Color32)ClearColor);
        MarkRows(0, Height);
        TextureNeedsUpload = true;
    }

    /// <summary>Covers the whole canvas with a picture, cropped to the canvas's shape rather than stretched.</summary>
    public void DrawPicture(Texture2D picture)
    {
        float aspect = (float)picture.Width / picture.Height, mine = (float)Width / Height;
        float su = aspect > mine ? mine / aspect : 1f, sv = aspect > mine ? 1f : aspect / mine;
        float u0 = (1f - su) * 0.5f, v0 = (1f - sv) * 0.5f;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            var c = picture.GetPixelBilinear(u0 + su * (x + 0.5f) / Width, v0 + sv * (y + 0.5f) / Height);
            _pixels[y * Width + x] = c.WithAlpha(1f);
        }
        MarkRows(0, Height);
        TextureNeedsUpload = true;
    }

    /// <summary>Copies every pixel into <paramref name="into"/>, which holds <see cref="Width"/> × <see cref="Height"/>.</summary>
    public void CopyPixelsTo(Color32[] into) => _pixels.AsSpan().CopyTo(into);

    /// <summary>Puts back pixels copied earlier.</summary>
    public void RestorePixels(Color32[] from)
    {
        from.AsSpan(0, _pixels.Length).CopyTo(_pixels);
        MarkRows(0, Height);
        TextureNeedsUpload = true;
    }

    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>A filled circle of the brush size in the paint colour, centred on a pixel.</summary>
    public void DrawCircle(int x, int y) => Stroke(new Vector2(x + 0.5f, y + 0.5f), new Vector2(x + 0.5f, y + 0.5f), BrushMode.Default);

    /// <summary>
    /// A stroke of the current brush from one canvas point to another: every pixel within the brush of the segment
    /// is painted once. A segment that <paramref name="continues"/> the last one leaves out the round end that one
    /// already painted, so a faint blending stroke shows no darker beads where its segments meet (covering paint
    /// needs no such care).
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, bool continues = false) => Stroke(from, to, BrushMode, continues);

    void Stroke(Vector2 a, Vector2 b, BrushMode mode, bool continues = false)
    {
        if (mode == BrushMode.CustomBrush && CustomBrush == null) return;
        float radius = MathF.Max(0.5f, BrushSize);
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - radius - 1f));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + radius + 1f));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - radius - 1f));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + radius + 1f));
        if (x0 > x1 || y0 > y1) return;

        var paint = PaintColor;
        var paintRgb = new Vector3(paint.R, paint.G, paint.B);
        float strength = Math.Clamp(paint.A, 0f, 1f) * Math.Clamp(BrushAlphaStrength, 0f, 1f);
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        for (int y = y0; y <= y1; y++)
        {
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSq, 0f, 1f) : 0f;
                var offset = p - (a + ab * t);
                bool soft = AdditiveColors && !Erasing;
                float coverage = mode == BrushMode.CustomBrush
                    ? StampCoverage(offset, radius)
                    : soft ? Cream(offset.Length(), radius) : Disc(offset.Length(), radius);
                if (continues && soft) coverage -= mode == BrushMode.CustomBrush ? StampCoverage(p - a, radius) : Cream(Vector2.Distance(p, a), radius);
                if (coverage <= 0f) continue;
                Blend(ref _pixels[row + x], paintRgb, coverage, strength);
            }
        }
        MarkRows(y0, y1 + 1);
        TextureNeedsUpload = true;
    }

    static float Disc(float distance, float radius) => Math.Clamp((radius - distance) / EdgeSoftness + 0.5f, 0f, 1f);

    /// <summary>
    /// A blending brush's profile: full through its middle and thinning smoothly to nothing at its rim, as a
    /// finger drags a thick paint that is heaped in the middle of its track, so strokes mix in soft creamy bands.
    /// </summary>
    static float Cream(float distance, float radius)
    {
        float t = Math.Clamp((distance / radius - 0.3f) / 0.7f, 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }

    float StampCoverage(Vector2 offset, float radius)
    {
        var stamp = CustomBrush!;
        float u = offset.X / (2f * radius) + 0.5f, v = offset.Y / (2f * radius) + 0.5f;
        if (u < 0f || u >= 1f || v < 0f || v >= 1f) return 0f;
        return stamp.GetPixelBilinear(u, v).A;
    }

    void Blend(ref Color32 pixel, Vector3 paint, float coverage, float strength)
    {
        Vector3 result;
        if (Erasing)
        {
            var clear = ClearColor;
            result = Vector3.Lerp(new Vector3(pixel.R, pixel.G, pixel.B) / 255f, new Vector3(clear.R, clear.G, clear.B), coverage);
        }
        else if (AdditiveColors)
        {
            var canvas = new Vector3(pixel.R, pixel.G, pixel.B) / 255f;
            result = PigmentMix.Mix(canvas, paint, coverage * strength);
        }
        else
        {
            // Covering paint is opaque inside the brush; only its soft rim lets the canvas through.
            var canvas = new Vector3(pixel.R, pixel.G, pixel.B) / 255f;
            result = Vector3.Lerp(canvas, paint, coverage);
        }
        result = Vector3.Clamp(result * 255f + new Vector3(0.5f), Vector3.Zero, new Vector3(255f));
        pixel = new Color32((byte)result.X, (byte)result.Y, (byte)result.Z, 255);
    }

    void MarkRows(int from, int to)
    {
        _dirtyFrom = Math.Min(_dirtyFrom, from);
        _dirtyTo = Math.Max(_dirtyTo, to);
    }

    /// <summary>Hands the rows drawn since the last upload to the texture, when the upload flag is set.</summary>
    public void Upload()
    {
        if (!TextureNeedsUpload) return;
        TextureNeedsUpload = false;
        if (_dirtyTo <= _dirtyFrom) return;
        if (_dirtyFrom == 0 && _dirtyTo >= Height) Texture.Apply();
        else Texture.ApplyRows(_dirtyFrom, _dirtyTo - _dirtyFrom);
        _dirtyFrom = int.MaxValue;
        _dirtyTo = int.MinValue;
    }
}
