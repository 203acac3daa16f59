/*
 * Builds a small cloth scene for tests: Sheet makes the mesh, PinnedTop the limits for its
 * vertices, and Create puts both on a new object. The same side must be used throughout, since
 * vertices are matched by index, row by row from the top. SwayTopRow can be added to move the mesh
 * under the cloth.
 */
using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Cloth;

/// <summary>A square sheet of cloth in the object's x–y plane, its top row pinned.</summary>
static class ClothFixture
{
    public static Mesh Sheet(int side, float size = 1f)
    {
        var verts = new Vector3[side * side];
        // Side must be at least 2, because the spacing divides by side - 1.
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
                verts[y * side + x] = new Vector3(x * size / (side - 1), -y * size / (side - 1), 0f);
        var tris = new List<int>();
        for (int y = 0; y + 1 < side; y++)
            for (int x = 0; x + 1 < side; x++)
            {
                // Each cell becomes two triangles; with side 3 the first gives 0, 1, 3 and 1, 4,
                // 3.
                int i = y * side + x;
                tris.AddRange(new[] { i, i + 1, i + side, i + 1, i + side + 1, i + side });
            }
        var mesh = new Mesh("sheet") { Vertices = verts, Triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Top row pinned, every other vertex free within <paramref name="maxDistance"/>.</summary>
    public static ClothSkinningCoefficient[] PinnedTop(int side, float maxDistance)
    {
        var c = new ClothSkinningCoefficient[side * side];
        for (int i = 0; i < c.Length; i++)
            c[i] = new ClothSkinningCoefficient { MaxDistance = i < side ? 0f : maxDistance, CollisionSphereDistance = float.MaxValue };
        return c;
    }

    public static (SlimeEngine.Cloth cloth, SkinnedMeshRenderer renderer) Create(Mesh mesh, ClothSkinningCoefficient[] coefficients)
    {
        var go = new GameObject("cloth");
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        var cloth = go.AddComponent<SlimeEngine.Cloth>();
        cloth.Coefficients = coefficients;
        return (cloth, renderer);
    }
}

/// <summary>Moves the pinned top row back and forth each late update, as the slime's deformer rewrites its mesh.</summary>
sealed class SwayTopRow : Component, ILateUpdate
{
    public Mesh Mesh = null!;
    public int Side;
    Vector3[]? _rest;

    public void LateUpdate()
    {
        // The rest shape is copied once, so each frame's offset starts from it instead of piling
        // up on the last.
        _rest ??= (Vector3[])Mesh.Vertices.Clone();
        float dz = 0.3f * MathF.Sin(Time.TimeSinceStart * 3f);
        var v = Mesh.Vertices;
        // Rows below the top move half as far, so the sheet shears as it sways.
        for (int i = 0; i < v.Length; i++) v[i] = _rest[i] + new Vector3(0f, 0f, i < Side ? dz : dz * 0.5f);
        Mesh.MarkVerticesChanged();
    }
}
