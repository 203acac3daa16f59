using SlimeEngine;

/// <summary>
/// Cost per frame of the slime-road game with a whole road of 50 segments live: the ball hopping on the spot, then
/// the same with the flight trail full (all 500 blobs alive, swaying and laid round the pool).
/// </summary>
public sealed class SlimeRoadFrameBenchmark : IBenchmark
{
    public string Name => "slimeroad-frame";

    public void Run(BenchReport report)
    {
        var h = new HeadlessHost(rethrow: false);
        GameScenes.RegisterAll(h.Host.Scenes);
        Prefs.SetInt(SlimeRoad_Controller.CurrentLevelKey, 4);
        h.Load(SlimeRoadScene.Name);
        h.Step();
        var generator = SlimeRoad_RoadGenerator.Instance!;
        // The ball hops where it stands, so the whole road stays ahead of it and nothing is removed.
        foreach (var part in generator.parts) part.partSpeedProgress = 0f;
        SlimeRoad_Controller.Instance!.GameTap();
        h.Step(60);
        int live = GameObject.FindObjectsOfType<SlimeRoad_Part>().Length;
        report.Line($"live segments: {live}");
        report.Measure("slime road, hopping on a road of 50 segments", () => h.Host.Tick(1f / 60f), 3_000);

        var trail = SlimeRoad_ParticleFly.Instance!;
        trail.speedResize = trail.speedResizeSlow = 0f;
        trail.ParticleFlySetActive(true, false);
        SlimeRoad_Ball.Instance!.particleFly = null;
        for (int i = 0; i < trail.max + 10; i++)
        {
            trail.ParticleFlySetActive(true, false);
            h.Host.Tick(1f / 60f);
        }
        report.Line($"trail blobs alive: {trail.EnabledCount} of {trail.max}");
        report.Measure("slime road, 50 segments and the full trail", () =>
        {
            trail.isActive = true;
            h.Host.Tick(1f / 60f);
        }, 3_000);
    }
}
