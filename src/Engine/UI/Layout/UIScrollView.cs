using System.Numerics;

namespace SlimeEngine.UI;

public enum ScrollMovement { Horizontal, Vertical, Unrestricted }

/// <summary>
/// A window onto a larger content: the widget on this object is the visible area (its children are clipped to it),
/// and dragging or the mouse wheel moves <see cref="Content"/>. A released drag glides on with its momentum and
/// the content springs back inside the area when a drag or the wheel left it past an edge; content placed by
/// code (centring on the first cell, say) stays where it was put. All motion runs on real time, so lists
/// scroll while the game is paused.
/// </summary>
public sealed class UIScrollView : Component, IDragHandler, IScrollHandler, IClipper, IUpdate
{
    Vector2 _velocity;
    bool _dragging, _settling;
    int _lastDragFrame;
    Vector2? _target;
    Transform? _content;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;
    public bool Clipping { get; set; } = true;
    /// <summary>Keep the content inside the area after a drag (springing back past the edges).</summary>
    public bool RestrictWithinBounds { get; set; } = true;
    /// <summary>Which point of the content meets the same point of the area when it is reset or fits inside it.</summary>
    public Vector2 ContentPivot { get; set; } = new(0f, 1f);
    /// <summary>How fast a glide slows: the share of speed kept after one second.</summary>
    public float MomentumKeptPerSecond { get; set; } = 0.06f;
    /// <summary>Virtual units moved per notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 90f;
    /// <summary>How quickly springs (edges, centring) close the gap; higher is snappier.</summary>
    public float SpringStrength { get; set; } = 12f;

    /// <summary>The moving object; the first child unless set.</summary>
    public Transform? Content
    {
        get => _content ??= Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        set => _content = value;
    }

    public bool IsDragging => _dragging;
    public bool IsMoving => _dragging || _settling || _velocity != Vector2.Zero || _target.HasValue;

    bool IClipper.ClipsChildren => Clipping;
    Rect IClipper.ClipRect => Viewport;

    Rect Viewport => GetComponent<Widget>()?.LocalRect ?? default;

    Vector2 ContentOffset
    {
        get { var c = Content; return c == null ? Vector2.Zero : new Vector2(c.LocalPosition.X, c.LocalPosition.Y); }
        set { var c = Content; if (c != null) c.LocalPosition = new Vector3(value.X, value.Y, c.LocalPosition.Z); }
    }

    Vector2 Constrain(Vector2 d) => Movement switch
    {
        ScrollMovement.Horizontal => new Vector2(d.X, 0f),
        ScrollMovement.Vertical => new Vector2(0f, d.Y),
        _ => d,
    };

    /// <summary>Bounds of every widget under the content, in the content's own space; false when it has none.</summary>
    public bool ContentBounds(out Rect bounds)
    {
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        var c = Content;
        if (c != null) Encapsulate(c, Vector2.Zero, Vector2.One, ref x0, ref y0, ref x1, ref y1, isContent: true);
        bounds = x0 <= x1 ? new Rect(x0, y0, x1 - x0, y1 - y0) : default;
        return x0 <= x1;
    }

