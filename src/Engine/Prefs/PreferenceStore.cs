using System.Globalization;
using System.Text;
using System.Text.Json;

namespace SlimeEngine;

/// <summary>
/// The persistent key-value store of int, float and string values.
/// Changes are kept in memory and written at most once a second, and at once on <see cref="Save"/> (which the
/// economy calls after every purchase, unlock and claim) and on shutdown. Each write goes to a temporary file in
/// the same folder that is flushed to disk and renamed over the old one, so a crash never leaves a half-written file.
/// Reading is forgiving: a value that cannot be read is dropped on its own, with a line naming its key, and the
/// file as it was is copied aside once; a file that cannot be read at all is never written over.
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

        public override string ToString() => Kind switch
        {
            Kind.Int => "the int " + Int.ToString(CultureInfo.InvariantCulture),
            Kind.Float => "the float " + Float.ToString("R", CultureInfo.InvariantCulture),
            _ => "the text \"" + String + "\"",
        };
    }

    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    readonly Logger _log;
    double _lastWrite = double.NegativeInfinity;
    bool _dirty;
    bool _copiedAside;
    int _batchDepth;
    bool _saveWanted;
    Task? _backgroundWrite;

    /// <summary>File the store persists to; null keeps it in memory only (tests).</summary>
    public string? FilePath { get; }
    public float FlushInterval { get; set; } = 1f;
    /// <summary>
    /// The once-a-second flush writes on a worker thread, so a frame of play never waits for the disk (a write with
    /// its flush takes milliseconds); <see cref="Save"/> still writes before it returns. The game turns this on.
    /// </summary>
    public bool FlushInBackground { get; set; }
    public int WriteCount { get; private set; }
    /// <summary>The file exists but could not be read: it is kept as it is, and nothing is written over it.</summary>
    public bool IsReadOnly { get; private set; }
    /// <summary>Why saving does not work right now, for a notice to the player; null while saves succeed.</summary>
    public string? SaveProblem { get; private set; }
    /// <summary>Raised once when saving starts to fail (and again only after it has worked in between).</summary>
    public event Action<string>? SaveFailing;

    public PreferenceStore(string? filePath, Logger log)
    {
        FilePath = filePath;
        _log = log;
        if (filePath != null) Load(filePath);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var e)) return defaultValue;
        switch (e.Kind)
        {
            case Kind.Int: return (int)e.Int;
            case Kind.Float when MathF.Round(e.Float) == e.Float && e.Float >= int.MinValue && e.Float <= int.MaxValue: return (int)e.Float;
            case Kind.String when int.TryParse(e.String, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i): return i;
        }
        DropWrongType(key, e, "an int");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var e)) return defaultValue;
        switch (e.Kind)
        {
            case Kind.Float: return e.Float;
            // Whole numbers up to 2^24 are exact as floats.
            case Kind.Int when Math.Abs(e.Int) <= 1 << 24: return e.Int;
            case Kind.String when float.TryParse(e.String, NumberStyles.Float, CultureInfo.InvariantCulture, out var f): return f;
        }
        DropWrongType(key, e, "a float");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var e)) return defaultValue;
        return e.Kind switch
        {
            Kind.String => e.String!,
            Kind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
            _ => e.Float.ToString("R", CultureInfo.InvariantCulture),
        };
    }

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

    /// <summary>A value that cannot stand for what its reader wants is dropped, once, with the file kept aside.</summary>
    void DropWrongType(string key, Entry e, string wanted)
    {
        _values.Remove(key);
        _dirty = true;
        _log.Warning($"Preference '{key}' holds {e}, which is not {wanted}; dropped it");
        if (FilePath != null && File.Exists(FilePath) && !CopyAside(FilePath)) IsReadOnly = true;
    }

    /// <summary>
    /// Holds the writes that <see cref="Save"/> asks for until the scope ends, so the steps of one purchase
    /// (coins off, item unlocked) reach the disk together.
    /// </summary>
    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    public readonly struct BatchScope(PreferenceStore store) : IDisposable
    {
        public void Dispose()
        {
            if (--store._batchDepth > 0 || !store._saveWanted) return;
            store._saveWanted = false;
            store.Save();
        }
    }

    /// <summary>Writes now if anything changed, after any write still going on in the background.</summary>
    public void Save()
    {
        if (_batchDepth > 0) { _saveWanted = true; return; }
        FinishBackgroundWrite();
        if (!_dirty) return;
        if (FilePath == null) { _dirty = false; return; }
        if (IsReadOnly)
        {
            Failed($"{FilePath} could not be read, so it is kept as it is and nothing is saved");
            return;
        }
        try
        {
            var values = _values.ToArray();
            WriteAtomically(FilePath, file => Serialize(values, file));
            _dirty = false;
            WriteCount++;
            if (SaveProblem != null) _log.Info($"Preferences are saved to {FilePath} again");
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed($"Preferences couldn't be saved to {FilePath}: {e.Message}");
        }
    }

    /// <summary>One log line and one event per run of failures; the writes keep being retried at the flush interval.</summary>
    void Failed(string why)
    {
        if (SaveProblem != null) return;
        SaveProblem = why;
        _log.Error(why);
        SaveFailing?.Invoke(why);
    }

    /// <summary>Called every frame with real time; writes when changes are older than the flush interval.</summary>
    internal void FlushIfDue(double realTime)
    {
        if (_backgroundWrite is { IsCompleted: true }) FinishBackgroundWrite();
        if (!_dirty || _backgroundWrite != null) return;
        if (realTime - _lastWrite < Math.Max(FlushInterval, _snapshotSeconds * SnapshotShareBound)) return;
        _lastWrite = realTime;
        if (!FlushInBackground || FilePath == null || IsReadOnly || _batchDepth > 0)
        {
            Save();
            return;
        }
        StartBackgroundWrite(FilePath);
    }

    /// <summary>
    /// How many times the game-thread copy of the values the flush interval must be: the copy of a huge store (a
    /// million keys) then takes at most a fiftieth of the game's time, however often values change.
    /// </summary>
    const double SnapshotShareBound = 50;
    double _snapshotSeconds;

    // Apart from FlushIfDue, so the closure is made only when a write starts and not on every frame's call.
    void StartBackgroundWrite(string path)
    {
        // The values of this moment are copied on the game's thread; ordering, encoding and the disk work move off it.
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var snapshot = _values.ToArray();
        _snapshotSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        _dirty = false;
        _backgroundWrite = Task.Run(() => WriteAtomically(path, file => Serialize(snapshot, file)));
    }

    /// <summary>Waits for a background write, if one is going on, and takes its outcome as a save's.</summary>
    public void FinishBackgroundWrite()
    {
        var write = _backgroundWrite;
        if (write == null) return;
        _backgroundWrite = null;
        try
        {
            write.GetAwaiter().GetResult();
            WriteCount++;
            if (SaveProblem != null) _log.Info($"Preferences are saved to {FilePath} again");
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            Failed($"Preferences couldn't be saved to {FilePath}: {e.Message}");
        }
    }

    /// <summary>
    /// Writes the values, in key order so that files of the same values are the same, straight into the file: a store
    /// of millions of keys is never held as one more copy in memory.
    /// </summary>
    static void Serialize(KeyValuePair<string, Entry>[] values, Stream file)
    {
        Array.Sort(values, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using (var w = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            foreach (var (key, e) in values)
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
                // The writer holds what it wrote until flushed: hand it on in pieces rather than as one copy of the file.
                if (w.BytesPending > 64 * 1024) w.Flush();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
    }

    /// <summary>The temporary file goes whether the write works or not, so a failed write leaves nothing behind.</summary>
    static void WriteAtomically(string path, Action<Stream> write)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            // The rename itself is kept only once the folder that holds it reaches the disk.
            _ = FolderSync.Flush(dir);
        }
        catch
        {
            try { File.Delete(tmp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// A temporary file whose writer is gone was cut short (the game was killed mid-write); it is never read, so it
    /// goes at the next start. A live writer's (another copy of the game) is left alone.
    /// </summary>
    static void RemoveStaleTemporaries(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (!Directory.Exists(dir)) return;
            var prefix = "." + Path.GetFileName(path) + ".";
            foreach (var file in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                var name = Path.GetFileName(file);
                if (!int.TryParse(name.AsSpan(prefix.Length, name.Length - prefix.Length - 4), out var pid) || IsRunning(pid)) continue;
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>A bound on what is read at start: far beyond any real save, short of filling the memory.</summary>
    const long MaxFileBytes = 512L * 1024 * 1024;

    void Load(string path)
    {
        RemoveStaleTemporaries(path);
        var bytes = BoundedFile.Read(path, MaxFileBytes, out var failure);
        if (bytes == null)
        {
            if (failure == FileReadFailure.Missing) return;
            // Something that is there but is no file (a folder, a pipe, a device) cannot be read, and must not be replaced.
            IsReadOnly = true;
            string why = failure switch
            {
                FileReadFailure.NotAFile => "it is not a regular file",
                FileReadFailure.TooLarge => $"it is over {MaxFileBytes / (1024 * 1024)} MB",
                _ => "reading it failed",
            };
            _log.Error($"Preferences file {path} can't be read ({why}); the game starts with defaults and leaves the file as it is");
            return;
        }

        JsonDocument doc;
        try { doc = JsonDocument.Parse(TextEncodings.AsUtf8(bytes, out bool reEncoded)); if (reEncoded) _dirty = true; }
        catch (JsonException e)
        {
            Unreadable(path, $"it is not JSON: {e.Message}");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                Unreadable(path, "it is not a preferences file: it has no \"values\" object");
                return;
            }
            foreach (var p in values.EnumerateObject())
            {
                string? name = null;
                bool read;
                Entry entry;
                string? problem;
                // Bytes that are not UTF-8 surface only when a name or text is decoded: such a value is dropped alone.
                try
                {
                    name = p.Name;
                    read = TryRead(p.Value, out entry, out problem);
                }
                catch (InvalidOperationException)
                {
                    (read, entry, problem) = (false, default, "it holds bytes that are not UTF-8 text");
                }
                if (read && name != null)
                {
                    _values[name] = entry;
                    if (problem != null) _log.Warning($"Preference '{name}' in {path} {problem}");
                    continue;
                }
                _log.Warning($"Preference {(name != null ? $"'{name}'" : "with a name that is not UTF-8 text")} in {path} can't be read ({problem}); dropped it");
                _dirty = true;
                if (!CopyAside(path)) IsReadOnly = true;
            }
        }
    }

    /// <summary>One stored value; a number beyond 32 bits is clamped (and said so) rather than wrapped.</summary>
    static bool TryRead(JsonElement v, out Entry entry, out string? problem)
    {
        entry = default;
        problem = null;
        if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !v.TryGetProperty("value", out var value))
        {
            problem = "expected an object with a type and a value";
            return false;
        }
        switch (type.GetString())
        {
            case "int":
                if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && Math.Round(d) == d)
                {
                    long clamped = (long)Math.Clamp(d, int.MinValue, int.MaxValue);
                    if (clamped != d) problem = $"holds {value.GetRawText()}, beyond 32 bits; kept {clamped}";
                    entry = new Entry(Kind.Int, clamped, 0, null);
                    return true;
                }
                problem = $"the int value is {value.GetRawText()}";
                return false;
            case "float":
                if (v.TryGetProperty("bits", out var bits) && bits.ValueKind == JsonValueKind.Number && bits.TryGetInt32(out var b))
                {
                    entry = new Entry(Kind.Float, 0, BitConverter.Int32BitsToSingle(b), null);
                    return true;
                }
                if (value.ValueKind == JsonValueKind.String
                    && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                    || value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out f))
                {
                    entry = new Entry(Kind.Float, 0, f, null);
                    return true;
                }
                problem = $"the float value is {value.GetRawText()}";
                return false;
            case "string":
                if (value.ValueKind != JsonValueKind.String)
                {
                    problem = $"the string value is {value.GetRawText()}";
                    return false;
                }
                entry = new Entry(Kind.String, 0, 0, value.GetString() ?? "");
                return true;
            default:
                problem = $"unknown value type '{type.GetString()}'";
                return false;
        }
    }

    /// <summary>A file with nothing readable in it: kept aside under a free name; with no copy, it is never written over.</summary>
    void Unreadable(string path, string why)
    {
        if (CopyAside(path))
            _log.Warning($"Preferences file {path} can't be read ({why}); started with defaults");
        else
        {
            IsReadOnly = true;
            _log.Error($"Preferences file {path} can't be read ({why}) nor copied aside; started with defaults and leaves the file as it is");
        }
    }

    /// <summary>Copies the file as it was to the first free "*.corrupt" name, once a run; false when no copy could be made.</summary>
    bool CopyAside(string path)
    {
        if (_copiedAside) return true;
        try
        {
            for (int n = 0; n < 1000; n++)
            {
                var aside = n == 0 ? path + ".corrupt" : $"{path}.{n}.corrupt";
                if (File.Exists(aside)) continue;
                File.Copy(path, aside, overwrite: false);
                _copiedAside = true;
                _log.Warning($"Kept a copy of {path} as it was in {aside}");
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Couldn't keep a copy of {path}: {e.Message}");
            return false;
        }
        _log.Error($"Couldn't keep a copy of {path}: every .corrupt name is taken");
        return false;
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
    /// <summary>Why the last save failed, while it keeps failing; null once the values are on disk.</summary>
    public static string? SaveProblem => S.SaveProblem;
    /// <summary>Holds <see cref="Save"/> calls until the scope ends, so the steps of one purchase are written together.</summary>
    public static PreferenceStore.BatchScope Batch() => S.Batch();
}
