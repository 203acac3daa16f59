using System.Numerics;

namespace SlimeEngine.UI;

/// <summary>What a point on the screen meets in a UI root.</summary>
public enum UIHitKind { None, Widget, Blocked }

public readonly struct UIHit
{
    public readonly UIHitKind Kind;
    public readonly GameObject? Target;
    public UIHit(UIHitKind kind, GameObject? target) { Kind = kind; Target = target; }
    public bool IsOverUI => Kind != UIHitKind.None;
}

/// <summary>
/// The top of a UI tree. Its children are laid out in a virtual resolution <see cref="ManualHeight"/> units tall
/// (origin at the centre of the window, y up) and scaled with the window's height, so a screen designed at
/// 720×1280 looks the same in any window of that shape. It draws the tree into the 2D overlay and answers
/// which widget a screen point falls on, front to back, so input goes to what the player sees on top.
/// </summary>
public sealed class UIRoot : Component, IOverlay
{
    struct Node
    {
        public GameObject Object;
        public Widget? Widget;
        public UIPlacement Placement;
        public float InheritedAlpha;
        public Rect Clip;
        public bool HasClip;
        public bool ClipsChildren;
        public Rect ChildClip;
        public bool Interactive;
        public bool Modal;
        public int End;
    }

    Node[] _nodes = new Node[256];
    int _nodeCount;
    readonly List<List<Transform>> _childScratch = new();
    readonly UIGeometry _geometry = new();
    Vector2 _lastVirtualSize;

    /// <summary>Height of the window in virtual units.</summary>
    public float ManualHeight { get; set; } = 1280f;
    /// <summary>When the window is narrower than this many virtual units, the UI shrinks to keep this width; 0 is off.</summary>
    public float MinimumWidth { get; set; }
    /// <summary>
    /// When the window is taller than this many virtual units (one narrower than <see cref="MinimumWidth"/>), anchors
    /// keep to a centred band this tall, so a screen laid out for that height stays together instead of splitting
    /// its top and bottom apart; 0 is off.
    /// </summary>
    public float MaximumHeight { get; set; }
    /// <summary>Roots with a higher order draw later and get input first.</summary>
    public int Order { get; set; }
    int IOverlay.OverlayOrder => Order;

    /// <summary>Bumped whenever the virtual size changes, so anchors know to move.</summary>
    public int SizeVersion { get; private set; }

    public Vector2 ScreenSize => Host.ScreenSize;
    public float Scale
    {
        get
        {
            var screen = Host.ScreenSize;
            float s = screen.Y / MathF.Max(1f, ManualHeight);
            if (MinimumWidth > 0f && screen.X / s < MinimumWidth) s = screen.X / MinimumWidth;
            return s > 0f ? s : 1f;
        }
    }
    public Vector2 VirtualSize => Host.ScreenSize / Scale;
    /// <summary>The area anchors keep to: the whole root, or its centred band when <see cref="MaximumHeight"/> is set.</summary>
    public Vector2 AnchorArea
    {
        get
        {
            var size = VirtualSize;
            return MaximumHeight > 0f && size.Y > MaximumHeight ? new Vector2(size.X, MaximumHeight) : size;
        }
    }

    UIPlacement BasePlacement
    {
        get
        {
            float s = Scale;
            var screen = Host.ScreenSize;
            return new UIPlacement { Origin = screen * 0.5f, AxisX = new Vector2(s, 0f), AxisY = new Vector2(0f, -s) };
        }
    }

    /// <summary>Window pixels from the top left to virtual units.</summary>
    public Vector2 ScreenToVirtual(Vector2 topLeft)
    {
        BasePlacement.ToLocal(topLeft, out var v);
        return v;
    }

    public Vector2 VirtualToScreen(Vector2 virtualPoint) => BasePlacement.ToScreen(virtualPoint);

    protected internal override void OnEnable()
    {
        Host.AddOverlay(this);
        Host.Set<UIRoot>().Add(this);
    }

