/*
 * Starts the shell lab scene in the game's window, takes a picture at a fixed frame and judges it
 * by the share of pixels of a given colour. Each test runs the game twice with one thing changed,
 * the language or a tap, and compares the two pictures at the same place.
 */
using System.Numerics;
using SlimeEngine;

public class ShellLabWindowTests
{
    /// <summary>
    /// The picture is taken at frame 30, and the run of 32 frames outlasts it.
    /// </summary>
    static string[] Lab(string lang) => [.. GameApp.Deterministic, "--scene", "shell-lab", "--lang", lang, "--frames", "32", .. GameApp.Screenshot(30, "shell.png")];

    // The title "Settings" / "Настройки", and the icon of the sound switch, from the lab's layout constants.
    const float TitleWidth = 400f, TitleHeight = 66f;
    static readonly PixelRect Title = UiSpace.Around(new Vector2(0f, ShellLabLayout.TitleY), TitleWidth, TitleHeight);
    /// <summary>The left end of the title's box: the longer Russian title reaches into it.</summary>
    static readonly PixelRect TitleStart = UiSpace.Around(new Vector2((TitleHeight - TitleWidth) * 0.5f, ShellLabLayout.TitleY), TitleHeight, TitleHeight);
    static readonly PixelRect SoundIcon = UiSpace.Around(ShellLabLayout.SoundButton, ShellLabLayout.SoundButtonSize * 0.45f, ShellLabLayout.SoundButtonSize * 0.45f);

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
        // The English picture supplies the bound, and Expect compares strictly, so an equal share
        // fails. TitleStart is a 66-unit square centred at (66 - 400) / 2 = -167, so it spans -200
        // to -134, the left end of the title's box.
        b.Expect("the longer Russian title should reach further left than the English one (white share where the title starts)",
            b.Fraction(TitleStart, IsWhite), above: a.Fraction(TitleStart, IsWhite));
        Assert.DoesNotContain("Dont Found", ru.StdErr);
    }

    [WindowFact]
    public void The_sound_switch_changes_its_icon_when_clicked()
    {
        var plain = GameApp.Run(Lab("en")).Shot("shell.png");
        // The tap at frame 5 leaves 25 frames for the icon to change before the picture.
        var run = GameApp.Run(Lab("en"), script: UiSpace.Tap(5, ShellLabLayout.SoundButton));
        Assert.True(run.ExitCode == 0, run.StdErr);
        var clicked = run.Shot("shell.png");
        static bool IsRed(Color32 c) => c.R > 200 && c.G < 120;
        clicked.Expect("the sound-off icon carries a red cross (red share of the icon)", clicked.Fraction(SoundIcon, IsRed), above: plain.Fraction(SoundIcon, IsRed));
    }
}
