using System.Numerics;
using SlimeEngine;

/// <summary>
/// Builds slime bodies from one square grid of vertices, so every body shares the vertex count, the uv layout
/// and the neighbour structure that the deformer needs when the presets swap meshes.
/// </summary>
public static class SlimeBodyBuilder
{
    /// <summary>Vertices along each side of the grid.</summary>
    public const int GridSide = 51;
    public const int VertexCount = GridSide * GridSide;

    /// <summary>Vertices at each end of the list that pickups never use; the outermost free ones of the body go there.</summary>
    const int OuterEnd = 400;
    /// <summary>
    /// Grid rings from the edge that are pinned: the outline and the steep wall just inside it. The wall's rings lie
    /// close together and nearly upright, so anything that moved them would fold the wall over the rim; a body of jelly
    /// resting on a table holds its foot still anyway.
    /// </summary>
    public const int WallRings = 3;
    /// <summary>Radii of a bubble's disc and of the ring around it, in body units, away from the rim.</summary>
    const float BubbleDisc = 0.7f, BubbleRing = 1.05f;
    /// <summary>Thickness of the box that touch rays hit; its top sits just inside the body so a press dents it deeply.</summary>
    const float ColliderDepth = 0.3f;

    static readonly Lazy<float[]> HeartRadius = new(BuildHeartRadius);

    public static SlimeBodyAsset Build(SlimeBodyShape shape)
    {
        int n = GridSide;
        var order = VertexOrder(shape);
        var slot = new int[VertexCount];
        for (int k = 0; k < order.Length; k++) slot[order[k]] = k;

        var vertices = new Vector3[VertexCount];
        var uv = new Vector2[VertexCount];
        var maxDistance = new float[VertexCount];
        var sphereDistance = new float[VertexCount];
        var border = new bool[VertexCount];
        var plane = new Vector2[VertexCount];
        var bubbleScale = new float[VertexCount];

        for (int j = 0; j < n; j++)
        for (int i = 0; i < n; i++)
        {
            int k = slot[j * n + i];
            float u = Densify(-1f + 2f * i / (n - 1)), v = Densify(-1f + 2f * j / (n - 1));
            var (p, s) = Place(shape, u, v);
            float z = -shape.Dome * Profile(s) * (1f + 0.05f * Noise.Gradient(u * 2f + 2f, v * 2f + 2f, 8, Hash.OfText(shape.Name)));
            vertices[k] = new Vector3(p.X, p.Y, z);
            plane[k] = p;
            // Towards the steep rim a bubble shrinks, so it lifts the wall without folding it over.
            bubbleScale[k] = 1f - 0.75f * Mathf.SmoothStep(0f, 1f, (s - 0.7f) / 0.27f);
            uv[k] = new Vector2((float)i / (n - 1), (float)j / (n - 1));
            bool rim = IsWall(i, j);
            border[k] = rim;
            if (rim) continue;
            maxDistance[k] = shape.PianoKeys > 0
                ? 1 + (i - WallRings) * shape.PianoKeys / (n - 2 * WallRings)
                : 0.05f + 0.55f * Mathf.SmoothStep(0f, 1f, (1f - s) / 0.6f);
            sphereDistance[k] = 0.01f + 0.05f * (1f - s);
        }

        var triangles = Triangles(slot, vertices);
        var mesh = new Mesh("SlimeBody_" + shape.Name) { Vertices = vertices, Uv = uv, Triangles = triangles };
        mesh.RecalculateNormals();
        mesh.RecalculateTangents();
        mesh.RecalculateBounds();

        var (first, second) = MeshNeighbours.ByDistance(plane, bubbleScale, BubbleDisc, BubbleRing);
        var b = mesh.Bounds;
        return new SlimeBodyAsset
        {
            Name = shape.Name,
            Mesh = mesh,
            ClothMaxDistance = maxDistance,
            ClothCollisionSphereDistance = sphereDistance,
            IsBorder = border,
            FirstNeighbors = first,
            SecondNeighbors = second,
            BoxColliderCenter = new Vector3(b.Center.X, b.Center.Y, 0f),
            BoxColliderSize = new Vector3(b.Size.X, b.Size.Y, ColliderDepth),
            Position = Vector3.Zero,
            Rotation = Mathf.Euler(90f, 0f, 0f),
            Scale = Vector3.One,
            PianoRegionValues = shape.PianoKeys > 0 ? Enumerable.Range(1, shape.PianoKeys).ToArray() : Array.Empty<int>(),
        };
    }

