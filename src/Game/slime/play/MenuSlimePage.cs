using SlimeEngine;

/// <summary>
/// Shows a menu page's decorative slime while the page is open and hides it with the page, lifting any pinned finger
/// so none stays pressed on a hidden body. The slime is made the first time the page opens, so the scene starts without it.
/// </summary>
public sealed class MenuSlimePage : Component
{
    public GameObject? Slime { get; private set; }

    protected override void OnEnable()
    {
        if (Slime == null || Slime.IsDestroyed) Slime = MenuSlime.Build();
        Slime.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Slime == null || Slime.IsDestroyed) return;
        Slime.SetActive(false);
        Input.LiftPinnedFingers();
    }
}
