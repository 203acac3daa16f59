using System.Numerics;
using SlimeEngine.UI;

/// <summary>How a catalogue lays its grid out: where it sits, which way it fills and how big each cell is.</summary>
[Serializable]
public sealed class UIGridSettings
{
    public Vector3 positionGrid;
    public GridArrangement arrangement = GridArrangement.Horizontal;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    public int rowLimit = 2;
}