    /// <summary>Pulls grid lines towards the edge so the steep rounded rim gets more vertices than the flat top.</summary>
    static float Densify(float t) => t * (1.25f - 0.25f * t * t);

    /// <summary>Height of the top over the rim plane, 1 at the centre and 0 with a steep rounded edge at the rim.</summary>
    static float Profile(float s) => MathF.Pow(MathF.Max(0f, 1f - s * s * s), 0.55f);

    /// <summary>Planar position of grid point (u, v) in [-1, 1]² and its rim parameter (0 centre, 1 rim).</summary>
    static (Vector2 p, float s) Place(SlimeBodyShape shape, float u, float v)
    {
        var scale = new Vector2(shape.HalfWidth, shape.HalfHeight);
        if (shape.Outline == BodyOutline.Pillow)
        {
            const float round = 0.35f;
            var q = new Vector2(u * MathF.Sqrt(1f - round * v * v * 0.5f), v * MathF.Sqrt(1f - round * u * u * 0.5f));
            // 1 exactly on the grid's edge and below it inside, rising evenly from the middle.
            float rim = MathF.Sqrt(MathF.Max(0f, u * u + v * v - u * u * v * v));
            return (q * scale, MathF.Min(1f, rim));
        }
        // Square-to-disc mapping: keeps the grid's cells close to square over the whole disc.
        var d = new Vector2(u * MathF.Sqrt(1f - v * v * 0.5f), v * MathF.Sqrt(1f - u * u * 0.5f));
        float s = MathF.Min(1f, d.Length());
        float angle = MathF.Atan2(d.Y, d.X);
        float r = shape.Outline switch
        {
            BodyOutline.Cloud => (1f + 0.06f * MathF.Sin(5f * angle + 0.4f) + 0.035f * MathF.Sin(3f * angle + 1.3f)) / 1.08f,
            BodyOutline.Heart => HeartAt(angle, s),
            _ => 1f,
        };
        var offset = shape.Outline == BodyOutline.Heart ? new Vector2(0f, 0.12f) : Vector2.Zero;
        return ((d * r + offset) * scale, s);
    }

    /// <summary>
    /// The heart's reach at an angle, for a point <paramref name="s"/> of the way out. The outline's reach turns sharply
    /// at the cleft and at the tip; stretched by it all the way in, the grid would fold along the middle line into a
    /// valley under the cleft and a ridge up from the tip, which show as a crease when a finger moves the skin. So the
    /// inside is stretched by a softened reach, giving way to the true outline only over the outer part.
    /// </summary>
    static float HeartAt(float angle, float s)
    {
        float sharp = Sample(HeartRadius.Value, angle);
        float soft = Sample(SoftHeartRadius.Value, angle);
        return soft + (sharp - soft) * Mathf.SmoothStep(0f, 1f, (s - HeartSoftUntil) / (1f - HeartSoftUntil));
    }

    /// <summary>Share of the way out up to which a heart is stretched by its softened reach alone.</summary>
    const float HeartSoftUntil = 0.35f;
    /// <summary>Bins either side (of 720) the softened reach is averaged over.</summary>
    const int HeartSoftening = 40;
    static readonly Lazy<float[]> SoftHeartRadius = new(() =>
    {
        var sharp = HeartRadius.Value;
        int bins = sharp.Length;
        var soft = new float[bins];
        for (int k = 0; k < bins; k++)
        {
            float sum = 0f, weight = 0f;
            for (int d = -HeartSoftening; d <= HeartSoftening; d++)
            {
                float w = 1f - MathF.Abs(d) / (HeartSoftening + 1f);
                sum += w * sharp[(k + d + bins) % bins];
                weight += w;
            }
            soft[k] = sum / weight;
        }
        return soft;
    });

    static float Sample(float[] table, float angle)
    {
        float f = (angle / MathF.Tau + 1f) % 1f * table.Length;
        int a = (int)f % table.Length, b = (a + 1) % table.Length;
        float t = f - MathF.Floor(f);
        return table[a] + (table[b] - table[a]) * t;
    }

