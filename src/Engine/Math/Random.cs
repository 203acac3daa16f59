namespace SlimeEngine;

/// <summary>
/// The game's shared random source. Seeded from the command line (--seed) or by tests so a run can be repeated.
/// </summary>
public static class Random
{
    static System.Random _rng = new(12345);

    public static void InitState(int seed) => _rng = new System.Random(seed);

    /// <summary>Float in [min, max] inclusive of both ends.</summary>
    public static float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    /// <summary>Int in [min, max) like a list index; returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    public static float Value => (float)_rng.NextDouble();

    public static System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
