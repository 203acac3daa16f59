/*
 * Writes a short WAV file to the temp folder and reads its bytes back, once while the writer is
 * open and once after it has closed. Header fields are read at fixed offsets, with the samples
 * expected from byte 44. The file is deleted even when a check fails.
 */
using System.Buffers.Binary;
using SlimeEngine;

namespace Engine.Tests.Audio;

public class WavWriterTests
{
    static string TempFile() => Path.Combine(Path.GetTempPath(), "wav-" + Guid.NewGuid().ToString("N") + ".wav");

    [Fact]
    public void Samples_are_written_as_16_bit_pcm_and_the_header_always_matches_what_is_there()
    {
        var path = TempFile();
        try
        {
            using (var w = new WavWriter(path, 2, 44100))
            {
                w.Write([0f, 1f, -1f, 0.5f]);
                // Before closing, as after a crash, the header already counts what was written.
                var early = ReadShared(path);
                // Four samples of two bytes each make 8 bytes of data.
                Assert.Equal(8u, BinaryPrimitives.ReadUInt32LittleEndian(early.AsSpan(40)));
                w.Write([2f, -3f]);
            }
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal((uint)bytes.Length - 8, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
            Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(44100u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
            Assert.Equal(12u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)));
            var pcm = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2))).ToArray();
            // Full scale is 32767 both ways, 0.5 rounds up from 16383.5, and 2 and -3 are clamped.
            Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767 }, pcm);
        }
        finally { File.Delete(path); }
    }

    static byte[] ReadShared(string path)
    {
        // The writer still has the file open, so this handle must allow sharing with a writer.
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var b = new byte[f.Length];
        f.ReadExactly(b);
        return b;
    }
}
