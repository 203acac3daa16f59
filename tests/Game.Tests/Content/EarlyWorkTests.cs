/*
 * Registers factories wrapped by EarlyWork.Prepared, gives the worker time to run, and then loads
 * through the registry to see which run supplied the asset or where its exception surfaced.
 */
using SlimeEngine;

/// <summary>Assets started on a worker at registration: the first load takes that one, and a failure reaches the load, not the worker.</summary>
public class EarlyWorkTests
{
    [Fact]
    public void The_first_load_takes_the_early_asset_and_a_load_after_unloading_makes_a_new_one()
    {
        int made = 0;
        var registry = new HeadlessHost().Host.Resources;
        registry.Register("Test/picture", EarlyWork.Prepared(() => new Texture2D(1, 1) { Name = $"made {Interlocked.Increment(ref made)}" }));
        // Waits up to five seconds for the worker to count its run, so that the load below meets
        // work already started.
        SpinWait.SpinUntil(() => Volatile.Read(ref made) == 1, 5000);

        var first = registry.Load<Texture2D>("Test/picture")!;
        // A count still at 1 shows that the load did not run the factory again.
        Assert.Equal(("made 1", 1), (first.Name, made));
        Assert.Same(first, registry.Load<Texture2D>("Test/picture"));
        registry.Unload("Test/picture");
        Assert.Equal("made 2", registry.Load<Texture2D>("Test/picture")!.Name);
    }

    [Fact]
    public void A_failure_on_the_worker_is_logged_by_the_load_that_needs_the_asset()
    {
        var host = new HeadlessHost();
        host.Host.Resources.Register("Test/broken", EarlyWork.Prepared<Texture2D>(() => throw new InvalidDataException("no pixels")));
        // Gives the worker time to fail before anything asks for the asset.
        Thread.Sleep(50);
        Assert.Null(host.Host.Resources.Load<Texture2D>("Test/broken"));
        Assert.Contains(host.Host.Log.Entries, e => e.level == LogLevel.Error && e.text.Contains("Test/broken") && e.text.Contains("no pixels"));
    }
}
