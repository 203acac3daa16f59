using SlimeEngine;

/// <summary>
/// The slime lab's preset picker: Right and Left step through the feel presets, the preset's number
/// and name show at the top of the window, and each pick reinstalls the body as the play screen would.
/// </summary>
public sealed class SlimeLabPicker : Component, IUpdate, IOverlay, ISlimePlayScreen
{
    public GameObject? slime;
    public int index;
    /// <summary>Body whose piano keys are authored into the helper, if the lab has a piano.</summary>
    public Material? look;
    /// <summary>Worn by the two lava presets, whose glow is meant for a dark body.</summary>
    public Material? lavaLook;

    string _label = "";

    public GameObject? SlimeObject => slime;
    public int OverlayOrder => 100;

    protected override void OnEnable()
    {
        SlimeSettings.PlayScreen = this;
        Host.AddOverlay(this);
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(SlimeSettings.PlayScreen, this)) SlimeSettings.PlayScreen = null;
        Host.RemoveOverlay(this);
    }

    protected override void Start() => Apply(index);

    public void Update()
    {
        var settings = SlimeSettings.Instance;
        if (settings == null || settings.slimeSettings.Length == 0) return;
        int count = settings.slimeSettings.Length;
        if (Input.GetKeyDown(Key.Right)) Apply((index + 1) % count);
        else if (Input.GetKeyDown(Key.Left)) Apply((index + count - 1) % count);
    }

    public void Apply(int preset)
    {
        var settings = SlimeSettings.Instance;
        if (settings == null) return;
        index = preset;
        settings.SetSettings(preset);
        var grid = Grid.Instance;
        grid?.StartCoroutine(grid.ClothActivate_Cor());
    }

    public void SettingsWasChanged()
    {
        var current = SlimeSettings.Instance?.currentSettings;
        _label = current == null ? "" : $"{index}  {current.name}";
        if (slime == null) return;
        // The lab keeps one glow at most: the lava presets add a fresh one after this call.
        foreach (var lava in slime.GetComponents<Lava>()) EngineObject.DestroyImmediate(lava);
        var renderer = slime.GetComponent<SkinnedMeshRenderer>();
        if (renderer == null) return;
        bool isLava = index == SlimePresetTable.Lava || index == SlimePresetTable.Magma;
        renderer.SharedMaterial = isLava && lavaLook != null ? lavaLook : look ?? renderer.SharedMaterial;
        renderer.Material?.SetColor("_EmissionColor", Color.Black);
    }

    public void BuildOverlay(DrawList2D list)
    {
        // Plum ink reads on the pale backdrop the slime view shares with the play screen.
        list.AddText(_label, "bold", SlimeLabLayout.LabelSize, SlimeLabLayout.LabelAt, new Color32(92, 48, 120, 255));
        list.AddText("< Left   Right >", null, SlimeLabLayout.HintSize, SlimeLabLayout.HintAt, new Color32(92, 48, 120, 190));
    }
}
