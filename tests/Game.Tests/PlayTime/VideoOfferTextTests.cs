using System.Text.RegularExpressions;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.PlayTime;

/// <summary>
/// The second-chance offers of the slime-hit and slime-road games and the video they start speak the player's
/// language: every text they show comes from the tables, none is a name the tables lack or a word of the other language.
/// </summary>
public sealed class VideoOfferTextTests : IDisposable
{
    readonly HeadlessHost _h = new();

    public void Dispose() => _h.Host.Shutdown();

    public static TheoryData<string, string> Offers => new()
    {
        { SlimeHitScene.Name, GameLanguage.English }, { SlimeHitScene.Name, GameLanguage.Russian },
        { SlimeRoadScene.Name, GameLanguage.English }, { SlimeRoadScene.Name, GameLanguage.Russian },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_offer_and_its_video_read_in_the_chosen_language(string scene, string language)
    {
        GameScenes.RegisterAll(_h.Host.Scenes);
        GameLanguage.Choose(language);
        _h.Load(scene);
        _h.Step(30);
        var offer = scene == SlimeHitScene.Name ? OpenSlimeHitOffer() : OpenSlimeRoadOffer();
        _h.Step(30);
        var shown = ShownTexts();
        ScreenTaps.Tap(_h, ScreenTaps.Within(offer, "Watch"));
        Assert.True(AdService.Instance!.IsVideoPlaying);
        _h.Step(10);
        shown.AddRange(ShownTexts());

        Assert.DoesNotContain(_h.Log.Lines, l => l.Contains("Dont Found"));
        // A word written wholly in the other language's letters slipped past the tables; a lone letter is a glyph (the banner's X).
        var foreign = language == GameLanguage.Russian ? "^[A-Za-z]{2,}$" : "^[А-Яа-яЁё]{2,}$";
        var strays = shown.Where(t => Regex.Matches(t, @"[\p{L}\p{N}]+").Any(w => Regex.IsMatch(w.Value, foreign))).ToList();
        Assert.True(strays.Count == 0, "texts in the wrong language: " + string.Join(" | ", strays));
        Assert.Contains(shown, t => t == GameTexts.Get("Ads_Skip"));
    }

    /// <summary>A miss: the offer comes once the player has seen the ball go wide.</summary>
    GameObject OpenSlimeHitOffer()
    {
        var game = SlimeHit_Controller.Instance!;
        game.curAttempt = 0;
        game.GameOver(false);
        _h.Step((int)MathF.Ceiling(SlimeHit_Controller.MissSeenSeconds * 60f) + 10);
        Assert.True(game.IsSecondChanceOpen);
        return game.secondChanceWindow!.GameObject;
    }

    /// <summary>A loss past the middle: the offer comes once the player has seen the ball's splash.</summary>
    GameObject OpenSlimeRoadOffer()
    {
        var game = SlimeRoad_Controller.Instance!;
        game.currentScore = game.scoreToEndLevel / 2 + 1;
        game.GameOver(false);
        _h.Step((int)MathF.Ceiling(SlimeRoad_Controller.LossBeatSeconds * 60f) + 10);
        Assert.True(game.secondChanceWindow!.ActiveSelf);
        return game.secondChanceWindow;
    }

    static List<string> ShownTexts() => GameObject.FindObjectsOfType<UILabel>()
        .Where(l => l.GameObject.ActiveInHierarchy && l.Enabled && l.Text.Length > 0).Select(l => l.Text).ToList();
}
