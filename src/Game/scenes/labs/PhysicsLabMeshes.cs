/*
 * Generates vertex and index arrays for the physics lab's cloth, disc, ball, drops and line
 * segments. The methods are independent and keep no state: a call returns a new Mesh with its
 * normals computed, so a caller that wants to share one must hold on to it. Some vertex layouts
 * and sizes are relied on by PhysicsLabScene and its behaviours, so change them together.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>The simple shapes the physics lab draws its bodies with.</summary>
static class PhysicsLabMeshes
{
    /// <summary>A square sheet of <paramref name="side"/>² vertices in the x–y plane, its top edge along y = 0.</summary>
    public static Mesh Sheet(int side, float size)
    {
        // Vertices are stored row by row from the top edge, so the first side entries are that
        // edge; the cloth's pinning and its driver's i / Side both count on this. Side must be at
        // least 2, since side - 1 is a divisor.
        var verts = new Vector3[side * side];
        var uv = new Vector2[side * side];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float u = x / (float)(side - 1), v = y / (float)(side - 1);
                // With side 16 and size 2.6, x runs from -1.3 to 1.3 and y from 0 down to -2.6.
                verts[y * side + x] = new Vector3((u - 0.5f) * size, -v * size, 0f);
                uv[y * side + x] = new Vector2(u, 1f - v);
            }
        var tris = new List<int>();
        for (int y = 0; y + 1 < side; y++)
            for (int x = 0; x + 1 < side; x++)
            {
                int i = y * side + x;
                // Splits a grid cell into two triangles that share a diagonal: for i = 0 and side
                // 16 they are (0, 1, 16) and (1, 17, 16).
                tris.AddRange(new[] { i, i + 1, i + side, i + 1, i + side + 1, i + side });
            }
        var mesh = new Mesh("lab cloth") { Vertices = verts, Uv = uv, Triangles = tris.ToArray() };
        // PhysicsLabClothDriver rewrites the vertices in its late update, so the mesh is marked
        // for frequent changes.
        mesh.MarkDynamic();
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A short cylinder standing on the x–z plane, its top at y = 0, so it reads as a disc from above.</summary>
    public static Mesh Disc(int segments, float radius, float thickness)
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        verts.Add(Vector3.Zero);
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            verts.Add(new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius));
        }
        // A fan around vertex 0; the modulo closes it, so with 48 segments the last triangle is
        // (0, 1, 48).
        for (int i = 0; i < segments; i++) tris.AddRange(new[] { 0, 1 + (i + 1) % segments, 1 + i });
        // The wall gets its own copies of the rim, so that the recalculated normals don't blend
        // top and side and the edge stays sharp.
        int ring = verts.Count;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            verts.Add(dir * radius);
            verts.Add(dir * radius - new Vector3(0f, thickness, 0f));
        }
        for (int i = 0; i < segments; i++)
        {
            // Each wall step owns a top and bottom pair. With 48 segments ring is 49, so the last
            // step has a = 143 and b wraps back to 49.
            int a = ring + i * 2, b = ring + (i + 1) % segments * 2;
            tris.AddRange(new[] { a, a + 1, b, b, a + 1, b + 1 });
        }
        var mesh = new Mesh("lab disc") { Vertices = verts.ToArray(), Triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    public static Mesh Sphere(int rings, int segments, float radius)
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        // Both loops include their end value, which repeats the first column at the seam. The
        // index step below therefore needs no modulo, but a ring is segments + 1 vertices long. At
        // a pole a whole ring falls on one point, so one triangle of each cell there has no area.
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                verts.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * radius);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + segments + 1;
                tris.AddRange(new[] { a, a + 1, b, a + 1, b + 1, b });
            }
        var mesh = new Mesh("lab ball") { Vertices = verts.ToArray(), Triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A flat round blob in the x–y plane facing the camera, for the 2D drops.</summary>
    public static Mesh FlatCircle(int segments, float radius)
    {
        // Entry 0 is never assigned and keeps its zero default, which is the centre of the fan;
        // the rim takes 1 to segments.
        var verts = new Vector3[segments + 1];
        var tris = new int[segments * 3];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            verts[i + 1] = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * radius;
            tris[i * 3] = 0; tris[i * 3 + 1] = 1 + (i + 1) % segments; tris[i * 3 + 2] = 1 + i;
        }
        var mesh = new Mesh("lab drop") { Vertices = verts, Triangles = tris };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A unit square in the x–y plane, scaled by its object into a line segment.</summary>
    public static Mesh Quad()
    {
        // Both triangles run clockwise with x to the right and y up, the same way round as
        // FlatCircle and Sheet.
        var mesh = new Mesh("lab segment")
        {
            Vertices = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0) },
            Triangles = new[] { 0, 3, 2, 0, 2, 1 },
        };
        mesh.RecalculateNormals();
        return mesh;
    }
}
