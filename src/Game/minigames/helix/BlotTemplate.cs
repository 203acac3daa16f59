using System.Numerics;
using SlimeEngine;

/// <summary>Makes the template of a splat: a <see cref="Blot"/> whose sprite lies flat, facing up.</summary>
public static class BlotTemplate
{
    /// <param name="size">Width of the splat in world units.</param>
    public static GameObject Create(string name, float size)
    {
        var root = GameObject.CreateTemplate(name);
        var picture = GameObject.CreateTemplate("Picture");
        picture.Transform.SetParent(root.Transform, false);
        picture.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        var sr = picture.AddComponent<SpriteRenderer>();
        sr.Size = new Vector2(size, size);
        var blot = root.AddComponent<Blot>();
        blot.sr = sr;
        blot.blotSprites = BlotPictures.Load();
        return root;
    }
}
