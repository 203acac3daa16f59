using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static EconomyWidgets;

/// <summary>The mini-games page: a button per game; until a game is in the build its button says it is on its way.</summary>
public static class MainSceneGames
{
    public static readonly (string Key, string Icon, Color Color)[] Games =
    {
        ("Catalogue_GameHelix", "arrow-down", Blue),
        ("Catalogue_GameSlimeHit", "target", Pink),
        ("Catalogue_GameSlimeRoad", "star", Orange),
        ("Catalogue_GameGlass", "gift", Green),
    };

    /// <param name="dialogs">Where the "coming soon" dialog goes: the UI root, so it dims everything when it opens.</param>
    public static GameObject Build(Transform container, Transform dialogs, EconomySprites s)
    {
        var page = Node("SelectGames", container, Vector2.Zero);
        string T(string key) => LanguageTexts.Instance?.GetText(key) ?? key;
        Label("Title", page.Transform, new Vector2(0f, 300f), T("Catalogue_TabGames"), 48f, TitleColor, bold: true);
        UIModal? soon = null;
        soon = EconomyWidgets.Dialog("ComingSoon", dialogs, T("Catalogue_ComingSoon"), new Vector2(560f, 360f), s, () => soon?.Close(), out var body);
        Label("Text", body, new Vector2(0f, -30f), T("Catalogue_ComingSoonText"), 32f, TextColor, width: 480f);
        for (int i = 0; i < Games.Length; i++)
        {
            var (key, icon, color) = Games[i];
            Button("Game_" + key, page.Transform, new Vector2(0f, 170f - i * 140f), new Vector2(480f, 116f), T(key), color, s, soon.Show, s.Icon(icon), 36f);
        }
        page.SetActive(false);
        return page;
    }
}
