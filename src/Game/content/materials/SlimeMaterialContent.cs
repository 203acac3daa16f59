using SlimeEngine;

/// <summary>Registers every slime material under its folder and name, with its picture under "Textures/Slimes/".</summary>
public static class SlimeMaterialContent
{
    public const string TextureFolder = "Textures/Slimes/";

    /// <summary>
    /// Adds the materials and textures; returns the pixels of each look's picture, shared with the slime icons and
    /// safe to make from any thread, so the first screen's pictures can be made side by side.
    /// </summary>
    public static Func<SlimeLook, Color32[]> Add(List<ContentEntry> list, int seed, ContentCache cache)
    {
        const int size = SlimeLookPainter.TextureSize;
        var pixels = new Dictionary<SlimeLook, Lazy<Color32[]>>();
        foreach (var folder in SlimeLooks.All)
        foreach (var look in folder.Looks)
        {
            string texturePath = TextureFolder + look.Name;
            var painted = new Lazy<Color32[]>(() => cache.Pixels(texturePath, seed, look.ToString(), size * size,
                () => SlimeLookPainter.Paint(look, seed, size)), LazyThreadSafetyMode.ExecutionAndPublication);
            pixels[look] = painted;
            // The material and its texture path share one picture.
            var texture = new Lazy<SlimeEngine.Texture2D>(() => SlimeMaterials.Texture(look.Name, painted.Value, size));
            list.Add(new ContentEntry(texturePath, ContentKind.Texture, () => texture.Value));
            list.Add(new ContentEntry(folder.Path + look.Name, ContentKind.Material, () => SlimeMaterials.Create(look, texture.Value)));
        }
        return look => pixels[look].Value;
    }
}
