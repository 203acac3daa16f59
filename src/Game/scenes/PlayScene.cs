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
        GameContent.EnsureRegistered(GameHost.Current.Resources);

        var camera = PlayLights.BuildCamera(UiPalette.PlayBackdrop);
        PlayLights.Build();

        // The play screen on its own has no catalogue, so no lock items are expected. Its crystal store starts as the
        // game's does: a store that never had its start grant keeps every change silent, so the balance would not move.
        var game = GameServices.Build(new GameServiceOptions { NoLockItems = true, StartCrystals = MainScene.StartCrystals });
        var rvc = game.Coins;

        var ui = new GameObject("UI");
        ui.SetActive(false);
        var root = ui.AddComponent<UIRoot>();
        root.ManualHeight = 1280f;
        root.MinimumWidth = 720f;
        var sprites = EconomySprites.For(GameHost.Current);
        BalanceBar.Build(rvc, ui.Transform, sprites);
        CoinDialogs.Build(rvc, ui.Transform, sprites);

        game.WakeServices();
        game.WakeControllers();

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
