using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Helix;

/// <summary>
/// The helix game's world, built headless by its own builder with the coin and crystal stores, on a
/// preference file that survives <see cref="Restart"/>. <see cref="Open"/> starts a round as the Games page does.
/// </summary>
sealed class HelixRig : IDisposable
{
    readonly string _folder;
    public HeadlessHost Headless { get; private set; } = null!;
    public HelixGame Game { get; private set; } = null!;
    public RewardedVideoController Coins { get; private set; } = null!;
    public Pet.CustomCurrencyData Crystals { get; private set; } = null!;
    public AdService Ads { get; private set; } = null!;
    public DateTime Now { get; set; } = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Local);

    public HelixRig(Action<HelixRig>? beforeWake = null)
    {
        _folder = Path.Combine(Path.GetTempPath(), "helix-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        WallClock.Override = () => Now;
        Build(beforeWake);
    }

    public GameHost Host => Headless.Host;
    public PreferenceStore Prefs => Host.Prefs;
    public HelixBall Ball => Game.ball!;

    void Build(Action<HelixRig>? beforeWake)
    {
        Headless = new HeadlessHost(1f / 60f, Path.Combine(_folder, "prefs.json"));
        Host.MakeCurrent();
        Host.Scenes.Register("helix-test", _ => { });
        Headless.Load("helix-test");
        beforeWake?.Invoke(this);
        var services = new GameObject("Services");
        services.SetActive(false);
        Ads = services.AddComponent<AdService>();
        Ads.placeholderVideoLength = 0.5f;
        Crystals = services.AddComponent<Pet.CustomCurrencyData>();
        Coins = services.AddComponent<RewardedVideoController>();
        services.SetActive(true);
        Game = HelixWorldBuilder.Build();
        Headless.Step(2);
    }

    /// <summary>Opens a round of the stored level, as the Games page's button does.</summary>
    public void Open()
    {
        Game.BtnGame();
        Headless.Step(1);
    }

    public void Step(int frames = 1) => Headless.Step(frames);

    /// <summary>Steps until the round ends; false when it is still running after the limit.</summary>
    public bool PlayUntilOver(int maxFrames = 3000) => Headless.StepUntil(() => !Game.isStarted, maxFrames);

    /// <summary>Turns the tower so that the gap of the disc the ball will land on next lies under it.</summary>
    public void AimAtNextGap()
    {
        var block = Game.blocks.FirstOrDefault(b => !b.isThrow && b.Transform.Position.Y < Ball.Transform.Position.Y);
        if (block == null) return;
        var gap = FirstGapCentre(block);
        var ballAngle = MathF.Atan2(Ball.Transform.Position.Z - Game.rotateObject!.Position.Z, Ball.Transform.Position.X - Game.rotateObject.Position.X) * Mathf.Rad2Deg;
        // A positive turn about y is clockwise seen from above, so it lowers the angle of every point.
        Game.rotateObject.Rotate(new Vector3(0f, gap - ballAngle, 0f));
    }

    /// <summary>World angle (counter-clockwise from +x, seen from above) of the middle of a disc's first gap.</summary>
    public static float FirstGapCentre(HelixBlock block)
    {
        // The first slice of every disc but the last is its gap: it starts at the disc's own zero angle.
        float turn = Mathf.EulerAngles(block.Transform.Rotation).Y;
        float firstWidth = FirstWidth(block);
        return -turn + firstWidth * 0.5f;
    }

    static float FirstWidth(HelixBlock block)
    {
        // The solid slices are turned by their offset; the gap fills what the first solid slice leaves.
        int a = HelixTable.AnglePerUnit, full = 360 / a;
        int firstSolidOffset = block.partsInBlock.Count == 0 ? 0 : (int)MathF.Round(Mathf.EulerAngles(block.partsInBlock[0].Transform.LocalRotation).Y / a);
        if (firstSolidOffset <= 0) firstSolidOffset += full;
        return (full - firstSolidOffset) * a;
    }

    public void Restart(Action<HelixRig>? beforeWake = null)
    {
        TearDown();
        Build(beforeWake);
    }

    void TearDown() => TestGames.Close(Host);

    public void Dispose()
    {
        TearDown();
        WallClock.Override = null;
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
