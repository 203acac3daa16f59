using SlimeEngine;

/// <summary>
/// The maker's choice pictures that are not slime materials: a glossy dome of every flat colour, and a dome
/// wearing every gradient picture, drawn like the slime icons so a gradient dome lies exactly over a texture's.
/// </summary>
public static class OwnSlimeIcons
{
    public const string ColourFolder = "Sprites/OwnColours/";
    public const string GradientIconFolder = "Sprites/Gradients/Icons/";

    public const string TexturePreviewFolder = "Sprites/OwnTextures/";

    public static string ColourName(int i) => $"Colour_{i:00}";

    /// <summary>
    /// The colours the maker's texture choices are shown in, deep and pale of each, in turn along the list: the own
    /// textures are white (the colour comes in the next step), and a white dome hides its pattern.
    /// </summary>
    static readonly (string Deep, string Pale)[] PreviewColours =
    {
        ("#E8488A", "#FFD3E6"), ("#7B5CE0", "#E3D9FF"), ("#1FB58C", "#CFF7E8"),
        ("#2E8FE8", "#D3ECFF"), ("#F07A2E", "#FFE3C9"), ("#D9A400", "#FFF3B8"),
    };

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
        var textures = SlimeLooks.Mode4.Looks;
        for (int i = 0; i < textures.Length; i++)
        {
            var look = textures[i];
            var (deep, pale) = PreviewColours[i % PreviewColours.Length];
            string path = TexturePreviewFolder + look.Name;
            list.Add(new ContentEntry(path, ContentKind.Sprite, () =>
                SpriteContent.Cached(path, seed, look + deep + pale, cache, PreviewSize, PreviewSize,
                    () => TexturePreview(look, seed, Color.Hex(deep), Color.Hex(pale)))));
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

    /// <summary>Pixels a side of a texture's preview: its cell shows it at about 140 window pixels.</summary>
    public const int PreviewSize = 160;

    /// <summary>
    /// A white texture's dome in colour: its pattern's light and dark parts, stretched apart, become the pale and
    /// the deep colour, so glitter, marble, swirls and grain read at a glance, with the texture's own gloss.
    /// </summary>
    public static Color32[] TexturePreview(SlimeLook look, int seed, Color deep, Color pale)
    {
        var pixels = SlimeLookPainter.Paint(look, seed);
        float lo = 1f, hi = 0f;
        foreach (var p in pixels)
        {
            float l = (p.R + p.G + p.B) / 765f;
            lo = MathF.Min(lo, l);
            hi = MathF.Max(hi, l);
        }
        float span = hi - lo;
        var dressed = new Color32[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            float l = (pixels[i].R + pixels[i].G + pixels[i].B) / 765f;
            // A plain texture keeps one even colour between the two.
            float t = span > 0.04f ? (l - lo) / span : 0.55f;
            var c = (Color32)Color.Lerp(deep, pale, 0.15f + 0.85f * t);
            dressed[i] = new Color32(c.R, c.G, c.B, pixels[i].A);
        }
        var plain = look with { A = "#FFFFFF" };
        return SlimeIcons.Paint(plain, dressed, SlimeLookPainter.TextureSize, PreviewSize);
    }
}
