using System.Numerics;

namespace SlimeEngine;

/// <summary>What the device reported this frame, before touches are derived from it.</summary>
public sealed class RawInput
{
    /// <summary>Mouse position in window pixels from the top left, as window systems report it.</summary>
    public Vector2 MouseTopLeft;
    public bool LeftButton, RightButton, MiddleButton;
    public float Wheel;
    public readonly bool[] KeysHeld = new bool[Enum.GetValues<Key>().Length];
    public readonly List<char> Typed = new();
    public bool MouseInWindow = true;

    public bool Ctrl => KeysHeld[(int)Key.LeftControl] || KeysHeld[(int)Key.RightControl];

    public void ClearFrame()
    {
        Wheel = 0;
        Typed.Clear();
    }
}

/// <summary>A device that fills the raw input of a frame; the window backend is one, tests use none.</summary>
public interface IInputSource
{
    void Sample(RawInput into);
}
