/*
 * Checks the geometry of every slime body: smoothness, pinned rim, neighbour lists, touch box,
 * pickup places and piano keys. The bodies are built once into a static array, and most tests run
 * per shape name, fetching theirs through Body. Vertices lie in the X/Y plane with the rim at z =
 * 0 and the dome rising towards negative z, so the highest point has the smallest z. Outline finds
 * the rim from the triangles alone, which gives the tests a measure independent of the border
 * flags. A second class at the end compares the painted piano texture with the piano body's
 * regions.
 */
using System.Numerics;
using SlimeEngine;

public class SlimeBodyTests
{
    /// <summary>
    /// Shared by the tests of this class, which only read them; a test that changed a mesh would
    /// affect the others.
    /// </summary>
    static readonly SlimeBodyAsset[] Bodies = SlimeBodyShapes.All.Select(SlimeBodyBuilder.Build).ToArray();

    public static TheoryData<string> ShapeNames()
    {
        var data = new TheoryData<string>();
        foreach (var s in SlimeBodyShapes.All) data.Add(s.Name);
        return data;
    }

    /// <summary>
    /// Single throws if a name is missing or used twice, so shape names must be unique.
    /// </summary>
    static SlimeBodyAsset Body(string name) => Bodies.Single(b => b.Name == name);

    /// <summary>
    /// The sharpest bend between two neighbouring triangles, in degrees, among those a unit or more inside the pinned
    /// rim: a smooth dome bends a few degrees a cell; a crease shows tens.
    /// </summary>
    static float SharpestBendInside(SlimeBodyAsset b)
    {
        var v = b.Mesh.Vertices;
        var tris = b.Mesh.Triangles;
        var rim = Enumerable.Range(0, b.VertexCount).Where(i => b.IsBorder[i]).Select(i => new Vector2(v[i].X, v[i].Y)).ToArray();
        // A vertex counts as inside when its nearest pinned vertex is at least one unit away,
        // measured in X/Y without height. This keeps the steep wall out of the measurement.
        var inside = Enumerable.Range(0, b.VertexCount)
            .Select(i => rim.Min(r => Vector2.Distance(r, new Vector2(v[i].X, v[i].Y))) >= 1f).ToArray();
        // The direction follows the corner order, so the triangles must all wind the same way: two
        // flat neighbours then give 0 degrees, while opposite winding would give 180.
        Vector3 Normal(int t) => Vector3.Normalize(Vector3.Cross(v[tris[3 * t + 1]] - v[tris[3 * t]], v[tris[3 * t + 2]] - v[tris[3 * t]]));
        var firstUse = new Dictionary<(int, int), int>();
        float sharpest = 0f;
        for (int t = 0; t < tris.Length / 3; t++)
            for (int k = 0; k < 3; k++)
            {
                int a = tris[3 * t + k], c = tris[3 * t + (k + 1) % 3];
                if (!inside[a] || !inside[c]) continue;
                // The smaller index goes first, so edge 5-9 of one triangle and 9-5 of its
                // neighbour share a key. The first triangle is only remembered; the bend is
                // measured when the second one turns up.
                var edge = (Math.Min(a, c), Math.Max(a, c));
                if (!firstUse.TryGetValue(edge, out int other)) { firstUse[edge] = t; continue; }
                // Rounding can push the dot product of two unit vectors just past 1, where Acos
                // returns NaN, so it is clamped first.
                float cos = Math.Clamp(Vector3.Dot(Normal(t), Normal(other)), -1f, 1f);
                sharpest = MathF.Max(sharpest, MathF.Acos(cos) * 180f / MathF.PI);
            }
        return sharpest;
    }

    [Theory, MemberData(nameof(ShapeNames))]
    public void Every_body_is_a_smooth_dome_inside_its_rim_without_creases(string name)
    {
        // The heart's cleft and tip once stretched the whole middle line into a valley and a ridge (90 and 25 degrees).
        float bend = SharpestBendInside(Body(name));
        Assert.True(bend < 15f, $"{name} bends {bend:0.0} degrees between two triangles a unit inside its rim");
    }

    [Fact]
    public void All_bodies_share_one_vertex_count_well_over_800()
    {
        Assert.True(Bodies.Length >= 3);
        Assert.All(Bodies, b => Assert.Equal(Bodies[0].VertexCount, b.VertexCount));
        Assert.True(Bodies[0].VertexCount > 2000);
        // These arrays run parallel to the vertices: index i means the same vertex in each of
        // them, so the lengths must agree.
        Assert.All(Bodies, b =>
        {
            Assert.Equal(b.VertexCount, b.ClothMaxDistance.Length);
            Assert.Equal(b.VertexCount, b.ClothCollisionSphereDistance.Length);
            Assert.Equal(b.VertexCount, b.IsBorder.Length);
            Assert.Equal(b.VertexCount, b.FirstNeighbors.Length);
            Assert.Equal(b.VertexCount, b.SecondNeighbors.Length);
            Assert.Equal(b.VertexCount, b.Mesh.Uv.Length);
        });
    }

