/*
 * Finds Linux capture devices and streams pictures from one of them into a texture. ListDevices
 * probes the video nodes and builds a camera from each usable one; Start later opens the node
 * again, agrees on a format, maps and queues the kernel's buffers and turns streaming on.
 * ReadFrame is then polled to dequeue, convert and requeue, until Stop undoes it all. The steps
 * share _fd, negative while stopped, and _buffer, one scratch structure that each buffer request
 * overwrites. V4l2 supplies the request numbers, and kernel structures are plain byte arrays read
 * and written at fixed offsets.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace SlimeEngine.Platform;

/// <summary>
/// A camera read straight from the Linux video interface: the device is opened without blocking, asked for the
/// offered size nearest the request in YUYV or MJPEG, and read through a ring of memory-mapped buffers; each
/// frame the newest filled buffer is converted and handed back to the kernel.
/// </summary>
sealed unsafe class V4l2Camera(string path, string name, IReadOnlyList<CameraMode> modes) : ICameraDevice
{
    /// <summary>
    /// How many buffers are asked for; the driver may grant fewer, and MapBuffers uses no more than
    /// this, so the arrays below cannot overflow.
    /// </summary>
    const int BufferCount = 4;
    int _fd = -1;
    /// <summary>
    /// The format and size the driver agreed to, not the ones requested; Convert reads YUYV frames
    /// by it.
    /// </summary>
    CameraMode _mode;
    readonly IntPtr[] _maps = new IntPtr[BufferCount];
    readonly int[] _lengths = new int[BufferCount];
    /// <summary>
    /// How many leading entries of _maps and _lengths are live mappings, which is what Stop has to
    /// unmap.
    /// </summary>
    int _mapped;
    readonly byte[] _buffer = new byte[V4l2.BufferSize];
    /// <summary>
    /// Scratch pixels for YUYV frames, kept from frame to frame and replaced only when the size
    /// changes.
    /// </summary>
    Color32[] _rgba = Array.Empty<Color32>();

    public string Name { get; } = name;
    public bool IsPlaying => _fd >= 0;

    /// <summary>
    /// Returns true at once if the camera is already running, without looking at the new size; call
    /// Stop first to change it.
    /// </summary>
    public bool Start(int requestedWidth, int requestedHeight, int fps)
    {
        if (IsPlaying) return true;
        var choice = CameraFormatChoice.Choose(modes, requestedWidth, requestedHeight);
        if (choice == null) return Fail("offers neither YUYV nor MJPEG");
        _fd = V4l2.open(path, V4l2.ReadWrite | V4l2.NonBlocking);
        if (_fd < 0) return Fail("cannot be opened");
        // The order matters: buffer sizes follow from the format, and buffers are mapped and
        // queued before streaming begins. The first failure skips the later steps, and Stop then
        // releases whatever had been set up.
        if (!SetFormat(choice.Value) || !MapBuffers() || !V4l2.Stream(_fd, on: true))
        {
            Stop();
            return Fail("refused to stream");
        }
        return true;
    }

    bool Fail(string why)
    {
        Debug.LogWarning($"Camera {Name} ({path}) {why}");
        return false;
    }

    /// <summary>
    /// Fills the kernel's format structure: the buffer type at 0, then width, height, pixel format
    /// and field order from byte 8. The call writes its answer into the same array, so the values
    /// read afterwards are the driver's.
    /// </summary>
    bool SetFormat(CameraMode wanted)
    {
        var f = new byte[V4l2.FormatSize];
        BinaryPrimitives.WriteUInt32LittleEndian(f, V4l2.CaptureType);
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(8), wanted.Width);
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(12), wanted.Height);
        BinaryPrimitives.WriteUInt32LittleEndian(f.AsSpan(16), V4l2.FourCc(wanted.Format));
        BinaryPrimitives.WriteUInt32LittleEndian(f.AsSpan(20), V4l2.FieldNone);
        if (!V4l2.Ioctl(_fd, V4l2.SetFormatRequest, f)) return false;
        // The driver answers with what it will really send, which can differ from the request.
        var format = V4l2.FormatOf(BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(16)));
        // The driver may substitute a pixel format that Convert has no path for, so that ends the
        // start.
        if (format == null) return false;
        _mode = new CameraMode(format.Value, BinaryPrimitives.ReadInt32LittleEndian(f.AsSpan(8)), BinaryPrimitives.ReadInt32LittleEndian(f.AsSpan(12)));
        return _mode.Width > 0 && _mode.Height > 0;
    }

    bool MapBuffers()
    {
        var req = new byte[V4l2.RequestBuffersSize];
        BinaryPrimitives.WriteUInt32LittleEndian(req, BufferCount);
        BinaryPrimitives.WriteUInt32LittleEndian(req.AsSpan(4), V4l2.CaptureType);
        BinaryPrimitives.WriteUInt32LittleEndian(req.AsSpan(8), V4l2.MemoryMapped);
        if (!V4l2.Ioctl(_fd, V4l2.RequestBuffersRequest, req)) return false;
        // The kernel overwrites the requested count with the number it granted.
        int count = Math.Min(BufferCount, (int)BinaryPrimitives.ReadUInt32LittleEndian(req));
        for (int i = 0; i < count; i++)
        {
            PrepareBuffer(i);
            if (!V4l2.Ioctl(_fd, V4l2.QueryBufferRequest, _buffer)) return false;
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(_buffer.AsSpan(V4l2.BufferLengthAt));
            long offset = BinaryPrimitives.ReadUInt32LittleEndian(_buffer.AsSpan(V4l2.BufferOffsetAt));
            var map = V4l2.mmap(IntPtr.Zero, (nuint)length, V4l2.ProtectReadWrite, V4l2.MapShared, _fd, offset);
            if (map == V4l2.MapFailed) return false;
            _maps[i] = map;
            _lengths[i] = length;
            // Counted before queueing, so that if the next call fails Stop still unmaps this
            // buffer.
            _mapped = i + 1;
            // The structure filled in by the query still names this buffer, so it is passed on as
            // it is to queue it for the driver to fill.
            if (!V4l2.Ioctl(_fd, V4l2.QueueBufferRequest, _buffer)) return false;
        }
        return _mapped > 0;
    }

    /// <summary>
    /// Resets the shared structure to name one buffer. Clearing comes first because the previous
    /// call left the kernel's reply in it.
    /// </summary>
    void PrepareBuffer(int index)
    {
        Array.Clear(_buffer);
        BinaryPrimitives.WriteUInt32LittleEndian(_buffer, (uint)index);
        BinaryPrimitives.WriteUInt32LittleEndian(_buffer.AsSpan(4), V4l2.CaptureType);
        BinaryPrimitives.WriteUInt32LittleEndian(_buffer.AsSpan(V4l2.BufferMemoryAt), V4l2.MemoryMapped);
    }

    /// <summary>
    /// Returns false when stopped, when no new frame is waiting or when conversion fails; in those
    /// cases the target is not written to.
    /// </summary>
    public bool ReadFrame(Texture2D target, bool mirror)
    {
        if (!IsPlaying) return false;
        int newest = -1, used = 0;
        // Drain what is waiting and keep only the newest frame, so a slow game frame never shows an old picture.
        while (true)
        {
            PrepareBuffer(0);
            // The device is opened non-blocking, so an empty queue makes this fail immediately
            // instead of waiting, which is what normally ends the loop.
            if (!V4l2.Ioctl(_fd, V4l2.DequeueBufferRequest, _buffer)) break;
            int index = (int)BinaryPrimitives.ReadUInt32LittleEndian(_buffer);
            // With buffers 2, 3 and 0 waiting, 2 goes back when 3 arrives, 3 goes back when 0
            // arrives, and 0 is the one converted.
            if (newest >= 0) Requeue(newest);
            newest = index;
            used = (int)BinaryPrimitives.ReadUInt32LittleEndian(_buffer.AsSpan(8));
        }
        if (newest < 0 || newest >= _mapped) return false;
        // The span looks straight into the mapped memory, so conversion has to finish before
        // Requeue lets the driver overwrite it. The byte count is capped at the mapping's length.
        bool ok = Convert(new ReadOnlySpan<byte>((void*)_maps[newest], Math.Min(used, _lengths[newest])), target, mirror);
        Requeue(newest);
        return ok;
    }

    void Requeue(int index)
    {
        PrepareBuffer(index);
        V4l2.Ioctl(_fd, V4l2.QueueBufferRequest, _buffer);
    }

    bool Convert(ReadOnlySpan<byte> frame, Texture2D target, bool mirror)
    {
        if (_mode.Format == CameraPixelFormat.Mjpeg)
        {
            // A decoded picture brings its own width and height, which are used in place of those
            // in _mode.
            var picture = MjpegFrames.Decode(frame.ToArray());
            if (picture == null) return false;
            if (mirror) Mirror(picture.Pixels, picture.Width, picture.Height);
            target.Reinitialize(picture.Width, picture.Height, picture.Pixels);
            return true;
        }
        int w = _mode.Width, h = _mode.Height;
        if (_rgba.Length != w * h) _rgba = new Color32[w * h];
        if (!YuyvFrames.ToRgba(frame, w, h, _rgba, mirror)) return false;
        // Reinitialised only on a size change; the blank pixels are overwritten by the copy that
        // follows.
        if (target.Width != w || target.Height != h) target.Reinitialize(w, h, new Color32[w * h]);
        _rgba.AsSpan().CopyTo(target.Pixels);
        target.Apply();
        return true;
    }

    static void Mirror(Color32[] pixels, int w, int h)
    {
        for (int y = 0; y < h; y++) pixels.AsSpan(y * w, w).Reverse();
    }

    /// <summary>
    /// Also cleans up after a partly failed Start. Does nothing when already stopped, and resets
    /// _mapped and _fd so Start can run again.
    /// </summary>
    public void Stop()
    {
        if (_fd < 0) return;
        V4l2.Stream(_fd, on: false);
        for (int i = 0; i < _mapped; i++) _ = V4l2.munmap(_maps[i], (nuint)_lengths[i]);
        _mapped = 0;
        _ = V4l2.close(_fd);
        _fd = -1;
    }

    /// <summary>The capture devices under /dev that offer a format the game reads.</summary>
    public static IReadOnlyList<ICameraDevice> ListDevices()
    {
        var found = new List<ICameraDevice>();
        if (!OperatingSystem.IsLinux()) return found;
        // Ordinal order compares characters, so video10 comes before video2.
        foreach (var path in Directory.EnumerateFiles("/dev", "video*").Order(StringComparer.Ordinal))
        {
            // Opened only for probing: the finally block closes it even when a continue skips the
            // device, and Start opens the path afresh.
            int fd = V4l2.open(path, V4l2.ReadWrite | V4l2.NonBlocking);
            if (fd < 0) continue;
            try
            {
                var cap = new byte[V4l2.CapabilitySize];
                if (!V4l2.Ioctl(fd, V4l2.QueryCapabilityRequest, cap)) continue;
                uint caps = BinaryPrimitives.ReadUInt32LittleEndian(cap.AsSpan(84));
                // The first field covers the whole physical device, which can have several nodes;
                // when the flag is set, the second describes just this node and is the one to
                // test.
                if ((caps & V4l2.DeviceCapsFlag) != 0) caps = BinaryPrimitives.ReadUInt32LittleEndian(cap.AsSpan(88));
                if ((caps & V4l2.VideoCaptureFlag) == 0 || (caps & V4l2.StreamingFlag) == 0) continue;
                var modes = Modes(fd);
                if (modes.Count == 0) continue;
                found.Add(new V4l2Camera(path, $"{V4l2.Text(cap.AsSpan(16, 32))} ({Path.GetFileName(path)})", modes));
            }
            finally
            {
                _ = V4l2.close(fd);
            }
        }
        return found;
    }

    static List<CameraMode> Modes(int fd)
    {
        var modes = new List<CameraMode>();
        var desc = new byte[V4l2.FormatDescriptionSize];
        // Formats are asked for by index until the driver refuses one; the limit of 64 bounds the
        // loop regardless.
        for (uint i = 0; i < 64; i++)
        {
            Array.Clear(desc);
            BinaryPrimitives.WriteUInt32LittleEndian(desc, i);
            BinaryPrimitives.WriteUInt32LittleEndian(desc.AsSpan(4), V4l2.CaptureType);
            if (!V4l2.Ioctl(fd, V4l2.EnumerateFormatRequest, desc)) break;
            uint fourcc = BinaryPrimitives.ReadUInt32LittleEndian(desc.AsSpan(44));
            if (V4l2.FormatOf(fourcc) is not CameraPixelFormat format) continue;
            var size = new byte[V4l2.FrameSizeSize];
            for (uint s = 0; s < 64; s++)
            {
                Array.Clear(size);
                BinaryPrimitives.WriteUInt32LittleEndian(size, s);
                BinaryPrimitives.WriteUInt32LittleEndian(size.AsSpan(4), fourcc);
                if (!V4l2.Ioctl(fd, V4l2.EnumerateFrameSizesRequest, size)) break;
                bool discrete = BinaryPrimitives.ReadUInt32LittleEndian(size.AsSpan(8)) == V4l2.DiscreteSize;
                // A stepwise range is entered by its smallest size (width, then after the width's maximum and step, the height),
                // a fair stand-in for a small preview.
                int width = (int)BinaryPrimitives.ReadUInt32LittleEndian(size.AsSpan(12));
                int height = (int)BinaryPrimitives.ReadUInt32LittleEndian(size.AsSpan(discrete ? 16 : 24));
                modes.Add(new CameraMode(format, width, height));
                // A range is described by a single entry, so there are no further sizes to ask
                // for.
                if (!discrete) break;
            }
        }
        return modes;
    }
}

/// <summary>The few kernel calls and structure layouts (64-bit Linux) the camera reader needs.</summary>
static unsafe class V4l2
{
    public const int ReadWrite = 2, NonBlocking = 0x800;
    public const int ProtectReadWrite = 3, MapShared = 1;
    /// <summary>
    /// mmap reports failure as -1, not as a null pointer.
    /// </summary>
    public static readonly IntPtr MapFailed = new(-1);
    public const uint CaptureType = 1, MemoryMapped = 1, FieldNone = 1, DiscreteSize = 1;
    public const uint VideoCaptureFlag = 0x1, StreamingFlag = 0x04000000, DeviceCapsFlag = 0x80000000;
    public const int CapabilitySize = 104, FormatDescriptionSize = 64, FrameSizeSize = 44, FormatSize = 208, RequestBuffersSize = 20, BufferSize = 88;
    public const int BufferMemoryAt = 60, BufferOffsetAt = 64, BufferLengthAt = 72;

    /// <summary>
    /// Each number carries the size of its structure, which must match the sizes above: 0xC0D05605
    /// holds 0x0D0, or 208, which is FormatSize.
    /// </summary>
    public const ulong QueryCapabilityRequest = 0x80685600, EnumerateFormatRequest = 0xC0405602, SetFormatRequest = 0xC0D05605,
        RequestBuffersRequest = 0xC0145608, QueryBufferRequest = 0xC0585609, QueueBufferRequest = 0xC058560F,
        DequeueBufferRequest = 0xC0585611, StreamOnRequest = 0x40045612, StreamOffRequest = 0x40045613,
        EnumerateFrameSizesRequest = 0xC02C564A;

    /// <summary>
    /// Four ASCII letters, lowest byte first: 59 55 59 56 in memory spells YUYV.
    /// </summary>
    const uint Yuyv = 0x56595559, Mjpeg = 0x47504A4D;

    public static uint FourCc(CameraPixelFormat f) => f == CameraPixelFormat.Yuyv ? Yuyv : Mjpeg;
    public static CameraPixelFormat? FormatOf(uint fourcc) => fourcc switch
    {
        Yuyv => CameraPixelFormat.Yuyv,
        Mjpeg => CameraPixelFormat.Mjpeg,
        _ => null,
    };

    /// <summary>
    /// Takes the text up to the first zero byte, or the whole field when it is filled to the end.
    /// </summary>
    public static string Text(ReadOnlySpan<byte> zeroEnded)
    {
        int end = zeroEnded.IndexOf((byte)0);
        return Encoding.UTF8.GetString(end < 0 ? zeroEnded : zeroEnded[..end]);
    }

    /// <summary>
    /// The kernel may both read and write the array, which is pinned for the call and must be at
    /// least as long as the request's structure.
    /// </summary>
    public static bool Ioctl(int fd, ulong request, byte[] arg)
    {
        fixed (byte* p = arg) return ioctl(fd, request, p) == 0;
    }

    public static bool Stream(int fd, bool on)
    {
        uint type = CaptureType;
        return ioctl(fd, on ? StreamOnRequest : StreamOffRequest, &type) == 0;
    }

    [DllImport("libc", SetLastError = true)] public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] public static extern int close(int fd);
    [DllImport("libc", SetLastError = true)] static extern int ioctl(int fd, ulong request, void* arg);
    [DllImport("libc", SetLastError = true)] public static extern IntPtr mmap(IntPtr addr, nuint length, int prot, int flags, int fd, long offset);
    [DllImport("libc", SetLastError = true)] public static extern int munmap(IntPtr addr, nuint length);
}
