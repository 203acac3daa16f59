using SlimeEngine;

/// <summary>
/// The one way into a mini-game and out of it. Each game is a scene of its own, opened by name over the running
/// scene; the scene director gives it a fresh environment and shows it only through its own cameras and lights,
/// and the catalogue below steps aside while it is open (<see cref="BroSelect.Cover"/>).
/// </summary>
public static class MiniGames
{
    /// <summary>A game's scene, and how the catalogue steps aside for it.</summary>
    /// <param name="PausesMusic">The game plays music of its own, so the catalogue's pauses.</param>
    /// <param name="BalanceOffsetY">Where the catalogue's balance bar sits while the game is open, below the top edge.</param>
    /// <param name="BalanceScale">The bar's size while the game is open.</param>
    public sealed record Game(string Scene, bool PausesMusic = false, float BalanceOffsetY = BalanceBar.TopOffsetY, float BalanceScale = 1f);

    public static readonly Game[] All =
    {
        new(HelixScene.Name, PausesMusic: true),
        new(SlimeHitScene.Name),
        new(SlimeRoadScene.Name),
        new(GlassScene.Name, BalanceOffsetY: GlassSceneUi.BalanceOffsetY, BalanceScale: GlassSceneUi.BalanceScale),
    };

    /// <summary>
    /// The width in interface units of the portrait window the games are laid out for (540 by 960 pixels): in a wider
    /// window a game's corner widgets keep to a centred column this wide, beside its play field.
    /// </summary>
    public const float PortraitWidth = 1280f * 540f / 960f;

    /// <summary>How far above the bottom edge a screen with a banner keeps its widgets: the banner's strip and a gap.</summary>
    public const float BannerRoom = BannerView.Height + 35f;

    /// <summary>
    /// Takes a round's leftover (a coin note, a thrown disc) out of sight at once: removal itself waits for the end
    /// of the frame, and a result window opening this frame must not show it.
    /// </summary>
    public static void Remove(GameObject leftover)
    {
        leftover.SetActive(false);
        EngineObject.Destroy(leftover);
    }

    /// <summary>Every child of <paramref name="parent"/> out of sight at once and removed at the end of the frame.</summary>
    public static void RemoveChildren(Transform parent)
    {
        foreach (var child in parent.Children) Remove(child.GameObject);
    }

    public static Game? Find(string scene) => Array.Find(All, g => g.Scene == scene);

    /// <summary>Opens a game over the running scene; a second tap before it has opened adds nothing.</summary>
    public static bool Open(string scene)
    {
        var scenes = GameHost.Current.Scenes;
        if (!scenes.HasScene(scene))
        {
            Debug.LogError($"Games page: the game '{scene}' has no scene in the build, so it cannot open");
            return false;
        }
        if (scenes.GetSceneByName(scene) != null || scenes.IsLoading) return false;
        scenes.LoadScene(scene, LoadSceneMode.Additive);
        return true;
    }

    /// <summary>
    /// Leaves a game. Over the catalogue its scene unloads at the end of this frame, and the catalogue uncovers in
    /// that same step, so the next frame shows the Games page with nothing of the game. Opened on its own there is
    /// nothing below, so the main scene opens.
    /// </summary>
    public static void Leave(Scene? game)
    {
        if (game == null || !game.IsLoaded) return;
        var scenes = GameHost.Current.Scenes;
        if (scenes.IsOverlay(game)) scenes.UnloadScene(game.Name);
        else if (!scenes.IsLoading) scenes.LoadScene(MainScene.Name);
    }
}
