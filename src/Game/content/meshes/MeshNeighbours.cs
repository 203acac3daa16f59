/// <summary>Neighbour lists of a triangle mesh: first neighbours share an edge, second neighbours are the next ring.</summary>
public static class MeshNeighbours
{
    public static int[][] First(int vertexCount, int[] triangles)
    {
        var sets = new HashSet<int>[vertexCount];
        for (int i = 0; i < vertexCount; i++) sets[i] = new HashSet<int>();
        // A trailing group of fewer than three indices is skipped.
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Link(sets, a, b); Link(sets, b, c); Link(sets, c, a);
        }
        // Sorting makes the order independent of how the triangles are listed.
        return sets.Select(s => s.OrderBy(i => i).ToArray()).ToArray();
    }

    /// <summary>
    /// For triangles 0,1,2 and 1,3,2, vertex 0 has first neighbours 1 and 2. Their lists give 0, 1,
    /// 2 and 3; removing 0 itself and then 1 and 2 leaves 3.
    /// </summary>
    public static int[][] Second(int[][] first)
    {
        var result = new int[first.Length][];
        var ring = new HashSet<int>();
        for (int v = 0; v < first.Length; v++)
        {
            ring.Clear();
            foreach (int n in first[v])
                foreach (int m in first[n])
                    ring.Add(m);
            ring.Remove(v);
            foreach (int n in first[v]) ring.Remove(n);
            result[v] = ring.OrderBy(i => i).ToArray();
        }
        return result;
    }

    static void Link(HashSet<int>[] sets, int a, int b)
    {
        // A triangle that repeats a vertex must not make it its own neighbour.
        if (a == b) return;
        sets[a].Add(b);
        sets[b].Add(a);
    }
}
