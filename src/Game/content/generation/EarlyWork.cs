/// <summary>Starts making an asset on a worker thread, so the frame that first needs it finds it made or nearly.</summary>
public static class EarlyWork
{
    public static void Start<T>(Lazy<T> asset) => ThreadPool.QueueUserWorkItem(static state =>
    {
        // A failure stays in the Lazy and comes out at the load that needs the asset, which logs it; a worker must not
        // take the game down for it.
        try { _ = ((Lazy<T>)state!).Value; }
        catch (Exception) { }
    }, asset);
}
