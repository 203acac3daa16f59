namespace SlimeEngine;

/// <summary>
/// Runs a game with no window: a fixed frame time, scripted input and a captured log.
/// Component failures throw, so a broken rule fails the test that found it.
/// </summary>
public sealed class HeadlessHost
{
    public GameHost Host { get; }
    public float FrameTime { get; set; }
    public RecordingPlatform Platform { get; } = new();

    public HeadlessHost(float frameTime = 1f / 60f, string? prefsPath = null, int seed = 12345, bool rethrow = true)
    {
        FrameTime = frameTime;
        Host = new GameHost(new HostOptions
        {
            PrefsPath = prefsPath,
            Platform = Platform,
            Seed = seed,
            Log = new Logger { WriteToStandardError = false },
        });
        Host.RethrowComponentExceptions = rethrow;
    }

    public Logger Log => Host.Log;
    public InputSystem Input => Host.Input;

    public void Step(int frames = 1)
    {
        Host.MakeCurrent();
        for (int i = 0; i < frames; i++) Host.Tick(FrameTime);
    }

    /// <summary>Steps until the condition holds; false when it never did within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    public void RunScript(string script)
    {
        Host.Input.LoadScript(InputScript.Parse(script));
    }

    public Scene Load(string scene) => Host.Scenes.LoadSceneNow(scene);
}
