// Test cases run beside each other, ten at a time: every game run is its own process in its own folder, and the games a
// test runs in this process each have their own host (window and game-process tests each get a collection of their
// own, see OwnCollection). The few that open a window in this process, which raylib allows
// once per process and which real X input must find alone on the display, share InProcessWindow and run by themselves.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 10)]

[CollectionDefinition(InProcessWindow.Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";
}
