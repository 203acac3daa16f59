using System.Numerics;

namespace SlimeEngine;

/// <summary>
/// Turns device input and scripted events into this frame's touches, mouse and keys.
/// The left mouse button is finger 0. A Ctrl+click pins an extra finger at that spot, and a
/// Ctrl+click on a pinned finger lifts it, so several fingers can press at once with one mouse.
/// </summary>
public sealed class InputSystem
{
    const float PinPickRadius = 14f;
    const int MaxFingers = 16;

    struct Finger
    {
        public bool Down, WasDown, Pinned;
        public Vector2 Pos, PrevPos;
        public bool BeganThisFrame, EndedThisFrame;
    }

    readonly Finger[] _fingers = new Finger[MaxFingers];
    readonly Touch[] _touches = new Touch[MaxFingers];
    int _touchCount;
    readonly RawInput _raw = new();
    readonly bool[] _keysPrev;
    readonly bool[] _keysNow;
    readonly bool[] _scriptKeys;
    readonly bool[] _mousePrev = new bool[3];
    readonly bool[] _mouseNow = new bool[3];
    readonly List<char> _typed = new();
    List<ScriptEvent> _script = new();
    int _scriptCursor;
    readonly List<int> _pendingTapUps = new();
    readonly List<ScriptEvent> _injected = new();
    // The device's mouse buttons as last applied, and which of them went down during this frame.
    readonly bool[] _buttons = new bool[3];
    readonly bool[] _buttonsDownThisFrame = new bool[3];
    bool _mouseFingerDown, _pinClickHeld;

    public IInputSource? Source { get; set; }
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public InputSystem()
    {
        // The arrays are indexed by the numeric value of Key, so those values must lie between 0
        // and the number of keys minus one.
        int n = Enum.GetValues<Key>().Length;
        _keysPrev = new bool[n];
        _keysNow = new bool[n];
        _scriptKeys = new bool[n];
    }

    /// <summary>
    /// Events must be sorted by frame, as InputScript.Parse leaves them, because Sample stops at
    /// the first one that is not yet due.
    /// </summary>
    public void LoadScript(List<ScriptEvent> events)
    {
        _script = events;
        _scriptCursor = 0;
    }

    public bool ScriptFinished => _scriptCursor >= _script.Count && _pendingTapUps.Count == 0 && _injected.Count == 0;
    /// <summary>
    /// One past the last event, since a tap there lifts on the following frame.
    /// </summary>
    public int LastScriptFrame => _script.Count == 0 ? 0 : _script[^1].Frame + 1;

    /// <summary>
    /// Scripted finger for tests: down, move or up, with a position from the top left. It takes effect at the next
    /// sampling, as a script line for the next frame does, so an injected press begins a touch as a real one does.
    /// </summary>
    public void Inject(ScriptAction action, int finger, Vector2 topLeft = default, Key key = Key.None) =>
        _injected.Add(new ScriptEvent(0, action, finger, topLeft, key));

    /// <summary>Step 1 of the frame: sample the device, apply scripted events for this frame, derive touches.</summary>
    internal void Sample(int frame)
    {
        for (int i = 0; i < MaxFingers; i++)
        {
            ref var f = ref _fingers[i];
            f.WasDown = f.Down;
            f.PrevPos = f.Pos;
            f.BeganThisFrame = f.EndedThisFrame = false;
        }
        Array.Copy(_keysNow, _keysPrev, _keysNow.Length);
        Array.Copy(_mouseNow, _mousePrev, 3);
        Array.Clear(_scriptKeys);
        Array.Clear(_buttonsDownThisFrame);

        foreach (var finger in _pendingTapUps) Release(finger);
        _pendingTapUps.Clear();

        _raw.ClearFrame();
        Source?.Sample(_raw);
        ApplyMouse();

        while (_scriptCursor < _script.Count && _script[_scriptCursor].Frame <= frame)
            Apply(_script[_scriptCursor++]);
        foreach (var e in _injected) Apply(e);
        _injected.Clear();

        for (int k = 0; k < _keysNow.Length; k++) _keysNow[k] = _raw.KeysHeld[k] || _scriptKeys[k];
        _typed.Clear();
        _typed.AddRange(_raw.Typed);
        for (int b = 0; b < _mouseNow.Length; b++) _mouseNow[b] = _buttons[b] || _buttonsDownThisFrame[b];
        _mouseNow[0] |= _fingers[0].Down;
        BuildTouches();
        Active = _touchCount > 0 || _raw.Wheel != 0 || _typed.Count > 0 || _raw.MouseTopLeft != _mouseBefore
            || Array.IndexOf(_keysNow, true) >= 0 || Array.IndexOf(_mouseNow, true) >= 0;
        _mouseBefore = _raw.MouseTopLeft;
    }

