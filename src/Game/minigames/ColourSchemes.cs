using SlimeEngine;

/// <summary>Choosing a mini-game's colour scheme by index, the same way in every game that has them.</summary>
public static class ColourSchemes
{
    /// <summary>
    /// The scheme at <paramref name="index"/>; an index that no longer fits the list logs "Wrong Color Index" and
    /// takes a random scheme, so a stored or computed number never leaves the level uncoloured. Null, after
    /// <paramref name="missing"/> is logged, when there are no schemes at all.
    /// </summary>
    public static T? Pick<T>(T[] schemes, ref int index, string missing) where T : class
    {
        if (schemes.Length == 0)
        {
            Debug.LogError(missing);
            return null;
        }
        if (index < 0 || index >= schemes.Length)
        {
            Debug.LogError("Wrong Color Index");
            index = SlimeEngine.Random.Range(0, schemes.Length);
        }
        return schemes[index];
    }
}
