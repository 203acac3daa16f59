using SlimeEngine;

/// <summary>An effect of several particle systems whose colours the game sets.</summary>
public sealed class SlimeRoad_ParticleRingTake : Component
{
    public ParticleSystem[] particleSystems = Array.Empty<ParticleSystem>();

    /// <summary>System i takes colour i, for as many as both lists have.</summary>
    public void SetColor(IReadOnlyList<Color> colors)
    {
        for (int i = 0; i < Math.Min(colors.Count, particleSystems.Length); i++) particleSystems[i].StartColor = colors[i];
    }

    public void SetColor(Color color)
    {
        foreach (var p in particleSystems) p.StartColor = color;
    }
}
