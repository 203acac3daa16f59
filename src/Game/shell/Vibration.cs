using SlimeEngine;

/// <summary>
/// The device vibrator. A desktop has none: the calls are handed to the platform, which records them,
/// and nothing else happens.
/// </summary>
public static class Vibration
{
    const long DefaultMilliseconds = 400;

    public static bool HasVibrator() => false;

    public static bool isAndroid() => false;

    public static void Vibrate() => Handheld.Vibrate(DefaultMilliseconds);

    public static void Vibrate(long milliseconds) => Handheld.Vibrate(Math.Max(0, milliseconds));

    /// <summary>A pattern alternates pauses and buzzes, starting with a pause; each buzz is recorded once, and repeat is ignored.</summary>
    public static void Vibrate(long[]? pattern, int repeat)
    {
        if (pattern == null) return;
        for (int i = 1; i < pattern.Length; i += 2) Handheld.Vibrate(Math.Max(0, pattern[i]));
    }

    public static void Cancel() { }
}
