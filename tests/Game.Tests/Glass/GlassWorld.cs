using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Glass;

/// <summary>The glass game's scene run headless on its own saves, with strokes drawn by scripted pointer moves.</summary>
public sealed class GlassWorld : IDisposable
{
    public readonly HeadlessHost H;

    public GlassWorld(int level = 1, Action<PreferenceStore>? prefs = null, bool withCatalogue = false, bool russian = false, float frameTime = 1f / 60f)
    {
        H = new HeadlessHost(frameTime);
        if (russian) H.Platform.SystemLanguage = GameLanguage.Russian;
        GameScenes.RegisterAll(H.Host.Scenes);
        H.Host.Prefs.SetInt(HG_Controller.CurrentLevelKey, level);
        prefs?.Invoke(H.Host.Prefs);
        if (withCatalogue)
        {
            H.Load(MainScene.Name);
            H.Step(3);
            H.Host.Scenes.LoadSceneNow(GlassScene.Name, LoadSceneMode.Additive);
        }
        else H.Load(GlassScene.Name);
        H.Step(2);
    }

    public void Dispose() => H.Host.Shutdown();

    public static HG_Controller Game => HG_Controller.Instance!;
    public static HG_Draw Draw => HG_Draw.Instance!;
    public static HG_WaterController Water => HG_WaterController.Instance!;

    /// <summary>Window pixels from the top left of a world point, as the drawing maps them back.</summary>
    public Vector2 Pixel(Vector2 world) => HG_LevelReplay.Pixel(world, H.Host.ScreenSize, Draw.worldSize.Y / 2f);

    /// <summary>Presses at the first point, moves through the others a little each frame, and lifts.</summary>
    public void Stroke(params Vector2[] points) => Stroke(0.05f, points);

    public void Stroke(float step, Vector2[] points)
    {
        var script = new System.Text.StringBuilder();
        HG_LevelReplay.AppendStroke(script, points, H.Host.ScreenSize, Draw.worldSize.Y / 2f, H.Host.Clock.FrameCount + 1, step);
        H.RunScript(script.ToString());
        H.StepUntil(() => H.Input.ScriptFinished, 100_000);
        H.Step(1);
    }

    public void RunAndStep(string script, int frames)
    {
        H.RunScript(script);
        H.Step(frames);
    }

    public void Tap(Vector2 world)
    {
        var p = Pixel(world);
        H.RunScript(FormattableString.Invariant($"{H.Host.Clock.FrameCount + 1} down 0 {p.X} {p.Y}\n{H.Host.Clock.FrameCount + 2} up 0\n"));
        H.Step(3);
    }

    /// <summary>A finger down and up on a widget, at its place on the screen.</summary>
    public void TapWidget(GameObject go) => ScreenTaps.Tap(H, go);

    /// <summary>Draws the level's stored solution and plays until the level is decided; true on a win.</summary>
    public bool PlaySolution(HG_LevelData level, int maxSeconds = 40)
    {
        foreach (var stroke in level.HintStrokes()) Stroke(stroke);
        return PlayOut(maxSeconds);
    }

    /// <summary>Plays until the level is decided; true on a win.</summary>
    public bool PlayOut(int maxSeconds = 40) =>
        H.StepUntil(() => Game.containerWin!.ActiveSelf || LossStarted, maxSeconds * 60) && Game.containerWin!.ActiveSelf;

    bool LossStarted => !Game.isStart && !Game.containerWin!.ActiveSelf && Game.bsValue > 0f;
}