    [Theory, MemberData(nameof(ShapeNames))]
    public void Border_flags_are_exactly_the_zero_cloth_distances_and_form_the_outline(string name)
    {
        var b = Body(name);
        for (int i = 0; i < b.VertexCount; i++)
            Assert.Equal(b.ClothMaxDistance[i] == 0f, b.IsBorder[i]);
        Assert.All(b.ClothMaxDistance, d => Assert.True(d >= 0f));

        // The pinned vertices are the outline and the wall rings just inside it, counted in edges from the outline.
        var outline = Outline(b);
        // Ring 0 is the outline itself. If WallRings were 3, rings 0, 1 and 2 would be pinned and
        // ring 3 would be the first free one.
        var ring = Rings(b, outline);
        for (int i = 0; i < b.VertexCount; i++)
            Assert.Equal(ring[i] < SlimeBodyBuilder.WallRings, b.IsBorder[i]);
    }

    /// <summary>Vertices on an edge that only one triangle uses.</summary>
    static HashSet<int> Outline(SlimeBodyAsset b)
    {
        // Counts the triangles on each edge, whatever the direction. An edge inside the mesh is
        // shared by two and reaches 2; one on the rim stays at 1, and both its ends join the set.
        var edgeUse = new Dictionary<(int, int), int>();
        var t = b.Mesh.Triangles;
        for (int k = 0; k < t.Length; k += 3)
            foreach (var (p, q) in new[] { (t[k], t[k + 1]), (t[k + 1], t[k + 2]), (t[k + 2], t[k]) })
            {
                var key = (Math.Min(p, q), Math.Max(p, q));
                edgeUse[key] = edgeUse.GetValueOrDefault(key) + 1;
            }
        return edgeUse.Where(e => e.Value == 1).SelectMany(e => new[] { e.Key.Item1, e.Key.Item2 }).ToHashSet();
    }

    /// <summary>Each vertex's distance in edges from the outline.</summary>
    static int[] Rings(SlimeBodyAsset b, HashSet<int> outline)
    {
        // An inner edge is entered once by each of its two triangles, so a neighbour can appear
        // twice. That does no harm, since the search below acts only on a shorter distance.
        var links = Enumerable.Range(0, b.VertexCount).Select(_ => new List<int>()).ToArray();
        var t = b.Mesh.Triangles;
        for (int k = 0; k < t.Length; k += 3)
            for (int e = 0; e < 3; e++) { links[t[k + e]].Add(t[k + (e + 1) % 3]); links[t[k + (e + 1) % 3]].Add(t[k + e]); }
        var ring = Enumerable.Repeat(int.MaxValue, b.VertexCount).ToArray();
        // A breadth-first search that starts from the whole outline at once, so each vertex gets
        // its distance to the nearest outline vertex. Only numbered vertices enter the queue, so
        // the + 1 never meets int.MaxValue; a vertex without a path to the outline would keep that
        // value.
        var queue = new Queue<int>(outline);
        foreach (int o in outline) ring[o] = 0;
        while (queue.Count > 0)
        {
            int v = queue.Dequeue();
            foreach (int w in links[v])
                if (ring[w] > ring[v] + 1) { ring[w] = ring[v] + 1; queue.Enqueue(w); }
        }
        return ring;
    }

    /// <summary>
    /// Both sides are negative, so "less than" means higher. With the top at z = -2, vertices below
    /// -1.8 qualify.
    /// </summary>
    static bool IsHighOnTheDome(SlimeBodyAsset b, int v) => b.Mesh.Vertices[v].Z < 0.9f * b.Mesh.Vertices.Min(u => u.Z);

