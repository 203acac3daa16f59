/// <summary>One texture choice: the own-slime texture number, the feel it gives and whether its effects play while kneading.</summary>
public readonly record struct MakerTextureRow(int Texture, int Preset, bool KeepEffects = false);

/// <summary>A page tab of the maker: its text key and the choices it lists.</summary>
public sealed record MakerTabRow(string TextKey, OptimItemInfo_Make[] Choices);

/// <summary>
/// The maker's designer values: the texture, colour and add-in tabs, how many add-in copies a made slime gets,
/// and how many own slimes are kept at once.
/// </summary>
public static class MakerTable
{
    /// <summary>The most own slimes kept at once; selling one frees a place.</summary>
    public const int MaxUserSlimes = 12;
    /// <summary>Copies of an ordinary flat add-in, each a picture a tenth of the body across; mini items always come in 300.</summary>
    public const int CountSpawnItems2d = 40;
    public const int CountSpawnItems3d = 40;
    /// <summary>The seed of the dye's streaks in the colour step: every slime's dye folds in the same way.</summary>
    public const int DyeSeed = 4242;
    /// <summary>The slime starts this stiff and softens to its preset's feel while the first bar fills.</summary>
    public const float StartSpringForce = 50f;
    public const float SpeedProgressFillBase = 0.05f;
    public const float SpeedProgressFillTouch = 0.15f;

    static readonly MakerTextureRow[] SmoothTextures =
    {
        //  texture preset keep effects
        new(  0,  0),
        new(  8,  1),
        new(  3,  9),
        new(  9,  3),
        new( 10,  8),
        new(  2, 29),
        new(  6, 22),
        new( 11, 45),
        new( 19, 32),
        new( 23, 12, KeepEffects: true),
        new( 22,  2),
        new( 30, 51),
    };

    static readonly MakerTextureRow[] SparklyTextures =
    {
        //  texture preset keep effects
        new(  1, 30),
        new( 12, 10, KeepEffects: true),
        new( 13, 14),
        new(  5, 44),
        new( 14, 18, KeepEffects: true),
        new( 15, 35),
        new(  7, 55),
        new( 16, 40),
        new( 17,  5),
        new( 18, 24),
        new( 20, 11),
        new( 21, 41),
    };

    static readonly MakerTextureRow[] FancyTextures =
    {
        //  texture preset keep effects
        new(  4, 13),
        new( 24, 33),
        new( 25, 16, KeepEffects: true),
        new( 26, 43),
        new( 27, 15),
        new( 28, 39),
        new( 29, 19, KeepEffects: true),
        new( 31,  6),
        new( 32, 36),
        new( 33, 17),
        new( 34, 58),
        new( 35, 47),
        new( 36,  4),
    };

    public static readonly MakerTabRow[] TextureTabs =
    {
        new("Maker_TabSmooth", Textures(SmoothTextures)),
        new("Maker_TabSparkly", Textures(SparklyTextures)),
        new("Maker_TabFancy", Textures(FancyTextures)),
    };

    public static readonly MakerTabRow[] ColourTabs =
    {
        new("Maker_TabPlain", Enumerable.Range(0, OwnSlimeColours.Flat.Length)
            .Select(c => Choice(Mode4_TypeBtn.Color, c, OwnSlimeIcons.ColourFolder + OwnSlimeIcons.ColourName(c))).ToArray()),
        new("Maker_TabGradients", Enumerable.Range(0, SpriteContent.Gradients.Length)
            .Select(g => Choice(Mode4_TypeBtn.Color, OwnSlimeColours.Flat.Length + g, OwnSlimeIcons.GradientIconFolder + SpriteContent.GradientName(g))).ToArray()),
    };

    /// <summary>The first choice of the first add-in tab is no add-in at all.</summary>
    public static readonly MakerTabRow[] ItemTabs =
    {
        new("Maker_TabPictures", new[] { Choice(Mode4_TypeBtn.Item_2d, AddInNumber.None, UiContent.IconFolder + "close") }
            .Concat(AddInPictures.Flat.Where(f => f.Number < 100).Select(f => Choice(Mode4_TypeBtn.Item_2d, f.Number, SpriteContent.FlatFolder + f.Number))).ToArray()),
        new("Maker_TabMini", AddInPictures.Flat.Where(f => AddInNumber.IsMiniItemPicture(f.Number))
            .Select(f => Choice(Mode4_TypeBtn.Item_2d, 100 - f.Number, SpriteContent.FlatFolder + f.Number)).ToArray()),
        new("Maker_Tab3d", AddInObjects.All
            .Select((o, i) => Choice(Mode4_TypeBtn.Item_3d, i, SpriteContent.SolidIconFolder + o.Name)).ToArray()),
    };

    static OptimItemInfo_Make[] Textures(MakerTextureRow[] rows) => rows
        .Select(r =>
        {
            var choice = Choice(Mode4_TypeBtn.Texture, r.Texture, OwnSlimeIcons.TexturePreviewFolder + SlimeLooks.Mode4.Looks[r.Texture].Name);
            choice.settingsNum = r.Preset;
            choice.isNeedEnableAdditionalSettings = r.KeepEffects;
            return choice;
        }).ToArray();

    static OptimItemInfo_Make Choice(Mode4_TypeBtn type, int num, string picture) => new()
    {
        IsEnableItem = true,
        IsEnableLockItem = false,
        lockOnStart = false,
        type = type,
        NUM = num,
        customPath = picture,
    };
}
