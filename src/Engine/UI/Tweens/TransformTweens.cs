using System.Numerics;

namespace SlimeEngine.UI;

/// <summary>Moves its object between two local positions.</summary>
public sealed class TweenPosition : Tweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    protected override void OnUpdate(float t) => Transform.LocalPosition = Vector3.Lerp(From, To, t);
}

/// <summary>Scales its object between two local scales.</summary>
public sealed class TweenScale : Tweener
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;
    protected override void OnUpdate(float t) => Transform.LocalScale = Vector3.Lerp(From, To, t);
}

/// <summary>
/// Turns its object between two sets of local Euler angles in degrees. The angles themselves are interpolated,
/// so 0 to 1440 about z is four whole turns.
/// </summary>
public sealed class TweenRotation : Tweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    protected override void OnUpdate(float t) => Transform.LocalRotation = Mathf.Euler(Vector3.Lerp(From, To, t));
}
