using System.Numerics;
using System.Runtime.CompilerServices;

namespace SlimeEngine.UI;

/// <summary>
/// Turns the frame's touches, mouse wheel and hover into widget events, once per frame for every UI root of a host.
/// A press goes to the front-most widget under the finger; a press that meets no widget (and no modal) goes to the
/// 3D scene: a ray from the main camera through the point, and the object its collider belongs to.
/// Events bubble from the object that was hit to the nearest parent that handles them, so a drag that starts on a
/// button inside a scroll view scrolls the view, and the button, once the drag begins, lets go without a click.
/// </summary>
public sealed class UIEventSystem
{
    /// <summary>
    /// Finger ids index the array directly, so touches with an id of 16 or more are skipped.
    /// </summary>
    const int MaxFingers = 16;
    /// <summary>
    /// Weak keys let a host be collected together with its system; an ordinary dictionary would
    /// keep both alive.
    /// </summary>
    static readonly ConditionalWeakTable<GameHost, UIEventSystem> Systems = new();

    struct Finger
    {
        public bool Down, World, Dragging;
        public GameObject? Target, PressReceiver, DragReceiver;
        public Vector2 Start, Last;
        public RaycastHit? Hit;
        public UIRoot? Root;
    }

    readonly GameHost _host;
    readonly Finger[] _fingers = new Finger[MaxFingers];
    // Where each finger's last press landed, kept past its release so the frame in which it lifts still knows.
    readonly bool[] _pressedOnUI = new bool[MaxFingers];
    /// <summary>
    /// Sorted by descending Order; only the first _rootCount entries belong to the current layout.
    /// </summary>
    UIRoot[] _roots = new UIRoot[4];
    int _rootCount;
    int _processedFrame = -1;
    GameObject? _hover;

    /// <summary>Window pixels a pressed finger must move before the press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;
    /// <summary>The text input that receives typed keys, if any.</summary>
    public UITextInput? Focus { get; set; }
    /// <summary>True in a frame in which Esc closed a modal, so screens do not also treat it as "back".</summary>
    public bool EscapeConsumed { get; private set; }

    UIEventSystem(GameHost host) { _host = host; }

    public static UIEventSystem For(GameHost host) => Systems.GetValue(host, static h => new UIEventSystem(h));
    public static UIEventSystem Current => For(GameHost.Current);

    /// <summary>
    /// Whether the finger's touch (one down now, or one that lifted this frame) came down on a widget or a modal: it
    /// belongs to the interface until it lifts, wherever it slides, and a press elsewhere keeps its drag over panels.
    /// </summary>
    public bool IsFingerOverUI(int fingerId) => (uint)fingerId < MaxFingers && _pressedOnUI[fingerId];

