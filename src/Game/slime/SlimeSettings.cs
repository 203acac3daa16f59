/*
 * Turns a preset index into a playable slime. SetSettings derives per-vertex cloth limits on the
 * preset's mesh description, passes that to Grid, then the preset to MeshDeformer, and records it
 * before telling the play screen. SetCurrentSettings depends on that record. SaveClothSettings
 * runs the other way, reading the live cloth into a mesh description, whose zero distances later
 * decide which vertices SetSettings leaves at zero.
 */
using SlimeEngine;

/// <summary>The feel presets and body meshes of the scene; applying a preset rebuilds the slime.</summary>
public sealed class SlimeSettings : Singleton<SlimeSettings>
{
    /// <summary>The screen showing the slime, when there is one; it registers itself.</summary>
    public static ISlimePlayScreen? PlayScreen { get => _playScreen.Value; set => _playScreen.Value = value; }
    static readonly HostLocal<ISlimePlayScreen> _playScreen = new();

    public MeshSettings[] meshSettings = Array.Empty<MeshSettings>();
    public SlimeSetting[] slimeSettings = Array.Empty<SlimeSetting>();
    public SlimeSetting? currentSettings;
    public bool isSceneMenu;
    public int startSettingsIndex;
    public Cloth? cloth;
    public int msi;

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void Start()
    {
        if (isSceneMenu) SetSettings(startSettingsIndex);
    }

    public void SetSettings(int num)
    {
        // The unsigned cast turns a negative index into a huge one, so this single test rejects
        // both ends.
        if ((uint)num >= (uint)slimeSettings.Length)
        {
            Debug.LogError($"Slime preset {num} does not exist");
            return;
        }
        var s = slimeSettings[num];
        if ((uint)s.meshNumber >= (uint)meshSettings.Length)
        {
            Debug.LogError($"Slime preset {num} names missing mesh {s.meshNumber}");
            return;
        }
        var m = meshSettings[s.meshNumber];
        m.csc = new ClothSkinningCoefficient[m.cloth_maxDistance.Length];
        for (int i = 0; i < m.csc.Length; i++)
        {
            // The authored distance acts only as a mask: with a preset distance of 0.3, authored
            // 0, 0.1 and 0.5 become 0, 0.3 and 0.3.
            if (m.cloth_maxDistance[i] != 0f) m.csc[i].MaxDistance = s.cloth_Distance;
            m.csc[i].CollisionSphereDistance = i < m.cloth_collisionSphereDistance.Length ? m.cloth_collisionSphereDistance[i] : 0f;
        }
        Grid.Instance?.Generate(m);
        MeshDeformer.Instance?.SetSettings(s);
        // Set before the screen is notified, so its handler already reads the new preset here.
        currentSettings = s;

        var screen = PlayScreen;
        if (screen == null) return;
        screen.SettingsWasChanged();
        // Matched by index, so the order of slimeSettings must agree with SlimePresetTable.
        if ((num == SlimePresetTable.Lava || num == SlimePresetTable.Magma) && screen.SlimeObject != null)
            screen.SlimeObject.AddComponent<Lava>();
    }

    /// <summary>Puts the current preset's constants back on the deformer without touching the mesh.</summary>
    public void SetCurrentSettings()
    {
        if (currentSettings != null) MeshDeformer.Instance?.SetSettings(currentSettings);
    }

    /// <summary>Authoring: stores the live cloth's placement, limits and collider as mesh description <see cref="msi"/>.</summary>
    public void SaveClothSettings()
    {
        if (cloth == null || (uint)msi >= (uint)meshSettings.Length) return;
        var m = meshSettings[msi];
        var t = cloth.Transform;
        m.tr_position = t.Position;
        m.tr_rotation = t.Rotation;
        m.tr_scale = t.LocalScale;
        m.csc = cloth.Coefficients;
        int n = m.csc.Length;
        m.cloth_maxDistance = new float[n];
        m.cloth_collisionSphereDistance = new float[n];
        m.isVertexBorder = new bool[n];
        for (int i = 0; i < n; i++)
        {
            m.cloth_maxDistance[i] = m.csc[i].MaxDistance;
            m.cloth_collisionSphereDistance[i] = m.csc[i].CollisionSphereDistance;
            // Exactly zero marks a border vertex; even 0.001 counts as free.
            m.isVertexBorder[i] = m.csc[i].MaxDistance == 0f;
        }
        var box = cloth.GetComponent<BoxCollider>();
        // Placement and limits are already stored by now, so a missing collider leaves only the
        // old box centre and size in place.
        if (box == null)
        {
            Debug.LogError("Box Collider Is NULL");
            return;
        }
        m.boxColliderCenter = box.Center;
        m.boxColliderSize = box.Size;
    }
}
