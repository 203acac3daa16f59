using System.Globalization;
using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static ScreenTaps;

namespace Game.Tests.Ui;

/// <summary>
/// Dialogs opened by taps at their buttons, as a player opens them, then dismissed by a quick click (press and
/// release in one frame) on the dimmed screen beside them; a tap on the panel itself keeps them.
/// </summary>
public sealed class DialogDismissTests : IDisposable
{
    readonly HeadlessHost _h = new(1f / 60f);

    public DialogDismissTests()
    {
        SharedContent.Prepare(_h.Host);
        InternetTime.Transport = new Bonus.TimeAnswers { Silent = true };
    }

    public void Dispose() => TestGames.Close(_h.Host);

    void QuickClick(Vector2 at)
    {
        int f = _h.Host.Clock.FrameCount;
        _h.RunScript(string.Create(CultureInfo.InvariantCulture, $"{f + 1} tap {at.X} {at.Y}\n"));
        _h.Step(4);
    }

    public static TheoryData<string, string[], string> Dialogs() => new()
    {
        { PlayScene.Name, ["Colour"], "Colour Panel" },
        { PlayScene.Name, ["Feel"], "Feel Panel" },
        { PlayScene.Name, ["Sounds"], "Sound Panel" },
        { MainScene.Name, ["TabOwn", "AddByCode"], "CodeWindow" },
        { MainScene.Name, ["TabPhoto", "From File"], "Picture Picker" },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_quick_click_beside_a_dialog_closes_it_and_one_on_its_panel_keeps_it(string scene, string[] taps, string dialog)
    {
        _h.Load(scene);
        _h.Step(6);
        foreach (var name in taps)
        {
            Tap(_h, Find(name));
            _h.Step(20);
        }
        var modal = Find(dialog).GetComponent<UIModal>()!;
        Assert.True(modal.IsShown, $"{string.Join(", then ", taps)} opens {dialog}");

        var panel = Within(modal.GameObject, "Panel");
        QuickClick(ScreenOf(panel, new Vector2(0f, -panel.GetComponent<UISprite>()!.Height * 0.5f + 12f)));
        Assert.True(modal.IsShown, "a click on the panel's bottom margin keeps it");

        // The screen's left edge, level with the panel's middle: the dimmed screen, whatever lies beneath it.
        QuickClick(new Vector2(4f, ScreenOf(panel).Y));
        Assert.False(modal.IsShown, $"a click beside {dialog} closes it");
    }

    [Fact]
    public void The_add_by_code_field_has_the_keyboard_as_its_window_opens()
    {
        _h.Load(MainScene.Name);
        _h.Step(6);
        Tap(_h, Find("TabOwn"));
        _h.Step(5);
        Tap(_h, Find("AddByCode"));
        _h.Step(5);
        Assert.True(SlimeMaker.Instance!.codeInput!.IsFocused);
    }
}
