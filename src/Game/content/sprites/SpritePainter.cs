using System.Numerics;
using SlimeEngine;

/// <summary>How a flat shape is shaded.</summary>
public enum SpriteFinish
{
    /// <summary>One colour with a faint glossy highlight.</summary>
    Glossy,
    /// <summary>A round bead: lit like a small sphere, with a bright spot.</summary>
    Bead,
    /// <summary>A flat shiny disc that shifts hue across its face, with a centre hole.</summary>
    Sequin,
    /// <summary>A soft matte ball covered in tiny foam grains.</summary>
    Foam,
    /// <summary>Plain white with a soft inner shade, for pictures tinted by the game.</summary>
    White,
}

/// <summary>Draws shapes given by signed distances into square pictures with smooth edges.</summary>
public static class SpritePainter
{
    public const int Size = 64;

    /// <summary>A shape filled and shaded; p runs -1..1 across the picture, y up.</summary>
    public static Color32[] Shape(Func<Vector2, float> sdf, Color color, SpriteFinish finish, int seed = 0, int size = Size) =>
        Pixels.PaintCentred(size, p =>
        {
            float px = 2f / size;
            float d = sdf(p);
            float alpha = Math.Clamp(0.5f - d / px, 0f, 1f);
            if (alpha <= 0f) return Color.Clear;
            // Depth inside the shape, 0 at the edge and 1 deep inside: drives the rounded look.
            float depth = Math.Clamp(-d / 0.35f, 0f, 1f);
            var c = Finish(color, finish, p, depth, seed, size);
            // A darker rim line keeps small pictures readable against a pale slime.
            float rim = Math.Clamp(1f - (-d) / (px * 2.5f), 0f, 1f);
            if (finish != SpriteFinish.White) c = Pixels.Mix(c, Pixels.Scale(c, 0.72f), rim * 0.6f);
            c.A = alpha * color.A;
            return c;
        });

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
                float hole = Math.Clamp((p.Length() - 0.16f) / 0.04f, 0f, 1f);
                c.A = hole;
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

    public static Sprite ToSprite(string name, Color32[] pixels, int size, float pixelsPerUnit)
    {
        var t = new Texture2D(size, size, pixels) { Name = name, WrapMode = WrapMode.Clamp };
        var s = Sprite.Create(t, pixelsPerUnit);
        s.Name = name;
        return s;
    }
}
