/*
 * Maps each goal to a fixed English title through one switch expression, without any state.
 */
using static AchieveManager;

/// <summary>English titles of the goals, used until the shell's text table answers for "Achievement_" keys.</summary>
public static class AchievementTitles
{
    /// <summary>
    /// Each declared goal has its own arm. The last arm keeps a goal added later from throwing: it
    /// shows the enum name instead, or the bare number for an undeclared value, so 99 gives "99". A
    /// new goal therefore needs its arm here to get a readable title.
    /// </summary>
    public static string English(TypeAchive type) => type switch
    {
        TypeAchive.MakeSlime => "Make slimes",
        TypeAchive.DrawOnSlime => "Draw on slimes",
        TypeAchive.HelixLevelReached => "Helix level",
        TypeAchive.CollectMoney => "Collect coins",
        TypeAchive.SlimeHit_LevelReached => "Slime hit level",
        TypeAchive.TimeInGame => "Time in game",
        TypeAchive.Make_AddItems => "Add items",
        TypeAchive.OpenChest => "Open chests",
        TypeAchive.SpinWheel => "Spin the wheel",
        TypeAchive.BuySlime_Basic => "Buy basic slimes",
        TypeAchive.BuySlime_OldMode6 => "Buy volume slimes",
        TypeAchive.BuySlime_Cosmic => "Buy cosmic slimes",
        TypeAchive.BuySlime_Other4 => "Buy special slimes",
        TypeAchive.BuySlime_3dSlime => "Buy 3D slimes",
        TypeAchive.PhotoSlime => "Photo slimes",
        TypeAchive.CollectCrystal => "Collect crystals",
        _ => type.ToString(),
    };
}
