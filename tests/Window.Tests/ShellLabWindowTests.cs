using SlimeEngine;

public class ShellLabWindowTests
{
    static string[] Lab(string lang) => [.. GameApp.Deterministic, "--scene", "shell-lab", "--lang", lang, "--frames", "32", .. GameApp.Screenshot(30, "shell.png")];

    // The title "Settings" / "Настройки", in window pixels of the 540×960 window.
    static readonly PixelRect Title = new(120, 95, 300, 50);
    static readonly PixelRect SoundIcon = new(340, 235, 40, 40);

    static bool IsWhite(Color32 c) => c.R > 245 && c.G > 245 && c.B > 245;

    [WindowFact]
    public void Russian_texts_render_in_the_window_and_differ_from_the_english_ones()
    {
        var en = GameApp.Run(Lab("en"));
        var ru = GameApp.Run(Lab("ru"));
        Assert.True(en.ExitCode == 0, en.StdErr);
        Assert.True(ru.ExitCode == 0, ru.StdErr);
        var a = en.Shot("shell.png");
        var b = ru.Shot("shell.png");
        b.Expect("the Russian title should be drawn", b.Fraction(Title, IsWhite), above: 0.08);
        var titleStart = new PixelRect(120, 95, 50, 50);
        b.Expect("the longer Russian title should reach further left than the English one (white share where the title starts)",
            b.Fraction(titleStart, IsWhite), above: a.Fraction(titleStart, IsWhite));
        Assert.DoesNotContain("Dont Found", ru.StdErr);
    }

    [WindowFact]
    public void The_sound_switch_changes_its_icon_when_clicked()
    {
        var plain = GameApp.Run(Lab("en")).Shot("shell.png");
        var run = GameApp.Run(Lab("en"), script: "5 tap 360 254\n");
        Assert.True(run.ExitCode == 0, run.StdErr);
        var clicked = run.Shot("shell.png");
        static bool IsRed(Color32 c) => c.R > 200 && c.G < 120;
        clicked.Expect("the sound-off icon carries a red cross (red share of the icon)", clicked.Fraction(SoundIcon, IsRed), above: plain.Fraction(SoundIcon, IsRed));
    }
}
