using System.Numerics;

namespace SlimeEngine;

/// <summary>A mouse button going down or up; buttons are numbered as <see cref="InputSystem.GetMouseButton"/> numbers them.</summary>
public readonly record struct ButtonEvent(int Button, bool Down);

/// <summary>What the device reported this frame, before touches are derived from it.</summary>
public sealed class RawInput
{
    public const int LeftMouse = 0, RightMouse = 1, MiddleMouse = 2;

    /// <summary>Mouse position in window pixels from the top left, as window systems report it.</summary>
    public Vector2 MouseTopLeft;
    /// <summary>The buttons as they are at the end of the frame.</summary>
    public bool LeftButton, RightButton, MiddleButton;
    /// <summary>
    /// The button changes since the last frame, in the order they happened. A press and a release within one frame
    /// leave the buttons above as they were, and only this list tells of the click. A device that fills in only the
    /// buttons' states gets its changes derived from them.
    /// </summary>
    public readonly List<ButtonEvent> ButtonEvents = new();
    public float Wheel;
    public readonly bool[] KeysHeld = new bool[Enum.GetValues<Key>().Length];
    public readonly List<char> Typed = new();
    public bool MouseInWindow = true;

    public bool Ctrl => KeysHeld[(int)Key.LeftControl] || KeysHeld[(int)Key.RightControl];

    public void ClearFrame()
    {
        Wheel = 0;
        Typed.Clear();
        ButtonEvents.Clear();
    }
}

/// <summary>A device that fills the raw input of a frame; the window backend is one, tests use none.</summary>
public interface IInputSource
{
    void Sample(RawInput into);
}
