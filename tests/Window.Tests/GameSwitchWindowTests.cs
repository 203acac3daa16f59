using SlimeEngine;

/// <summary>
/// Leaving a mini-game by Esc: the last frame of the game shows the game, and the very next frame shows the Games
/// page as it was before the game opened, with nothing of the game left on it.
/// </summary>
public class GameSwitchWindowTests
{
    public static TheoryData<string, string> Games => new()
    {
        { "Catalogue_GameHelix", HelixScene.Name },
        { "Catalogue_GameSlimeHit", SlimeHitScene.Name },
        { "Catalogue_GameSlimeRoad", SlimeRoadScene.Name },
        { "Catalogue_GameGlass", GlassScene.Name },
    };

    static readonly PixelRect Screen = new(0, 0, UiSpace.WindowWidth, UiSpace.WindowHeight);

    [WindowTheory]
    [MemberData(nameof(Games))]
    public void The_frame_after_leaving_shows_the_whole_games_page_and_nothing_of_the_game(string gameKey, string scene)
    {
        using var run = new PlannedRun(rethrow: false);
        run.Wait(19);
        run.Tap(BroSelect.Instance!.tabs[BroSelect.TabGames]!.GameObject);
        run.Wait(27);
        int pageFrame = run.Frame;
        run.Tap(GameObject.Find("Game_" + gameKey)!);
        run.WaitUntil(() => run.Headless.Host.Scenes.GetSceneByName(scene) != null, 10, "the game's scene");
        run.Wait(40);

        run.Input("key Escape");
        run.Wait(1);
        int leaveFrame = run.Frame;
        Assert.Null(run.Headless.Host.Scenes.GetSceneByName(scene));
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
}
