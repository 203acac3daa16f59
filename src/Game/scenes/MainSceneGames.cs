using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>The mini-games page: a button per game, each opening its game over the catalogue.</summary>
public static class MainSceneGames
{
    /// <summary>A game's button: its caption's text key, icon and look, and the game's scene that a tap opens.</summary>
    sealed record GameRow(string Key, string Icon, ButtonStyle Style, string Scene);

    static readonly GameRow[] Games =
    {
        new("Catalogue_GameHelix", "helix", UiStyles.BlueButton, HelixScene.Name),
        new("Catalogue_GameSlimeHit", "target", UiStyles.PinkButton, SlimeHitScene.Name),
        new("Catalogue_GameSlimeRoad", "road", UiStyles.OrangeButton, SlimeRoadScene.Name),
        new("Catalogue_GameGlass", "glass", UiStyles.GreenButton, GlassScene.Name),
    };

    /// <summary>The games' buttons, top to bottom in the order of the table above, in virtual units from the page's centre.</summary>
    public const int Helix = 0, SlimeHit = 1, SlimeRoad = 2, Glass = 3;
    public const float FirstButtonY = 170f, ButtonStep = 140f;
    public static readonly Vector2 ButtonSize = new(480f, 116f);

    public static Vector2 ButtonAt(int game) => new(0f, FirstButtonY - game * ButtonStep);

    public static GameObject Build(Transform container, EconomySprites s)
    {
        var page = Node(container, "SelectGames", Vector2.Zero);
        Label(page.Transform, "Title", new Vector2(0f, 300f), GameTexts.Get("Catalogue_TabGames"), 48f, UiStyles.CardTitle);
        for (int i = 0; i < Games.Length; i++)
        {
            var game = Games[i];
            Button(page.Transform, "Game_" + game.Key, ButtonAt(i), ButtonSize, GameTexts.Get(game.Key), game.Style,
                () => MiniGames.Open(game.Scene), s.Icon(game.Icon), 36f);
        }
        page.SetActive(false);
        return page;
    }
}
