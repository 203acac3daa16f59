/// <summary>One effects block as designers write it; <see cref="SlimePresetFactory"/> turns it into an <see cref="AdditionalSettings"/>.</summary>
public sealed record SlimeEffectRow
{
    public bool ClickWave { get; init; }
    public bool PermanentWave { get; init; }
    public float WaveTime { get; init; } = 2f;
    public float WaveDistance { get; init; } = 1.5f;
    public bool WaveInverse { get; init; }
    public float WaveAmplitude { get; init; }
    public float WaveDuration { get; init; } = 1f;
    public float FingerUpForce { get; init; }
    public float WormsForce { get; init; }
    public float WormsTime { get; init; } = 0.5f;
    public float BubblesForce { get; init; }
    public float BubblesTime { get; init; } = 0.5f;
    public bool Piano { get; init; }
}

/// <summary>
/// The effects blocks the presets share, by name. Depth grows into the body, away from the viewer, so a bubble's
/// force is negative: it lifts a dome out of the surface instead of sinking a pit into it.
/// </summary>
public static class SlimeEffectTable
{
    public static readonly IReadOnlyDictionary<string, SlimeEffectRow> Rows = new Dictionary<string, SlimeEffectRow>
    {
        ["ripple"] = new() { ClickWave = true, WaveTime = 3f, WaveDistance = 1.4f, WaveAmplitude = 0.012f, WaveDuration = 1.2f },
        ["bigRipple"] = new() { ClickWave = true, WaveTime = 2f, WaveDistance = 0.8f, WaveAmplitude = 0.022f, WaveDuration = 2f },
        ["echo"] = new() { ClickWave = true, WaveTime = 4f, WaveDistance = 2.2f, WaveInverse = true, WaveAmplitude = 0.015f, WaveDuration = 1.5f },
        ["ocean"] = new() { PermanentWave = true, WaveTime = 1.2f, WaveDistance = 0.7f, WaveAmplitude = 0.006f },
        ["tide"] = new() { PermanentWave = true, WaveTime = 0.6f, WaveDistance = 0.4f, WaveInverse = true, WaveAmplitude = 0.004f },
        ["pop"] = new() { FingerUpForce = 6f },
        ["trampoline"] = new() { FingerUpForce = 14f },
        ["tick"] = new() { FingerUpForce = 2.5f },
        ["worms"] = new() { WormsForce = 0.7f, WormsTime = 0.3f },
        ["wildWorms"] = new() { WormsForce = 1.2f, WormsTime = 0.2f },
        ["lazyWorms"] = new() { WormsForce = 0.5f, WormsTime = 0.6f },
        ["fizz"] = new() { BubblesForce = -0.6f, BubblesTime = 0.07f },
        ["boil"] = new() { BubblesForce = -0.8f, BubblesTime = 0.2f },
        ["lava"] = new() { BubblesForce = -0.6f, BubblesTime = 0.4f },
        ["magma"] = new() { BubblesForce = -0.9f, BubblesTime = 0.35f, WormsForce = 0.4f, WormsTime = 0.6f },
        ["storm"] = new() { PermanentWave = true, WaveTime = 2f, WaveDistance = 1f, WaveAmplitude = 0.005f, WormsForce = 0.5f, WormsTime = 0.3f },
        ["soda"] = new() { FingerUpForce = 5f, BubblesForce = -0.45f, BubblesTime = 0.1f },
        ["swamp"] = new() { WormsForce = 0.6f, WormsTime = 0.4f, BubblesForce = -0.7f, BubblesTime = 0.3f },
        ["piano"] = new() { Piano = true },
    };
}
