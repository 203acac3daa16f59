using SlimeEngine;

/// <summary>One set of colours, for the chalk lines or the water.</summary>
public sealed class HG_Colors
{
    public Color[] colors = Array.Empty<Color>();

    public HG_Colors() { }
    public HG_Colors(params Color[] colors) { this.colors = colors; }
}
