using SlimeEngine;

/// <summary>
/// The game runs over the main scene: while it is open the catalogue's pages, its camera and its lights step aside
/// (the balances stay, so coins and crystals can be seen arriving) and the world runs at normal speed; leaving puts
/// all of it back as it was and opens the Games page again.
/// </summary>
public sealed partial class SlimeHit_Controller
{
    /// <summary>Set from the command line: shows the debug button that erases every save.</summary>
    public static bool DebugToolsEnabled;

    /// <summary>The view's ambient light, set while the game is open.</summary>
    public Color ambientLight = new(0.34f, 0.32f, 0.4f);

    readonly MainSceneCover _cover = new();

    void HideMainScene() => _cover.Cover(Host, GameObject.Scene, ambientLight);

    void RestoreMainScene() => _cover.Restore();

    /// <summary>The back button (and Esc): the game closes and the catalogue's Games page comes back.</summary>
    public void BtnBack()
    {
        bool overCatalogue = BroSelect.Instance != null;
        // No full-screen ad on the way out: a player who leaves has chosen where to go.
        RestoreMainScene();
        var scene = GameObject.Scene;
        // Opened on its own (from the command line) there is no catalogue below to go back to: open the game's main scene.
        if (!overCatalogue) Host.Scenes.LoadScene(MainScene.Name);
        else if (scene != null) Host.Scenes.UnloadScene(scene.Name);
    }

    /// <summary>Debug control: erases every key of the preference store and starts again from level 1.</summary>
    public void DebugDeleteAllPrefs()
    {
        Prefs.DeleteAll();
        Debug.LogWarning("SlimeHit debug: every saved preference was erased");
        SlimeHit_LevelGenerator.Instance?.DestroyAllParts(true);
        currentLevel = 1;
        Init();
    }
}
