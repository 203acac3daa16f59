using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// A colour wheel: hue around it, from white at its middle through full colour to deep shades at its rim. Pressing or dragging on it
/// sets the brush colour; its swatch shows the colour picked.
/// </summary>
public sealed class ColorCircle : Component, IPressHandler, IDragHandler
{
    public UITexture? wheel;
    public UISprite? swatch;

    /// <summary>Opening the circle shows the colour the brush has now.</summary>
    protected override void OnEnable()
    {
        var canvas = PictureManager.Instance?.paintCanvas?.Canvas;
        if (swatch != null && canvas != null) swatch.Color = canvas.PaintColor.WithAlpha(1f);
    }

    void IPressHandler.OnPress(in PointerEvent e) => Pick(e.ScreenPosition);
    void IPressHandler.OnRelease(in PointerEvent e) { }
    void IDragHandler.OnDragStart(in PointerEvent e) => Pick(e.ScreenPosition);
    void IDragHandler.OnDrag(in PointerEvent e) => Pick(e.ScreenPosition);
    void IDragHandler.OnDragEnd(in PointerEvent e) { }

    void Pick(Vector2 screen)
    {
        var root = UIRoot.Of(this);
        if (wheel == null || root == null || !root.TryGetPlacement(wheel.GameObject, out var placement)) return;
        if (!placement.ToLocal(screen, out var local)) return;
        var colour = ColourAt(local / (wheel.Width * 0.5f));
        if (colour == null) return;
        if (swatch != null) swatch.Color = colour.Value;
        PaintBrush.SetPaintColor(colour.Value, PaintTable.ColorButtonAlpha);
        PainterGame.Instance?.ShowChosenColour(null);
    }

    /// <summary>Where across the wheel the colours are fullest: inside it they pale to white, outside they darken.</summary>
    public const float FullRadius = 0.55f;
    /// <summary>How dark the rim is: its value, with full colour at 1.</summary>
    public const float RimValue = 0.18f;

    /// <summary>The wheel's colour at a point of the unit disc, or null outside it.</summary>
    public static Color? ColourAt(Vector2 unit)
    {
        float r = unit.Length();
        if (r > 1f) return null;
        float hue = (MathF.Atan2(unit.Y, unit.X) / (2f * MathF.PI) + 1f) % 1f;
        if (r <= FullRadius) return Color.HSV(hue, Math.Clamp(r / FullRadius * 1.05f, 0f, 1f), 1f);
        float dark = (r - FullRadius) / (1f - FullRadius);
        return Color.HSV(hue, 1f, 1f - dark * (1f - RimValue));
    }

    /// <summary>The wheel's picture: the same colours, with a soft transparent rim.</summary>
    public static Texture2D WheelTexture(int size)
    {
        var tex = new Texture2D(size, size) { Name = "Colour wheel" };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var unit = new Vector2(x + 0.5f - half, y + 0.5f - half) / half;
            var c = ColourAt(unit * 0.999f / MathF.Max(1f, unit.Length())) ?? Color.White;
            float edge = Math.Clamp((1f - unit.Length()) * half, 0f, 1f);
            tex.Pixels[y * size + x] = c.WithAlpha(edge);
        }
        tex.Apply();
        return tex;
    }
}
