namespace SlimeEngine;

/// <summary>
/// A camera made of code: soft diagonal colour bands drifting behind a bouncing ball, moved on by real time, so
/// every camera path (start, stop, frames, mirroring, capture) works on machines without a camera.
/// </summary>
public sealed class TestPatternCamera : ICameraDevice
{
    public const string DeviceName = "Test pattern";
    int _width, _height;
    int _lastFrame = -1;

    public string Name => DeviceName;
    public bool IsPlaying { get; private set; }

    public bool Start(int requestedWidth, int requestedHeight, int fps)
    {
        _width = Math.Clamp(requestedWidth, 16, 1920) & ~1;
        _height = Math.Clamp(requestedHeight, 16, 1080);
        IsPlaying = true;
        _lastFrame = -1;
        return true;
    }

    public void Stop() => IsPlaying = false;

    public bool ReadFrame(Texture2D target, bool mirror)
    {
        var clock = GameHost.CurrentOrNull?.Clock;
        int frame = clock?.FrameCount ?? 0;
        if (!IsPlaying || frame == _lastFrame) return false;
        _lastFrame = frame;
        // Real time: the catalogue pauses game time, and the picture must still move there.
        float now = clock?.UnscaledTime ?? 0f;
        if (target.Width != _width || target.Height != _height)
            target.Reinitialize(_width, _height, new Color32[_width * _height]);
        Draw(target.Pixels, _width, _height, now, mirror);
        target.Apply();
        return true;
    }

    static void Draw(Color32[] pixels, int w, int h, float time, bool mirror)
    {
        float ballX = 0.5f + 0.3f * MathF.Sin(time * 1.3f), ballY = 0.5f + 0.25f * MathF.Cos(time * 0.9f);
        float r = 0.16f * h;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int sx = mirror ? w - 1 - x : x;
            float u = (float)sx / w, v = (float)y / h;
            var band = Color.HSV(((u + v) * 0.5f + time * 0.05f) % 1f, 0.45f, 1f);
            float dx = sx - ballX * w, dy = y - ballY * h;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            var ball = Color.Lerp(new Color(1f, 0.95f, 0.4f), new Color(1f, 0.5f, 0.6f), d / r);
            // A soft rim of about a pixel and a half keeps the ball round at small sizes.
            var c = Color.Lerp(ball, band, Math.Clamp((d - r) / 1.5f + 0.5f, 0f, 1f));
            pixels[y * w + x] = c;
        }
    }
}
