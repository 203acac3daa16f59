using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static EconomyWidgets;
using static MainSceneLook;

/// <summary>The slime with its body, deformer, touch input, cloth and presets, and the play screen's buttons.</summary>
public static class MainScenePlay
{
    public static MainScenePlayScreen Build(BroSelect select, Camera camera, Transform uiRoot, EconomySprites s)
    {
        var slime = new GameObject("Slime");
        var smr = slime.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMaterial = ResourcesLoader.LoadMaterial(CatalogueTable.Basic.Materials.Path + CatalogueTable.Basic.Materials.Names[0]) ?? new Material("Slime");
        var cloth = slime.AddComponent<Cloth>();
        var deformer = slime.AddComponent<MeshDeformer>();
        deformer.tr = camera.Transform;
        slime.AddComponent<MeshDeformerInput>();
        slime.AddComponent<Grid>();

        var holder = new GameObject("Slime Settings");
        var settings = holder.AddComponent<SlimeSettings>();
        settings.cloth = cloth;
        settings.meshSettings = SlimeMeshTable.Build();
        settings.slimeSettings = SlimePresetFactory.Build(holder, SlimePresetTable.Rows, SlimeEffectTable.Rows);

        var game = Node("GameContainer", uiRoot, Vector2.Zero);
        var screen = game.AddComponent<MainScenePlayScreen>();
        screen.slime = slime;
        screen.slimeRenderer = smr;
        screen.mainCamera = camera;

        var top = Node("TopButtons", game.Transform, Vector2.Zero);
        var anchor = top.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.TopLeft;
        anchor.Offset = new Vector2(80f, -150f);
        var back = Button("Back", top.Transform, Vector2.Zero, new Vector2(110f, 110f), "<", Pink, s, screen.Back, fontSize: 56f);
        back.GetComponent<UISprite>()!.Sprite = s.Circle;
        var colour = Button("Colour", top.Transform, new Vector2(0f, -140f), new Vector2(110f, 110f), "", Violet, s, screen.ChangeColour, s.Icon("brush"));
        colour.GetComponent<UISprite>()!.Sprite = s.Circle;
        screen.btnChangeColor = colour.GameObject;
        var music = Button("Music", top.Transform, new Vector2(0f, -280f), new Vector2(110f, 110f), "", Blue, s, () => SwitchMusic(select), s.Play);
        music.GetComponent<UISprite>()!.Sprite = s.Circle;
        select.btnAmbientMusicUI = music.GameObject;
        screen.musicButton = music.GameObject;

        var musicObject = new GameObject("AmbientMusic");
        var source = musicObject.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0.5f;
        musicObject.SetActive(false);
        select.ambientAudioSource = source;

        select.slimeObject = slime;
        select.slimeRenderer = smr;
        select.gameContainer = game;
        select.game = screen;
        return screen;
    }

    static void SwitchMusic(BroSelect select)
    {
        if (select.ambientSounds.Length == 0)
            select.ambientSounds = SoundContent.MusicNames.Select(n => Resources.Load<AudioClip>(SoundContent.Folder + n)).ToArray();
        select.SwitchAmbientMusic();
    }
}
