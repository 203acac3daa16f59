using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>The coin and crystal balances at the top of a screen.</summary>
public static class BalanceBar
{
    /// <summary>The pills' centres: this far below the top edge, and this far left and right of the middle.</summary>
    public const float TopOffsetY = -70f;
    public const float PillOffset = 150f, AmountSize = 40f;
    public static readonly Vector2 PillSize = new(260f, 84f);
    /// <summary>Room for the number between the icon and the pill's right end: a long balance shrinks into it.</summary>
    public const float AmountWidth = 132f;
    /// <summary>Puts the bar built by <see cref="Build"/> this far below the top edge, at this size.</summary>
    public static void Dock(GameObject bar, float offsetY, float scale)
    {
        if (bar.GetComponent<UIAnchor>() is { } anchor) anchor.Offset = new Vector2(0f, offsetY);
        bar.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Gives the coin controller its balance label and returns the object holding the crystal balance's updater.</summary>
    public static CustomCurrencyLabelUpdater Build(RewardedVideoController coins, Transform root, EconomySprites s)
    {
        var bar = Node(root, "Balances", Vector2.Zero);
        var anchor = bar.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.Top;
        anchor.Offset = new Vector2(0f, TopOffsetY);

        var coinPill = Panel(bar.Transform, "Coins", new Vector2(-PillOffset, 0f), PillSize, UiStyles.Card);
        coins.currencyLabel = Amount(coinPill.Transform, "Amount", new Vector2(-10f, 0f), s.Coin, AmountSize, UiStyles.CoinAmount, AmountWidth);

        var gemPill = Panel(bar.Transform, "Crystals", new Vector2(PillOffset, 0f), PillSize, UiStyles.Card);
        var label = Amount(gemPill.Transform, "Amount", new Vector2(-10f, 0f), s.Crystal, AmountSize, UiStyles.CrystalAmount, AmountWidth);
        var pop = label.GameObject.AddComponent<TweenScale>();
        pop.From = new Vector3(1.35f, 1.35f, 1f);
        pop.To = Vector3.One;
        pop.Duration = 0.3f;
        pop.Ease = EaseType.BackOut;
        var updater = gemPill.GameObject.AddComponent<CustomCurrencyLabelUpdater>();
        updater.currencyLabel = label;
        updater.scaleTween = pop;
        pop.Enabled = false;
        return updater;
    }
}
