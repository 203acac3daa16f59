using SlimeEngine;

/// <summary>
/// Authoring steps: the asset arrays only fill the name tables and are emptied again, so the scene holds names
/// and the assets load when a slime asks for them.
/// </summary>
public sealed partial class SwimmingObjectsController
{
    public GameObject?[] itemsPrefabs = Array.Empty<GameObject?>();
    public Sprite?[] sprites2d = Array.Empty<Sprite?>();
    public Sprite?[] sprites3d = Array.Empty<Sprite?>();

    public void Set_SpritesNames_2dAnd3d()
    {
        spritesNames2d = NamesOf(sprites2d);
        spritesNames3d = NamesOf(sprites3d);
    }

    public void Set_ObjectsNames() => objectsNames = NamesOf(itemsPrefabs);

    public void Set_DeleteSprites_S2_gradients()
    {
        sprites2d = Array.Empty<Sprite?>();
        sprites3d = Array.Empty<Sprite?>();
    }

    public void Set_DeletePrefabs() => itemsPrefabs = Array.Empty<GameObject?>();

    static string[] NamesOf(EngineObject?[] assets)
    {
        var names = new string[assets.Length];
        for (int i = 0; i < assets.Length; i++) names[i] = assets[i]?.Name ?? "";
        return names;
    }

    /// <summary>Loads every named asset once; returns how many names found nothing, each one logged.</summary>
    public int CheckAll()
    {
        int missing = CheckFolder<Sprite>(resourceSpritesPath_sprites2d, spritesNames2d)
                    + CheckFolder<Sprite>(resourceSpritesPath_sprites3d, spritesNames3d)
                    + CheckFolder<GameObject>(resourceSpritesPath_objects, objectsNames);
        Debug.Log($"Add-in check: {missing} missing");
        return missing;
    }

    static int CheckFolder<T>(string folder, string[] names) where T : class
    {
        int missing = 0;
        foreach (var name in names)
        {
            if (string.IsNullOrEmpty(name) || Resources.Load<T>(folder + name) != null) continue;
            Debug.LogWarning("Missing add-in asset " + folder + name);
            missing++;
        }
        return missing;
    }
}
