using System.Globalization;
using System.Text;
using System.Text.Json;

namespace SlimeEngine;

/// <summary>
/// The persistent key-value store of int, float and string values.
/// Changes are kept in memory and written at most once a second (and on <see cref="Save"/> and shutdown),
/// each time to a temporary file in the same folder that is flushed to disk and renamed over the old one,
/// so a crash loses at most the last second and never leaves a half-written file.
/// </summary>
public sealed class PreferenceStore
{
    enum Kind : byte { Int, Float, String }

    readonly struct Entry(Kind kind, long i, float f, string? s)
    {
        public readonly Kind Kind = kind;
        public readonly long Int = i;
        public readonly float Float = f;
        public readonly string? String = s;
    }

    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    readonly Logger _log;
    double _lastWrite = double.NegativeInfinity;
    bool _dirty;

    /// <summary>File the store persists to; null keeps it in memory only (tests).</summary>
    public string? FilePath { get; }
    public float FlushInterval { get; set; } = 1f;
    public int WriteCount { get; private set; }

    public PreferenceStore(string? filePath, Logger log)
    {
        FilePath = filePath;
        _log = log;
        if (filePath != null) Load(filePath);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    public IEnumerable<string> Keys => _values.Keys;

    void Put(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Kind == e.Kind && old.Int == e.Int
            && old.Float.Equals(e.Float) && old.String == e.String) return;
        _values[key] = e;
        _dirty = true;
    }

    /// <summary>Writes now if anything changed.</summary>
    public void Save()
    {
        if (!_dirty) return;
        if (FilePath == null) { _dirty = false; return; }
        try
        {
            WriteAtomically(FilePath, Serialize());
            _dirty = false;
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences couldn't be saved to {FilePath}: {e.Message}");
        }
    }

    /// <summary>Called every frame with real time; writes when changes are older than the flush interval.</summary>
    internal void FlushIfDue(double realTime)
    {
        if (!_dirty) return;
        if (realTime - _lastWrite < FlushInterval) return;
        _lastWrite = realTime;
        Save();
    }

    byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            foreach (var (key, e) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteString("type", "int"); w.WriteNumber("value", e.Int); break;
                    // Bits keep every float exact, NaN and infinities included; the text is for people reading the file.
                    case Kind.Float:
                        w.WriteString("type", "float");
                        w.WriteString("value", e.Float.ToString("R", CultureInfo.InvariantCulture));
                        w.WriteNumber("bits", BitConverter.SingleToInt32Bits(e.Float));
                        break;
                    default: w.WriteString("type", "string"); w.WriteString("value", e.String); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    static void WriteAtomically(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            var values = doc.RootElement.GetProperty("values");
            var loaded = new Dictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var p in values.EnumerateObject())
            {
                var type = p.Value.GetProperty("type").GetString();
                loaded[p.Name] = type switch
                {
                    "int" => new Entry(Kind.Int, (int)p.Value.GetProperty("value").GetInt64(), 0, null),
                    "float" => new Entry(Kind.Float, 0, BitConverter.Int32BitsToSingle(p.Value.GetProperty("bits").GetInt32()), null),
                    "string" => new Entry(Kind.String, 0, 0, p.Value.GetProperty("value").GetString() ?? ""),
                    _ => throw new FormatException($"unknown value type '{type}' for key '{p.Name}'"),
                };
            }
            foreach (var (k, v) in loaded) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            var aside = path + ".corrupt";
            try
            {
                if (File.Exists(aside)) aside = path + "." + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".corrupt";
                File.Move(path, aside);
                _log.Warning($"Preferences file {path} could not be read ({e.Message}); moved it to {aside} and started with defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"Preferences file {path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting with defaults");
            }
        }
    }

    internal static string DefaultPath(string gameFolder)
    {
        var env = Environment.GetEnvironmentVariable("SLIME_PREFS");
        if (!string.IsNullOrEmpty(env)) return env;
        return Path.Combine(AppPaths.DataFolder(gameFolder), "preferences.json");
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var k in _values.Keys) sb.Append(k).Append(';');
        return sb.ToString();
    }
}

/// <summary>Static view of the current host's preference store.</summary>
public static class Prefs
{
    static PreferenceStore S => GameHost.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}
