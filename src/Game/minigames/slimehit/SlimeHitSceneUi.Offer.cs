using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

public static partial class SlimeHitSceneUi
{
    /// <summary>
    /// The second-chance offer: a dialog with a countdown bar, a video button that brings the lost bullet back and
    /// a No button. Closing it any way the player can (No, its close button, Esc) or letting the bar run out declines.
    /// </summary>
    static void BuildSecondChance(Transform r, SlimeHit_Controller controller)
    {
        var dialog = UiKit.Dialog(r, "SecondChance", GameTexts.Get("SlimeHit_SecondChanceTitle"), 580, 560);
        var panel = dialog.Transform.Find("Panel")!;
        var text = UiKit.Label(panel, "Text", GameTexts.Get("SlimeHit_SecondChanceText"), 0, 120, 34, UiPalette.Ink, UiKit.BoldFont);
        text.Overflow = TextOverflow.Wrap;
        text.Size = new System.Numerics.Vector2(480f, 130f);
        var bar = UiKit.ProgressBar(panel, "Countdown", 0, 20, 440, 34, UiPalette.Orange, 1f);
        var countdown = bar.GameObject.AddComponent<TweenFill>();
        countdown.From = 1f;
        countdown.To = 0f;
        countdown.Duration = SlimeHitSceneTable.SecondChanceSeconds;
        countdown.Enabled = false;
        countdown.OnFinished += controller.EndSecondChanceTween;
        var watch = UiKit.Button(panel, "Watch", new Vector2(0, -90), new Vector2(420, 110), GameTexts.Get("SlimeHit_SecondChanceWatch"), UiStyles.CandyButton("green"), icon: UiKit.Sprite(UiContent.IconFolder + "video"));
        watch.OnClick += controller.BtnSecondChanceVideo;
        var no = UiKit.Button(panel, "No", new Vector2(0, -205), new Vector2(300, 80), GameTexts.Get("SlimeHit_SecondChanceNo"), UiStyles.CandyButton("grey"));
        no.OnClick += dialog.Close;
        dialog.OnClosed += controller.SecondChanceDeclined;
        controller.secondChanceWindow = dialog;
        controller.tweenFill = countdown;
    }

    /// <summary>Shown only with the debug flag: a button that erases every save and a slider that sets the slime's fill.</summary>
    static void BuildDebug(Transform r, SlimeHit_Controller controller, SlimeHit_ColorsController colors)
    {
        var erase = UiKit.Button(r, "DebugErase", new Vector2(0, 0), new Vector2(240, 64), GameTexts.Get("SlimeHit_DebugErase"), UiStyles.CandyButton("grey"));
        Anchor(erase.GameObject, AnchorSide.BottomRight, new System.Numerics.Vector2(-140f, 60f));
        erase.OnClick += controller.DebugDeleteAllPrefs;
        var fill = UiKit.Slider(r, "DebugFill", 0, 0, 220, UiPalette.Grape, colors.debugValue);
        Anchor(fill.GameObject, AnchorSide.BottomRight, new System.Numerics.Vector2(-140f, 130f));
        fill.OnChange += value =>
        {
            colors.debugValue = value;
            colors.UpdateGradient_debugValue();
        };
    }
}
