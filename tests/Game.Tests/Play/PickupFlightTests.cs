/*
 * Spawns a coin or a crystal on the real play screen, touches it where the camera shows it and
 * follows what comes of it. The first test samples the flying icon and the scale of the balance
 * frame by frame. The second compares the stored amount and its label before and after. Both run
 * once for each currency, whose amounts live in different stores with labels of their own.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Play;

/// <summary>A collected pickup on the real play screen bursts, flies to its balance, and the balance bounces as it lands.</summary>
public sealed class PickupFlightTests : IDisposable
{
    readonly HeadlessHost _h = new(1f / 60f);

    public PickupFlightTests()
    {
        SharedContent.Prepare(_h.Host);
        _h.Load(PlayScene.Name);
        _h.Step(5);
        // Pickups are placed by hand here.
        BroGame.Instance!.timer_SpawnCoin = BroGame.Instance.timer_SpawnCrystal = 1000f;
    }

    public void Dispose() => _h.Host.Shutdown();

    /// <summary>
    /// The label's parent is the object that bounces. Single throws unless exactly one crystal
    /// label updater is active in the hierarchy.
    /// </summary>
    static Transform Balance(bool crystal) => crystal
        ? GameObject.FindObjectsOfType<Pet.CustomCurrencyLabelUpdater>().Single(u => u.GameObject.ActiveInHierarchy).currencyLabel!.Transform.Parent!
        : RewardedVideoController.Instance!.currencyLabel!.Transform.Parent!;

    /// <summary>
    /// Depth is dropped, so distances are measured across the interface plane.
    /// </summary>
    static Vector2 Virtual(Transform t) => new(t.Position.X, t.Position.Y);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_taken_pickup_flies_to_its_balance_which_bounces_once_and_settles(bool crystal)
    {
        var addIns = SwimmingObjectsController.Instance!;
        if (crystal) addIns.GenerateCrystal(); else addIns.GenerateCoin();
        _h.Step();
        var parent = crystal ? addIns.crystalsParent! : addIns.coinsParent!;
        // The pickup just generated is the last child of its parent.
        var pickup = parent.Children[^1];
        var camera = Camera.Main!;
        var screen = camera.WorldToScreenPoint(pickup.Position);
        // The camera measures Y up from the bottom and touches measure it down from the top, so Y
        // is flipped: on a screen 960 high, 300 becomes 660.
        _h.Input.Inject(ScriptAction.Down, 0, new Vector2(screen.X, _h.Host.ScreenSize.Y - screen.Y));
        // The finger needs a frame of its own before it lifts, and the pickup must be gone within
        // that frame.
        _h.Step();
        _h.Input.Inject(ScriptAction.Up, 0);
        Assert.True(pickup.GameObject.IsDestroyed, "the finger took the pickup");

        var icon = GameObject.Find("Flight 0 Icon")!;
        Assert.True(icon.ActiveSelf, "the pickup's icon takes off where it was taken");
        var balance = Balance(crystal);
        // Read before the balance starts to bounce, so its scaling cannot shift the target.
        var target = Virtual(balance.Find("Icon")!);
        float startGap = Vector2.Distance(Virtual(icon.Transform), target);
        // Both start at their resting values, so an icon that never moves or a balance that never
        // grows fails below.
        float closest = startGap, widest = 1f;
        for (int frame = 0; frame < 90; frame++)
        {
            _h.Step();
            // Only a visible icon counts, wherever it is parked after landing.
            if (icon.ActiveSelf) closest = MathF.Min(closest, Vector2.Distance(Virtual(icon.Transform), target));
            widest = MathF.Max(widest, balance.LocalScale.X);
        }
        Assert.True(closest < 0.15f * startGap, $"the icon flies to its balance: {closest:0} of {startGap:0} units left");
        Assert.True(widest > 1.1f, $"the balance bounces as it lands: {widest:0.00}");
        // An exact comparison: within these 90 frames, 1.5 seconds, the bounce must end on a scale
        // of one, not merely near it.
        Assert.Equal(Vector3.One, balance.LocalScale);
        Assert.False(icon.ActiveSelf, "a landed flight leaves nothing on screen");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_taken_pickup_raises_the_balance_it_lands_in(bool crystal)
    {
        var addIns = SwimmingObjectsController.Instance!;
        var label = crystal
            ? GameObject.FindObjectsOfType<Pet.CustomCurrencyLabelUpdater>().Single(u => u.GameObject.ActiveInHierarchy).currencyLabel!
            : RewardedVideoController.Instance!.currencyLabel!;
        string before = label.Text;
        int stored = crystal ? Pet.CustomCurrencyData.Instance!.currentValue : RewardedVideoController.Instance!.currency;
        if (crystal) addIns.GenerateCrystal(); else addIns.GenerateCoin();
        _h.Step();
        var pickup = (crystal ? addIns.crystalsParent! : addIns.coinsParent!).Children[^1];
        var screen = Camera.Main!.WorldToScreenPoint(pickup.Position);
        _h.Input.Inject(ScriptAction.Down, 0, new Vector2(screen.X, _h.Host.ScreenSize.Y - screen.Y));
        _h.Step();
        _h.Input.Inject(ScriptAction.Up, 0);
        // Two seconds leave time for the flight to land before the amounts are read.
        _h.StepSeconds(2f);

        int now = crystal ? Pet.CustomCurrencyData.Instance!.currentValue : RewardedVideoController.Instance!.currency;
        Assert.True(now > stored, $"the store holds {now}, was {stored}");
        Assert.Equal(now.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        // Together with the check above, this catches a label that never changed as well as one
        // that shows a wrong amount.
        Assert.NotEqual(before, label.Text);
    }
}
