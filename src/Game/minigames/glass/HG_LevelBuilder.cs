/*
 * Turns level data into a tree of objects under one HG_Level root. Build fills in the level's
 * settings, then adds the markers, obstacles and hint, and activates the root last, because
 * HG_Level.Awake searches the finished tree for bodies and sprites and hides the markers and the
 * hint. Node places the markers and obstacles from their poses. Obstacle names matter beyond
 * display: HG_Level.CreateShadow picks a shadow by their prefix.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>Makes a level's objects from its data: the spout and glass markers, the obstacles with their colliders, and the hint line.</summary>
public static class HG_LevelBuilder
{
    /// <summary>Heavier than the water, lighter than a glass: loose blocks get pushed but hold a line.</summary>
    public const float BlockDensity = 2f;
    public const float HintThickness = 0.14f;
    public const float HintDash = 0.2f, HintGap = 0.09f;

    public static HG_Level Build(HG_LevelData d, Transform? parent, HG_Art art)
    {
        var root = new GameObject(string.IsNullOrEmpty(d.name) ? "HG_Level" : d.name);
        // Kept inactive while it is filled, so that Awake does its work on the complete tree;
        // activating earlier would leave later bodies without a saved start pose and later blocks
        // without a shadow.
        root.SetActive(false);
        if (parent != null) root.Transform.SetParent(parent, false);
        var level = root.AddComponent<HG_Level>();
        // Sizes of 0.5 or less, and NaN, fall back to 5.
        level.levelSize = d.levelSize > 0.5f ? d.levelSize : 5f;
        level.countDrops = Math.Max(0, d.countDrops);
        // Negative, NaN and infinite amounts become 0, which stands for the usual amount.
        level.ink = d.ink > 0f && float.IsFinite(d.ink) ? d.ink : 0f;
        level.shadow_Cube = art.ShadowBox;
        level.shadow_Circle = art.ShadowCircle;
        level.shadow_Triangle = art.ShadowTriangle;
        level.shadowColor = HG_Palette.Shadow;

        var spout = Node("WaterSpawn", root.Transform, d.spout);
        level.waterSpawn = spout.AddComponent<HG_WaterSpawn>();
        var marker = new GameObject("Marker").AddComponent<SpriteRenderer>();
        marker.Transform.SetParent(spout.Transform, false);
        marker.Sprite = art.Plain;
        marker.Size = new Vector2(0.2f, 0.2f);
        // An absent pose leaves the field null, which HG_Level.Awake accepts and
        // HG_Glass.ResetGlass treats as a glass not in use.
        if (d.glass != null) level.glass = Node("Glass", root.Transform, d.glass).Transform;
        if (d.glass2 != null) level.glass2 = Node("Glass2", root.Transform, d.glass2).Transform;

        for (int i = 0; i < d.obstacles.Count; i++) Obstacle(d.obstacles[i], i, root.Transform, art);
        level.hintObject = Hint(d, root.Transform, art);
        root.SetActive(true);
        return level;
    }

    /// <summary>
    /// The pose is relative to the parent, with its angle in degrees: 90 becomes a turn of about
    /// 1.571 radians about Z.
    /// </summary>
    static GameObject Node(string name, Transform parent, HG_Pose pose)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(pose.x, pose.y, 0f);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.angle * (MathF.PI / 180f));
        return go;
    }

    /// <summary>
    /// Matches by prefix and ignores case, so "circle2" and the spelling "Cric" both give Circle,
    /// while anything unknown, such as "Wall" or an empty string, becomes Plat. The results must
    /// keep the prefixes HG_Level.CreateShadow looks for.
    /// </summary>
    public static string CanonicalKind(string kind) => kind switch
    {
        _ when kind.StartsWith("Circ", StringComparison.OrdinalIgnoreCase) || kind.StartsWith("Cric", StringComparison.OrdinalIgnoreCase) => "Circle",
        _ when kind.StartsWith("Trian", StringComparison.OrdinalIgnoreCase) => "Triangle",
        _ when kind.StartsWith("Cube", StringComparison.OrdinalIgnoreCase) => "Cube",
        _ => "Plat",
    };

    static void Obstacle(HG_ObstacleData o, int index, Transform parent, HG_Art art)
    {
        string kind = CanonicalKind(o.kind);
        // A circle takes its diameter from the width and ignores the height; sides are held to at
        // least 0.05.
        float w = MathF.Max(0.05f, o.w), h = kind == "Circle" ? w : MathF.Max(0.05f, o.h);
        var go = Node(kind + "_" + index, parent, new HG_Pose { x = o.x, y = o.y, angle = o.angle });
        go.Layer = HG_Layers.Obstacles;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = art.Block(kind, w, h, o.dynamic);
        r.Size = new Vector2(w, h);
        r.SortingOrder = 2;
        // Colliders match the sprite's size and are centred on the object. The triangle has its
        // right angle at the lower left.
        Collider2D collider = kind switch
        {
            "Circle" => Set(go.AddComponent<CircleCollider2D>(), c => c.Radius = w * 0.5f),
            "Triangle" => Set(go.AddComponent<PolygonCollider2D>(), c => c.Points = new[] { new Vector2(-w, -h) * 0.5f, new Vector2(w, -h) * 0.5f, new Vector2(-w, h) * 0.5f }),
            _ => Set(go.AddComponent<BoxCollider2D>(), c => c.Size = new Vector2(w, h)),
        };
        collider.Friction = 0.8f;
        // Moving wins over dynamic. The HG_Mover also keeps this body out of
        // HG_Level.FindAllRigidbody, so it stays kinematic when the loose bodies are switched to
        // dynamic.
        if (o.Moves)
        {
            var body = go.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            var mover = go.AddComponent<HG_Mover>();
            mover.rb = body;
            mover.spin = float.IsFinite(o.spin) ? o.spin : 0f;
            mover.travel = new Vector2(o.travelX, o.travelY);
            mover.period = o.period;
            return;
        }
        // A fixed obstacle ends here with a collider and no body.
        if (!o.dynamic) return;
        var rb = go.AddComponent<Rigidbody2D>();
        // Mass follows the area of the shape: a 1 by 0.5 block gets 0.5 × 2 = 1, and a circle of
        // width 1 about 1.57. A 0.1 by 0.1 block would get 0.02 and is raised to 0.05.
        float area = kind == "Circle" ? MathF.PI * w * w * 0.25f : kind == "Triangle" ? w * h * 0.5f : w * h;
        rb.Mass = MathF.Max(0.05f, area * BlockDensity);
    }

    /// <summary>
    /// Configures a component and returns it, so that each switch arm stays a single expression.
    /// </summary>
    static T Set<T>(T c, Action<T> set) { set(c); return c; }

    /// <summary>The solution drawn in faint chalk, without colliders.</summary>
    static GameObject Hint(HG_LevelData d, Transform parent, HG_Art art)
    {
        var hint = new GameObject("Hint");
        hint.Transform.SetParent(parent, false);
        foreach (var stroke in d.HintStrokes())
            for (int i = 0; i + 1 < stroke.Length; i++)
            {
                // Dashes of chalk, so the hint reads as a suggestion and not as a line already drawn.
                var a = stroke[i];
                var b = stroke[i + 1];
                float length = (b - a).Length();
                // Dashes start every 0.29 units and the pattern begins anew on each segment: one
                // of length 0.5 gets 0 to 0.2 and 0.29 to 0.49. A zero-length segment never enters
                // the loop, so the divisions by length below are not reached.
                for (float at = 0f; at < length; at += HintDash + HintGap)
                {
                    // Cuts the last dash at the segment's end, so the hint does not overshoot a
                    // corner.
                    float end = MathF.Min(length, at + HintDash);
                    var dash = new GameObject("HintDash").AddComponent<SpriteRenderer>();
                    dash.Transform.SetParent(hint.Transform, false);
                    dash.Sprite = art.Chalk;
                    dash.Size = Vector2.One;
                    dash.Color = HG_Palette.Hint;
                    dash.SortingOrder = 4;
                    HG_Draw.PlaceAlong(dash.Transform, Vector2.Lerp(a, b, at / length), Vector2.Lerp(a, b, end / length), end - at, HintThickness);
                }
            }
        return hint;
    }
}
