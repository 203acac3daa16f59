using System.Numerics;
using SlimeEngine;

/// <summary>Cloth cost per 60 Hz frame on a sheet with one pinned edge, the skinned positions rewritten every frame.</summary>
public sealed class ClothBench : IBenchmark
{
    public string Name => "Cloth";

    public void Run(BenchReport report)
    {
        foreach (int side in new[] { 50, 100, 200 })
            report.Measure($"cloth frame at {side * side} vertices (1/60 s)", Frame(side), iterations: side >= 200 ? 200 : 1000, warmup: 100);
    }

    /// <summary>A sheet with one pinned edge in a host of its own; each call swings the edge and steps one frame.</summary>
    public static Action Frame(int side)
    {
        var host = new GameHost();
        var mesh = Sheet(side);
        var go = new GameObject("cloth");
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        var cloth = go.AddComponent<Cloth>();
        var c = new ClothSkinningCoefficient[side * side];
        for (int i = 0; i < c.Length; i++) c[i].MaxDistance = i < side ? 0f : 0.2f;
        cloth.Coefficients = c;
        var system = ClothSystem.For(host);
        var rest = (Vector3[])mesh.Vertices.Clone();
        int frame = 0;
        return () =>
        {
            host.MakeCurrent();
            float dz = 0.05f * MathF.Sin(frame++ * 0.05f);
            var v = mesh.Vertices;
            for (int i = 0; i < side; i++) v[i] = rest[i] + new Vector3(0, 0, dz);
            system.Step(1f / 60f);
        };
    }

    /// <summary>A square sheet of side × side vertices, one unit across, its normals along z.</summary>
    public static Mesh Sheet(int side)
    {
        var verts = new Vector3[side * side];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
                verts[y * side + x] = new Vector3(x / (float)(side - 1), -y / (float)(side - 1), 0f);
        var tris = new int[(side - 1) * (side - 1) * 6];
        int k = 0;
        for (int y = 0; y + 1 < side; y++)
            for (int x = 0; x + 1 < side; x++)
            {
                int i = y * side + x;
                tris[k++] = i; tris[k++] = i + 1; tris[k++] = i + side;
                tris[k++] = i + 1; tris[k++] = i + side + 1; tris[k++] = i + side;
            }
        var mesh = new Mesh("sheet") { Vertices = verts, Triangles = tris };
        mesh.RecalculateNormals();
        return mesh;
    }
}
