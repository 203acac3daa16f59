using System.Collections;

namespace SlimeEngine;

/// <summary>A running timed routine: a stack of iterators, the innermost one running, waiting on one thing.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Condition, Other }

    internal readonly Stack<IEnumerator> Stack = new();
    internal Component? Owner;
    internal WaitKind Kind;
    internal int ResumeFrame;
    internal float ResumeAt;
    internal Func<bool>? Ready;

    public string? Name { get; internal set; }
    public bool IsDone { get; internal set; }
}
