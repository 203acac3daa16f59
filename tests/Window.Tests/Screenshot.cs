using SlimeEngine;

/// <summary>A rectangle of window pixels, from the top left as the window and input scripts count them.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>A decoded screenshot with the pixel questions smoke tests ask, in top-left window coordinates.</summary>
public sealed class Screenshot(Texture2D image, string path)
{
    public Texture2D Image { get; } = image;
    public string Path { get; } = path;
    public int Width => Image.Width;
    public int Height => Image.Height;

    public Color32 At(int x, int yFromTop) => Image.Pixels[(Height - 1 - yFromTop) * Width + x];

    /// <summary>Share (0..1) of the pixels in the rectangle that pass the test.</summary>
    public double Fraction(PixelRect r, Func<Color32, bool> test)
    {
        int hits = 0, total = 0;
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++)
            {
                total++;
                if (test(At(x, y))) hits++;
            }
        return total == 0 ? 0 : (double)hits / total;
    }

    /// <summary>Share of the pixels within <paramref name="tolerance"/> per channel of a colour.</summary>
    public double FractionNear(PixelRect r, Color32 colour, int tolerance) => Fraction(r, c => IsNear(c, colour, tolerance));

    /// <summary>Mean absolute difference per channel (0..255) against another screenshot of the same size.</summary>
    public double MeanDifference(Screenshot other, PixelRect r)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        long sum = 0;
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++)
            {
                Color32 a = At(x, y), b = other.At(x, y);
                sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }
        return sum / (3.0 * Math.Max(1, r.Width * r.Height));
    }

    /// <summary>
    /// Fails, naming what was measured, the measured value beside the bound and the screenshot's path, unless the
    /// value lies above <paramref name="above"/> and below <paramref name="below"/> (either may be left out).
    /// </summary>
    public void Expect(string what, double measured, double above = double.NegativeInfinity, double below = double.PositiveInfinity)
    {
        if (measured > above && measured < below) return;
        string bound = (double.IsNegativeInfinity(above), double.IsPositiveInfinity(below)) switch
        {
            (false, true) => $"more than {above:0.###}",
            (true, false) => $"less than {below:0.###}",
            _ => $"between {above:0.###} and {below:0.###}",
        };
        Assert.Fail($"{what}: measured {measured:0.###}, expected {bound}; screenshot {Path}");
    }

    public static bool IsNear(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    public static Color32 ToBytes(Color c) => c;
}

/// <summary>
/// Window pixels of places given in a screen's layout constants: virtual units of a UI root 1280 units tall, origin
/// at the centre, y up, as the scenes lay themselves out. Tests take their rectangles from the same constants the
/// scene builders use, so moving a widget moves the place the test looks at.
/// </summary>
public static class UiSpace
{
    public const int WindowWidth = 540, WindowHeight = 960;
    public const float ManualHeight = 1280f;
    public const float Scale = WindowHeight / ManualHeight;

    /// <summary>The window pixel of a virtual point.</summary>
    public static (int X, int Y) Pixel(System.Numerics.Vector2 v) =>
        ((int)MathF.Round(WindowWidth / 2f + v.X * Scale), (int)MathF.Round(WindowHeight / 2f - v.Y * Scale));

    /// <summary>The window rectangle of a virtual box given by its centre and size.</summary>
    public static PixelRect Around(System.Numerics.Vector2 centre, System.Numerics.Vector2 size, float inset = 0f)
    {
        var (x, y) = Pixel(centre);
        int w = Math.Max(1, (int)((size.X - 2 * inset) * Scale)), h = Math.Max(1, (int)((size.Y - 2 * inset) * Scale));
        return new PixelRect(x - w / 2, y - h / 2, w, h);
    }

    public static PixelRect Around(System.Numerics.Vector2 centre, float width, float height) => Around(centre, new(width, height));

    /// <summary>A script's tap line at a virtual point.</summary>
    public static string Tap(int frame, System.Numerics.Vector2 v)
    {
        var (x, y) = Pixel(v);
        return $"{frame} tap {x} {y}\n";
    }
}
