using SlimeEngine;

/// <summary>Loads game assets by resource path; a missing path gives nothing rather than an error.</summary>
public static class ResourcesLoader
{
    public static Sprite? LoadSprite(string path) => Load<Sprite>(path);

    public static Material? LoadMaterial(string path) => Load<Material>(path);

    public static GameObject? LoadTemplate(string path) => Load<GameObject>(path);

    static T? Load<T>(string? path) where T : class =>
        string.IsNullOrEmpty(path) || !GameHost.HasCurrent ? null : Resources.Load<T>(path);
}
