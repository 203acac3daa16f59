using System.Numerics;
using SlimeEngine;
using Random = SlimeEngine.Random;
using SlimeEngine.UI;

/// <summary>A "+ coins" note that drifts to a random spot near where it appeared and goes away.</summary>
public sealed class HelixReward : Component
{
    public UILabel? rewardLabel;
    public TweenPosition? tweenPos;
    public Vector2 minEndPosition = HelixTable.RewardNoteEndMin, maxEndPosition = HelixTable.RewardNoteEndMax;

    protected override void Start()
    {
        if (tweenPos == null)
        {
            EndTween();
            return;
        }
        tweenPos.From = Transform.LocalPosition;
        tweenPos.To = new Vector3(Random.Range(minEndPosition.X, maxEndPosition.X), Random.Range(minEndPosition.Y, maxEndPosition.Y), 0f);
        tweenPos.OnFinished += EndTween;
        tweenPos.ResetToBeginning();
        tweenPos.PlayForward();
    }

    public void ChangeText(string text)
    {
        if (rewardLabel != null) rewardLabel.Text = text;
    }

    public void ChangeColor(Color color)
    {
        if (rewardLabel != null) rewardLabel.Color = color;
    }

    public void EndTween() => Destroy(GameObject);
}
