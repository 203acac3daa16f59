using SlimeEngine;
using SlimeEngine.UI;
using static ScreenTaps;

namespace Game.Tests.Ui;

/// <summary>Groups of buttons whose words differ in length, read in both languages: one size for the whole group, every word within its face.</summary>
public sealed class CaptionSizeTests : IDisposable
{
    readonly HeadlessHost _h = new(1f / 60f);

    public CaptionSizeTests() => SharedContent.Prepare(_h.Host);

    public void Dispose() => TestGames.Close(_h.Host);

    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.Russian)]
    public void The_squish_sounds_are_named_at_one_size_each_within_its_button(string language)
    {
        _h.Platform.SystemLanguage = language;
        _h.Load(PlayScene.Name);
        _h.Step(6);
        Tap(_h, Find("Sounds"));
        _h.Step(20);
        var labels = BroGame.Instance!.btnsSlimeSound.Select(b => b.GetComponentInChildren<UILabel>()!).ToArray();
        Assert.Single(labels.Select(l => l.DrawnFontSize).Distinct());
        foreach (var label in labels)
        {
            float face = label.Transform.Parent!.GameObject.GetComponent<UISprite>()!.Width;
            Assert.True(label.MeasureWidth(label.Text) <= face - 20f, $"'{label.Text}' runs to the edge of its {face}-unit button");
        }
    }

    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.Russian)]
    public void The_sell_dialogs_two_answers_are_written_at_one_size(string language)
    {
        _h.Platform.SystemLanguage = language;
        _h.Host.Prefs.SetInt("CountUserSlimes", 1);
        _h.Host.Prefs.SetInt("UserSlime_0_Texture", 4);
        _h.Load(MainScene.Name);
        _h.Step(6);
        Tap(_h, Find("TabOwn"));
        _h.Step(5);
        Tap(_h, Find("Sell"));
        _h.Step(20);
        var window = Find("SellWindow");
        var answers = new[] { "Yes", "No" }.Select(n => Within(window, n).GetComponentInChildren<UILabel>()!).ToArray();
        Assert.Equal(answers[0].DrawnFontSize, answers[1].DrawnFontSize);
    }
}
