using SlimeEngine;

/// <summary>
/// Leaving a mini-game by its back button or by Esc: the last frame of the game shows the game, and the very next
/// frame shows the Games page as it was before the game opened, with nothing of the game left on it.
/// </summary>
public class GameSwitchWindowTests
{
    public static TheoryData<string, string, bool> Games => new()
    {
        { "Catalogue_GameHelix", HelixScene.Name, true },
        { "Catalogue_GameSlimeHit", SlimeHitScene.Name, true },
        { "Catalogue_GameSlimeRoad", SlimeRoadScene.Name, true },
        { "Catalogue_GameGlass", GlassScene.Name, true },
        { "Catalogue_GameHelix", HelixScene.Name, false },
        { "Catalogue_GameSlimeHit", SlimeHitScene.Name, false },
        { "Catalogue_GameSlimeRoad", SlimeRoadScene.Name, false },
        { "Catalogue_GameGlass", GlassScene.Name, false },
    };

    /// <summary>The game's back button, as the player sees it.</summary>
    static GameObject BackButton(Scene game) => game.RootObjects
        .SelectMany(r => r.GetComponentsInChildren<SlimeEngine.UI.UIButton>())
        .First(b => b.GameObject.Name == "Back" && b.GameObject.ActiveInHierarchy).GameObject;

    static readonly PixelRect Screen = new(0, 0, UiSpace.WindowWidth, UiSpace.WindowHeight);

    [WindowTheory]
    [MemberData(nameof(Games))]
    public void The_frame_after_leaving_shows_the_whole_games_page_and_nothing_of_the_game(string gameKey, string scene, bool byEscape)
    {
        using var run = new PlannedRun(rethrow: false);
        run.Wait(19);
        run.Tap(BroSelect.Instance!.tabs[BroSelect.TabGames]!.GameObject);
        run.Wait(27);
        int pageFrame = run.Frame;
        run.Tap(GameObject.Find("Game_" + gameKey)!);
        run.WaitUntil(() => run.Headless.Host.Scenes.GetSceneByName(scene) != null, 10, "the game's scene");
        run.Wait(40);

        var scenes = run.Headless.Host.Scenes;
        if (byEscape) run.Input("key Escape");
        else run.Input(TapLine(run, BackButton(scenes.GetSceneByName(scene)!)));
        run.WaitUntil(() => scenes.GetSceneByName(scene) == null, 6, "the game to close");
        // The game's scene went at the end of this frame, so this frame still drew it.
        int leaveFrame = run.Frame;
        run.Wait(2);

        var app = run.Replay(leaveFrame + 2, (pageFrame, "page.png"), (leaveFrame, "last.png"), (leaveFrame + 1, "next.png"));
        Assert.True(app.ExitCode == 0, app.StdErr);
        var page = app.Shot("page.png");
        var last = app.Shot("last.png");
        var next = app.Shot("next.png");
        last.Expect("the game still fills its last frame", last.MeanDifference(page, Screen), above: 25);
        next.Expect("the next frame is the Games page as it was", next.MeanDifference(page, Screen), below: 3);
        foreach (var row in new[] { MainSceneGames.Helix, MainSceneGames.SlimeHit, MainSceneGames.SlimeRoad, MainSceneGames.Glass })
        {
            var button = UiSpace.Around(MainSceneGames.ButtonAt(row), MainSceneGames.ButtonSize, 6f);
            next.Expect($"the Games page's button {row} is whole", next.MeanDifference(page, button), below: 3);
        }
        Assert.DoesNotContain("lights in the scene", app.StdOut + app.StdErr);
    }

    static string TapLine(PlannedRun run, GameObject widget)
    {
        var r = run.ScreenRect(widget);
        return FormattableString.Invariant($"tap {r.X + r.Width / 2} {r.Y + r.Height / 2}");
    }
}
