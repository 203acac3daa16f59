/// <summary>
/// Stateless integer hashing for generators. Every random choice of content is a hash of (seed, salt, index),
/// so an asset comes out the same whichever other assets were made before it.
/// </summary>
public static class Hash
{
    public static uint Mix(uint x)
    {
        x ^= x >> 16; x *= 0x7feb352d;
        x ^= x >> 15; x *= 0x846ca68b;
        x ^= x >> 16;
        return x;
    }

    public static uint Of(int seed, int a) => Mix((uint)seed * 0x9E3779B1u ^ Mix((uint)a + 0x632BE5ABu));
    public static uint Of(int seed, int a, int b) => Mix(Of(seed, a) ^ Mix((uint)b * 0x85EBCA77u + 0xC2B2AE3Du));
    public static uint Of(int seed, int a, int b, int c) => Mix(Of(seed, a, b) ^ Mix((uint)c * 0x27D4EB2Fu + 0x165667B1u));

    /// <summary>Stable hash of a text, for salting a generator with an asset name.</summary>
    public static int OfText(string text)
    {
        uint h = 2166136261;
        foreach (char ch in text) { h ^= ch; h *= 16777619; }
        return (int)Mix(h);
    }

    /// <summary>Uniform float in [0, 1).</summary>
    public static float Unit(uint h) => (h >> 8) * (1f / 16777216f);
}

/// <summary>A small sequential generator (xorshift) for loops that draw many numbers from one seed.</summary>
public struct SeededRandom
{
    uint _state;

    public SeededRandom(int seed, int salt = 0) { _state = Hash.Of(seed, salt) | 1u; }

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>Float in [0, 1).</summary>
    public float Next() => Hash.Unit(Hash.Mix(NextUInt()));
    public float Range(float min, float max) => min + (max - min) * Next();
    /// <summary>Int in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() * (max - min));
    /// <summary>Roughly normal, mean 0 and deviation 1.</summary>
    public float Gaussian() => (Next() + Next() + Next() + Next() - 2f) * 1.7320508f;
}
