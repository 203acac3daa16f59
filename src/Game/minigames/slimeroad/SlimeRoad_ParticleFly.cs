using System.Numerics;
using SlimeEngine;

/// <summary>
/// The trail behind the ball in the air: a fixed pool of blobs laid along the ball's path, shrinking away and
/// waving sideways. Idle blobs wait hidden far above the scene, and nothing is made while the ball flies.
/// </summary>
[ExecutionOrder(500)]
public sealed class SlimeRoad_ParticleFly : Singleton<SlimeRoad_ParticleFly>, ILateUpdate
{
    /// <summary>
    /// A path rising faster than this times its way along lays no trail: the climb to a flight rises about 1.8 times
    /// faster than it flies on; the jump at the target rises at half its way along.
    /// </summary>
    const float SteepRise = 1.2f;
    const float HideScale = 0.02f;

    public GameObject? prefab;
    public int max = 500;
    public float countPerDistane = 200f;
    public Vector3 startSize = Vector3.One;
    /// <summary>
    /// Scale lost per second on each axis: at 0.12 a blob 0.14 wide reaches HideScale in about one
    /// second.
    /// </summary>
    public float speedResize = 0.12f, speedResizeSlow = 0.06f;
    public bool isActive, isSlow;
    public Transform[] objs = Array.Empty<Transform>();
    public bool[] enabledObjs = Array.Empty<bool>();
    public Vector3[] scalesObjs = Array.Empty<Vector3>();
    public int current;
    public Transform? ballTr;
    public SlimeRoad_Ball? ball;
    public Vector3 oldPos, curPos;
    public Vector3 spawnPos = new(0f, 100f, 0f);
    public Vector3 tempVec, tempVec1;
    public int tempInt;
    public float tempFloat, tempFloat2;
    Renderer?[] _looks = Array.Empty<Renderer?>();

    public int EnabledCount { get { int n = 0; foreach (var e in enabledObjs) if (e) n++; return n; } }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        ball ??= SlimeRoad_Ball.Instance;
        ballTr ??= ball?.Transform;
        if (prefab == null)
        {
            Debug.LogError("SlimeRoad_ParticleFly: no trail blob template");
            return;
        }
        startSize = prefab.Transform.LocalScale;
        objs = new Transform[max];
        _looks = new Renderer?[max];
        enabledObjs = new bool[max];
        scalesObjs = new Vector3[max];
        for (int i = 0; i < max; i++)
        {
            var blob = Instantiate(prefab, Transform);
            blob.Transform.Position = spawnPos;
            blob.Transform.LocalScale = startSize;
            objs[i] = blob.Transform;
            _looks[i] = blob.GetComponent<Renderer>();
            if (_looks[i] != null) _looks[i]!.Visible = false;
            scalesObjs[i] = startSize;
        }
    }

    public void ParticleFlySetActive(bool active, bool slow)
    {
        isActive = active;
        isSlow = slow;
        // Both points jump to the ball, otherwise the first Lay would draw a line from where the
        // previous flight stopped.
        if (active && ballTr != null) oldPos = curPos = ballTr.Position;
    }

    public void LateUpdate()
    {
        // An empty pool means Start found no template or max is 0; Lay would then index an empty
        // array.
        if (objs.Length == 0) return;
        float dt = Time.DeltaTime;
        if (isActive && ballTr != null) Lay();
        // The slow rate also applies once the trail is off.
        float rate = isActive && !isSlow ? speedResize : speedResizeSlow;
        float drift = isActive ? (isSlow ? 0.2f : 0.4f) : 0.01f;
        for (int i = 0; i < objs.Length; i++)
        {
            if (!enabledObjs[i]) continue;
            var s = scalesObjs[i] - new Vector3(rate * dt);
            if (s.X <= HideScale)
            {
                Park(i);
                continue;
            }
            scalesObjs[i] = s;
            var t = objs[i];
            t.LocalScale = s;
            var p = t.Position;
            // Wave minus 0.5 lies between -0.5 and 0.5, so a drift of 0.4 moves a blob sideways at
            // up to 0.2 units per second.
            p.X += dt * drift * (Wave(p.Z) - 0.5f);
            t.Position = p;
        }
    }

    /// <summary>Blobs along the path from the last frame's place to the ball, reusing the pool round-robin.</summary>
    void Lay()
    {
        curPos = ballTr!.Position;
        var step = curPos - oldPos;
        // Straight up to a flight the trail would stand as a column of blobs under the ball: it streams once it flies on.
        if (MathF.Abs(step.Y) > SteepRise * MathF.Sqrt(step.X * step.X + step.Z * step.Z))
        {
            oldPos = curPos;
            return;
        }
        float d = step.Length();
        tempInt = (int)(d * countPerDistane);
        tempVec = tempInt > 0 ? (curPos - oldPos) / tempInt : Vector3.Zero;
        for (int i = 0; i <= tempInt; i++)
        {
            int slot = current;
            enabledObjs[slot] = true;
            scalesObjs[slot] = startSize;
            objs[slot].LocalScale = startSize;
            objs[slot].Position = oldPos + tempVec * i;
            if (_looks[slot] != null) _looks[slot]!.Visible = true;
            current = (current + 1) % objs.Length;
        }
        oldPos = curPos;
    }

    void Park(int i)
    {
        enabledObjs[i] = false;
        objs[i].Position = spawnPos;
        if (_looks[i] != null) _looks[i]!.Visible = false;
    }

    /// <summary>A triangle wave along the trail's length, so it sways from side to side.</summary>
    public static float Wave(float z)
    {
        float t = z * 0.4f % 2f;
        // The remainder keeps the sign of z, so negatives are shifted into range: z = -1 gives
        // -0.4, then 1.6, and returns 0.4.
        if (t < 0f) t += 2f;
        float c = t % 1f;
        return t <= 1f ? c : 1f - c;
    }
}
