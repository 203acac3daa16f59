/*
 * Checks the cloth simulation from outside, by stepping a headless host and comparing simulated
 * vertices with the mesh they hang from. Each test builds a square sheet through ClothFixture,
 * sets the limits per vertex, runs a number of frames and reads cloth.Vertices. The sheet's first
 * row holds the pinned vertices, so index 0 up to the side length must stay on the skin and the
 * last index is the free corner that moves furthest. The host has to be made before the cloth, and
 * results are read only after the steps that produce them.
 */
using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Cloth;

public class ClothTests
{
    const int Side = 8;

    /// <summary>
    /// The frame times run from 1/240 to 1/10 of a second because the limits have to hold whatever
    /// the frame rate is, also when one frame covers a lot of motion.
    /// </summary>
    [Theory]
    [InlineData(1f / 240f, 2000)]
    [InlineData(1f / 60f, 600)]
    [InlineData(1f / 10f, 200)]
    public void PinnedVerticesStayOnTheSkinAndFreeOnesWithinTheirDistance(float frameTime, int frames)
    {
        var host = new HeadlessHost(frameTime);
        var mesh = ClothFixture.Sheet(Side);
        var (cloth, _) = ClothFixture.Create(mesh, ClothFixture.PinnedTop(Side, 0.25f));
        // The top row is moved in the mesh itself while the test runs, so the skin has to be read
        // again after each step and cannot be kept from the start.
        var sway = cloth.GameObject.AddComponent<SwayTopRow>();
        sway.Mesh = mesh; sway.Side = Side;
        float worstFree = 0f;
        for (int f = 0; f < frames; f++)
        {
            host.Step();
            var skin = mesh.Vertices; var sim = cloth.Vertices;
            // Pinned vertices are compared without a tolerance: a maximum distance of 0 means the
            // very position of the skin, not one close to it.
            for (int i = 0; i < Side; i++) Assert.Equal(skin[i], sim[i]);
            for (int i = Side; i < sim.Length; i++) worstFree = MathF.Max(worstFree, Vector3.Distance(skin[i], sim[i]));
        }
        // The upper bound is the 0.25 limit plus rounding. The lower bound makes sure that the
        // free part really moved, since a frozen sheet would otherwise pass.
        Assert.InRange(worstFree, 0.05f, 0.25f + 1e-4f);
    }

    [Theory]
    [InlineData(1f / 240f)]
    [InlineData(1f / 10f)]
    public void HangsStillAfterTenThousandFrames(float frameTime)
    {
        var host = new HeadlessHost(frameTime);
        var mesh = ClothFixture.Sheet(Side);
        // A limit of 5 is far more than this sheet can sag, so the links between vertices have to
        // hold it up and not the distance limit.
        var (cloth, _) = ClothFixture.Create(mesh, ClothFixture.PinnedTop(Side, 5f));
        cloth.StretchingStiffness = 1f;
        cloth.BendingStiffness = 0.2f;
        host.Step(10_000);
        // The clone keeps this frame's positions even if the next step writes into the same array.
        // Without it the comparison could be of an array with itself.
        var before = (Vector3[])cloth.Vertices.Clone();
        host.Step();
        var after = cloth.Vertices;
        for (int i = 0; i < after.Length; i++)
        {
            Assert.True(float.IsFinite(after[i].X) && float.IsFinite(after[i].Y) && float.IsFinite(after[i].Z));
            // One more frame may move a vertex by less than 0.0001, which catches jitter as well
            // as slow creep after the long run.
            Assert.True(Vector3.Distance(before[i], after[i]) < 1e-4f, $"vertex {i} still moves");
            Assert.True(Vector3.Distance(mesh.Vertices[i], after[i]) <= 5f + 1e-4f);
        }
        // A sheet pinned along its top edge in a vertical plane already hangs; gravity must not stretch it much.
        float bottom = after[^1].Y;
        Assert.InRange(bottom, -1.15f, -0.95f);
    }

    [Fact]
    public void NothingMovesWithoutForces()
    {
        var host = new HeadlessHost(1f / 60f);
        var mesh = ClothFixture.Sheet(Side);
        var (cloth, _) = ClothFixture.Create(mesh, ClothFixture.PinnedTop(Side, 1f));
        cloth.UseGravity = false;
        host.Step(500);
        // The arrays are compared element by element and exactly, so even rounding drift over 500
        // frames would fail the test.
        Assert.Equal(mesh.Vertices, cloth.Vertices);
    }