    /// <summary>
    /// Whether the player did anything this frame: a finger or button down, a key held or typed, the wheel turned or
    /// the mouse moved. A screen with nothing but idle motion rests once this has been false for a while.
    /// </summary>
    public bool Active { get; private set; }
    Vector2 _mouseBefore;

    void ApplyMouse()
    {
        if (Source == null) return;
        var pos = ToBottomLeft(_raw.MouseTopLeft);
        foreach (var e in _raw.ButtonEvents) ApplyButton(e.Button, e.Down, pos);
        // A device that reports only states has its changes read from them.
        ApplyButton(RawInput.LeftMouse, _raw.LeftButton, pos);
        ApplyButton(RawInput.RightMouse, _raw.RightButton, pos);
        ApplyButton(RawInput.MiddleMouse, _raw.MiddleButton, pos);
        if (_mouseFingerDown) _fingers[0].Pos = pos;
    }

    void ApplyButton(int button, bool down, Vector2 pos)
    {
        if ((uint)button >= (uint)_buttons.Length || _buttons[button] == down) return;
        _buttons[button] = down;
        if (down) _buttonsDownThisFrame[button] = true;
        if (button != RawInput.LeftMouse) return;
        if (down)
        {
            if (_raw.Ctrl)
            {
                TogglePin(pos);
                _pinClickHeld = true;
            }
            else if (!_pinClickHeld)
            {
                Press(0, pos);
                _mouseFingerDown = true;
            }
            return;
        }
        _pinClickHeld = false;
        if (!_mouseFingerDown) return;
        _mouseFingerDown = false;
        Lift(0);
    }

    /// <summary>
    /// A finger pressed and released within one frame (a fast click, a touchpad tap, a script's down and up on one
    /// frame) stays down for this frame and lifts at the next, so whatever reads the touches sees the whole tap.
    /// </summary>
    void Lift(int id)
    {
        if (!_fingers[id].BeganThisFrame) Release(id);
        else if (!_pendingTapUps.Contains(id)) _pendingTapUps.Add(id);
    }

    /// <summary>Every pinned finger lets go at the next sampling, as if Ctrl+clicked again: a screen being left keeps none down.</summary>
    public void LiftPinnedFingers()
    {
        // Queued instead of released here, because Sample clears the ended flags before building
        // touches and the Ended phase would be lost.
        for (int i = 1; i < MaxFingers; i++)
            if (_fingers[i].Down && _fingers[i].Pinned && !_pendingTapUps.Contains(i)) _pendingTapUps.Add(i);
    }

    void TogglePin(Vector2 pos)
    {
        // A click within 14 pixels lifts the pin: one at (100, 100) is about 11.2 from (110, 105),
        // so it goes. Finger 0 is left out as it belongs to the mouse.
        for (int i = 1; i < MaxFingers; i++)
            if (_fingers[i].Down && _fingers[i].Pinned && Vector2.Distance(_fingers[i].Pos, pos) <= PinPickRadius)
            {
                Release(i);
                return;
            }
        // A finger that was down last frame is passed over, so its Ended touch is not overwritten
        // by a new press. With no finger free the click does nothing.
        for (int i = 1; i < MaxFingers; i++)
            if (!_fingers[i].Down && !_fingers[i].WasDown)
            {
                Press(i, pos);
                // Set after Press, which clears the flag.
                _fingers[i].Pinned = true;
                return;
            }
    }

    void Apply(ScriptEvent e)
    {
        if (e.Finger < 0 || e.Finger >= MaxFingers) return;
        var pos = ToBottomLeft(e.TopLeft);
        switch (e.Action)
        {
            case ScriptAction.Down: Press(e.Finger, pos); break;
            case ScriptAction.Move:
                if (_fingers[e.Finger].Down) _fingers[e.Finger].Pos = pos;
                else Press(e.Finger, pos);
                break;
            case ScriptAction.Up: Lift(e.Finger); break;
            case ScriptAction.Tap:
                Press(e.Finger, pos);
                _pendingTapUps.Add(e.Finger);
                break;
            case ScriptAction.Key: _scriptKeys[(int)e.Key] = true; break;
        }
        if (e.Finger == 0 && e.Action != ScriptAction.Key && e.Action != ScriptAction.Up) _raw.MouseTopLeft = e.TopLeft;
    }

