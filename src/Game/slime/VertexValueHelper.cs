using SlimeEngine;

/// <summary>
/// Splits the slime into piano regions by the cloth limits authored for them and reports which
/// regions a finger presses this frame.
/// </summary>
public sealed class VertexValueHelper : Component
{
    public Cloth? cloth;
    public int[] clothDistanceValues = Array.Empty<int>();
    public int[] arrayVertexValues = Array.Empty<int>();
    public MeshDeformer? meshDeformer;
    public bool[] arrayIsPressed = Array.Empty<bool>();

    protected override void Awake()
    {
        meshDeformer ??= GetComponent<MeshDeformer>();
        cloth ??= GetComponent<Cloth>();
        arrayIsPressed = new bool[clothDistanceValues.Length];
    }

    /// <summary>Authoring: reads the regions from the limits currently on the cloth.</summary>
    public void FillArrayValues()
    {
        if (cloth == null) return;
        var coefficients = cloth.Coefficients;
        var limits = new float[coefficients.Length];
        for (int i = 0; i < limits.Length; i++) limits[i] = coefficients[i].MaxDistance;
        FillArrayValues(limits);
    }

    /// <summary>
    /// Authoring: marks each vertex with the region whose value its cloth limit equals (the last match wins).
    /// A region is its place in <see cref="clothDistanceValues"/>, not the value, so every listed region has a
    /// note whatever values mark it.
    /// </summary>
    public void FillArrayValues(float[] clothMaxDistances)
    {
        arrayVertexValues = new int[clothMaxDistances.Length];
        Array.Fill(arrayVertexValues, -1);
        for (int i = 0; i < clothMaxDistances.Length; i++)
            for (int region = 0; region < clothDistanceValues.Length; region++)
                if (clothMaxDistances[i] == clothDistanceValues[region]) arrayVertexValues[i] = region;
        if (arrayIsPressed.Length != clothDistanceValues.Length) arrayIsPressed = new bool[clothDistanceValues.Length];
    }

    public void VVH_LateUpdate()
    {
        Array.Clear(arrayIsPressed);
        var deformer = meshDeformer;
        if (deformer == null) return;
        var under = deformer.isVertexUnderFinger;
        int n = Math.Min(under.Length, arrayVertexValues.Length);
        for (int i = 0; i < n; i++)
        {
            if (!under[i]) continue;
            int region = arrayVertexValues[i];
            if ((uint)region < (uint)arrayIsPressed.Length) arrayIsPressed[region] = true;
        }
    }
}
