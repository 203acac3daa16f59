using System.Numerics;
using Pet;
using SlimeEngine;

namespace Game.Tests.SlimeHit;

/// <summary>
/// The slime-hit scene run headless on its own, with the services it brings then (ads, coins, crystals, texts),
/// and helpers that aim the ring and shoot by tapping the screen as a player does.
/// </summary>
sealed class SlimeHitWorld : IDisposable
{
    public readonly HeadlessHost H = new(1f / 60f);
    public readonly AdService Ads;
    public readonly RewardedVideoController Coins;
    public readonly CustomCurrencyData Crystals;

    /// <param name="levels">A level table to play instead of the game's own.</param>
    public SlimeHitWorld(int level = 1, SlimeHit_ColorsController_LevelGenerator[]? levels = null, bool russian = false)
    {
        if (russian) H.Platform.SystemLanguage = GameLanguage.Russian;
        GameScenes.RegisterAll(H.Host.Scenes);
        if (level != 1) Prefs.SetInt(SlimeHit_Controller.CurrentLevelKey, level);
        // Opened on its own, the scene brings the services it reports to: ads, coins, crystals, texts.
        H.Load(SlimeHitScene.Name);
        Ads = AdService.Instance!;
        Ads.placeholderVideoLength = 0.5f;
        Coins = RewardedVideoController.Instance!;
        Crystals = CustomCurrencyData.Instance!;
        if (levels != null) Generator.presets = levels;
        H.Step();
    }

    public static SlimeHit_ColorsController_LevelGenerator[] Levels(params (int attempts, int hitted)[] rows) =>
        rows.Select(r => new SlimeHit_ColorsController_LevelGenerator { countAttempts = r.attempts, countHitted = r.hitted }).ToArray();

    public SlimeHit_Controller Game => SlimeHit_Controller.Instance!;
    public SlimeHit_LevelGenerator Generator => SlimeHit_LevelGenerator.Instance!;
    public SlimeHit_ColorsController Colors => SlimeHit_ColorsController.Instance!;
    public SlimeHit_RotateController Rotation => SlimeHit_RotateController.Instance!;
    public SlimeHitSecondChanceTBI SecondChance => Game.slimeHitSecondChanceTBI!;

    public void Step(int frames = 1) => H.Step(frames);

    /// <summary>Steps until the ring has appeared and the next bullet is in place.</summary>
    /// <remarks>A won level waiting for the player is tapped on, as a player does.</remarks>
    public void WaitUntilReady()
    {
        bool Ready()
        {
            if (Game.IsWinWaitingForTap) Tap();
            return Game.isStart && Game.curBullet is { IsPlacing: false };
        }
        Assert.True(H.StepUntil(Ready, 600), "the game never got ready to shoot");
    }

    /// <summary>Stops the ring and turns it so that part <paramref name="index"/> sits right above the gun.</summary>
    public SlimeHit_Part AimAt(int index)
    {
        Rotation.Pause();
        float degrees = 270f - 360f / Generator.countParts * index;
        Generator.center!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
        return Generator.parts[index];
    }

    /// <summary>A finger down and up in the middle of the lower screen, away from every button.</summary>
    public void Tap() => ScreenTaps.TapAt(H, new Vector2(300f, 700f));

    /// <summary>A tap where the player sees the widget.</summary>
    public void TapOn(GameObject target) => ScreenTaps.Tap(H, target);

    /// <summary>Taps once the game is ready and steps until the shot bullet has struck something or gone.</summary>
    public SlimeHit_Bullet Shoot()
    {
        WaitUntilReady();
        var bullet = Game.curBullet!;
        Tap();
        Assert.True(bullet.IsShot, "the tap did not shoot");
        Assert.True(H.StepUntil(() => bullet.IsDestroyed || bullet.isWasHit, 400), "the bullet never landed");
        Step();
        return bullet;
    }

    /// <summary>Shoots at plain parts one after another: part 0, 1, 2 ...</summary>
    public void ShootFresh(int shots)
    {
        for (int i = 0; i < shots; i++)
        {
            WaitUntilReady();
            int index = Generator.parts.FindIndex(p => p.state == SlimeHit_Part_State.basic);
            AimAt(index);
            Shoot();
        }
    }

    /// <summary>Shoots at a part that is already coloured, which loses the try, and waits while the miss is shown.</summary>
    public void ShootColoured()
    {
        WaitUntilReady();
        int index = Generator.parts.FindIndex(p => p.state == SlimeHit_Part_State.hited);
        if (index < 0)
        {
            index = 0;
            Generator.parts[0].ChangeState(SlimeHit_Part_State.hited);
        }
        AimAt(index);
        Shoot();
        H.StepSeconds(SlimeHit_Controller.MissSeenSeconds);
    }

    public int ColouredParts => Generator.parts.Count(p => p.state == SlimeHit_Part_State.hited);

    /// <summary>Every object goes, so components let go of the static events they joined.</summary>
    public void Dispose() => TestGames.Close(H.Host);
}
