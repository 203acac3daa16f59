using SlimeEngine;

/// <summary>Authoring: moves a run of slime records from one catalogue to another.</summary>
public sealed class OptimTransfer_select : Component
{
    public Optim_Select? optimFrom, optimTo;
    public bool removeOld;
    public int indexFrom, countItems;

    public void Transfer()
    {
        if (optimFrom != null && optimTo != null) OptimTransfer.Move(optimFrom.info, optimTo.info, indexFrom, countItems, removeOld);
    }
}
