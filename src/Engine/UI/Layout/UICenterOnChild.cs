namespace SlimeEngine.UI;

/// <summary>
/// Put on the object whose children are a scroll view's cells: when a drag ends, the view glides to centre the
/// cell nearest its middle, and <see cref="CenterOn"/> centres a chosen cell.
/// </summary>
public sealed class UICenterOnChild : Component
{
    public GameObject? CenteredObject { get; private set; }
    public event Action<GameObject>? OnCenter;

    UIScrollView? ScrollView => GetComponentInParent<UIScrollView>();

    public void CenterOn(Transform cell, bool immediate = false)
    {
        var view = ScrollView;
        if (view == null || cell == null) return;
        view.CenterOn(cell, immediate);
        CenteredObject = cell.GameObject;
        OnCenter?.Invoke(cell.GameObject);
    }

    /// <summary>Centres the shown cell closest to the middle of the view.</summary>
    public void Recenter()
    {
        var view = ScrollView;
        var root = UIRoot.Of(this);
        if (view == null || root == null || !root.TryGetPlacement(view.GameObject, out var viewPlacement)) return;
        var middle = viewPlacement.ToScreen(view.GetComponent<Widget>()?.LocalRect.Center ?? default);
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var cell = Transform.GetChild(i);
            if (!cell.GameObject.ActiveSelf || !root.TryGetPlacement(cell.GameObject, out var p)) continue;
            var centre = p.ToScreen(cell.GameObject.GetComponent<Widget>()?.LocalRect.Center ?? default);
            float d = System.Numerics.Vector2.DistanceSquared(centre, middle);
            if (d < bestDistance) { bestDistance = d; best = cell; }
        }
        if (best != null) CenterOn(best);
    }
}
