using System.Numerics;

/// <summary>
/// Neighbour lists of a slime body, by distance in the body's plane so a bubble comes up round: the first list is a
/// disc around the vertex and the second the ring just outside it. A vertex may ask for a smaller disc (near the rim,
/// where the body is steep and a full-sized bubble would fold it over).
/// </summary>
public static class MeshNeighbours
{
    /// <summary>
    /// For each vertex, the others within <paramref name="disc"/> × its scale (first list) and those beyond that but
    /// within <paramref name="ring"/> × its scale (second list), both ascending. A disc too small to reach any other
    /// vertex still takes the nearest one, so every list holds something.
    /// </summary>
    public static (int[][] First, int[][] Second) ByDistance(Vector2[] points, float[] scale, float disc, float ring)
    {
        int n = points.Length;
        float cell = ring;
        var min = new Vector2(float.MaxValue);
        foreach (var p in points) min = Vector2.Min(min, p);
        var buckets = new Dictionary<(int, int), List<int>>();
        (int, int) Key(Vector2 p) => ((int)MathF.Floor((p.X - min.X) / cell), (int)MathF.Floor((p.Y - min.Y) / cell));
        for (int i = 0; i < n; i++)
        {
            var key = Key(points[i]);
            if (!buckets.TryGetValue(key, out var list)) buckets[key] = list = new List<int>();
            list.Add(i);
        }

        var first = new int[n][];
        var second = new int[n][];
        var inner = new List<int>();
        var outer = new List<int>();
        for (int i = 0; i < n; i++)
        {
            inner.Clear();
            outer.Clear();
            float r1 = disc * scale[i], r2 = ring * scale[i];
            float r1Sq = r1 * r1, r2Sq = r2 * r2;
            int nearest = -1;
            float nearestSq = float.MaxValue;
            var (bx, by) = Key(points[i]);
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (!buckets.TryGetValue((bx + dx, by + dy), out var list)) continue;
                foreach (int j in list)
                {
                    if (j == i) continue;
                    float d2 = Vector2.DistanceSquared(points[i], points[j]);
                    if (d2 < nearestSq) { nearestSq = d2; nearest = j; }
                    if (d2 <= r1Sq) inner.Add(j);
                    else if (d2 <= r2Sq) outer.Add(j);
                }
            }
            if (inner.Count == 0 && nearest >= 0)
            {
                inner.Add(nearest);
                outer.Remove(nearest);
            }
            inner.Sort();
            outer.Sort();
            first[i] = inner.ToArray();
            second[i] = outer.ToArray();
        }
        return (first, second);
    }
}