    [Theory, MemberData(nameof(ShapeNames))]
    public void Neighbour_lists_are_a_round_disc_and_the_ring_outside_it_that_shrink_towards_the_rim(string name)
    {
        var b = Body(name);
        var p = b.Mesh.Vertices.Select(v => new Vector2(v.X, v.Y)).ToArray();
        // The distance in X/Y to the farthest vertex of a list, or 0 for an empty list, where Max
        // alone would throw.
        float Reach(IEnumerable<int> list, int v) => list.Select(n => Vector2.Distance(p[v], p[n])).DefaultIfEmpty(0f).Max();
        var reachInside = new List<float>();
        for (int v = 0; v < b.VertexCount; v++)
        {
            var first = b.FirstNeighbors[v];
            var second = b.SecondNeighbors[v];
            Assert.NotEmpty(first);
            Assert.All(first.Concat(second), n => Assert.InRange(n, 0, b.VertexCount - 1));
            Assert.DoesNotContain(v, first);
            Assert.DoesNotContain(v, second);
            Assert.Empty(first.Intersect(second));
            // Every vertex of the ring lies farther out than every vertex of the disc: round, not a square shell.
            if (first.Length > 1 && second.Length > 0)
                Assert.True(second.Min(n => Vector2.Distance(p[v], p[n])) >= Reach(first, v) - 1e-4f, $"{name}: vertex {v}'s ring reaches inside its disc");
            if (IsHighOnTheDome(b, v)) reachInside.Add(Reach(second, v));
        }
        // In the middle the ring is as wide in every direction: its farthest vertex is as far whichever vertex it is.
        Assert.True(reachInside.Max() - reachInside.Min() < 0.15f, $"{name}: rings reach {reachInside.Min():0.00} to {reachInside.Max():0.00}");
        // By the steep rim (the free vertices lowest on the dome) a bubble is far smaller than in the middle.
        var middle = Enumerable.Range(0, b.VertexCount).Where(v => IsHighOnTheDome(b, v)).Average(v => Reach(b.FirstNeighbors[v], v));
        var byRim = Enumerable.Range(0, b.VertexCount).Where(v => !b.IsBorder[v]).OrderByDescending(v => b.Mesh.Vertices[v].Z).Take(50)
            .Average(v => Reach(b.FirstNeighbors[v], v));
        Assert.True(byRim * 2 < middle,
            $"{name}: a bubble by the steep rim should be much smaller than one in the middle");
    }

    [Theory, MemberData(nameof(ShapeNames))]
    public void Top_faces_the_camera_side_and_bulges_out_of_the_rim_plane(string name)
    {
        var b = Body(name);
        var m = b.Mesh;
        var outline = Outline(b);
        for (int i = 0; i < m.VertexCount; i++)
        {
            // Outline vertices must be at zero to three decimals. All others, including the pinned
            // wall rings inside the outline, must already have risen above the rim.
            if (outline.Contains(i)) Assert.Equal(0f, m.Vertices[i].Z, 3);
            else Assert.True(m.Vertices[i].Z < 0f, $"vertex {i} of {name} is not above the rim plane");
        }
        float facingUp = m.Normals.Count(n => n.Z < 0f) / (float)m.VertexCount;
        Assert.True(facingUp > 0.95f, $"{name}: only {facingUp:P0} of the normals face the top side");

        // Laid in the world, the top faces up and a press (local +z) goes down.
        Assert.True(Vector3.Transform(-Vector3.UnitZ, b.Rotation).Y > 0.99f);
    }

    [Theory, MemberData(nameof(ShapeNames))]
    public void Box_collider_covers_the_body_and_sits_below_its_top(string name)
    {
        var b = Body(name);
        var min = b.BoxColliderCenter - b.BoxColliderSize / 2;
        var max = b.BoxColliderCenter + b.BoxColliderSize / 2;
        foreach (var v in b.Mesh.Vertices)
        {
            Assert.InRange(v.X, min.X - 1e-4f, max.X + 1e-4f);
            Assert.InRange(v.Y, min.Y - 1e-4f, max.Y + 1e-4f);
        }
        float top = b.Mesh.Vertices.Min(v => v.Z);
        // Up is negative z, so min.Z is the box's upper face. With the dome's top at -3, that face
        // must lie deeper than -2.5.
        Assert.True(min.Z > top + 0.5f, "the touch box must sit well inside the dome so a press dents it");
    }

