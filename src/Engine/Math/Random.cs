namespace SlimeEngine;

/// <summary>
/// The game's random source, one per host. Seeded from the command line (--seed) or by tests so a run can be repeated.
/// </summary>
public static class Random
{
    // Code that runs with no game (content made before one starts) draws from one source of its own.
    static System.Random _noHost = new(12345);

    static System.Random Source => GameHost.CurrentOrNull?.Random ?? _noHost;

    public static void InitState(int seed)
    {
        var host = GameHost.CurrentOrNull;
        if (host != null) host.Random = new System.Random(seed);
        else _noHost = new System.Random(seed);
    }

    /// <summary>Float in [min, max] inclusive of both ends.</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>Int in [min, max) like a list index; returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    public static float Value => (float)Source.NextDouble();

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
