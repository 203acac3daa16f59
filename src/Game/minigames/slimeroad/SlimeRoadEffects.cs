/*
 * Builds the particle systems of the slime-road game in code. Each public method makes or receives
 * a game object, calls System for the shared one-shot settings, then adds its own bursts, gravity
 * and changes. The ring and loss effects come back as templates whose root component holds the
 * child systems, while the landing splash and the fireworks come back as bare systems that do not
 * play on awake.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>The game's particle effects: ring bursts, the landing splash, the loss splash and the win fireworks.</summary>
public static class SlimeRoadEffects
{
    /// <summary>
    /// Shared base: a non-looping system with a steady rate of zero, so it gives out nothing until
    /// a caller adds a burst or emits by hand. World space keeps flying particles in place when the
    /// emitter moves. The white gradient fades only alpha, from 1 to 0, so the start colour keeps
    /// its hue.
    /// </summary>
    static ParticleSystem System(GameObject go, float lifetime, MinMax speed, MinMax size, Color color, bool additive)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = lifetime;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartColor = color;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.02f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.EndSizeMultiplier = 0.2f;
        ps.ColorOverLifetime = ParticleGradient.FromTo(Color.White, new Color(1f, 1f, 1f, 0f));
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        if (additive)
            renderer.SharedMaterial = new Material("Particles Additive")
            {
                Shader = ParticleSystemRenderer.AdditiveShader, Blend = BlendMode.Additive, RenderQueue = 3000, DoubleSided = true, MainTexture = ParticleTextures.SoftDot,
            };
        return ps;
    }

    /// <summary>A puff of sparkles where a ring was taken, one system per colour.</summary>
    public static GameObject RingBurst(string name, Color[] colors)
    {
        var root = GameObject.CreateTemplate(name);
        var effect = root.AddComponent<SlimeRoad_ParticleRingTake>();
        var systems = new List<ParticleSystem>();
        // Only the first colour is additive and glows. Two colours give 2 x 18 = 36 particles, all
        // at time 0.
        for (int i = 0; i < colors.Length; i++)
        {
            var child = GameObject.CreateTemplate(name + " " + i);
            child.Transform.SetParent(root.Transform, false);
            var ps = System(child, 0.55f, new MinMax(0.25f, 0.8f), new MinMax(0.015f, 0.04f), colors[i], additive: i == 0);
            ps.Bursts.Add(new ParticleBurst(0f, 18));
            ps.GravityModifier = 0.02f;
            systems.Add(ps);
        }
        effect.particleSystems = systems.ToArray();
        return root;
    }

    /// <summary>The landing splash under the ball; it lets out drops when the ball lands.</summary>
    public static ParticleSystem Splash(GameObject on)
    {
        var ps = System(on, 0.35f, new MinMax(0.15f, 0.4f), new MinMax(0.012f, 0.03f), Color.White, additive: false);
        // With no burst added and a zero rate, playing this system alone shows nothing: the drops
        // have to be emitted on landing.
        ps.PlayOnAwake = false;
        ps.GravityModifier = 0.08f;
        return ps;
    }

    /// <summary>A big slime splash where the ball broke on a ring, in the scheme's splash colours.</summary>
    public static GameObject LoseSplash()
    {
        var root = GameObject.CreateTemplate("LoseSplash");
        var effect = root.AddComponent<SlimeRoad_ParticleRingTake>();
        var systems = new List<ParticleSystem>();
        // The systems start white; their number matches the three splash colours each scheme
        // lists.
        for (int i = 0; i < 3; i++)
        {
            var child = GameObject.CreateTemplate("LoseSplash " + i);
            child.Transform.SetParent(root.Transform, false);
            var ps = System(child, 0.9f, new MinMax(0.3f, 1.1f), new MinMax(0.02f, 0.06f), Color.White, additive: false);
            ps.Bursts.Add(new ParticleBurst(0f, 26));
            ps.GravityModifier = 0.06f;
            systems.Add(ps);
        }
        effect.particleSystems = systems.ToArray();
        return root;
    }

    /// <summary>Three fireworks in front of the camera, off until a win.</summary>
    public static ParticleSystem[] Fireworks(Transform camera)
    {
        var colors = new[] { UiPalette.Lemon, UiPalette.Pink, UiPalette.Blue };
        var spots = new[] { new Vector3(-0.35f, 0.25f, 1.3f), new Vector3(0.38f, 0.3f, 1.4f), new Vector3(0f, 0.42f, 1.6f) };
        var all = new ParticleSystem[3];
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("Fireworks " + i);
            go.Transform.SetParent(camera, false);
            go.Transform.LocalPosition = spots[i];
            var ps = System(go, 1.1f, new MinMax(0.3f, 0.7f), new MinMax(0.02f, 0.05f), colors[i], additive: true);
            ps.PlayOnAwake = false;
            ps.Looping = true;
            // Loops of 0.9, 1.15 and 1.4 s, with bursts 0, 0.1 and 0.2 s in, keep the three from
            // firing in step.
            ps.Duration = 0.9f + 0.25f * i;
            ps.Bursts.Add(new ParticleBurst(0.1f * i, 40));
            ps.GravityModifier = 0.03f;
            // Replaces the world space set by System, so sparks already in flight move with the
            // camera.
            ps.SimulationSpace = ParticleSimulationSpace.Local;
            all[i] = ps;
        }
        return all;
    }
}
