/*
 * Gravity and landings drive the ball, while the fall since the last landing decides what the next
 * landing does. Update adds up that fall and derives from it the fireball state, the colour and
 * the trail size. OnCollisionEnter reads that state, bounces the ball, then loses, wins or smashes
 * the disc, and sets the fall back to zero. FixedUpdate reopens the ball to landings and caps its
 * speed. GameOver freezes the body, and Reset or SecondChanceWasActivated must release it before
 * the ball can move again.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The bouncing ball. Each landing pushes it up again, leaves a splat on the slice and decides the round: a
/// death slice loses, the last disc wins. Falling far without a landing turns it into a red fireball that
/// smashes the next disc it lands on, death slices included.
/// </summary>
public sealed class HelixBall : Singleton<HelixBall>, IUpdate, IFixedUpdate, ICollisionHandler
{
    public float forceUp = 230f;
    public Rigidbody? rb;
    public MeshRenderer? mr;
    /// <summary>A landing was already handled in this physics step.</summary>
    public bool isWasCollideInThisFrame;
    /// <summary>
    /// oldY is the lowest height reached since the last landing, with exactly 0 meaning not yet
    /// measured; flyDistance is the total drop below the first measured height.
    /// </summary>
    public float oldY, flyDistance;
    public float flyDistanceStartRed = 3.4f, flyDistanceEndRed = 4.8f;
    public Color basicColor = Color.White, curColor = Color.White;
    public ParticleGradient grad = ParticleGradient.FromTo(Color.White, Color.Red);
    /// <summary>
    /// Recomputed from flyDistance on every Update, so a value set from elsewhere lasts only until
    /// then.
    /// </summary>
    public bool isImmortal;
    public ParticleSystem? particleHit, particleFly;
    public float pf_startSize = 0.16f, pf_endSize = 0.34f;
    public TweenScale? tweenScale;
    public GameObject? blotPrefab;
    public HelixGame? helixGame;
    public float tempFloat;
    public bool isNeedVibrateOnHit = true;
    public Vector3 startPosition;
    public float maxVelocityMagnitude = 9f;
    /// <summary>
    /// Squared once in Awake, so 9 gives 81; changing maxVelocityMagnitude later moves the capped
    /// speed but not the point where capping starts.
    /// </summary>
    public float maxVelocitySQRMagnitude;
    public AudioSource? soundHit;

    /// <summary>Slightly above the slice's top, so the splat is never hidden in it.</summary>
    const float BlotLift = 0.004f;
    const int HitParticles = 14;
    static readonly Color FullFire = new(1f, 0f, 0f, 1f);

    protected override void Awake()
    {
        Instance = this;
        rb ??= GetComponent<Rigidbody>();
        mr ??= GetComponentInChildren<MeshRenderer>(includeInactive: true);
        startPosition = Transform.LocalPosition;
        maxVelocitySQRMagnitude = maxVelocityMagnitude * maxVelocityMagnitude;
    }

    protected override void Start() => helixGame = HelixGame.Instance;

    public void OnCollisionEnter(Collision collision)
    {
        var game = helixGame ?? HelixGame.Instance;
        // A ball touching two slices in one physics step would otherwise be pushed twice and
        // judged twice.
        if (game == null || !game.isStarted || isWasCollideInThisFrame) return;
        if (rb != null)
        {
            // Clearing the fall speed first makes the bounce equally strong after a short or a
            // long drop.
            rb.Velocity = Vector3.Zero;
            rb.AddForce(new Vector3(0f, forceUp, 0f), ForceMode.Force);
        }
        isWasCollideInThisFrame = true;
        oldY = 0f;
        // Only the distance is cleared here; isImmortal and curColor keep their values until the
        // next Update, so the rest of this landing still counts as a fireball's.
        flyDistance = 0f;
        game.combo = 0;

        if (particleHit != null)
        {
            particleHit.StartColor = curColor;
            if (collision.ContactCount > 0) particleHit.Transform.Position = collision.GetContact(0).Point;
            particleHit.Emit(HitParticles);
        }
        if (tweenScale != null)
        {
            tweenScale.ResetToBeginning();
            tweenScale.PlayForward();
        }

        // Null when the ball hits something other than a slice; it still bounces, but leaves no
        // splat and decides nothing.
        var part = collision.Rigidbody?.GetComponent<HelixPart>();
        var block = part?.parentBlock;
        if (part != null)
        {
            LeaveBlot(part, collision.Collider);
            if (isNeedVibrateOnHit) Handheld.Vibrate();
            if (part.isDeath && !isImmortal)
            {
                game.loseBlock = block;
                GameOver(false);
            }
            // A round the death slice just ended is not also won.
            if (block != null && block.isLast && game.isStarted) GameOver(true);
        }
        // The last disc is excluded because landing on it wins, even as a fireball.
        if (isImmortal && block != null && !block.isLast && game.isStarted)
        {
            block.ChangeColor(basicColor);
            block.ThrowBlock(true);
        }
        if (soundHit != null) soundHit.Play();
    }

    public void OnCollisionExit(Collision collision) { }

    void LeaveBlot(HelixPart part, Collider touched)
    {
        if (blotPrefab == null) return;
        var blot = Instantiate(blotPrefab, part.Transform);
        var at = Transform.Position;
        // The height comes from the top of the touched collider's bounds, so a hit on a slice's
        // side still puts the splat on top.
        blot.Transform.Position = new Vector3(at.X, touched.Bounds.Max.Y + BlotLift, at.Z);
        blot.GetComponent<Blot>()?.ChangeColor(curColor);
    }

    /// <summary>Freezes the ball where it is and ends the round.</summary>
    public void GameOver(bool isWin)
    {
        if (rb != null) rb.IsKinematic = true;
        (helixGame ?? HelixGame.Instance)?.GameOver(isWin);
    }

    public void Update()
    {
        float y = Transform.Position.Y;
        if (oldY == 0f) oldY = y;
        else if (y < oldY)
        {
            // Only new lows count, so the rise of a bounce adds nothing: landing at 5, rising to 6
            // and falling to 1.5 gives 3.5, enough for a fireball.
            flyDistance += oldY - y;
            oldY = y;
        }

        Color color;
        float trail;
        if (flyDistance >= flyDistanceStartRed)
        {
            isImmortal = true;
            if (flyDistance >= flyDistanceEndRed)
            {
                color = grad.Evaluate(1f);
                trail = pf_endSize;
            }
            else
            {
                // Runs from 0 to 1 between the two thresholds: a fall of 4.1 gives 0.7 / 1.4 =
                // 0.5, half-way to red with a trail of 0.25.
                tempFloat = (flyDistance - flyDistanceStartRed) / (flyDistanceEndRed - flyDistanceStartRed);
                color = grad.Evaluate(tempFloat);
                trail = Mathf.Lerp(pf_startSize, pf_endSize, tempFloat);
            }
        }
        else
        {
            isImmortal = false;
            color = basicColor;
            trail = pf_startSize;
        }
        ChangeColor(color);
        if (particleFly != null) particleFly.StartSize = trail;
    }

    /// <summary>Pushed to the material only when it changes.</summary>
    public void ChangeColor(Color color)
    {
        if (color == curColor) return;
        curColor = color;
        if (mr?.Material is { } material) material.Color = color;
        if (particleFly != null) particleFly.StartColor = color;
    }

    public void SetBasicColor(Color color)
    {
        basicColor = color;
        // The gradient starts at the new base colour, so the ball doesn't jump in colour when the
        // fireball begins.
        grad = ParticleGradient.FromTo(color, FullFire);
    }

    public void FixedUpdate()
    {
        isWasCollideInThisFrame = false;
        if (rb == null) return;
        var v = rb.Velocity;
        // The zero check matters if the limit is 0, since normalising a zero vector gives NaN.
        if (v.LengthSquared() >= maxVelocitySQRMagnitude && v != Vector3.Zero) rb.Velocity = Vector3.Normalize(v) * maxVelocityMagnitude;
    }

    public void Reset()
    {
        Transform.LocalPosition = startPosition;
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.IsKinematic = false;
        }
        if (particleHit != null) particleHit.Stop(withChildren: true, clear: true);
        if (particleFly != null)
        {
            particleFly.Stop(withChildren: true, clear: true);
            particleFly.Play();
        }
        // Without this, a ball put back at the top would count no fall until it passed its old
        // lowest point.
        oldY = 0f;
        flyDistance = 0f;
    }

    /// <summary>The second chance lifts the ball off the slice that killed it.</summary>
    public void SecondChanceWasActivated()
    {
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.Velocity = new Vector3(0f, 1f, 0f);
        }
        oldY = 0f;
        flyDistance = 0f;
    }
}
