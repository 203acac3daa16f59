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
        Assert.True(b.Fraction(Title, IsWhite) > 0.08, "the Russian title should be drawn");
        Assert.True(a.Fraction(new PixelRect(120, 95, 50, 50), IsWhite) < b.Fraction(new PixelRect(120, 95, 50, 50), IsWhite),
            "the longer Russian title should reach further left than the English one");
        Assert.DoesNotContain("Dont Found", ru.StdErr);
    }

    [WindowFact]
    public void The_sound_switch_changes_its_icon_when_clicked()
    {
        var plain = GameApp.Run(Lab("en")).Shot("shell.png");
        var run = GameApp.Run(Lab("en"), script: "5 tap 360 254\n");
        Assert.True(run.ExitCode == 0, run.StdErr);
        var clicked = run.Shot("shell.png");
        Assert.True(clicked.Fraction(SoundIcon, c => c.R > 200 && c.G < 120) > plain.Fraction(SoundIcon, c => c.R > 200 && c.G < 120),
            "the sound-off icon carries a red cross");
    }
}
