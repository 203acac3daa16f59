/*
 * Tests the prize wheel as it appears in the real bonus panel: the look of its button during a
 * spin and the layout of the countdown afterwards. The constructor opens the main scene and taps
 * Bonus, so each test begins with the panel open and the spin button ready to tap.
 */
using Game.Tests.Economy;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static ScreenTaps;

namespace Game.Tests.Bonus;

/// <summary>The prize wheel reached from the main screen's wheel button and spun by a tap on its button.</summary>
public sealed class WheelPanelTests : IDisposable
{
    readonly EconomyWorld _w = new();

    public WheelPanelTests()
    {
        InternetTime.Transport = new TimeAnswers { Silent = true };
        TestGames.OpenMainScene(_w.Headless, 6);
        Tap(_w.Headless, Find("Bonus"));
        _w.Step(20);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void While_the_wheel_turns_its_button_is_plain_grey_and_then_comes_back_in_its_colour()
    {
        var spin = Within(Find("Bonus Panel"), "Spin");
        var face = spin.GetComponent<UISprite>()!;
        // The colour is taken before the tap, so the end of the test can demand this exact one
        // back.
        var lit = face.Color;
        Tap(_w.Headless, spin);
        Assert.True(Roulette.Instance!.isToGive, "the tap spins the wheel");
        Assert.Equal(UiPalette.Grey, face.Color);

        // Two seconds beyond the spin's length leave room for the prize to be paid and the button
        // to recover.
        _w.Headless.StepSeconds(BonusTable.SpinSeconds + 2f);
        Assert.False(Roulette.Instance.isToGive, "the prize is paid");
        Assert.NotEqual(UiPalette.Grey, face.Color);
        Assert.True(spin.GetComponent<UIButton>()!.IsEnabled);
        Assert.Equal(lit, face.Color);
    }

    /// <summary>Where a label's text begins and ends across the window, in pixels.</summary>
    static (float Left, float Right) TextSpan(UILabel label)
    {
        // Works out the edges in the label's own space, then converts them to the window. For a
        // box from -100 to 100 and text 60 wide, centred text spans -30 to 30 and right-aligned
        // text 40 to 100.
        var box = label.LocalRect;
        float width = label.MeasureWidth(label.Text);
        float left = label.Alignment switch
        {
            TextAlignment.Left => box.XMin,
            TextAlignment.Right => box.XMax - width,
            _ => box.Center.X - width * 0.5f,
        };
        return (ScreenOf(label.GameObject, new System.Numerics.Vector2(left, 0f)).X, ScreenOf(label.GameObject, new System.Numerics.Vector2(left + width, 0f)).X);
    }

    [Fact]
    public void After_the_free_spin_its_countdown_reads_as_one_line_with_its_caption()
    {
        Tap(_w.Headless, Within(Find("Bonus Panel"), "Spin"));
        _w.Headless.StepSeconds(BonusTable.SpinSeconds + 2f);
        var timer = Within(Find("Bonus Panel"), "Timer").GetComponent<UILabel>()!;
        var caption = Within(timer.GameObject, "Caption").GetComponent<UILabel>()!;
        Assert.True(timer.GameObject.ActiveInHierarchy && timer.Text.Length > 0, "the countdown shows");
        var (captionLeft, captionRight) = TextSpan(caption);
        var (timeLeft, timeRight) = TextSpan(timer);
        // A positive gap means the caption ends before the time begins; 4 to 16 pixels keeps them
        // apart yet readable as one line.
        Assert.InRange(timeLeft - captionRight, 4f, 16f);
        // The pair is judged as a whole: the midpoint between the caption's left edge and the
        // time's right edge must lie between 230 and 310.
        Assert.InRange((captionLeft + timeRight) * 0.5f, 270f - 40f, 270f + 40f);
    }
}
