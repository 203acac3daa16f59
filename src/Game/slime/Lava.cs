using SlimeEngine;

/// <summary>Makes the slime glow up and down like cooling lava, one full rise and fall every two seconds.</summary>
public sealed class Lava : Component, IUpdate
{
    public Renderer? smr;
    public float value;
    public bool directionUP;

    protected override void Start()
    {
        smr = GetComponent<SkinnedMeshRenderer>() ?? (Renderer?)GetComponent<MeshRenderer>();
    }

    public void Update()
    {
        float dt = Time.DeltaTime;
        if (directionUP)
        {
            value += dt;
            if (value >= 1f) directionUP = false;
        }
        else
        {
            value -= dt;
            if (value <= 0f) directionUP = true;
        }
        smr?.Material?.SetColor("_EmissionColor", new Color(value, value, value, 1f));
    }
}
