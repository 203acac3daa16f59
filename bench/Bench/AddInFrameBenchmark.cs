using System.Numerics;
using SlimeEngine;

/// <summary>
/// Per-frame cost of the add-ins: 300 copies riding cloth vertices on their own (half tumbling, half spinning),
/// and the whole play scene with its 300 mini items at rest and while a finger holds the slime. The copies allocate
/// nothing; what the scene shows beyond zero comes from events, not frames: a star timing out stores its moment,
/// and each coin paid rewrites the balance text.
/// </summary>
public sealed class AddInFrameBenchmark : IBenchmark
{
    const int Copies = 300;

    public string Name => "addin-frame";

    public void Run(BenchReport report)
    {
        CopiesAlone(report);
        PlayScene(report);
    }

    static void CopiesAlone(BenchReport report)
    {
        var h = new HeadlessHost(rethrow: false);
        h.Host.Scenes.Register("addins", _ => { });
        h.Load("addins");
        var controller = new GameObject("Swimming Objects").AddComponent<SwimmingObjectsController>();
        var vertices = new Vector3[2500];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = new Vector3(i % 50 * 0.2f, 0f, i / 50 * 0.2f);
        controller.clothVertices = vertices;
        var parent = new GameObject("Items").Transform;
        var template = GameObject.CreateTemplate("Item");
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<SwimmingObject>().Configure(SwimRotationTable.Flat);
        for (int i = 0; i < Copies; i++)
        {
            var copy = EngineObject.Instantiate(template, parent);
            var swim = copy.GetComponent<SwimmingObject>()!;
            swim.numberOfVertex = i * 7 % vertices.Length;
            if (i % 2 == 1) swim.Configure(SwimRotationTable.Coin);
        }
        h.Step(10);
        report.Measure($"{Copies} copies riding vertices", () => h.Host.Tick(1f / 60f), 5_000);
    }

    static void PlayScene(BenchReport report)
    {
        var h = new HeadlessHost(rethrow: false);
        GameScenes.RegisterAll(h.Host.Scenes);
        h.Load(global::PlayScene.Name);
        h.Step(10);
        // Coins and crystals come and go every few seconds; keep them out so the steady frame is what is timed.
        var game = BroGame.Instance!;
        void Frame()
        {
            game.timer_SpawnCoin = game.timer_SpawnCrystal = 100f;
            h.Host.Tick(1f / 60f);
        }
        int items = SwimmingObjectsController.Instance!.GetCountItems();
        report.Measure($"play scene, {items} mini items, at rest", Frame, 4_000);
        h.Input.Inject(ScriptAction.Down, 0, h.Host.ScreenSize / 2f);
        h.Step(30);
        // Held, the balance text changes with every coin paid (a few a second); the frames between allocate nothing.
        report.Measure($"play scene, {items} mini items, slime held", Frame, 1_000);
    }
}
