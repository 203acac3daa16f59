using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>The mini-games page: a button per game, opening the game or, until it is in the build, saying it is on its way.</summary>
public static class MainSceneGames
{
    public static readonly (string Key, string Icon, ButtonStyle Style)[] Games =
    {
        ("Catalogue_GameHelix", "arrow-down", UiStyles.BlueButton),
        ("Catalogue_GameSlimeHit", "target", UiStyles.PinkButton),
        ("Catalogue_GameSlimeRoad", "star", UiStyles.OrangeButton),
        ("Catalogue_GameGlass", "gift", UiStyles.GreenButton),
    };

    /// <param name="dialogs">Where the "coming soon" dialog goes: the UI root, so it dims everything when it opens.</param>
    public static GameObject Build(Transform container, Transform dialogs, EconomySprites s)
    {
        var page = Node(container, "SelectGames", Vector2.Zero);
        string T(string key) => LanguageTexts.Instance?.GetText(key) ?? key;
        Label(page.Transform, "Title", new Vector2(0f, 300f), T("Catalogue_TabGames"), 48f, UiStyles.CardTitle);
        UIModal? soon = null;
        soon = Dialog(dialogs, "ComingSoon", T("Catalogue_ComingSoon"), new Vector2(560f, 360f), () => soon?.Close(), out var body);
        Label(body, "Text", new Vector2(0f, -30f), T("Catalogue_ComingSoonText"), 32f, UiStyles.CardNote, width: 480f);
        for (int i = 0; i < Games.Length; i++)
        {
            var (key, icon, style) = Games[i];
            var button = Button(page.Transform, "Game_" + key, new Vector2(0f, 170f - i * 140f), new Vector2(480f, 116f), T(key), style, soon.Show, s.Icon(icon), 36f);
            if (key == "Catalogue_GameHelix") OpensGame(button, MainSceneHelix.Build(dialogs));
            if (key == "Catalogue_GameSlimeHit") OpensGame(button, button.GameObject.AddComponent<SlimeHit_BtnGame>().OnClick);
            if (key == "Catalogue_GameSlimeRoad") OpensGame(button, button.GameObject.AddComponent<SlimeRoad_BtnGame>().BtnGame);
            if (key == "Catalogue_GameGlass") OpensGame(button, GlassScene.Open);
        }
        page.SetActive(false);
        return page;
    }

    /// <summary>A game that is in the build opens from its button instead of the "coming soon" dialog.</summary>
    static void OpensGame(UIButton button, Action open)
    {
        button.ClearClickHandlers();
        button.OnClick += open;
    }
}
