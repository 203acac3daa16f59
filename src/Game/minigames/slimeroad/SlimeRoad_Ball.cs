/*
 * Drives the slime ball frame by frame, splitting it into an invisible target point that obeys the
 * road and a visible body that chases it. PreInit detaches the point and clears the current
 * segment, then Init walks onto the road and snaps ball and camera into place. From then on Update
 * moves the point, the body and the camera, and steps to the next segment once curPartProgress
 * reaches 1. The controller's state decides which motion applies, while the generator's parts list
 * supplies segments in order and loses each one as the ball leaves it.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The hopping slime ball. A target point travels along the segments (a child of the current one) and the ball
/// body follows it; the ball hops on roads, rises into flights, drops onto the next road and leaps into the target
/// at the end, leaving splats where it lands. A chase camera keeps behind it.
/// </summary>
public sealed class SlimeRoad_Ball : Singleton<SlimeRoad_Ball>, IUpdate
{
    public const string LastModelKey = "SlimeRoad_Ball_LastModel";
    const float CameraPitch = 17f, CameraBack = 0.7f;
    /// <summary>
    /// HoverHeight serves twice: a flight climbs until the local height reaches it, and the drop
    /// onto a road ends once the height is no longer above it. ClimbSpeed is in units per second
    /// for both, so 3 units take one second.
    /// </summary>
    const float HoverHeight = 0.15f, ClimbSpeed = 3f;
    /// <summary>
    /// Hops per second: 2.5 gives a 0.4 s hop on plain road, 1.8 a slower one of about 0.56 s on
    /// the other segment types.
    /// </summary>
    const float HopRate = 2.5f, JumperHopRate = 1.8f;


    public float maxMoveX = 1f;
    public Transform? targetPosition;
    public Transform? targetPosition2;
    public float followSpeed = 14f;
    /// <summary>The sideways part of the follow, on the real clock: steering must answer at once, also in slow motion.</summary>
    public float sideFollowSpeed = 40f;
    /// <summary>Height factor of the hop over its progress 0..1.</summary>
    public Func<float, float> jumpCurve = t => 4f * t * (1f - t);
    public float jumpHeight = 0.2f;
    /// <summary>
    /// Progress of the current hop, 0 at take-off and 1 at touchdown; reaching 1 inside Hop
    /// triggers Land, which sets it back to 0.
    /// </summary>
    public float jumpProgress;
    public TweenScale? tweenScale, tweenScaleSuperJump, tweenScaleSuperJump_Reverse;
    public int timeVibrationMS = 25;
    public SlimeRoad_Part? curPart;
    /// <summary>
    /// Share of the current segment already travelled, 0 to 1. It is parked at -100 while a
    /// jumper's launch squash plays, so the end-of-segment branch in Update does not fire again.
    /// </summary>
    public float curPartProgress;
    public Camera? ballCamera;
    public Transform? ballCameraTargetPosition;
    public Vector3 cameraPos = new(0f, 0.32f, 0f);
    public Vector3 cameraFollowSpeeds = new(6f, 4f, 9f);
    public bool isParticleFly;
    public ParticleSystem? particleHit;
    public MeshRenderer? mr;
    public GameObject? blotPrefab;
    public Transform? blotsParent;
    public List<GameObject> blots = new();
    /// <summary>
    /// Velocity of the final leap in world units per second. UpdateMove wears down jit_vec_copy
    /// instead, so this value survives for the next attempt.
    /// </summary>
    public Vector3 jit_vec = new(0f, 0.6f, 1.4f);
    public Vector3 jit_vec_copy;
    public Transform? modelsParent;
    public GameObject[] models = Array.Empty<GameObject>();
    public SlimeRoad_Controller? slimeRoad_Controller;
    public Vector3 tempVec;
    public RaycastHit hit;
    public Ray ray;
    public int raycastLayerMask = Physics.AllLayers;
    /// <summary>Where the moving points live when no segment holds them.</summary>
    public Transform? worldParent;
    public SlimeRoad_ParticleFly? particleFly;

    /// <summary>
    /// Without a controller the state reads as S0_None, which keeps Update idle.
    /// </summary>
    public SlimeRoad_Controller_State state => slimeRoad_Controller != null ? slimeRoad_Controller.state : SlimeRoad_Controller_State.S0_None;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        slimeRoad_Controller ??= SlimeRoad_Controller.Instance;
        particleFly ??= SlimeRoad_ParticleFly.Instance;
        ChangeModel(Prefs.GetInt(LastModelKey, 0));
    }

    /// <summary>The ball and its target back at the origin, free of any segment.</summary>
    public void PreInit()
    {
        // Detach before zeroing, so the point no longer hangs on a segment of the old road.
        FreeTarget();
        if (targetPosition != null) targetPosition.Position = Vector3.Zero;
        Transform.Position = Vector3.Zero;
        curPart = null;
    }

    /// <summary>On the third segment of a fresh road (the first two lie behind), with the camera snapped behind it.</summary>
    public void Init()
    {
        slimeRoad_Controller ??= SlimeRoad_Controller.Instance;
        var generator = SlimeRoad_RoadGenerator.Instance;
        // Relies on curPart being null, as PreInit leaves it: the first pass then takes parts[0]
        // without removing anything, and the next two each drop the segment just left. The first
        // two segments go to the destroy list, the third stays current.
        for (int i = 0; i < 3; i++)
        {
            NextPart(BallNeedNextPart(curPart));
            if (i < 2 && curPart != null) generator?.AddPartInDestroyList(curPart);
        }
        jumpProgress = 0f;
        if (curPart != null && targetPosition != null)
        {
            // Camera and camera target both jump to the goal here; otherwise the camera would
            // glide in from wherever the last attempt ended.
            var goal = CameraGoal(curPart.Transform, targetPosition.Position);
            if (ballCamera != null) ballCamera.Transform.SetPositionAndRotation(goal.position, goal.rotation);
            if (ballCameraTargetPosition != null) ballCameraTargetPosition.SetPositionAndRotation(goal.position, goal.rotation);
            ForcePitch();
        }
        if (targetPosition != null) Transform.Position = targetPosition.Position;
        if (modelsParent != null) modelsParent.LocalRotation = curPart?.Transform.Rotation ?? Quaternion.Identity;
        DestroyBlots();
        particleHit?.Clear();
        ModelSetActive(true);
        // Restores the full launch velocity, since the previous leap has changed the copy.
        jit_vec_copy = jit_vec;
        // A squash interrupted by the end of an attempt must not run on into this one, so both
        // launch tweens stop and the scale returns to one.
        if (tweenScaleSuperJump != null) tweenScaleSuperJump.Enabled = false;
        if (tweenScaleSuperJump_Reverse != null) tweenScaleSuperJump_Reverse.Enabled = false;
        if (modelsParent != null && tweenScale != null) tweenScale.Transform.LocalScale = Vector3.One;
    }

    public void Update()
    {
        var s = state;
        if (s == SlimeRoad_Controller_State.S0_None || s == SlimeRoad_Controller_State.S6_End) return;
        float dt = Time.DeltaTime;
        UpdateMove(dt);
        UpdateCamera(dt);
        // When the list runs out, curPart becomes null but progress stays at 1 or more, so the
        // lines below ask for a segment again on each following frame.
        if (curPartProgress < 1f) return;
        if (curPart != null && curPart.type is SlimeRoad_Part_Type.JumpToFly or SlimeRoad_Part_Type.JumpToTarget)
        {
            // Zero speed holds the point at the jumper's end and -100 keeps this branch from
            // restarting the squash each frame. The next segment then waits for TweenSuperJumpEnd,
            // called directly below when there is no squash tween.
            curPart.partSpeedProgress = 0f;
            curPartProgress = -100f;
            if (tweenScale != null) tweenScale.Enabled = false;
            if (tweenScaleSuperJump != null)
            {
                tweenScaleSuperJump.ResetToBeginning();
                tweenScaleSuperJump.PlayForward();
            }
            else TweenSuperJumpEnd();
            return;
        }
        curPart?.EndPart();
        NextPart(BallNeedNextPart(curPart));
    }

    /// <summary>The launch squash is over: spring back and leave the jumper.</summary>
    public void TweenSuperJumpEnd()
    {
        if (tweenScaleSuperJump_Reverse != null)
        {
            tweenScaleSuperJump_Reverse.ResetToBeginning();
            tweenScaleSuperJump_Reverse.PlayForward();
        }
        var part = curPart;
        part?.EndPart();
        NextPart(BallNeedNextPart(part));
    }

    /// <summary>The segment to go to next: the first still to visit, once the one just left is off the list.</summary>
    public SlimeRoad_Part? BallNeedNextPart(SlimeRoad_Part? oldPart)
    {
        var generator = SlimeRoad_RoadGenerator.Instance;
        if (generator == null) return null;
        // Removal comes first, so parts[0] is the successor and not the segment just finished. An
        // empty list gives null, which NextPart takes as the end of the road.
        if (oldPart != null) generator.parts.Remove(oldPart);
        return generator.parts.Count > 0 ? generator.parts[0] : null;
    }

    public void NextPart(SlimeRoad_Part? part)
    {
        if (part == null)
        {
            FreeTarget();
            curPart = null;
            return;
        }
        // Coming out of a flight counts as a finished hop, so a plain segment lands the ball on
        // its first Hop. A segment with isStartJump overrides this below by starting a new hop.
        if (curPart != null && curPart.type == SlimeRoad_Part_Type.EndFly) jumpProgress = 1f;
        curPart = part;
        part.StartPart();
        if (targetPosition == null) return;
        targetPosition.SetParent(part.Transform, true);
        curPartProgress = 0f;
        var p = targetPosition.LocalPosition;
        // Drops the small overshoot from the last frame, so travel starts exactly at the segment's
        // beginning. A point more than one unit away keeps its offset, as snapping it would be a
        // visible jump.
        if (p.Z >= -1f && p.Z <= 1f) targetPosition.LocalPosition = new Vector3(p.X, p.Y, 0f);
        if (part.isStartJump) jumpProgress = 0f;
    }

    void FreeTarget()
    {
        if (targetPosition != null && targetPosition.Parent != worldParent) targetPosition.SetParent(worldParent, true);
    }

    public void UpdateMove(float dt)
    {
        if (targetPosition == null) return;
        var s = state;
        if (s == SlimeRoad_Controller_State.S5_JumpInTarget)
        {
            // Free flight in world space, with a downward pull of 1 unit per second squared. With
            // the default (0, 0.6, 1.4) the point peaks after 0.6 s, about 0.18 up and 0.84
            // forward. Returning early leaves segment progress untouched.
            targetPosition.Position += jit_vec_copy * dt;
            jit_vec_copy += new Vector3(0f, -1f, 0f) * dt;
            Follow(dt);
            return;
        }
        var part = curPart;
        float steer = (slimeRoad_Controller?.currentRotationValue ?? 0f) * maxMoveX;
        if (part != null)
        {
            curPartProgress += dt * part.partSpeedProgress;
            if (s == SlimeRoad_Controller_State.S1_Jumping) Hop(part, steer, dt);
            targetPosition.Rotation = part.Transform.Rotation;
            if (modelsParent != null) modelsParent.Rotation = Quaternion.Slerp(modelsParent.Rotation, targetPosition.Rotation, Math.Clamp(3f * dt, 0f, 1f));
            var p = targetPosition.LocalPosition;
            if (s == SlimeRoad_Controller_State.S3_Fly)
            {
                p.X = steer;
                if (p.Y < HoverHeight) p.Y += ClimbSpeed * dt;
            }
            // Uses the same rate as curPartProgress, so the point covers partLength just as
            // progress goes from 0 to 1: at speed 2 and length 3 it moves 6 units per second and
            // is through in half a second.
            p.Z += dt * part.partSpeedProgress * part.partLength;
            targetPosition.LocalPosition = p;
        }
        Follow(dt);
    }

    void Hop(SlimeRoad_Part part, float steer, float dt)
    {
        var p = targetPosition!.LocalPosition;
        switch (part.type)
        {
            case SlimeRoad_Part_Type.StartJump:
                // Still dropping from a flight: the hop is held at 0 so no landing can fire in
                // mid-air. Once low enough, the segment itself is turned into Basic, and normal
                // hopping begins on the next frame.
                if (p.Y > HoverHeight)
                {
                    p.X = steer;
                    p.Y -= ClimbSpeed * dt;
                    jumpProgress = 0f;
                }
                else
                {
                    part.type = SlimeRoad_Part_Type.Basic;
                    ParticleFlySetActive(false);
                }
                break;
            case SlimeRoad_Part_Type.Basic:
                jumpProgress += HopRate * dt;
                // With the default curve the height is 0 at both ends and peaks at 0.2 when
                // progress is 0.5. The clamp matters on the last frame, where progress past 1
                // would put the ball below the road.
                p = new Vector3(steer, jumpCurve(Math.Clamp(jumpProgress, 0f, 1f)) * jumpHeight, p.Z);
                break;
            default:
                jumpProgress += JumperHopRate * dt;
                // X is kept as it was, so steering has no effect on these segments.
                p = new Vector3(p.X, jumpCurve(Math.Clamp(jumpProgress, 0f, 1f)) * jumpHeight, p.Z);
                break;
        }
        targetPosition.LocalPosition = p;
        if (jumpProgress >= 1f) Land();
    }

    void Land()
    {
        jumpProgress = 0f;
        // The landing squash and the launch squash both scale the ball, so the landing one gives
        // way while a launch is playing.
        bool launching = tweenScaleSuperJump != null && tweenScaleSuperJump.IsPlaying;
        if (tweenScale != null && !launching)
        {
            tweenScale.ResetToBeginning();
            tweenScale.PlayForward();
        }
        InstantiateBlot();
        if (particleHit != null)
        {
            particleHit.Transform.Position = Transform.Position - new Vector3(0f, 0.1f, 0f);
            particleHit.Play();
            particleHit.Emit(8);
        }
        ParticleFlySetActive(false);
        Vibration.Vibrate(timeVibrationMS);
    }

    void Follow(float dt)
    {
        var gap = targetPosition!.Position - Transform.Position;
        // Splits the gap along the segment's right axis so each share closes at its own rate. At
        // 60 frames per second in normal time, about 23% of the forward and vertical gap and 67%
        // of the sideways gap close per frame. Clamping to 1 stops a long frame from overshooting.
        // With no segment the side is zero and the whole gap uses followSpeed.
        var side = curPart != null ? curPart.Transform.Right : Vector3.Zero;
        var sideways = side * Vector3.Dot(gap, side);
        Transform.Position += (gap - sideways) * Math.Clamp(followSpeed * dt, 0f, 1f)
            + sideways * Math.Clamp(sideFollowSpeed * Time.UnscaledDeltaTime, 0f, 1f);
    }

    /// <summary>
    /// Behind the point on the segment's centre line level with the ball, at the camera height, looking at it. While
    /// the ball climbs to a flight or drops to the next road, that point goes with the ball's height rather than the
    /// segment's: the camera keeps the ball in view instead of waiting for it at the end of the climb or drop.
    /// </summary>
    (Vector3 position, Quaternion rotation) CameraGoal(Transform segment, Vector3 ballTarget)
    {
        var local = segment.InverseTransformPoint(ballTarget);
        // Heights within a normal hop give 0, so the camera does not bob with the ball. With
        // jumpHeight 0.2, a local height of 0.15 gives 0, 1 gives 0.8, and -0.5 stays -0.5.
        float offPath = local.Y < 0f ? local.Y : MathF.Max(0f, local.Y - jumpHeight);
        var point = segment.TransformPoint(new Vector3(0f, offPath, local.Z));
        var forward = segment.Forward;
        // The step back uses only the horizontal part of the segment's forward, and the height is
        // added along world up, so a sloping segment does not tilt the offset.
        var goal = new Vector3(point.X - forward.X * CameraBack, point.Y + cameraPos.Y, point.Z - forward.Z * CameraBack);
        var rotation = Mathf.LookRotation(point - goal, segment.Up);
        if (targetPosition2 != null) targetPosition2.SetPositionAndRotation(point, segment.Rotation);
        return (goal, rotation);
    }

    public void UpdateCamera(float dt)
    {
        if (ballCamera == null) return;
        if (curPart != null && targetPosition != null)
        {
            var goal = CameraGoal(curPart.Transform, targetPosition.Position);
            // With no current segment this is skipped, and the camera goes on easing towards the
            // last goal.
            if (ballCameraTargetPosition != null) ballCameraTargetPosition.SetPositionAndRotation(goal.position, goal.rotation);
        }
        if (ballCameraTargetPosition == null) return;
        var cam = ballCamera.Transform;
        // Turning closes only about dt of the remaining angle per frame, far slower than the
        // position follow, which softens bends. ForcePitch must come after it, because the blend
        // also changes the pitch.
        cam.Rotation = Quaternion.Slerp(cam.Rotation, ballCameraTargetPosition.Rotation, Math.Clamp(dt, 0f, 1f));
        ForcePitch();
        var d = ballCameraTargetPosition.Position - cam.Position;
        // Each world axis has its own rate, and the clamp to one keeps a long frame from carrying
        // the camera past its goal.
        cam.Position += d * Vector3.Clamp(cameraFollowSpeeds * dt, Vector3.Zero, Vector3.One);
    }

    void ForcePitch()
    {
        if (ballCamera == null) return;
        var e = ballCamera.Transform.EulerAngles;
        ballCamera.Transform.EulerAngles = new Vector3(CameraPitch, e.Y, e.Z);
    }

    public void ParticleFlySetActive(bool active)
    {
        isParticleFly = active;
        var trail = particleFly ?? SlimeRoad_ParticleFly.Instance;
        if (trail == null) return;
        if (active) trail.ParticleFlySetActive(true, state == SlimeRoad_Controller_State.S5_JumpInTarget);
        else trail.ParticleFlySetActive(false, false);
    }

    /// <summary>A splat where the ball landed, on whatever lies under it.</summary>
    public void InstantiateBlot()
    {
        if (blotPrefab == null || targetPosition == null) return;
        if (blotsParent == null)
        {
            blotsParent = new GameObject("BlotsParent").Transform;
            blotsParent.SetParent(worldParent, false);
        }
        // Starts one unit above the target point and reaches 2 units, so it finds surfaces up to
        // one unit below; a miss leaves no splat.
        ray = new Ray(targetPosition.Position + Vector3.UnitY, -Vector3.UnitY);
        if (!Physics.Raycast(ray, out hit, 2f, raycastLayerMask)) return;
        var blotObject = Instantiate(blotPrefab, blotsParent);
        // The small lift keeps the splat from flickering against the surface it lies on.
        blotObject.Transform.Position = hit.Point + new Vector3(0f, 0.005f, 0f);
        blotObject.Transform.Rotation = Mathf.LookRotation(hit.Transform.Forward, hit.Normal);
        blotObject.Transform.LocalScale = new Vector3(0.2f);
        var blot = blotObject.GetComponent<Blot>();
        if (blot != null)
        {
            blot.timeDestroy = 3f;
            if (mr?.SharedMaterial != null) blot.ChangeColor(mr.SharedMaterial.Color);
        }
        else Destroy(blotObject, 3f);
        // Splats expire after 3 seconds on their own, so dead entries are pruned here to keep the
        // list from growing through a long run.
        blots.RemoveAll(static b => b == null);
        blots.Add(blotObject);
    }

    public void DestroyBlots()
    {
        foreach (var b in blots)
            if (b != null) Destroy(b);
        blots.Clear();
    }

    public void ModelSetActive(bool active) => modelsParent?.GameObject.SetActive(active);

    /// <summary>The look shown now.</summary>
    public int CurrentModel { get; private set; }

    public void ChangeModel(int index)
    {
        // All looks are hidden first, so at most one ends up visible. An index out of range,
        // negative included, shows look 0 without saving it, leaving the stored choice as it was.
        foreach (var m in models) m?.SetActive(false);
        if (models.Length == 0) return;
        if (index >= 0 && index < models.Length)
        {
            models[index].SetActive(true);
            CurrentModel = index;
            Prefs.SetInt(LastModelKey, index);
        }
        else
        {
            Debug.LogError("_index >= models.Length");
            models[0].SetActive(true);
            CurrentModel = 0;
        }
    }

    /// <summary>The ball's colour, on its material (shared by every look) and its landing splash.</summary>
    public void SetColor(Color color)
    {
        // Writes to the shared material, which InstantiateBlot reads at each landing, so later
        // splats follow the new colour while existing ones keep theirs.
        if (mr?.SharedMaterial != null) mr.SharedMaterial.Color = color;
        if (particleHit != null) particleHit.StartColor = color;
    }
}
