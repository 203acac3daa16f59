using System.Numerics;
using SlimeEngine;

public sealed partial class BroSelect
{
    public const int LavaInnerTab = 5;
    public const int ColourButtonInnerTab = 0;
    public const int MiniItemsCount = 300;
    public const int PhotoPreset = 0;
    /// <summary>
    /// The colouring slime keeps the body's size: every play mode shares one body mesh, and enlarging it for
    /// painting pushed it past the window's top.
    /// </summary>
    public static readonly Vector3 ColouringBodyScale = Vector3.One;

    /// <summary>Puts a slime described by its four ints on the play screen and opens it.</summary>
    public void LoadGame_2(int mode, int itemIndex, int settingsNum, int itemsNum)
    {
        // A new slime wears only its own add-ins; an own slime (mode 4) has put its own on already.
        if (mode != 4) addIns?.ClearItems();
        if (game != null) game.mode = mode;
        Prefs.SetInt(ModeKey, mode);
        this.itemIndex = itemIndex;

        game?.btnChangeColor?.SetActive(false);
        btnDrawUI?.SetActive(false);
        btnAmbientMusicUI?.SetActive(false);
        btnTakePhoto?.SetActive(false);
        // Only a photo slime offers other finishes for its picture in its feel window.
        windowChangeTextureInSettings?.SetActive(mode == PlayMode.Photo && isCanChangeTextureInSettings);
        var camera = Camera.Main;
        if (camera != null) camera.BackgroundColor = Color.White;

        bool lava = false;
        switch (mode)
        {
            case PlayMode.Ready:
            {
                int g = itemIndex / 100;
                LoadReadySlime(1, g, itemIndex % 100, settingsNum);
                lava = g == LavaInnerTab;
                if (g == ColourButtonInnerTab) game?.btnChangeColor?.SetActive(true);
                break;
            }
            case PlayMode.Colouring:
                LoadColouringSlime();
                break;
            case PlayMode.Photo:
                btnTakePhoto?.SetActive(true);
                SlimeSettings.Instance?.SetSettings(PhotoPreset);
                break;
            case PlayMode.SingleList:
                SetSlimeMaterial(0 <= itemIndex && itemIndex < materialNames_Lizun_mode_6.Length
                    ? ResourcesLoader.LoadMaterial(resourceMaterialPath_mode_6 + materialNames_Lizun_mode_6[itemIndex])
                    : null, $"mode 6 slime {itemIndex}");
                SlimeSettings.Instance?.SetSettings(settingsNum);
                break;
            case PlayMode.SecondGroup:
                LoadReadySlime(2, itemIndex / 100, itemIndex % 100, settingsNum);
                break;
        }
        SetLavaGlow(lava || CurrentPresetGlows());

        if (itemsNum != -1) SpawnAddIns(itemsNum);
        RepositionGridsLater();
        LoadGame();
    }

    public void LoadGame()
    {
        TimeCounter.Switch(TimeCounterType.InSlimeGame);
        game?.Open();
        ShowGame();
    }

    void LoadReadySlime(int group, int tab, int material, int settingsNum)
    {
        string? path = null;
        if ((uint)group < (uint)innerTabsSettings.Length && (uint)tab < (uint)innerTabsSettings[group].innerTab.Length)
            path = innerTabsSettings[group].innerTab[tab].MaterialPath(material);
        SetSlimeMaterial(path != null ? ResourcesLoader.LoadMaterial(path) : null, path ?? $"inner tab {tab} of group {group}, material {material}");
        SlimeSettings.Instance?.SetSettings(settingsNum);
    }

    /// <summary>The slime wears its own copy, so tinting it on the play screen never changes the catalogue's material.</summary>
    void SetSlimeMaterial(Material? material, string what)
    {
        if (material == null)
        {
            Debug.LogWarning($"Slime material not found: {what}");
            return;
        }
        if (slimeRenderer != null) slimeRenderer.Material = new Material(material);
    }

    /// <summary>The lava presets glow by themselves, whichever tab the slime came from.</summary>
    static bool CurrentPresetGlows()
    {
        var settings = SlimeSettings.Instance;
        if (settings?.currentSettings == null) return false;
        int index = Array.IndexOf(settings.slimeSettings, settings.currentSettings);
        return index is SlimePresetTable.Lava or SlimePresetTable.Magma;
    }

