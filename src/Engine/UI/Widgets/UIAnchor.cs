using System.Numerics;

namespace SlimeEngine.UI;

public enum AnchorSide { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// Keeps an object at a side or corner of its UI root, moved by <see cref="Offset"/> virtual units, whatever the
/// window's shape; with <see cref="Stretch"/> its widget also takes the root's full size (backgrounds, overlays).
/// It moves the object only when the root's size changes, so tweens on the object are left alone in between.
/// With a <see cref="ColumnWidth"/>, the left and right sides are those of a centred column at most that wide, so a
/// portrait screen's corner buttons stay by its play field in a wide window.
/// </summary>
public sealed class UIAnchor : Component
{
    int _appliedVersion = -1;
    AnchorSide _side = AnchorSide.Center;
    Vector2 _offset;

    public AnchorSide Side { get => _side; set { _side = value; _appliedVersion = -1; } }
    public Vector2 Offset { get => _offset; set { _offset = value; _appliedVersion = -1; } }
    public bool Stretch { get; set; }
    float _column;
    /// <summary>Virtual units; 0 (the default) anchors to the root's own edges.</summary>
    public float ColumnWidth { get => _column; set { _column = value; _appliedVersion = -1; } }

    internal void Apply(UIRoot root, in UIPlacement parent)
    {
        if (_appliedVersion == root.SizeVersion) return;
        _appliedVersion = root.SizeVersion;
        var half = root.AnchorArea * 0.5f;
        if (_column > 0f) half.X = MathF.Min(half.X, _column * 0.5f);
        int col = (int)_side % 3, row = (int)_side / 3;
        var point = new Vector2((col - 1) * half.X, (1 - row) * half.Y) + _offset;
        if (!parent.ToLocal(root.VirtualToScreen(point), out var local)) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, p.Z);
        if (Stretch && GetComponent<Widget>() is { } w) w.Size = root.VirtualSize;
    }
}
