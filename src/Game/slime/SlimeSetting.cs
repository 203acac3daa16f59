/// <summary>One feel preset: the body mesh, the deformation constants, the cloth swing and the effects.</summary>
public sealed class SlimeSetting
{
    public string name = "";
    public float springForce = 20f;
    public float followFinger = 4f;
    public float cloth_Distance;
    public bool isActiveTouchMove = true;
    public float damping = 5f;
    public bool isWater;
    public float waterFactor;
    public bool isWater2;
    public float waterFactor2;
    public bool is3d;
    public int meshNumber;
    public AdditionalSettings? additionalSettings;
}
