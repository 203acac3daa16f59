// Each test class runs beside the others: every game run is its own process in its own folder, and the games a test
// runs in this process each have their own host. The few that open a window in this process, which raylib allows
// once per process and which real X input must find alone on the display, share InProcessWindow and run by themselves.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 10)]

[CollectionDefinition(InProcessWindow.Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";
}
