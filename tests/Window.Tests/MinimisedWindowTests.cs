/*
 * Counts the frames of a real window while it is shown, marked iconic and marked normal again. The
 * window runs on the test's own thread, and a second thread plays the window manager: it finds the
 * window by title, sets its state through WmState and samples the shared frame counter after each
 * wait. That thread ends the run by asking the host to quit, and the test checks the counts once
 * it has joined it.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using SlimeEngine;
using SlimeEngine.Platform;

/// <summary>
/// A minimised window runs no frames: nothing is drawn, the game's time stands still and the sound runs dry, until
/// the window comes back. The window is minimised the way a window manager does it, by marking it iconic.
/// </summary>
[Collection(InProcessWindow.Name)]
public class MinimisedWindowTests
{
    const string Title = "minimised window check";

    [XInputFact]
    public void A_minimised_window_runs_no_frames_and_picks_up_again_when_restored()
    {
        var host = new GameHost(new HostOptions { Log = new Logger { WriteToStandardError = false }, ScreenSize = new Vector2(300, 200) });
        host.Scenes.Register("empty", _ => { });
        host.Scenes.LoadSceneNow("empty");
        using var window = new GameWindow(host, new WindowSettings { Width = 300, Height = 200, Title = Title });
        int frames = 0;
        // This handler is the counter's only writer, so a plain read before the volatile write
        // loses no frame.
        host.FrameEnded += _ => Volatile.Write(ref frames, frames + 1);
        // The -1 fails both checks below, so a measurement that was never taken can't pass as a
        // window at rest.
        int shown = 0, minimised = -1, restored = -1;

        // Needs its own thread because Run keeps the calling one until the host quits.
        var manager = new Thread(() =>
        {
            try
            {
                // With --sync the search waits for the window to appear, so this thread may start
                // before Run shows it.
                using var search = Process.Start(new ProcessStartInfo("xdotool", $"search --sync --name \"{Title}\"") { RedirectStandardOutput = true })!;
                var id = nint.Parse(search.StandardOutput.ReadLine()!, System.Globalization.CultureInfo.InvariantCulture);
                Thread.Sleep(500);
                shown = Volatile.Read(ref frames);
                WmState.Set(id, WmState.Iconic);
                // Frames already under way when the state changes get time to finish before the
                // baseline is read.
                Thread.Sleep(200);
                int atMinimise = Volatile.Read(ref frames);
                Thread.Sleep(1500);
                minimised = Volatile.Read(ref frames) - atMinimise;
                WmState.Set(id, WmState.Normal);
                Thread.Sleep(500);
                // Takes off the baseline and the frames of the minimised stretch: 30 at the
                // baseline, 31 after it and 61 now give 1 minimised and 30 restored.
                restored = Volatile.Read(ref frames) - atMinimise - minimised;
            }
            finally
            {
                // Without this Run would not return and the test would hang, so it is done even
                // when a step above throws.
                host.QuitRequested = true;
            }
        });
        manager.Start();
        window.Run();
        manager.Join();

        Assert.True(shown > 10, $"the shown window should run frames: {shown} in half a second");
        Assert.True(minimised is >= 0 and <= 2, $"a minimised window should run no frames, but it ran {minimised} in a second and a half");
        Assert.True(restored > 10, $"the restored window should run frames again: {restored} in half a second");
    }

    /// <summary>The ICCCM state a window manager writes on a window it minimises or restores.</summary>
    static class WmState
    {
        public const long Normal = 1, Iconic = 3;

        public static unsafe void Set(IntPtr window, long state)
        {
            var display = XOpenDisplay(null);
            Assert.True(display != IntPtr.Zero, "no X display to change the window's state on");
            var atom = XInternAtom(display, "WM_STATE", false);
            // Xlib takes items of format 32 as C longs, which are 64 bits wide on 64-bit Linux,
            // hence long and not int. The second item is the icon window, 0 for none.
            long* data = stackalloc long[2];
            data[0] = state;
            data[1] = 0;
            XChangeProperty(display, window, atom, atom, 32, 0, data, 2);
            // Waits until the X server has handled the change, so the caller's waiting time starts
            // with the state already set.
            XSync(display, 0);
            XCloseDisplay(display);
        }

        const string X11 = "libX11.so.6";
        [DllImport(X11)] static extern IntPtr XOpenDisplay(string? name);
        [DllImport(X11)] static extern void XCloseDisplay(IntPtr display);
        [DllImport(X11)] static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
        [DllImport(X11)] static extern unsafe int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, long* data, int elements);
        [DllImport(X11)] static extern int XSync(IntPtr display, int discard);
    }
}
