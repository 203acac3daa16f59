/*
 * Draws the shop's pictures at run time: Ball shades one shape from a table, and Road fills a
 * rounded strip by asking a local function for the colour of each point. Both clamp the index, so
 * one out of range gets the nearest entry. The scene's shop pages call them through their icon
 * function.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>The shop's pictures: each ball look as a glossy shape in its own colour, each road style as a swatch.</summary>
public static class SlimeRoadShopIcons
{
    const int Size = 96;
    const float C = Size / 2f;

    static readonly (UiShape Shape, Color Colour)[] BallShapes =
    {
        (UiShapes.Circle(C, C, 37f), Color.Hex("#FF4FA3")),
        (UiShapes.RegularPolygon(C, C, 6, 39f, 0.26f), UiPalette.Cyan),
        (UiShapes.Flower(C, C, 9, 38f, 0.12f), Color.Hex("#8BE04A")),
        (UiShapes.RoundBox(C - 31f, C - 31f, C + 31f, C + 31f, 11f), Color.Hex("#FFB020")),
        (UiShapes.Star(C, C + 2f, 42f, 20f), UiPalette.Lemon),
        (UiShapes.Drop(C, C, 40f), Color.Hex("#B46CFF")),
    };

    public static Sprite Ball(int index)
    {
        // Index 9 draws the last entry, the drop, though the sprite's name still ends in 9.
        var (shape, colour) = BallShapes[Math.Clamp(index, 0, BallShapes.Length - 1)];
        var canvas = new UiCanvas(Size, Size);
        canvas.Shade(shape, colour, SpriteFinish.Bead, index);
        return canvas.ToSprite("slimeroad_ball_" + index);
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
        Color At(float x, float y)
        {
            // Maps pixels to -1 to 1 with y upward: (0, 0) becomes (-1, 1) and (48, 48) the
            // centre.
            var p = new Vector2(x / C - 1f, 1f - y / C);
            // Stripes are a third of a unit high. Glitter hashes squares of 5 pixels, so a square
            // has one colour and each drawing repeats. Dots measure the distance to the nearest
            // grid point.
            Color c = index switch
            {
                0 => MathF.Floor((p.Y + 1f) * 3f) % 2 == 0 ? a : b,
                1 => Hash.Unit(Hash.Of(index, (int)(x / 5f), (int)(y / 5f))) > 0.78f ? b : a,
                2 => Pixels.Mix(a, b, Pixels.Smooth(0.16f, 0f, MathF.Abs(MathF.Sin(p.X * 4f + p.Y * 7f + MathF.Sin(p.Y * 5f))))),
                _ => (p * 3.2f - new Vector2(MathF.Round(p.X * 3.2f), MathF.Round(p.Y * 3.2f))).Length() < 0.3f ? b : a,
            };
            return Pixels.Glint(c, p, new Vector2(-0.25f, 0.45f), 0.35f, 0.45f);
        }
        var canvas = new UiCanvas(Size, Size);
        canvas.Fill(UiShapes.RoundBox(C - 26f, 6f, C + 26f, Size - 6f, 18f), At);
        return canvas.ToSprite("slimeroad_road_" + index);
    }
}
