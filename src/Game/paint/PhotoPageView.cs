using SlimeEngine;

/// <summary>
/// The photo page looks through the catalogue at the camera's picture, which is drawn in the world: while the page
/// is open the camera rig runs and the catalogue's backdrop steps aside, and both go back as they were when it closes.
/// </summary>
public sealed class PhotoPageView : Component
{
    public GameObject? cameraRig;
    public GameObject? backdrop;

    bool _hidBackdrop;

    protected override void OnEnable()
    {
        cameraRig?.SetActive(true);
        if (backdrop != null && backdrop.ActiveSelf)
        {
            backdrop.SetActive(false);
            _hidBackdrop = true;
        }
    }

    protected override void OnDisable()
    {
        if (cameraRig != null && !cameraRig.IsDestroyed) cameraRig.SetActive(false);
        if (_hidBackdrop && backdrop != null && !backdrop.IsDestroyed) backdrop.SetActive(true);
        _hidBackdrop = false;
    }

    /// <summary>
    /// The objects with everything else the catalogue shows around the page (its tabs, its bottom row, its corner
    /// buttons), found when asked, so a capture of the page shows the camera's picture alone.
    /// </summary>
    public GameObject?[] WithCatalogueAround(GameObject?[] objects)
    {
        var around = new List<GameObject?>(objects);
        var parent = Transform.Parent;
        if (parent == null) return objects;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i).GameObject;
            if (sibling != GameObject && sibling != backdrop && !around.Contains(sibling)) around.Add(sibling);
        }
        return around.ToArray();
    }
}
