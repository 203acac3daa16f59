using System.IO.Compression;
using System.Runtime.InteropServices;
using SlimeEngine;

/// <summary>
/// Keeps generated pixels and samples in the user's cache folder, so a second start reads them back instead of
/// making them again. Entries are keyed by asset path, seed, the recipe (the designer values the asset is made
/// from, so editing a table entry makes it anew) and <see cref="GeneratorVersion"/>; anything that cannot be read
/// is treated as missing and made afresh. Without a folder the cache keeps nothing.
/// </summary>
public sealed class ContentCache
{
    /// <summary>Raise when a generator's output changes, so old cache entries are no longer used.</summary>
    public const int GeneratorVersion = 2;

    static readonly byte[] Magic = "SLC1"u8.ToArray();
    readonly string? _folder;

    public ContentCache(string? folder) { _folder = string.IsNullOrEmpty(folder) ? null : folder; }

    public static ContentCache None { get; } = new(null);

    public bool Enabled => _folder != null;

    public Color32[] Pixels(string key, int seed, string recipe, int count, Func<Color32[]> make) => Get(key, seed, recipe, count, make);

    public float[] Samples(string key, int seed, Func<float[]> make) => Get(key, seed, "", -1, make);

    T[] Get<T>(string key, int seed, string recipe, int count, Func<T[]> make) where T : unmanaged
    {
        if (_folder == null) return make();
        string file = FileFor(key, seed, recipe);
        var cached = TryRead<T>(file, count);
        if (cached != null) return cached;
        var made = make();
        TryWrite(file, made);
        return made;
    }

    string FileFor(string key, int seed, string recipe)
    {
        var safe = new string(key.Select(ch => char.IsLetterOrDigit(ch) ? ch : '_').ToArray());
        uint h = (uint)Hash.OfText($"{key}|{seed}|{recipe}|{GeneratorVersion}");
        return Path.Combine(_folder!, $"{safe}-{h:x8}.bin");
    }

    static T[]? TryRead<T>(string file, int expectedCount) where T : unmanaged
    {
        try
        {
            if (!File.Exists(file)) return null;
            using var stream = File.OpenRead(file);
            Span<byte> header = stackalloc byte[8];
            if (stream.Read(header) != 8 || !header[..4].SequenceEqual(Magic)) return null;
            int count = BitConverter.ToInt32(header[4..]);
            if (count < 0 || (expectedCount >= 0 && count != expectedCount)) return null;
            var result = new T[count];
            using var inflate = new DeflateStream(stream, CompressionMode.Decompress);
            inflate.ReadExactly(MemoryMarshal.AsBytes(result.AsSpan()));
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            return null;
        }
    }

    static void TryWrite<T>(string file, T[] data) where T : unmanaged
    {
        // Sounds are made on worker threads, so the temporary name is the writer's own: process and thread.
        string temp = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = File.Create(temp))
            {
                stream.Write(Magic);
                stream.Write(BitConverter.GetBytes(data.Length));
                using var deflate = new DeflateStream(stream, CompressionLevel.Fastest);
                deflate.Write(MemoryMarshal.AsBytes(data.AsSpan()));
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only means the asset is made again next time.
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
