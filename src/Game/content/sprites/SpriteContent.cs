/*
 * Fills a content list with sprite entries, each a path with a loader that does its painting when
 * run; only passing prepare to Add hands some of that work to EarlyWork beforehand. Loaders mostly
 * go through Cached, which asks the cache for pixels by path, seed and recipe and turns them into
 * a sprite. Slime icons ask the cache directly, and the plain shapes are drawn without it.
 * OwnSlimeIcons.Add runs in the middle of Add and its loaders call back into Cached,
 * GradientRecipe and GradientPixels, so a change to these reaches its domes too.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>Registers the game's pictures: add-ins, their 3D icons, pickups, maker gradients, slime icons and plain shapes.</summary>
public static class SpriteContent
{
    public const string FlatFolder = "Sprites/Items2d/";
    public const string SolidIconFolder = "Sprites/Items3d/";
    public const string GradientFolder = "Sprites/Gradients/";
    public const string SlimeIconFolder = "Sprites/SlimeIcons/";
    public const string ShapeFolder = "Sprites/Shapes/";
    public const string CoinPath = "Sprites/Coin";
    public const string CrystalPath = "Sprites/Crystal";

    /// <summary>Flat add-ins drawn about this many world units across at their own size.</summary>
    const float AddInPixelsPerUnit = AddInPictures.Size / 0.5f;

    /// <summary>The maker's gradient pictures, used as whole slime textures.</summary>
    public static readonly (string A, string B, string? C)[] Gradients =
    {
        ("#FF7AB8", "#7AD0FF", null), ("#FFD36B", "#FF6B8C", null), ("#6BE6C8", "#B88CFF", null),
        ("#FF9C6B", "#FFE36B", "#6BFF9C"), ("#8CA8FF", "#FF8CE0", "#FFF08C"), ("#C8FF6B", "#6BC8FF", null),
        ("#FF6B6B", "#FFB86B", "#FFF06B"), ("#E0C8FF", "#FFC8E0", "#C8F0FF"), ("#3C2E8C", "#FF5CA8", null),
        ("#5CFFD8", "#FFFFFF", "#FF9CD8"), ("#FFB3B3", "#B3FFD1", null), ("#2E8CFF", "#6BFFE0", "#E0FF6B"),
    };

    public static string GradientName(int i) => $"Gradient_{i:00}";

    /// <summary>
    /// Spells out the colours for the cache, so editing a gradient changes its recipe. A two-colour
    /// gradient has a null C and ends in a space: index 0 gives "#FF7AB8 #7AD0FF ".
    /// </summary>
    public static string GradientRecipe(int i) => $"{Gradients[i].A} {Gradients[i].B} {Gradients[i].C}";

    /// <summary>
    /// The index is added to the seed so that each gradient gets its own wavy boundary: seed 10 and
    /// index 3 paint with 13. The gradient picture and its dome pass the same index and seed, which
    /// keeps their patterns alike.
    /// </summary>
    public static Color32[] GradientPixels(int i, int seed)
    {
        var (a, b, c) = Gradients[i];
        int s = seed + i;
        return c == null
            ? SlimePatterns.Gradient2(SlimeLookPainter.TextureSize, s, Color.Hex(a), Color.Hex(b))
            : SlimePatterns.Gradient3(SlimeLookPainter.TextureSize, s, Color.Hex(a), Color.Hex(b), Color.Hex(c));
    }

    /// <param name="prepare">Looks whose icons the first screen shows: they are made on worker threads from now on,
    /// side by side, so the first frame does not paint them one after another.</param>
    public static void Add(List<ContentEntry> list, int seed, ContentCache cache, Func<SlimeLook, Color32[]> slimePixels,
        IReadOnlyCollection<SlimeLook>? prepare = null)
    {
        foreach (var item in AddInPictures.Flat)
        {
            string path = FlatFolder + item.Number;
            list.Add(new ContentEntry(path, ContentKind.Sprite, () => Cached(path, seed, item.ToString(), cache, AddInPictures.Size, AddInPixelsPerUnit,
                () => AddInPictures.Paint(item, seed))));
        }
        foreach (var solid in AddInObjects.All)
        {
            string path = SolidIconFolder + solid.Name;
            list.Add(new ContentEntry(path, ContentKind.Sprite, () => Cached(path, seed, solid.ToString(), cache, AddInPictures.Size, AddInPixelsPerUnit,
                () => SolidIcon(solid, seed))));
        }
        // The balances show the coin and the crystal at once, so the first screen's pictures start with them.
        foreach (var (path, paint) in new (string, Func<Color32[]>)[] { (CoinPath, () => FruitPictures.Coin()), (CrystalPath, () => FruitPictures.Crystal()) })
        {
            Func<Sprite> load = () => Cached(path, seed, "", cache, 128, 128f, paint);
            // An empty prepare collection still counts here, since only null selects the plain
            // loader.
            list.Add(new ContentEntry(path, ContentKind.Sprite, prepare != null ? EarlyWork.Prepared(load) : load));
        }

        for (int i = 0; i < Gradients.Length; i++)
        {
            // The loader runs after the loop has moved on, and a for loop shares one i among its
            // lambdas. Without this copy a late loader would read i as Gradients.Length and index
            // past the end.
            int index = i;
            string path = GradientFolder + GradientName(i);
            list.Add(new ContentEntry(path, ContentKind.Sprite, () =>
            {
                var sprite = Cached(path, seed, GradientRecipe(index), cache, SlimeLookPainter.TextureSize, 256f, () => GradientPixels(index, seed));
                // Gradients serve as whole slime textures, so coordinates beyond the edge must
                // start the picture again.
                sprite.Texture.WrapMode = WrapMode.Repeat;
                return sprite;
            }));
        }
        OwnSlimeIcons.Add(list, seed, cache);

        foreach (var folder in SlimeLooks.All)
        foreach (var look in folder.Looks)
        {
            string path = SlimeIconFolder + look.Name;
            // One Lazy is shared by the early work and the entry's loader. ExecutionAndPublication
            // lets a single thread paint while others wait for its result, so an icon requested
            // too soon is not painted twice. An exception from the painting is kept as well and
            // thrown again at each later read.
            var icon = new Lazy<Color32[]>(() => cache.Pixels(path, seed, look.ToString(), SlimeIcons.Size * SlimeIcons.Size,
                () => SlimeIcons.Paint(look, slimePixels(look), SlimeLookPainter.TextureSize)), LazyThreadSafetyMode.ExecutionAndPublication);
            if (prepare != null && prepare.Contains(look)) EarlyWork.Start(icon);
            // Only the pixels can be made early; the sprite itself is built when the entry is
            // loaded.
            list.Add(new ContentEntry(path, ContentKind.Sprite,
                () => new PictureGrid(SlimeIcons.Size).ToSprite(look.Name, icon.Value, SlimeIcons.Size)));
        }

        var g = new PictureGrid(AddInPictures.Size);
        float mid = g.X(0f), k = g.L(1f);
        AddShape(list, g, "Circle", g.Disc(0f, 0f, 0.94f));
        AddShape(list, g, "Star", UiShapes.SoftStar(mid, mid, 5, 0.95f * k, 0.48f, 0.05f * k));
        AddShape(list, g, "Heart", UiShapes.Heart(mid, mid, 0.92f * k));
        AddShape(list, g, "RoundedRect", g.Box(0f, 0f, 0.94f, 0.94f, 0.4f), border: 20f);
    }

    /// <summary>
    /// The shape is built while registering, but shading waits for the loader and is repeated each
    /// time that runs, as no cache is involved.
    /// </summary>
    static void AddShape(List<ContentEntry> list, PictureGrid g, string name, UiShape shape, float border = 0f) =>
        list.Add(new ContentEntry(ShapeFolder + name, ContentKind.Sprite,
            () => g.Canvas(c => c.Shade(shape, Color.White, SpriteFinish.White)).ToSprite(name, border)));

    static Color32[] SolidIcon(SolidAddIn solid, int seed)
    {
        var color = Color.Hex(solid.Color);
        var g = new PictureGrid(AddInPictures.Size);
        float c = g.X(0f);
        // Star and heart borrow the flat add-in painter, with 0 as a filler number. The strawberry
        // ignores both colour and seed, and a shape without its own case becomes a round bead.
        return solid.Shape switch
        {
            SolidShape.Cube => g.Shade(g.Box(0f, 0f, 0.72f, 0.72f, 0.22f), color, SpriteFinish.Glossy, seed),
            SolidShape.Star => AddInPictures.Paint(new FlatAddIn(0, FlatShape.Star, solid.Color), seed),
            SolidShape.Heart => AddInPictures.Paint(new FlatAddIn(0, FlatShape.Heart, solid.Color), seed),
            SolidShape.Strawberry => FruitPictures.StrawberrySlice(),
            SolidShape.Lemon => g.Shade(UiShapes.Stretch(g.Disc(0f, 0f, 0.7f), c, c, 0.8f, 1.15f), color, SpriteFinish.Bead, seed),
            _ => g.Shade(g.Disc(0f, 0f, 0.8f), color, SpriteFinish.Bead, seed),
        };
    }

    internal static Sprite Cached(string path, int seed, string recipe, ContentCache cache, int size, float pixelsPerUnit, Func<Color32[]> paint)
    {
        var pixels = cache.Pixels(path, seed, recipe, size * size, paint);
        // Keeps what follows the last slash: "Sprites/Gradients/Gradient_03" gives "Gradient_03".
        // With no slash, LastIndexOf returns -1 and the whole path is the name.
        string name = path[(path.LastIndexOf('/') + 1)..];
        return new PictureGrid(size).ToSprite(name, pixels, pixelsPerUnit);
    }
}
