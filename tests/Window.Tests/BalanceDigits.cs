using System.Numerics;

/// <summary>Where the balances at the top of a screen show their digits, right of their icons, from the balance bar's layout constants.</summary>
public static class BalanceDigits
{
    static readonly float Y = UiSpace.ManualHeight * 0.5f + BalanceBar.TopOffsetY;
    public static readonly PixelRect Coins = Around(-BalanceBar.PillOffset);
    public static readonly PixelRect Crystals = Around(BalanceBar.PillOffset);

    static PixelRect Around(float pillX) => UiSpace.Around(new Vector2(pillX + 37f, Y), 147f, BalanceBar.PillSize.Y * 0.73f);
}
