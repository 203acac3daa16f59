/*
 * Runs each mini-game through one loop fed by a table of Play records. For each record the loop
 * opens the scene from the Games page, calls Arm to note the state before play, calls Do to make
 * the mouse moves, then calls the check Arm returned. The Leave controls then lead back to the
 * Games page, which the next record needs as its starting point. A second test walks the two shops
 * with a plain list of steps.
 */
using System.Numerics;
using SlimeEngine;
using static Game.Tests.Tour.Tour;

namespace Game.Tests.Tour;

/// <summary>
/// Each mini-game opened from the Games page with the mouse, played for a moment the way its screen invites,
/// and left by its back button to the Games page, in English and in Russian.
/// </summary>
public sealed class GamesTourTests : IDisposable
{
    readonly TourGame _g = new();

    public void Dispose() => _g.Dispose();

    static bool GameUp(string scene) => GameHost.Current.Scenes.GetSceneByName(scene) != null;
    /// <summary>
    /// The page counts as reached only when no mini-game scene is left loaded, so a back button
    /// that shows the page but leaves its scene behind does not pass.
    /// </summary>
    static bool GamesPage => Up(Select.gamesSelectContainer_9) && MiniGames.All.All(g => !GameUp(g.Scene));

    /// <summary>A moment of play: what the player does, and a check, made before it, of what it changes.</summary>
    /// <remarks>A road under way shows no back button: its restart brings the start screen, which has one.</remarks>
    sealed record Play(string Button, string Scene, string What, Func<Func<bool>> Arm, Action<Player> Do, params string[] Leave);

    /// <summary>
    /// The table is static, but the game instances are touched only inside the lambdas, which run
    /// once the scene is open. Reading an Instance outside them would happen before any game
    /// exists.
    /// </summary>
    static readonly Play[] Games =
    [
        new("Game_Catalogue_GameHelix", HelixScene.Name, "a drag turns the tower", () =>
        {
            var tower = HelixGame.Instance!.rotateObject!;
            var before = tower.Rotation;
            return () => tower.Rotation != before;
        }, p => p.Drag(() => { }, Middle, Middle + new Vector2(90f, 0f), Middle + new Vector2(160f, 10f)), "Back"),
        new("Game_Catalogue_GameSlimeHit", SlimeHitScene.Name, "a tap shoots a ball", () =>
        {
            // The count is copied now and the controller read again after the tap, so a drop from,
            // say, 5 to 4 passes and an unchanged 5 fails.
            int before = SlimeHit_Controller.Instance!.curAttempt;
            return () => SlimeHit_Controller.Instance!.curAttempt < before;
        }, p => p.TapAt(Middle, settle: 30), "Back"),
        new("Game_Catalogue_GameSlimeRoad", SlimeRoadScene.Name, "a tap starts the road and a drag steers", () =>
        {
            float before = SlimeRoad_Controller.Instance!.currentRotationValue;
            // Both halves are needed: the prompt gone shows the road has started, and the changed
            // rotation shows the drag steered it.
            return () => !Up(GameObject.Find("TapToGo")) && SlimeRoad_Controller.Instance!.currentRotationValue != before;
        }, p =>
        {
            // This click only starts the road; it runs 3 + 10 = 13 frames before the drag begins,
            // so the steering is a press of its own.
            p.Click("Catcher", settle: 10);
            p.Drag(() => { }, Middle, Middle + new Vector2(-80f, 0f), Middle + new Vector2(-150f, 0f));
        }, "Restart", "Back"),
        new("Game_Catalogue_GameGlass", GlassScene.Name, "a drag draws a line", () =>
        {
            // Curves already in the scene are counted first, so only a line added by the drag
            // makes the check true.
            var drawn = GameObject.FindGameObjectsWithTag(HG_Draw.CurveTag).Length;
            return () => GameObject.FindGameObjectsWithTag(HG_Draw.CurveTag).Length > drawn;
        }, p => p.Drag(() => { }, Middle + new Vector2(-120f, 60f), Middle + new Vector2(-40f, 80f), Middle + new Vector2(40f, 80f), Middle + new Vector2(120f, 60f)), "Back"),
    ];

