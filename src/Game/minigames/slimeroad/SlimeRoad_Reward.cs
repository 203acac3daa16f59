using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A coin popup: what was earned, floating up and fading; it removes itself when its tween ends.</summary>
public sealed class SlimeRoad_Reward : Component
{
    public UILabel? rewardLabel_streak, rewardLabel_value;
    public Tweener? tween;

    public void Show(string streak, string value, Color color)
    {
        if (rewardLabel_streak != null)
        {
            rewardLabel_streak.Text = streak;
            rewardLabel_streak.Color = color;
        }
        if (rewardLabel_value != null)
        {
            rewardLabel_value.Text = value;
            rewardLabel_value.Color = color;
        }
        if (tween == null) return;
        tween.OnFinished += EndTween;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void EndTween() => Destroy(GameObject);
}
