/*
 * Checks that smoothing affects only the drawn mesh and leaves the deformer's own vertices alone.
 * PressedLab gives the same press with or without smoothing, and SteepestStep and Deepest reduce a
 * vertex array to one number, so the model and the drawing can be compared. The second test uses
 * the small rig to check pinned vertices and normals, both during a press and long after it.
 */
using System.Numerics;
using SlimeEngine;

public class DrawnSurfaceTests
{
    /// <summary>The lab's first body and preset with one finger held on it for half a second.</summary>
    static MeshDeformer PressedLab(bool smoothDrawing)
    {
        var h = new HeadlessHost();
        h.Host.MakeCurrent();
        SharedContent.Prepare(h.Host);
        h.Load("slime-lab");
        h.Step(3);
        var d = MeshDeformer.Instance!;
        // Zero passes make the drawn mesh show the vertex model as it is. This is set before the
        // press, so the whole hold runs unsmoothed.
        if (!smoothDrawing) d.drawSmoothingPasses = 0;
        h.Input.Inject(ScriptAction.Down, 0, new Vector2(270, 480));
        h.Step(30);
        Assert.True(d.MeshTouched());
        return d;
    }

    /// <summary>Largest change of depth offset across any edge between two vertices that may move.</summary>
    static float SteepestStep(MeshDeformer d, Vector3[] positions)
    {
        var tris = d.deformingMesh!.Triangles;
        var border = d.isVertexBorder!;
        float steepest = 0f;
        for (int t = 0; t < tris.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                // The remainder wraps the last corner round to the first, giving the edges 0-1,
                // 1-2 and 2-0.
                int a = tris[t + e], b = tris[t + (e + 1) % 3];
                // A pinned vertex cannot follow the dent, so an edge to one would measure the
                // border and not the wall of the dimple.
                if (border[a] || border[b]) continue;
                float da = positions[a].Z - d.originalVertices[a].Z, db = positions[b].Z - d.originalVertices[b].Z;
                steepest = MathF.Max(steepest, MathF.Abs(da - db));
            }
        return steepest;
    }

    /// <summary>
    /// Pressing moves vertices towards positive Z, so the largest offset is the bottom of the
    /// dimple.
    /// </summary>
    static float Deepest(MeshDeformer d, Vector3[] positions) =>
        Enumerable.Range(0, d.VertexCount).Max(i => positions[i].Z - d.originalVertices[i].Z);

    [Fact]
    public void A_held_finger_shows_a_rounded_dimple_while_the_vertex_model_keeps_its_sheer_patch()
    {
        var raw = PressedLab(smoothDrawing: false);
        var rawState = (Vector3[])raw.displacedVertices.Clone();
        float cliff = SteepestStep(raw, raw.deformingMesh!.Vertices);

        var soft = PressedLab(smoothDrawing: true);
        var drawn = soft.deformingMesh!.Vertices;

        // Exact equality between the two runs shows that the smoothed positions never feed back
        // into the simulation.
        Assert.Equal(rawState, soft.displacedVertices);
        Assert.True(cliff > 0.3f, $"the held patch stands one cell away from the free surface: {cliff}");
        Assert.True(SteepestStep(soft, soft.displacedVertices) > 0.3f);
        // The two limits work against each other: the wall must be under a third as steep, yet the
        // bottom must keep over 85 % of its depth, so flattening the whole dimple would fail.
        Assert.True(SteepestStep(soft, drawn) < cliff / 3f, $"the drawn wall is spread over several cells: {SteepestStep(soft, drawn)}");
        Assert.True(Deepest(soft, drawn) > 0.85f * Deepest(soft, soft.displacedVertices),
            $"the dimple keeps its depth: {Deepest(soft, drawn)} of {Deepest(soft, soft.displacedVertices)}");
    }

    [Fact]
    public void Pinned_vertices_are_drawn_at_rest_and_the_mesh_normals_follow_the_dent_without_a_cloth()
    {
        var rig = new SlimeRig();
        var mesh = rig.Slime.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!;
        // Normals are recalculated before the copy, so the baseline comes from the mesh at rest.
        mesh.RecalculateNormals();
        var restNormals = (Vector3[])mesh.Normals.Clone();
        var border = rig.Deformer.isVertexBorder!;

        rig.Down(0, 0.05f, 0.05f);
        rig.Step(10);
        for (int i = 0; i < border.Length; i++)
            if (border[i]) Assert.Equal(rig.Rest(i), mesh.Vertices[i]);
        float tilt = Enumerable.Range(0, restNormals.Length).Max(i => Vector3.Distance(mesh.Normals[i], restNormals[i]));
        Assert.True(tilt > 0.05f, $"the walls of the dent face a new way: {tilt}");

        rig.Up(0);
        rig.Step(600);
        // After 600 frames the surface is at rest, and smoothing a resting surface must add
        // nothing, so the drawn and simulated positions match exactly.
        Assert.Equal(rig.Deformer.displacedVertices, mesh.Vertices);
        for (int i = 0; i < restNormals.Length; i++)
            Assert.True(Vector3.Distance(mesh.Normals[i], restNormals[i]) < 0.02f, $"normal {i} settles back");
    }
}
