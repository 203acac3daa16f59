using System.Numerics;
using SlimeEngine;

/// <summary>
/// The shapes behind the interface: soft-shadowed rounded panels, candy buttons with a glossy face and a darker
/// lip, pills for bars, knobs, check boxes and fields. Panels are white so a widget tint colours them; buttons
/// come ready-coloured, since their highlights must stay lighter than their face.
/// </summary>
public static class UiSkin
{
    static readonly Color Shadow = UiPalette.KitShadow;

    static Color Lighter(Color c, float k) => Color.Lerp(c, Color.White, k);
    static Color Darker(Color c, float k) => new(c.R * (1 - k), c.G * (1 - k), c.B * (1 - k), c.A);

    static Sprite Sliced(UiCanvas canvas, string name, float left, float bottom, float right, float top) =>
        Sprite.Create(canvas.ToTexture(name), 100f, new Vector4(left, bottom, right, top));

    /// <summary>
    /// A picture that draws nothing, for widgets that only hold a tap, a clip or an alpha: alpha multiplies down the
    /// tree, so a clear colour would hide everything under the widget.
    /// </summary>
    public static Sprite Invisible() => Sprite.Create(new Texture2D(2, 2, new Color32[4]) { Name = "invisible" });

    /// <summary>A white rounded panel with a soft shadow below it; tint it to colour it.</summary>
    public static Sprite Panel()
    {
        var c = new UiCanvas(96, 96);
        c.Soft(UiShapes.RoundBox(10, 14, 86, 90, 24), Shadow, 6f);
        c.FillVertical(UiShapes.RoundBox(8, 6, 88, 84, 24), Color.White, Color.Hex("#F1EAF7"), 6, 84);
        c.Fill(UiShapes.Intersect(UiShapes.RoundBox(14, 10, 82, 40, 18), UiShapes.Above(24)), new Color(1, 1, 1, 0.6f));
        return Sliced(c, "panel", 36, 38, 36, 34);
    }

    /// <summary>A candy button face: glossy top, darker lip, soft shadow.</summary>
    public static Sprite Button(string name, Color color)
    {
        var c = new UiCanvas(128, 128);
        c.Soft(UiShapes.RoundBox(10, 22, 118, 122, 32), Shadow, 6f);
        c.Fill(UiShapes.RoundBox(8, 14, 120, 116, 32), Darker(color, 0.22f));
        c.FillVertical(UiShapes.RoundBox(8, 6, 120, 106, 32), Lighter(color, 0.35f), color, 6, 106);
        c.Fill(UiShapes.RoundBox(20, 12, 108, 50, 20), new Color(1, 1, 1, 0.32f));
        c.Fill(UiShapes.Circle(28, 26, 5), new Color(1, 1, 1, 0.85f));
        return Sliced(c, "button_" + name, 46, 48, 46, 44);
    }

    /// <summary>A round candy button for icon buttons.</summary>
    public static Sprite RoundButton(string name, Color color)
    {
        var c = new UiCanvas(128, 128);
        c.Soft(UiShapes.Circle(64, 70, 54), Shadow, 6f);
        c.Fill(UiShapes.Circle(64, 66, 54), Darker(color, 0.22f));
        c.FillVertical(UiShapes.Circle(64, 60, 54), Lighter(color, 0.35f), color, 6, 114);
        c.Fill(UiShapes.Ellipse(64, 34, 36, 18), new Color(1, 1, 1, 0.32f));
        c.Fill(UiShapes.Circle(40, 32, 5), new Color(1, 1, 1, 0.85f));
        return Sprite.Create(c.ToTexture("round_" + name));
    }

    /// <summary>A plain white disc with a soft edge, for dots, radial timers and round backs.</summary>
    public static Sprite Circle()
    {
        var c = new UiCanvas(128, 128);
        c.Fill(UiShapes.Circle(64, 64, 62), Color.White);
        return Sprite.Create(c.ToTexture("circle"));
    }

