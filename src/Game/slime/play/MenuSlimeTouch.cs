using SlimeEngine;

/// <summary>
/// Binds the decorative slime's press and release to its squish: the loop starts when a finger first holds the body
/// and stops when none does, whether the finger lifted, slid off the body, or the slime was hidden with it down.
/// Read after the touch input, so it sees this frame's fingers.
/// </summary>
public sealed class MenuSlimeTouch : Component, ILateUpdate
{
    MeshDeformer? _deformer;
    Menu_SlimeSound? _sound;

    public bool IsPressed { get; private set; }

    protected override void Awake()
    {
        _deformer = GetComponent<MeshDeformer>();
        _sound = GetComponent<Menu_SlimeSound>();
    }

    public void LateUpdate()
    {
        bool held = _deformer != null && _deformer.IsActiveAndEnabled && _deformer.MeshTouched();
        if (held == IsPressed) return;
        IsPressed = held;
        if (held) _sound?.Touch();
        else _sound?.DontTuch();
    }

    protected override void OnDisable()
    {
        if (!IsPressed) return;
        IsPressed = false;
        _sound?.DontTuch();
    }
}
