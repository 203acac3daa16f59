using SlimeEngine;

/// <summary>
/// The game's icon: a glossy slime sitting on the interface's round candy button, painted at any size so the
/// window, the desktop entry and the installers each get a sharp picture rather than a scaled one.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the installers ask for: the desktop's launcher sizes and the large bundle pictures.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    static readonly Color ButtonFace = UiPalette.Pink;
    static readonly Color SlimeColour = UiPalette.Mint;

    /// <summary>The icon's pixels, bottom row first, as textures hold them. Shapes are laid out on a 128-pixel grid.</summary>
    public static Color32[] Paint(int size)
    {
        float k = size / 128f;
        var c = new UiCanvas(size, size);
        PaintButton(c, k);
        PaintSlime(c, k);
        return c.ToPixels();
    }

    /// <summary>The round candy button of the interface, with the same shapes and light.</summary>
    static void PaintButton(UiCanvas c, float k)
    {
        c.Soft(UiShapes.Circle(64 * k, 68 * k, 58 * k), UiPalette.KitShadow, 5f * k);
        c.Fill(UiShapes.Circle(64 * k, 65 * k, 58 * k), Pixels.Scale(ButtonFace, 0.78f));
        c.FillVertical(UiShapes.Circle(64 * k, 60 * k, 58 * k), Pixels.Lighten(ButtonFace, 0.35f), ButtonFace, 2 * k, 118 * k);
        c.Fill(UiShapes.Ellipse(64 * k, 26 * k, 34 * k, 12 * k), new Color(1, 1, 1, 0.3f));
    }

    /// <summary>A soft blob resting on the button: a dome that spreads at its foot, wet highlights on top.</summary>
    static void PaintSlime(UiCanvas c, float k)
    {
        UiShape dome = UiShapes.Ellipse(64 * k, 68 * k, 40 * k, 32 * k);
        UiShape foot = UiShapes.RoundBox(18 * k, 64 * k, 110 * k, 96 * k, 16 * k);
        UiShape body = (x, y) => MathF.Min(dome(x, y), foot(x, y));
        c.Soft(UiShapes.Ellipse(64 * k, 97 * k, 46 * k, 7 * k), new Color(0.3f, 0.05f, 0.2f, 0.35f), 4f * k);
        c.FillVertical(body, Pixels.Lighten(SlimeColour, 0.45f), Pixels.Scale(SlimeColour, 0.72f), 36 * k, 96 * k);
        // A lighter belly gives the body its roundness before the gloss goes on.
        c.Fill(UiShapes.Ellipse(64 * k, 74 * k, 30 * k, 16 * k), Pixels.Lighten(SlimeColour, 0.2f) with { A = 0.45f });
        c.Fill(UiShapes.Ellipse(50 * k, 50 * k, 14 * k, 7 * k), new Color(1, 1, 1, 0.8f));
        c.Fill(UiShapes.Circle(74 * k, 46 * k, 3.5f * k), new Color(1, 1, 1, 0.9f));
        c.Fill(UiShapes.Ellipse(92 * k, 84 * k, 6 * k, 3 * k), new Color(1, 1, 1, 0.35f));
    }
}
