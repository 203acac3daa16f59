/// <summary>
/// One feel preset as designers write it. Spring is the pull back to rest, Follow the squared
/// length a vertex may be pulled before it drops off the finger, Cloth how far the loose part of
/// the body may swing, Damping how fast the wobble dies.
/// </summary>
public sealed record SlimePresetRow(
    string Name, float Spring, float Follow, float Cloth, float Damping,
    int Mesh = 0, string? Effects = null, bool Move = true, float Share = 0f, bool Touch3d = false);

/// <summary>The feel presets by index. The catalogue and maker address them by these numbers.</summary>
public static class SlimePresetTable
{
    /// <summary>
    /// Index of the "Lava" row in Rows, counted from 0. Nothing ties the number to the row:
    /// inserting, removing or reordering a row above it still compiles but leaves the constant on a
    /// neighbour. With one row added near the top, 52 would select "Melted" instead.
    /// </summary>
    public const int Lava = 52;
    /// <summary>
    /// The row directly after Lava, so both constants shift together when rows above them change.
    /// Its "magma" effects mix bubbles (force -3) with worms (force 0.2), while "lava" has bubbles
    /// alone at -1.8, so a slipped index changes the effects as well as the feel.
    /// </summary>
    public const int Magma = 53;
    /// <summary>
    /// The last of the 60 rows, "Canvas", hence 59. Presets appended after it leave all three
    /// constants valid. It names no effects and turns Move off; an index one too low would give
    /// "Dreamy", which has Move on and the permanent "ocean" wave.
    /// </summary>
    public const int Colouring = 59;

