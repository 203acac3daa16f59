using System.Diagnostics;

/// <summary>Measures and prints results in one readable line each.</summary>
public sealed class BenchReport
{
    const int Blocks = 7;

    public void Line(string text) => Console.WriteLine(text);

    /// <summary>
    /// Time per call as the median of several timed blocks (the spread shows how far one run can be trusted),
    /// and bytes allocated per call on every thread, after a warm-up.
    /// </summary>
    public (double microseconds, double bytes) Measure(string label, Action action, int iterations, int warmup = 50)
    {
        for (int i = 0; i < warmup; i++) action();
        int perBlock = Math.Max(1, iterations / Blocks);
        var times = new double[Blocks];
        GC.Collect();
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int b = 0; b < Blocks; b++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < perBlock; i++) action();
            times[b] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0 / perBlock;
        }
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        Array.Sort(times);
        double us = times[Blocks / 2];
        double bytes = (double)allocated / (perBlock * Blocks);
        Line($"{label,-56} {us,10:0.000} us/op (min {times[0]:0.000}, max {times[^1]:0.000}) {bytes,10:0.0} B/op");
        return (us, bytes);
    }
}
