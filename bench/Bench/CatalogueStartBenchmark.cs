using System.Diagnostics;
using SlimeEngine;

/// <summary>
/// From start to the first drawn frame of the catalogue with its first tab's cells: building the main scene
/// (content, economy, catalogue pages, slime) and stepping until the open tab's cells exist. The target is 2 s.
/// Then the cost of an idle catalogue frame, which should allocate nothing.
/// </summary>
public sealed class CatalogueStartBenchmark : IBenchmark
{
    public string Name => "catalogue start";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("slime-catalogue-bench-").FullName;
        try
        {
            report.Line($"{"start to first catalogue frame, first run",-48} {Start(folder),10:0.0} ms   (target < 2000 ms)");
            for (int i = 0; i < 3; i++)
                report.Line($"{"start to first catalogue frame, later run",-48} {Start(folder),10:0.0} ms   (target < 2000 ms)");
            var host = Open(folder);
            host.Step(10);
            report.Measure("idle catalogue frame", () => host.Host.Tick(1f / 60f), 2_000);
            host.Host.Shutdown();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    static HeadlessHost Open(string folder)
    {
        var host = new HeadlessHost(prefsPath: Path.Combine(folder, "prefs.json"), rethrow: false);
        GameScenes.RegisterAll(host.Host.Scenes);
        host.Load(MainScene.Name);
        return host;
    }

    static double Start(string folder)
    {
        var sw = Stopwatch.StartNew();
        var host = Open(folder);
        bool shown = host.StepUntil(() => BroSelect.Instance?.innerTabsSettings[MainSceneCatalogue.ReadyGroup].innerTab[0].optimSelectInfo?.GetCountEnableItems() > 0, 10);
        double ms = sw.Elapsed.TotalMilliseconds;
        if (!shown) throw new InvalidOperationException("the catalogue's first tab never showed its cells");
        host.Host.Shutdown();
        return ms;
    }
}
