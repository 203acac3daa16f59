using System.Numerics;

namespace SlimeEngine.UI;

/// <summary>
/// Something drawn by a UI root: a rectangle of <see cref="Width"/> by <see cref="Height"/> virtual units around
/// its object's position, placed by <see cref="Pivot"/>. Children draw after their parent, and siblings in
/// ascending <see cref="Depth"/> (ties keep sibling order), so a later or deeper widget is on top and is hit first.
/// Alpha multiplies down the tree, so fading a panel fades what it holds.
/// </summary>
public abstract class Widget : Component
{
    float _width = 100f, _height = 100f;

    public float Width { get => _width; set => _width = value < 0f || float.IsNaN(value) ? 0f : value; }
    public float Height { get => _height; set => _height = value < 0f || float.IsNaN(value) ? 0f : value; }
    public Vector2 Size { get => new(_width, _height); set { Width = value.X; Height = value.Y; } }

    /// <summary>Which point of the rectangle sits on the object's position: (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(Mathf.Clamp01(value)); }
    public int Depth { get; set; }

    /// <summary>Whether taps on this widget stop here even without a handler, as a panel's background should.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Extra scale of the drawing and of the children around the object's position (button press effect).</summary>
    public float VisualScale { get; set; } = 1f;

    /// <summary>The rectangle in the object's own space, y up.</summary>
    public Rect LocalRect => new(-Pivot.X * _width, -Pivot.Y * _height, _width, _height);

    /// <summary>Adds this widget's triangles and text; called while the root builds the frame's drawing.</summary>
    protected internal abstract void Fill(UIGeometry g);
}
