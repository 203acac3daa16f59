/*
 * Covers the steps from a camera's offered modes to a decoded picture: choosing a mode, converting
 * YUYV frames, decoding MJPEG frames that lack Huffman tables, and falling back to a test pattern
 * when no camera exists. The frames are tiny and made in the tests, so no device is needed.
 * WithoutHuffmanTables produces the stripped JPEG that the MJPEG test compares with its full form.
 */
using SlimeEngine;

public class CameraFrameTests
{
    public static TheoryData<string, CameraMode[], CameraMode?> Offers => new()
    {
        { "nearest size wins", [new(CameraPixelFormat.Mjpeg, 1280, 720), new(CameraPixelFormat.Yuyv, 640, 480)], new(CameraPixelFormat.Yuyv, 640, 480) },
        { "uncompressed on a tie", [new(CameraPixelFormat.Mjpeg, 320, 240), new(CameraPixelFormat.Yuyv, 320, 240)], new(CameraPixelFormat.Yuyv, 320, 240) },
        { "compressed when it is nearer", [new(CameraPixelFormat.Yuyv, 1920, 1080), new(CameraPixelFormat.Mjpeg, 352, 288)], new(CameraPixelFormat.Mjpeg, 352, 288) },
        { "nothing offered", [], null },
    };

    /// <summary>
    /// The request is 320 by 240. Size decides first, so 352 by 288 MJPEG beats 1920 by 1080 YUYV;
    /// the format matters when sizes tie.
    /// </summary>
    [Theory]
    [MemberData(nameof(Offers))]
    public void TheCameraIsAskedForTheOfferNearestTheRequest(string name, CameraMode[] offered, CameraMode? expected)
    {
        Assert.True(expected == CameraFormatChoice.Choose(offered, 320, 240), name);
    }

    [Fact]
    public void YuyvFramesBecomeRgbaBottomRowFirstAndMirrorOnRequest()
    {
        // Top row: black then white; bottom row: pure red twice (studio-range BT.601 values).
        byte[] frame = [16, 128, 235, 128, 81, 90, 81, 240];
        var dest = new Color32[4];
        // Four bytes carry two pixels as Y, U, Y, V, with U and V shared. In the top row 16 and
        // 235 are the luma limits and 128 is neutral colour. That row lands in dest[2] and
        // dest[3].
        Assert.True(YuyvFrames.ToRgba(frame, 2, 2, dest));
        Assert.Equal(new Color32(0, 0, 0), dest[2]);
        Assert.Equal(new Color32(255, 255, 255), dest[3]);
        Assert.True(dest[0].R > 240 && dest[0].G < 15 && dest[0].B < 15, dest[0].ToString());

        Assert.True(YuyvFrames.ToRgba(frame, 2, 2, dest, mirror: true));
        Assert.Equal(new Color32(255, 255, 255), dest[2]);
        Assert.Equal(new Color32(0, 0, 0), dest[3]);

        // Two by two pixels need 8 bytes.
        Assert.False(YuyvFrames.ToRgba(frame.AsSpan(0, 6), 2, 2, dest), "a short frame is refused");
    }

    [Fact]
    public void AMjpegFrameWithoutHuffmanTablesDecodesLikeTheFullJpeg()
    {
        var rgb = new byte[32 * 16 * 3];
        for (int i = 0; i < 32 * 16; i++) { rgb[i * 3] = (byte)(i % 32 * 8); rgb[i * 3 + 1] = (byte)(i / 32 * 16); rgb[i * 3 + 2] = 90; }
        using var ms = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgb, 32, 16, StbImageWriteSharp.ColorComponents.RedGreenBlue, ms, 90);
        var full = ms.ToArray();
        var stripped = WithoutHuffmanTables(full);
        Assert.True(stripped.Length < full.Length, "the fixture had tables to strip");

        var fromFrame = MjpegFrames.Decode(stripped);
        var fromFile = ImageCodec.Decode(full);

        Assert.NotNull(fromFrame);
        // Exact equality is possible despite lossy compression because both decodes start from the
        // same coded data; it holds if the tables put back match those the encoder used.
        Assert.Equal(fromFile!.Pixels, fromFrame!.Pixels);
        // A frame that already has tables comes back as the same array, not a copy.
        Assert.Same(full, MjpegFrames.WithHuffmanTables(full));
    }

    [Fact]
    public void WithoutACameraTheTestPatternStandsIn()
    {
        CameraDevices.SystemCameras = () => Array.Empty<ICameraDevice>();
        try
        {
            var list = CameraDevices.List();
            Assert.Equal(TestPatternCamera.DeviceName, Assert.Single(list).Name);
        }
        finally
        {
            // The override is static, so it would otherwise leak into later tests.
            CameraDevices.SystemCameras = null;
        }
    }

    /// <summary>
    /// Walks the JPEG segments after the two-byte start marker and copies them except the Huffman
    /// tables (0xC4). A segment's length counts its own two bytes but not the marker, so a length
    /// of 67 means 69 bytes to move on. At the start of scan (0xDA) the rest is copied whole, since
    /// the coded data that follows has no length field.
    /// </summary>
    static byte[] WithoutHuffmanTables(byte[] jpeg)
    {
        var result = new List<byte> { jpeg[0], jpeg[1] };
        int pos = 2;
        while (pos + 4 <= jpeg.Length)
        {
            byte kind = jpeg[pos + 1];
            if (kind == 0xDA) { result.AddRange(jpeg.AsSpan(pos).ToArray()); break; }
            int length = (jpeg[pos + 2] << 8) | jpeg[pos + 3];
            if (kind != 0xC4) result.AddRange(jpeg.AsSpan(pos, 2 + length).ToArray());
            pos += 2 + length;
        }
        return result.ToArray();
    }
}
