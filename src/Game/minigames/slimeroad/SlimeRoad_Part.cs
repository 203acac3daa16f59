using System.Numerics;
using SlimeEngine;

/// <summary>
/// One segment of the track. It knows how far and how fast the ball travels along it, carries at most one ring
/// (which may slide from side to side), judges the ball's pass through that ring as it enters, and hands the
/// ball on to a flight, a landing road or the final jump as it leaves. Left behind, it removes itself.
/// </summary>
public sealed class SlimeRoad_Part : Component, IUpdate
{
    const float RemoveDistanceSquared = 4f;

    public SlimeRoad_Part_Type type;
    public float partLength = 0.2f;
    public float partSpeedProgress = 4f;
    public MeshRenderer? mr;
    public MeshFilter? mf;
    public MeshCollider? mc;
    public SlimeRoad_Ring? ring;
    /// <summary>Lateral distance from the ring's centre within which the ball takes it.</summary>
    public float distanceTake = 0.07f;
    /// <summary>Lateral distance within which the ball hits the rim; beyond it the ball passes by.</summary>
    public float maxDistanceLose = 0.12f;
    public bool isMoveRing;
    public float speedMoveRing = 0.9f;
    public float moveValue;
    public float moveMaxValue;
    public bool moveDirRight;
    public bool isNeedDestroy;
    public bool isStartJump;
    public SlimeRoad_Ball? ball;

    public void Update()
    {
        if (isMoveRing && ring != null) MoveRing(Time.DeltaTime);
        if (!isNeedDestroy) return;
        var b = SlimeRoad_Ball.Instance;
        if (b == null || Vector3.DistanceSquared(Transform.Position, b.Transform.Position) >= RemoveDistanceSquared) DestroyPart();
    }

    /// <summary>Slides the ring towards one side until it reaches or passes the end, then back; the value is not clamped.</summary>
    public void MoveRing(float dt)
    {
        moveValue += speedMoveRing * dt * (moveDirRight ? 1f : -1f);
        if (moveValue >= 1f || moveValue <= -1f) moveDirRight = moveValue <= -1f;
        var p = ring!.Transform.LocalPosition;
        ring.Transform.LocalPosition = new Vector3(moveValue * moveMaxValue, p.Y, p.Z);
    }

    /// <summary>The ball enters: a ring on this segment is taken, hit on its rim or passed by.</summary>
    public void StartPart()
    {
        ball = SlimeRoad_Ball.Instance;
        if (ring == null || ring.ringCenter == null) return;
        var controller = SlimeRoad_Controller.Instance;
        float ballX = ball?.targetPosition != null ? ball.targetPosition.Position.X : 0f;
        float dx = MathF.Abs(ring.ringCenter.Position.X - ballX);
        if (dx < distanceTake)
        {
            if (ball?.mr?.SharedMaterial is { } look) RingChangeMaterial(look);
            ring.Take();
            // A taken ring is gone before the chase camera gets there: at full size it would sweep past the lens.
            if (controller != null && controller.state == SlimeRoad_Controller_State.S3_Fly && ring.type == SlimeRoad_Ring_Type.Crystal)
            {
                SlimeRoad_TweenTimeScale.Instance?.PlayTween(0.4f, 1f, 0.8f);
                ring.BreakRing3();
            }
            else ring.BreakRing2(SlimeRoadDesign.TakenRingSeconds);
        }
        else if (dx < maxDistanceLose)
        {
            CheckIsFly();
            if (controller != null && controller.state == SlimeRoad_Controller_State.S1_Jumping)
            {
                controller.currentStreak = 0;
                // The ring the ball struck bursts red, so the loss shows what ended it.
                BreakRing(1f);
                controller.GameOver(false);
            }
            else controller?.MissRing();
        }
        else
        {
            controller?.MissRing();
            CheckIsFly();
            BreakRing(1f);
        }
    }

    /// <summary>The ball leaves: the segment waits to be removed and a jumper or a flight's end moves the game on.</summary>
    public void EndPart()
    {
        SlimeRoad_RoadGenerator.Instance?.AddPartInDestroyList(this);
        var controller = SlimeRoad_Controller.Instance;
        if (controller == null) return;
        switch (type)
        {
            case SlimeRoad_Part_Type.JumpToFly: controller.ChangeState(SlimeRoad_Controller_State.S2_StartFly); break;
            case SlimeRoad_Part_Type.JumpToTarget: controller.ChangeState(SlimeRoad_Controller_State.S5_JumpInTarget); break;
            case SlimeRoad_Part_Type.EndFly: controller.ChangeState(SlimeRoad_Controller_State.S4_EndFly); break;
        }
    }

    /// <summary>Puts a ring on this segment at a random place across it; one ring in three keeps sliding.</summary>
    public void SetRing(SlimeRoad_Ring newRing, SlimeRoad_Ring_Type typeRing, float revealTime)
    {
        ring = newRing;
        var random = SlimeRoad_RoadGenerator.Instance?.random ?? new LevelRandom(1);
        var t = newRing.Transform;
        t.SetParent(Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        moveMaxValue = SlimeRoad_Ball.Instance != null ? SlimeRoad_Ball.Instance.maxMoveX : 1f;
        moveValue = random.Range(-1f, 1f);
        t.LocalPosition = new Vector3(moveValue * moveMaxValue, 0f, 0f);
        isMoveRing = random.Range(0, 3) == 0;
        moveDirRight = random.Range(0, 2) == 0;
        newRing.Init(typeRing, revealTime);
    }

    public void RingChangeMaterial(Material material) => ring?.ChangeMaterial(material);

    public void BreakRing(float forceMultiplier) => ring?.BreakRing(forceMultiplier);

    /// <summary>A miss in flight ends the flight: this segment becomes its last and the rest of it goes.</summary>
    public void CheckIsFly()
    {
        var controller = SlimeRoad_Controller.Instance;
        if (controller == null || controller.state != SlimeRoad_Controller_State.S3_Fly) return;
        type = SlimeRoad_Part_Type.EndFly;
        SlimeRoad_RoadGenerator.Instance?.DestroyAllParts(false);
    }

    public void DestroyPart()
    {
        isNeedDestroy = false;
        var generator = SlimeRoad_RoadGenerator.Instance;
        if (generator != null) generator.DestroyPart(this);
        else Destroy(GameObject, 0.01f);
    }
}
