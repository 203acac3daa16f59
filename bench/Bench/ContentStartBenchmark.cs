using System.Diagnostics;
using SlimeEngine;

/// <summary>
/// Start-up cost of the generated content: registering every asset, then loading what the first slime screen
/// needs (a body, one catalogue tab of materials with their icons, the sound folder, the pickups), once with an
/// empty cache folder and once with the cache that run left behind. The first frame must come within 1.5 s.
/// Then the main scene itself, built and stepped to its first catalogue frame (no window), on a first launch's
/// empty cache and on the cache it left: the cold first frame must come within 2 s.
/// </summary>
public sealed class ContentStartBenchmark : IBenchmark
{
    public string Name => "content start";

    public void Run(BenchReport report)
    {
        var cache = Path.Combine(Path.GetTempPath(), "slime-content-bench-" + Environment.ProcessId);
        try
        {
            report.Measure("register every asset (nothing made)", () => GameContent.RegisterAll(new HeadlessHost().Host.Resources, early: EarlyContent.None), 20, 3);
            report.Line($"{"first screen, no cache",-48} {FirstScreen(null),10:0.0} ms");
            report.Line($"{"first screen, cold cache folder",-48} {FirstScreen(cache),10:0.0} ms");
            for (int i = 0; i < 3; i++)
                report.Line($"{"first screen, warm cache folder",-48} {FirstScreen(cache),10:0.0} ms   (target < 1500 ms to the first frame)");
            var sceneCache = cache + "-scene";
            report.Line($"{"main scene first frame, cold cache",-48} {MainSceneFirstFrame(sceneCache),10:0.0} ms   (target < 2000 ms)");
            for (int i = 0; i < 2; i++)
                report.Line($"{"main scene first frame, warm cache",-48} {MainSceneFirstFrame(sceneCache),10:0.0} ms");
            Directory.Delete(sceneCache, true);
            report.Line($"{"every asset, cache being filled",-48} {Everything(cache),10:0.0} ms");
            report.Line($"{"every asset, warm cache folder",-48} {Everything(cache),10:0.0} ms");
        }
        finally
        {
            if (Directory.Exists(cache)) Directory.Delete(cache, true);
        }
    }

    static double FirstScreen(string? cache)
    {
        var host = new HeadlessHost();
        var sw = Stopwatch.StartNew();
        GameContent.RegisterAll(host.Host.Resources, GameContent.DefaultSeed, cache);
        var r = host.Host.Resources;
        r.Load<SlimeBodyAsset>(SlimeBodyContent.Folder + SlimeBodyShapes.All[0].Name);
        foreach (var name in SlimeLooks.Basic.Names)
        {
            r.Load<Material>(SlimeLooks.Basic.Path + name);
            r.Load<Sprite>(SpriteContent.SlimeIconFolder + name);
        }
        r.Load<GameObject>(ObjectContent.CoinPath);
        r.Load<GameObject>(ObjectContent.CrystalPath);
        r.Load<Sprite>(SpriteContent.CoinPath);
        r.Load<Sprite>(SpriteContent.CrystalPath);
        r.LoadAll<AudioClip>("Sounds");
        return sw.Elapsed.TotalMilliseconds;
    }

    static double MainSceneFirstFrame(string cache)
    {
        var host = new HeadlessHost(rethrow: false);
        var sw = Stopwatch.StartNew();
        GameContent.RegisterAll(host.Host.Resources, GameContent.DefaultSeed, cache);
        GameScenes.RegisterAll(host.Host.Scenes);
        host.Load(MainScene.Name);
        host.Step();
        return sw.Elapsed.TotalMilliseconds;
    }

    static double Everything(string cache)
    {
        var host = new HeadlessHost();
        var sw = Stopwatch.StartNew();
        GameContent.RegisterAll(host.Host.Resources, GameContent.DefaultSeed, cache);
        foreach (var path in host.Host.Resources.Paths.ToList()) host.Host.Resources.Load<object>(path);
        return sw.Elapsed.TotalMilliseconds;
    }
}
