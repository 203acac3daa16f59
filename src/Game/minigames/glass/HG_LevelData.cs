using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>A place and a turn in a level: world units, degrees anticlockwise.</summary>
public sealed class HG_Pose
{
    public float x { get; set; }
    public float y { get; set; }
    public float angle { get; set; }

    [JsonIgnore] public Vector2 Position => new(x, y);
}

/// <summary>
/// One obstacle: a platform ("Plat"), a box ("Cube"), a ball ("Circle") or a wedge ("Triangle"), fixed or free to
/// fall once the water runs. Boxes and platforms are w × h; balls use w as the diameter; a wedge has its right
/// angle at the bottom left of its w × h box.
/// </summary>
public sealed class HG_ObstacleData
{
    public string kind { get; set; } = "Plat";
    public float x { get; set; }
    public float y { get; set; }
    public float w { get; set; } = 1f;
    public float h { get; set; } = 0.25f;
    public float angle { get; set; }
    public bool dynamic { get; set; }
    /// <summary>A fixed obstacle that turns on its own, degrees a second anticlockwise; 0 stands still.</summary>
    public float spin { get; set; }
    /// <summary>How far a fixed obstacle slides to either side of its place, and the seconds of one trip there and back.</summary>
    public float travelX { get; set; }
    public float travelY { get; set; }
    public float period { get; set; } = 3f;

    [JsonIgnore] public bool Moves => !dynamic && (spin != 0f || travelX != 0f || travelY != 0f);
}

/// <summary>
/// A level as designers write it: the spout, one or two glass markers, the obstacles, and the solution line, which
/// the hint shows and the tests draw to prove the level can be won. Strokes are lists of [x, y] points.
/// </summary>
public sealed class HG_LevelData
{
    public string name { get; set; } = "";
    /// <summary>Half the height of the view in world units.</summary>
    public float levelSize { get; set; } = 5f;
    /// <summary>Drops poured; 0 keeps the count of the level before.</summary>
    public int countDrops { get; set; } = 40;
    /// <summary>Chalk the player has, in world units of line; 0 gives the usual amount.</summary>
    public float ink { get; set; }
    public HG_Pose spout { get; set; } = new() { y = 3f, angle = 180f };
    public HG_Pose? glass { get; set; }
    public HG_Pose? glass2 { get; set; }
    public List<HG_ObstacleData> obstacles { get; set; } = new();
    public List<List<float[]>> hint { get; set; } = new();

    static readonly JsonSerializerOptions Options = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, WriteIndented = true };

    public static HG_LevelData Parse(string json) =>
        JsonSerializer.Deserialize<HG_LevelData>(json, Options) ?? throw new JsonException("the file holds no level");

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>More obstacles than any screen holds; a file with more is damaged or hostile, not designed.</summary>
    public const int MaxObstacles = 200;
    /// <summary>How far from the middle anything of a level may stand, in world units: well past any view.</summary>
    const float MaxReach = 100f;
    static readonly string[] Kinds = ["Plat", "Cube", "Circle", "Triangle"];

    /// <summary>
    /// Why this level cannot be played, or null when it can. A missing list is taken as an empty one; a missing
    /// spout or glass, a number that is not finite or out of reach, an unknown obstacle or too many of them make the
    /// level unplayable rather than half-built.
    /// </summary>
    public string? Problem()
    {
        obstacles ??= new();
        hint ??= new();
        if (spout == null) return "it has no spout";
        if (glass == null) return "it has no glass";
        if (!Sane(levelSize, 1f, 50f)) return $"its size {levelSize} is outside 1 to 50";
        if (countDrops is < 0 or > 1000) return $"it pours {countDrops} drops";
        if (obstacles.Count > MaxObstacles) return $"it has {obstacles.Count} obstacles, more than {MaxObstacles}";
        foreach (var pose in new[] { spout, glass, glass2 })
            if (pose != null && !(Sane(pose.x, -MaxReach, MaxReach) && Sane(pose.y, -MaxReach, MaxReach) && float.IsFinite(pose.angle)))
                return "a spout or glass stands out of reach";
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o == null) return $"obstacle {i + 1} is empty";
            if (!Kinds.Contains(o.kind)) return $"obstacle {i + 1} is of the unknown kind '{o.kind}'";
            if (!(Sane(o.x, -MaxReach, MaxReach) && Sane(o.y, -MaxReach, MaxReach) && Sane(o.w, 0.01f, MaxReach) && Sane(o.h, 0.01f, MaxReach) && float.IsFinite(o.angle)))
                return $"obstacle {i + 1} has a size or place out of reach";
        }
        return null;
    }

    static bool Sane(float v, float min, float max) => float.IsFinite(v) && v >= min && v <= max;

    /// <summary>The solution strokes as points; malformed points are left out.</summary>
    public IEnumerable<Vector2[]> HintStrokes() =>
        hint.Select(stroke => stroke.Where(p => p is { Length: >= 2 }).Select(p => new Vector2(p[0], p[1])).ToArray()).Where(s => s.Length >= 2);
}
