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
        var lit = face.Color;
        Tap(_w.Headless, spin);
        Assert.True(Roulette.Instance!.isToGive, "the tap spins the wheel");
        Assert.Equal(UiPalette.Grey, face.Color);

        _w.Headless.StepSeconds(BonusTable.SpinSeconds + 2f);
        Assert.False(Roulette.Instance.isToGive, "the prize is paid");
        Assert.NotEqual(UiPalette.Grey, face.Color);
        Assert.True(spin.GetComponent<UIButton>()!.IsEnabled);
        Assert.Equal(lit, face.Color);
    }
}
