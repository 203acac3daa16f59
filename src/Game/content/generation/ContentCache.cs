using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;
using SlimeEngine;

/// <summary>
/// Keeps generated pixels, pictures and samples in the user's cache folder, so a second start reads them back instead
/// of making them again. Each asset has one file, named after its path; inside, a stamp of the asset path, seed, the
/// recipe (the designer values the asset is made from, so editing a table entry makes it anew) and the build of the
/// code that makes it (<see cref="CodeStamp"/>), so a changed painter never shows an old picture, then the length and
/// a checksum of the compressed body, so a flipped byte anywhere is found before it turns into a picture or a sound.
/// A stale file is made again and written over; a damaged one too, with a line in the log. Without a folder the
/// cache keeps nothing.
/// </summary>
public sealed class ContentCache
{
    static readonly byte[] Magic = "SLC3"u8.ToArray();
    /// <summary>Files of the builds before the checksum: only stale, not damaged.</summary>
    static readonly byte[] OlderMagic = "SLC2"u8.ToArray();
    /// <summary>Magic, stamp, body length and the body's checksum.</summary>
    const int HeaderBytes = 4 + 4 + 4 + 8;
    /// <summary>Far above the largest asset (a 1024-pixel picture), short of letting a damaged length fill the memory.</summary>
    const int MaxBodyBytes = 64 << 20;

    /// <summary>
    /// The build of the game and engine code: a compiler that builds the same sources gives the same modules, so a
    /// rebuild without changes keeps the cache, and any change to a painter, a palette or a table refreshes it.
    /// </summary>
    public static readonly uint CodeStamp = (uint)Hash.OfText(
        $"{typeof(ContentCache).Module.ModuleVersionId}|{typeof(Color32).Module.ModuleVersionId}");

    readonly string? _folder;
    readonly Logger? _log;
    readonly uint _codeStamp;
    int _writeFailed;

    /// <param name="log">Where a damaged cache file is reported; null reports nothing.</param>
    /// <param name="codeStamp">The code build the files must come from; tests pass another to stand for a changed painter.</param>
    public ContentCache(string? folder, Logger? log = null, uint? codeStamp = null)
    {
        _folder = string.IsNullOrEmpty(folder) ? null : folder;
        _log = log;
        _codeStamp = codeStamp ?? CodeStamp;
    }

    public static ContentCache None { get; } = new(null);

    public bool Enabled => _folder != null;

    public Color32[] Pixels(string key, int seed, string recipe, int count, Func<Color32[]> make) =>
        Get(key, seed, recipe, make, r => ReadArray<Color32>(r, count), (w, data) => WriteArray(w, data));

    /// <summary>A sound's 16-bit samples.</summary>
    public short[] Samples(string key, int seed, Func<short[]> make) =>
        Get(key, seed, "pcm16", make, r => ReadArray<short>(r, -1), (w, data) => WriteArray(w, data));

    /// <summary>A picture the code alone makes (the interface look): its pixels with its size, slicing and name.</summary>
    public Sprite Sprite(string key, Func<Sprite> make) => Get(key, 0, "", make, ReadSprite, WriteSprite);

    T Get<T>(string key, int seed, string recipe, Func<T> make, Func<BinaryReader, T?> read, Action<BinaryWriter, T> write) where T : class
    {
        if (_folder == null) return make();
        string file = FileFor(key);
        uint stamp = (uint)Hash.OfText($"{key}|{seed}|{recipe}|{_codeStamp}");
        var cached = TryRead(file, stamp, read);
        if (cached != null) return cached;
        var made = make();
        TryWrite(file, stamp, w => write(w, made));
        return made;
    }

    string FileFor(string key)
    {
        var safe = new string(key.Select(ch => char.IsLetterOrDigit(ch) ? ch : '_').ToArray());
        return Path.Combine(_folder!, $"{safe}-{(uint)Hash.OfText(key):x8}.bin");
    }

