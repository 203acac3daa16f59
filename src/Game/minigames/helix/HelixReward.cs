using System.Globalization;
using System.Numerics;
using SlimeEngine;
using Random = SlimeEngine.Random;
using SlimeEngine.UI;

/// <summary>
/// The "+ coins" note. Discs broken while it is still up add to it, so a long combo reads as one growing sum
/// instead of a pile of notes on one spot; once no disc has come for a moment it drifts off and fades.
/// </summary>
public sealed class HelixReward : Component, IUpdate
{
    public const float HoldSeconds = 0.45f, DriftSeconds = 0.45f;
    const float PopSeconds = 0.14f, PopScale = 1.3f;

    public UILabel? rewardLabel;
    public Vector2 minEndPosition = HelixTable.RewardNoteEndMin, maxEndPosition = HelixTable.RewardNoteEndMax;
    long _total;
    float _age;
    Vector3 _from, _to;

    public long Total => _total;

    /// <summary>Adds a disc's coins: the sum pops, and the note holds where it is for another moment.</summary>
    public void Add(int coins)
    {
        _from = Transform.LocalPosition;
        _to = new Vector3(Random.Range(minEndPosition.X, maxEndPosition.X), Random.Range(minEndPosition.Y, maxEndPosition.Y), 0f);
        _total += coins;
        _age = 0f;
        if (rewardLabel != null) rewardLabel.Text = "+ " + _total.ToString(CultureInfo.InvariantCulture);
        Apply();
    }

    /// <summary>True while a disc broken now would still be added to this note rather than start a new one.</summary>
    public bool Open => !IsDestroyed && GameObject.ActiveInHierarchy && _age < HoldSeconds + DriftSeconds;

    public void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= HoldSeconds + DriftSeconds)
        {
            Destroy(GameObject);
            return;
        }
        Apply();
    }

    void Apply()
    {
        float pop = Math.Clamp(_age / PopSeconds, 0f, 1f);
        Transform.LocalScale = new Vector3(pop < 1f ? Mathf.Lerp(PopScale, 1f, pop * pop) : 1f);
        float drift = Math.Clamp((_age - HoldSeconds) / DriftSeconds, 0f, 1f);
        // Between where it was last topped up and a spot a little up and aside, clear of the bar above.
        Transform.LocalPosition = Vector3.Lerp(_from, _to, Ease.Evaluate(EaseType.QuadOut, drift));
        if (rewardLabel != null) rewardLabel.Alpha = 1f - drift;
    }
}
