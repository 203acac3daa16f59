using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// A ring the ball must pass through: a slime ring pays coins, a crystal ring a crystal. Taken, it wears the ball's
/// slime; missed, its pieces fly apart and turn red; taken in flight it shrinks away or bursts.
/// </summary>
public sealed class SlimeRoad_Ring : Component
{
    static readonly Vector3 ExplosionLift = new(0f, 0.2f, 0f);

    public SlimeRoad_Ring_Type type;
    public Transform? ringCenter;
    public Rigidbody[] parts = Array.Empty<Rigidbody>();
    public GameObject[] takeObjects = Array.Empty<GameObject>();
    public GameObject? to_slime, to_crystal;
    public TweenScale? tweenScale_BreakRing2;
    public TweenScale? reveal;
    public TweenPosition[] tweensPos_breakRing3 = Array.Empty<TweenPosition>();
    public TweenScale[] tweensScale_breakRing3 = Array.Empty<TweenScale>();
    public bool isTaken, isBroken;

    public void Init(SlimeRoad_Ring_Type ringType, float revealTime)
    {
        type = ringType;
        to_crystal?.SetActive(ringType == SlimeRoad_Ring_Type.Crystal);
        to_slime?.SetActive(ringType == SlimeRoad_Ring_Type.Slime);
        if (revealTime != 0f && reveal != null)
        {
            reveal.Delay = revealTime;
            reveal.ResetToBeginning();
            reveal.PlayForward();
        }
    }

    public void Take()
    {
        isTaken = true;
        foreach (var o in takeObjects) o?.SetActive(false);
        var controller = SlimeRoad_Controller.Instance;
        if (controller != null) controller.currentScore += 1;
        if (type == SlimeRoad_Ring_Type.Crystal)
        {
            controller?.RingTake(this, false);
            Pet.CustomCurrencyData.Instance?.AddCustomCurrency(1);
            if (controller != null) controller.levelCrystals += 1;
        }
        else controller?.RingTake(this, true);
    }

    /// <summary>A miss: the pieces come loose, are pushed out from the centre and turn red.</summary>
    public void BreakRing(float forceMultiplier)
    {
        isBroken = true;
        var centre = (ringCenter ?? Transform).Position + ExplosionLift;
        foreach (var piece in parts)
        {
            if (piece == null) continue;
            piece.UseGravity = false;
            piece.IsKinematic = false;
            piece.AddExplosionForce(15f * forceMultiplier, centre, 1f);
            var look = piece.GetComponent<Renderer>();
            if (look?.Material is { } m) m.Color = Color.Red;
        }
    }

    /// <summary>A taken ring pops and shrinks away.</summary>
    public void BreakRing2(float duration)
    {
        if (tweenScale_BreakRing2 == null) return;
        // A ring taken while it is still growing in shrinks from where it got to.
        if (reveal != null) reveal.Enabled = false;
        tweenScale_BreakRing2.From = Transform.LocalScale;
        tweenScale_BreakRing2.Duration = duration;
        tweenScale_BreakRing2.ResetToBeginning();
        tweenScale_BreakRing2.PlayForward();
    }

    /// <summary>A crystal ring taken in flight bursts: every piece flies outwards and shrinks.</summary>
    public void BreakRing3()
    {
        foreach (var t in tweensPos_breakRing3) { t.ResetToBeginning(); t.PlayForward(); }
        foreach (var t in tweensScale_breakRing3) { t.ResetToBeginning(); t.PlayForward(); }
    }

    public void ChangeMaterial(Material material)
    {
        foreach (var piece in parts)
        {
            var look = piece?.GetComponent<Renderer>();
            if (look != null) look.SharedMaterial = material;
        }
    }

    /// <summary>Set-up: every burst position tween ends six times as far out as it starts.</summary>
    public void BreakRing3_ChangeTweens()
    {
        foreach (var t in tweensPos_breakRing3) t.To = t.From * 6f;
    }
}
