using System.Numerics;
using SlimeEngine;

/// <summary>
/// The debug start of the glass game: a scene carrying it starts at <see cref="LEVEL"/> instead of the stored level.
/// Its authoring tools work on level data (see <see cref="HG_LevelTools"/>).
/// </summary>
public sealed class HG_Debug : Singleton<HG_Debug>
{
    public int LEVEL = 1;

    protected override void Awake()
    {
        Instance = this;
        Prefs.SetInt(HG_Controller.CurrentLevelKey, Math.Max(1, LEVEL));
    }

    /// <summary>Tidies every designed level 1 … 200 that exists; returns what it changed, one line each.</summary>
    public static List<string> FixTriangles()
    {
        var report = new List<string>();
        for (int n = 1; n <= 200; n++)
            if (HG_LevelLibrary.Load(n) is { } level) report.AddRange(HG_LevelTools.FixTriangles(level));
        return report;
    }
}

/// <summary>Authoring: numbers a list of levels in order.</summary>
public static class HG_Debug2
{
    public static void Rename(IList<HG_LevelData> objects)
    {
        for (int i = 0; i < objects.Count; i++) objects[i].name = HG_LevelLibrary.Prefix + (i + 1);
    }
}

/// <summary>The checks and fixes designers run over level data before it ships.</summary>
public static class HG_LevelTools
{
    public const float MinSize = 0.05f;

    /// <summary>
    /// Spelling of kinds made canonical ("Cric" and "Circ" are balls), balls unturned, sizes no smaller than a
    /// collider can hold; returns one line per change, naming the level.
    /// </summary>
    public static List<string> FixTriangles(HG_LevelData level)
    {
        var changes = new List<string>();
        for (int i = 0; i < level.obstacles.Count; i++)
        {
            var o = level.obstacles[i];
            var kind = HG_LevelBuilder.CanonicalKind(o.kind);
            if (kind != o.kind) { changes.Add($"{level.name}: obstacle {i} kind '{o.kind}' is {kind}"); o.kind = kind; }
            if (kind == "Circle" && o.angle != 0f) { changes.Add($"{level.name}: ball {i} unturned"); o.angle = 0f; }
            if (o.w < MinSize || (kind != "Circle" && o.h < MinSize))
            {
                changes.Add($"{level.name}: obstacle {i} grown to the smallest size");
                o.w = MathF.Max(o.w, MinSize);
                o.h = MathF.Max(o.h, MinSize);
            }
        }
        return changes;
    }

    /// <summary>A level without a solution line cannot show a hint nor be proven solvable.</summary>
    public static bool Check(HG_LevelData level)
    {
        if (level.HintStrokes().Any() && level.glass != null) return true;
        Debug.LogError("Hint==null, " + level.name);
        return false;
    }
}

/// <summary>
/// Authoring: records hint strokes into level data the way a designer draws them, a point kept only once it is
/// <see cref="distance"/> from the last. In the game it removes itself at start.
/// </summary>
public sealed class HG_HintsDrawer : Component
{
    public bool isDrawEnabled;
    public List<Vector2> curPoints = new();
    public float distance = 0.2f;

    protected override void Start() => Destroy(GameObject);

    /// <summary>Adds a stroke to the level from the pointer's path in world units.</summary>
    public static void Record(HG_LevelData level, IEnumerable<Vector2> path, float distance)
    {
        var kept = new List<float[]>();
        Vector2? last = null;
        foreach (var p in path)
        {
            if (last.HasValue && (p - last.Value).Length() < distance) continue;
            kept.Add(new[] { p.X, p.Y });
            last = p;
        }
        if (kept.Count >= 2) level.hint.Add(kept);
    }
}