    static void Encapsulate(Transform t, Vector2 offset, Vector2 scale, ref float x0, ref float y0, ref float x1, ref float y1, bool isContent)
    {
        if (!t.GameObject.ActiveSelf) return;
        if (!isContent)
        {
            var w = t.GameObject.GetComponent<Widget>();
            if (w != null && w.IsActiveAndEnabled && w is not UIModal)
            {
                var r = w.LocalRect;
                x0 = MathF.Min(x0, offset.X + r.XMin * scale.X); x1 = MathF.Max(x1, offset.X + r.XMax * scale.X);
                y0 = MathF.Min(y0, offset.Y + r.YMin * scale.Y); y1 = MathF.Max(y1, offset.Y + r.YMax * scale.Y);
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var p = child.LocalPosition;
            var s = child.LocalScale;
            Encapsulate(child, offset + new Vector2(p.X * scale.X, p.Y * scale.Y), new Vector2(scale.X * s.X, scale.Y * s.Y), ref x0, ref y0, ref x1, ref y1, false);
        }
    }

    /// <summary>The content offset that brings the content inside the area, or the current one when it is inside.</summary>
    Vector2 RestrictedOffset(Vector2 offset)
    {
        if (!ContentBounds(out var b)) return offset;
        var v = Viewport;
        float Axis(float o, float c0, float c1, float v0, float v1, float pivot)
        {
            float lo = c0 + o, hi = c1 + o;
            if (hi - lo <= v1 - v0) return o + (v0 + (v1 - v0) * pivot) - (lo + (hi - lo) * pivot);
            if (lo > v0) return o + v0 - lo;
            if (hi < v1) return o + v1 - hi;
            return o;
        }
        var result = offset;
        if (Movement != ScrollMovement.Vertical) result.X = Axis(offset.X, b.XMin, b.XMax, v.XMin, v.XMax, ContentPivot.X);
        if (Movement != ScrollMovement.Horizontal) result.Y = Axis(offset.Y, b.YMin, b.YMax, v.YMin, v.YMax, ContentPivot.Y);
        return result;
    }

    /// <summary>Puts the content back at its starting place: its pivot point on the area's pivot point.</summary>
    public void ResetPosition()
    {
        _velocity = Vector2.Zero;
        _target = null;
        _settling = false;
        if (!ContentBounds(out var b)) return;
        var v = Viewport;
        var p = ContentPivot;
        var o = ContentOffset;
        var want = new Vector2(v.X + v.Width * p.X, v.Y + v.Height * p.Y) - (o + new Vector2(b.X + b.Width * p.X, b.Y + b.Height * p.Y));
        ContentOffset = o + Constrain(want);
    }

    /// <summary>
    /// Moves the content so the centre of <paramref name="child"/>'s widget is at the centre of the area, along the
    /// axes the view moves on; at once, or by a spring over the next frames.
    /// </summary>
    public void CenterOn(Transform child, bool immediate = false)
    {
        var c = Content;
        if (c == null || child == null) return;
        var centre = Vector2.Zero;
        var w = child.GameObject.GetComponent<Widget>();
        if (w != null) centre = w.LocalRect.Center;
        var s = child.LocalScale;
        centre = new Vector2(centre.X * s.X, centre.Y * s.Y);
        for (var t = child; t != null && !ReferenceEquals(t, c); t = t.Parent)
        {
            if (!ReferenceEquals(t, child)) { var ts = t.LocalScale; centre = new Vector2(centre.X * ts.X, centre.Y * ts.Y); }
            centre += new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
            if (t.Parent == null) return;
        }
        var offset = ContentOffset;
        var target = offset + Constrain(Viewport.Center - (offset + centre));
        _velocity = Vector2.Zero;
        _settling = false;
        if (immediate) { ContentOffset = target; _target = null; }
        else _target = target;
    }

    /// <summary>Moves the content by a distance in the area's space, as a drag would.</summary>
    public void MoveBy(Vector2 delta)
    {
        _target = null;
        ContentOffset += Constrain(delta);
    }

    void IDragHandler.OnDragStart(in PointerEvent e)
    {
        _dragging = true;
        _settling = false;
        _velocity = Vector2.Zero;
        _target = null;
    }

    void IDragHandler.OnDrag(in PointerEvent e)
    {
        var delta = LocalDelta(e);
        if (RestrictWithinBounds)
        {
            var offset = ContentOffset;
            var inside = RestrictedOffset(offset);
            if (inside != offset) delta *= 0.5f;
        }
        MoveBy(delta);
        float dt = MathF.Max(Time.UnscaledDeltaTime, 1e-3f);
        _velocity = Vector2.Lerp(_velocity, Constrain(delta) / dt, 0.5f);
        _lastDragFrame = Time.FrameCount;
    }

    void IDragHandler.OnDragEnd(in PointerEvent e)
    {
        _dragging = false;
        var centre = Content?.GameObject.GetComponentInChildren<UICenterOnChild>();
        if (centre != null && centre.IsActiveAndEnabled) { _velocity = Vector2.Zero; centre.Recenter(); }
        else _settling = true;
    }

    void IScrollHandler.OnScroll(float wheel)
    {
        var d = Movement == ScrollMovement.Horizontal ? new Vector2(wheel * WheelStep, 0f) : new Vector2(0f, -wheel * WheelStep);
        MoveBy(d);
        _velocity = Vector2.Zero;
        _settling = true;
    }

    Vector2 LocalDelta(in PointerEvent e)
    {
        var root = UIRoot.Of(this);
        if (root != null && root.TryGetPlacement(GameObject, out var placement)
            && placement.ToLocal(e.ScreenPosition, out var now) && placement.ToLocal(e.ScreenPosition - e.ScreenDelta, out var before))
            return now - before;
        return e.Delta;
    }

    public void Update()
    {
        if (_dragging)
        {
            // A finger held still sends no drag events; its speed still falls, so a list let go after a pause stays put.
            if (_lastDragFrame != Time.FrameCount) _velocity = Vector2.Lerp(_velocity, Vector2.Zero, 0.5f);
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        float k = 1f - MathF.Exp(-SpringStrength * dt);
        if (_target.HasValue)
        {
            var offset = ContentOffset;
            var next = Vector2.Lerp(offset, _target.Value, k);
            if (Vector2.Distance(next, _target.Value) < 0.5f) { next = _target.Value; _target = null; }
            ContentOffset = next;
            return;
        }
        if (_velocity != Vector2.Zero)
        {
            ContentOffset += _velocity * dt;
            _velocity *= MathF.Pow(MomentumKeptPerSecond, dt);
            if (_velocity.Length() < 5f) _velocity = Vector2.Zero;
        }
        if (!_settling) return;
        if (!RestrictWithinBounds) { _settling = _velocity != Vector2.Zero; return; }
        var current = ContentOffset;
        var restricted = RestrictedOffset(current);
        if (restricted == current) { _settling = _velocity != Vector2.Zero; return; }
        _velocity = Vector2.Zero;
        var moved = Vector2.Lerp(current, restricted, k);
        if (Vector2.Distance(moved, restricted) < 0.5f) moved = restricted;
        ContentOffset = moved;
    }
}
