using System.Numerics;
using SlimeEngine;

/// <summary>The game's particle effects: the glowing trail behind a bullet, the splash of a hit and the win fireworks.</summary>
public static class SlimeHitEffects
{
    /// <summary>A trail that streams from a flying bullet and stays where it was let out, so it draws the bullet's path.</summary>
    public static ParticleSystem Trail(Transform bullet)
    {
        var ps = Effect(bullet, "Trail", Vector3.Zero);
        ps.Looping = true;
        ps.RateOverTime = 0f;
        ps.RateOverDistance = 26f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Shape = ParticleShape.Point;
        ps.StartSpeed = 0f;
        ps.StartLifetime = new MinMax(0.18f, 0.3f);
        ps.StartSize = new MinMax(0.3f, 0.38f);
        ps.EndSizeMultiplier = 0.15f;
        ps.ColorOverLifetime = ParticleGradient.FromTo(new Color(1f, 1f, 1f, 0.75f), new Color(1f, 1f, 1f, 0f));
        return ps;
    }

    /// <summary>A splash of slime drops, moved to each hit and tinted with the level's bullet colour.</summary>
    public static ParticleSystem HitSparks(Transform world)
    {
        var ps = Effect(world, "HitSparks", Vector3.Zero);
        ps.RateOverTime = 0f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.1f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartSpeed = new MinMax(2f, 4.5f);
        ps.StartLifetime = new MinMax(0.35f, 0.6f);
        ps.StartSize = new MinMax(0.18f, 0.32f);
        ps.EndSizeMultiplier = 0.3f;
        ps.GravityModifier = 0.8f;
        ps.ColorOverLifetime = ParticleGradient.FromTo(Color.White, new Color(1f, 1f, 1f, 0f));
        return ps;
    }

    public static ParticleSystem Firework(Transform world, Vector3 at, Color color)
    {
        // Drawn over, not added: added light vanishes into the pale backdrop, where coloured confetti shows.
        var ps = Effect(world, "Firework", at);
        ps.Looping = false;
        ps.Duration = 1.6f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 55));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.05f;
        ps.StartSpeed = new MinMax(2.2f, 3.4f);
        ps.StartLifetime = new MinMax(0.8f, 1.2f);
        ps.StartSize = new MinMax(0.12f, 0.22f);
        ps.EndSizeMultiplier = 0.25f;
        ps.GravityModifier = 0.35f;
        ps.StartColor = color;
        ps.ColorOverLifetime = new ParticleGradient((0f, Color.White), (0.6f, Color.White), (1f, new Color(1f, 1f, 1f, 0f)));
        return ps;
    }

    /// <summary>A stopped effect under <paramref name="parent"/>; parented before its parts are added so a template's stays asleep.</summary>
    static ParticleSystem Effect(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        go.AddComponent<ParticleSystemRenderer>().SortingOrder = 1;
        return ps;
    }
}
