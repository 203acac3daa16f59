/*
 * Drives the promo-code window with real taps and key presses on the full main scene. The
 * constructor walks from the Bonus button to the Promo button and keeps the opened window, so each
 * test starts with it on screen. Tests then read the notice label, the coin balance and whether
 * the window is still active.
 */
using Game.Tests.Economy;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static ScreenTaps;

namespace Game.Tests.Bonus;

/// <summary>The promo-code window reached the way a player reaches it: the wheel button, then Promo code, then the field.</summary>
public sealed class PromoWindowTests : IDisposable
{
    readonly EconomyWorld _w = new();
    readonly GameObject _window;

    public PromoWindowTests()
    {
        // The calendar that opens with the panel waits for the time meanwhile, behind nothing the test taps.
        InternetTime.Transport = new TimeAnswers { Silent = true };
        TestGames.OpenMainScene(_w.Headless, 6);
        Tap(_w.Headless, Find("Bonus"));
        _w.Step(20);
        Tap(_w.Headless, Within(Find("Bonus Panel"), "Promo"));
        _w.Step(20);
        _window = Find("Promo Window");
        Assert.True(_window.ActiveInHierarchy, "Promo code opens its window");
    }

    public void Dispose() => _w.Dispose();

    UILabel Notice => Within(_window, "Invalid").GetComponent<UILabel>()!;
    UITextInput Field => Within(_window, "Code").GetComponentInChildren<UITextInput>()!;

    void Keys(params string[] names)
    {
        // The keys share the next frame, so they act as a chord: at frame 200, LeftControl and V
        // become "201 key LeftControl" and "201 key V".
        int f = _w.Host.Clock.FrameCount + 1;
        _w.Headless.RunScript(string.Join("\n", names.Select(k => $"{f} key {k}")) + "\n");
        _w.Step(3);
    }

    [Fact]
    public void Redeeming_an_empty_field_asks_for_a_code_instead_of_calling_it_not_valid()
    {
        Tap(_w.Headless, Within(_window, "Redeem"));
        Assert.True(Notice.GameObject.ActiveInHierarchy);
        Assert.Equal(GameTexts.Get("Bonus_PromoEmpty"), Notice.Text);

        // The same notice label serves both refusals, so its text is what tells an unknown code
        // from an empty field.
        Field.Value = "NOPE";
        Tap(_w.Headless, Within(_window, "Redeem"));
        Assert.Equal(GameTexts.Get("Bonus_PromoInvalid"), Notice.Text);
    }

    [Fact]
    public void The_field_has_the_keyboard_when_the_window_opens_and_Enter_redeems_a_pasted_code()
    {
        Assert.True(Field.IsFocused, "the player can type or paste at once");
        // The spaces around the code check that pasted padding does not stop it from redeeming.
        _w.Host.Platform.Clipboard.SetText("  SQUISHY  ");
        Keys("LeftControl", "V");
        int coins = RewardedVideoController.Instance!.currency;
        Keys("Enter");
        Assert.Equal(coins + 500, RewardedVideoController.Instance.currency);
        Assert.False(_window.ActiveInHierarchy, "a redeemed code closes the window");
    }
}
