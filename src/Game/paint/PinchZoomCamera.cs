using System.Numerics;
using SlimeEngine;

/// <summary>
/// Pans and zooms a camera with the fingers: one finger drags the view, two fingers pinch to zoom (apart zooms in)
/// and move together to drag it. On a desktop the mouse wheel zooms and a right- or middle-button drag is the
/// dragging finger, so the left button stays free for whatever else a finger does on the screen (the brush).
/// The pan is an offset in the camera's own plane from where the camera stood when this woke, kept within the pan limits.
/// Switching this object off puts the camera back; a parent hidden for a moment (a screenshot) does not.
/// </summary>
public sealed class PinchZoomCamera : Component, IUpdate
{
    public float perspectiveZoomSpeed = 0.5f;
    public float orthoZoomSpeed = 0.5f;
    public float minOrthoZoom = 10f, maxOrthoZoom = 100f;
    public float minPerpectiveZoom = 10f, maxPerpectiveZoom = 100f;
    public bool panEnabled = true, zoomEnabled = true;
    public Vector2 panLimitMin, panLimitMax;
    public Camera? cam;

    /// <summary>When clear, a single touch is left to the screen (it paints) and only the mouse's drag button pans.</summary>
    public bool oneTouchPans = true;
    /// <summary>How far one notch of the mouse wheel pinches, in pixels.</summary>
    public float wheelPixels = 12f;
    /// <summary>Shown while the view is away from home: the button that brings it back.</summary>
    public GameObject? resetButton;

    Vector3 _homePosition;
    float _homeFov, _homeOrtho;
    Vector2 _pan;
    bool _hasHome;
    Vector2 _mouseLast;
    bool _mouseDragging;

    /// <summary>True while two fingers are down: they are a gesture, not two brushes.</summary>
    public bool IsPinching => zoomEnabled && Enabled && GameObject.ActiveInHierarchy && Input.TouchCount >= 2;

    /// <summary>True once the view was zoomed or panned away from where it started.</summary>
    public bool IsAwayFromHome => _hasHome && cam != null &&
        (_pan != Vector2.Zero || cam.FieldOfView != _homeFov || cam.OrthographicSize != _homeOrtho);

    public Vector2 Pan => _pan;

    protected override void Awake() => cam ??= Camera.Main;

    protected override void OnEnable()
    {
        cam ??= Camera.Main;
        // Back from a moment's hiding the view is where the player left it; a fresh opening starts from the camera as it is.
        if (!IsAwayFromHome) TakeHome();
        _mouseDragging = false;
        ShowReset();
    }

    protected override void OnDisable()
    {
        if (!GameObject.ActiveSelf) ResetView();
    }

    void TakeHome()
    {
        if (cam == null) return;
        _homePosition = cam.Transform.Position;
        _homeFov = cam.FieldOfView;
        _homeOrtho = cam.OrthographicSize;
        _pan = Vector2.Zero;
        _hasHome = true;
    }

    /// <summary>The camera back where it stood, at its zoom.</summary>
    public void ResetView()
    {
        if (cam == null || !_hasHome || cam.IsDestroyed) return;
        _pan = Vector2.Zero;
        cam.Transform.Position = _homePosition;
        cam.FieldOfView = _homeFov;
        cam.OrthographicSize = _homeOrtho;
        ShowReset();
    }

    public void Update()
    {
        if (cam == null) return;
        float dt = Time.UnscaledDeltaTime;
        bool touched = false;
        if (Input.TouchCount == 1 && oneTouchPans && panEnabled)
        {
            PanBy(Input.GetTouch(0).DeltaPosition, dt);
            touched = true;
        }
        else if (Input.TouchCount == 2 && zoomEnabled)
        {
            Touch a = Input.GetTouch(0), b = Input.GetTouch(1);
            float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            float now = Vector2.Distance(a.Position, b.Position);
            ZoomBy(before - now);
            if (panEnabled) PanBy((a.DeltaPosition + b.DeltaPosition) * 0.5f, dt);
            touched = true;
        }
        if (!touched) DesktopMouse(dt);
        ShowReset();
    }

    /// <summary>The wheel pinches; the right or middle button held down drags like one finger.</summary>
    void DesktopMouse(float dt)
    {
        var mouse = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        bool held = Input.GetMouseButton(1) || Input.GetMouseButton(2);
        if (held && _mouseDragging && panEnabled) PanBy(mouse - _mouseLast, dt);
        _mouseDragging = held;
        _mouseLast = mouse;
        float wheel = Input.MouseWheel;
        // A notch up brings the slime closer, as fingers moving apart do.
        if (wheel != 0f && zoomEnabled) ZoomBy(-wheel * wheelPixels);
    }

    /// <summary>The view follows the finger: it moves against the finger's movement, within the limits.</summary>
    public void PanBy(Vector2 fingerPixels, float frameTime)
    {
        if (cam == null || fingerPixels == Vector2.Zero) return;
        if (!_hasHome) TakeHome();
        _pan = Vector2.Clamp(_pan - fingerPixels * frameTime, panLimitMin, panLimitMax);
        var t = cam.Transform;
        t.Position = _homePosition + t.Right * _pan.X + t.Up * _pan.Y;
    }

    /// <summary>Fingers that came closer by <paramref name="closerPixels"/> zoom out by that many pixels' worth.</summary>
    public void ZoomBy(float closerPixels)
    {
        if (cam == null || closerPixels == 0f) return;
        if (!_hasHome) TakeHome();
        if (cam.Orthographic)
            cam.OrthographicSize = Math.Clamp(cam.OrthographicSize + closerPixels * orthoZoomSpeed, minOrthoZoom, maxOrthoZoom);
        else
            cam.FieldOfView = Math.Clamp(cam.FieldOfView + closerPixels * perspectiveZoomSpeed, minPerpectiveZoom, maxPerpectiveZoom);
    }

    void ShowReset()
    {
        if (resetButton != null && resetButton.ActiveSelf != IsAwayFromHome) resetButton.SetActive(IsAwayFromHome);
    }
}
