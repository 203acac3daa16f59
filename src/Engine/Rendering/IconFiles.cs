using System.Buffers.Binary;

namespace SlimeEngine;

/// <summary>
/// The icon containers installers want, built from PNG pictures of the icon at several sizes: a Windows .ico and a
/// macOS .icns. Both formats may hold PNG data as it is, so no other encoder is needed.
/// </summary>
public static class IconFiles
{
    /// <summary>A Windows icon: one PNG entry per size, smallest first; sizes above 256 are left out, as the format ends there.</summary>
    public static byte[] Ico(IReadOnlyList<(int size, byte[] png)> pictures)
    {
        var entries = pictures.Where(p => p.size is > 0 and <= 256).OrderBy(p => p.size).ToList();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)entries.Count);
        int offset = 6 + 16 * entries.Count;
        foreach (var (size, png) in entries)
        {
            w.Write((byte)(size == 256 ? 0 : size)); // 0 means 256 in this format
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits a pixel
            w.Write((uint)png.Length);
            w.Write((uint)offset);
            offset += png.Length;
        }
        foreach (var (_, png) in entries) w.Write(png);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>The icns types that hold a PNG of each size; sizes without a type are left out.</summary>
    static readonly Dictionary<int, string> IcnsTypes = new()
    {
        [16] = "icp4", [32] = "icp5", [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09", [1024] = "ic10",
    };

    /// <summary>A macOS icon: a big-endian list of typed entries, each a PNG of one size.</summary>
    public static byte[] Icns(IReadOnlyList<(int size, byte[] png)> pictures)
    {
        var entries = pictures.Where(p => IcnsTypes.ContainsKey(p.size)).OrderBy(p => p.size).ToList();
        int total = 8 + entries.Sum(e => 8 + e.png.Length);
        var file = new byte[total];
        WriteTag(file, 0, "icns", total);
        int at = 8;
        foreach (var (size, png) in entries)
        {
            WriteTag(file, at, IcnsTypes[size], 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    static void WriteTag(byte[] file, int at, string type, int length)
    {
        for (int i = 0; i < 4; i++) file[at + i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), length);
    }
}
