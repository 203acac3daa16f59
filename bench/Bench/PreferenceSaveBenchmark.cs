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
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
