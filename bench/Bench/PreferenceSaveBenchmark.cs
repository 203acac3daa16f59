using SlimeEngine;

/// <summary>
/// What one save costs: the store of a played game (a few hundred keys) written to a temporary file, flushed to
/// disk and renamed over the old one. Purchases, unlocks and claims pay this once on the tap that makes them.
/// </summary>
public sealed class PreferenceSaveBenchmark : IBenchmark
{
    public string Name => "preference save";

    public void Run(BenchReport report)
    {
        var dir = Directory.CreateTempSubdirectory("slime-prefs-bench-").FullName;
        try
        {
            var store = new PreferenceStore(Path.Combine(dir, "preferences.json"), new Logger { WriteToStandardError = false });
            for (int i = 0; i < 300; i++) store.SetInt("lockitem_" + i, i % 2);
            for (int i = 0; i < 16; i++) store.SetFloat("achieve_level_" + i, i * 10.5f);
            int n = 0;
            report.Measure("save 316 keys: write, flush to disk, rename", () =>
            {
                store.SetInt("shopcurrency", n++);
                store.Save();
            }, 200, 10);

            // A store grown to a million keys: what the game's thread pays when the once-a-second flush starts (the
            // rest runs on a worker), against a save written on the spot.
            var huge = new PreferenceStore(Path.Combine(dir, "huge.json"), new Logger { WriteToStandardError = false }) { FlushInBackground = true };
            for (int i = 0; i < 1_000_000; i++) huge.SetInt("k" + i, i);
            double clock = 0;
            var gameThread = new List<double>();
            for (int i = 0; i < 8; i++)
            {
                huge.SetInt("shopcurrency", n++);
                huge.FinishBackgroundWrite();
                clock += 1000;
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                huge.FlushIfDue(clock);
                gameThread.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            gameThread.Sort();
            report.Line($"1,000,000 keys: the game thread's part of a background flush: median {gameThread[gameThread.Count / 2]:0.0} ms (min {gameThread[0]:0.0})");
            huge.FinishBackgroundWrite();
            report.Measure("1,000,000 keys: a save written on the spot", () =>
            {
                huge.SetInt("shopcurrency", n++);
                huge.Save();
            }, 5, 1);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
