using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Bullets and pre-coloured parts of one level.</summary>
public sealed class SlimeHit_ColorsController_LevelGenerator
{
    public int countAttempts;
    public int countHitted;
}

/// <summary>
/// Builds the ring of slime parts for a level around the central slime, colours the level's starting parts (the
/// same ones every time a level is played, as they are drawn from the level's own seed) and plays the ring's
/// appear and lose animations.
/// </summary>
public sealed class SlimeHit_LevelGenerator : Singleton<SlimeHit_LevelGenerator>
{
    public SlimeHit_ColorsController_LevelGenerator currentSettings = new();
    public SlimeHit_ColorsController_LevelGenerator[] presets = [];
    public List<SlimeHit_Part> parts = new();
    public Transform? center;
    public float distance = 1.6f;
    public int countParts = 16;
    public GameObject? prefabParts;
    public float angle;
    public SlimeHit_Part? tempPart;
    public Mesh? basicMesh;
    public MeshFilter? slimeMeshFilter;
    public Material? materialHitted;
    public TweenScale? startTweenScale;
    public TweenScale? loseTweenScale;
    public Quaternion[] localRotations = [];
    /// <summary>The slime's surface textures, one per level in turn, pressed into its normals.</summary>
    public Texture2D[] normalMaps = [];
    /// <summary>How strongly a level's normal map bends the slime's light.</summary>
    public float normalStrength = 0.25f;
    public bool recalculateRotations = true;

    System.Random _levelRandom = new(1);

    protected override void Awake()
    {
        Instance = this;
        if (startTweenScale != null) startTweenScale.OnFinished += EndStartTween;
        if (loseTweenScale != null) loseTweenScale.OnFinished += EndLoseTween;
    }

    /// <summary>
    /// Row of the level table for level index <paramref name="num"/>: the row itself while the table lasts, then the
    /// rows from <see cref="SlimeHitLevelTable.WrapStart"/> to the end over and over.
    /// </summary>
    public static int SettingsIndex(int num, int tableLength)
    {
        if (num < tableLength) return num;
        int loop = tableLength - SlimeHitLevelTable.WrapStart;
        // A table too short to have a repeating tail repeats as a whole rather than dividing by nothing.
        if (loop <= 0) return num % tableLength;
        return SlimeHitLevelTable.WrapStart + (num - SlimeHitLevelTable.WrapStart) % loop;
    }

    public void Init(int num)
    {
        var controller = SlimeHit_Controller.Instance;
        if (presets.Length == 0)
        {
            Debug.LogError("SlimeHit_LevelGenerator has no level settings; the level has one bullet and no coloured parts");
            currentSettings = new SlimeHit_ColorsController_LevelGenerator { countAttempts = 1 };
        }
        else currentSettings = presets[SettingsIndex(num, presets.Length)];
        _levelRandom = new System.Random(num + 1);
        controller?.SetCountAttempts(currentSettings.countAttempts);
        ApplyNormalMap(num);
        Generate();
        SetCountHittedParts(currentSettings.countHitted);
    }

    public void Generate()
    {
        if (prefabParts == null || center == null)
        {
            Debug.LogError("SlimeHit_LevelGenerator needs a part template and a ring centre; no ring was built");
            return;
        }
        if (recalculateRotations || localRotations.Length != countParts)
        {
            localRotations = new Quaternion[countParts];
            recalculateRotations = true;
        }
        for (int i = 0; i < countParts; i++)
        {
            angle = 360f / countParts * i;
            float rad = angle * Mathf.Deg2Rad;
            var go = Instantiate(prefabParts, center);
            go.SetActive(true);
            go.Transform.LocalPosition = new Vector3(MathF.Cos(rad) * distance, MathF.Sin(rad) * distance, 0f);
            if (recalculateRotations)
            {
                go.Transform.LookAt(center.Position, center.Forward);
                localRotations[i] = go.Transform.LocalRotation;
            }
            else go.Transform.LocalRotation = localRotations[i];
            tempPart = go.GetComponent<SlimeHit_Part>();
            if (tempPart != null) parts.Add(tempPart);
        }
        recalculateRotations = false;
        if (startTweenScale != null)
        {
            startTweenScale.ResetToBeginning();
            startTweenScale.PlayForward();
        }
        if (SlimeHit_Controller.Instance != null) SlimeHit_Controller.Instance.isStart = false;
    }

