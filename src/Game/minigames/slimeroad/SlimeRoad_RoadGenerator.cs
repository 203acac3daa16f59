using System.Numerics;
using SlimeEngine;

/// <summary>One vertex of the road segment mesh's start edge and where it sits in the segment.</summary>
public struct SlimeRoad_RoadGenerator_VertexInfo
{
    public int vertexIndex;
    public Vector3 delta;
    /// <summary>The end-edge vertex of the same cross-section point, whose normal the seam takes over.</summary>
    public int endVertexIndex;
}

/// <summary>
/// Builds the track: a road as a chain of short segments along a gently wandering path, welded seam to seam, or a
/// straight flight with its row of rings; places rings and the final target; and keeps the segments still to visit.
/// A level draws all its random numbers from one source seeded by the level number, so a level always looks the same.
/// </summary>
public sealed class SlimeRoad_RoadGenerator : Singleton<SlimeRoad_RoadGenerator>
{
    public const int RoadParts = 50, FlyParts = 11;
    /// <summary>Length of one road step; the segment mesh is this long along z.</summary>
    public const float StepLength = 0.2f;
    const float RingChancePercent = 42f;
    const float MaxRoll = 15f, RollJitter = 2f, RollEase = -0.4f;
    const int StraightEndSteps = 7, RollEaseSteps = 5, FirstRingPart = 5;
    static readonly Vector3 JumperHeading = Vector3.Normalize(new Vector3(0f, 0.5f, 5f));


    public SlimeRoad_RoadGenerator_Type type;
    public GameObject? partPrefab, partJumperPrefab, flyPartPrefab, ringPrefab, targetPrefab;
    public Transform? partsParent;
    public Mesh? mesh;
    public SlimeRoad_RoadGenerator_VertexInfo[] verticesInfo = Array.Empty<SlimeRoad_RoadGenerator_VertexInfo>();
    public float ringRevealDelta = 0.25f;
    public float curRingReveal;
    public Vector3 endPosition;
    public float endRotationZ;
    public Vector3[] roadPathVectors = Array.Empty<Vector3>();
    public List<SlimeRoad_Part> parts = new();
    public List<SlimeRoad_Part> forDelete = new();
    public Material[] mats = Array.Empty<Material>();
    public int countGeneratedParts, countNeedGenerateParts;
    public int howManyRoadsWasGenerated;
    public Vector3[] vertices = Array.Empty<Vector3>();
    public GameObject? go;
    public int tempIntForCrystal;
    /// <summary>The level's own random numbers, restarted at every level start.</summary>
    public LevelRandom random = new(1);

    protected override void Awake() => Instance = this;

    /// <summary>Start of a level: the old track and target go and the level's random numbers start over.</summary>
    public void Init()
    {
        var controller = SlimeRoad_Controller.Instance;
        random = new LevelRandom(LevelRandom.SeedFor(controller != null ? controller.currentLevel : 1));
        howManyRoadsWasGenerated = 0;
        endRotationZ = 0f;
        DestroyAllParts(true);
        if (SlimeRoad_Target.Instance != null) Destroy(SlimeRoad_Target.Instance.GameObject);
    }

    public void Generate(SlimeRoad_RoadGenerator_Type sectionType, Vector3 startPosition)
    {
        type = sectionType;
        endPosition = startPosition;
        countGeneratedParts = 0;
        parts.Clear();
        curRingReveal = 0f;

        var controller = SlimeRoad_Controller.Instance;
        if (controller != null) controller.isLastBasicRoad = controller.currentLevel < 4 || controller.currentScore >= controller.scoreToEndLevel;

        countNeedGenerateParts = sectionType == SlimeRoad_RoadGenerator_Type.BasicParts ? RoadParts : FlyParts;
        roadPathVectors = PathVectors(countNeedGenerateParts, random);
        if (sectionType == SlimeRoad_RoadGenerator_Type.FlyParts) tempIntForCrystal = random.Range(3, 6);
        for (int i = 0; i < countNeedGenerateParts; i++)
        {
            if (sectionType == SlimeRoad_RoadGenerator_Type.BasicParts) GenerateMesh(roadPathVectors[i]);
            else GenerateFlyPart(roadPathVectors[i]);
        }
        howManyRoadsWasGenerated++;
    }

