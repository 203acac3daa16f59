namespace SlimeEngine;

/// <summary>
/// Which pairs of layers pass through each other in a physics world: a row of bits per layer, one bit for each
/// layer it ignores. A value, so two sets of the same pairs are equal whatever their history.
/// </summary>
public readonly struct IgnoredLayerPairs : IEquatable<IgnoredLayerPairs>
{
    const int Layers = 32;
    readonly uint[]? _rows;

    IgnoredLayerPairs(uint[] rows) => _rows = Array.TrueForAll(rows, r => r == 0) ? null : rows;

    /// <summary>Every layer collides with every other.</summary>
    public static IgnoredLayerPairs None => default;

    public bool Ignores(int a, int b) => (uint)a < Layers && (uint)b < Layers && (Row(a) & (1u << b)) != 0;

    uint Row(int layer) => _rows?[layer] ?? 0u;

    /// <summary>The pairs a world ignores now, read through its question.</summary>
    public static IgnoredLayerPairs Read(Func<int, int, bool> ignores)
    {
        var rows = new uint[Layers];
        for (int a = 0; a < Layers; a++)
            for (int b = 0; b < Layers; b++)
                if (ignores(a, b)) rows[a] |= 1u << b;
        return new IgnoredLayerPairs(rows);
    }

    /// <summary>Makes a world ignore exactly these pairs, changing only the pairs that differ.</summary>
    public void WriteTo(Func<int, int, bool> ignores, Action<int, int, bool> setIgnore)
    {
        for (int a = 0; a < Layers; a++)
            for (int b = a; b < Layers; b++)
                if (ignores(a, b) != Ignores(a, b)) setIgnore(a, b, Ignores(a, b));
    }

    public bool Equals(IgnoredLayerPairs other)
    {
        for (int i = 0; i < Layers; i++)
            if (Row(i) != other.Row(i)) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is IgnoredLayerPairs other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        for (int i = 0; i < Layers; i++) hash.Add(Row(i));
        return hash.ToHashCode();
    }

    public static bool operator ==(IgnoredLayerPairs a, IgnoredLayerPairs b) => a.Equals(b);
    public static bool operator !=(IgnoredLayerPairs a, IgnoredLayerPairs b) => !a.Equals(b);

    public override string ToString()
    {
        int pairs = 0;
        for (int a = 0; a < Layers; a++)
            for (int b = a; b < Layers; b++)
                if (Ignores(a, b)) pairs++;
        return pairs == 0 ? "no ignored layer pairs" : $"{pairs} ignored layer pairs";
    }
}
