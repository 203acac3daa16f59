/*
 * Replaces the background worker with a queue that the test empties by hand, so each order of
 * worker and load can be played out on one thread. Prepared puts the making of an asset in the
 * queue, RunWorker carries it out, and the registry's Load asks for the result.
 */
using SlimeEngine;

/// <summary>Assets started on a worker at registration: the first load takes that one, and a failure reaches the load, not the worker.</summary>
public class EarlyWorkTests
{
    readonly HeadlessHost _h = new();
    readonly Queue<Action> _worker = new();

    /// <summary>
    /// Worker is static, and xUnit runs this constructor before each test case, so work registered
    /// in a test lands in that instance's own queue.
    /// </summary>
    public EarlyWorkTests() => EarlyWork.Worker = _worker.Enqueue;

    void RunWorker()
    {
        while (_worker.TryDequeue(out var work)) work();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_load_takes_the_early_asset_made_or_not_and_a_load_after_unloading_makes_a_new_one(bool workerFirst)
    {
        int made = 0;
        var registry = _h.Host.Resources;
        registry.Register("Test/picture", EarlyWork.Prepared(() => new Texture2D(1, 1) { Name = $"made {++made}" }));
        Assert.Equal(0, made);
        if (workerFirst) RunWorker();

        var first = registry.Load<Texture2D>("Test/picture")!;
        // When the load came first, the work is still queued here. Running it must not make a
        // second picture, so the count stays at 1 in both cases.
        RunWorker();
        Assert.Equal(("made 1", 1), (first.Name, made));
        Assert.Same(first, registry.Load<Texture2D>("Test/picture"));
        registry.Unload("Test/picture");
        Assert.Equal("made 2", registry.Load<Texture2D>("Test/picture")!.Name);
    }

    [Fact]
    public void An_early_asset_a_screen_let_go_of_is_freed()
    {
        var registry = _h.Host.Resources;
        registry.Register("Test/picture", EarlyWork.Prepared(() => new Texture2D(64, 64)));
        RunWorker();
        var taken = TakeAndUnload(registry);
        GC.Collect();
        // After unloading, neither the registry nor the prepared work may still hold the picture,
        // or the weak reference would find it alive.
        GC.WaitForPendingFinalizers();
        Assert.False(taken.TryGetTarget(out _));
    }

    // Out of line, so no local of the test method keeps the picture alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference<Texture2D> TakeAndUnload(ResourceRegistry registry)
    {
        var picture = registry.Load<Texture2D>("Test/picture")!;
        registry.Unload("Test/picture");
        return new WeakReference<Texture2D>(picture);
    }

    [Fact]
    public void A_failure_on_the_worker_is_logged_by_the_load_that_needs_the_asset()
    {
        _h.Host.Resources.Register("Test/broken", EarlyWork.Prepared<Texture2D>(() => throw new InvalidDataException("no pixels")));
        // The exception must be kept for later: if it escaped from the queued work, the test would
        // fail here, before the load.
        RunWorker();
        Assert.Null(_h.Host.Resources.Load<Texture2D>("Test/broken"));
        Assert.Contains(_h.Host.Log.Entries, e => e.level == LogLevel.Error && e.text.Contains("Test/broken") && e.text.Contains("no pixels"));
    }
}
