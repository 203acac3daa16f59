using System.Diagnostics;

/// <summary>Measures and prints results in one readable line each.</summary>
public sealed class BenchReport
{
    public void Line(string text) => Console.WriteLine(text);

    /// <summary>Time per call and bytes allocated per call on this thread, after a warm-up.</summary>
    public (double microseconds, double bytes) Measure(string label, Action action, int iterations, int warmup = 50)
    {
        for (int i = 0; i < warmup; i++) action();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) action();
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double us = sw.Elapsed.TotalMilliseconds * 1000.0 / iterations;
        double bytes = (double)allocated / iterations;
        Line($"{label,-48} {us,10:0.000} us/op {bytes,10:0.0} B/op");
        return (us, bytes);
    }
}
