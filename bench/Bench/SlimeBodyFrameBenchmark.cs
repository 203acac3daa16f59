using System.Numerics;
using SlimeEngine;

/// <summary>
/// One frame of the play screen's slime as the game runs it: the generated round body, one finger pressing its
/// middle, the deformer's steps and then the cloth with the slime's own settings, its links holding the skinned
/// lengths (as the cloth did first) or the skinned shape (as the slime's cloth does now), for a tight and a loose preset.
/// </summary>
public sealed class SlimeBodyFrameBenchmark : IBenchmark
{
    public string Name => "SlimeBody";

    public void Run(BenchReport report)
    {
        foreach (var (preset, name) in new[] { (0, "Classic"), (7, "Mega Stretch") })
        {
            var lengths = report.Measure($"deformer + cloth frame, {name}, length links", Frame(preset, 0f), 2000);
            var shape = report.Measure($"deformer + cloth frame, {name}, shape links", Frame(preset, SlimeCloth.ShapeStiffness), 2000);
            report.Line($"  {name}: {shape.microseconds / 1000.0:0.000} ms/frame with shape links, {lengths.microseconds / 1000.0:0.000} ms with length links, {shape.bytes:0} B/frame");
        }
    }

    static Action Frame(int preset, float shapeStiffness)
    {
        var host = new HeadlessHost();
        host.Host.MakeCurrent();
        host.Host.Scenes.Register("bench", _ => { });
        host.Load("bench");

        var body = SlimeBodyBuilder.Build(SlimeBodyShapes.All[0]);
        var slime = new GameObject("Slime");
        var smr = slime.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = new Mesh("body") { Vertices = (Vector3[])body.Mesh.Vertices.Clone(), Uv = body.Mesh.Uv, Triangles = body.Mesh.Triangles };
        smr.SharedMesh.RecalculateNormals();
        var cloth = SlimeCloth.AddTo(slime);
        cloth.ShapeStiffness = shapeStiffness;
        var coefficients = new ClothSkinningCoefficient[body.ClothMaxDistance.Length];
        for (int i = 0; i < coefficients.Length; i++)
        {
            coefficients[i].MaxDistance = body.ClothMaxDistance[i] != 0f ? SlimePresetTable.Rows[preset].Cloth : 0f;
            coefficients[i].CollisionSphereDistance = body.ClothCollisionSphereDistance[i];
        }
        cloth.Coefficients = coefficients;
        var deformer = slime.AddComponent<MeshDeformer>();
        deformer.isVertexBorder = body.IsBorder;
        deformer.Init();
        var settings = new SlimeSetting { springForce = SlimePresetTable.Rows[preset].Spring, followFinger = SlimePresetTable.Rows[preset].Follow, damping = SlimePresetTable.Rows[preset].Damping };
        deformer.SetSettings(settings);
        var system = ClothSystem.For(host.Host);

        host.Input.Inject(ScriptAction.Down, 0, new Vector2(100, 100));
        host.Step();
        int frame = 0;
        return () =>
        {
            host.Host.MakeCurrent();
            // The finger circles slowly round the middle, pressed in, so the dent keeps moving under the cloth.
            frame++;
            var finger = new Vector3(0.6f * MathF.Cos(frame * 0.05f), 0.6f * MathF.Sin(frame * 0.05f), -0.5f);
            deformer.Update();
            deformer.AddDeformingForce(slime.Transform.TransformPoint(finger), 0);
            deformer.LateUpdate();
            system.Step(1f / 60f);
        };
    }
}
