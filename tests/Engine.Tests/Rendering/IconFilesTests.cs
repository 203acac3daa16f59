/*
 * Checks the bytes of the Windows and Mac icon containers that IconFiles builds from one shared
 * set of pictures. Each test walks its container as a reader would, following the lengths and
 * offsets written in it, so a wrong header field shows up as a wrong picture, type or end
 * position.
 */
using System.Buffers.Binary;
using SlimeEngine;

public class IconFilesTests
{
    /// <summary>
    /// Deliberately out of order, and each payload differs in length and content, so an entry
    /// pointing at another picture's bytes is caught. They need not be real PNGs, as the tests only
    /// compare the bytes.
    /// </summary>
    static readonly (int size, byte[] png)[] Pictures =
        [(512, [5, 5]), (16, [1]), (256, [4, 4, 4, 4]), (32, [2, 2])];

    [Fact]
    public void TheWindowsIconListsEachPngUpTo256SmallestFirstWithOffsetsThatPointAtIt()
    {
        var ico = IconFiles.Ico(Pictures);

        // The ICO header is three little-endian 16-bit fields: zero, type 1 for an icon, and the
        // number of entries. The count is 3 because the 512 picture is left out.
        Assert.Equal((0, 1, 3), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), (int)BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        var expected = new[] { (16, new byte[] { 1 }), (32, new byte[] { 2, 2 }), (256, new byte[] { 4, 4, 4, 4 }) };
        for (int i = 0; i < expected.Length; i++)
        {
            // Directory entries are 16 bytes each and follow the 6-byte header, so the third
            // starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var (size, png) = expected[i];
            // The width is a single byte, which cannot hold 256; the format writes 0 for it.
            Assert.Equal(size == 256 ? 0 : size, entry[0]);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(png, ico.AsSpan(offset, length).ToArray());
        }
    }

    [Fact]
    public void TheMacIconIsABigEndianListOfTypedPngEntriesWhoseLengthsAddUp()
    {
        var icns = IconFiles.Icns(Pictures);

        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // After the 8-byte header each entry starts with a four-letter type and a length that
        // counts those 8 bytes too, so adding the length lands on the next entry.
        for (int at = 8; at < icns.Length;)
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
            at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
        }
        Assert.Equal(["icp4", "icp5", "ic08", "ic09"], types);
    }
}
