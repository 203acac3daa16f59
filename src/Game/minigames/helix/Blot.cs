using System.Numerics;
using SlimeEngine;
using Random = SlimeEngine.Random;

/// <summary>
/// A colour splat where a ball landed: it shows one of its pictures, turned at random, tinted by the ball, and
/// removes itself after <see cref="timeDestroy"/> seconds. Splats made as children of what they landed on
/// travel with it.
/// </summary>
public sealed class Blot : Component
{
    /// <summary>The sprite drawer, lying flat on the surface.</summary>
    public SpriteRenderer? sr;
    public Sprite?[] blotSprites = Array.Empty<Sprite?>();
    public bool isRandomRotate = true;
    /// <summary>Seconds the splat stays; a creator may change it before the splat's first frame.</summary>
    public float timeDestroy = 10f;

    protected override void Start()
    {
        if (sr != null && blotSprites.Length > 0) sr.Sprite = blotSprites[Random.Range(0, blotSprites.Length)];
        if (isRandomRotate) Transform.Rotate(new Vector3(0f, Random.Range(0f, 360f), 0f));
        Destroy(GameObject, timeDestroy);
    }

    public void ChangeColor(Color color)
    {
        if (sr != null) sr.Color = color;
    }
}