    [Theory, MemberData(nameof(TourGame.Languages), MemberType = typeof(TourGame))]
    public void Each_mini_game_opens_from_the_games_page_plays_a_moment_and_its_back_button_returns_there(bool russian)
    {
        _g.Speak(russian);
        _g.Walk(new TourStep("TabGames", Gesture.Click, "the games page", () => GamesPage));
        foreach (var game in Games)
        {
            // Besides the scene being loaded, the catalogue must be hidden.
            _g.Walk(new TourStep(game.Button, Gesture.Tap, $"the {game.Scene} game", () => GameUp(game.Scene) && !Up(Select.selectContainer), Settle: 40));
            // Must come before Do, because the check compares with the values captured here.
            var played = game.Arm();
            game.Do(_g.P);
            Assert.True(played(), $"[{_g.Language}] in {game.Scene}, {game.What}");
            // All controls but the last are steps on the way out. For the road, Leave is Restart
            // and Back, so Restart is clicked here and must make Back reachable; for a game with
            // Back alone this loop runs zero times.
            foreach (var control in game.Leave[..^1])
                _g.Walk(new TourStep(control, Gesture.Click, $"{game.Scene}'s start screen", () => GameUp(game.Scene) && Player.Reachable(game.Leave[^1]).Count > 0));
            _g.Walk(new TourStep(game.Leave[^1], Gesture.Click, "the games page again", () => GamesPage));
        }
        // A game added to the page later joins the tour, or this says which one a player could not be shown.
        Assert.Equal(MiniGames.All.Select(g => g.Scene).Order(), Games.Select(g => g.Scene).Order());
    }

    static bool Shown(string path) => Up(GameObject.Find(path));

    [Theory, MemberData(nameof(TourGame.Languages), MemberType = typeof(TourGame))]
    public void The_slime_road_and_glass_shops_open_from_their_games_and_close_again(bool russian)
    {
        _g.Speak(russian);
        // The road's two shop buttons open the same Shop object, so the roads page is told apart
        // by the Balls page being hidden. Each shop is closed before Back is pressed, and the road
        // is left before the glass game is opened.
        _g.Walk(
            new("TabGames", Gesture.Click, "the games page", () => GamesPage),
            new("Game_Catalogue_GameSlimeRoad", Gesture.Tap, "the road's start screen", () => GameUp(SlimeRoadScene.Name), Settle: 40),
            new("ShopBalls", Gesture.Click, "the balls on sale", () => Shown("SlimeRoad UI/Shop/Panel/Balls")),
            new("SlimeRoad UI/Shop/Panel/Close", Gesture.Tap, "the road's start screen again", () => !Shown("SlimeRoad UI/Shop")),
            new("ShopRoads", Gesture.Tap, "the roads on sale", () => Shown("SlimeRoad UI/Shop") && !Shown("SlimeRoad UI/Shop/Panel/Balls")),
            new("SlimeRoad UI/Shop/Panel/Close", Gesture.Click, "the road's start screen again", () => !Shown("SlimeRoad UI/Shop")),
            new("Back", Gesture.Click, "the games page", () => GamesPage),
            new("Game_Catalogue_GameGlass", Gesture.Click, "the glass game", () => GameUp(GlassScene.Name), Settle: 40),
            new("Shop", Gesture.Tap, "the glass shop's skins", () => Shown("HG_UI/HG_Shop/Panel/Page_GlassSkin")),
            new("Tab_ColorDrop", Gesture.Click, "the drop colours", () => Shown("HG_UI/HG_Shop/Panel/Page_ColorDrop") && !Shown("HG_UI/HG_Shop/Panel/Page_GlassSkin")),
            new("HG_Shop/Panel/Close", Gesture.Tap, "the glass game again", () => !Shown("HG_UI/HG_Shop")),
            new("Back", Gesture.Click, "the games page", () => GamesPage));
    }
}
