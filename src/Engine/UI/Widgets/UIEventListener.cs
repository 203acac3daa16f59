namespace SlimeEngine.UI;

/// <summary>
/// Press, release, click, drag and hover callbacks for any object: a widget, or a 3D object with a collider
/// (taps that meet no widget are cast into the scene from the main camera). A running listener keeps the
/// frame's input routing on, so a 3D scene without any UI root still hears its taps.
/// </summary>
public sealed class UIEventListener : TrackedComponent<UIEventListener>, IPressHandler, IClickHandler, IDragHandler, IHoverHandler
{
    public event Action<PointerEvent>? OnPress;
    public event Action<PointerEvent>? OnRelease;
    public event Action<PointerEvent>? OnClick;
    public event Action<PointerEvent>? OnDragStart;
    public event Action<PointerEvent>? OnDrag;
    public event Action<PointerEvent>? OnDragEnd;
    public event Action<bool>? OnHover;

    /// <summary>The listener on an object, added when it has none.</summary>
    public static UIEventListener Get(GameObject obj) => obj.GetComponent<UIEventListener>() ?? obj.AddComponent<UIEventListener>();

    void IPressHandler.OnPress(in PointerEvent e) => OnPress?.Invoke(e);
    void IPressHandler.OnRelease(in PointerEvent e) => OnRelease?.Invoke(e);
    void IClickHandler.OnClick(in PointerEvent e) => OnClick?.Invoke(e);
    void IDragHandler.OnDragStart(in PointerEvent e) => OnDragStart?.Invoke(e);
    void IDragHandler.OnDrag(in PointerEvent e) => OnDrag?.Invoke(e);
    void IDragHandler.OnDragEnd(in PointerEvent e) => OnDragEnd?.Invoke(e);
    bool IDragHandler.WantsDrag => OnDragStart != null || OnDrag != null || OnDragEnd != null;
    void IHoverHandler.OnHover(bool over) => OnHover?.Invoke(over);
}