    protected internal override void OnDisable()
    {
        Host.RemoveOverlay(this);
        Host.Set<UIRoot>().Remove(this);
    }


    public void BuildOverlay(DrawList2D list)
    {
        Collect();
        _geometry.List = list;
        _geometry.Measurer = Host.TextMeasurer;
        _geometry.RootScale = Scale;
        Span<int> clipEnds = stackalloc int[32];
        int clipDepth = 0;
        for (int i = 0; i < _nodeCount; i++)
        {
            while (clipDepth > 0 && clipEnds[clipDepth - 1] <= i) { list.PopClip(); clipDepth--; }
            ref var n = ref _nodes[i];
            if (n.Widget != null && n.Widget.IsActiveAndEnabled)
            {
                _geometry.Placement = n.Placement;
                _geometry.InheritedAlpha = n.InheritedAlpha;
                try { n.Widget.Fill(_geometry); }
                catch (Exception e) { Guard.Report(n.Widget, "UI drawing", e); }
            }
            if (n.ClipsChildren && n.End > i + 1 && clipDepth < clipEnds.Length)
            {
                list.PushClip(n.ChildClip);
                clipEnds[clipDepth++] = n.End;
            }
        }
        while (clipDepth > 0) { list.PopClip(); clipDepth--; }
    }

