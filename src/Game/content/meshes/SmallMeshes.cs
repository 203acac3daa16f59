/*
 * Builds closed meshes in code from lists of vertices, texture coordinates and triangle indices.
 * Each mesh builder fills the three lists, one uv per vertex, and ends in Finish, which settles
 * the winding, splits shared corners when smooth is false and creates the Mesh. Builders can
 * therefore list a triangle's corners in either order, but must lay the shape round the origin,
 * because the winding test measures from there. Extrude and Coin get their side walls from
 * AddBand, Crystal is put together from Face calls, and the outline methods return point loops
 * that Extrude can take.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>Small closed meshes for 3D add-ins and pickups, centred on the origin and about 1 unit across.</summary>
public static class SmallMeshes
{
    /// <summary>
    /// Lays rings + 1 rows of segments + 1 vertices from the +y pole to the -y pole. The last
    /// column repeats the first one's position with u = 1, so the texture does not run backwards
    /// across the seam. The defaults give 11 × 17 = 187 vertices and 288 triangles; with fewer than
    /// 2 rings no triangle is made.
    /// </summary>
    public static Mesh Sphere(string name, int rings = 10, int segments = 16, Vector3? scale = null, Func<Vector3, Vector3>? shape = null)
    {
        var k = scale ?? Vector3.One;
        var verts = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                var p = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * 0.5f;
                // The callback sees a point of the plain sphere of radius 0.5; scale is applied
                // afterwards to whatever it returns.
                if (shape != null) p = shape(p);
                verts.Add(p * k);
                uv.Add(new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        var tris = new List<int>();
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
            // At r = 0 both a and b lie on the pole, so this triangle would have no area; in the
            // last band the same holds for c and d of the other triangle.
            if (r > 0) tris.AddRange(new[] { a, b, c });
            if (r < rings - 1) tris.AddRange(new[] { b, d, c });
        }
        return Finish(name, verts, uv, tris, smooth: true);
    }

    /// <summary>A cube with rounded edges: a subdivided cube pushed towards a rounded box.</summary>
    public static Mesh RoundedCube(string name, float round = 0.12f, int steps = 6)
    {
        var verts = new List<Vector3>();
        var uv = new List<Vector2>();
        var tris = new List<int>();
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            // The tangent must not be parallel to n, or the cross product below would be zero, so
            // the two y faces take x instead.
            var t = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var bt = Vector3.Cross(n, t);
            // Faces do not share vertices, which lets uv run from 0 to 1 on each; start offsets
            // the face's grid indices into the common list.
            int start = verts.Count;
            for (int j = 0; j <= steps; j++)
            for (int i = 0; i <= steps; i++)
            {
                // With 6 steps the grid lines fall at 0, ±0.167, ±0.333 and ±0.5 after halving, so
                // at round = 0.12 only the outermost line passes the inner box's 0.38 and gets
                // rounded.
                float a = -1f + 2f * i / steps, b = -1f + 2f * j / steps;
                var p = (n + t * a + bt * b) * 0.5f;
                // Pull the point onto a box of half size 0.5 with rounded edges of the given radius.
                var inner = Vector3.Clamp(p, new Vector3(-0.5f + round), new Vector3(0.5f - round));
                // On the flat part d is just round along n and the point stays put. The corner
                // (0.5, 0.5, 0.5) has inner 0.38 on each axis and moves to about 0.449. With round
                // = 0, d has no length to normalise, so n stands in and the cube stays sharp.
                var d = p - inner;
                p = inner + (d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) * round : n * round);
                verts.Add(p);
                uv.Add(new Vector2((float)i / steps, (float)j / steps));
            }
            for (int j = 0; j < steps; j++)
            for (int i = 0; i < steps; i++)
            {
                int a = start + j * (steps + 1) + i;
                tris.AddRange(new[] { a, a + 1, a + steps + 1, a + 1, a + steps + 2, a + steps + 1 });
            }
        }
        return Finish(name, verts, uv, tris, smooth: true);
    }

    /// <summary>A flat outline given thickness, with cap faces at ±depth/2; the outline must be star-shaped about its centre.</summary>
    public static Mesh Extrude(string name, IReadOnlyList<Vector2> outline, float depth, float bevel = 0.06f)
    {
        var verts = new List<Vector3>();
        var uv = new List<Vector2>();
        var tris = new List<int>();
        int n = outline.Count;
        foreach (float side in new[] { -1f, 1f })
        {
            int centre = verts.Count;
            // The centre stands bevel further out than the outline, so each cap is a shallow
            // pyramid and the whole thickness is depth + 2 × bevel.
            verts.Add(new Vector3(0f, 0f, side * (depth / 2f + bevel)));
            uv.Add(new Vector2(0.5f, 0.5f));
            for (int i = 0; i < n; i++)
            {
                var o = outline[i];
                verts.Add(new Vector3(o.X, o.Y, side * depth / 2f));
                uv.Add(o * 0.5f + new Vector2(0.5f));
            }
            for (int i = 0; i < n; i++) tris.AddRange(new[] { centre, centre + 1 + i, centre + 1 + (i + 1) % n });
        }
        AddBand(verts, uv, tris, n, i => new Vector3(outline[i % n], 0f), new Vector3(0f, 0f, -depth / 2f), new Vector3(0f, 0f, depth / 2f));
        return Finish(name, verts, uv, tris, smooth: false);
    }

    /// <summary>A coin: a short cylinder lying in the x–z plane with a raised rim.</summary>
    public static Mesh Coin(string name, int segments = 28)
    {
        var verts = new List<Vector3>();
        var uv = new List<Vector2>();
        var tris = new List<int>();
        // The disc inside radius 0.4 lies at height 0.04 and the outer edge at 0.06, so the ring
        // between them slopes up by 0.02.
        const float radius = 0.5f, half = 0.06f, face = 0.04f, inner = 0.4f;
        foreach (float side in new[] { -1f, 1f })
        {
            int centre = verts.Count;
            verts.Add(new Vector3(0f, side * face, 0f));
            uv.Add(new Vector2(0.5f, 0.5f));
            for (int i = 0; i < segments; i++)
            {
                float a = MathF.Tau * i / segments;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                // Vertices go in pairs, inner then outer, which is why the indices below step by 2
                // and a + 1 is the outer partner of a.
                verts.Add(dir * inner + new Vector3(0f, side * face, 0f));
                verts.Add(dir * radius + new Vector3(0f, side * half, 0f));
                uv.Add(new Vector2(0.5f + 0.4f * dir.X, 0.5f + 0.4f * dir.Z));
                uv.Add(new Vector2(0.5f + 0.5f * dir.X, 0.5f + 0.5f * dir.Z));
            }
            for (int i = 0; i < segments; i++)
            {
                // The remainder is taken before the doubling, so the last segment, 27 of 28, gets
                // (28 % 28) × 2 = 0 and joins the first pair.
                int a = centre + 1 + i * 2, b = centre + 1 + (i + 1) % segments * 2;
                tris.AddRange(new[] { centre, a, b, a, a + 1, b, b, a + 1, b + 1 });
            }
        }
        AddBand(verts, uv, tris, segments, i =>
        {
            float a = MathF.Tau * i / segments;
            return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
        }, new Vector3(0f, -half, 0f), new Vector3(0f, half, 0f));
        return Finish(name, verts, uv, tris, smooth: false);
    }

    /// <summary>A cut gem: a hexagonal crown over a deeper pointed pavilion.</summary>
    public static Mesh Crystal(string name)
    {
        var verts = new List<Vector3>();
        var uv = new List<Vector2>();
        var tris = new List<int>();
        const int sides = 6;
        var top = new Vector3(0f, 0.42f, 0f);
        var bottom = new Vector3(0f, -0.55f, 0f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var g0 = new Vector3(MathF.Cos(a0) * 0.45f, 0.12f, MathF.Sin(a0) * 0.45f);
            var g1 = new Vector3(MathF.Cos(a1) * 0.45f, 0.12f, MathF.Sin(a1) * 0.45f);
            var t0 = new Vector3(MathF.Cos(a0) * 0.26f, 0.42f, MathF.Sin(a0) * 0.26f);
            var t1 = new Vector3(MathF.Cos(a1) * 0.26f, 0.42f, MathF.Sin(a1) * 0.26f);
            Face(verts, uv, tris, g0, g1, t1, t0);
            // Passing the last corner twice tells Face to make a single triangle.
            Face(verts, uv, tris, t0, t1, top, top);
            Face(verts, uv, tris, g1, g0, bottom, bottom);
        }
        return Finish(name, verts, uv, tris, smooth: false);
    }

    /// <summary>
    /// The side wall round a loop of <paramref name="n"/> points, each stood from <paramref name="low"/> to
    /// <paramref name="high"/>; the first point comes again at the end so the texture wraps once round.
    /// </summary>
    static void AddBand(List<Vector3> verts, List<Vector2> uv, List<int> tris, int n, Func<int, Vector3> point, Vector3 low, Vector3 high)
    {
        int ring = verts.Count;
        // Runs to n inclusive, so point must accept n and return the starting point again; Extrude
        // wraps the index and Coin comes round by a full turn.
        for (int i = 0; i <= n; i++)
        {
            var p = point(i);
            verts.Add(p + low);
            verts.Add(p + high);
            uv.Add(new Vector2((float)i / n, 0f));
            uv.Add(new Vector2((float)i / n, 1f));
        }
        for (int i = 0; i < n; i++)
        {
            int a = ring + i * 2;
            tris.AddRange(new[] { a, a + 1, a + 2, a + 1, a + 3, a + 2 });
        }
    }

    /// <summary>
    /// Adds a flat quad a, b, c, d as two triangles sharing the diagonal a–c, with corners of its
    /// own. If c equals d exactly, the second triangle is left out and the fourth vertex stays
    /// unreferenced until Unweld drops it.
    /// </summary>
    static void Face(List<Vector3> verts, List<Vector2> uv, List<int> tris, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        int s = verts.Count;
        verts.AddRange(new[] { a, b, c, d });
        uv.AddRange(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) });
        tris.AddRange(new[] { s, s + 1, s + 2 });
        if (c != d) tris.AddRange(new[] { s, s + 2, s + 3 });
    }

    /// <summary>Five-pointed star outline.</summary>
    public static Vector2[] StarOutline(float outer = 0.5f, float inner = 0.22f) =>
        Enumerable.Range(0, 10).Select(i =>
        {
            // Starts at the top point and turns 36° per step, even steps taking the outer radius
            // and odd ones the inner.
            float a = MathF.PI / 2f + MathF.PI * i / 5f;
            float r = i % 2 == 0 ? outer : inner;
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }).ToArray();

    /// <summary>
    /// Samples a closed heart curve, shifted up by 1.5 so the origin sits well inside it, as
    /// Extrude's centre vertex needs. Dividing by 34 makes it about 0.94 wide, since x runs from
    /// -16 to 16.
    /// </summary>
    public static Vector2[] HeartOutline(int points = 48) =>
        Enumerable.Range(0, points).Select(i =>
        {
            float t = MathF.Tau * i / points;
            float st = MathF.Sin(t);
            var p = new Vector2(16f * st * st * st, 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            return (p + new Vector2(0f, 1.5f)) / 34f;
        }).Reverse().ToArray();

    /// <summary>Turns every triangle to face away from the centre (clockwise seen from outside) and fills normals.</summary>
    static Mesh Finish(string name, List<Vector3> verts, List<Vector2> uv, List<int> tris, bool smooth)
    {
        var v = verts.ToArray();
        var t = tris.ToArray();
        for (int k = 0; k < t.Length; k += 3)
        {
            var a = v[t[k]]; var b = v[t[k + 1]]; var c = v[t[k + 2]];
            // The sign tells which side of the triangle's plane the origin lies on; a negative one
            // swaps two corners. A triangle without area gives 0 and is left alone.
            var n = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(n, (a + b + c) / 3f) < 0f) (t[k + 1], t[k + 2]) = (t[k + 2], t[k + 1]);
        }
        // Must follow the winding loop, since it copies the corners in their final order.
        if (!smooth) (v, t, uv) = Unweld(v, t, uv);
        var mesh = new Mesh(name) { Vertices = v, Uv = uv.ToArray(), Triangles = t };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Gives every triangle its own corners so faces shade flat, as cut facets should.</summary>
    static (Vector3[], int[], List<Vector2>) Unweld(Vector3[] v, int[] t, List<Vector2> uv)
    {
        var nv = new Vector3[t.Length];
        var nuv = new List<Vector2>(t.Length);
        var nt = new int[t.Length];
        // Only referenced vertices are copied, and nt simply counts up, so each triangle keeps its
        // corner order. Crystal's 24 triangles become 72 vertices.
        for (int k = 0; k < t.Length; k++) { nv[k] = v[t[k]]; nuv.Add(uv[t[k]]); nt[k] = k; }
        return (nv, nt, nuv);
    }
}
