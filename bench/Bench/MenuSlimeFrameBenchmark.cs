using System.Numerics;
using SlimeEngine;

/// <summary>
/// Per-frame cost of the main scene with the maker's small slime on screen: fallen still (its deformer and cloth off,
/// a frame the window does not draw), and kneaded by a finger. The small slime's own checks allocate nothing; the byte or
/// two a frame the scene shows on average come from its occasional events.
/// </summary>
public sealed class MenuSlimeFrameBenchmark : IBenchmark
{
    public string Name => "menu-slime-frame";

    public void Run(BenchReport report)
    {
        var h = new HeadlessHost(rethrow: false);
        GameScenes.RegisterAll(h.Host.Scenes);
        h.Load(MainScene.Name);
        h.Step(3);
        BroSelect.Instance!.OpenMaker();
        var page = SlimeMaker.Instance!.S1_container!.GetComponent<MenuSlimePage>()!;
        h.Step(2);
        var slime = page.Slime!;
        var rest = slime.GetComponent<MenuSlimeRest>()!;
        h.StepUntil(() => rest.IsResting && slime.GetComponent<Cloth>()!.Enabled == false, 1_000);
        report.Measure("maker's first step, small slime fallen still", () => h.Host.Tick(1f / 60f), 4_000);

        var s = Camera.Main!.WorldToScreenPoint(slime.Transform.Position);
        var middle = new Vector2(s.X, h.Host.ScreenSize.Y - s.Y);
        h.Input.Inject(ScriptAction.Down, 0, middle);
        h.Step(5);
        int frame = 0;
        report.Measure("maker's first step, small slime kneaded", () =>
        {
            float t = frame++ * 0.15f;
            h.Input.Inject(ScriptAction.Move, 0, middle + new Vector2(30f * MathF.Cos(t), 20f * MathF.Sin(t)));
            h.Host.Tick(1f / 60f);
        }, 2_000);
    }
}
