/*
 * Converts blocks of float samples to little-endian 16-bit PCM and appends them to a file opened
 * by the constructor, which writes a header with zero sizes first. Each Write adds to the running
 * byte count and then has PatchSizes correct the header, so Dispose only needs to close the file.
 */
using System.Buffers.Binary;

namespace SlimeEngine;

/// <summary>
/// Streams float frames into a 16-bit PCM WAV file. The header's sizes are rewritten after every block, so a run
/// that is killed still leaves a file that every reader opens, holding what was mixed up to then.
/// </summary>
public sealed class WavWriter : IDisposable
{
    const int HeaderBytes = 44;
    readonly FileStream _file;
    readonly int _channels;
    byte[] _bytes = new byte[4096];
    long _dataBytes;

    public WavWriter(string path, int channels, int sampleRate)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _channels = channels;
        var header = new byte[HeaderBytes];
        WriteHeader(header, channels, sampleRate, 0);
        _file.Write(header);
    }

    public string FilePath => _file.Name;

    /// <summary>Appends interleaved samples, clamped to -1..1 and rounded to 16 bits.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        int needed = samples.Length * 2;
        // Grows to the largest block seen and is then reused, so only the first needed bytes
        // belong to this block.
        if (_bytes.Length < needed) _bytes = new byte[needed];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps both ends in range: 1 gives 32767, -1 gives -32767 and 0.5
            // gives 16384.
            BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), (short)MathF.Round(s * short.MaxValue));
        }
        _file.Write(_bytes, 0, needed);
        _dataBytes += needed;
        PatchSizes();
    }

    void PatchSizes()
    {
        long end = _file.Position;
        Span<byte> four = stackalloc byte[4];
        _file.Position = 4;
        // The RIFF size counts everything after its own field: 36 header bytes plus the data, so
        // 400 data bytes give 436 here and 400 at offset 40. Sizes too big for 32 bits stay at the
        // maximum instead of wrapping.
        BinaryPrimitives.WriteUInt32LittleEndian(four, (uint)Math.Min(uint.MaxValue, 36 + _dataBytes));
        _file.Write(four);
        _file.Position = 40;
        BinaryPrimitives.WriteUInt32LittleEndian(four, (uint)Math.Min(uint.MaxValue, _dataBytes));
        _file.Write(four);
        // Returns to the end so the next block is appended, not written over the samples.
        _file.Position = end;
    }

    static void WriteHeader(Span<byte> h, int channels, int sampleRate, uint dataBytes)
    {
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)sampleRate);
        // Bytes per second, at two bytes a sample: 44100 Hz stereo gives 176400, with 4 bytes per
        // frame in the next field.
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(sampleRate * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], dataBytes);
    }

    public void Dispose() => _file.Dispose();
}
