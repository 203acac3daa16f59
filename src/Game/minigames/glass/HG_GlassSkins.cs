using System.Numerics;
using SlimeEngine;

/// <summary>One glass skin: the tint of the glass, of its rim and of its pattern, and the level it needs in the shop.</summary>
public readonly record struct HG_GlassSkin(Color Glass, Color Rim, Color Pattern, int PatternKind, int Level);

/// <summary>The glass skins: a tall tumbler shape painted in each look, clear in the middle so the water shows.</summary>
public static class HG_GlassSkins
{
    public static readonly HG_GlassSkin[] All =
    {
        new(new Color(0.85f, 0.95f, 1f, 0.22f), new Color(0.95f, 1f, 1f, 0.95f), Color.Clear, 0, 1),
        new(new Color(1f, 0.8f, 0.9f, 0.22f), Color.Hex("#FF8FC0"), Color.Hex("#FFFFFF"), 1, 2),
        new(new Color(0.8f, 1f, 0.85f, 0.2f), Color.Hex("#6BE38A"), Color.Hex("#FFF59A"), 2, 4),
        new(new Color(1f, 0.95f, 0.75f, 0.22f), UiPalette.Gold, Color.Hex("#FFFFFF"), 3, 6),
        new(new Color(0.85f, 0.8f, 1f, 0.24f), UiPalette.Grape, Color.Hex("#FFE27A"), 1, 9),
        new(new Color(0.75f, 0.95f, 1f, 0.25f), UiPalette.Cyan, Color.Hex("#FF9CCB"), 2, 14),
    };

    /// <summary>Glass walls a little thicker than the collider's, bright at the rim, a highlight down the left side.</summary>
    public static Color Pixel(HG_GlassSkin s, float u, float v)
    {
        float x = (u - 0.5f) * 2f;
        // The inside narrows slightly towards the base, as a tumbler does.
        float half = 0.86f - (1f - v) * 0.06f;
        float outside = MathF.Abs(x) - half;
        if (outside > 0.08f || v > 0.985f) return Color.Clear;
        bool wall = outside > -0.06f || v < 0.08f;
        Color c;
        if (wall)
        {
            c = s.Rim.WithAlpha(0.9f);
            c = Pixels.Lighten(c, 0.25f * (1f - MathF.Abs(outside + 0.01f) * 12f));
        }
        else
        {
            c = s.Glass;
            if (s.PatternKind != 0 && Pattern(s.PatternKind, x, v)) c = s.Pattern.WithAlpha(0.55f);
        }
        // The long glint of a curved glass.
        float glint = MathF.Exp(-MathF.Pow((x + 0.55f) / 0.08f, 2f)) * Math.Clamp((v - 0.15f) * 3f, 0f, 1f) * Math.Clamp((0.92f - v) * 6f, 0f, 1f);
        c = Pixels.Over(c, Color.White, glint * 0.7f);
        if (v > 0.95f) c = Pixels.Over(c, Color.White, 0.6f);
        float aa = Math.Clamp((0.08f - outside) * 60f, 0f, 1f);
        return c.WithAlpha(MathF.Max(c.A, glint * 0.7f) * aa);
    }

    static bool Pattern(int kind, float x, float v) => kind switch
    {
        1 => MathF.Abs(MathF.Sin((x * 3f + v * 9f) * MathF.PI)) < 0.12f,
        2 => (new Vector2(x * 4f, v * 6f) - new Vector2(MathF.Round(x * 4f), MathF.Round(v * 6f))).Length() < 0.16f,
        _ => MathF.Abs(v - 0.7f) < 0.025f || MathF.Abs(v - 0.76f) < 0.01f,
    };
}
