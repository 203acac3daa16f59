using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static EconomyWidgets;

/// <summary>The coin and crystal balances at the top of a screen.</summary>
public static class BalanceBar
{
    /// <summary>Gives the coin controller its balance label and returns the object holding the crystal balance's updater.</summary>
    public static CustomCurrencyLabelUpdater Build(RewardedVideoController coins, Transform root, EconomySprites s)
    {
        var bar = Node("Balances", root, Vector2.Zero);
        var anchor = bar.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.Top;
        anchor.Offset = new Vector2(0f, -70f);

        var coinPill = Panel("Coins", bar.Transform, new Vector2(-150f, 0f), new Vector2(260f, 84f), Color.White, s);
        coins.currencyLabel = Amount("Amount", coinPill.Transform, new Vector2(-10f, 0f), s.Coin, 40f, Orange);

        var gemPill = Panel("Crystals", bar.Transform, new Vector2(150f, 0f), new Vector2(260f, 84f), Color.White, s);
        var label = Amount("Amount", gemPill.Transform, new Vector2(-10f, 0f), s.Crystal, 40f, Violet);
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
