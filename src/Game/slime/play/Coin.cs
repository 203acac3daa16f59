using SlimeEngine;

/// <summary>A coin or crystal in the slime: a finger on its vertex collects it into the balance.</summary>
public sealed class Coin : Component, IUpdate
{
    public const int CoinValue = 10;

    public int indexVertex = -1;
    public MeshDeformer? deformer;
    public bool isCrystal;

    protected override void Start()
    {
        indexVertex = GetComponent<SwimmingObject>()?.numberOfVertex ?? -1;
        deformer = BroGame.Instance?.meshDeformerScript ?? MeshDeformer.Instance;
    }

    public void Update()
    {
        if (deformer == null) return;
        var flags = deformer.isVertexUnderFinger;
        if ((uint)indexVertex >= (uint)flags.Length || !flags[indexVertex]) return;
        Take();
    }

    void Take()
    {
        if (isCrystal) Pet.CustomCurrencyData.Instance?.AddCustomCurrency(1);
        else
        {
            SwimmingObjectsController.Instance?.PlayCoinSound();
            RewardedVideoController.Instance?.AddCurrency(CoinValue, -1);
        }
        PickupFlight.Instance?.Launch(isCrystal, Transform.Position);
        // Destruction waits for the frame's end; stop here so the same touch cannot pay twice.
        Enabled = false;
        Destroy(GameObject);
    }
}