    /// <summary>
    /// A row's position is its preset number, so the order is part of the data and new rows belong
    /// at the end. Mesh is a position in SlimeMeshTable.Rows, 0 to 4, and the two piano presets use
    /// 4 to match SlimeMeshTable.Piano. Effects must equal a key of SlimeEffectTable.Rows, case
    /// included, because the compiler does not check the string. Follow is a squared length: 4 lets
    /// a vertex be pulled 2 units, 20 about 4.5, so doubling the reach takes four times the number.
    /// Arguments left out keep the record's defaults.
    /// </summary>
    public static readonly SlimePresetRow[] Rows =
    {
        //   name               spring follow cloth damping mesh effects
        new("Classic",            20f,  4f, 0.30f, 5f),
        new("Jelly",              38f,  3f, 0.40f, 2.2f),
        new("Honey",               6f,  6f, 0.20f, 7f),
        new("Butter",             10f,  5f, 0.15f, 8f),
        new("Bouncy Ball",        85f,  2f, 0.30f, 2.5f),
        new("Rubber",             60f, 2.5f, 0.20f, 6f),
        new("Taffy",              12f, 12f, 0.50f, 4f),
        new("Mega Stretch",        8f, 20f, 0.60f, 4f),
        new("Cloud",              15f,  6f, 0.60f, 6f, Share: 0.02f),
        new("Water Drop",         14f,  5f, 0.50f, 3f, Share: 0.05f),
        new("Ripple",             20f,  4f, 0.30f, 4f, Effects: "ripple"),
        new("Big Ripple",         18f,  5f, 0.40f, 3f, Effects: "bigRipple"),
        new("Ocean",              15f,  4f, 0.40f, 4f, Effects: "ocean"),
        new("Tide",               25f,  3f, 0.30f, 5f, Effects: "tide"),
        new("Pop",                30f,  3f, 0.30f, 5f, Effects: "pop"),
        new("Trampoline",         50f, 2.5f, 0.30f, 3f, Effects: "trampoline"),
        new("Wiggle Worms",       20f,  4f, 0.30f, 5f, Effects: "worms"),
        new("Worm Party",         15f,  5f, 0.40f, 4f, Effects: "wildWorms"),
        new("Fizzy",              22f,  4f, 0.30f, 5f, Effects: "fizz"),
        new("Boiling",            14f,  5f, 0.40f, 5f, Effects: "boil"),
        new("Piano",              30f,  3f, 0.20f, 6f, Mesh: 4, Effects: "piano"),
        new("Press Only",         25f,  4f, 0.30f, 5f, Move: false),
        new("Dough",              12f,  4f, 0.10f, 9f, Move: false),
        new("3D Squish",          20f,  4f, 0.30f, 5f, Touch3d: true),
        new("3D Jelly",           40f,  3f, 0.40f, 3f, Touch3d: true),
        new("Puddle",             10f,  6f, 0.30f, 5f, Mesh: 1),
        new("Puddle Ripple",      12f,  5f, 0.30f, 4f, Mesh: 1, Effects: "ripple"),
        new("Tall Blob",          25f,  4f, 0.50f, 4f, Mesh: 2),
        new("Long Stretch",       10f, 14f, 0.60f, 4f, Mesh: 2),
        new("Marshmallow",        18f,  5f, 0.30f, 7f, Mesh: 3, Share: 0.01f),
        new("Glitter Goo",        16f,  6f, 0.40f, 5f, Effects: "ripple"),
        new("Crunchy",            45f,  2f, 0.10f, 8f, Effects: "tick"),
        new("Slushy",              8f,  7f, 0.50f, 3f, Share: 0.04f),
        new("Snow",               25f,  3f, 0.20f, 8f),
        new("Magnet",             14f, 16f, 0.30f, 6f),
        new("Squeaky",            70f,  2f, 0.20f, 4f, Effects: "pop"),
        new("Wobble Tower",       30f,  3f, 0.70f, 2f, Mesh: 2),
        new("Lazy Worms",         10f,  5f, 0.30f, 6f, Mesh: 1, Effects: "lazyWorms"),
        new("Bubble Bath",        15f,  5f, 0.50f, 4f, Mesh: 1, Effects: "fizz", Share: 0.02f),
        new("Storm",              20f,  4f, 0.40f, 4f, Effects: "storm"),
        new("Soda Pop",           30f,  3f, 0.30f, 5f, Effects: "soda"),
        new("Echo",               20f,  4f, 0.30f, 2.5f, Effects: "echo"),
        new("Clay",               15f,  3f, 0.05f, 10f, Move: false),
        new("Galaxy",             18f,  6f, 0.50f, 4f, Effects: "tide"),
        new("Gummy",              50f,  3f, 0.30f, 4f),
        new("Mochi",              12f,  8f, 0.40f, 6f, Mesh: 3),
        new("Avalanche",           8f, 10f, 0.60f, 5f, Mesh: 2, Share: 0.03f),
        new("Quake",              40f,  3f, 0.30f, 3f, Effects: "wildWorms"),
        new("3D Stretch",         12f, 10f, 0.40f, 4f, Touch3d: true),
        new("3D Ripple",          20f,  4f, 0.30f, 4f, Effects: "ripple", Touch3d: true),
        new("Grand Piano",        40f,  2f, 0.10f, 7f, Mesh: 4, Effects: "piano"),
        new("Melted",              5f,  8f, 0.40f, 8f, Share: 0.03f),
        new("Lava",               10f,  5f, 0.30f, 6f, Effects: "lava"),
        new("Magma",              16f,  4f, 0.40f, 5f, Effects: "magma"),
        new("Neon",               25f,  4f, 0.30f, 5f, Mesh: 3, Effects: "bigRipple"),
        new("Frost",              35f, 2.5f, 0.20f, 7f),
        new("Swamp",               9f,  6f, 0.30f, 7f, Mesh: 1, Effects: "swamp"),
        new("Spring Coil",        90f,  3f, 0.30f, 2f, Effects: "trampoline"),
        new("Dreamy",             14f,  7f, 0.60f, 3f, Effects: "ocean"),
        new("Canvas",             30f,  4f, 0.20f, 6f, Move: false),
    };
}
