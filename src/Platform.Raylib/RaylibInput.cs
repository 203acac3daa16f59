/*
 * Polls raylib for one frame of input and writes it into the RawInput the caller passes. Sample
 * copies the pointer and button states first, because the raw event read and the timeline both
 * depend on them, then adds held keys and typed characters. The raw reader is optional: without it
 * the timeline gets the button states and an empty event list. The event list and state array are
 * reused between calls, so calls to Sample must not overlap.
 */
using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>
/// Reads the mouse, keyboard and typed text from the raylib window each frame, with the clicks that raylib's
/// end-of-poll button states miss filled in from the X server's raw button events.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    static readonly (Key key, KeyboardKey raylib)[] Keys = BuildKeyMap();

    /// <summary>
    /// The loops pair keys by offset, so both enums must number their letters, digits and function
    /// keys consecutively and in the same order.
    /// </summary>
    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
        ]);
        // Enter gets a second pair; since Sample only ever sets a held flag to true, either
        // physical key reports it and neither cancels the other.
        map.Add((Key.Enter, KeyboardKey.KpEnter));
        return map.ToArray();
    }

    readonly XRawButtons? _rawButtons;
    readonly MouseButtonTimeline _timeline = new();
    readonly List<ButtonEvent> _rawEvents = new();
    /// <summary>
    /// Indexed by RawInput's mouse button constants, which must stay within 0 to 2.
    /// </summary>
    readonly bool[] _states = new bool[3];

    public RaylibInput(Logger log)
    {
        _rawButtons = XRawButtons.TryOpen(out var problem);
        if (problem != null) log.Info($"Fast clicks: no raw button events ({problem}); a press and release within one frame may be missed");
    }

    public void Sample(RawInput into)
    {
        into.MouseTopLeft = Raylib.GetMousePosition();
        into.LeftButton = _states[RawInput.LeftMouse] = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.RightButton = _states[RawInput.RightMouse] = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.MiddleButton = _states[RawInput.MiddleMouse] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        into.Wheel = Raylib.GetMouseWheelMove();
        into.MouseInWindow = Raylib.IsCursorOnScreen();
        // Raw events come from every window on the display; only those while the pointer is over this one are ours.
        _rawEvents.Clear();
        _rawButtons?.Read(_rawEvents, keep: into.MouseInWindow);
        // The span looks straight into the list's storage, so nothing may add to the list until
        // Build returns.
        _timeline.Build(_states, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_rawEvents), into.ButtonEvents);
        // The loop below only sets flags, so without this a released key would stay held.
        Array.Clear(into.KeysHeld);
        foreach (var (key, raylib) in Keys)
            if (Raylib.IsKeyDown(raylib)) into.KeysHeld[(int)key] = true;
        // Each call takes one character off raylib's queue and 0 means it is empty, so several
        // characters typed in one frame all arrive, in order.
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 0x10000) into.Typed.Add((char)cp);
            else if (cp <= 0x10FFFF)
            {
                // Code points past 16 bits become a UTF-16 surrogate pair: 0x1F600 leaves 0xF600,
                // giving 0xD83D then 0xDE00. Anything above 0x10FFFF is dropped.
                cp -= 0x10000;
                into.Typed.Add((char)(0xD800 + (cp >> 10)));
                into.Typed.Add((char)(0xDC00 + (cp & 0x3FF)));
            }
        }
    }

    public void Dispose() => _rawButtons?.Dispose();
}
