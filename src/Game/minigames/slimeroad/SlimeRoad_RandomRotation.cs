using SlimeEngine;

/// <summary>A decoration that tumbles at random while a level is being played and stops while the game waits.</summary>
public sealed class SlimeRoad_RandomRotation : Component, IUpdate
{
    public Rigidbody? rb;
    public SlimeRoad_Controller? slimeRoad_Controller;

    protected override void Start()
    {
        rb ??= GetComponent<Rigidbody>();
        slimeRoad_Controller ??= SlimeRoad_Controller.Instance;
    }

    public void Update()
    {
        if (rb == null) return;
        var controller = slimeRoad_Controller ?? SlimeRoad_Controller.Instance;
        if (controller == null || controller.state == SlimeRoad_Controller_State.S0_None)
        {
            rb.AngularVelocity = System.Numerics.Vector3.Zero;
            return;
        }
        rb.AddRelativeTorque(SlimeEngine.Random.InsideUnitSphere * 5f);
    }
}
