using System.Numerics;
using SlimeEngine;

/// <summary>The shop's pictures: each ball look as a glossy shape in its own colour, each road style as a swatch.</summary>
public static class SlimeRoadShopIcons
{
    const int Size = 96;

    static readonly (Func<Vector2, float> Shape, string Colour)[] BallShapes =
    {
        (p => Sdf.Circle(p, 0.78f), "#FF4FA3"),
        (p => Sdf.Polygon(p, 6, 0.8f, 0.26f), "#46D9FF"),
        (p => Sdf.Flower(p, 9, 0.72f, 0.08f), "#8BE04A"),
        (p => Sdf.RoundedBox(p, new Vector2(0.62f), 0.2f), "#FFB020"),
        (p => Sdf.Star(p, 5, 0.85f, 0.45f, 0.06f), "#FFD43B"),
        (p => Sdf.Drop(p, 0.62f), "#B46CFF"),
    };

    public static Sprite Ball(int index)
    {
        var (shape, colour) = BallShapes[Math.Clamp(index, 0, BallShapes.Length - 1)];
        return SpritePainter.ToSprite("slimeroad_ball_" + index, SpritePainter.Shape(shape, Color.Hex(colour), SpriteFinish.Bead, index, Size), Size, Size);
    }

    static readonly string[][] RoadColours =
    {
        new[] { "#FFE3F1", "#8F7BFF" },
        new[] { "#FFF1B8", "#FFC94A" },
        new[] { "#F4F0F8", "#C9BCD8" },
        new[] { "#D8F4FF", "#27C7FF" },
    };

    /// <summary>A rounded road swatch: candy stripes, glitter, marble veins or dots.</summary>
    public static Sprite Road(int index)
    {
        index = Math.Clamp(index, 0, RoadColours.Length - 1);
        var a = Color.Hex(RoadColours[index][0]);
        var b = Color.Hex(RoadColours[index][1]);
        var pixels = Pixels.PaintCentred(Size, p =>
        {
            float d = Sdf.RoundedBox(p, new Vector2(0.5f, 0.85f), 0.25f);
            float alpha = Math.Clamp(0.5f - d * Size / 2f, 0f, 1f);
            Color c = index switch
            {
                0 => MathF.Floor((p.Y + 1f) * 3f) % 2 == 0 ? a : b,
                1 => Hash.Unit(Hash.Of(index, (int)((p.X + 1f) * 20f), (int)((p.Y + 1f) * 20f))) > 0.8f ? b : a,
                2 => Pixels.Mix(a, b, Pixels.Smooth(0.08f, 0f, MathF.Abs(MathF.Sin(p.X * 4f + p.Y * 7f + MathF.Sin(p.Y * 5f))) * 0.5f)),
                _ => ((p * 3.2f) - new Vector2(MathF.Round(p.X * 3.2f), MathF.Round(p.Y * 3.2f))).Length() < 0.28f ? b : a,
            };
            c = Pixels.Glint(c, p, new Vector2(-0.25f, 0.45f), 0.35f, 0.45f);
            return c.WithAlpha(alpha);
        });
        return SpritePainter.ToSprite("slimeroad_road_" + index, pixels, Size, Size);
    }
}