    void Press(int id, Vector2 pos)
    {
        ref var f = ref _fingers[id];
        // Pressing a finger that is already down only moves it, so no second Began is reported.
        if (f.Down) { f.Pos = pos; return; }
        f.Down = true;
        f.Pinned = false;
        f.Pos = f.PrevPos = pos;
        f.BeganThisFrame = true;
    }

    void Release(int id)
    {
        ref var f = ref _fingers[id];
        // Releasing a finger that is already up does nothing, so repeated releases give a single
        // Ended.
        if (!f.Down) return;
        f.Down = false;
        f.Pinned = false;
        f.EndedThisFrame = true;
    }

    void BuildTouches()
    {
        // Touches are packed in finger order, so an index is not a finger id: with fingers 0 and 3
        // down, index 1 holds finger 3.
        _touchCount = 0;
        for (int i = 0; i < MaxFingers; i++)
        {
            ref var f = ref _fingers[i];
            if (!f.Down && !f.EndedThisFrame) continue;
            // A finger lifted and pressed again within one sampling is down, so it reports Began
            // and not Ended. One pressed and lifted within a sampling reports only Ended.
            var phase = f.EndedThisFrame && !f.Down ? TouchPhase.Ended
                : f.BeganThisFrame ? TouchPhase.Began
                : f.Pos != f.PrevPos ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[_touchCount++] = new Touch
            {
                FingerId = i,
                Phase = phase,
                Position = f.Pos,
                DeltaPosition = phase == TouchPhase.Began ? Vector2.Zero : f.Pos - f.PrevPos,
                TapCount = 1,
            };
        }
    }

    /// <summary>
    /// Flips Y only: on a screen 960 high, 100 from the top becomes 860 from the bottom.
    /// </summary>
    Vector2 ToBottomLeft(Vector2 topLeft) => new(topLeft.X, ScreenSize.Y - topLeft.Y);

    public int TouchCount => _touchCount;
    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so one comparison rejects both
    /// ends. The mouse button queries use it too, but answer false instead of throwing.
    /// </summary>
    public Touch GetTouch(int index) => (uint)index < (uint)_touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Mouse (or scripted finger 0) position, bottom-left origin.</summary>
    public Vector2 MousePosition => _fingers[0].Down || _fingers[0].EndedThisFrame ? _fingers[0].Pos : ToBottomLeft(_raw.MouseTopLeft);
    public float Wheel => _raw.Wheel;
    public bool GetMouseButton(int b) => (uint)b < 3 && _mouseNow[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && _mouseNow[b] && !_mousePrev[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && !_mouseNow[b] && _mousePrev[b];
    public bool GetKey(Key k) => _keysNow[(int)k];
    public bool GetKeyDown(Key k) => _keysNow[(int)k] && !_keysPrev[(int)k];
    public bool GetKeyUp(Key k) => !_keysNow[(int)k] && _keysPrev[(int)k];
    public IReadOnlyList<char> TypedThisFrame => _typed;
    public bool PinnedFinger(int id) => (uint)id < MaxFingers && _fingers[id].Pinned && _fingers[id].Down;
}

/// <summary>Static view of the current host's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each call, so a change of current host takes effect at once; with no host it
    /// throws.
    /// </summary>
    static InputSystem I => GameHost.Current.Input;

    public static void LiftPinnedFingers() => I.LiftPinnedFingers();

    public static int TouchCount => I.TouchCount;
    public static Touch GetTouch(int index) => I.GetTouch(index);
    public static Vector3 MousePosition => new(I.MousePosition, 0);
    public static float MouseWheel => I.Wheel;
    public static bool GetMouseButton(int button) => I.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => I.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => I.GetMouseButtonUp(button);
    public static bool GetKey(Key key) => I.GetKey(key);
    public static bool GetKeyDown(Key key) => I.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => I.GetKeyUp(key);
    public static IReadOnlyList<char> TypedThisFrame => I.TypedThisFrame;
}
