using SlimeEngine;

static class ComponentParents
{
    /// <summary>The object around a widget (a price badge, a label's frame) that is shown and hidden with it.</summary>
    public static GameObject? ParentObject(this Component c) => c.Transform.Parent?.GameObject;
}
