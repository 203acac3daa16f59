using SlimeEngine;

/// <summary>The ad components' one-instance rule: one kept across scene loads, and any later copy removed.</summary>
static class SingleInstance
{
    /// <summary>
    /// True when <paramref name="component"/> becomes the instance. Surviving loads, it takes the place only while
    /// there is none and otherwise removes its object; not surviving, the newest simply takes it.
    /// </summary>
    public static bool Claim(Component component, bool surviveLoads, Component? current)
    {
        if (!surviveLoads) return true;
        if (current != null && current != component)
        {
            EngineObject.Destroy(component.GameObject);
            return false;
        }
        GameObject.DontDestroyOnLoad(component.GameObject);
        return true;
    }
}
