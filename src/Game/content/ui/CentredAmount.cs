using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Keeps an amount's icon and number centred together on their place as the number changes: the number starts at a
/// fixed place right of the icon, so "8" would sit far left of where "2000" sits.
/// </summary>
public sealed class CentredAmount : Component, ILateUpdate
{
    public UILabel? value;
    /// <summary>The place the pair centres on, and the left ends of the icon and of the number, from the pair's origin.</summary>
    public Vector2 place;
    public float iconLeft, valueLeft;
    string? _shown;

    public void LateUpdate()
    {
        if (value == null || ReferenceEquals(value.Text, _shown)) return;
        _shown = value.Text;
        float right = valueLeft + MathF.Min(value.MeasureWidth(_shown), value.Width);
        Transform.LocalPosition = new Vector3(place.X - (iconLeft + right) * 0.5f, place.Y, 0f);
    }
}
