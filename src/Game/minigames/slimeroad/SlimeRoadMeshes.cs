using System.Numerics;
using SlimeEngine;

/// <summary>The slime-road game's meshes: the road segment, the ring pieces and the target's discs.</summary>
public static class SlimeRoadMeshes
{
    public const float RoadHalfWidth = 0.2f, RoadDepth = 0.06f;
    const float CornerRadius = 0.035f, Crown = 0.006f;

    /// <summary>
    /// The road's cross-section, from the bottom of the left side over the slightly domed top to the bottom of the
    /// right side, with its outward normals; rounded corners keep the highlight running smoothly over the edges.
    /// </summary>
    public static (Vector2[] points, Vector2[] normals) RoadProfile(int topSteps = 10, int cornerSteps = 5)
    {
        var pts = new List<Vector2>();
        float inner = RoadHalfWidth - CornerRadius;
        float Top(float x) => -Crown * (x / inner) * (x / inner);
        pts.Add(new Vector2(-RoadHalfWidth, -RoadDepth));
        var leftCentre = new Vector2(-inner, Top(-inner) - CornerRadius);
        for (int i = 0; i <= cornerSteps; i++)
        {
            float a = MathF.PI - i * (MathF.PI / 2f) / cornerSteps;
            pts.Add(leftCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * CornerRadius);
        }
        for (int i = 1; i < topSteps; i++)
        {
            float x = -inner + 2f * inner * i / topSteps;
            pts.Add(new Vector2(x, Top(x)));
        }
        var rightCentre = new Vector2(inner, Top(inner) - CornerRadius);
        for (int i = 0; i <= cornerSteps; i++)
        {
            float a = MathF.PI / 2f - i * (MathF.PI / 2f) / cornerSteps;
            pts.Add(rightCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * CornerRadius);
        }
        pts.Add(new Vector2(RoadHalfWidth, -RoadDepth));
        var normals = new Vector2[pts.Count];
        for (int i = 0; i < pts.Count; i++)
        {
            var prev = pts[Math.Max(0, i - 1)];
            var next = pts[Math.Min(pts.Count - 1, i + 1)];
            var d = Vector2.Normalize(next - prev);
            normals[i] = new Vector2(-d.Y, d.X);
        }
        return (pts.ToArray(), normals);
    }

    /// <summary>One road segment: the profile swept from z = 0 (the start edge) to z = one step.</summary>
    public static Mesh RoadSegment(float length = SlimeRoad_RoadGenerator.StepLength)
    {
        var (profile, normals) = RoadProfile();
        int m = profile.Length;
        var verts = new Vector3[m * 2];
        var nrm = new Vector3[m * 2];
        var uv = new Vector2[m * 2];
        float total = 0f;
        var along = new float[m];
        for (int j = 1; j < m; j++) along[j] = total += Vector2.Distance(profile[j], profile[j - 1]);
        for (int row = 0; row < 2; row++)
            for (int j = 0; j < m; j++)
            {
                int i = row * m + j;
                verts[i] = new Vector3(profile[j].X, profile[j].Y, row * length);
                nrm[i] = new Vector3(normals[j].X, normals[j].Y, 0f);
                uv[i] = new Vector2(along[j] / total, row);
            }
        var tris = new List<int>();
        for (int j = 0; j + 1 < m; j++)
        {
            int a = j, b = m + j, c = j + 1, d = m + j + 1;
            tris.AddRange(new[] { a, b, c, b, d, c });
        }
        var mesh = new Mesh("road segment") { Vertices = verts, Normals = nrm, Uv = uv, Triangles = tris.ToArray() };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// One arc of a torus standing in the XY plane (the ring's axis along z), centred on its own middle so it can
    /// spin and fly apart on its own. Returns the mesh and where the arc's middle sits on the ring.
    /// </summary>
    public static (Mesh mesh, Vector3 centre) RingPiece(int index, int count, float radius, float tube, int arcSteps, int tubeSteps, float gapRadians)
    {
        float from = MathF.Tau * index / count + gapRadians * 0.5f;
        float to = MathF.Tau * (index + 1) / count - gapRadians * 0.5f;
        float mid = (from + to) * 0.5f;
        var centre = new Vector3(MathF.Cos(mid), MathF.Sin(mid), 0f) * radius;
        var verts = new List<Vector3>();
        var nrm = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int i = 0; i <= arcSteps; i++)
        {
            float a = from + (to - from) * i / arcSteps;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            for (int k = 0; k <= tubeSteps; k++)
            {
                float b = MathF.Tau * k / tubeSteps;
                var n = dir * MathF.Cos(b) + Vector3.UnitZ * MathF.Sin(b);
                verts.Add(dir * radius + n * tube - centre);
                nrm.Add(n);
                uv.Add(new Vector2((float)i / arcSteps, (float)k / tubeSteps));
            }
        }
        var tris = new List<int>();
        int row = tubeSteps + 1;
        for (int i = 0; i < arcSteps; i++)
            for (int k = 0; k < tubeSteps; k++)
            {
                int a = i * row + k, b = a + 1, c = a + row, d = c + 1;
                tris.AddRange(new[] { a, c, b, b, c, d });
            }
        // The tube winds outwards by construction (along the arc, then round the tube); blunt caps close its two ends.
        AddCap(verts, nrm, uv, tris, from, radius, tube, tubeSteps, centre, 0, flip: false);
        AddCap(verts, nrm, uv, tris, to, radius, tube, tubeSteps, centre, arcSteps * row, flip: true);
        var mesh = new Mesh("ring piece") { Vertices = verts.ToArray(), Normals = nrm.ToArray(), Uv = uv.ToArray(), Triangles = tris.ToArray() };
        mesh.RecalculateBounds();
        return (mesh, centre);
    }

