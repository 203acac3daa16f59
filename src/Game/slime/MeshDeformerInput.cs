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

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Screen.SleepTimeout = Screen.NeverSleep;
        _deformer = GetComponent<MeshDeformer>();
    }

    public void Update()
    {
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
            if (!Physics.Raycast(camera.ScreenPointToRay(touch.Position), out var hit)) continue;
            // The nearest thing under the finger takes the touch: a bonus star in front of the slime is tapped, not pressed through.
            if (!hit.Transform.IsChildOf(deformer.Transform)) continue;
            deformer.AddDeformingForce(hit.Point + Vector3.UnitY * forceOffset, touch.FingerId);
        }
    }
}
