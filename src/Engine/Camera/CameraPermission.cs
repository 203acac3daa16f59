namespace SlimeEngine;

/// <summary>
/// The camera permission. A desktop has no one to ask, so the request is always granted; the camera screens still
/// go through it so that a platform with a real prompt has one place to answer.
/// </summary>
public static class CameraPermission
{
    public static bool Granted { get; private set; }

    public static void Request() => Granted = true;

    /// <summary>Asks, then reads the answer.</summary>
    public static bool RequestAndQuery()
    {
        Request();
        return Granted;
    }
}
