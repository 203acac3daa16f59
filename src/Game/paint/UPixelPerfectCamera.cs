using SlimeEngine;

/// <summary>
/// Sizes the orthographic camera on its object so that one world unit is <see cref="pixelsToUnits"/> window pixels,
/// and keeps it so when the window changes size: a picture laid out in those units shows pixel for pixel.
/// </summary>
public sealed class UPixelPerfectCamera : Component, ILateUpdate
{
    public float pixelsToUnits = 100f;

    Camera? _camera;
    int _height = -1;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        if (_camera == null) Debug.LogWarning($"UPixelPerfectCamera on {GameObject.Name} has no camera to size");
        Fit();
    }

    public void LateUpdate()
    {
        if (Screen.Height != _height) Fit();
    }

    void Fit()
    {
        if (_camera == null || pixelsToUnits <= 0f) return;
        _height = Screen.Height;
        _camera.Orthographic = true;
        _camera.OrthographicSize = _height / pixelsToUnits * 0.5f;
    }

    /// <summary>The window's size in this camera's world units.</summary>
    public System.Numerics.Vector2 ViewSize => new System.Numerics.Vector2(Screen.Width, Screen.Height) / pixelsToUnits;
}
