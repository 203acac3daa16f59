using System.Diagnostics;

namespace SlimeEngine;

/// <summary>
/// Frame times split into the game's logic, the draw calls submitted to the GPU and the present (where a software
/// rasteriser does its work), with the process's CPU time over the frame (a software rasteriser's threads included,
/// so a frame that keeps several cores busy shows it), kept for every frame of a run and summarised as median and
/// 95th percentile.
/// </summary>
public sealed class FrameStats
{
    public enum Part { Logic, Submit, Present, Total, Cpu }

    readonly List<float>[] _ms = [new(4096), new(4096), new(4096), new(4096), new(4096)];
    /// <summary>Frames drawn; the rest were idle frames that drew nothing.</summary>
    public int DrawnFrames { get; private set; }
    public int Frames => _ms[(int)Part.Total].Count;

    /// <summary>Records one frame from stopwatch ticks and the CPU time it took; <paramref name="drawn"/> is false for an idle frame.</summary>
    public void Add(long logicTicks, long submitTicks, long presentTicks, TimeSpan cpu, bool drawn)
    {
        _ms[(int)Part.Cpu].Add((float)cpu.TotalMilliseconds);
        Add(Part.Logic, logicTicks);
        Add(Part.Submit, submitTicks);
        Add(Part.Present, presentTicks);
        Add(Part.Total, logicTicks + submitTicks + presentTicks);
        if (drawn) DrawnFrames++;
    }

    void Add(Part part, long ticks) => _ms[(int)part].Add((float)(ticks * 1000.0 / Stopwatch.Frequency));

    /// <summary>The given percentile (0..100) of one part, in milliseconds; 0 without frames.</summary>
    public float Percentile(Part part, float percentile, int skipFirst = 0)
    {
        var all = _ms[(int)part];
        int n = all.Count - skipFirst;
        if (n <= 0) return 0f;
        var sorted = all.GetRange(skipFirst, n).ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Clamp(Math.Ceiling(percentile / 100.0 * n) - 1, 0, n - 1);
        return sorted[i];
    }

    /// <summary>The mean of one part, in milliseconds; 0 without frames. At rest most frames draw nothing, so this is what a second costs.</summary>
    public float Mean(Part part, int skipFirst = 0)
    {
        var all = _ms[(int)part];
        int n = all.Count - skipFirst;
        if (n <= 0) return 0f;
        double sum = 0;
        for (int i = skipFirst; i < all.Count; i++) sum += all[i];
        return (float)(sum / n);
    }

    /// <summary>One line a part: median, 95th percentile and mean, leaving out the first frames, which load and compile.</summary>
    public string Report(int skipFirst = 10)
    {
        var lines = new List<string> { $"Frame times over {Math.Max(0, Frames - skipFirst)} frames (first {skipFirst} left out), {DrawnFrames} drawn in all:" };
        foreach (var part in Enum.GetValues<Part>())
            lines.Add($"  {part.ToString().ToLowerInvariant(),-8} median {Percentile(part, 50, skipFirst),6:0.00} ms   p95 {Percentile(part, 95, skipFirst),6:0.00} ms   mean {Mean(part, skipFirst),6:0.00} ms");
        return string.Join(Environment.NewLine, lines);
    }
}
