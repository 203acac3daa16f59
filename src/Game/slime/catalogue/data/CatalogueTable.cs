using static CatalogueLock;

/// <summary>
/// How a catalogue slime is opened: free, by a video, or bought for coins or crystals. A free slime with a
/// waiting time is played once, then rests for that many seconds before it is free again.
/// </summary>
public readonly record struct CatalogueLock(TypeOfReward Kind, int Price, float WaitSeconds = 0f)
{
    public static readonly CatalogueLock Free = new(TypeOfReward.Free, 0);
    public static readonly CatalogueLock Video = new(TypeOfReward.Video, 0);
    public static CatalogueLock Coins(int price) => new(TypeOfReward.Bonus_Coin, price);
    public static CatalogueLock Crystals(int price) => new(TypeOfReward.Bonus_Crystal, price);
    public static CatalogueLock Timed(int minutes) => new(TypeOfReward.Free, 0, minutes * 60f);
    public bool IsTimed => WaitSeconds > 0f;
}

/// <summary>One slime of a tab, by its place in the tab's material folder.</summary>
/// <param name="Preset">Feel preset number.</param>
/// <param name="AddIn">Add-in number: −1 none, 0 … 99 flat, −19 … −10 mini items, 100 and up 3D.</param>
public readonly record struct CatalogueSlimeRow(int Preset, int AddIn, CatalogueLock Lock);

/// <summary>A catalogue tab: its name (also its text key and saved names), the materials its slimes wear, and its slimes.</summary>
public sealed record CatalogueTabRow(string Name, SlimeLooks.Folder Materials, CatalogueSlimeRow[] Slimes);

/// <summary>
/// The slimes of the catalogue. The first group's tabs are the ready slimes (play mode 1; the first tab's
/// plain colours get the colour button, the sixth tab glows like lava); the second group holds the special
/// slimes (mode 10) and the mixed list of play mode 6. Each tab starts with a few free slimes (a few of them
/// timed: free again some minutes after each play), then a video
/// or two, then rising coin prices, and the later tabs end with crystal slimes.
/// </summary>
public static class CatalogueTable
{
    public static readonly CatalogueTabRow Basic = new("Basic", SlimeLooks.Basic, new CatalogueSlimeRow[]
    {
        //  preset  add-in  lock
        new(  0,   -1, Free),
        new(  1,   -1, Free),
        new(  2,   -1, Free),
        new(  3,   -1, Timed(5)),
        new(  4,   -1, Video),
        new(  5,  -12, Video),
        new(  6,   -1, Coins(200)),
        new(  7,   -1, Coins(300)),
        new(  8,   -1, Coins(400)),
        new(  9,    3, Coins(500)),
        new( 10,   -1, Coins(600)),
        new( 14,   -1, Coins(800)),
    });

    public static readonly CatalogueTabRow Glitter = new("Glitter", SlimeLooks.Glitter, new CatalogueSlimeRow[]
    {
        //  preset  add-in  lock
        new( 30,  -11, Free),
        new( 10,   -1, Timed(10)),
        new(  1,   -1, Video),
        new( 14,  -15, Video),
        new( 30,   -1, Coins(400)),
        new( 11,   -1, Coins(500)),
        new( 40,  102, Coins(600)),
        new( 35,   -1, Coins(700)),
        new( 30,   -1, Coins(900)),
        new( 44,   -1, Crystals(5)),
    });

    public static readonly CatalogueTabRow Clear = new("Clear", SlimeLooks.Clear, new CatalogueSlimeRow[]
    {
        //  preset  add-in  lock
        new(  9,   -1, Free),
        new(  1,   -1, Video),
        new( 12,  -13, Video),
        new( 13,   -1, Coins(500)),
        new( 32,   -1, Coins(600)),
        new( 10,   -1, Coins(700)),
        new( 11,   -1, Coins(800)),
        new( 38,  -17, Coins(1000)),
        new( 41,   -1, Crystals(5)),
        new( 18,   -1, Crystals(8)),
    });

    public static readonly CatalogueTabRow Fluffy = new("Fluffy", SlimeLooks.Fluffy, new CatalogueSlimeRow[]
    {
        //  preset  add-in  lock
        new(  8,   -1, Free),
        new( 29,  -14, Video),
        new( 45,   -1, Video),
        new(  3,   -1, Coins(600)),
        new( 22,   -1, Coins(700)),
        new( 33,  104, Coins(800)),
        new( 42,   -1, Coins(900)),
        new( 21,   -1, Coins(1100)),
        new(  2,   -1, Crystals(6)),
        new( 58,   -1, Crystals(9)),
    });