    /// <summary>The sunken track of a bar or slider.</summary>
    public static Sprite Track()
    {
        var c = new UiCanvas(64, 40);
        c.Fill(UiShapes.RoundBox(2, 2, 62, 38, 18), Color.Hex("#D9C8E8"));
        c.Fill(UiShapes.RoundBox(3, 6, 61, 38, 16), Color.Hex("#EDE3F5"));
        return Sliced(c, "track", 22, 19, 22, 19);
    }

    /// <summary>A glossy white pill for bar fills; tint it.</summary>
    public static Sprite Pill()
    {
        var c = new UiCanvas(64, 40);
        c.FillVertical(UiShapes.RoundBox(4, 4, 60, 36, 16), Color.White, Color.Hex("#E6E0EC"), 4, 36);
        c.Fill(UiShapes.RoundBox(10, 8, 54, 18, 5), new Color(1, 1, 1, 0.7f));
        return Sliced(c, "pill", 22, 19, 22, 19);
    }

    /// <summary>The round knob of a slider.</summary>
    public static Sprite Knob()
    {
        var c = new UiCanvas(80, 80);
        c.Soft(UiShapes.Circle(40, 44, 32), Shadow, 5f);
        c.Fill(UiShapes.Circle(40, 40, 32), Color.Hex("#FF4F98"));
        c.FillVertical(UiShapes.Circle(40, 40, 25), Color.White, Color.Hex("#F2E8F8"), 14, 66);
        return Sprite.Create(c.ToTexture("knob"));
    }

    /// <summary>An empty check box.</summary>
    public static Sprite CheckBox()
    {
        var c = new UiCanvas(80, 80);
        c.Soft(UiShapes.RoundBox(8, 12, 72, 76, 18), Shadow, 4f);
        c.Fill(UiShapes.RoundBox(6, 6, 74, 74, 18), Color.Hex("#C9B3DD"));
        c.FillVertical(UiShapes.RoundBox(11, 11, 69, 69, 14), Color.White, Color.Hex("#F3ECF8"), 11, 69);
        return Sprite.Create(c.ToTexture("check_box"));
    }

    /// <summary>The tick shown in a check box that is on.</summary>
    public static Sprite CheckMark()
    {
        var c = new UiCanvas(80, 80);
        var tick = UiShapes.Union(UiShapes.Capsule(20, 42, 34, 56, 14), UiShapes.Capsule(34, 56, 62, 22, 14));
        c.Outlined(tick, UiPalette.Mint, UiPalette.Ink, 3f);
        return Sprite.Create(c.ToTexture("check_mark"));
    }

    /// <summary>A white text field with a lilac rim.</summary>
    public static Sprite Field()
    {
        var c = new UiCanvas(96, 96);
        c.Fill(UiShapes.RoundBox(4, 4, 92, 92, 26), Color.Hex("#CDB8E0"));
        c.Fill(UiShapes.RoundBox(8, 8, 88, 88, 22), Color.Hex("#EEE6F5"));
        c.Fill(UiShapes.RoundBox(8, 12, 88, 88, 22), Color.White);
        return Sliced(c, "field", 34, 34, 34, 34);
    }

    /// <summary>A soft round glow to put behind rewards.</summary>
    public static Sprite Glow()
    {
        var c = new UiCanvas(128, 128);
        c.Soft(UiShapes.Circle(64, 64, 34), new Color(1, 1, 1, 0.9f), 30f);
        return Sprite.Create(c.ToTexture("glow"));
    }

    /// <summary>A pastel gradient backdrop sprinkled with faint bubbles.</summary>
    public static Sprite Background()
    {
        const int w = 256, h = 512;
        var c = new UiCanvas(w, h);
        c.FillVertical((_, _) => -1f, UiPalette.BackgroundTop, UiPalette.BackgroundBottom, 0, h);
        var rng = new System.Random(7);
        for (int i = 0; i < 26; i++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h, r = 4f + (float)rng.NextDouble() * 16f;
            c.Fill(UiShapes.Circle(x, y, r), new Color(1, 1, 1, 0.18f + (float)rng.NextDouble() * 0.2f));
            c.Fill(UiShapes.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.25f), new Color(1, 1, 1, 0.35f));
        }
        var sprite = Sprite.Create(c.ToTexture("background"));
        return sprite;
    }
}
