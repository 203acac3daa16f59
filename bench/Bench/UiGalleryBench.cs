using SlimeEngine;

/// <summary>
/// The gallery screen standing idle (its tweens running, nothing touched): one whole headless frame, which lays
/// out and draws every widget into the overlay. It should allocate nothing.
/// </summary>
public sealed class UiGalleryBench : IBenchmark
{
    public string Name => "ui-gallery idle frame";

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Host.Scenes);
        host.Load("ui-gallery");
        report.Measure("ui-gallery idle frame (layout, input, overlay)", () => host.Step(), 2000, warmup: 500);
        report.Line($"overlay: {host.Host.Overlay.Commands.Count} commands, {host.Host.Overlay.VertexCount} vertices");

        // Counted apart from the timing, whose stopwatch is itself an allocation.
        const int frames = 3000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Line(bytes == 0 ? $"idle frame allocates nothing ({frames} frames)" : $"IDLE FRAME ALLOCATES: {bytes} B over {frames} frames");
    }
}
