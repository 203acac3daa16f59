using SlimeEngine;
using SlimeEngine.UI;

/// <summary>One colour scheme: the ball, the two road colours and the splash colours of a loss.</summary>
public sealed class SlimeRoad_ColorSettings_ColorSetting
{
    public Color ballColor;
    public Color[] road = Array.Empty<Color>();
    public Color[] takeRing = Array.Empty<Color>();
    /// <summary>The sky behind the road.</summary>
    public Color sky;
}

/// <summary>
/// The colours of a level and the road style the player chose. Every level start picks the next scheme and
/// paints the ball, the road, the jumpers and the level bar with it, over the chosen style.
/// </summary>
public sealed class SlimeRoad_ColorSettings : Singleton<SlimeRoad_ColorSettings>
{
    public const string CurrentRoadKey = "SlimeRoad_ColorSettings_CurrentRoad";


    public SlimeRoad_ColorSettings_ColorSetting? currentColorSettings;
    public int currentColorSettings_Num;
    public SlimeRoad_ColorSettings_ColorSetting[] colorSettings = Array.Empty<SlimeRoad_ColorSettings_ColorSetting>();
    public Material[] roadMaterials = Array.Empty<Material>();
    public Material[] jumper = Array.Empty<Material>();
    public int DebugColorIndex;
    public Camera? skyCamera;
    public SpriteRenderer? skySprite;

    protected override void Awake() => Instance = this;

    public void SetSettings() => SetSettings(DebugColorIndex);

    public void SetSettings(int index)
    {
        var scheme = ColourSchemes.Pick(colorSettings, ref index, "Wrong Color Index");
        if (scheme == null) return;
        currentColorSettings = scheme;
        currentColorSettings_Num = index;
        ApplyCurrentSettings(true);
    }

    public static int CurrentRoad => Prefs.GetInt(CurrentRoadKey, 0);

    public void ApplyCurrentSettings(bool isChangeRoad)
    {
        if (isChangeRoad) ChangeRoad(CurrentRoad);
        var scheme = currentColorSettings;
        if (scheme == null || scheme.road.Length < 2) return;
        SlimeRoad_Ball.Instance?.SetColor(scheme.ballColor);
        var mats = SlimeRoad_RoadGenerator.Instance?.mats ?? Array.Empty<Material>();
        if (mats.Length > 0) mats[0].Color = CurrentRoad == 0 ? scheme.road[0] : scheme.road[1];
        if (mats.Length > 1) mats[1].Color = scheme.road[1];
        if (jumper.Length > 0) jumper[0].Color = scheme.road[0];
        if (jumper.Length > 1) jumper[1].Color = scheme.road[1];
        if (skyCamera != null) skyCamera.BackgroundColor = scheme.sky;
        if (skySprite != null) skySprite.Color = scheme.sky;

        var controller = SlimeRoad_Controller.Instance;
        if (controller == null) return;
        if (controller.spriteCurLevel != null) controller.spriteCurLevel.Color = scheme.road[1];
        if (controller.spriteNextLevel != null) controller.spriteNextLevel.Color = scheme.ballColor;
        if (controller.progressBar?.Foreground != null) controller.progressBar.Foreground.Color = scheme.road[1];
        if (controller.progressSlider?.Thumb?.GameObject.GetComponent<UISprite>() is { } thumb) thumb.Color = scheme.ballColor;
    }

    /// <summary>Both road materials take the chosen style's surface, in the scheme's second road colour.</summary>
    public void ChangeRoad(int roadNum)
    {
        if (roadNum < 0 || roadNum >= roadMaterials.Length)
        {
            Debug.LogError("_roadNum >= roadMaterials.Length");
            return;
        }
        var mats = SlimeRoad_RoadGenerator.Instance?.mats ?? Array.Empty<Material>();
        var colour = currentColorSettings != null && currentColorSettings.road.Length > 1 ? currentColorSettings.road[1] : Color.White;
        foreach (var m in mats)
        {
            m.CopyPropertiesFromMaterial(roadMaterials[roadNum]);
            m.Color = colour;
        }
        Prefs.SetInt(CurrentRoadKey, roadNum);
        ApplyCurrentSettings(false);
    }
}
