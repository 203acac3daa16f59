using System.Numerics;
using SlimeEngine;

/// <summary>How <see cref="UiCanvas.Shade"/> lights a flat shape.</summary>
public enum SpriteFinish
{
    /// <summary>One colour with a faint glossy highlight.</summary>
    Glossy,
    /// <summary>A round bead: lit like a small sphere, with a bright spot.</summary>
    Bead,
    /// <summary>A flat shiny disc that shifts hue across its face.</summary>
    Sequin,
    /// <summary>A soft matte ball covered in tiny foam grains.</summary>
    Foam,
    /// <summary>Plain white with a soft inner shade, for pictures tinted by the game.</summary>
    White,
}

public sealed partial class UiCanvas
{
    /// <summary>
    /// Fills a shape with a lit finish, as the small pictures of add-ins and pickups are drawn: the light comes from
    /// the upper left of the whole picture, and a darker rim keeps a small picture readable against a pale slime.
    /// </summary>
    public void Shade(UiShape shape, Color color, SpriteFinish finish, int seed = 0) =>
        Paint(shape, (x, y, d) =>
        {
            // The finish works across the picture from -1 to 1, y up, and on the depth inside the shape in those units.
            var p = new Vector2(x / Width * 2f - 1f, 1f - y / Height * 2f);
            float unitDepth = -d * 2f / Width;
            float depth = Math.Clamp(unitDepth / 0.35f, 0f, 1f);
            var c = Finish(color, finish, p, depth, seed, Width);
            float rim = Math.Clamp(1f - (-d) / 2.5f, 0f, 1f);
            if (finish != SpriteFinish.White) c = Pixels.Mix(c, Pixels.Scale(c, 0.72f), rim * 0.6f);
            c.A = color.A;
            return c;
        }, 0.5f);

    static Color Finish(Color color, SpriteFinish finish, Vector2 p, float depth, int seed, int size)
    {
        var light = new Vector2(-0.4f, 0.45f);
        float spot = MathF.Exp(-(p - light).LengthSquared() / 0.05f);
        switch (finish)
        {
            case SpriteFinish.Bead:
            {
                float dome = MathF.Sqrt(depth);
                var c = Pixels.Scale(color, 0.55f + 0.45f * dome);
                return Pixels.Over(c, Color.White, spot * 0.9f);
            }
            case SpriteFinish.Sequin:
            {
                float sheen = 0.5f + 0.5f * MathF.Sin((p.X - p.Y) * 4f);
                var c = Pixels.ShiftHue(Pixels.Lighten(color, 0.15f), (sheen - 0.5f) * 0.18f);
                c = Pixels.Scale(c, 0.8f + 0.35f * sheen);
                return Pixels.Over(c, Color.White, spot * 0.6f);
            }
            case SpriteFinish.Foam:
            {
                float grain = Hash.Unit(Hash.Of(seed, (int)((p.X + 1f) * size / 3f), (int)((p.Y + 1f) * size / 3f)));
                var c = Pixels.Scale(color, 0.8f + 0.2f * MathF.Sqrt(depth) + 0.12f * (grain - 0.5f));
                return Pixels.Over(c, Color.White, spot * 0.35f);
            }
            case SpriteFinish.White:
                return Pixels.Scale(Color.White, 0.82f + 0.18f * MathF.Sqrt(depth));
            default:
            {
                var c = Pixels.Scale(color, 0.8f + 0.2f * MathF.Sqrt(depth));
                return Pixels.Over(c, Color.White, spot * 0.55f);
            }
        }
    }
}
