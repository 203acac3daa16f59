using SlimeEngine;

/// <summary>The slime-road scene's way out: the back buttons and Esc leave the game.</summary>
public sealed class SlimeRoad_SceneLink : Singleton<SlimeRoad_SceneLink>, IUpdate
{
    protected override void Awake() => Instance = this;

    /// <summary>Back to the catalogue's games page; opened on its own, the game's main scene opens instead.</summary>
    public void BackToCatalogue() => MiniGames.Leave(GameObject.Scene);

    /// <summary>Esc closes the shop or the second-chance offer when one is open, else leaves the game.</summary>
    public void Update()
    {
        // An Esc that closed a dialog (an ad's stand-in, say) has been used up.
        if (!Input.GetKeyDown(Key.Escape) || SlimeEngine.UI.UIEventSystem.For(Host).EscapeConsumed) return;
        if (AdService.Instance != null && AdService.Instance.IsVideoPlaying) return;
        var controller = SlimeRoad_Controller.Instance;
        if (controller?.selectBallsAndRoads != null && controller.selectBallsAndRoads.ActiveSelf) controller.CloseShops();
        else if (controller?.secondChanceWindow != null && controller.secondChanceWindow.ActiveSelf) controller.SecondChanceDeclined();
        else BackToCatalogue();
    }
}
