namespace SlimeEngine;

/// <summary>A camera the game can open: a system video device, or the built-in test pattern.</summary>
public interface ICameraDevice
{
    string Name { get; }
    bool IsPlaying { get; }
    /// <summary>Starts delivering frames near the requested size; false (with a logged reason) when the device refuses.</summary>
    bool Start(int requestedWidth, int requestedHeight, int fps);
    void Stop();
    /// <summary>
    /// Writes the newest frame into <paramref name="target"/> (resized to the frame) when one arrived since the
    /// last call; false when there is none.
    /// </summary>
    bool ReadFrame(Texture2D target, bool mirror);
}

/// <summary>
/// The cameras of this machine. The window backend lists the system's video devices; when it finds none, or runs
/// headless, the built-in test-pattern camera stands in so the camera screens always have a picture.
/// </summary>
public static class CameraDevices
{
    // Set by the window for the game it runs, or by a test for its own flow of code.
    static readonly AsyncLocal<Func<IReadOnlyList<ICameraDevice>>?> _systemCameras = new();

    /// <summary>Set by the platform: lists the system's cameras.</summary>
    public static Func<IReadOnlyList<ICameraDevice>>? SystemCameras { get => _systemCameras.Value; set => _systemCameras.Value = value; }

    public static IReadOnlyList<ICameraDevice> List()
    {
        IReadOnlyList<ICameraDevice> found = Array.Empty<ICameraDevice>();
        try
        {
            found = SystemCameras?.Invoke() ?? found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Camera list unreadable: " + e.Message);
        }
        return found.Count > 0 ? found : [new TestPatternCamera()];
    }
}
