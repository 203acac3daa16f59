using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// "play": the play screen on its own, with the services it needs and a small picker for the preset, the slime's
/// material and its add-in. The picker remembers its choice, so a stored choice opens straight into that slime.
/// </summary>
public sealed class PlayScene : ISceneBuilder
{
    public const string Name = "play";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var resources = GameHost.Current.Resources;
        if (!resources.Contains(SpriteContent.CoinPath)) GameContent.RegisterAll(resources);
        UiContent.Register(resources);

        var camera = PlayLights.BuildCamera(UiPalette.PlayBackdrop);
        PlayLights.Build();

        var services = new GameObject("Services");
        services.SetActive(false);
        services.AddComponent<LanguageTexts>();
        services.AddComponent<AdService>();
        var store = services.AddComponent<CustomCurrencyData>();
        store.getCCSound = Resources.Load<AudioClip>(SoundContent.Folder + "coin");
        var sounds = services.AddComponent<SoundPlayer>();
        sounds.loopSoundSource = services.AddComponent<AudioSource>();

        var coins = new GameObject("RewardedVideoController");
        coins.SetActive(false);
        var rvc = coins.AddComponent<RewardedVideoController>();
        rvc.successSound = Resources.Load<AudioClip>(SoundContent.Folder + "success");
        rvc.denySound = Resources.Load<AudioClip>(SoundContent.Folder + "deny");
        rvc.addRewardSound = Resources.Load<AudioClip>(SoundContent.Folder + "add_reward");

        var ui = new GameObject("UI");
        ui.SetActive(false);
        var root = ui.AddComponent<UIRoot>();
        root.ManualHeight = 1280f;
        root.MinimumWidth = 720f;
        var sprites = EconomySprites.For(GameHost.Current);
        BalanceBar.Build(rvc, ui.Transform, sprites);
        CoinDialogs.Build(rvc, ui.Transform, sprites);

        services.SetActive(true);
        coins.SetActive(true);

        var parts = PlayScreenBuilder.Build(ui.Transform, camera);
        var music = new GameObject("Ambient Music");
        var source = music.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>(SoundContent.Folder + "music_ambient_1");
        source.Loop = true;
        source.Volume = 0.5f;
        music.SetActive(false);
        parts.Game.ambientAudioSource = source;

        var picker = PlayScenePicker.Build(ui.Transform, parts);
        ui.SetActive(true);
        picker.Enabled = true;
    }
}
