/*
 * Moves a glass between three states: parked and ignored, standing still at its marker, or loose
 * under physics. ResetGlass picks one of the first two and rearms the water check;
 * SetEnablePhysics(true) then gives the third. While the glass is in use, Update counts down to
 * CheckFill, which hands the check points to HG_WaterController and reports a full glass to
 * HG_Controller. The border test goes on after filling, so a full glass that leaves the area still
 * reports a loss.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>
/// A glass that stands where the level's marker puts it, falls and tips once the water runs, looks for water at
/// its check points now and then, and loses the level when it leaves the play area.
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
    /// <summary>
    /// Seconds left until the next check; timerCheck is the full interval it restarts from.
    /// </summary>
    public float timeCheck = 0.5f;
    public float timerCheck = 0.5f;
    public Transform[] checkPoints = Array.Empty<Transform>();
    public Vector3[] tempVecs = Array.Empty<Vector3>();
    public SpriteRenderer? skinSprite;
    public Sprite[] skins = Array.Empty<Sprite>();
    public Vector2 border = new(4.5f, 7f);

    protected override void Start()
    {
        tempVecs = new Vector3[checkPoints.Length];
        SetSkin(Prefs.GetInt(SkinKey, 0));
    }

    public void Update()
    {
        // Parked lies at y = 100, far past the default border of 7, so without this return an
        // unused glass would report a loss.
        if (!isGlassEnabled) return;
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
        if (MathF.Abs(p.X) >= border.X || MathF.Abs(p.Y) >= border.Y) HG_Controller.Instance?.GameOver(false);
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

    public void CheckFill()
    {
        var water = HG_WaterController.Instance;
        if (water == null || !water.CheckGlassFill(GetCheckVectors())) return;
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
