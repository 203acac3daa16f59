namespace SlimeEngine;

/// <summary>Pictures particles are drawn with when their material has none of its own.</summary>
public static class ParticleTextures
{
    static Texture2D? _softDot;

    /// <summary>A white dot fading to clear at its rim, so untextured particles read as soft round blobs.</summary>
    public static Texture2D SoftDot => _softDot ??= MakeSoftDot(32);

    static Texture2D MakeSoftDot(int size)
    {
        var pixels = new Color32[size * size];
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = Math.Clamp(1f - d, 0f, 1f);
                a = a * a * (3f - 2f * a);
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)(a * 255f));
            }
        return new Texture2D(size, size, pixels) { Name = "Particle soft dot", WrapMode = WrapMode.Clamp };
    }
}