    /// <summary>
    /// The step of every segment: straight ahead at first, then wandering sideways a little at a time (never up or
    /// down), and over the last steps straightening and rising gently towards the jumper. Every step is 0.2 long.
    /// </summary>
    public static Vector3[] PathVectors(int count, LevelRandom random)
    {
        var path = new Vector3[count];
        var v = Vector3.UnitZ;
        for (int i = 0; i < count; i++)
        {
            if (i == 0) v = Vector3.UnitZ;
            else if (i < count - StraightEndSteps)
            {
                v += new Vector3(random.Range(-0.01f, 0.01f), 0f, 0f);
                // The climb is drawn and thrown away, so the road stays level while keeping the same random sequence.
                v.Y += random.Range(-0.009f, 0.009f) * 0f;
                v.X = Math.Clamp(v.X, -0.03f, 0.03f);
                v.Y = Math.Clamp(v.Y, -0.027f, 0.027f);
            }
            else v = Vector3.Lerp(Vector3.Normalize(v), JumperHeading, 0.3f);
            v = Vector3.Normalize(v) * StepLength;
            path[i] = v;
        }
        return path;
    }

    /// <summary>One road segment, its start edge welded onto the end edge of the one before.</summary>
    public void GenerateMesh(Vector3 vec)
    {
        int k = countGeneratedParts, n = countNeedGenerateParts;
        bool last = k + 1 == n;
        var template = last ? partJumperPrefab : partPrefab;
        if (template == null || partsParent == null)
        {
            Debug.LogError("SlimeRoad_RoadGenerator: road segment template or parts parent not set");
            return;
        }
        go = Instantiate(template, partsParent);
        var t = go.Transform;
        t.LocalPosition = endPosition;
        t.LookAt(partsParent.TransformPoint(endPosition + vec));
        t.LocalRotation = t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, endRotationZ * Mathf.Deg2Rad);

        var part = go.GetComponent<SlimeRoad_Part>()!;
        var own = part.mf?.SharedMesh?.Clone();
        if (own != null)
        {
            vertices = own.Vertices;
            if (parts.Count > 0) Weld(own, t, parts[^1].Transform);
            own.Vertices = vertices;
            own.RecalculateBounds();
            part.mf!.SharedMesh = own;
            if (part.mc != null) part.mc.SharedMesh = own;
        }
        if (parts.Count > 0)
        {
            t.SetParent(parts[^1].Transform, true);
            t.LocalPosition = new Vector3(0f, 0f, StepLength);
            t.SetParent(partsParent, true);
        }

        if (k + RollEaseSteps < n) endRotationZ += random.Range(-RollJitter, RollJitter);
        else endRotationZ += endRotationZ * RollEase;
        endRotationZ = Math.Clamp(endRotationZ, -MaxRoll, MaxRoll);
        endPosition += vec;

        if (!last && mats.Length > 0 && part.mr != null) part.mr.SharedMaterial = mats[k % mats.Length];
        if (k == 0 && howManyRoadsWasGenerated > 0)
        {
            part.type = SlimeRoad_Part_Type.StartJump;
            part.partSpeedProgress = 1.5f;
            part.partLength = 2.2f;
        }
        if (k >= FirstRingPart && !last)
        {
            if (k % 2 == 1) part.isStartJump = true;
            else if (random.Range(0f, 100f) <= RingChancePercent && parts.Count >= 2 && parts[^2].ring == null)
                AddRing(part, SlimeRoad_Ring_Type.Slime);
        }
        parts.Add(part);
        countGeneratedParts++;

