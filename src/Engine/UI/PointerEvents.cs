using System.Numerics;

namespace SlimeEngine.UI;

/// <summary>One finger's (or the mouse's) event as a widget or a 3D object receives it.</summary>
public readonly struct PointerEvent
{
    public readonly int FingerId;
    /// <summary>Window pixels from the top left.</summary>
    public readonly Vector2 ScreenPosition;
    /// <summary>Movement since the last event, in window pixels (y down).</summary>
    public readonly Vector2 ScreenDelta;
    /// <summary>Movement since the last event in the virtual units of the UI root (y up).</summary>
    public readonly Vector2 Delta;
    /// <summary>What the press landed on.</summary>
    public readonly GameObject? Target;
    /// <summary>The 3D hit, when the press went to an object with a collider.</summary>
    public readonly RaycastHit? WorldHit;

    public PointerEvent(int fingerId, Vector2 screenPosition, Vector2 screenDelta, Vector2 delta, GameObject? target, RaycastHit? worldHit)
    {
        FingerId = fingerId;
        ScreenPosition = screenPosition;
        ScreenDelta = screenDelta;
        Delta = delta;
        Target = target;
        WorldHit = worldHit;
    }
}

/// <summary>Told when a finger goes down on the object and when it lifts again (wherever it lifts).</summary>
public interface IPressHandler
{
    void OnPress(in PointerEvent e);
    void OnRelease(in PointerEvent e);
}

/// <summary>Told when a press is released over the object it began on without turning into a drag.</summary>
public interface IClickHandler
{
    void OnClick(in PointerEvent e);
}

/// <summary>Told when a pressed finger moves past the drag threshold, on every move after that, and when it lifts.</summary>
public interface IDragHandler
{
    void OnDragStart(in PointerEvent e);
    void OnDrag(in PointerEvent e);
    void OnDragEnd(in PointerEvent e);
    /// <summary>False lets the drag pass on to a parent (a listener with no drag callbacks inside a scroll view).</summary>
    bool WantsDrag => true;
}

/// <summary>Told when the mouse starts or stops resting over the object.</summary>
public interface IHoverHandler
{
    void OnHover(bool over);
}

/// <summary>Told about the mouse wheel over the object; positive is wheel up.</summary>
public interface IScrollHandler
{
    void OnScroll(float wheel);
}
