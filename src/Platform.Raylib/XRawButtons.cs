using System.Runtime.InteropServices;

namespace SlimeEngine.Platform;

/// <summary>
/// A second connection to the X server that hears the pointer's raw button events (the input extension sends them
/// to any client that asks, beside the window's own events), read without blocking once a frame on the window's
/// thread. raylib's window library is linked into it unexported, so this is the one place a press and a release
/// that arrive together can still be told apart.
/// </summary>
sealed unsafe class XRawButtons : IDisposable
{
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    const int XEventSize = 192;

    IntPtr _display;
    readonly int _opcode;
    readonly byte* _event;
    // The server's pointer mapping: raw events carry the device's button numbers, before a left-handed swap.
    readonly byte[] _map = new byte[32];
    readonly int _mapLength;

    XRawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(XEventSize);
        fixed (byte* map = _map) _mapLength = XGetPointerMapping(display, map, _map.Length);
    }

    /// <summary>Opens the connection; null with the reason when there is no X server or no input extension.</summary>
    public static XRawButtons? TryOpen(out string? problem)
    {
        problem = null;
        var display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(null);
            if (display == IntPtr.Zero) { problem = "no X display"; return null; }
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                problem = "the X server has no input extension 2";
                return null;
            }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
            {
                XCloseDisplay(display);
                problem = "the X server refused raw button events";
                return null;
            }
            XFlush(display);
            return new XRawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Adds the raw button changes that arrived since the last read, in order; with <paramref name="keep"/> false they are only drained.</summary>
    public void Read(List<ButtonEvent> into, bool keep)
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var cookie = (XGenericEventCookie*)_event;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, _event) == 0) continue;
            if (keep && (cookie->EventType == RawButtonPress || cookie->EventType == RawButtonRelease)
                && ButtonOf(((XIRawEvent*)cookie->Data)->Detail) is int button)
                into.Add(new ButtonEvent(button, cookie->EventType == RawButtonPress));
            XFreeEventData(_display, _event);
        }
    }

    int? ButtonOf(int device)
    {
        int logical = device >= 1 && device <= _mapLength ? _map[device - 1] : device;
        return logical switch { 1 => RawInput.LeftMouse, 2 => RawInput.MiddleMouse, 3 => RawInput.RightMouse, _ => null };
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
        NativeMemory.Free(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask { public int DeviceId; public int MaskLength; public byte* Mask; }

    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    [DllImport(X11)] static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] static extern void XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern void XFlush(IntPtr display);
    [DllImport(X11)] static extern void XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] static extern int XGetPointerMapping(IntPtr display, byte* map, int count);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
