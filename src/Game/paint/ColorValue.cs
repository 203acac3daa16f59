using SlimeEngine;

/// <summary>A paint colour button of plain drawing; its mark shows while its colour is the brush's.</summary>
public sealed class ColorValue : Component
{
    public Color color = Color.White;
    public GameObject? mark;

    public void OnClick()
    {
        PaintBrush.SetPaintColor(color, PaintTable.ColorButtonAlpha);
        PainterGame.Instance?.ShowChosenColour(this);
    }
}

/// <summary>What the brush buttons and the colour circle change on the slime's canvas.</summary>
public static class PaintBrush
{
    /// <summary>The paint colour; <paramref name="alpha"/> is how much of it a blending stroke lays down.</summary>
    public static void SetPaintColor(Color color, float alpha)
    {
        var canvas = PictureManager.Instance?.paintCanvas?.Canvas;
        if (canvas != null) canvas.PaintColor = color.WithAlpha(alpha);
    }
}
