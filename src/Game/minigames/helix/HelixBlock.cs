using SlimeEngine;

/// <summary>
/// One disc of the tower and its slices. Breaking it flings the slices off, pays for the disc and lets the
/// controller add the next disc below; the disc removes itself a little later.
/// </summary>
public sealed class HelixBlock : Component
{
    public bool isThrow;
    /// <summary>Seconds between breaking and removal.</summary>
    public float timeDestroy = 2.5f;
    public List<HelixPart> partsInBlock = new();
    /// <summary>Shown when the fireball smashes the disc.</summary>
    public ParticleSystem? throwEffect;
    public bool isLast;

    public void ChangeColor(Color color)
    {
        foreach (var part in partsInBlock) part.ChangeColor(color);
        if (throwEffect != null) throwEffect.StartColor = color;
    }

    public void ThrowBlock(bool isImmortalDestroy)
    {
        if (isThrow) return;
        isThrow = true;
        var game = HelixGame.Instance;
        // Off the stretched column, so the flying slices keep their own shape.
        if (game?.rotateObject != null) Transform.SetParent(game.rotateObject, true);
        foreach (var part in partsInBlock) part.ThrowPart(isImmortalDestroy);
        Destroy(GameObject, timeDestroy);
        if (isImmortalDestroy && throwEffect != null)
        {
            throwEffect.GameObject.SetActive(true);
            throwEffect.Play();
        }
        game?.BlockWasThrow(isImmortalDestroy);
    }

    public void SecondChanceWasActivated()
    {
        foreach (var part in partsInBlock) part.SecondChanceWasActivated();
    }
}
