using System.Numerics;

namespace SlimeEngine.UI;

public enum GridArrangement { Horizontal, Vertical }

/// <summary>
/// Places its shown children in equal cells: along rows of <see cref="MaxPerLine"/> (horizontal) or down columns
/// of that many (vertical), in sibling order, the first cell at the grid's position or, when
/// <see cref="Centered"/>, the whole block centred on it. It lays out again when enabled and on
/// <see cref="Reposition"/>, so screens that show or hide cells call that after changing them.
/// </summary>
public sealed class UIGrid : Component, ILateUpdate
{
    bool _pending = true;

    public GridArrangement Arrangement { get; set; } = GridArrangement.Horizontal;
    public float CellWidth { get; set; } = 200f;
    public float CellHeight { get; set; } = 200f;
    /// <summary>Cells per row (horizontal) or per column (vertical); 0 puts them all on one line.</summary>
    public int MaxPerLine { get; set; }
    public bool Centered { get; set; }
    /// <summary>A last row shorter than the others sits in the middle under them (horizontal only): a week as four and three.</summary>
    public bool CenterLastLine { get; set; }
    /// <summary>Leave hidden children out of the layout, so the shown ones close up.</summary>
    public bool HideInactive { get; set; } = true;

    public event Action? OnReposition;

    /// <summary>Lays the cells out at the end of this frame's updates.</summary>
    public void RepositionLater() => _pending = true;

    protected internal override void OnEnable() => _pending = true;

    public void LateUpdate()
    {
        if (_pending) Reposition();
    }

    public int CountPlaced()
    {
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (!HideInactive || Transform.GetChild(i).GameObject.ActiveSelf) n++;
        return n;
    }

    public void Reposition()
    {
        _pending = false;
        int count = CountPlaced();
        int perLine = MaxPerLine > 0 ? MaxPerLine : Math.Max(1, count);
        int lines = count == 0 ? 0 : (count + perLine - 1) / perLine;
        int cols = Arrangement == GridArrangement.Horizontal ? Math.Min(perLine, count) : lines;
        int rows = Arrangement == GridArrangement.Horizontal ? lines : Math.Min(perLine, count);
        var offset = Centered ? new Vector2(-(cols - 1) * CellWidth * 0.5f, (rows - 1) * CellHeight * 0.5f) : Vector2.Zero;
        int lastLine = lines - 1, lastCount = count - lastLine * perLine;
        float lastShift = CenterLastLine && Arrangement == GridArrangement.Horizontal ? (perLine - lastCount) * CellWidth * 0.5f : 0f;
        int index = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (HideInactive && !child.GameObject.ActiveSelf) continue;
            int a = index % perLine, b = index / perLine;
            int col = Arrangement == GridArrangement.Horizontal ? a : b;
            int row = Arrangement == GridArrangement.Horizontal ? b : a;
            var p = child.LocalPosition;
            float shift = b == lastLine ? lastShift : 0f;
            child.LocalPosition = new Vector3(offset.X + col * CellWidth + shift, offset.Y - row * CellHeight, p.Z);
            index++;
        }
        OnReposition?.Invoke();
    }
}