    [Theory, MemberData(nameof(ShapeNames))]
    public void Pickups_come_up_inside_the_body_all_over_it(string name)
    {
        // Coins use vertices 400 .. count - 400 that are not pinned: all of them lie inside the outline by more than a
        // pickup's own half width (about 0.4), on every body.
        var b = Body(name);
        var outline = Outline(b).Select(i => new Vector2(b.Mesh.Vertices[i].X, b.Mesh.Vertices[i].Y)).ToList();
        // The second argument of Range is a count, so this covers 400 to VertexCount - 401,
        // leaving out 400 vertices at each end.
        var usable = Enumerable.Range(400, b.VertexCount - 800).Where(i => !b.IsBorder[i]).Select(i => b.Mesh.Vertices[i]).ToList();
        Assert.True(usable.Count > 1000);
        // The outline's farthest distance from the origin sets the scale for the last check: each
        // of the four quadrants must hold a usable vertex more than a fifth of it out along both
        // axes.
        float reach = outline.Max(p => p.Length());
        foreach (var v in usable)
        {
            var p = new Vector2(v.X, v.Y);
            float gap = outline.Min(o => Vector2.Distance(o, p));
            Assert.True(gap > 0.45f, $"{name}: a pickup vertex at {p} lies {gap:0.00} from the outline");
        }
        foreach (var (sx, sy) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
            Assert.Contains(usable, u => u.X * sx > 0.2f * reach && u.Y * sy > 0.2f * reach);
    }

    [Fact]
    public void Piano_body_marks_its_keys_with_whole_region_values_from_left_to_right()
    {
        var b = Body("Piano");
        Assert.Equal(Enumerable.Range(1, 8), b.PianoRegionValues);
        var free = Enumerable.Range(0, b.VertexCount).Where(i => !b.IsBorder[i]).ToList();
        // The cast drops the fraction, so 2.7 would pass here as key 2. The next check, that
        // rounding changes nothing, rules that out.
        Assert.All(free, i => Assert.Contains((int)b.ClothMaxDistance[i], b.PianoRegionValues));
        Assert.All(free, i => Assert.Equal(MathF.Round(b.ClothMaxDistance[i]), b.ClothMaxDistance[i]));
        // Averages X over the vertices of each key, in key order. The means must already be
        // sorted, which puts key 1 leftmost and key 8 rightmost.
        var meanX = free.GroupBy(i => (int)b.ClothMaxDistance[i]).OrderBy(g => g.Key).Select(g => g.Average(i => b.Mesh.Vertices[i].X)).ToList();
        Assert.Equal(8, meanX.Count);
        Assert.Equal(meanX.OrderBy(x => x), meanX);

        // Other bodies never hit a whole number by accident, so a piano preset on them presses no key.
        Assert.All(Bodies.Where(o => o.PianoRegionValues.Length == 0), o =>
            Assert.All(o.ClothMaxDistance.Where(d => d != 0f), d => Assert.NotEqual(MathF.Round(d), d)));
    }
}

/// <summary>
/// Ties two things made separately, the painted stripes and the body's key regions. It looks up the
/// texture pixel under each free vertex and groups the colours by the vertex's region value.
/// </summary>
public class PianoMaterialTests
{
    [Fact]
    public void Key_stripes_of_the_piano_material_line_up_with_the_key_regions_of_the_piano_body()
    {
        var body = SlimeBodyBuilder.Build(SlimeBodyShapes.All.Single(s => s.PianoKeys > 0));
        var look = SlimeLooks.Single.Looks.Single(l => l.Pattern == SlimePattern.PianoKeys);
        const int size = SlimeLookPainter.TextureSize;
        var px = SlimeLookPainter.Paint(look, 1, size);
        var byKey = new Dictionary<int, List<SlimeEngine.Color32>>();
        for (int i = 0; i < body.VertexCount; i++)
        {
            if (body.IsBorder[i]) continue;
            var uv = body.Mesh.Uv[i];
            // Pixels are stored row by row, so the index is y * size + x. A coordinate of exactly
            // 1 would land one past the end, hence the Min; at a size of 256 it gives 255 instead
            // of 256.
            var c = px[Math.Min(size - 1, (int)(uv.Y * size)) * size + Math.Min(size - 1, (int)(uv.X * size))];
            int key = (int)body.ClothMaxDistance[i];
            if (!byKey.TryGetValue(key, out var list)) byKey[key] = list = new();
            list.Add(c);
        }
        // Every vertex of a key shows that key's colour (no separator under it), and neighbouring keys differ.
        static int Diff(SlimeEngine.Color32 a, SlimeEngine.Color32 b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
        // Takes the colour of middle brightness for each key, so a few stray pixels cannot shift
        // the reference. The list counts from 0 and the keys from 1, so median[k] belongs to key k
        // + 1.
        var median = byKey.OrderBy(k => k.Key).Select(k => k.Value.OrderBy(c => c.R + c.G + c.B).ElementAt(k.Value.Count / 2)).ToList();
        Assert.Equal(8, median.Count);
        for (int k = 0; k < 8; k++)
        {
            Assert.All(byKey[k + 1], c => Assert.True(Diff(c, median[k]) <= 20, $"key {k + 1} shows {c} beside its {median[k]}"));
            if (k > 0) Assert.True(Diff(median[k - 1], median[k]) > 30, $"keys {k} and {k + 1} look alike");
        }
    }
}
