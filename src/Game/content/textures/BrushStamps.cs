using SlimeEngine;

/// <summary>Brush stamps for the paint canvas: white pictures whose alpha shapes the brush.</summary>
public static class BrushStamps
{
    /// <summary>A filled disc over the whole stamp with a rim a few percent wide that fades out.</summary>
    public static Texture2D Round(int size)
    {
        var stamp = new Texture2D(size, size) { Name = "Round brush", WrapMode = WrapMode.Clamp };
        float r = size * 0.5f, rim = MathF.Max(1f, size * 0.04f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
            float a = Math.Clamp((r - d) / rim, 0f, 1f);
            stamp.Pixels[y * size + x] = new Color32(255, 255, 255, (byte)(a * 255f + 0.5f));
        }
        return stamp;
    }
}
