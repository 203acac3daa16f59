using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The stand-alone play scene's picker: three pills that step through presets, materials and add-ins. A choice is
/// stored and the scene opens again with it, as the catalogue would open a new slime.
/// </summary>
public sealed class PlayScenePicker : Component
{
    public const string PresetKey = "PlayScene_Preset";
    public const string MaterialKey = "PlayScene_Material";
    public const string AddInKey = "PlayScene_AddIn";

    /// <summary>Add-ins worth seeing: none, flat pictures, mini items and 3D objects.</summary>
    public static readonly int[] AddIns = { -1, 0, 3, 6, 12, 15, 22, 28, 33, -10, -12, -15, -18, 100, 102, 104, 106, 108, 110 };

    public static readonly string[] Materials = SlimeLooks.ReadyTabs.Concat(SlimeLooks.SpecialTabs)
        .SelectMany(f => f.Looks.Select(l => f.Path + l.Name)).ToArray();

    public PlayScreenParts? parts;
    public UILabel? presetLabel, materialLabel, addInLabel;

    public static int Preset => Clamp(Prefs.GetInt(PresetKey, 0), SlimePresetTable.Rows.Length);
    public static int Material => Clamp(Prefs.GetInt(MaterialKey, 1), Materials.Length);
    public static int AddIn => Clamp(Prefs.GetInt(AddInKey, 11), AddIns.Length);

    static int Clamp(int i, int count) => (uint)i < (uint)count ? i : 0;

    public static PlayScenePicker Build(Transform ui, PlayScreenParts parts)
    {
        var strip = UiKit.Node(ui, "Picker");
        // Under the screen's own widgets, so its dialogs dim and block the picker too.
        strip.Transform.SetAsFirstSibling();
        var anchor = strip.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.Bottom;
        anchor.Offset = new Vector2(0f, 214f);
        var picker = strip.AddComponent<PlayScenePicker>();
        picker.Enabled = false;
        picker.parts = parts;
        picker.presetLabel = Pill(strip.Transform, "Preset", -230, () => Next(PresetKey, Preset, SlimePresetTable.Rows.Length));
        picker.materialLabel = Pill(strip.Transform, "Material", 0, () => Next(MaterialKey, Material, Materials.Length));
        picker.addInLabel = Pill(strip.Transform, "Add-in", 230, () => Next(AddInKey, AddIn, AddIns.Length));
        return picker;
    }

    static UILabel Pill(Transform strip, string name, float x, Action onClick)
    {
        var pill = UiKit.Panel(strip, name, x, 0, 216, 64, new Color(1f, 1f, 1f, 0.85f));
        pill.BorderScale = 0.6f;
        UiKit.ButtonOn(pill.GameObject, onClick);
        var label = UiKit.Label(pill.Transform, "Value", "", 0, 2, 24, UiPalette.Ink, UiKit.BoldFont);
        label.Overflow = TextOverflow.Shrink;
        label.Size = new Vector2(196, 50);
        return label;
    }

    /// <summary>"Feel 3/60": the choice's place, counted from one, among them all.</summary>
    static string Counted(string textKey, int index, int count) =>
        string.Format(CultureInfo.InvariantCulture, GameTexts.Get(textKey), index + 1, count);

    static void Next(string key, int current, int count)
    {
        Prefs.SetInt(key, (current + 1) % count);
        GameHost.Current.Scenes.LoadScene(PlayScene.Name);
    }

    protected override void Start()
    {
        if (parts == null) return;
        int preset = Preset, addIn = AddIns[AddIn];
        string material = Materials[Material];
        // The pills count through the choices in the player's language; the tables' own names are for designers.
        if (presetLabel != null) presetLabel.Text = Counted("Play_PickFeel", preset, SlimePresetTable.Rows.Length);
        if (materialLabel != null) materialLabel.Text = Counted("Play_PickLook", Material, Materials.Length);
        if (addInLabel != null)
            // The list opens with "none", which is named rather than counted.
            addInLabel.Text = addIn == AddInNumber.None ? GameTexts.Get("Play_PickNoAddIn") : Counted("Play_PickAddIn", AddIn - 1, AddIns.Length - 1);

        // What the catalogue does when a slime is picked: feel preset, material, add-ins, then the screen opens.
        parts.Presets.SetSettings(preset);
        var look = Resources.Load<Material>(material);
        var renderer = parts.Slime.GetComponent<Renderer>();
        if (look != null && renderer != null) renderer.SharedMaterial = look;
        AddInNumber.Apply(parts.AddIns, addIn, PlayScreenTable.CountSpawnItems2d, PlayScreenTable.CountSpawnItems3d);
        parts.Game.Open();
    }
}
