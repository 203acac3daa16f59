using System.Numerics;
using SlimeEngine;

public enum SlimeHit_Part_State { basic = 0, hited = 1, destroy = 2 }

/// <summary>One slime part of the ring: plain until a bullet colours it, then flung away when the level is won.</summary>
public sealed class SlimeHit_Part : Component
{
    public SlimeHit_Part_State state;
    public Renderer? mr;
    public Material? material_basic;
    public Material? material_hited;
    public Rigidbody? rb;
    public Collider? coll;
    public float destroyTimer = 5f;
    public float deathForce = 100f;
    /// <summary>Where a flung part goes: the game's world, so it leaves the ring but stays with the game's scene.</summary>
    public Transform? detachTo;

    public void Hit(SlimeHit_Bullet bullet) => SlimeHit_Controller.Instance?.Hit(this, bullet);

    public void ChangeState(SlimeHit_Part_State newState)
    {
        state = newState;
        switch (newState)
        {
            case SlimeHit_Part_State.basic:
                if (mr != null) mr.SharedMaterial = material_basic;
                break;
            case SlimeHit_Part_State.hited:
                if (mr != null) mr.SharedMaterial = material_hited;
                break;
            case SlimeHit_Part_State.destroy:
                DestroyPart();
                break;
        }
    }

    /// <summary>Tints this part's own copy of its material, so the other parts keep theirs.</summary>
    public void ChangeColor(Color c)
    {
        var m = mr?.Material;
        if (m != null) m.Color = c;
    }

    public void DestroyPart()
    {
        Transform.SetParent(detachTo, true);
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.AddForce((RandomDirection() + 3f * -Vector3.UnitY) * deathForce);
            rb.AngularVelocity = SlimeEngine.Random.InsideUnitSphere * 8f;
        }
        if (coll != null) coll.Enabled = false;
        Destroy(GameObject, destroyTimer);
    }

    static Vector3 RandomDirection()
    {
        var v = SlimeEngine.Random.InsideUnitSphere;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }
}
