using System.Globalization;
using System.Numerics;
using SlimeEngine;

/// <summary>The slime-road scene on the frame stepper, opened at a chosen level with its own saves.</summary>
public sealed class SlimeRoadWorld
{
    public readonly HeadlessHost Run;

    public SlimeRoadWorld(int level = 1, Action? beforeLoad = null, int seed = 12345, bool russian = false)
    {
        Run = new HeadlessHost(seed: seed);
        if (russian) Run.Platform.SystemLanguage = GameLanguage.Russian;
        GameScenes.RegisterAll(Run.Host.Scenes);
        Prefs.SetInt(SlimeRoad_Controller.CurrentLevelKey, level);
        beforeLoad?.Invoke();
        Run.Load(SlimeRoadScene.Name);
        Run.Step();
    }

    public SlimeRoad_Controller Controller => SlimeRoad_Controller.Instance!;

    /// <summary>Ends the attempt as lost and waits out the beat before the lose window and its offer come up.</summary>
    public void Lose()
    {
        Controller.GameOver(false);
        Run.StepSeconds(SlimeRoad_Controller.LossBeatSeconds + 0.05f);
    }
    public SlimeRoad_RoadGenerator Generator => SlimeRoad_RoadGenerator.Instance!;
    public SlimeRoad_Ball Ball => SlimeRoad_Ball.Instance!;
    public SlimeRoad_ColorSettings Colors => SlimeRoad_ColorSettings.Instance!;

    /// <summary>A fresh section of the given kind, as the level would build it next.</summary>
    public List<SlimeRoad_Part> Section(SlimeRoad_RoadGenerator_Type type)
    {
        Generator.Generate(type, Ball.Transform.Position + new Vector3(0f, 0f, 5f));
        return new List<SlimeRoad_Part>(Generator.parts);
    }

    /// <summary>
    /// Plays like a careful player: before each ring the steering is set to pass through its middle; no other input.
    /// Steps until the level ends, and its result window has come up, or the frame limit is reached.
    /// </summary>
    public bool PlayWithAutopilot(int maxFrames = 6000, Action? eachFrame = null)
    {
        Controller.GameTap();
        for (int f = 0; f < maxFrames; f++)
        {
            if (Controller.state == SlimeRoad_Controller_State.S6_End)
            {
                Run.StepSeconds(MathF.Max(SlimeRoad_Controller.WinBeatSeconds, SlimeRoad_Controller.LossBeatSeconds) + 0.05f);
                return true;
            }
            var ring = NextRing();
            if (ring?.ringCenter != null)
            {
                var local = Ball.curPart!.Transform.InverseTransformPoint(ring.ringCenter.Position);
                Controller.currentRotationValue = Math.Clamp(local.X / Ball.maxMoveX, -1f, 1f);
            }
            Run.Step();
            eachFrame?.Invoke();
        }
        return Controller.state == SlimeRoad_Controller_State.S6_End;
    }

    SlimeRoad_Ring? NextRing()
    {
        foreach (var p in Generator.parts)
            if (p != null && p != Ball.curPart && p.ring != null) return p.ring;
        return null;
    }

    /// <summary>A finger pressed and lifted at the middle of an object as it is shown on screen, as a player taps it.</summary>
    public static void TapOn(HeadlessHost h, GameObject target)
    {
        var root = SlimeEngine.UI.UIRoot.Of(target.GetComponent<Component>()!)!;
        root.Collect();
        Assert.True(root.TryGetPlacement(target, out var placement), target.Name + " is not on screen");
        var at = placement.ToScreen(Vector2.Zero);
        TapAt(h, at);
    }

    public static void TapAt(HeadlessHost h, Vector2 at)
    {
        int f = h.Host.Clock.FrameCount;
        h.RunScript(string.Create(CultureInfo.InvariantCulture, $"{f + 1} down 0 {at.X} {at.Y}\n{f + 3} up 0\n"));
        h.Step(4);
    }

    public void TapOn(string name) => TapOn(Run, Named(name));

    /// <summary>The shown object of that name inside this game's screens.</summary>
    public static GameObject Named(string name)
    {
        var found = Find(GameObject.Find("SlimeRoad UI")!.Transform, name);
        Assert.True(found != null, name + " is not shown");
        return found!;
    }

    static GameObject? Find(Transform t, string name)
    {
        if (t.Name == name && t.GameObject.ActiveInHierarchy) return t.GameObject;
        foreach (var c in t.Children)
            if (Find(c, name) is { } hit) return hit;
        return null;
    }
}
