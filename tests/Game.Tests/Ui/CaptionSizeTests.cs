/*
 * Opens panels and dialogs by taps and reads the size, width and colour of the captions on their
 * buttons. The size tests set the language or saved values before loading a scene, because the
 * scene is built from them. The colour tests share ExpectCaptionsReadOnTheirFaces, which pairs
 * each caption with the sprite behind it and demands a minimum of grey faces. Every case runs on
 * its own host, prepared in the constructor and closed in Dispose.
 */
using SlimeEngine;
using SlimeEngine.UI;
using static ScreenTaps;

namespace Game.Tests.Ui;

/// <summary>
/// Groups of buttons read as a player reads them: one size for a group whose words differ in length, every word within
/// its face, and dark words on the grey faces of the choices not taken.
/// </summary>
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
        // Sizes are compared as drawn, after any shrinking to fit, so one long word shrunk alone
        // gives a second distinct value and fails.
        Assert.Single(labels.Select(l => l.DrawnFontSize).Distinct());
        foreach (var label in labels)
        {
            // The label's parent carries the button's face. The 20 units kept free are for both
            // sides together, so a face 200 wide allows words up to 180.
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
        // One saved slime, at index 0, is stored before the load so that the player's own tab has
        // something to sell.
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

    /// <summary>
    /// Grey is told by the sprite's name, and a face without a sprite is not grey.
    /// </summary>
    static bool IsGrey(UISprite face) => face.Sprite?.Name.Contains("grey", StringComparison.Ordinal) == true;

    /// <summary>Every candy caption under the object: white on a coloured face, plum on a grey one.</summary>
    static void ExpectCaptionsReadOnTheirFaces(GameObject holder, int greyAtLeast)
    {
        // Counts the grey faces met, so that a panel with none cannot pass unnoticed.
        int grey = 0;
        foreach (var face in holder.GetComponentsInChildren<UISprite>())
        {
            // Only sprites that are buttons or carry a Polka are judged; icons and backgrounds are
            // passed over.
            if (face.GetComponent<UIButton>() == null && face.GameObject.GetComponent<Polka>() == null) continue;
            var caption = face.GameObject.GetComponentInChildren<UILabel>();
            // Of those, only faces whose sprite name starts with "button_" follow the white and
            // plum rule.
            if (caption == null || face.Sprite == null || !face.Sprite.Name.StartsWith("button_", StringComparison.Ordinal)) continue;
            if (IsGrey(face))
            {
                grey++;
                Assert.True(caption.Color == UiPalette.Ink, $"'{caption.Text}' on a grey face is {caption.Color}");
            }
            else Assert.True(caption.Color == Color.White, $"'{caption.Text}' on {face.Sprite.Name} is {caption.Color}");
        }
        Assert.True(grey >= greyAtLeast, $"{grey} grey faces seen under {holder.Name}");
    }

    [Fact]
    public void The_squish_sounds_not_chosen_are_named_in_plum_on_their_grey_faces()
    {
        _h.Load(PlayScene.Name);
        _h.Step(6);
        Tap(_h, Find("Sounds"));
        _h.Step(20);
        ExpectCaptionsReadOnTheirFaces(Find("Sound Panel"), 5);
        Tap(_h, BroGame.Instance!.btnsSlimeSound[3].GameObject);
        // Checked again after a tap on the button at index 3: a caption that kept its old colour
        // when its face changed would fail here.
        ExpectCaptionsReadOnTheirFaces(Find("Sound Panel"), 5);
    }

    [Fact]
    public void The_makers_steps_and_tabs_not_reached_are_written_in_plum()
    {
        _h.Load(MainScene.Name);
        _h.Step(6);
        Tap(_h, Find("TabOwn"));
        _h.Step(5);
        Tap(_h, Find("MakeNew(Clone)"));
        _h.Step(20);
        // The steps and the tabs are separate holders, and each must show at least two grey faces
        // of its own.
        ExpectCaptionsReadOnTheirFaces(Find("Steps"), 2);
        ExpectCaptionsReadOnTheirFaces(Find("Choices"), 2);
    }

    [Fact]
    public void The_language_not_chosen_and_the_rate_reminders_Later_are_written_in_plum_on_grey()
    {
        // Stored before the load, since the test expects the reminder to be up within the scene's
        // first 30 frames.
        _h.Host.Prefs.SetFloat("RateDialogReminderLastDate", 3600f);
        _h.Load(MainScene.Name);
        _h.Step(30);
        var later = Find("Rate_Later").GetComponentInChildren<UILabel>()!;
        Assert.Equal(UiPalette.Ink, later.Color);
        // The reminder is answered first, so that it is not in the way of the tap on Settings.
        Tap(_h, Find("Rate_Later"));

        Tap(_h, Find("Settings"));
        _h.Step(20);
        // No language is set in this test, so it relies on the game starting in English, with
        // Russian as the grey choice.
        Assert.Equal(UiPalette.Ink, Find("Settings_Language_Russian").GetComponentInChildren<UILabel>()!.Color);
        Assert.Equal(Color.White, Find("Settings_Language_English").GetComponentInChildren<UILabel>()!.Color);
    }
}