    T? TryRead<T>(string file, uint stamp, Func<BinaryReader, T?> read) where T : class
    {
        var bytes = BoundedFile.Read(file, HeaderBytes + (long)MaxBodyBytes, out var failure);
        if (bytes == null)
        {
            if (failure != FileReadFailure.Missing) Damaged(file, failure == FileReadFailure.TooLarge ? "far too large" : "not a readable file");
            return null;
        }
        var header = bytes.AsSpan(0, Math.Min(bytes.Length, HeaderBytes));
        if (header.Length >= 4 && header[..4].SequenceEqual(OlderMagic)) return null;
        if (header.Length < HeaderBytes || !header[..4].SequenceEqual(Magic))
        {
            Damaged(file, "not a cache file");
            return null;
        }
        // Another seed, recipe or build: not damaged, only not this asset any more.
        if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != stamp) return null;
        int length = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        var body = bytes.AsMemory(HeaderBytes);
        if (length != body.Length)
        {
            Damaged(file, $"{body.Length} bytes where {length} were written");
            return null;
        }
        if (XxHash64.HashToUInt64(body.Span) != BinaryPrimitives.ReadUInt64LittleEndian(header[12..]))
        {
            Damaged(file, "its checksum does not match");
            return null;
        }
        try
        {
            using var reader = new BinaryReader(new DeflateStream(new MemoryStream(bytes, HeaderBytes, length, writable: false), CompressionMode.Decompress));
            if (read(reader) is T value) return value;
            Damaged(file, "unreadable contents");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or ArgumentException or FormatException)
        {
            Damaged(file, e.Message);
        }
        return null;
    }

    void Damaged(string file, string why) =>
        _log?.Warning($"Content cache file {Path.GetFileName(file)} is damaged ({why}); making it again");

    void TryWrite(string file, uint stamp, Action<BinaryWriter> write)
    {
        // Pictures and sounds are made on worker threads, so the temporary name is the writer's own: process and thread.
        string temp = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            var body = new MemoryStream();
            using (var writer = new BinaryWriter(new DeflateStream(body, CompressionLevel.Fastest, leaveOpen: true)))
                write(writer);
            var compressed = body.GetBuffer().AsSpan(0, (int)body.Length);
            if (compressed.Length > MaxBodyBytes) return;
            Span<byte> header = stackalloc byte[HeaderBytes];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteUInt32LittleEndian(header[4..], stamp);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], compressed.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(header[12..], XxHash64.HashToUInt64(compressed));
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = File.Create(temp))
            {
                stream.Write(header);
                stream.Write(compressed);
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only means the asset is made again next time; one line says why starts stay slow.
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0)
                _log?.Warning($"Generated pictures and sounds can't be kept in {_folder} ({e.Message}); they are made again at every start");
        }
    }

    static T[]? ReadArray<T>(BinaryReader r, int expectedCount) where T : unmanaged
    {
        int count = r.ReadInt32();
        if (count < 0 || (expectedCount >= 0 && count != expectedCount) || count > 64 << 20) return null;
        var result = new T[count];
        r.BaseStream.ReadExactly(MemoryMarshal.AsBytes(result.AsSpan()));
        return result;
    }

    static void WriteArray<T>(BinaryWriter w, T[] data) where T : unmanaged
    {
        w.Write(data.Length);
        w.Flush();
        w.BaseStream.Write(MemoryMarshal.AsBytes(data.AsSpan()));
    }

    static Sprite? ReadSprite(BinaryReader r)
    {
        string name = r.ReadString();
        int width = r.ReadInt32(), height = r.ReadInt32();
        var wrap = (WrapMode)r.ReadInt32();
        var filter = (FilterMode)r.ReadInt32();
        var rect = new Rect(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
        float pixelsPerUnit = r.ReadSingle();
        var border = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096) return null;
        var pixels = ReadArray<Color32>(r, width * height);
        if (pixels == null) return null;
        var texture = new Texture2D(width, height, pixels) { Name = name, WrapMode = wrap, FilterMode = filter };
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border);
    }

    static void WriteSprite(BinaryWriter w, Sprite s)
    {
        var t = s.Texture;
        w.Write(t.Name ?? "");
        w.Write(t.Width); w.Write(t.Height);
        w.Write((int)t.WrapMode); w.Write((int)t.FilterMode);
        w.Write(s.Rect.X); w.Write(s.Rect.Y); w.Write(s.Rect.Width); w.Write(s.Rect.Height);
        w.Write(s.Pivot.X); w.Write(s.Pivot.Y);
        w.Write(s.PixelsPerUnit);
        w.Write(s.Border.X); w.Write(s.Border.Y); w.Write(s.Border.Z); w.Write(s.Border.W);
        WriteArray(w, t.Pixels);
    }
}
