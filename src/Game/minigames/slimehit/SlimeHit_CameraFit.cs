using SlimeEngine;

/// <summary>
/// Keeps the whole ring in view in a window narrower than the game was laid out for: the camera's field of view
/// widens until the ring's width fits, and stays as designed in any wider window.
/// </summary>
public sealed class SlimeHit_CameraFit : Component, ILateUpdate
{
    public Camera? view;
    /// <summary>Field of view in a window of the designed shape or wider.</summary>
    public float designFov = 46f;
    /// <summary>Half the width, in world units at the ring's distance, that must always show.</summary>
    public float halfWidth = 2.3f;
    public float distance = 11f;

    float _aspect = -1f;

    public void LateUpdate()
    {
        if (view == null) return;
        float aspect = view.Aspect;
        if (aspect == _aspect || aspect <= 0f) return;
        _aspect = aspect;
        float designHalfHeight = distance * MathF.Tan(designFov * 0.5f * Mathf.Deg2Rad);
        float halfHeight = MathF.Max(designHalfHeight, halfWidth / aspect);
        view.FieldOfView = 2f * MathF.Atan(halfHeight / distance) * Mathf.Rad2Deg;
    }
}
