using SlimeEngine;

/// <summary>Puts one of the colour schemes on the ball, the column, the slices and the background.</summary>
public sealed class ColorsSettings : Singleton<ColorsSettings>
{
    public ColorSetting? currentColorSettings;
    public ColorSetting[] colorSettings = Array.Empty<ColorSetting>();
    public Material? cylinderTowerMaterial;
    public GradientBackdrop? backgroundGradientUI;
    /// <summary>Worn by slices the fireball smashed.</summary>
    public Material? basicTransparentMaterial;
    /// <summary>For trying a scheme by hand with <see cref="SetSettings()"/>.</summary>
    public int DebugColorIndex;

    protected override void Awake() => Instance = this;

    public void SetSettings() => SetSettings(DebugColorIndex);

    public void SetSettings(int index)
    {
        var scheme = ColourSchemes.Pick(colorSettings, ref index, "Helix colour schemes missing; the tower keeps its colours");
        // With no scheme to use, the one applied earlier stays current.
        if (scheme == null) return;
        currentColorSettings = scheme;
        ApplyCurrentSettings();
    }

    public void ApplyCurrentSettings()
    {
        var s = currentColorSettings;
        if (s == null) return;
        HelixBall.Instance?.SetBasicColor(s.ballColor);
        if (cylinderTowerMaterial != null) cylinderTowerMaterial.Color = s.towerColor;
        var kinds = BlockGenerator.Instance?.typePart_Properties;
        // The kinds are ordered Empty, Basic, Death, so more than two entries are needed before 1
        // and 2 can be read. Basic keeps its material and is recoloured in place, while Death is
        // given the scheme's own material.
        if (kinds is { Length: > 2 })
        {
            if (kinds[1].material != null) kinds[1].material!.Color = s.basicPartColor;
            if (s.deathMaterial != null) kinds[2].material = s.deathMaterial;
        }
        backgroundGradientUI?.SetColors(s.backgroudGradientColorTop, s.backgroudGradientColorBottom);
    }
}
