/*
 * Ticks two separate headless hosts by 1/60 s, one empty and one with 1,000 spinners, so the gap
 * between the results shows what updating components adds.
 */
using SlimeEngine;

/// <summary>The engine's own cost per frame: an empty scene, and a scene of 1,000 updating components.</summary>
public sealed class EngineFrameBenchmark : IBenchmark
{
    public string Name => "engine-frame";

    /// <summary>
    /// Costs two callbacks and one rotation write per frame, the angle carried between them.
    /// </summary>
    sealed class Spinner : Component, IUpdate, ILateUpdate
    {
        float _angle;
        public void Update() => _angle += Time.DeltaTime;
        public void LateUpdate() => Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, _angle);
    }

    public void Run(BenchReport report)
    {
        var idle = new HeadlessHost(rethrow: false);
        report.Measure("idle frame", () => idle.Host.Tick(1f / 60f), 20_000);

        var busy = new HeadlessHost(rethrow: false);
        for (int i = 0; i < 1000; i++) new GameObject("spinner " + i).AddComponent<Spinner>();
        busy.Step(2);
        // Measure times seven blocks of 714 frames (4,998); the figure covers all 1,000 components
        // together.
        report.Measure("frame with 1,000 updating components", () => busy.Host.Tick(1f / 60f), 5_000);
    }
}