    static void AddCap(List<Vector3> verts, List<Vector3> nrm, List<Vector2> uv, List<int> tris, float angle, float radius, float tube,
        int tubeSteps, Vector3 centre, int ringStart, bool flip)
    {
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var tangent = new Vector3(-dir.Y, dir.X, 0f) * (flip ? 1f : -1f);
        int tip = verts.Count;
        verts.Add(dir * radius + tangent * tube * 0.6f - centre);
        nrm.Add(tangent);
        uv.Add(new Vector2(0.5f, 0.5f));
        for (int k = 0; k < tubeSteps; k++)
            tris.AddRange(flip ? new[] { tip, ringStart + k + 1, ringStart + k } : new[] { tip, ringStart + k, ringStart + k + 1 });
    }

    /// <summary>A flat disc or ring band facing -z (towards the ball), for the target's rings.</summary>
    public static Mesh Annulus(float inner, float outer, float thickness, int segments = 48)
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            int s = verts.Count;
            verts.AddRange(new[] { a, b, c, d });
            tris.AddRange(new[] { s, s + 1, s + 2, s, s + 2, s + 3 });
        }
        float hz = thickness * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f);
            var d1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f);
            Quad(d0 * inner - Vector3.UnitZ * hz, d0 * outer - Vector3.UnitZ * hz, d1 * outer - Vector3.UnitZ * hz, d1 * inner - Vector3.UnitZ * hz);
            Quad(d0 * outer - Vector3.UnitZ * hz, d0 * outer + Vector3.UnitZ * hz, d1 * outer + Vector3.UnitZ * hz, d1 * outer - Vector3.UnitZ * hz);
        }
        var mesh = new Mesh("target band") { Vertices = verts.ToArray(), Triangles = tris.ToArray() };
        FixWinding(mesh);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Turns every triangle to face away from the middle of the mesh (convex pieces), so meshes built without
    /// minding the order still show their outside.
    /// </summary>
    static void FixWinding(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var centre = Vector3.Zero;
        foreach (var p in v) centre += p;
        centre /= Math.Max(1, v.Length);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            if (Vector3.Dot(face, mid - centre) < 0f) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        }
        mesh.Triangles = t;
    }

    /// <summary>Arrow stripes lying on the jumper, pointing ahead.</summary>
    public static Mesh Chevrons(int count = 2, float width = 0.26f, float depth = 0.05f, float thickness = 0.018f)
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        for (int c = 0; c < count; c++)
        {
            float z0 = 0.04f + c * 0.075f;
            Vector3 P(float x, float z) => new(x, 0.004f, z);
            void Arm(float side)
            {
                int s = verts.Count;
                verts.AddRange(new[] { P(side * width * 0.5f, z0), P(0, z0 + depth), P(0, z0 + depth + thickness * 2f), P(side * width * 0.5f, z0 + thickness * 2f) });
                if (side < 0) tris.AddRange(new[] { s, s + 3, s + 2, s, s + 2, s + 1 });
                else tris.AddRange(new[] { s, s + 1, s + 2, s, s + 2, s + 3 });
            }
            Arm(-1f);
            Arm(1f);
        }
        var mesh = new Mesh("chevrons") { Vertices = verts.ToArray(), Triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
