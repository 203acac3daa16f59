using SlimeEngine;

/// <summary>The colours of one level: the slime before filling, the bullets and fill, and the backdrop.</summary>
public sealed class SlimeHit_ColorsController_ColorSettings
{
    public Color color1 = Color.White;
    public Color color2 = Color.White;
    public Color bgGradTop = Color.White;
    public Color bgGradBottom = Color.White;
}

/// <summary>
/// Colours the level: the central slime's fill gradient (written into a one-pixel-wide texture its material
/// reads by distance from the slime's axis), the bullets, hit sparks, coloured parts and the backdrop. On a boss
/// level every bullet has a colour of its own and the fill becomes a band of those colours, rim first.
/// </summary>
public sealed class SlimeHit_ColorsController : Singleton<SlimeHit_ColorsController>
{
    /// <summary>The boss fill shows at most this many bullet colours.</summary>
    public const int MaxBossKeys = SlimeHit_Gradient.MaxKeys;

    public SlimeHit_Gradient slimeGrad = new();
    public Texture2D? gradTex;
    public SlimeHit_ColorsController_ColorSettings currentSettings = new();
    public SlimeHit_ColorsController_ColorSettings[] presets = [];
    public SlimeHit_BackgroundGradient? backgroundGradientUI;
    public float debugValue = 1f;
    public Color[] colorsForBoss = [];
    public List<Color> bossHittedList = new();

    protected override void Awake() => Instance = this;

    public void PreInit(int num)
    {
        if (presets.Length == 0)
        {
            Debug.LogError("SlimeHit_ColorsController has no colour presets; the level keeps its last colours");
            return;
        }
        currentSettings = presets[num % presets.Length];
    }

    public void Init(int num)
    {
        var controller = SlimeHit_Controller.Instance;
        if (controller != null && controller.IsBoss()) InitBoss();
        else UpdateGradient(1f);
        UpdateOther();
    }

    /// <summary>
    /// The slime keeps its own colour inside and the bullets' colour from <paramref name="value"/> outwards, with a
    /// soft edge between; 1 is a thin rim, lower values spread the colour towards the centre.
    /// </summary>
    public void UpdateGradient(float value)
    {
        value = MathF.Max(value, 0.02f);
        slimeGrad.Clear();
        slimeGrad.AddKey(MathF.Max(0.01f, value - 0.2f), currentSettings.color1);
        slimeGrad.AddKey(value, currentSettings.color2);
        ChangeGradientTexture();
    }

    public void UpdateGradient_debugValue() => UpdateGradient(debugValue);

    public void InitBoss()
    {
        int attempts = SlimeHit_Controller.Instance?.maxAttempts ?? MaxBossKeys;
        bossHittedList.Clear();
        for (int i = 0; i < Math.Min(attempts, MaxBossKeys); i++) bossHittedList.Add(Color.White);
        BossUpdateGradient();
    }

    public void BossUpdateGradient()
    {
        int keys = Math.Min(bossHittedList.Count, MaxBossKeys);
        slimeGrad.Clear();
        for (int i = 0; i < keys; i++) slimeGrad.AddKey((float)i / keys, bossHittedList[i]);
        ChangeGradientTexture();
    }

    /// <summary>The outermost band still white takes the bullet's colour, so the boss fills from its rim inwards.</summary>
    public void BossHited(Color color)
    {
        for (int i = bossHittedList.Count - 1; i >= 0; i--)
        {
            if (bossHittedList[i] != Color.White) continue;
            bossHittedList[i] = color;
            break;
        }
        BossUpdateGradient();
    }

    public void ChangeGradientTexture()
    {
        if (gradTex == null) return;
        int h = gradTex.Height;
        for (int y = 0; y < h; y++) gradTex.SetPixel(0, y, slimeGrad.Evaluate((float)y / h));
        gradTex.Apply();
    }

    public void UpdateOther()
    {
        var s = currentSettings;
        var controller = SlimeHit_Controller.Instance;
        if (controller != null)
        {
            controller.colorBullet = s.color2;
            if (controller.particleHit != null) controller.particleHit.StartColor = s.color2;
        }
        var generator = SlimeHit_LevelGenerator.Instance;
        if (generator?.materialHitted != null) generator.materialHitted.Color = s.color2;
        if (backgroundGradientUI == null) return;
        bool boss = controller != null && controller.IsBoss();
        backgroundGradientUI.SetColors(boss ? SlimeHitLooks.BossTop : s.bgGradTop, boss ? SlimeHitLooks.BossBottom : s.bgGradBottom);
    }
}
