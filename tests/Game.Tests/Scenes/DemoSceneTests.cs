/*
 * Presses a finger on the slime of the demo scene and compares its mesh with a copy of the resting
 * vertices. Demo loads the scene and keeps the live mesh, the resting copy and the squish sound,
 * and its PressTarget casts a ray to find where the finger lands. Each test injects pointer
 * events, steps frames and measures vertex movement along that ray, where positive means pushed
 * inwards.
 */
using System.Numerics;
using SlimeEngine;

public class DemoSceneTests
{
    static readonly Vector2 PressAt = new(270, 560);

    sealed class Demo
    {
        public readonly HeadlessHost Run = new();
        public readonly Mesh Mesh;
        public readonly Vector3[] Rest;
        public readonly AudioSource Squish;

        public Demo()
        {
            SharedContent.Prepare(Run.Host);
            Run.Load(DemoScene.Name);
            var slime = GameObject.Find("Slime")!;
            Mesh = slime.GetComponent<MeshFilter>()!.SharedMesh!;
            // The clone keeps the resting shape while the mesh's own vertices move.
            Rest = (Vector3[])Mesh.Vertices.Clone();
            Squish = slime.GetComponent<AudioSource>()!;
        }

        /// <summary>Where the press lands on the resting slime and the way the ray points, in the slime's space.</summary>
        public (Vector3 point, Vector3 direction) PressTarget()
        {
            var cam = Camera.Main!;
            // Pointer input counts y from the top and the camera from the bottom, so y is flipped
            // against the screen height.
            var ray = cam.ScreenPointToRay(new Vector2(PressAt.X, Run.Host.ScreenSize.Y - PressAt.Y));
            Assert.True(Physics.Raycast(ray, out var hit), "the press should land on the slime");
            return (hit.Point, ray.Direction);
        }
    }

    [Fact]
    public void APressSinksTheVerticesUnderItAlongTheViewAndLeavesTheRest()
    {
        var demo = new Demo();
        var (point, direction) = demo.PressTarget();

        demo.Run.Input.Inject(ScriptAction.Down, 0, PressAt);
        demo.Run.Step(30);

        int nearest = 0;
        for (int i = 1; i < demo.Rest.Length; i++)
            if (Vector3.DistanceSquared(demo.Rest[i], point) < Vector3.DistanceSquared(demo.Rest[nearest], point)) nearest = i;
        var sink = demo.Mesh.Vertices[nearest] - demo.Rest[nearest];
        Assert.True(Vector3.Dot(sink, direction) > 0.15f, $"the vertex under the finger sank only {Vector3.Dot(sink, direction):0.000}");
        // Vertices farther than 0.6 from the touch must match exactly, so the dent has a firm
        // edge.
        for (int i = 0; i < demo.Rest.Length; i++)
            if (Vector3.Distance(demo.Rest[i], point) > 0.6f)
                Assert.Equal(demo.Rest[i], demo.Mesh.Vertices[i]);
        Assert.True(demo.Squish.IsPlaying);
    }

    [Fact]
    public void OnReleaseTheSlimeWobblesBackToItsRestingShapeAndFallsQuiet()
    {
        var demo = new Demo();
        demo.Run.Input.Inject(ScriptAction.Down, 0, PressAt);
        demo.Run.Step(20);
        demo.Run.Input.Inject(ScriptAction.Up, 0);

        float overshoot = 0f;
        var (point, direction) = demo.PressTarget();
        int probe = Array.FindIndex(demo.Rest, v => Vector3.Distance(v, point) < 0.08f);
        for (int f = 0; f < 40; f++)
        {
            demo.Run.Step();
            // The lowest value is kept: below zero, the vertex has sprung outwards past its rest
            // position.
            overshoot = MathF.Min(overshoot, Vector3.Dot(demo.Mesh.Vertices[probe] - demo.Rest[probe], direction));
        }
        demo.Run.Step(200);

        Assert.True(overshoot < -0.005f, "released vertices should spring past their rest before settling");
        // The comparison is exact, so the wobble must end on the resting values and not merely
        // near them.
        Assert.Equal(demo.Rest, demo.Mesh.Vertices);
        Assert.False(demo.Squish.IsPlaying);
    }
}
