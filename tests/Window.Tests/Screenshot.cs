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

    public static bool IsNear(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    public static Color32 ToBytes(Color c) => c;
}
