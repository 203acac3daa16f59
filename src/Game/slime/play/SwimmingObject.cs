using System.Numerics;
using SlimeEngine;
using Random = SlimeEngine.Random;

/// <summary>
/// Sits on every add-in copy, coin and crystal: keeps it on its cloth vertex and turns it, either a steady
/// spin about its own vertical or a slow tumble that changes direction now and then.
/// </summary>
public sealed class SwimmingObject : Component, ILateUpdate
{
    public int numberOfVertex = -1;
    public SwimmingObjectsController? swimmingObjectsController;
    public MeshDeformer? meshDeformer;
    public bool isNeedRotate = true;
    public Vector3 customRotate;
    public Vector3 randomRotate;
    public float speedRotate = 1f;
    public float timeChangeRotate = 2f;
    public float timerChangeRotate;
    public bool isNeedStartRotateY;

    protected override void Start()
    {
        swimmingObjectsController = SwimmingObjectsController.Instance;
        meshDeformer = MeshDeformer.Instance;
        timeChangeRotate += Random.Range(-0.4f, 0.4f);
        if (isNeedStartRotateY) Transform.Rotate(new Vector3(0f, Random.Range(0f, 360f), 0f), worldSpace: true);
    }

    /// <summary>Applies a rotation setting from the designer tables.</summary>
    public void Configure(in SwimRotation r)
    {
        isNeedRotate = r.IsNeedRotate;
        customRotate = r.CustomRotate;
        speedRotate = r.SpeedRotate;
        timeChangeRotate = r.TimeChangeRotate;
        isNeedStartRotateY = r.IsNeedStartRotateY;
    }

    public void LateUpdate()
    {
        if (isNeedRotate) Turn();
        if (numberOfVertex == -1 || swimmingObjectsController == null) return;
        var vertices = swimmingObjectsController.clothVertices;
        if ((uint)numberOfVertex < (uint)vertices.Length) Transform.LocalPosition = vertices[numberOfVertex];
    }

    void Turn()
    {
        if (customRotate != Vector3.Zero)
        {
            Transform.Rotate(new Vector3(0f, customRotate.Y * Time.DeltaTime, 0f));
            return;
        }
        // The tumble is a fixed step per frame, as the add-ins were tuned at the game's frame rate.
        if (randomRotate != Vector3.Zero) Transform.EulerAngles += randomRotate;
        timerChangeRotate -= Time.DeltaTime;
        if (timerChangeRotate > 0f) return;
        timerChangeRotate = timeChangeRotate;
        var axis = Random.InsideUnitSphere;
        float length = axis.Length();
        randomRotate = length > 1e-4f ? axis / length * speedRotate : new Vector3(0f, speedRotate, 0f);
    }
}