    public static readonly CatalogueTabRow Cosmic = new("Cosmic", SlimeLooks.Cosmic, new CatalogueSlimeRow[]
    {
        //  preset  add-in  lock
        new( 43,  -19, Video),
        new( 39,   -1, Coins(1000)),
        new( 16,   -1, Coins(1200)),
        new( 17,   -1, Coins(1400)),
        new( 54,  -16, Coins(1600)),
        new( 43,   -1, Coins(1800)),
        new( 37,   -1, Coins(2000)),
        new( 47,   -1, Crystals(8)),
        new( 12,  106, Crystals(12)),
        new( 58,   -1, Crystals(15)),
    });

    public static readonly CatalogueTabRow Lava = new("Lava", SlimeLooks.Lava, new CatalogueSlimeRow[]
    {
        //  preset  add-in  lock
        new( 52,   -1, Video),
        new( 53,   -1, Coins(1500)),
        new( 51,  -18, Coins(1800)),
        new( 19,   -1, Coins(2100)),
        new( 52,   -1, Coins(2400)),
        new( 53,   -1, Coins(2800)),
        new( 47,   -1, Crystals(10)),
        new( 46,   -1, Crystals(15)),
    });

    public static readonly CatalogueTabRow Metallic = new("Metallic", SlimeLooks.Metallic, new CatalogueSlimeRow[]
    {
        //  preset  add-in  lock
        new(  5,   -1, Timed(15)),
        new( 44,   -1, Video),
        new( 35,   -1, Coins(800)),
        new( 31,  -10, Coins(1000)),
        new( 15,   -1, Coins(1200)),
        new( 57,   -1, Coins(1500)),
        new( 24,   -1, Crystals(8)),
        new( 48,   -1, Crystals(12)),
    });

    public static readonly CatalogueTabRow Marble = new("Marble", SlimeLooks.Marble, new CatalogueSlimeRow[]
    {
        //  preset  add-in  lock
        new(  0,   -1, Free),
        new(  6,   -1, Video),
        new(  7,   -1, Coins(700)),
        new( 28,   -1, Coins(900)),
        new( 27,  -12, Coins(1100)),
        new( 36,   -1, Coins(1300)),
        new( 34,   -1, Crystals(6)),
        new( 26,   -1, Crystals(10)),
    });

    public static readonly CatalogueTabRow Candy = new("Candy", SlimeLooks.Candy, new CatalogueSlimeRow[]
    {
        //  preset  add-in  lock
        new(  1,  -15, Free),
        new( 44,   -1, Video),
        new( 40,   -1, Coins(600)),
        new( 14,   -1, Coins(800)),
        new( 45,   -1, Coins(1000)),
        new( 29,   -1, Coins(1200)),
        new( 49,  101, Crystals(5)),
        new( 23,   -1, Crystals(9)),
        new( 20,   -1, Crystals(10)),
    });

    public static readonly CatalogueTabRow Mix = new("Mix", SlimeLooks.Mode6, new CatalogueSlimeRow[]
    {
        //  preset  add-in  lock
        new( 10,   -1, Free),
        new( 30,  -11, Free),
        new(  0,   -1, Video),
        new(  1,   -1, Video),
        new(  9,   -1, Coins(500)),
        new( 29,   -1, Coins(700)),
        new( 43,   -1, Coins(900)),
        new( 55,   -1, Coins(1100)),
        new( 18,  -13, Coins(1300)),
        new( 11,   -1, Crystals(6)),
        new( 57,   -1, Crystals(9)),
        new( 22,   -1, Crystals(12)),
        new( 44,  -14, Crystals(14)),
        new(  8,   -1, Crystals(16)),
        new( 50,   -1, Crystals(18)),
    });

    public static readonly CatalogueTabRow[] ReadyTabs = { Basic, Glitter, Clear, Fluffy, Cosmic, Lava };
    public static readonly CatalogueTabRow[] SpecialTabs = { Metallic, Marble, Candy };
    /// <summary>The single material list of play mode 6, shown as the last tab of the second group.</summary>
    public static readonly CatalogueTabRow Mode6Tab = Mix;
}