    /// <summary>Runs once per frame, as the frame's UI step (a second call in the same frame does nothing).</summary>
    internal void Process()
    {
        int frame = _host.Clock.FrameCount;
        if (_processedFrame == frame) return;
        _processedFrame = frame;
        EscapeConsumed = false;
        GatherRoots();
        var input = _host.Input;
        float screenH = _host.ScreenSize.Y;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if ((uint)t.FingerId >= MaxFingers) continue;
            var pos = new Vector2(t.Position.X, screenH - t.Position.Y);
            switch (t.Phase)
            {
                case TouchPhase.Began: Press(t.FingerId, pos); break;
                case TouchPhase.Moved: case TouchPhase.Stationary: Move(t.FingerId, pos); break;
                case TouchPhase.Ended: Release(t.FingerId, pos, click: true); break;
                default: Release(t.FingerId, pos, click: false); break;
            }
        }
        var mouse = input.MousePosition;
        var mouseTopLeft = new Vector2(mouse.X, screenH - mouse.Y);
        UpdateHover(mouseTopLeft);
        if (input.Wheel != 0f) Scroll(mouseTopLeft, input.Wheel);
        if (input.GetKeyDown(Key.Escape)) CloseTopModal();
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter))) _host.FullScreen = !_host.FullScreen;
        // A field being typed in takes Enter for itself.
        else if (input.GetKeyDown(Key.Enter) && Focus == null) ConfirmTopModal();
    }

    /// <summary>
    /// Insertion sort, highest Order first and ties in registration order: orders 0, 5, 2 become 5,
    /// 2, 0. Each root is laid out here too, so hit tests see current positions.
    /// </summary>
    void GatherRoots()
    {
        var roots = _host.Set<UIRoot>().Items;
        if (_roots.Length < roots.Count) _roots = new UIRoot[roots.Count * 2];
        _rootCount = 0;
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            int at = _rootCount++;
            while (at > 0 && _roots[at - 1].Order < r.Order) { _roots[at] = _roots[at - 1]; at--; }
            _roots[at] = r;
            r.Collect();
        }
    }

    /// <summary>
    /// Asks the roots front to back and stops at the first that reports a widget or a blocking
    /// modal. Layout is redone on request, or when Process has not yet run this frame.
    /// </summary>
    internal (UIHit hit, UIRoot? root) HitAll(Vector2 topLeft, bool collect)
    {
        if (collect || _processedFrame != _host.Clock.FrameCount) GatherRoots();
        for (int i = 0; i < _rootCount; i++)
        {
            var h = _roots[i].HitTest(topLeft);
            if (h.IsOverUI) return (h, _roots[i]);
        }
        return default;
    }

    void Press(int id, Vector2 pos)
    {
        ref var f = ref _fingers[id];
        if (f.Down) Release(id, f.Last, click: false);
        f = default;
        f.Down = true;
        f.Start = f.Last = pos;
        var (hit, root) = HitAll(pos, collect: false);
        f.Root = root;
        _pressedOnUI[id] = hit.IsOverUI;
        if (hit.IsOverUI) f.Target = hit.Kind == UIHitKind.Widget ? hit.Target : null;
        else if (RaycastWorld(pos, out var worldHit))
        {
            f.World = true;
            f.Hit = worldHit;
            f.Target = worldHit.Collider.GameObject;
        }
        if (Focus != null && (f.Target == null || !IsInChain(f.Target, Focus.GameObject))) Focus.Blur();
        if (f.Target == null) return;
        f.PressReceiver = Receiver<IPressHandler>(f.Target);
        if (f.PressReceiver != null) Send(f.PressReceiver, Event(id, pos, Vector2.Zero, ref f), static (h, e) => ((IPressHandler)h).OnPress(e), typeof(IPressHandler));
    }

    void Move(int id, Vector2 pos)
    {
        ref var f = ref _fingers[id];
        if (!f.Down || f.Target == null) { f.Last = pos; return; }
        var delta = pos - f.Last;
        // Distance is measured from where the press began, so slow movement adds up to a drag.
        // With no drag receiver the press stays alive and can still click.
        if (!f.Dragging && Vector2.Distance(pos, f.Start) >= DragThreshold)
        {
            f.DragReceiver = Receiver<IDragHandler>(f.Target);
            if (f.DragReceiver != null)
            {
                f.Dragging = true;
                // The pressed object is released before the drag starts, and clearing the receiver
                // keeps it from getting a second release.
                if (f.PressReceiver != null)
                    Send(f.PressReceiver, Event(id, pos, Vector2.Zero, ref f), static (h, e) => ((IPressHandler)h).OnRelease(e), typeof(IPressHandler));
                f.PressReceiver = null;
                // The first delta covers the whole way from the press, so no movement is lost:
                // pressed at x = 100 and now at 112 gives 12.
                Send(f.DragReceiver!, Event(id, pos, pos - f.Start, ref f), static (h, e) => ((IDragHandler)h).OnDragStart(e), typeof(IDragHandler));
            }
        }
        else if (f.Dragging && f.DragReceiver != null && delta != Vector2.Zero)
            Send(f.DragReceiver, Event(id, pos, delta, ref f), static (h, e) => ((IDragHandler)h).OnDrag(e), typeof(IDragHandler));
        f.Last = pos;
    }

    void Release(int id, Vector2 pos, bool click)
    {
        ref var f = ref _fingers[id];
        if (!f.Down) return;
        // Built before the record is cleared, because the event carries its target, hit and root
        // scale.
        var e = Event(id, pos, pos - f.Last, ref f);
        if (f.Dragging && f.DragReceiver != null)
            Send(f.DragReceiver!, e, static (h, ev) => ((IDragHandler)h).OnDragEnd(ev), typeof(IDragHandler));
        else if (f.Target != null)
        {
            if (f.PressReceiver != null) Send(f.PressReceiver, e, static (h, ev) => ((IPressHandler)h).OnRelease(ev), typeof(IPressHandler));
            // Reached only when no drag was under way, so a drag never ends in a click.
            if (click && ReleasedOverTarget(ref f, pos))
            {
                var clickReceiver = Receiver<IClickHandler>(f.Target!);
                if (clickReceiver != null) Send(clickReceiver, e, static (h, ev) => ((IClickHandler)h).OnClick(ev), typeof(IClickHandler));
            }
        }
        f = default;
    }

    /// <summary>
    /// A release counts over the pressed target or one of its children, not over its parent. The UI
    /// is laid out again because the OnRelease handlers that just ran may have moved or hidden
    /// things.
    /// </summary>
    bool ReleasedOverTarget(ref Finger f, Vector2 pos)
    {
        if (f.Target == null || f.Target.IsDestroyed || !f.Target.ActiveInHierarchy) return false;
        if (f.World) return RaycastWorld(pos, out var h) && IsInChain(h.Collider.GameObject, f.Target);
        var (hit, _) = HitAll(pos, collect: true);
        return hit.Kind == UIHitKind.Widget && hit.Target != null && IsInChain(hit.Target, f.Target);
    }

    void UpdateHover(Vector2 pos)
    {
        GameObject? now = null;
        // While finger 0 drags, nothing counts as hovered, so the object hovered before is told it
        // has lost the pointer.
        if (!_fingers[0].Down || !_fingers[0].Dragging)
        {
            var (hit, _) = HitAll(pos, collect: false);
            if (hit.Kind == UIHitKind.Widget && hit.Target != null) now = Receiver<IHoverHandler>(hit.Target);
        }
        // Handlers hear only about changes, not about every frame the pointer rests.
        if (ReferenceEquals(now, _hover)) return;
        if (_hover != null && !_hover.IsDestroyed) SendHover(_hover, false);
        _hover = now;
        if (now != null) SendHover(now, true);
    }

    void Scroll(Vector2 pos, float wheel)
    {
        var (hit, _) = HitAll(pos, collect: false);
        if (hit.Kind != UIHitKind.Widget || hit.Target == null) return;
        var receiver = Receiver<IScrollHandler>(hit.Target);
        if (receiver == null) return;
        var cs = receiver.AllComponents;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is IScrollHandler s && cs[i].IsActiveAndEnabled)
            {
                try { s.OnScroll(wheel); }
                catch (Exception ex) { Guard.Report(cs[i], "OnScroll", ex); }
            }
    }

    /// <summary>Enter presses the top dialog's main button, as a tap on it would; a dialog without one ignores it.</summary>
    void ConfirmTopModal()
    {
        for (int i = 0; i < _rootCount; i++)
        {
            var modal = _roots[i].TopModal();
            if (modal == null) continue;
            var button = modal.DefaultButton;
            if (button != null && !button.GameObject.IsDestroyed && button.GameObject.ActiveInHierarchy) button.Click();
            return;
        }
    }

    void CloseTopModal()
    {
        for (int i = 0; i < _rootCount; i++)
        {
            var modal = _roots[i].TopModal();
            // Only the front-most modal is considered: if it refuses Escape, the search still
            // ends, so a dialog behind it stays open.
            if (modal == null) continue;
            if (modal.CloseOnEscape)
            {
                modal.Close();
                EscapeConsumed = true;
            }
            return;
        }
    }

    bool RaycastWorld(Vector2 topLeft, out RaycastHit hit)
    {
        hit = default;
        var cam = Camera.Main;
        if (cam == null) return false;
        var ray = cam.ScreenPointToRay(new Vector2(topLeft.X, _host.ScreenSize.Y - topLeft.Y));
        // The far clip plane limits the ray, so objects beyond the camera's view distance cannot
        // be pressed.
        return Physics.Raycast(ray, out hit, cam.FarClipPlane);
    }

    PointerEvent Event(int id, Vector2 pos, Vector2 screenDelta, ref Finger f)
    {
        // Converts pixels to the root's units and flips y: at scale 2, a movement of (10, 6)
        // becomes (5, -3). World presses have no root and use scale 1.
        float s = f.Root?.Scale ?? 1f;
        return new PointerEvent(id, pos, screenDelta, new Vector2(screenDelta.X / s, -screenDelta.Y / s), f.Target, f.Hit);
    }

    /// <summary>
    /// An object counts as its own ancestor here.
    /// </summary>
    static bool IsInChain(GameObject obj, GameObject ancestor)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, ancestor)) return true;
        return false;
    }

    /// <summary>The object itself or its nearest parent with a running component of the handler kind.</summary>
    static GameObject? Receiver<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var cs = t.GameObject.AllComponents;
            for (int i = 0; i < cs.Count; i++)
                if (cs[i] is T && cs[i].IsActiveAndEnabled && (cs[i] is not IDragHandler d || d.WantsDrag || typeof(T) != typeof(IDragHandler)))
                    return t.GameObject;
            // The climb ends at the UI root, after the root's own components have been checked.
            if (t.GameObject.GetComponent<UIRoot>() != null) break;
        }
        return null;
    }

    /// <summary>
    /// Repeats Receiver's filter per component, since one object may hold several handlers. An
    /// exception is reported for the component that threw, and the rest still get the event.
    /// </summary>
    static void Send(GameObject receiver, in PointerEvent e, Action<object, PointerEvent> call, Type kind)
    {
        var cs = receiver.AllComponents;
        for (int i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (!c.IsActiveAndEnabled || !kind.IsInstanceOfType(c)) continue;
            if (kind == typeof(IDragHandler) && !((IDragHandler)c).WantsDrag) continue;
            try { call(c, e); }
            catch (Exception ex) { Guard.Report(c, "UI event", ex); }
        }
    }

    static void SendHover(GameObject receiver, bool over)
    {
        var cs = receiver.AllComponents;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is IHoverHandler h && cs[i].IsActiveAndEnabled)
            {
                try { h.OnHover(over); }
                catch (Exception ex) { Guard.Report(cs[i], "OnHover", ex); }
            }
    }
}
