using SlimeEngine;

/// <summary>Starts making an asset on a worker thread, so the frame that first needs it finds it made or nearly.</summary>
public static class EarlyWork
{
    /// <summary>
    /// Runs early work; the thread pool when unset. A test puts its own queue here and runs the work when it chooses,
    /// so it need not wait for a worker.
    /// </summary>
    public static Action<Action>? Worker { get => _worker.Value; set => _worker.Value = value; }
    static readonly HostLocal<Action<Action>> _worker = new();

    public static void Start<T>(Lazy<T> asset)
    {
        if (Worker is { } worker) worker(() => Make(asset));
        else ThreadPool.QueueUserWorkItem(static state => Make((Lazy<T>)state!), asset);
    }

    // A failure stays in the Lazy and comes out at the load that needs the asset, which logs it; a worker must not
    // take the game down for it.
    static void Make<T>(Lazy<T> asset)
    {
        try { _ = asset.Value; }
        catch (Exception) { }
    }

    /// <summary>
    /// A resource factory whose asset is started on a worker now: the first load takes that one, and a load after the
    /// registry forgot it (or a screen destroyed it) makes a new one, as a plain factory would. The factory lets go of
    /// the early asset once it is taken, so a screen that releases it frees it.
    /// </summary>
    public static Func<object> Prepared<T>(Func<T> make) where T : class
    {
        var early = new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        Start(early);
        Lazy<T>? waiting = early;
        return () => Interlocked.Exchange(ref waiting, null) is { } first ? first.Value : make();
    }
}
