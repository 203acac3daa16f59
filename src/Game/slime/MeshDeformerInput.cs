using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Casts every touch onto the slime and hands the hit point to the deformer. Runs right after the
/// deformer's own step and before ordinary updates, so anything asking whether the slime is touched
/// this frame sees this frame's touches.
/// </summary>
[ExecutionOrder(-90)]
public sealed class MeshDeformerInput : Component, IUpdate
{
    public int maxTouches = 4;
    public float forceOffset = 0.1f;

    MeshDeformer? _deformer;
    // What each finger came down on: a finger that pressed the slime keeps it while it slides over a bonus star in
    // front of it, and one that pressed a star never kneads the slime behind.
    enum Pressed : byte { Nothing, Slime, Other }
    readonly Pressed[] _pressed = new Pressed[16];

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Screen.SleepTimeout = Screen.NeverSleep;
        _deformer = GetComponent<MeshDeformer>();
    }

    public void Update()
    {
        ForgetLiftedFingers();
        var deformer = _deformer ?? MeshDeformer.Instance;
        var camera = Camera.Main;
        // While a new body is being installed the deformer is off and touches must not catch its vertices.
        if (deformer == null || !deformer.IsActiveAndEnabled || camera == null) return;
        for (int i = 0; i < Input.TouchCount && i != maxTouches; i++)
        {
            var touch = Input.GetTouch(i);
            // A finger that came down on a button or a dialog belongs to the interface until it lifts, even over the
            // slime; one that came down on the slime keeps kneading it when it slides under a panel.
            if (UIRoot.IsFingerOverUI(touch.FingerId)) continue;
            var ray = camera.ScreenPointToRay(touch.Position);
            bool hitAny = Physics.Raycast(ray, out var hit);
            bool onSlime = hitAny && hit.Transform.IsChildOf(deformer.Transform);
            int id = touch.FingerId;
            var pressed = (uint)id < (uint)_pressed.Length ? _pressed[id] : Pressed.Nothing;
            if (touch.Phase == TouchPhase.Began)
            {
                pressed = onSlime ? Pressed.Slime : hitAny ? Pressed.Other : Pressed.Nothing;
                if ((uint)id < (uint)_pressed.Length) _pressed[id] = pressed;
            }
            if (pressed == Pressed.Other) continue;
            // The nearest thing under the finger takes a new touch: a bonus star in front of the slime is tapped,
            // not pressed through; the slime's own finger reaches through the star to the body behind.
            if (!onSlime && !(hitAny && pressed == Pressed.Slime && SlimeHit(deformer, ray, camera.FarClipPlane, out hit))) continue;
            deformer.AddDeformingForce(hit.Point + Vector3.UnitY * forceOffset, id);
        }
    }

    /// <summary>A finger that is not down forgets what it pressed, so its next touch starts clean even when its press went unseen here.</summary>
    void ForgetLiftedFingers()
    {
        for (int f = 0; f < _pressed.Length; f++)
        {
            if (_pressed[f] == Pressed.Nothing) continue;
            bool down = false;
            for (int i = 0; i < Input.TouchCount && !down; i++) down = Input.GetTouch(i).FingerId == f;
            if (!down) _pressed[f] = Pressed.Nothing;
        }
    }

    static bool SlimeHit(MeshDeformer deformer, in Ray ray, float far, out RaycastHit hit)
    {
        hit = default;
        var body = deformer.GetComponent<BoxCollider>();
        return body != null && body.IsActiveAndEnabled && body.Raycast(ray, far, out hit);
    }
}
