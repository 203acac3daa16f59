using SlimeEngine;

/// <summary>Paints the surface picture of a slime look.</summary>
public static class SlimeLookPainter
{
    public const int TextureSize = 256;

    /// <summary>The piano keys' colours from the left, shared with what shows a struck key.</summary>
    public static readonly string[] KeyColors = { "#FF8CB8", "#FFB38C", "#FFE38C", "#B8F28C", "#8CF2D8", "#8CC8FF", "#B89CFF", "#F29CFF" };

    public static Color32[] Paint(SlimeLook look, int seed, int size = TextureSize)
    {
        // All three are parsed for every pattern, including the colours that pattern ignores.
        Color a = Color.Hex(look.A), b = Color.Hex(look.B), c = Color.Hex(look.C);
        // Mixing in the name gives looks of the same pattern different noise, so renaming a look
        // also changes its seed.
        int s = seed ^ Hash.OfText(look.Name);
        return look.Pattern switch
        {
            SlimePattern.Solid => SlimePatterns.Solid(size, s, Color.White),
            SlimePattern.Mottled => SlimePatterns.ValueNoise(size, s, a, b),
            SlimePattern.Clouds => SlimePatterns.GradientNoise(size, s, a, b),
            SlimePattern.Gradient2 => SlimePatterns.Gradient2(size, s, a, b),
            SlimePattern.Gradient3 => SlimePatterns.Gradient3(size, s, a, b, c),
            SlimePattern.Marble => SlimePatterns.Marble(size, s, a, b, c),
            SlimePattern.Swirl => SlimePatterns.Swirl(size, s, a, b, c),
            SlimePattern.Galaxy => SlimePatterns.Galaxy(size, s, a, b, c),
            SlimePattern.Glitter => SlimePatterns.Glitter(size, s, a, b, c),
            SlimePattern.Sparkle => SlimePatterns.Sparkle(size, s, a, b),
            SlimePattern.Fluffy => SlimePatterns.Fluffy(size, s, a),
            SlimePattern.Matte => SlimePatterns.MatteGrain(size, s, a),
            SlimePattern.Clear => SlimePatterns.ClearBubbles(size, s, a),
            SlimePattern.Metallic => SlimePatterns.Metallic(size, s, a, b),
            SlimePattern.Pearl => SlimePatterns.Pearl(size, s, a),
            SlimePattern.Lava => SlimePatterns.Lava(size, s, a, b, c),
            SlimePattern.PianoKeys => PianoKeys(size, s),
            _ => Pixels.Paint(size, size, (_, _) => Color.White),
        };
    }

    /// <summary>The colour the material multiplies its picture by.</summary>
    public static Color Tint(SlimeLook look)
    {
        var tint = look.Pattern == SlimePattern.Solid ? Color.Hex(look.A) : Color.White;
        return tint.WithAlpha(look.Alpha);
    }

    /// <summary>
    /// Stripes that line up with the piano body's key regions: its free grid column i (of 51, at u = i / 50) belongs to
    /// key 1 + (i - w) * 8 / (51 - 2w), w the pinned wall's rings. A thin white line runs halfway between the last column of
    /// a key and the first of the next.
    /// </summary>
    static Color32[] PianoKeys(int size, int seed)
    {
        var colors = KeyColors.Select(Color.Hex).ToArray();
        const int columns = SlimeBodyBuilder.GridSide - 1, keys = 8, wall = SlimeBodyBuilder.WallRings;
        static int KeyOf(int column) => Math.Clamp((column - wall) * keys / (columns + 1 - 2 * wall), 0, keys - 1);
        return Pixels.Paint(size, size, (u, v) =>
        {
            float x = u * columns;
            int column = (int)MathF.Floor(x + 0.5f);
            int k = KeyOf(column);
            float edge = 1f;
            if (KeyOf(column - 1) != k) edge = MathF.Min(edge, x - (column - 0.5f));
            if (KeyOf(column + 1) != k) edge = MathF.Min(edge, column + 0.5f - x);
            var col = Pixels.Scale(colors[k], 0.95f + 0.05f * Noise.Fractal(u, v, 3, 3, seed));
            return Pixels.Mix(Color.White, col, Pixels.Smooth(0.04f, 0.14f, edge));
        });
    }
}