    /// <summary>
    /// Exactly one glow while a lava slime plays and none otherwise: the glow component outlives the slime it
    /// was added for, so a later slime would keep glowing.
    /// </summary>
    void SetLavaGlow(bool on)
    {
        if (slimeObject == null) return;
        var glows = slimeObject.GetComponents<Lava>();
        for (int i = 0; i < glows.Length; i++) glows[i].Enabled = on && i == 0;
        if (on && glows.Length == 0) slimeObject.AddComponent<Lava>();
        if (!on) slimeRenderer?.SharedMaterial?.SetColor("_EmissionColor", Color.Black);
    }

    public bool HasLavaGlow
    {
        get
        {
            if (slimeObject == null) return false;
            foreach (var glow in slimeObject.GetComponents<Lava>())
                if (glow.Enabled) return true;
            return false;
        }
    }

    void SpawnAddIns(int itemsNum)
    {
        if (addIns == null) return;
        int count;
        if (itemsNum < 100)
        {
            addIns.SetItem(itemsNum, true);
            count = addIns.IsNewMiniItems(itemsNum, true) ? MiniItemsCount : maker?.countSpawnItems2d ?? CatalogueDefaults.SpawnItems2d;
        }
        else
        {
            addIns.SetItem(itemsNum - 100, false);
            count = maker?.countSpawnItems3d ?? CatalogueDefaults.SpawnItems3d;
        }
        addIns.CreateObjects(count);
    }

    /// <summary>The player's own slime: a white texture tinted with a plain colour or a gradient, then played as mode 4.</summary>
    public void LoadGame_Mode4(int texture, int color, int items, int settings)
    {
        addIns?.ClearItems();
        var material = GetMaterialLizunWhiteMode4(texture);
        SetSlimeMaterial(material, $"own slime texture {texture}");
        SlimeSettings.Instance?.SetSettings(settings);
        var worn = slimeRenderer?.SharedMaterial;
        if (material != null && worn != null)
        {
            var colours = maker?.S2_colors ?? Array.Empty<Color>();
            if (color >= 0 && color < colours.Count) worn.Color = colours[color];
            else
            {
                var gradient = maker?.GetS2Gradient(color - colours.Count);
                if (gradient != null) worn.MainTexture = gradient;
                worn.Color = Color.White;
            }
            MakeOpaque(worn);
        }
        if (items != -1) SpawnAddIns(items);
        LoadGame_2(PlayMode.Own, -1, 0, -1);
    }

    /// <summary>The opaque switch of own slimes: a made slime is drawn solid, add-ins and all.</summary>
    public static void MakeOpaque(Material m)
    {
        m.Blend = BlendMode.Opaque;
        m.SetFloat("_SrcBlend", 1f);
        m.SetFloat("_DstBlend", 0f);
        m.SetFloat("_ZWrite", 1f);
        m.DisableKeyword("_ALPHATEST_ON");
        m.DisableKeyword("_ALPHABLEND_ON");
        m.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        m.RenderQueue = 2000;
    }

    /// <summary>The photo slime: the picture becomes its surface.</summary>
    public void LoadGame_Mode5(Texture? tex, bool isCanChangeTextureInSettings)
    {
        this.isCanChangeTextureInSettings = isCanChangeTextureInSettings;
        if (slimePhotoMaterial != null)
        {
            var photo = new Material(slimePhotoMaterial) { MainTexture = tex };
            if (slimeRenderer != null) slimeRenderer.Material = photo;
        }
        LoadGame_2(PlayMode.Photo, -1, PhotoPreset, -1);
        if (isCanChangeTextureInSettings && windowChangeTextureInSettings != null)
        {
            windowChangeTextureInSettings.SetActive(true);
            maker?.ChangeTab_Textures(2);
            foreach (var cell in windowChangeTextureInSettings.GetComponentsInChildren<OptimPref_Par>())
                cell.lockItem?.InitLockItem();
        }
    }

    public Material? GetMaterialLizunWhiteMode4(int index) =>
        (uint)index < (uint)materialsNames_WhiteMode4.Length
            ? ResourcesLoader.LoadMaterial(resourcePath_mode_4_Materials + materialsNames_WhiteMode4[index])
            : null;

    public Sprite? GetSpriteLizunWhiteMode4(int index) =>
        (uint)index < (uint)spritesNames_WhiteMode4.Length
            ? ResourcesLoader.LoadSprite(resourcePath_mode_4_Sprites + spritesNames_WhiteMode4[index])
            : null;
}
