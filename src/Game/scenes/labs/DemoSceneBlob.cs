using System.Numerics;
using SlimeEngine;

/// <summary>
/// A soft, flattened dome for the demo slime: a squashed sphere with a fuller top and a flat, wide
/// base, built with shared seam and pole vertices so recomputed normals stay smooth everywhere.
/// </summary>
public static class DemoSceneBlob
{
    public const float Radius = 0.85f;
    public const float TopHeight = 0.5f;
    public const float BottomHeight = 0.22f;

    public static Mesh Build(int rings = 56, int segments = 96)
    {
        rings = Math.Max(rings, 3);
        segments = Math.Max(segments, 3);
        int ringCount = rings - 1;
        var vertices = new Vector3[ringCount * segments + 2];
        var uv = new Vector2[vertices.Length];
        int top = 0, bottom = vertices.Length - 1;
        vertices[top] = Shape(0f, 0f);
        uv[top] = new Vector2(0.5f, 1f);
        for (int i = 1; i <= ringCount; i++)
        {
            float theta = MathF.PI * i / rings;
            for (int j = 0; j < segments; j++)
            {
                float phi = 2f * MathF.PI * j / segments;
                int index = 1 + (i - 1) * segments + j;
                vertices[index] = Shape(theta, phi);
                uv[index] = new Vector2((float)j / segments, 1f - (float)i / rings);
            }
        }
        vertices[bottom] = Shape(MathF.PI, 0f);
        uv[bottom] = new Vector2(0.5f, 0f);

        int Ring(int i, int j) => 1 + (i - 1) * segments + (j % segments);
        var tris = new List<int>(segments * rings * 6);
        for (int j = 0; j < segments; j++) tris.AddRange([top, Ring(1, j + 1), Ring(1, j)]);
        for (int i = 1; i < ringCount; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = Ring(i, j), b = Ring(i, j + 1), c = Ring(i + 1, j), d = Ring(i + 1, j + 1);
                tris.AddRange([a, b, c, b, d, c]);
            }
        for (int j = 0; j < segments; j++) tris.AddRange([Ring(ringCount, j), Ring(ringCount, j + 1), bottom]);

        var mesh = new Mesh("Demo slime") { Vertices = vertices, Uv = uv, Triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.MarkDynamic();
        return mesh;
    }

    /// <summary>Point on the blob at polar angle theta from the top and azimuth phi.</summary>
    static Vector3 Shape(float theta, float phi)
    {
        float s = MathF.Sin(theta), c = MathF.Cos(theta);
        // A soft squircle profile: the sides bulge and the base spreads like a resting drop.
        float side = MathF.Pow(MathF.Abs(s), 0.8f);
        float y = c >= 0 ? c * TopHeight : -MathF.Pow(-c, 0.6f) * BottomHeight;
        return new Vector3(side * Radius * MathF.Cos(phi), y, side * Radius * MathF.Sin(phi));
    }
}
