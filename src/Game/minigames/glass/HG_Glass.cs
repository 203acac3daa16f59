using System.Numerics;
using SlimeEngine;

/// <summary>
/// A glass that stands where the level's marker puts it, falls and tips once the water runs, looks for water at
/// its check points now and then, and loses the level when it leaves the play area. Only water poured in over the
/// rim fills it: a drop that has once been beside or under the glass below its rim has missed and never counts,
/// and neither does water resting on such a heap, so water heaped up outside and spilling over does not win.
/// </summary>
public sealed class HG_Glass : Component, IUpdate
{
    public const string SkinKey = "HG_Glass_Skin";
    /// <summary>Where a glass the level does not use waits, out of sight.</summary>
    public static readonly Vector3 Parked = new(0f, 100f, 0f);

    public Rigidbody2D? rb;
    public CompositeCollider2D? coll;
    public bool isGlassEnabled;
    public bool isGlassFilled;
    public bool isCheck;
    public float timeCheck = 0.5f;
    public float timerCheck = 0.5f;
    public Transform[] checkPoints = Array.Empty<Transform>();
    public Vector3[] tempVecs = Array.Empty<Vector3>();
    public SpriteRenderer? skinSprite;
    public Sprite[] skins = Array.Empty<Sprite>();
    public Vector2 border = new(4.5f, 7f);
    /// <summary>In the glass's own units: half the width inside its walls, and the rim's height above its pivot.</summary>
    public float innerHalfWidth = 0.5f, rimHeight = 1.5f;
    /// <summary>How far beside the walls a drop below the rim has missed; water further off may yet be carried in.</summary>
    public float missReach = 1f;
    /// <summary>Centre distance at which two drops touch, with a little slack.</summary>
    public float touchDistance = 0.18f;

    bool[] _missed = Array.Empty<bool>();
    Func<int, bool>? _hasMissed;

    protected override void Start()
    {
        tempVecs = new Vector3[checkPoints.Length];
        SetSkin(Prefs.GetInt(SkinKey, 0));
    }

    public void Update()
    {
        if (!isGlassEnabled) return;
        MarkMissedDrops();
        if (isCheck)
        {
            timeCheck -= Time.DeltaTime;
            if (timeCheck <= 0f)
            {
                CheckFill();
                timeCheck = timerCheck;
            }
        }
        var p = Transform.Position;
        if (MathF.Abs(p.X) >= border.X || MathF.Abs(p.Y) >= border.Y) HG_Controller.Instance?.GameOver(false, "HG_GlassFell");
    }

    public void SetSkin(int _index)
    {
        // An index outside the list falls back to 0, and the 0 is saved as well: with six skins, 6
        // is stored as 0.
        if (_index < 0 || _index >= skins.Length)
        {
            Debug.LogError("_index >= spritesGlass.Length");
            _index = 0;
        }
        if (skinSprite != null && skins.Length > 0) skinSprite.Sprite = skins[_index];
        Prefs.SetInt(SkinKey, _index);
    }

    public void ResetGlass(Transform? _tr)
    {
        Array.Clear(_missed);
        isGlassFilled = false;
        isCheck = true;
        timeCheck = timerCheck;
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }
        isGlassEnabled = _tr != null;
        SetEnablePhysics(false);
        if (_tr != null) Transform.SetPositionAndRotation(_tr.Position, _tr.Rotation);
        else Transform.SetPositionAndRotation(Parked, Quaternion.Identity);
    }

    /// <summary>
    /// The returned array is reused and overwritten by the next call, so copy the points to keep
    /// them.
    /// </summary>
    public Vector3[] GetCheckVectors()
    {
        if (tempVecs.Length != checkPoints.Length) tempVecs = new Vector3[checkPoints.Length];
        for (int i = 0; i < checkPoints.Length; i++) tempVecs[i] = checkPoints[i].Position;
        return tempVecs;
    }

    /// <summary>True for a poured drop that has missed this glass.</summary>
    public bool HasMissed(int drop) => drop < _missed.Length && _missed[drop];

    void MarkMissedDrops()
    {
        var water = HG_WaterController.Instance;
        if (water == null) return;
        var drops = water.drops;
        if (_missed.Length != drops.Length) _missed = new bool[drops.Length];
        int poured = Math.Min(water.indexDrop, drops.Length);
        var toLocal = Transform.WorldToLocalMatrix;
        float touch = touchDistance * touchDistance;
        for (int i = 0; i < poured; i++)
        {
            if (_missed[i]) continue;
            var p = Vector3.Transform(drops[i].Position, toLocal);
            float side = MathF.Abs(p.X);
            if (side >= innerHalfWidth + missReach) continue;
            bool outside = side > innerHalfWidth;
            if ((outside || p.Y < 0f) && p.Y < rimHeight) _missed[i] = true;
            // Water resting on a heap that missed is part of the heap, however high the heap has risen.
            else if (outside && TouchesMissed(drops, poured, drops[i].Position, touch)) _missed[i] = true;
        }
    }

    bool TouchesMissed(Transform[] drops, int poured, Vector3 at, float touchSquared)
    {
        for (int j = 0; j < poured; j++)
        {
            if (!_missed[j]) continue;
            var d = drops[j].Position - at;
            if (d.X * d.X + d.Y * d.Y <= touchSquared) return true;
        }
        return false;
    }

    public void CheckFill()
    {
        var water = HG_WaterController.Instance;
        if (water == null || !water.CheckGlassFill(GetCheckVectors(), _hasMissed ??= HasMissed)) return;
        isGlassFilled = true;
        isCheck = false;
        HG_Controller.Instance?.GlassFilled();
    }

    public void SetEnablePhysics(bool _enable)
    {
        if (rb == null) return;
        // Only switching on is refused for an unused glass; ResetGlass still needs switching off
        // to work after it clears isGlassEnabled.
        if (_enable && !isGlassEnabled) return;
        rb.BodyType = _enable ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;
    }
}
