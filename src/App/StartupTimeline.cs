using System.Diagnostics;

namespace SlimeToy.App;

/// <summary>
/// Milestones of a launch, in milliseconds since the process began (the runtime's own start included), written as
/// one log line once the second frame is on screen: where a slow start spends its time shows without a profiler.
/// </summary>
sealed class StartupTimeline
{
    readonly long _origin;
    readonly List<(string Name, double Ms)> _marks = new();
    bool _written;

    StartupTimeline(double sinceProcessStartMs)
    {
        _origin = Stopwatch.GetTimestamp() - (long)(sinceProcessStartMs * Stopwatch.Frequency / 1000.0);
        _marks.Add(("runtime", sinceProcessStartMs));
    }

    /// <summary>Starts the timeline at the moment the process was created, as the system recorded it.</summary>
    public static StartupTimeline FromProcessStart()
    {
        double ms;
        try { ms = Math.Max(0, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { ms = 0; }
        return new StartupTimeline(ms);
    }

    public void Mark(string name) => _marks.Add((name, (Stopwatch.GetTimestamp() - _origin) * 1000.0 / Stopwatch.Frequency));

    /// <summary>
    /// Marks the first two frames on screen and then writes the line, once: what the first frame's end sets going (the
    /// catalogue builds its cells once the frame that opened it is drawn) shows in the second.
    /// </summary>
    public void Presented(int frame, SlimeEngine.Logger log)
    {
        if (frame == 1) Mark("first frame");
        if (frame != 2 || _written) return;
        _written = true;
        Mark("second frame");
        // The JIT's share shows whether the ahead-of-time build is the one running.
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: false);
        log.Info("Start-up (ms since process start): " + string.Join(", ", _marks.Select(m => $"{m.Name} {m.Ms:0}"))
            + $"; JIT {jit.TotalMilliseconds:0} ms for {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false)} methods");
    }
}
