/// <summary>
/// The preset effects on the real play screen, left alone: each moves the slime by itself, seen as pixels that
/// change between shots a fifth of a second apart, while Classic stays still.
/// </summary>
public class MakerPresetEffectWindowTests
{
    static readonly PixelRect Body = new(120, 360, 300, 240);

    /// <summary>A save that opens the play scene on a preset in a mode without pickups, whose spin would read as motion.</summary>
    static string Prefs(int preset, int material) =>
        "{\"version\": 1, \"values\": {"
        + "\"mode\": {\"type\": \"int\", \"value\": 7}, "
        + $"\"PlayScene_Preset\": {{\"type\": \"int\", \"value\": {preset}}}, "
        + $"\"PlayScene_Material\": {{\"type\": \"int\", \"value\": {material}}}, "
        + "\"PlayScene_AddIn\": {\"type\": \"int\", \"value\": 0}}}";

    /// <summary>Frames of the shots; random effects (a bubble, a worm's kick) may idle for one fifth of a second, not for three.</summary>
    static readonly int[] ShotFrames = [80, 92, 104, 116];

    /// <summary>Mean change of the body between consecutive shots.</summary>
    static double Movement(int preset, int material, string name)
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "play", "--frames", $"{ShotFrames[^1] + 4}",
            .. ShotFrames.SelectMany(f => GameApp.Screenshot(f, $"{name}-{f}.png"))], preferences: Prefs(preset, material));
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shots = ShotFrames.Select(f => run.Shot($"{name}-{f}.png")).ToArray();
        return Enumerable.Range(1, shots.Length - 1).Average(k => shots[k].MeanDifference(shots[k - 1], Body));
    }

    [WindowFact]
    public void WavesWormsBubblesAndLavaMoveTheSlimeAtRestAndClassicDoesNot()
    {
        double still = Movement(0, 0, "classic");
        Assert.True(still < 0.5, $"Classic rests: {still}");
        foreach (var (preset, name) in new[] { (12, "ocean"), (16, "worms"), (19, "boiling"), (52, "lava") })
        {
            double moved = Movement(preset, 0, name);
            Assert.True(moved > Math.Max(1.0, 4 * still), $"{name} moves by itself: {moved} against {still}");
        }
    }
}
