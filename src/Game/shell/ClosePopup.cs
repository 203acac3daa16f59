using SlimeEngine;

/// <summary>
/// Hides the assigned popup when clicked; without one, nothing happens.
/// </summary>
public sealed class ClosePopup : Component
{
    public GameObject? popup;

    public void OnClick() => popup?.SetActive(false);
}
