using SlimeEngine;

/// <summary>
/// The colours of the slime-hit game: one preset per level in turn (the slime before filling, the bullets and
/// fill, the backdrop from top to bottom), and the bullet colours of boss levels, one per bullet.
/// </summary>
public static class SlimeHitLooks
{
    static SlimeHit_ColorsController_ColorSettings S(string slime, string bullet, string top, string bottom) => new()
    {
        color1 = Color.Hex(slime), color2 = Color.Hex(bullet), bgGradTop = Color.Hex(top), bgGradBottom = Color.Hex(bottom),
    };

    public static SlimeHit_ColorsController_ColorSettings[] Presets() =>
    [
        S("#EADCFF", "#FF4FA3", "#FFD3EC", "#B89CFF"),
        S("#D8F7EC", "#12C8A8", "#C9F6FF", "#7FA8FF"),
        S("#FFE7CC", "#FF8A1F", "#FFE6B8", "#FF8FB1"),
        S("#DCE8FF", "#8A4DFF", "#D9D2FF", "#6FC7FF"),
        S("#FFDDEA", "#54C62B", "#E4FFD0", "#4FC4C9"),
        S("#FFF2C4", "#19B7FF", "#FFF1B0", "#FF9FD0"),
        S("#EADBFF", "#FF3D5E", "#FFD0D8", "#A978FF"),
        S("#D6F8F5", "#FFB400", "#C6FFF1", "#6E8CFF"),
    ];

    /// <summary>One colour per bullet of a boss level, so at least as many as a boss level has bullets.</summary>
    public static Color[] BossBulletColors() =>
    [
        Color.Hex("#FF4FA3"), Color.Hex("#FFB400"), Color.Hex("#19B7FF"), Color.Hex("#54C62B"), Color.Hex("#8A4DFF"),
        Color.Hex("#FF3D5E"), Color.Hex("#12C8A8"), Color.Hex("#FF8A1F"), Color.Hex("#C64DFF"), Color.Hex("#2B6CFF"),
    ];

    /// <summary>The backdrop of a boss level, deeper than the others so the boss announces itself.</summary>
    public static readonly Color BossTop = Color.Hex("#3B1F6B"), BossBottom = Color.Hex("#C2185B");
}