        var controller = SlimeRoad_Controller.Instance;
        if (last && controller != null && controller.isLastBasicRoad)
        {
            part.type = SlimeRoad_Part_Type.JumpToTarget;
            SpawnTarget();
        }
    }

    /// <summary>
    /// Moves the start edge onto the previous segment's end edge, point for point, and gives it that edge's normals,
    /// so the road shows neither a gap nor a crease whatever the change of heading and roll.
    /// </summary>
    void Weld(Mesh own, Transform segment, Transform previous)
    {
        var normals = own.Normals;
        var previousNormals = previous.GameObject.GetComponent<SlimeRoad_Part>()?.mf?.SharedMesh?.Normals;
        var prevRotation = previous.Rotation;
        var toLocal = Quaternion.Inverse(segment.Rotation);
        foreach (var info in verticesInfo)
        {
            var world = partsParent!.TransformPoint(endPosition + Vector3.Transform(info.delta, prevRotation));
            vertices[info.vertexIndex] = segment.InverseTransformPoint(world);
            if (previousNormals != null && info.endVertexIndex < previousNormals.Length && info.vertexIndex < normals.Length)
                normals[info.vertexIndex] = Vector3.Transform(Vector3.Transform(previousNormals[info.endVertexIndex], prevRotation), toLocal);
        }
        own.Normals = normals;
    }

    /// <summary>One straight flight segment, a unit long; from the fifth on each carries a ring, two of them crystal.</summary>
    public void GenerateFlyPart(Vector3 vec)
    {
        int k = countGeneratedParts, n = countNeedGenerateParts;
        if (flyPartPrefab == null || partsParent == null)
        {
            Debug.LogError("SlimeRoad_RoadGenerator: flight segment template or parts parent not set");
            return;
        }
        go = Instantiate(flyPartPrefab, partsParent);
        go.Transform.LocalPosition = endPosition;
        go.Transform.LocalRotation = Quaternion.Identity;
        endPosition += Vector3.UnitZ;
        var part = go.GetComponent<SlimeRoad_Part>()!;
        if (k > 3)
        {
            bool crystal = k + 1 == n || n == k + tempIntForCrystal;
            AddRing(part, crystal ? SlimeRoad_Ring_Type.Crystal : SlimeRoad_Ring_Type.Slime);
        }
        if (k + 1 == n) part.type = SlimeRoad_Part_Type.EndFly;
        parts.Add(part);
        countGeneratedParts++;
    }

    void AddRing(SlimeRoad_Part part, SlimeRoad_Ring_Type ringType)
    {
        if (ringPrefab == null)
        {
            Debug.LogError("SlimeRoad_RoadGenerator: ring template not set");
            return;
        }
        var ring = Instantiate(ringPrefab, part.Transform).GetComponent<SlimeRoad_Ring>()!;
        part.SetRing(ring, ringType, curRingReveal);
        curRingReveal += ringRevealDelta;
    }

    /// <summary>The final target, 1.75 beyond the last segment along its heading.</summary>
    public void SpawnTarget()
    {
        if (targetPrefab == null || partsParent == null || go == null)
        {
            Debug.LogError("SlimeRoad_RoadGenerator: target template not set");
            return;
        }
        var last = go.Transform;
        var target = Instantiate(targetPrefab, partsParent);
        target.Transform.Position = last.Position + last.Forward * 1.75f;
    }

    /// <summary>Every segment goes: the ones still ahead with their rings burst, after a moment or at once.</summary>
    public void DestroyAllParts(bool isImmediately)
    {
        foreach (var part in parts)
        {
            if (part == null) continue;
            part.BreakRing(1f);
            Destroy(part.GameObject, RemovalDelay(isImmediately));
        }
        parts.Clear();
        foreach (var part in forDelete)
            if (part != null) Destroy(part.GameObject, RemovalDelay(isImmediately));
        forDelete.Clear();
    }

    float RemovalDelay(bool isImmediately) => isImmediately ? 0.01f : 2f + random.Range(-0.3f, 0.3f);

    public void DestroyPart(SlimeRoad_Part part)
    {
        parts.Remove(part);
        forDelete.Remove(part);
        Destroy(part.GameObject, 0.01f);
    }

    /// <summary>A segment left behind: it goes once the ball is far enough from it.</summary>
    public void AddPartInDestroyList(SlimeRoad_Part part)
    {
        part.isNeedDestroy = true;
        if (!forDelete.Contains(part)) forDelete.Add(part);
    }

    /// <summary>The stitch list: every vertex of the start edge (local z exactly 0) in vertex order, with its partner on the end edge.</summary>
    public void CalculateVertexInfo()
    {
        verticesInfo = CalculateVertexInfo(mesh);
    }

    public static SlimeRoad_RoadGenerator_VertexInfo[] CalculateVertexInfo(Mesh? mesh)
    {
        if (mesh == null) return Array.Empty<SlimeRoad_RoadGenerator_VertexInfo>();
        var v = mesh.Vertices;
        float endZ = float.NegativeInfinity;
        foreach (var p in v) endZ = MathF.Max(endZ, p.Z);
        var list = new List<SlimeRoad_RoadGenerator_VertexInfo>();
        for (int i = 0; i < v.Length; i++)
        {
            if (v[i].Z != 0f) continue;
            int partner = i;
            for (int j = 0; j < v.Length; j++)
                if (v[j].Z == endZ && v[j].X == v[i].X && v[j].Y == v[i].Y) { partner = j; break; }
            list.Add(new SlimeRoad_RoadGenerator_VertexInfo { vertexIndex = i, delta = v[i], endVertexIndex = partner });
        }
        return list.ToArray();
    }
}
