/// <summary>The record move both transfer tools share.</summary>
public static class OptimTransfer
{
    /// <summary>
    /// Appends the records from <paramref name="indexFrom"/> up to index <paramref name="countItems"/> − 1 of
    /// <paramref name="from"/> to <paramref name="to"/>, taking them out of <paramref name="from"/> when asked.
    /// Kept originals are copied. The range is clipped to the list, so a wrong number moves less rather than failing.
    /// </summary>
    public static void Move<T>(List<T> from, List<T> to, int indexFrom, int countItems, bool removeOld) where T : OptimItemInfo_Par
    {
        int start = Math.Max(0, indexFrom);
        int end = Math.Min(countItems, from.Count);
        if (end <= start) return;
        // Copies, when the originals stay, so editing one catalogue never changes the other.
        foreach (var r in from.GetRange(start, end - start)) to.Add(removeOld ? r : (T)r.Clone());
        if (removeOld) from.RemoveRange(start, end - start);
    }
}
