using SlimeEngine;

/// <summary>Authoring: moves a run of maker records from one tab to another.</summary>
public sealed class OptimTransfer_make : Component
{
    public Optim_Make? optimFrom, optimTo;
    public bool removeOld;
    public int indexFrom, countItems;

    public void Transfer()
    {
        if (optimFrom != null && optimTo != null) OptimTransfer.Move(optimFrom.info, optimTo.info, indexFrom, countItems, removeOld);
    }
}