    [Fact]
    public void GravityActsInWorldSpace()
    {
        var host = new HeadlessHost(1f / 60f);
        var mesh = ClothFixture.Sheet(Side);
        var (cloth, _) = ClothFixture.Create(mesh, ClothFixture.PinnedTop(Side, 0.5f));
        // Laid flat, so that world down is the sheet's local +z: it must fold out of its own plane.
        cloth.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // The scale joins the rotation so that the change from world to local space is tested with
        // both. The vertices below are read in the sheet's local space.
        cloth.Transform.LocalScale = new Vector3(2f);
        host.Step(120);
        // A quarter turn about x takes local +z to world -y, so falling shows up as a growing
        // local Z. X is the axis of the turn and should hardly change.
        var moved = cloth.Vertices[^1] - mesh.Vertices[^1];
        Assert.True(moved.Z > 0.1f, $"moved {moved}");
        Assert.True(MathF.Abs(moved.X) < 0.05f, $"moved {moved}");
    }

    [Fact]
    public void CoefficientsSetWhileEnabledSurviveDisablingAndAreCopied()
    {
        var host = new HeadlessHost();
        var mesh = ClothFixture.Sheet(Side);
        var (cloth, renderer) = ClothFixture.Create(mesh, ClothFixture.PinnedTop(Side, 0.1f));
        host.Step();
        // While the cloth is enabled the renderer draws the very array that the cloth exposes, not
        // a copy of it.
        Assert.Same(cloth.Vertices, renderer.DeformedVertices);

        var presets = ClothFixture.PinnedTop(Side, 0.7f);
        cloth.Coefficients = presets;
        // Changes the caller's array after it was assigned. The value read later must still be
        // 0.7, which shows that the setter took a copy.
        presets[Side].MaxDistance = 99f;
        cloth.Enabled = false;
        // The deformed vertices go as soon as the cloth is disabled, with no step in between. The
        // three steps at the end show that a disabled cloth does not bring them back.
        Assert.Null(renderer.DeformedVertices);
        var read = cloth.Coefficients;
        Assert.Equal(0.7f, read[Side].MaxDistance);
        // The same check for the getter: writing 42 into the returned array must not reach the
        // cloth.
        read[Side].MaxDistance = 42f;
        Assert.Equal(0.7f, cloth.Coefficients[Side].MaxDistance);
        host.Step(3);
        Assert.Null(renderer.DeformedVertices);
    }

    [Fact]
    public void ReplacedMeshRebuildsAndDiscardsMotion()
    {
        var host = new HeadlessHost();
        var (cloth, renderer) = ClothFixture.Create(ClothFixture.Sheet(Side), ClothFixture.PinnedTop(Side, 0.5f));
        host.Step(30);
        var bigger = ClothFixture.Sheet(Side + 2);
        renderer.SharedMesh = bigger;
        // Read right after the swap, before any step. The cloth must already have the new mesh's
        // vertex count and rest pose, with nothing left of the 30 frames of motion.
        Assert.Equal(bigger.Vertices, cloth.Vertices);
        // Coefficients go by vertex, so the new sheet needs its own set: 10 by 10 gives 100
        // entries where the old sheet had 64.
        cloth.Coefficients = ClothFixture.PinnedTop(Side + 2, 0.5f);
        host.Step(30);
        Assert.Equal((Side + 2) * (Side + 2), renderer.DeformedVertices!.Length);
        for (int i = 0; i < Side + 2; i++) Assert.Equal(bigger.Vertices[i], cloth.Vertices[i]);
        // The free corner has left its rest place, so the rebuilt cloth is simulated and not just
        // shown.
        Assert.NotEqual(bigger.Vertices[^1], cloth.Vertices[^1]);
    }

    [Fact]
    public void SplitSeamVerticesMoveTogether()
    {
        var host = new HeadlessHost();
        // Two triangles that share an edge through duplicated vertices, as a uv seam gives.
        var mesh = new Mesh
        {
            Vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, -1, 0), new Vector3(1, 0, 0), new Vector3(1, -1, 0), new Vector3(0, -1, 0) },
            Triangles = new[] { 0, 1, 2, 3, 4, 5 },
        };
        // Vertices 1 and 3 share one position, and so do 2 and 5. Vertex 3 is given a limit of 2
        // while its twin 1 is pinned at 0, so the test expects the stricter limit to win for both.
        var c = new ClothSkinningCoefficient[6];
        c[0].MaxDistance = 0f; c[1].MaxDistance = 0f;
        c[2].MaxDistance = c[3].MaxDistance = c[4].MaxDistance = c[5].MaxDistance = 2f;
        var (cloth, _) = ClothFixture.Create(mesh, c);
        cloth.UseGravity = false;
        // Pushes straight out of the sheet's plane, so any movement of the far corner shows in Z.
        cloth.ExternalAcceleration = new Vector3(0f, 0f, 9.81f);
        host.Step(60);
        var v = cloth.Vertices;
        Assert.Equal(mesh.Vertices[3], v[3]);
        Assert.Equal(v[2], v[5]);
        Assert.True(v[4].Z > 0.1f, $"far corner at {v[4]}");
        // Vertices 3 and 4 rest 1 apart. Staying under 1.05 means the link across the duplicated
        // edge still holds after 60 frames.
        Assert.True(Vector3.Distance(v[4], v[3]) < 1.05f, "the seam tore: the far corner fell off the pinned edge");
    }
}

