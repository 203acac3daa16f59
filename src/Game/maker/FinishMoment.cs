using System.Collections;
using System.Numerics;
using SlimeEngine;

/// <summary>
/// The moment a new slime is finished: a sting, a burst of confetti round it, and the slime itself springing up a
/// little before it settles, ready to play.
/// </summary>
public sealed class FinishMoment : Component
{
    public AudioClip? sting;
    /// <summary>The confetti, one system a colour, placed round the slime when it plays.</summary>
    public ParticleSystem[] bursts = Array.Empty<ParticleSystem>();

    Transform? _popping;
    Vector3 _restScale;

    public void Play(GameObject? slime)
    {
        SoundPlayer.Instance?.PlaySound(sting);
        var at = slime != null ? slime.Transform.Position : Vector3.Zero;
        // In front of the slime, towards the viewer, so the body hides none of it.
        var camera = Camera.Main;
        if (camera != null) at += Vector3.Normalize(camera.Transform.Position - at) * MakerLook.ConfettiInFront;
        foreach (var burst in bursts)
        {
            burst.Transform.Position = at;
            burst.Play();
        }
        if (slime == null) return;
        Settle();
        _popping = slime.Transform;
        _restScale = _popping.LocalScale;
        StartCoroutine(Pop());
    }

    /// <summary>Up by a sixth and back, over half a second, easing out like a jelly.</summary>
    IEnumerator Pop()
    {
        for (float t = 0f; t < MakerLook.FinishPopSeconds; t += Time.DeltaTime)
        {
            float k = t / MakerLook.FinishPopSeconds;
            float grow = MathF.Sin(k * MathF.PI) * (1f - k * 0.5f) * MakerLook.FinishPopGrowth;
            if (_popping != null && !_popping.GameObject.IsDestroyed) _popping.LocalScale = _restScale * (1f + grow);
            yield return null;
        }
        Settle();
    }

    /// <summary>The slime at its own size again, however the pop ended.</summary>
    void Settle()
    {
        if (_popping != null && !_popping.GameObject.IsDestroyed) _popping.LocalScale = _restScale;
        _popping = null;
    }

    protected override void OnDisable() => Settle();

    /// <summary>The confetti: little stars in the candy colours, flung out and falling.</summary>
    public static ParticleSystem[] Confetti(Transform parent)
    {
        var colours = new[] { UiPalette.Pink, UiPalette.Lemon, UiPalette.Blue, UiPalette.Lime, Color.White };
        var systems = new ParticleSystem[colours.Length];
        // Crisp little stars, not soft dots: soft dots this size read as a blur in front of the slime.
        var star = new UiCanvas(32, 32);
        star.Fill(UiShapes.SoftStar(16, 16, 5, 15, 0.5f, 1.5f), Color.White);
        var material = new Material("Confetti")
        {
            Shader = ParticleSystemRenderer.AlphaShader, Blend = BlendMode.Transparent, RenderQueue = 3000, DoubleSided = true,
            MainTexture = star.ToTexture("confetti_star"),
        };
        for (int i = 0; i < colours.Length; i++)
        {
            var go = new GameObject("Confetti " + i);
            go.Transform.SetParent(parent, false);
            var ps = go.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Looping = false;
            ps.Duration = 0.2f;
            ps.RateOverTime = 0f;
            ps.Bursts.Add(new ParticleBurst(0f, 22));
            ps.StartLifetime = new MinMax(0.9f, 1.5f);
            ps.StartSpeed = new MinMax(9f, 17f);
            ps.StartSize = new MinMax(0.6f, 1.1f);
            ps.StartColor = colours[i];
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 1f;
            ps.GravityModifier = 1.4f;
            ps.SimulationSpace = ParticleSimulationSpace.World;
            ps.EndSizeMultiplier = 0.5f;
            ps.ColorOverLifetime = ParticleGradient.FromTo(Color.White, new Color(1f, 1f, 1f, 0f));
            go.AddComponent<ParticleSystemRenderer>().SharedMaterial = material;
            systems[i] = ps;
        }
        return systems;
    }
}
