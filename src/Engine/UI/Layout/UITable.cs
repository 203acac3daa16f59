/*
 * Lays out child objects as a table whose columns and rows fit their largest cells. Enabling the
 * component or calling RepositionLater sets a flag that LateUpdate turns into one Reposition. That
 * method measures the placed children first, then walks them again in the same order to position
 * them, so both passes must skip the same children for the cell indexes to agree.
 */
using System.Numerics;

namespace SlimeEngine.UI;

/// <summary>
/// Places its shown children in rows of <see cref="Columns"/> (0: one row), each column as wide and each row as
/// tall as its largest child's widget, with <see cref="Padding"/> around every cell.
/// </summary>
public sealed class UITable : Component, ILateUpdate
{
    bool _pending = true;
    /// <summary>
    /// Scratch space reused between layouts and grown when too small. Entries beyond the current
    /// columns or rows can be stale, so Reposition clears and reads just the part in use.
    /// </summary>
    float[] _widths = new float[8];
    float[] _heights = new float[8];

    public int Columns { get; set; }
    public Vector2 Padding { get; set; } = new(8f, 8f);
    public bool Centered { get; set; }
    public bool HideInactive { get; set; } = true;

    public event Action? OnReposition;

    public void RepositionLater() => _pending = true;
    protected internal override void OnEnable() => _pending = true;
    public void LateUpdate() { if (_pending) Reposition(); }

    public void Reposition()
    {
        _pending = false;
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++) if (Placed(Transform.GetChild(i))) count++;
        // Seven children with Columns 3 give 3 columns and (7 + 2) / 3 = 3 rows; two children give
        // 2 columns. The minimum of 1 keeps the divisions below valid when nothing is placed.
        int cols = Columns > 0 ? Math.Min(Columns, Math.Max(1, count)) : Math.Max(1, count);
        int rows = count == 0 ? 0 : (count + cols - 1) / cols;
        if (_widths.Length < cols) _widths = new float[cols * 2];
        if (_heights.Length < rows) _heights = new float[rows * 2];
        Array.Clear(_widths, 0, cols);
        Array.Clear(_heights, 0, Math.Max(rows, 0));
        int index = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!Placed(child)) continue;
            var size = SizeOf(child);
            int c = index % cols, r = index / cols;
            _widths[c] = MathF.Max(_widths[c], size.X + Padding.X * 2f);
            _heights[r] = MathF.Max(_heights[r], size.Y + Padding.Y * 2f);
            index++;
        }
        float totalW = 0f, totalH = 0f;
        for (int c = 0; c < cols; c++) totalW += _widths[c];
        for (int r = 0; r < rows; r++) totalH += _heights[r];
        var origin = Centered ? new Vector2(-totalW * 0.5f, totalH * 0.5f) : Vector2.Zero;
        index = 0;
        float y = origin.Y;
        int lastRow = 0;
        float x = origin.X;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!Placed(child)) continue;
            int c = index % cols, r = index / cols;
            // Y decreases downwards, so a new row starts lower by the height of the row just
            // finished.
            if (r != lastRow) { y -= _heights[lastRow]; x = origin.X; lastRow = r; }
            var centre = new Vector2(x + _widths[c] * 0.5f, y - _heights[r] * 0.5f);
            var rectCentre = RectCentreOf(child);
            var p = child.LocalPosition;
            // The widget's centre, not the child's origin, must land on the cell's centre. In a
            // first column 116 wide starting at x 0, a rect centred at 50 puts the child at 58 -
            // 50 = 8.
            child.LocalPosition = new Vector3(centre.X - rectCentre.X, centre.Y - rectCentre.Y, p.Z);
            x += _widths[c];
            index++;
        }
        OnReposition?.Invoke();
    }

    bool Placed(Transform t) => !HideInactive || t.GameObject.ActiveSelf;

    static Widget? WidgetOf(Transform t)
    {
        var w = t.GameObject.GetComponent<Widget>();
        // The value is discarded; the read matters only for any effect it has on the label before
        // the caller measures it.
        if (w is UILabel label) _ = label.Lines;
        return w;
    }

    static Vector2 SizeOf(Transform t)
    {
        var w = WidgetOf(t);
        if (w == null) return Vector2.Zero;
        var s = t.LocalScale;
        // A mirrored child still takes up positive space, whereas RectCentreOf keeps the sign
        // because mirroring moves the centre to the other side.
        return new Vector2(w.Width * MathF.Abs(s.X), w.Height * MathF.Abs(s.Y));
    }

    static Vector2 RectCentreOf(Transform t)
    {
        var w = WidgetOf(t);
        if (w == null) return Vector2.Zero;
        var s = t.LocalScale;
        var c = w.LocalRect.Center;
        return new Vector2(c.X * s.X, c.Y * s.Y);
    }
}
