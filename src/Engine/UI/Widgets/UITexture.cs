namespace SlimeEngine.UI;

/// <summary>A whole texture (a photo, a camera image, a render target) drawn over the widget's rectangle.</summary>
public sealed class UITexture : Widget
{
    public Texture? Texture { get; set; }
    /// <summary>Part of the texture to show, in uv space with v up.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Fill(UIGeometry g)
    {
        var color = g.Tint(Color);
        if (color.A == 0 || Width <= 0f || Height <= 0f) return;
        g.Quad(LocalRect, Texture, UvRect, color);
    }
}
