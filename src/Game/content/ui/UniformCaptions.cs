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

    /// <summary>Gives the buttons' captions one size, kept by a component on <paramref name="holder"/>.</summary>
    public static void For(GameObject holder, params UIButton[] buttons) =>
        holder.AddComponent<UniformCaptions>().labels = buttons.Select(b => b.GetComponentInChildren<UILabel>(true)).OfType<UILabel>().ToArray();

    protected override void Start()
    {
        // A caption's fit is not quite proportional to its size (its shadow and the font's hinting), so one set at
        // the smallest fit may shrink a hair further: a few rounds settle them all on one size.
        for (int round = 0; round < 4; round++)
        {
            float size = float.MaxValue;
            foreach (var label in labels) size = MathF.Min(size, label.DrawnFontSize);
            if (size == float.MaxValue) return;
            bool same = true;
            foreach (var label in labels)
            {
                same &= label.DrawnFontSize == size;
                label.FontSize = size;
            }
            if (same) return;
        }
    }
}
