using System.Numerics;

/// <summary>Places and sizes of the UI gallery's widgets, in virtual units of the 1280-unit-tall UI (centre origin, y up).</summary>
public static class UiGalleryLayout
{
    /// <summary>The balances and buttons along the top, this far below the top edge.</summary>
    public const float TopBarOffsetY = -62f;
    public const float CoinsX = -210f, CoinsWidth = 220f;

    public const float TitleY = 488f, SubtitleY = 432f;

    public static readonly Vector2 PlayButton = new(-240f, 92f);
    public static readonly Vector2 PlayButtonSize = new(210f, 96f);

    public static readonly Vector2 RewardDialogSize = new(560f, 520f);
    /// <summary>The reward dialog's coin, from the dialog's centre.</summary>
    public static readonly Vector2 RewardCoin = new(0f, 60f);
    public const float RewardCoinSize = 170f;

    /// <summary>The button that opens the reward dialog.</summary>
    public static readonly Vector2 OpenDialogButton = new(190f, -450f);
    public static readonly Vector2 OpenDialogButtonSize = new(250f, 88f);
}
