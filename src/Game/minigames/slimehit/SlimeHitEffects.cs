using System.Numerics;
using SlimeEngine;

/// <summary>The game's particle effects: the glowing trail behind a bullet, the splash of a hit and the win fireworks.</summary>
public static class SlimeHitEffects
{
    /// <summary>A trail that streams from a flying bullet and stays where it was let out, so it draws the bullet's path.</summary>
    public static ParticleSystem Trail(Transform bullet)
    {
        var ps = Effect(bullet, "Trail", Vector3.Zero, additive: true);
        ps.Looping = true;
        ps.RateOverTime = 0f;
        ps.RateOverDistance = 26f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Shape = ParticleShape.Point;
        ps.StartSpeed = 0f;
        ps.StartLifetime = new MinMax(0.18f, 0.3f);
        ps.StartSize = new MinMax(0.34f, 0.42f);
        ps.EndSizeMultiplier = 0.2f;
        ps.ColorOverLifetime = ParticleGradient.FromTo(new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0f));
        return ps;
    }

    /// <summary>A splash of slime drops, moved to each hit and tinted with the level's bullet colour.</summary>
    public static ParticleSystem HitSparks(Transform world)
    {
        var ps = Effect(world, "HitSparks", Vector3.Zero, additive: false);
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
        var ps = Effect(world, "Firework", at, additive: true);
        ps.Looping = false;
        ps.Duration = 1.6f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 70));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.05f;
        ps.StartSpeed = new MinMax(1.6f, 3.2f);
        ps.StartLifetime = new MinMax(0.8f, 1.3f);
        ps.StartSize = new MinMax(0.2f, 0.38f);
        ps.EndSizeMultiplier = 0.25f;
        ps.GravityModifier = 0.35f;
        ps.StartColor = color;
        ps.ColorOverLifetime = new ParticleGradient((0f, Color.White), (0.55f, new Color(1f, 1f, 1f, 0.85f)), (1f, new Color(1f, 1f, 1f, 0f)));
        return ps;
    }

    /// <summary>A stopped effect under <paramref name="parent"/>; parented before its parts are added so a template's stays asleep.</summary>
    static ParticleSystem Effect(Transform parent, string name, Vector3 at, bool additive)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        if (additive) renderer.SharedMaterial = AdditiveMaterial;
        renderer.SortingOrder = 1;
        return ps;
    }

    static Material? _additive;
    static Material AdditiveMaterial => _additive ??= new Material("SlimeHit glow")
    {
        Shader = ParticleSystemRenderer.AdditiveShader, Blend = BlendMode.Additive, RenderQueue = 3000, DoubleSided = true, MainTexture = ParticleTextures.SoftDot,
    };
}
