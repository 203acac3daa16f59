using SlimeEngine;

/// <summary>How a block is shaded: its top and bottom colours, its outline, and the seed of its grain.</summary>
public readonly record struct HG_BlockLook(Color Top, Color Bottom, Color Edge, int Seed);

/// <summary>The glass game's colours: the board, the blocks, the spout, and the water and line sets of the shop.</summary>
public static class HG_Palette
{
    public static readonly Color BoardDark = Color.Hex("#1F3B3A");
    public static readonly Color BoardLight = Color.Hex("#2E5450");
    public static readonly Color BoardChalkDust = Color.Hex("#C9E4DA");
    public static readonly Color Spout = Color.Hex("#FF8FC0");
    public static readonly Color SpoutDark = Color.Hex("#B8437E");
    public static readonly Color ChalkStick = Color.Hex("#FFF9F0");
    public static readonly Color ChalkSleeve = UiPalette.Pink;
    public static readonly Color Hint = new(1f, 1f, 0.92f, 0.62f);
    public static readonly Color GreyLine = new(0.75f, 0.75f, 0.78f, 0.75f);
    public static readonly Color Shadow = new(0.02f, 0.06f, 0.06f, 0.45f);

    public static readonly HG_BlockLook FixedBlock = new(Color.Hex("#B9A6D6"), Color.Hex("#7E6AA6"), Color.Hex("#4A3A6A"), 7);
    public static readonly HG_BlockLook LooseBlock = new(Color.Hex("#FFC46B"), Color.Hex("#E8893A"), Color.Hex("#8A4A1A"), 13);

    /// <summary>Water colour sets, in the order of the shop's water tab, with the level each one needs.</summary>
    public static readonly (HG_Colors Colors, int Level)[] Water =
    {
        (new HG_Colors(Color.Hex("#4FC3FF")), 1),
        (new HG_Colors(UiPalette.Pink), 3),
        (new HG_Colors(Color.Hex("#6BE38A")), 5),
        (new HG_Colors(UiPalette.Lemon, UiPalette.Orange), 8),
        (new HG_Colors(UiPalette.Grape, Color.Hex("#4FC3FF")), 12),
        (new HG_Colors(UiPalette.Red, UiPalette.Lemon, UiPalette.Mint, UiPalette.Blue, UiPalette.Grape), 18),
    };

    /// <summary>Chalk colour sets, in the order of the shop's line tab, with the level each one needs.</summary>
    public static readonly (HG_Colors Colors, int Level)[] Lines =
    {
        (new HG_Colors(Color.Hex("#FFFDF6")), 1),
        (new HG_Colors(Color.Hex("#FFE27A")), 2),
        (new HG_Colors(Color.Hex("#FF9CCB"), Color.Hex("#FFFDF6")), 4),
        (new HG_Colors(Color.Hex("#9CE8FF"), Color.Hex("#B8F5C8"), Color.Hex("#FFFDF6")), 7),
        (new HG_Colors(Color.Hex("#FF8A8A"), Color.Hex("#FFD27A"), Color.Hex("#FFF59A"), Color.Hex("#A6F5A0"), Color.Hex("#9CD7FF")), 10),
    };
}
