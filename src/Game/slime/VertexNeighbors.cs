/// <summary>The indices of one vertex's neighbours, as authored with its body mesh.</summary>
public sealed class VertexNeighbors
{
    public int[] neighborsIndexes = Array.Empty<int>();

    public VertexNeighbors() { }
    public VertexNeighbors(int[] indexes) { neighborsIndexes = indexes; }

    public static VertexNeighbors[] FromLists(int[][] lists)
    {
        var result = new VertexNeighbors[lists.Length];
        for (int i = 0; i < lists.Length; i++) result[i] = new VertexNeighbors(lists[i] ?? Array.Empty<int>());
        return result;
    }
}
