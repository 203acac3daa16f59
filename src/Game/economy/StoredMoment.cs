using System.Globalization;

/// <summary>
/// The saved form of a moment: the decimal text of a signed 64-bit value whose top bit marks a
/// local time and whose low 62 bits hold the moment in UTC ticks. Saves written by earlier versions
/// use the same form, so it must not change.
/// </summary>
public static class StoredMoment
{
    const long LocalFlag = long.MinValue;
    const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    public static string Encode(DateTime moment)
    {
        long utcTicks = moment.ToUniversalTime().Ticks;
        return (utcTicks | LocalFlag).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads a saved moment as local time; false for text that is not one.</summary>
    public static bool TryDecode(string? text, out DateTime local)
    {
        local = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return false;
        if ((value & LocalFlag) != 0)
        {
            long ticks = value & TicksMask;
            if (ticks > DateTime.MaxValue.Ticks) return false;
            local = new DateTime(ticks, DateTimeKind.Utc).ToLocalTime();
            return true;
        }
        // Without the flag the count has no zone; it is read as local time as it stands.
        if (value < 0 || value > DateTime.MaxValue.Ticks) return false;
        local = new DateTime(value, DateTimeKind.Local);
        return true;
    }
}
