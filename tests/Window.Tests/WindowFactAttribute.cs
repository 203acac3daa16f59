using SlimeEngine.Platform;
using Xunit.Sdk;

/// <summary>
/// A test that needs a display (a real one or Xvfb); skipped with the reason when there is none. The game runs it
/// makes are sealed: their folders go when the test passes and stay, named in the failure, when it fails.
/// </summary>
[XunitTestCaseDiscoverer("SealedRunFactDiscoverer", "Window.Tests")]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay)
            Skip = "No DISPLAY: window tests run under xvfb-run (scripts/test.sh sets it up)";
    }
}

/// <summary>The theory form of <see cref="WindowFactAttribute"/>.</summary>
[XunitTestCaseDiscoverer("SealedRunTheoryDiscoverer", "Window.Tests")]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DisplayCheck.HasDisplay)
            Skip = "No DISPLAY: window tests run under xvfb-run (scripts/test.sh sets it up)";
    }
}

/// <summary>A test that starts the game process but needs no display (command-line runs); its run folders are sealed too.</summary>
[XunitTestCaseDiscoverer("SealedRunFactDiscoverer", "Window.Tests")]
public sealed class AppFactAttribute : FactAttribute;

/// <summary>The theory form of <see cref="AppFactAttribute"/>.</summary>
[XunitTestCaseDiscoverer("SealedRunTheoryDiscoverer", "Window.Tests")]
public sealed class AppTheoryAttribute : TheoryAttribute;
