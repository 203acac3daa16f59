using System.Reflection;
using SlimeEngine;

/// <summary>
/// The designed levels, one data file each ("HG_Level_" + number), read from the game's embedded files on first
/// use. A file that is missing, broken or unplayable gives no level and one log line naming it.
/// </summary>
public static class HG_LevelLibrary
{
    public const string Prefix = "HG_Level_";
    const string ResourcePrefix = "SlimeGame.minigames.glass.data.levels.";
    static readonly Dictionary<int, HG_LevelData?> Cache = new();
    static readonly Lazy<int> Count = new(CountLevels);

    /// <summary>How many levels are numbered from 1 without a gap.</summary>
    public static int DesignedCount => Count.Value;

    public static HG_LevelData? Load(int number)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(number, out var known)) return known;
            var level = Read(number);
            Cache[number] = level;
            return level;
        }
    }

    static HG_LevelData? Read(int number)
    {
        var name = Prefix + number;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourcePrefix + name + ".json");
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return FromText(reader.ReadToEnd(), name);
    }

    /// <summary>A level file's text as a playable level, or null with one log line naming the file and why.</summary>
    internal static HG_LevelData? FromText(string json, string name)
    {
        try
        {
            var level = HG_LevelData.Parse(json);
            if (string.IsNullOrEmpty(level.name)) level.name = name;
            if (level.Problem() is string problem)
            {
                if (GameHost.HasCurrent) Debug.LogError($"Level file {name} is skipped: {problem}");
                return null;
            }
            return level;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            if (GameHost.HasCurrent) Debug.LogError($"Level file {name} could not be read: {e.Message}");
            return null;
        }
    }

    static int CountLevels()
    {
        var names = new HashSet<string>(Assembly.GetExecutingAssembly().GetManifestResourceNames());
        int n = 0;
        while (names.Contains(ResourcePrefix + Prefix + (n + 1) + ".json")) n++;
        return n;
    }
}
