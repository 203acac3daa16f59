using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static MainSceneLook;

/// <summary>
/// The play screen under the catalogue: the play screen's own builder makes the slime, its add-ins and widgets;
/// this hands them to the catalogue, sends the back button and Esc to the catalogue, and gives the play screen
/// the catalogue's background music.
/// </summary>
public static class MainScenePlay
{
    public static PlayScreenParts Build(BroSelect select, Camera camera, Transform uiRoot)
    {
        var parts = PlayScreenBuilder.Build(uiRoot, camera);
        var smr = parts.Slime.GetComponent<SkinnedMeshRenderer>()!;
        var first = CatalogueTable.Basic.Materials;
        smr.SharedMaterial = ResourcesLoader.LoadMaterial(first.Path + first.Names[0]) ?? smr.SharedMaterial;

        select.slimeObject = parts.Slime;
        select.slimeRenderer = smr;
        select.gameContainer = parts.Screen;
        select.game = new BroGameLink(parts.Game);
        select.addIns = new AddInsLink(parts.AddIns);
        select.catalogueBackground = camera.BackgroundColor;
        parts.BackButton.OnClick += select.BackToCatalogue;
        parts.Screen.AddComponent<MainSceneEscape>().select = select;

        var musicObject = new GameObject("AmbientMusic");
        var source = musicObject.AddComponent<AudioSource>();
        select.ambientSounds = SoundContent.MusicNames.Select(n => Resources.Load<AudioClip>(SoundContent.Folder + n)).ToArray();
        source.Clip = select.ambientSounds[0];
        source.Loop = true;
        source.Volume = 0.5f;
        musicObject.SetActive(false);
        select.ambientAudioSource = source;
        parts.Game.ambientAudioSource = source;
        return parts;
    }
}
