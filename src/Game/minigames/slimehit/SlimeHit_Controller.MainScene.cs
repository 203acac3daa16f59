using SlimeEngine;

/// <summary>The game's way out, and its debug tools.</summary>
public sealed partial class SlimeHit_Controller
{
    /// <summary>Set from the command line: shows the debug button that erases every save.</summary>
    public static bool DebugToolsEnabled { get => _debugToolsEnabled.Value; set => _debugToolsEnabled.Value = value; }
    // A switch of the run, set from the command line or by a test for its own flow of code.
    static readonly AsyncLocal<bool> _debugToolsEnabled = new();

    /// <summary>The back button (and Esc): the game closes and the catalogue's Games page comes back.</summary>
    public void BtnBack()
    {
        // No full-screen ad on the way out: a player who leaves has chosen where to go.
        MiniGames.Leave(GameObject.Scene);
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
