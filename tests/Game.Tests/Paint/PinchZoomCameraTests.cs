/*
 * Tests PinchZoomCamera on a lone camera built by Rig, with no game scene loaded. Fingers come
 * from frame-numbered scripts, while the wheel and right button come from FakeMouse, the input
 * source set in the constructor; stepping the host feeds both to the component. The checks read
 * the zoom, the Pan offset and the camera's position.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Paint;

/// <summary>The pinch-zoom camera on a bare camera, with scripted fingers and a scripted mouse.</summary>
public sealed class PinchZoomCameraTests : IDisposable
{
    readonly HeadlessHost _h = new();
    readonly FakeMouse _mouse = new();
    public PinchZoomCameraTests()
    {
        _h.Host.MakeCurrent();
        _h.Input.Source = _mouse;
    }
    public void Dispose() => _h.Host.Shutdown();

    sealed class FakeMouse : IInputSource
    {
        public Vector2 At = new(270, 480);
        public bool Right;
        public float Wheel;
        public void Sample(RawInput into)
        {
            into.MouseTopLeft = At;
            into.RightButton = Right;
            into.Wheel = Wheel;
            // Wheel movement counts for one sample only. The position and the button, in contrast,
            // hold until a test changes them.
            Wheel = 0;
        }
    }

    (Camera, PinchZoomCamera) Rig(bool orthographic, float size)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        // Both zoom values get the same number; the projection decides which of them matters.
        camera.OrthographicSize = size;
        camera.FieldOfView = size;
        var zoom = new GameObject("Zoom").AddComponent<PinchZoomCamera>();
        zoom.panLimitMin = new Vector2(-2, -2);
        zoom.panLimitMax = new Vector2(2, 2);
        // No camera is assigned to the component. This step lets it find the tagged one, which the
        // assertion then confirms.
        _h.Step(1);
        Assert.Same(camera, zoom.cam);
        return (camera, zoom);
    }

    static float Zoom(Camera c) => c.Orthographic ? c.OrthographicSize : c.FieldOfView;

    /// <summary>Two fingers 100 pixels apart, then each moved outwards by its share of <paramref name="apart"/>, one frame each.</summary>
    void Pinch(float apart, int frames = 1)
    {
        // A negative value brings the fingers together. With apart 10 and one frame, x goes from
        // 220 to 215 and from 320 to 325, so the gap grows from 100 to 110. Over several frames
        // the spread is apart times frames.
        int f = _h.Host.Clock.FrameCount + 1;
        var s = new System.Text.StringBuilder($"{f} down 0 220 480\n{f} down 1 320 480\n");
        for (int i = 1; i <= frames; i++)
            s.Append(FormattableString.Invariant($"{f + i} move 0 {220 - apart * i / 2} 480\n{f + i} move 1 {320 + apart * i / 2} 480\n"));
        s.Append($"{f + frames + 1} up 0\n{f + frames + 1} up 1\n");
        _h.RunScript(s.ToString());
        _h.Step(frames + 3);
    }

    /// <summary>
    /// The change is half the spread, then limited: 30 - 5 = 25; 12 - 5 = 7, held at 10; 60 + 10 =
    /// 70; 95 + 20 = 115, held at 100.
    /// </summary>
    [Theory]
    [InlineData(true, 30f, 10f, 25f)]   // apart by 10 pixels at speed 0.5: half-height down by 5
    [InlineData(true, 12f, 10f, 10f)]   // never below the least zoom
    [InlineData(false, 60f, -20f, 70f)] // closer together: the field of view widens
    [InlineData(false, 95f, -40f, 100f)] // never past the widest
    public void Two_fingers_moving_apart_zoom_in_by_half_their_spread_within_the_limits(bool orthographic, float start, float apart, float expected)
    {
        var (camera, _) = Rig(orthographic, start);
        Pinch(apart);
        Assert.Equal(expected, Zoom(camera), 3);
    }

    [Fact]
    public void Dragging_far_keeps_the_camera_at_the_pan_limit_and_the_view_follows_the_finger()
    {
        var (camera, zoom) = Rig(orthographic: true, 20f);
        var home = camera.Transform.Position;
        int f = _h.Host.Clock.FrameCount + 1;
        // One finger dragged far to the right and up: the camera goes left and down, to the limit and no further.
        var s = new System.Text.StringBuilder($"{f} down 0 100 800\n");
        // Window y counts from the top, so a falling y moves the finger up. The whole drag covers
        // 600 pixels on each axis.
        for (int i = 1; i <= 30; i++) s.Append(FormattableString.Invariant($"{f + i} move 0 {100 + i * 20} {800 - i * 20}\n"));
        _h.RunScript(s + $"{f + 31} up 0\n");
        _h.Step(5);
        // Five steps are the press and four moves, so 80 pixels at 1/60 unit each: about -1.33,
        // still inside the limit of 2.
        Assert.Equal(new Vector2(-1f / 60f * 80f, -1f / 60f * 80f), zoom.Pan, new VectorNear());
        _h.Step(30);
        // Unlimited, 600 pixels would give -10.
        Assert.Equal(new Vector2(-2f, -2f), zoom.Pan);
        Assert.Equal(home + new Vector3(-2f, -2f, 0f), camera.Transform.Position);

        zoom.ResetView();
        Assert.Equal(home, camera.Transform.Position);
        Assert.False(zoom.IsAwayFromHome);
    }

    [Fact]
    public void On_a_desktop_the_wheel_zooms_and_the_right_button_drags_while_one_touch_is_left_alone()
    {
        var (camera, zoom) = Rig(orthographic: false, 60f);
        zoom.oneTouchPans = false;
        // Lowers the limit so that the wheel's zoom from 60 has room and is not cut off.
        zoom.minPerpectiveZoom = 20f;

        _mouse.Wheel = 2f;
        _h.Step(1);
        // Each wheel notch acts like a pinch of wheelPixels, scaled by the perspective speed.
        Assert.Equal(60f - 2 * zoom.wheelPixels * zoom.perspectiveZoomSpeed, camera.FieldOfView, 3);

        // A left-button drag is a touch: it does not pan here.
        int f = _h.Host.Clock.FrameCount + 1;
        _h.RunScript($"{f} down 0 100 100\n{f + 1} move 0 200 100\n{f + 2} up 0\n");
        _h.Step(4);
        Assert.Equal(Vector2.Zero, zoom.Pan);

        _mouse.Right = true;
        // The button goes down with the mouse at rest, which fixes the starting point; the 60
        // pixels moved in the next frame then count as the drag.
        _h.Step(1);
        _mouse.At += new Vector2(60, 0);
        _h.Step(1);
        _mouse.Right = false;
        _h.Step(1);
        // 60 pixels to the right at 1/60 unit each move the camera 1 unit left, within the limit
        // of 2.
        Assert.Equal(-60f / 60f, zoom.Pan.X, 3);
        Assert.True(zoom.IsAwayFromHome);
    }

    sealed class VectorNear : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// A constant, so that vectors equal within the tolerance also have equal hash codes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
