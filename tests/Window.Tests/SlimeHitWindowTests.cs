using SlimeEngine;

/// <summary>
/// The slime-hit game in the real window: opened from the Games page by taps, level 1 won with four shots a second
/// apart, the next level, back to the catalogue; and a boss level with its own colours.
/// </summary>
public class SlimeHitWindowTests
{
    // From launch: the Games tab, the slime-hit button, four shots, the back button and the house ad's Close.
    const string OpenWinAndBack = """
        20 tap 483 125
        45 tap 270 440
        100 tap 300 700
        160 tap 300 700
        220 tap 300 700
        280 tap 300 700
        420 tap 55 135
        440 tap 270 735
        """;

    const string OpenAndShootTwice = """
        20 tap 483 125
        45 tap 270 440
        100 tap 300 700
        160 tap 300 700
        """;

    static readonly PixelRect Bullet = new(262, 792, 16, 16);
    static readonly PixelRect SlimeMiddle = new(235, 400, 70, 36);
    static readonly PixelRect SlimeLowerHalf = new(235, 470, 70, 30);
    static readonly PixelRect GamesTab = new(450, 100, 60, 50);
    static readonly PixelRect Banner = new(90, 380, 70, 30);
    static readonly PixelRect SlimeHitButton = new(385, 430, 45, 15);
    static readonly PixelRect BackdropLeft = new(5, 250, 30, 120);
    static readonly PixelRect BossBadge = new(214, 174, 18, 16);
    static readonly PixelRect AdBadge = new(70, 184, 14, 12);
    static readonly PixelRect AdClose = new(135, 705, 60, 15);
    static readonly PixelRect SlimeRim = new(258, 530, 24, 8);

    static bool IsPink(Color32 c) => c.R > 200 && c.R - c.G > 80 && c.B > c.G;
    static bool IsTeal(Color32 c) => c.G > 150 && c.G - c.R > 80 && c.B > 100;
    static bool IsNearWhite(Color32 c) => c.R > 225 && c.G > 220 && c.B > 225;
    static bool IsPurple(Color32 c) => c.B > c.G + 40 && c.R > c.G + 20;
    static bool IsDark(Color32 c) => c.R < 130 && c.G < 80;
    static bool IsRed(Color32 c) => c.R > 200 && c.G < 110 && c.B < 150;
    static bool IsPale(Color32 c) => Math.Min(c.R, Math.Min(c.G, c.B)) > 150 && !IsVivid(c);
    static bool IsLemon(Color32 c) => c.R > 230 && c.G > 180 && c.B < 120;
    static bool IsVivid(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 90;

    [WindowFact]
    public void TheGamesPageOpensTheGameLevelOneIsWonAndBackReturnsToTheCatalogue()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "460",
            .. GameApp.Screenshot(95, "ready.png"), .. GameApp.Screenshot(330, "won.png"),
            .. GameApp.Screenshot(400, "level2.png"), .. GameApp.Screenshot(432, "ad.png"), .. GameApp.Screenshot(455, "back.png")], script: OpenWinAndBack);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var ready = run.Shot("ready.png");
        ready.Expect("the catalogue's tabs are gone", ready.Fraction(GamesTab, IsNearWhite), below: 0.2);
        ready.Expect("the empty slime is pale in the middle of the ring", ready.Fraction(SlimeMiddle, IsPale), above: 0.8);
        ready.Expect("a pink bullet waits under the ring", ready.Fraction(Bullet, IsPink), above: 0.5);

        var won = run.Shot("won.png");
        won.Expect("four hits filled the slime with the bullets' pink", won.Fraction(SlimeLowerHalf, IsPink), above: 0.6);
        won.Expect("the win banner is up", won.Fraction(Banner, IsPurple), above: 0.6);

        var level2 = run.Shot("level2.png");
        level2.Expect("level 2 brings teal bullets", level2.Fraction(Bullet, IsTeal), above: 0.5);
        level2.Expect("and a new empty slime", level2.Fraction(SlimeMiddle, IsPale), above: 0.8);

        var ad = run.Shot("ad.png");
        ad.Expect("leaving the game shows a house ad with its badge", ad.Fraction(AdBadge, IsLemon), above: 0.8);
        ad.Expect("and its pink Close button", ad.Fraction(AdClose, IsPink), above: 0.8);

        var back = run.Shot("back.png");
        back.Expect("back shows the Games page with its slime-hit button", back.Fraction(SlimeHitButton, c => c.R > 220 && c.G < 150), above: 0.8);
    }

    [WindowFact]
    public void ABossLevelHasItsDarkBackdropItsBadgeAndABandOfBulletColours()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "205",
            .. GameApp.Screenshot(95, "boss.png"), .. GameApp.Screenshot(200, "hit.png")], script: OpenAndShootTwice,
            preferences: """{"version": 1, "values": {"SlimeHit_CurrentLevel": {"type": "int", "value": 15}}}""");
        Assert.True(run.ExitCode == 0, run.StdErr);

        var boss = run.Shot("boss.png");
        boss.Expect("the boss backdrop is deep plum", boss.Fraction(BackdropLeft, IsDark), above: 0.9);
        boss.Expect("the boss badge shows", boss.Fraction(BossBadge, IsRed), above: 0.6);
        boss.Expect("the boss slime starts uncoloured", boss.Fraction(SlimeRim, IsPale), above: 0.8);

        var hit = run.Shot("hit.png");
        hit.Expect("two hits colour the boss slime's rim", hit.Fraction(SlimeRim, IsVivid), above: 0.8);
    }
}
