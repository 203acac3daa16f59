/*
 * Lights a slime's texture as a dome, one pixel at a time. Each pixel gets a surface normal and
 * reads the texture straight from above, with no bending; the colour is then tinted, dimmed by
 * diffuse light and whitened by highlight and rim.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>Catalogue pictures of slimes: the material's picture on a lit, glossy dome seen from above.</summary>
public static class SlimeIcons
{
    public const int Size = 128;

    public static Color32[] Paint(SlimeLook look, Color32[] texture, int textureSize, int size = Size)
    {
        var tint = SlimeLookPainter.Tint(look);
        var light = Vector3.Normalize(new Vector3(-0.45f, 0.55f, 0.7f));
        var half = Vector3.Normalize(light + Vector3.UnitZ);
        float specPower = 8f + 70f * look.Glossiness;
        return Pixels.Paint(size, size, (u, v) =>
        {
            var p = new Vector2(u * 2f - 1f, (v * 2f - 1f) * 1.08f);
            float r = p.Length() / 0.92f;
            // The dome's half-width is 0.46 × size pixels (58.88 at 128), so this measures pixels
            // in from the edge and fades the outline over about one.
            float alpha = Math.Clamp((1f - r) * size * 0.46f, 0f, 1f);
            if (alpha <= 0f) return Color.Clear;
            float h = MathF.Sqrt(MathF.Max(0f, 1f - r * r)) * 0.75f;
            var n = Vector3.Normalize(new Vector3(p.X / 0.92f, p.Y / 0.92f, h + 0.05f));
            int tx = Math.Clamp((int)((p.X * 0.5f + 0.5f) * textureSize), 0, textureSize - 1);
            int ty = Math.Clamp((int)((p.Y * 0.5f + 0.5f) * textureSize), 0, textureSize - 1);
            Color c = texture[ty * textureSize + tx];
            c = c * tint;
            float diffuse = 0.62f + 0.38f * MathF.Max(0f, Vector3.Dot(n, light));
            c = Pixels.Scale(c, diffuse);
            float specular = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, half)), specPower) * look.Glossiness;
            float rim = MathF.Pow(1f - MathF.Max(0f, n.Z), look.RimPower) * 0.35f;
            c = Pixels.Over(c, Color.White, MathF.Min(1f, specular * 1.2f + rim));
            // Replaces the alpha left by tint and Over: a fully clear tint still shows at 0.15,
            // more under the highlight.
            c.A = alpha * MathF.Min(1f, tint.A + specular + 0.15f);
            return c;
        });
    }
}
