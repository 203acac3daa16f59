/// <summary>
/// Random numbers of one slime-road level, from a seed made of the level number, so the same level is built
/// the same way every time it is played.
/// </summary>
public sealed class LevelRandom
{
    readonly System.Random _rng;

    public LevelRandom(int seed) { _rng = new System.Random(seed); }

    public static int SeedFor(int level) => unchecked(level * 7919 + 104729);

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    /// <summary>Whole number in [min, max), like a list index; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);
}
