using SlimeEngine;

/// <summary>Emptying an object of its children at once, where a count or a layout must see them gone this frame.</summary>
public static class TransformChildren
{
    /// <summary>Detaches and hides every child now; the objects themselves are destroyed at the end of the frame.</summary>
    public static void RemoveAll(Transform? parent)
    {
        if (parent == null) return;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).GameObject;
            child.Transform.SetParent(null, false);
            child.SetActive(false);
            EngineObject.Destroy(child);
        }
    }
}