    /// <summary>Colours <paramref name="count"/> plain parts at random; on a boss level each takes a boss colour.</summary>
    public void SetCountHittedParts(int count)
    {
        int plain = 0;
        foreach (var p in parts) if (p.state == SlimeHit_Part_State.basic) plain++;
        if (count > plain)
        {
            Debug.LogError("SlimeHit level asks for " + count + " coloured parts but the ring has " + plain + " plain ones; all are coloured");
            count = plain;
        }
        for (int n = 0; n < count; n++)
        {
            SlimeHit_Part part;
            do part = parts[_levelRandom.Next(parts.Count)];
            while (part.state != SlimeHit_Part_State.basic);
            part.ChangeState(SlimeHit_Part_State.hited);
        }
        var controller = SlimeHit_Controller.Instance;
        var colors = SlimeHit_ColorsController.Instance;
        if (controller == null || !controller.IsBoss() || colors == null || colors.colorsForBoss.Length == 0) return;
        foreach (var p in parts)
            if (p.state == SlimeHit_Part_State.hited) p.ChangeColor(colors.colorsForBoss[_levelRandom.Next(colors.colorsForBoss.Length)]);
    }

    public void Lose()
    {
        if (loseTweenScale == null)
        {
            EndLoseTween();
            return;
        }
        loseTweenScale.ResetToBeginning();
        loseTweenScale.PlayForward();
    }

    public void EndStartTween()
    {
        if (SlimeHit_Controller.Instance != null) SlimeHit_Controller.Instance.isStart = true;
    }

    public void EndLoseTween()
    {
        DestroyAllParts(true);
        SlimeHit_Controller.Instance?.Init();
    }

    /// <summary>Removes the ring: at once to rebuild a lost level, or flinging every part away after a win.</summary>
    public void DestroyAllParts(bool isJustDestroy)
    {
        foreach (var p in parts)
        {
            if (p == null || p.IsDestroyed) continue;
            if (isJustDestroy) Destroy(p.GameObject);
            else p.ChangeState(SlimeHit_Part_State.destroy);
        }
        parts.Clear();
    }

    /// <summary>
    /// The central slime's mesh: the shape of <see cref="basicMesh"/> with each vertex's texture coordinate set to
    /// twice its distance from the slime's upright axis, so the one-pixel-wide fill texture colours it in rings.
    /// </summary>
    public void GenerateMeshForSlime()
    {
        if (basicMesh == null || slimeMeshFilter == null)
        {
            Debug.LogError("SlimeHit_LevelGenerator needs a slime mesh and a mesh filter to build the slime");
            return;
        }
        var v = basicMesh.Vertices;
        var uv = new Vector2[v.Length];
        for (int i = 0; i < v.Length; i++) uv[i] = new Vector2(0.5f, 2f * MathF.Sqrt(v[i].X * v[i].X + v[i].Z * v[i].Z));
        var mesh = new Mesh("SlimeHit slime")
        {
            Vertices = (Vector3[])v.Clone(),
            Triangles = (int[])basicMesh.Triangles.Clone(),
            Normals = (Vector3[])basicMesh.Normals.Clone(),
            Uv = uv,
        };
        mesh.RecalculateBounds();
        slimeMeshFilter.SharedMesh = mesh;
    }

    /// <summary>
    /// Presses level <paramref name="num"/>'s normal map into the slime: each vertex's smooth normal is bent by the
    /// map at its place round the slime's upright axis (across) and from its top to its rim (down), so the gloss
    /// breaks into that level's ripples, dimples or waves.
    /// </summary>
    public void ApplyNormalMap(int num)
    {
        if (normalMaps.Length == 0 || basicMesh == null || slimeMeshFilter?.SharedMesh is not { } mesh) return;
        var map = normalMaps[num % normalMaps.Length];
        var v = basicMesh.Vertices;
        var smooth = basicMesh.Normals;
        var normals = new Vector3[v.Length];
        float top = 0f;
        foreach (var p in v) top = MathF.Max(top, p.Y);
        for (int i = 0; i < v.Length; i++)
        {
            var n = smooth[i];
            float u = MathF.Atan2(v[i].Z, v[i].X) / MathF.Tau + 0.5f;
            float down = top > 0f ? MathF.Acos(Math.Clamp(v[i].Y / top, -1f, 1f)) / MathF.PI : 0f;
            var across = Vector3.Cross(Vector3.UnitY, n);
            // At the very top the direction round the axis is undefined, and the top stays smooth.
            if (across.LengthSquared() < 1e-6f)
            {
                normals[i] = n;
                continue;
            }
            across = Vector3.Normalize(across);
            var along = Vector3.Cross(n, across);
            var t = SlimeHit_NormalMaps.Sample(map, u, down);
            normals[i] = Vector3.Normalize(across * (t.X * normalStrength) + along * (t.Y * normalStrength) + n * t.Z);
        }
        mesh.Normals = normals;
    }
}