public class ClothObjectMotionTests
{
    const int Side = 6;

    [Fact]
    public void ClearingTransformMotionStopsATeleportFromFlingingTheCloth()
    {
        var host = new HeadlessHost();
        SlimeEngine.Cloth Make(float x)
        {
            var (cloth, _) = ClothFixture.Create(ClothFixture.Sheet(Side), ClothFixture.PinnedTop(Side, 3f));
            cloth.Transform.Position = new Vector3(x, 0, 0);
            return cloth;
        }
        // Three equal sheets at different places: one is never moved, one jumps with its motion
        // cleared, and one jumps without that.
        var still = Make(0f); var cleared = Make(10f); var flung = Make(20f);
        host.Step(20);
        cleared.Transform.Position += new Vector3(0, 0, 5);
        // Called after the jump and before the next step, so the new position is already set when
        // the motion is cleared.
        cleared.ClearTransformMotion();
        flung.Transform.Position += new Vector3(0, 0, 5);
        host.Step();
        // The sheets stand 10 apart in the world, yet their vertices match exactly because they
        // are given in each object's own space.
        Assert.Equal(still.Vertices, cleared.Vertices);
        Assert.True(Vector3.Distance(flung.Vertices[^1], still.Vertices[^1]) > 0.5f, "a teleport left alone should drag the free cloth behind");
    }

    [Fact]
    public void SettlesBackAfterTheObjectStopsMoving()
    {
        var host = new HeadlessHost();
        var (still, _) = ClothFixture.Create(ClothFixture.Sheet(Side), ClothFixture.PinnedTop(Side, 1f));
        var (moved, _) = ClothFixture.Create(ClothFixture.Sheet(Side), ClothFixture.PinnedTop(Side, 1f));
        moved.Transform.Position = new Vector3(5, 0, 0);
        // Moves a little each frame, 3 in x and 1.8 in z over the 60 frames, so the lag comes from
        // steady motion and not from one jump.
        for (int f = 0; f < 60; f++) { moved.Transform.Position += new Vector3(0.05f, 0, 0.03f); host.Step(); }
        Assert.True(Vector3.Distance(moved.Vertices[^1], still.Vertices[^1]) > 0.05f, "moving the object should make the cloth lag");
        host.Step(3000);
        var before = (Vector3[])moved.Vertices.Clone();
        host.Step();
        // Position-based links can come to rest a hair off the exact hanging pose: under a centimetre on a metre sheet.
        for (int i = 0; i < still.Vertices.Length; i++)
        {
            Assert.True(Vector3.Distance(moved.Vertices[i], before[i]) < 1e-5f, $"vertex {i} still moves");
            Assert.True(Vector3.Distance(moved.Vertices[i], still.Vertices[i]) < 1e-2f, $"vertex {i} did not settle where the unmoved sheet hangs: {moved.Vertices[i]} vs {still.Vertices[i]}");
        }
    }
}

public class ClothSurfacePenetrationTests
{
    [Fact]
    public void VerticesSinkNoDeeperThanTheirCollisionSphereDistance()
    {
        const int side = 6;
        var host = new HeadlessHost();
        var mesh = ClothFixture.Sheet(side);
        var coefficients = ClothFixture.PinnedTop(side, 0.5f);
        for (int i = 0; i < coefficients.Length; i++) coefficients[i].CollisionSphereDistance = 0.05f;
        var (cloth, _) = ClothFixture.Create(mesh, coefficients);
        var normal = mesh.Normals[0];
        cloth.UseGravity = false;
        // Pushes the cloth into the surface, against its normal. The maximum distance of 0.5
        // leaves ten times more room than the 0.05 sphere distance, so only the latter can stop it
        // this early.
        cloth.ExternalAcceleration = -normal * 9.81f;
        float deepest = 0f;
        for (int f = 0; f < 120; f++)
        {
            host.Step();
            // Depth is the offset along the normal, negative below the surface: a vertex 0.05
            // behind its skin gives -0.05. The minimum is kept over all frames, so a brief
            // overshoot counts too.
            for (int i = 0; i < mesh.VertexCount; i++)
                deepest = MathF.Min(deepest, Vector3.Dot(cloth.Vertices[i] - mesh.Vertices[i], normal));
        }
        // The upper bound of -0.04 proves that the cloth was pressed near its limit; without it a
        // sheet that never moved would pass.
        Assert.InRange(deepest, -0.05f - 1e-4f, -0.04f);
    }
}
