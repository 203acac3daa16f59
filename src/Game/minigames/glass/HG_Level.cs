using System.Numerics;
using SlimeEngine;

/// <summary>The start pose of one body of a level, to put it back on a restart.</summary>
public sealed class RigidBodyItem
{
    public Rigidbody2D rb = null!;
    public Vector3 position;
    public Quaternion rotation;
}

/// <summary>The spout's place in a level; the water pours along its up direction.</summary>
public sealed class HG_WaterSpawn : Component
{
    /// <summary>Kept with the level data; the pour takes its force from the water controller.</summary>
    public Vector2 startForce;
}

/// <summary>
/// The root of a loaded level: it keeps every body's start pose, holds them still until the first line is drawn,
/// gives the obstacles their shadows and shows the solution as the hint.
/// </summary>
public sealed class HG_Level : Component
{
    public HG_WaterSpawn? waterSpawn;
    public Transform? glass;
    public Transform? glass2;
    public Rigidbody2D[] rigidbodyes = Array.Empty<Rigidbody2D>();
    public RigidBodyItem[] rbItems = Array.Empty<RigidBodyItem>();
    public GameObject? hintObject;
    public float levelSize = 5f;
    public int countDrops = 40;
    /// <summary>The level's chalk in world units of line; 0 for the usual amount.</summary>
    public float ink;
    public Sprite? shadow_Cube, shadow_Circle, shadow_Triangle;
    public Vector3 shadowVec = new(0.08f, -0.08f, 0.9f);
    public Color shadowColor = new(0f, 0f, 0f, 0.3f);

    protected override void Awake()
    {
        FindAllRigidbody();
        Save();
        CreateShadow();
        // Hidden at once rather than at start: the controller shows level 1's hint in the frame the level is made.
        hintObject?.SetActive(false);
        glass?.GameObject.SetActive(false);
        glass2?.GameObject.SetActive(false);
        waterSpawn?.GameObject.SetActive(false);
        SetEnablePhysics(false);
    }

    /// <summary>The loose bodies, which wait for the first line; obstacles that move on their own are not among them.</summary>
    public void FindAllRigidbody() => rigidbodyes = GetComponentsInChildren<Rigidbody2D>(includeInactive: true).Where(rb => rb.GetComponent<HG_Mover>() == null).ToArray();

    public void Save() => rbItems = rigidbodyes
        .Select(rb => new RigidBodyItem { rb = rb, position = rb.Transform.Position, rotation = rb.Transform.Rotation })
        .ToArray();

    public void SetEnablePhysics(bool _enable)
    {
        foreach (var item in rbItems)
            if (item.rb != null) item.rb.BodyType = _enable ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
    }

    public void ResetLevel()
    {
        foreach (var item in rbItems)
        {
            if (item.rb == null) continue;
            item.rb.Velocity = Vector2.Zero;
            item.rb.AngularVelocity = 0f;
            item.rb.Transform.SetPositionAndRotation(item.position, item.rotation);
        }
        foreach (var mover in GetComponentsInChildren<HG_Mover>()) mover.ResetMotion();
        SetEnablePhysics(false);
    }

    public void ShowHint()
    {
        if (hintObject == null)
        {
            Debug.LogError("hintObject == null");
            return;
        }
        hintObject.SetActive(true);
    }

    /// <summary>Authoring check: a level without a hint cannot show its solution.</summary>
    public bool Check()
    {
        if (hintObject != null) return true;
        Debug.LogError("Hint==null, " + GameObject.Name);
        return false;
    }

    /// <summary>A soft shadow below and to the right of every block, ball and wedge.</summary>
    public void CreateShadow()
    {
        foreach (var source in GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            var name = source.GameObject.Name;
            if (name.Length <= 4) continue;
            Sprite? shadow = name.StartsWith("Circl", StringComparison.Ordinal) ? shadow_Circle
                : name.StartsWith("Trian", StringComparison.Ordinal) ? shadow_Triangle
                : name.StartsWith("Cube", StringComparison.Ordinal) || name.StartsWith("Plat", StringComparison.Ordinal) ? shadow_Cube
                : null;
            if (shadow == null) continue;
            var go = new GameObject("Shadow") { Layer = source.GameObject.Layer };
            go.Transform.SetParent(source.Transform, false);
            go.Transform.Position = source.Transform.Position + shadowVec;
            go.Transform.LocalRotation = Quaternion.Identity;
            go.Transform.LocalScale = Vector3.One;
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = shadow;
            r.Size = source.Size;
            r.Color = shadowColor;
            r.SortingOrder = source.SortingOrder - 1;
        }
    }
}
