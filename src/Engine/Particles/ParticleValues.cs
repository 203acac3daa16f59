namespace SlimeEngine;

/// <summary>A value drawn between two bounds for each new particle; a single number gives a constant.</summary>
public readonly struct MinMax
{
    public readonly float Min, Max;
    public MinMax(float min, float max) { Min = min; Max = max; }
    public MinMax(float constant) { Min = Max = constant; }
    public static implicit operator MinMax(float constant) => new(constant);
    internal float At(float t) => Min + (Max - Min) * t;
}

/// <summary>Colour along a particle's life: keys at times 0..1, blended between neighbours.</summary>
public sealed class ParticleGradient
{
    readonly List<(float time, Color color)> _keys = new();

    public ParticleGradient(params (float time, Color color)[] keys)
    {
        foreach (var k in keys) _keys.Add((Math.Clamp(k.time, 0f, 1f), k.color));
        _keys.Sort((a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>From one colour at birth to another at death.</summary>
    public static ParticleGradient FromTo(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float t)
    {
        if (_keys.Count == 0) return Color.White;
        if (t <= _keys[0].time) return _keys[0].color;
        for (int i = 1; i < _keys.Count; i++)
        {
            if (t > _keys[i].time) continue;
            var (t0, c0) = _keys[i - 1];
            var (t1, c1) = _keys[i];
            return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        return _keys[^1].color;
    }
}

/// <summary>A number of particles let out at once, <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with their object.</summary>
    Local,
    /// <summary>Particles stay where they were let out when their object moves (trails).</summary>
    World,
}

public enum ParticleShape
{
    /// <summary>From the centre, every direction.</summary>
    Sphere,
    /// <summary>From a disc facing the object's +z, spreading by <see cref="ParticleSystem.ConeAngle"/>.</summary>
    Cone,
    /// <summary>From the centre, along the object's +z.</summary>
    Point,
}
