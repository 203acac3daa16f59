using System.Diagnostics;

/// <summary>Real X input for the window tests: xdotool sends pointer events through the X server, as a mouse does.</summary>
static class Xdotool
{
    /// <summary>Why xdotool cannot be used here, or null when it can.</summary>
    public static string? Problem => Lookup.Value;

    static readonly Lazy<string?> Lookup = new(() =>
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xdotool"))) return null;
        return "xdotool is not installed (scripts/test.sh installs it with apt-get when run as root)";
    });

    /// <summary>Starts xdotool with a command chain; the caller keeps its own frames running meanwhile.</summary>
    public static Process Start(string arguments) =>
        Process.Start(new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false, RedirectStandardError = true })!;
}

/// <summary>A window test that drives the window with real X input; skipped with the reason when there is no display or no xdotool.</summary>
[Xunit.Sdk.XunitTestCaseDiscoverer("SealedRunFactDiscoverer", "Window.Tests")]
public sealed class XInputFactAttribute : FactAttribute
{
    public XInputFactAttribute()
    {
        if (!SlimeEngine.Platform.DisplayCheck.HasDisplay) Skip = "No DISPLAY: window tests run under xvfb-run (scripts/test.sh sets it up)";
        else if (Xdotool.Problem is string problem) Skip = problem;
    }
}

/// <summary>The theory form of <see cref="XInputFactAttribute"/>.</summary>
[Xunit.Sdk.XunitTestCaseDiscoverer("SealedRunTheoryDiscoverer", "Window.Tests")]
public sealed class XInputTheoryAttribute : TheoryAttribute
{
    public XInputTheoryAttribute()
    {
        if (!SlimeEngine.Platform.DisplayCheck.HasDisplay) Skip = "No DISPLAY: window tests run under xvfb-run (scripts/test.sh sets it up)";
        else if (Xdotool.Problem is string problem) Skip = problem;
    }
}
