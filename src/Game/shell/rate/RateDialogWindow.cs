using System.Numerics;
using SlimeEngine;
using static UiKit;

/// <summary>The rate reminder's dialog: five stars, a friendly question, "Rate" and "Later"; and the reminder that opens it.</summary>
public static class RateDialogWindow
{
    public static readonly Vector2 RateButtonAt = new(0f, -105f);
    public static readonly Vector2 LaterButtonAt = new(0f, -200f);
    public static readonly Vector2 RateButtonSize = new(360f, 100f);
    public static readonly Vector2 LaterButtonSize = new(240f, 70f);
    const int Stars = 5;
    const float StarSize = 64f, StarGap = 78f, StarsY = 95f;

    /// <summary>The reminder lives on its own object, so it counts time whichever screen is shown.</summary>
    public static RateDialog Build(Transform uiRoot, EconomySprites sprites)
    {
        var reminder = new GameObject("RateDialog").AddComponent<RateDialog>();
        var modal = SmallDialog(uiRoot, "RateReminder", "Rate_Title", reminder.CloseUserDialog, out var body);
        var star = sprites.Icon("star");
        for (int i = 0; i < Stars; i++)
            Icon(body, "Star" + i, new Vector2((i - (Stars - 1) * 0.5f) * StarGap, StarsY), star, StarSize);
        Label(body, "Text", new Vector2(0f, 5f), GameTexts.Get("Rate_Text"), 30f, UiStyles.CardNote, width: 520f)
            .Overflow = SlimeEngine.UI.TextOverflow.Wrap;
        modal.DefaultButton = Button(body, "Rate_Rate", RateButtonAt, RateButtonSize, GameTexts.Get("Rate_Rate"), UiStyles.GreenButton, reminder.Rate, star);
        Button(body, "Rate_Later", LaterButtonAt, LaterButtonSize, GameTexts.Get("Rate_Later"), UiStyles.GreyButton,
            reminder.CloseUserDialog, fontSize: 30f);
        reminder.dialogContainer = modal;
        return reminder;
    }
}
