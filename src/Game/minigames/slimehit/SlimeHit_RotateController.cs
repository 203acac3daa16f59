using System.Numerics;
using SlimeEngine;

/// <summary>One segment of a rotation program: how long it lasts and how fast the ring turns meanwhile.</summary>
public sealed class SlimeHit_RotateController_RotSet
{
    public float time;
    /// <summary>Degrees per second about the rotation axis; negative turns the other way.</summary>
    public float speed;
}

/// <summary>
/// Turns the ring by a program of timed speed segments. Each change of speed ramps over one second, and the
/// speed carries over from one level to the next, so a new level starts from the pace the ring had.
/// </summary>
public sealed class SlimeHit_RotateController : Singleton<SlimeHit_RotateController>, IUpdate
{
    /// <summary>A rotation program: segments played in order and then from the first again.</summary>
    public sealed class Presets
    {
        public List<SlimeHit_RotateController_RotSet> program = new();
    }

    /// <summary>Levels in each step of the speed-up, and the number of steps.</summary>
    public const int LevelsPerSpeedStep = 15, MaxSpeedSteps = 8;

    public List<SlimeHit_RotateController_RotSet> curProgram = new();
    public Presets[] presets = [];
    public bool isStart;
    public int curIndex;
    public float curTimer;
    public float curSpeed;
    public float startSpeed, targetSpeed;
    /// <summary>Seconds since the segment began, which is also the speed ramp's progress.</summary>
    public float progressChangeSpeed;
    public Transform? rotateObject;
    public Vector3 rotateAxis = Vector3.UnitZ;

    protected override void Awake() => Instance = this;

    /// <summary>From 0.6 on the first fifteen levels, a sixteenth more every fifteen levels, up to 1.1.</summary>
    public static float SpeedFactor(int num) => 0.6f + Math.Min(num / LevelsPerSpeedStep, MaxSpeedSteps) * 0.125f * 0.5f;

    public void Init(int num)
    {
        isStart = true;
        curProgram.Clear();
        if (presets.Length == 0)
        {
            Debug.LogError("SlimeHit_RotateController has no rotation presets; the ring stands still");
            isStart = false;
            return;
        }
        float factor = SpeedFactor(num);
        foreach (var set in presets[num % presets.Length].program)
            curProgram.Add(new SlimeHit_RotateController_RotSet { time = set.time, speed = set.speed * factor });
        curIndex = 0;
        if (curProgram.Count == 0)
        {
            Debug.LogError("SlimeHit rotation preset " + (num % presets.Length) + " is empty; the ring stands still");
            isStart = false;
            return;
        }
        StartRotate();
    }

    public void StartRotate()
    {
        var set = curProgram[curIndex];
        curTimer = set.time;
        startSpeed = curSpeed;
        targetSpeed = set.speed;
        progressChangeSpeed = 0f;
    }

    public void Next()
    {
        curIndex = curIndex + 1 < curProgram.Count ? curIndex + 1 : 0;
        StartRotate();
    }

    public void Pause() => isStart = false;

    public void ResetProgram()
    {
        if (curProgram.Count == 0) return;
        curIndex = 0;
        isStart = true;
        StartRotate();
    }

    public void Update()
    {
        if (!isStart) return;
        float dt = Time.DeltaTime;
        if (progressChangeSpeed < 1f)
        {
            progressChangeSpeed += dt;
            curSpeed = Mathf.Lerp(startSpeed, targetSpeed, Mathf.Clamp01(progressChangeSpeed));
        }
        if (curTimer > 0f)
        {
            curTimer -= dt;
            if (curTimer <= 0f) Next();
        }
        rotateObject?.Rotate(rotateAxis * (curSpeed * dt));
    }
}
