using SlimeEngine;

/// <summary>Keeps a particle effect moving on screens that pause the game's clock.</summary>
public sealed class ParticleNoTimeScale : Component, IUpdate
{
    /// <summary>Below this time scale the game counts as paused.</summary>
    const float PausedScale = 0.01f;

    public ParticleSystem? particle;
    public ParticleSystemRenderer? psRenderer;

    protected override void Awake()
    {
        particle = GetComponent<ParticleSystem>();
        psRenderer = GetComponent<ParticleSystemRenderer>();
        if (psRenderer != null) psRenderer.SortingOrder = 1;
    }

    public void Update()
    {
        if (particle != null && Time.TimeScale < PausedScale)
            particle.Simulate(Time.UnscaledDeltaTime, withChildren: true, restart: false);
    }
}
