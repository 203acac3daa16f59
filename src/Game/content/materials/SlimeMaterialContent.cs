/// <summary>Registers every slime material under its folder and name, with its picture under "Textures/Slimes/".</summary>
public static class SlimeMaterialContent
{
    public const string TextureFolder = "Textures/Slimes/";

    /// <summary>Adds the materials and textures; returns the picture of each look, shared with the slime icons.</summary>
    public static Func<SlimeLook, SlimeEngine.Texture2D> Add(List<ContentEntry> list, int seed, ContentCache cache)
    {
        var textures = new Dictionary<SlimeLook, Lazy<SlimeEngine.Texture2D>>();
        foreach (var folder in SlimeLooks.All)
        foreach (var look in folder.Looks)
        {
            string texturePath = TextureFolder + look.Name;
            // The material and its texture path share one picture.
            var texture = new Lazy<SlimeEngine.Texture2D>(() => MakeTexture(look, seed, cache, texturePath));
            textures[look] = texture;
            list.Add(new ContentEntry(texturePath, ContentKind.Texture, () => texture.Value));
            list.Add(new ContentEntry(folder.Path + look.Name, ContentKind.Material, () => SlimeMaterials.Create(look, texture.Value)));
        }
        return look => textures[look].Value;
    }

    static SlimeEngine.Texture2D MakeTexture(SlimeLook look, int seed, ContentCache cache, string path)
    {
        const int size = SlimeLookPainter.TextureSize;
        var pixels = cache.Pixels(path, seed, look.ToString(), size * size, () => SlimeLookPainter.Paint(look, seed, size));
        return SlimeMaterials.Texture(look.Name, pixels, size);
    }
}
