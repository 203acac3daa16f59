using SlimeEngine;

/// <summary>
/// Cost per frame of the economy screens: the lab at rest, and with its three timed gifts counting down
/// (their timer text changes once a second, so it may cost a string a second, never one a frame).
/// </summary>
public sealed class EconomyFrameBenchmark : IBenchmark
{
    public string Name => "economy-frame";

    public void Run(BenchReport report)
    {
        var lab = new HeadlessHost(rethrow: false);
        GameScenes.RegisterAll(lab.Host.Scenes);
        lab.Load(EconomyLabScene.Name);
        lab.Step(10);
        report.Measure("economy lab, nothing waiting", () => lab.Host.Tick(1f / 60f), 5_000);

        var start = DateTime.Now;
        int frame = 0;
        WallClock.Override = () => start.AddSeconds(frame / 60.0);
        foreach (var gift in GameObject.FindObjectsOfType<TimeBasedItem>()) gift.OnVideoShown();
        lab.Step(2);
        report.Measure("economy lab, three countdowns running", () => { frame++; lab.Host.Tick(1f / 60f); }, 5_000);
        WallClock.Override = null;
    }
}
