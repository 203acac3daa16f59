using SlimeEngine;

/// <summary>
/// The game's sounds under "Sounds/" + clip name. The sound player loads the whole folder when it wakes, so the
/// samples are made on worker threads as soon as the sounds are registered and are usually ready by then.
/// </summary>
public static class SoundContent
{
    public const string Folder = "Sounds/";

    /// <summary>The squish loops in the order of the play screen's sound buttons.</summary>
    public static readonly string[] SquishNames = { "squish_wet", "squish_crunchy", "squish_fluffy", "squish_bubbly", "squish_clicky", "squish_sticky" };
    public static readonly string[] MusicNames = { "music_ambient_1", "music_ambient_2" };
    public static readonly string[] HelixMusicNames = { "music_helix" };

    public static readonly IReadOnlyList<(string Name, Func<int, float[]> Make)> All = new (string, Func<int, float[]>)[]
    {
        ("squish_wet", SquishSounds.Wet),
        ("squish_crunchy", SquishSounds.Crunchy),
        ("squish_fluffy", SquishSounds.Fluffy),
        ("squish_bubbly", SquishSounds.Bubbly),
        ("squish_clicky", SquishSounds.Clicky),
        ("squish_sticky", SquishSounds.Sticky),
        ("pop", s => EffectSounds.Pop(s)),
        ("pop_2", s => EffectSounds.Pop(s + 1, pitch: 900f, seconds: 0.1f)),
        ("bubble_pop", EffectSounds.BubblePop),
        ("click", EffectSounds.Click),
        ("maker_sting", EffectSounds.MakerSting),
        ("coin", EffectSounds.Coin),
        ("success", EffectSounds.Success),
        ("deny", EffectSounds.Deny),
        ("lose_splat", EffectSounds.LoseSplat),
        ("add_reward", EffectSounds.AddReward),
        ("piano", EffectSounds.Piano),
        ("capture", EffectSounds.Capture),
        ("wheel_spin", EffectSounds.WheelSpin),
        ("glass_chalk", GlassSounds.Chalk),
        ("glass_pour", GlassSounds.Pour),
        ("music_ambient_1", MusicLoops.Ambient1),
        ("music_ambient_2", MusicLoops.Ambient2),
        ("helix_bounce", HelixSounds.Bounce),
        ("helix_break", HelixSounds.Break),
        ("helix_smash", HelixSounds.Smash),
        ("music_helix", HelixSounds.Music),
    };

    public static bool IsLoop(string name) => SquishNames.Contains(name) || MusicNames.Contains(name) || HelixMusicNames.Contains(name) || name is "glass_chalk" or "glass_pour";

    public static void Add(List<ContentEntry> list, int seed, ContentCache cache, bool startEarly)
    {
        foreach (var (name, make) in All)
        {
            string path = Folder + name;
            var samples = new Lazy<short[]>(() => cache.Samples(path, seed, () => AudioClip.ToPcm(make(seed))), LazyThreadSafetyMode.ExecutionAndPublication);
            if (startEarly) EarlyWork.Start(samples);
            // The clip exists at once; its samples are waited for only when it is first heard, so a start never
            // waits for the music.
            list.Add(new ContentEntry(path, ContentKind.Sound, () => new AudioClip(name, () => samples.Value)));
        }
    }
}
