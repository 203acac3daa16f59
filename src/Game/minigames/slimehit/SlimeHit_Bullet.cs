using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// A coloured slime ball: it slides into place under the ring, flies straight ahead when shot, and on its first
/// touch of a part hands the hit to the game. One that touches nothing is removed after its time.
/// </summary>
public sealed class SlimeHit_Bullet : Component, ICollisionHandler, IUpdate
{
    /// <summary>Seconds a shot bullet lives at most, and a rejected one after its rebound.</summary>
    public const float ShotLifetime = 5f, ReboundLifetime = 3f;

    public Rigidbody? rb;
    public float startForce = 1000f;
    public float reboundForce = 120f;
    public bool isWasHit;
    public TweenPosition? startTweenPos;
    public Color color = Color.White;
    public Renderer? mr;
    public Collider? coll;
    /// <summary>The glowing trail that streams behind it in flight.</summary>
    public ParticleSystem? trail;

    float _flying = -1f;

    public bool IsShot => _flying >= 0f;
    public bool IsPlacing => startTweenPos != null && startTweenPos.IsPlaying;

    public void Shoot()
    {
        if (startTweenPos != null) startTweenPos.Enabled = false;
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.AddForce(Transform.Forward * startForce);
        }
        trail?.Play();
        _flying = 0f;
    }

    public void ChangeColor(Color c)
    {
        color = c;
        var m = mr?.Material;
        if (m != null)
        {
            m.Color = c;
            // A little of its own colour as glow keeps the ball bright against the pale ring.
            m.SetColor("_EmissionColor", new Color(0.35f, 0.35f, 0.35f));
        }
        if (trail != null) trail.StartColor = c;
    }

    /// <summary>How far a bullet that struck a plain part sinks into it, and how flat it spreads there.</summary>
    public const float StickSink = 0.3f;
    public static readonly Vector3 StuckScale = new(1.3f, 1.3f, 0.55f);

    /// <summary>
    /// A hit that counts: the ball stays on the part it struck, sunk a little into it and squashed flat against it, and
    /// turns with the ring from then on; it goes when the part goes.
    /// </summary>
    public void StickTo(Transform part)
    {
        _flying = -1f;
        if (coll != null) coll.Enabled = false;
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.IsKinematic = true;
        }
        trail?.Stop();
        Transform.SetParent(part, true);
        Transform.LocalPosition *= 1f - StickSink;
        // The part looks at the ring's centre, so its local z runs through the ring: the splat flattens along it.
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = StuckScale;
    }

    public bool IsStuck => Transform.Parent?.GameObject.GetComponent<SlimeHit_Part>() != null;

    public void Rebound(Vector3 position)
    {
        if (coll != null) coll.Enabled = false;
        if (rb == null) return;
        rb.Velocity = Vector3.Zero;
        rb.AddForce((position - Transform.Position) * reboundForce);
        rb.AngularVelocity = new Vector3(6f, 2f, 9f);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (isWasHit) return;
        var part = collision.Collider.AttachedRigidbody?.GetComponent<SlimeHit_Part>();
        if (part == null) return;
        isWasHit = true;
        part.Hit(this);
    }

    public void OnCollisionExit(Collision collision) { }

    public void Update()
    {
        if (_flying < 0f) return;
        _flying += Time.DeltaTime;
        if (_flying < ShotLifetime) return;
        _flying = -1f;
        if (!isWasHit) SlimeHit_Controller.Instance?.BulletMissed(this);
        Destroy(GameObject);
    }
}
