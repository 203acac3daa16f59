using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Draws the captions of a group of buttons at one size: the size at which the longest of them fits its face. A
/// row where one long word shrinks and its neighbours stay large reads as broken; one size reads as a set. The
/// texts are fixed once the screen is built (a language switch builds it again), so the sizes are set once.
/// </summary>
public sealed class UniformCaptions : Component
{
    public UILabel[] labels = [];

    protected override void Start()
    {
        float size = float.MaxValue;
        foreach (var label in labels) size = MathF.Min(size, label.DrawnFontSize);
        if (size == float.MaxValue) return;
        foreach (var label in labels) label.FontSize = size;
    }
}
