using System.Numerics;

namespace SlimeEngine;

/// <summary>
/// The constraint graph of a cloth, built once per mesh: vertices that share a position are welded
/// (split seams of a render mesh must not tear the cloth), edges become stretch links and the two
/// far corners of every pair of triangles that share an edge become a bend link.
/// </summary>
sealed class ClothTopology
{
    /// <summary>Per vertex: the vertex that simulates it (itself unless it is a welded copy).</summary>
    public int[] Representative = Array.Empty<int>();
    /// <summary>Welded copies, which take their representative's position after each step.</summary>
    public int[] Copies = Array.Empty<int>();
    /// <summary>Stretch links, then bend links, as endpoint pairs.</summary>
    public int[] LinkA = Array.Empty<int>();
    public int[] LinkB = Array.Empty<int>();
    public int StretchCount;
    /// <summary>Per vertex: true when some link reaches it; unlinked vertices simply follow their skinned position.</summary>
    public bool[] Linked = Array.Empty<bool>();

    public int LinkCount => LinkA.Length;

    public static ClothTopology Build(Vector3[] vertices, int[] triangles)
    {
        int n = vertices.Length;
        var topo = new ClothTopology { Representative = new int[n], Linked = new bool[n] };
        var firstAt = new Dictionary<Vector3, int>(n);
        var copies = new List<int>();
        for (int i = 0; i < n; i++)
        {
            if (firstAt.TryGetValue(vertices[i], out var rep)) { topo.Representative[i] = rep; copies.Add(i); }
            else { firstAt[vertices[i]] = i; topo.Representative[i] = i; }
        }
        topo.Copies = copies.ToArray();

        var stretchA = new List<int>(); var stretchB = new List<int>();
        var bendA = new List<int>(); var bendB = new List<int>();
        // Per edge: the corner opposite it in the first triangle seen, or -1 once its bend link exists.
        var oppositeOfEdge = new Dictionary<long, int>(triangles.Length);
        var bends = new HashSet<long>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n) continue;
            a = topo.Representative[a]; b = topo.Representative[b]; c = topo.Representative[c];
            if (a == b || b == c || c == a) continue;
            AddEdge(a, b, c); AddEdge(b, c, a); AddEdge(c, a, b);
        }

        void AddEdge(int u, int v, int opposite)
        {
            long key = Key(u, v, n);
            if (!oppositeOfEdge.TryGetValue(key, out var other))
            {
                oppositeOfEdge[key] = opposite;
                stretchA.Add(u); stretchB.Add(v);
                return;
            }
            if (other < 0 || other == opposite) return;
            oppositeOfEdge[key] = -1;
            if (bends.Add(Key(other, opposite, n))) { bendA.Add(other); bendB.Add(opposite); }
        }

        topo.StretchCount = stretchA.Count;
        OrderAsMatchings(stretchA, stretchB, n);
        OrderAsMatchings(bendA, bendB, n);
        stretchA.AddRange(bendA); stretchB.AddRange(bendB);
        topo.LinkA = stretchA.ToArray();
        topo.LinkB = stretchB.ToArray();
        foreach (var i in topo.LinkA) topo.Linked[i] = true;
        foreach (var i in topo.LinkB) topo.Linked[i] = true;
        return topo;
    }

    /// <summary>
    /// Orders links in runs that share no vertex (a greedy edge colouring). Back-to-back links on one vertex
    /// make the solver wait for its own store; independent runs let the loop stream.
    /// </summary>
    static void OrderAsMatchings(List<int> a, List<int> b, int vertexCount)
    {
        var used = new ulong[vertexCount];
        var colour = new int[a.Count];
        for (int k = 0; k < a.Count; k++)
        {
            ulong free = ~(used[a[k]] | used[b[k]]);
            int c = free == 0 ? 63 : System.Numerics.BitOperations.TrailingZeroCount(free);
            colour[k] = c;
            used[a[k]] |= 1ul << c;
            used[b[k]] |= 1ul << c;
        }
        var order = Enumerable.Range(0, a.Count).OrderBy(k => colour[k]).ToArray();
        var na = order.Select(k => a[k]).ToArray();
        var nb = order.Select(k => b[k]).ToArray();
        a.Clear(); a.AddRange(na);
        b.Clear(); b.AddRange(nb);
    }

    static long Key(int u, int v, int n) => u < v ? (long)u * n + v : (long)v * n + u;
}
