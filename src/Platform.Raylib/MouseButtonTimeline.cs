namespace SlimeEngine.Platform;

/// <summary>
/// raylib keeps only each mouse button's state at the end of its event poll, so a press and a release within one
/// poll (a fast click, a touchpad tap, a click sent by a tool) leave no trace there. The display server's raw button
/// events still hold them. This puts the two together into a frame's button changes, in order: raylib's states stay
/// the truth, and the raw events only add the whole clicks that the states hide.
/// </summary>
public sealed class MouseButtonTimeline
{
    const int Buttons = 3;
    readonly bool[] _reported = new bool[Buttons];
    // Raw events run a little ahead of raylib's poll, so a click can begin in one frame's raw events and end in the
    // next: a half seen is kept until raylib's state changes or the click completes.
    readonly bool[] _halfSeen = new bool[Buttons];
    readonly bool[] _wholeSeen = new bool[Buttons];

    /// <param name="states">Each button's state as raylib reports it now (left, right, middle).</param>
    /// <param name="raw">The raw button changes read since the last frame, in order, from clicks in this window.</param>
    /// <param name="into">Receives the frame's button changes.</param>
    public void Build(ReadOnlySpan<bool> states, ReadOnlySpan<ButtonEvent> raw, List<ButtonEvent> into)
    {
        foreach (var e in raw)
        {
            if ((uint)e.Button >= Buttons) continue;
            if (e.Down != _reported[e.Button]) _halfSeen[e.Button] = true;
            else if (_halfSeen[e.Button]) _wholeSeen[e.Button] = true;
        }
        for (int b = 0; b < Buttons; b++)
        {
            bool now = states[b];
            if (now != _reported[b]) into.Add(new ButtonEvent(b, now));
            else if (_wholeSeen[b])
            {
                into.Add(new ButtonEvent(b, !now));
                into.Add(new ButtonEvent(b, now));
            }
            else continue;
            _reported[b] = now;
            _halfSeen[b] = _wholeSeen[b] = false;
        }
    }
}