    /// <summary>The front-most widget under a point (window pixels from the top left) that takes input, or a modal that swallows it.</summary>
    public UIHit HitTest(Vector2 topLeft)
    {
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref _nodes[i];
            if (n.Object.IsDestroyed || !n.Object.ActiveInHierarchy) continue;
            if (Hits(ref n, topLeft)) return new UIHit(UIHitKind.Widget, n.Object);
            if (n.Modal) return new UIHit(UIHitKind.Blocked, n.Object);
        }
        return default;
    }

    static bool Hits(ref Node n, Vector2 topLeft)
    {
        if (!n.Interactive || n.Widget == null || !n.Widget.IsActiveAndEnabled) return false;
        if (n.HasClip && !n.Clip.Contains(topLeft)) return false;
        return n.Placement.ToLocal(topLeft, out var local) && n.Widget.LocalRect.Contains(local);
    }

    /// <summary>
    /// Whether a point (window pixels from the top left) falls on anything drawn below the object, as a dialog's
    /// panel, texts and buttons are, whether or not they take input.
    /// </summary>
    public bool IsOverContentOf(GameObject obj, Vector2 topLeft)
    {
        for (int i = 0; i < _nodeCount; i++)
        {
            if (!ReferenceEquals(_nodes[i].Object, obj)) continue;
            for (int j = i + 1; j < _nodes[i].End; j++)
            {
                ref var n = ref _nodes[j];
                if (n.Widget == null || !n.Widget.IsActiveAndEnabled || n.Object.IsDestroyed || !n.Object.ActiveInHierarchy) continue;
                if (n.HasClip && !n.Clip.Contains(topLeft)) continue;
                if (n.Placement.ToLocal(topLeft, out var local) && n.Widget.LocalRect.Contains(local)) return true;
            }
            return false;
        }
        return false;
    }

    /// <summary>The front-most shown modal dialog, if any.</summary>
    public UIModal? TopModal()
    {
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref _nodes[i];
            if (!n.Modal || n.Object.IsDestroyed || !n.Object.ActiveInHierarchy) continue;
            var m = n.Object.GetComponent<UIModal>();
            if (m != null && m.IsActiveAndEnabled) return m;
        }
        return null;
    }

    /// <summary>Where an object of this root was last laid out; false when it is not shown.</summary>
    public bool TryGetPlacement(GameObject obj, out UIPlacement placement)
    {
        for (int i = 0; i < _nodeCount; i++)
            if (ReferenceEquals(_nodes[i].Object, obj)) { placement = _nodes[i].Placement; return true; }
        placement = default;
        return false;
    }

    /// <summary>Lays the tree out as it stands now; drawing and input both call it, so they agree with the screen.</summary>
    public void Collect()
    {
        var size = VirtualSize;
        if (size != _lastVirtualSize)
        {
            _lastVirtualSize = size;
            SizeVersion++;
        }
        _nodeCount = 0;
        var basePlacement = BasePlacement;
        VisitChildren(Transform, basePlacement, 1f, default, false, 0);
    }

    void Visit(Transform t, in UIPlacement parent, float alpha, Rect clip, bool hasClip, int level)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var anchor = go.GetComponent<UIAnchor>();
        if (anchor != null && anchor.IsActiveAndEnabled) anchor.Apply(this, parent);

        var placement = parent.Child(t.LocalPosition, t.LocalMatrix);
        var widget = FirstWidget(go);
        if (widget != null && widget.VisualScale != 1f) placement = placement.Scaled(widget.VisualScale);

        if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        int index = _nodeCount++;
        ref var n = ref _nodes[index];
        n.Object = go;
        n.Widget = widget;
        n.Placement = placement;
        n.InheritedAlpha = alpha;
        n.Clip = clip;
        n.HasClip = hasClip;
        n.Modal = false;
        n.ClipsChildren = false;
        n.Interactive = false;

        bool interactive = widget != null && widget.RaycastTarget;
        IClipper? clipper = null;
        var components = go.AllComponents;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is IPressHandler or IClickHandler or IDragHandler or IScrollHandler) interactive = true;
            if (c is UIModal) n.Modal = true;
            if (c is IClipper cl && cl.ClipsChildren) clipper = cl;
        }
        n.Interactive = interactive;

        float childAlpha = alpha * (widget != null && widget.IsActiveAndEnabled ? widget.Color.A : 1f);
        var childClip = clip;
        bool childHasClip = hasClip;
        if (clipper != null)
        {
            var bounds = placement.ScreenBounds(clipper.ClipRect);
            childClip = hasClip ? Intersect(clip, bounds) : bounds;
            childHasClip = true;
            n.ClipsChildren = true;
            n.ChildClip = childClip;
        }
        VisitChildren(t, placement, childAlpha, childClip, childHasClip, level + 1);
        _nodes[index].End = _nodeCount;
    }

    void VisitChildren(Transform t, in UIPlacement placement, float alpha, Rect clip, bool hasClip, int level)
    {
        if (t.ChildCount == 0) return;
        while (_childScratch.Count <= level) _childScratch.Add(new List<Transform>());
        var sorted = _childScratch[level];
        sorted.Clear();
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            int d = DepthOf(c);
            int at = sorted.Count;
            while (at > 0 && DepthOf(sorted[at - 1]) > d) at--;
            sorted.Insert(at, c);
        }
        for (int i = 0; i < sorted.Count; i++) Visit(sorted[i], placement, alpha, clip, hasClip, level);
        sorted.Clear();
    }

    static int DepthOf(Transform t) => FirstWidget(t.GameObject)?.Depth ?? 0;

    static Widget? FirstWidget(GameObject go)
    {
        var components = go.AllComponents;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Widget w && !w.IsDestroyed) return w;
        return null;
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>The root above a component, or null when it is not under one.</summary>
    public static UIRoot? Of(Component c) => c.GetComponentInParent<UIRoot>();

    /// <summary>Whether the finger's touch came down on a widget (or a modal), so the 3D scene should ignore it until it lifts.</summary>
    public static bool IsFingerOverUI(int fingerId) => UIEventSystem.For(GameHost.Current).IsFingerOverUI(fingerId);

    /// <summary>Whether a point (window pixels from the top left) is over a widget of any running root.</summary>
    public static bool IsOverUI(Vector2 topLeft) => UIEventSystem.For(GameHost.Current).HitAll(topLeft, collect: false).hit.IsOverUI;
}

/// <summary>A component whose children are drawn and hit only inside its rectangle (scroll views).</summary>
public interface IClipper
{
    bool ClipsChildren { get; }
    /// <summary>The visible area in the object's local space.</summary>
    Rect ClipRect { get; }
}
