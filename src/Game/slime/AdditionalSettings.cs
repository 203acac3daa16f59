using SlimeEngine;

/// <summary>
/// The effects of a feel preset: waves, the push on release, worms, bubbles and the piano flag.
/// A component so several presets can share one block from the scene.
/// </summary>
public sealed class AdditionalSettings : Component
{
    public bool isWave;
    public Transform? wavePoint;
    public float[] distanceToWavePoint = Array.Empty<float>();
    public float sinParameter_Time;
    public float sinParameter_Dist;
    public bool isInverse;
    public float waveAmplitude;
    public bool isClickWave;
    public float timeDurationWave = 1f;
    public float timerDuration;
    public bool isFingerUpForce;
    public float fingerUpForce;
    public bool isWorms;
    public float wormsForce = 5f;
    public float wormsTime = 0.5f;
    public bool isBubbles;
    public float bubblesForce;
    public float bubblesTime = 0.5f;
    public bool IsPiano;
    public Piano? piano;

    /// <summary>Makes these the deformer's effects and measures the wave rings from the current centre.</summary>
    public void CalculateDistanceForWave()
    {
        var deformer = MeshDeformer.Instance;
        if (deformer == null) return;
        deformer.adds = this;
        deformer.CalculateDistanceForWave();
    }

    /// <summary>The wave centre; a block set up without one gets its own marker under the slime.</summary>
    internal Transform EnsureWavePoint(Transform slime)
    {
        if (wavePoint != null) return wavePoint;
        var marker = new GameObject("WavePoint");
        marker.Transform.SetParent(slime, false);
        wavePoint = marker.Transform;
        return wavePoint;
    }
}