    /// <summary>Distance from the heart's centre to its outline by angle, scaled so the heart spans about [-1, 1].</summary>
    static float[] BuildHeartRadius()
    {
        const int bins = 720;
        var radius = new float[bins];
        var centre = new Vector2(0f, -1.5f);
        for (int k = 0; k < 8192; k++)
        {
            float t = MathF.Tau * k / 8192;
            float st = MathF.Sin(t);
            var p = new Vector2(16f * st * st * st, 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            var d = p - centre;
            int bin = (int)((MathF.Atan2(d.Y, d.X) / MathF.Tau + 1f) % 1f * bins) % bins;
            radius[bin] = MathF.Max(radius[bin], d.Length() / 16.5f);
        }
        for (int k = 0; k < bins; k++)
            if (radius[k] == 0f) radius[k] = radius[(k + bins - 1) % bins];
        return radius;
    }

    /// <summary>
    /// Grid index of each vertex slot. The outermost free vertices fill both ends of the list, half at each; the middle
    /// holds the pinned wall, which pickups pass over, and the inside of the body, innermost in the centre. Pickups take
    /// their vertex from the middle range, so they come up inside the body rather than on its steep sides. The order is
    /// the same for every outline, so the bodies can be swapped.
    /// </summary>
    static int[] VertexOrder(SlimeBodyShape shape)
    {
        int n = GridSide;
        var planar = new Vector2[VertexCount];
        var outline = new List<Vector2>();
        for (int j = 0; j < n; j++)
        for (int i = 0; i < n; i++)
        {
            planar[j * n + i] = Place(shape, Densify(-1f + 2f * i / (n - 1)), Densify(-1f + 2f * j / (n - 1))).p;
            if (i == 0 || j == 0 || i == n - 1 || j == n - 1) outline.Add(planar[j * n + i]);
        }
        // Nearness to the outline itself, not a rim parameter, so narrow places (a heart's tip) count as outer too.
        var free = new List<(float gap, float angle, int index)>(VertexCount);
        var wall = new List<int>();
        for (int j = 0; j < n; j++)
        for (int i = 0; i < n; i++)
        {
            int g = j * n + i;
            if (IsWall(i, j)) { wall.Add(g); continue; }
            float gap = float.MaxValue;
            foreach (var o in outline) gap = MathF.Min(gap, Vector2.DistanceSquared(o, planar[g]));
            free.Add((gap, MathF.Atan2(planar[g].Y, planar[g].X), g));
        }
        var byRim = free.OrderBy(e => e.gap).ThenBy(e => e.index).ToList();
        var outer = byRim.Take(2 * OuterEnd).OrderBy(e => e.angle).ThenBy(e => e.index).Select(e => e.index).ToList();
        var inner = byRim.Skip(2 * OuterEnd).Select(e => e.index);
        return outer.Take(OuterEnd).Concat(wall).Concat(inner).Concat(outer.Skip(OuterEnd)).ToArray();
    }

    static bool IsWall(int i, int j) => Math.Min(Math.Min(i, j), Math.Min(GridSide - 1 - i, GridSide - 1 - j)) < WallRings;

    /// <summary>Two triangles per grid cell, diagonals alternating so the body bends alike in every direction.</summary>
    static int[] Triangles(int[] slot, Vector3[] vertices)
    {
        int n = GridSide;
        var tris = new List<int>((n - 1) * (n - 1) * 6);
        void Add(int a, int b, int c)
        {
            var va = vertices[a]; var vb = vertices[b]; var vc = vertices[c];
            float z = (vb.X - va.X) * (vc.Y - va.Y) - (vb.Y - va.Y) * (vc.X - va.X);
            // The top faces local -z (towards the camera): clockwise seen from there.
            if (z > 0f) (b, c) = (c, b);
            tris.Add(a); tris.Add(b); tris.Add(c);
        }
        for (int j = 0; j < n - 1; j++)
        for (int i = 0; i < n - 1; i++)
        {
            int a = slot[j * n + i], b = slot[j * n + i + 1], c = slot[(j + 1) * n + i], d = slot[(j + 1) * n + i + 1];
            if ((i + j) % 2 == 0) { Add(a, c, d); Add(a, d, b); }
            else { Add(a, c, b); Add(b, c, d); }
        }
        return tris.ToArray();
    }
}
