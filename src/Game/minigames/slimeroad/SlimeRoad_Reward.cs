using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A coin popup: what was earned, floating up and fading; it removes itself when its tween ends.</summary>
public sealed class SlimeRoad_Reward : Component
{
    /// <summary>How far towards the ink the popup's outline goes from its colour: dark enough on any sky.</summary>
    const float OutlineDarkening = 0.6f;

    public UILabel? rewardLabel_streak, rewardLabel_value;
    public Tweener? tween;

    /// <summary>
    /// White letters outlined in a dark shade of <paramref name="color"/>: the popup keeps the colour of its moment
    /// and reads on a sky of the same hue.
    /// </summary>
    public void Show(string streak, string value, Color color)
    {
        var outline = Color.Lerp(color, UiPalette.Ink, OutlineDarkening).WithAlpha(1f);
        Paint(rewardLabel_streak, streak, outline);
        Paint(rewardLabel_value, value, outline);
        if (tween == null) return;
        tween.OnFinished += EndTween;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    static void Paint(UILabel? label, string text, Color outline)
    {
        if (label == null) return;
        label.Text = text;
        label.Color = Color.White;
        label.Effect = TextEffect.Outline;
        label.EffectColor = outline;
    }

    public void EndTween() => Destroy(GameObject);
}
