using SlimeEngine;

/// <summary>
/// The maker's choice pictures that are not slime materials: a glossy dome of every flat colour, and a dome
/// wearing every gradient picture, drawn like the slime icons so a gradient dome lies exactly over a texture's.
/// </summary>
public static class OwnSlimeIcons
{
    public const string ColourFolder = "Sprites/OwnColours/";
    public const string GradientIconFolder = "Sprites/Gradients/Icons/";

    public static string ColourName(int i) => $"Colour_{i:00}";

    public static void Add(List<ContentEntry> list, int seed, ContentCache cache)
    {
        var white = Pixels.Paint(8, 8, (_, _) => Color.White);
        for (int i = 0; i < OwnSlimeColours.Flat.Length; i++)
        {
            var look = new SlimeLook(ColourName(i), SlimePattern.Solid, OwnSlimeColours.Flat[i], Glossiness: 0.9f);
            string path = ColourFolder + look.Name;
            list.Add(new ContentEntry(path, ContentKind.Sprite, () =>
                SpriteContent.Cached(path, seed, look.ToString(), cache, SlimeIcons.Size, SlimeIcons.Size, () => SlimeIcons.Paint(look, white, 8))));
        }
        for (int i = 0; i < SpriteContent.Gradients.Length; i++)
        {
            int index = i;
            string path = GradientIconFolder + SpriteContent.GradientName(i);
            var look = new SlimeLook(SpriteContent.GradientName(i), SlimePattern.Gradient2, "#FFFFFF", Glossiness: 0.9f);
            list.Add(new ContentEntry(path, ContentKind.Sprite, () =>
                SpriteContent.Cached(path, seed, SpriteContent.GradientRecipe(index), cache, SlimeIcons.Size, SlimeIcons.Size,
                    () => SlimeIcons.Paint(look, SpriteContent.GradientPixels(index, seed), SlimeLookPainter.TextureSize))));
        }
    }
}
