using SlimeEngine.Platform;

/// <summary>A test that needs a display (a real one or Xvfb); skipped with the reason when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay)
            Skip = "No DISPLAY: window tests run under xvfb-run (scripts/test.sh sets it up)";
    }
}
