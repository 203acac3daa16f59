using System.Numerics;
using SlimeEngine;

/// <summary>
/// The main screen's dialogs, tapped by window position as a player taps them: a tap inside the panel keeps a
/// dialog open, a tap on the dimmed screen around it closes it.
/// </summary>
public class MainSceneDialogWindowTests
{
    /// <summary>The strip above the balances, which every dialog leaves uncovered: dimmed while one is up.</summary>
    static readonly PixelRect TopStrip = new(0, 0, UiSpace.WindowWidth, 10);

    static bool IsDimmed(Color32 c) => c.R < 200;

    public static IEnumerable<object[]> Dialogs()
    {
        float settingsHeight = SettingsPanel.PanelHeight(SettingsRows.All.Count);
        float achievementsTop = AchievementsWindow.WindowSize.Y * 0.5f;
        // name, the tap that opens it, a tap inside its panel, a tap outside it.
        yield return ["settings", MainSceneToolbar.Slot(MainSceneToolbar.SettingsSlot), new Vector2(0f, settingsHeight * 0.5f - 70f),
            new Vector2(0f, -settingsHeight * 0.5f - 80f)];
        yield return ["achievements", MainSceneToolbar.Slot(MainSceneToolbar.AchievementsSlot), new Vector2(-60f, achievementsTop - 240f),
            new Vector2(0f, achievementsTop + 40f)];
        var besideSmall = new Vector2(0f, -UiKit.SmallDialogSize.Y * 0.5f - 120f);
        var smallTitle = new Vector2(0f, UiKit.SmallDialogSize.Y * 0.5f - 70f);
        yield return ["buy", MainSceneWindowTests.Cell(0, 2), Vector2.Zero, besideSmall];
        yield return ["video coin gift", MainSceneToolbar.Slot(MainSceneToolbar.VideoGiftSlot), smallTitle, besideSmall];
        yield return ["crystal gift", MainSceneToolbar.Slot(MainSceneToolbar.CrystalGiftSlot), smallTitle, besideSmall];
    }

    /// <summary>A one-digit crystal price sits centred with its icon, as a longer coin price does.</summary>
    [WindowFact]
    public void A_short_price_sits_centred_with_its_icon()
    {
        var special = MainSceneWindowTests.Tab(1);
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "72", .. GameApp.Screenshot(70, "price.png")],
            script: UiSpace.Tap(15, special) + UiSpace.Tap(40, MainSceneWindowTests.Cell(0, 2)),
            preferences: """{"version": 1, "values": {"CustomCurrencyValue": {"type": "int", "value": 50}}}""");
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("price.png");
        var band = UiSpace.Around(CrystalDialogs.AmountAt, UiKit.SmallDialogSize.X - 40f, 70f);
        int left = int.MaxValue, right = int.MinValue;
        for (int x = band.X; x < band.X + band.Width; x++)
            if (shot.Fraction(new PixelRect(x, band.Y, 1, band.Height), c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 80) > 0.1)
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
        shot.Expect("the price and its crystal show", right - left, above: 40);
        shot.Expect("they are centred on the dialog", Math.Abs((left + right) * 0.5 - UiSpace.WindowWidth / 2.0), below: 8);
    }

    [WindowTheory]
    [MemberData(nameof(Dialogs))]
    public void A_tap_on_the_panel_keeps_the_dialog_and_a_tap_beside_it_closes_it(string dialog, Vector2 open, Vector2 inside, Vector2 outside)
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "112",
                .. GameApp.Screenshot(40, "open.png"), .. GameApp.Screenshot(75, "inside.png"), .. GameApp.Screenshot(110, "outside.png")],
            script: UiSpace.Tap(10, open) + UiSpace.Tap(45, inside) + UiSpace.Tap(80, outside));
        Assert.True(run.ExitCode == 0, run.StdErr);

        var shown = run.Shot("open.png");
        shown.Expect($"the {dialog} dialog dims the screen when it opens", shown.Fraction(TopStrip, IsDimmed), above: 0.9);
        var kept = run.Shot("inside.png");
        kept.Expect($"the {dialog} dialog stays after a tap on its panel", kept.Fraction(TopStrip, IsDimmed), above: 0.9);
        var closed = run.Shot("outside.png");
        closed.Expect($"the {dialog} dialog closes after a tap beside it", closed.Fraction(TopStrip, IsDimmed), below: 0.1);
    }

    static int Saturation(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));

    /// <summary>Turning the sound off greys the volume slider's violet fill.</summary>
    [WindowFact]
    public void The_volume_slider_goes_grey_while_sound_is_off()
    {
        int rows = SettingsRows.All.Count;
        int sound = SettingsRows.All.ToList().FindIndex(r => r.CaptionKey == "Settings_Sound");
        int volume = SettingsRows.All.ToList().FindIndex(r => r.CaptionKey == "Settings_Volume");
        var track = SettingsPanel.ControlCentre(volume, rows);
        var fill = UiSpace.Around(track - new Vector2(40f, 0f), 80f, 12f);
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "92", .. GameApp.Screenshot(40, "on.png"), .. GameApp.Screenshot(90, "off.png")],
            script: UiSpace.Tap(10, MainSceneToolbar.Slot(MainSceneToolbar.SettingsSlot)) + UiSpace.Tap(45, SettingsPanel.ControlCentre(sound, rows)));
        Assert.True(run.ExitCode == 0, run.StdErr);
        var on = run.Shot("on.png");
        on.Expect("the fill is violet while sound is on", on.Fraction(fill, c => Saturation(c) > 60), above: 0.8);
        var off = run.Shot("off.png");
        off.Expect("the fill is grey while sound is off", off.Fraction(fill, c => Saturation(c) < 40), above: 0.8);
    }

    /// <summary>Letting go of the volume slider plays a click at the chosen loudness; a drag along it while sound is off is silent.</summary>
    [WindowFact]
    public void Letting_go_of_the_volume_slider_lets_the_player_hear_it()
    {
        int rows = SettingsRows.All.Count;
        int sound = SettingsRows.All.ToList().FindIndex(r => r.CaptionKey == "Settings_Sound");
        int volume = SettingsRows.All.ToList().FindIndex(r => r.CaptionKey == "Settings_Volume");
        var track = SettingsPanel.ControlCentre(volume, rows);
        var (x, y) = UiSpace.Pixel(track);
        var (left, _) = UiSpace.Pixel(track - new System.Numerics.Vector2(60f, 0f));
        // Open the panel, drag along the slider and let go at frame 70; turn the sound off and drag again, letting go at 150.
        string script = UiSpace.Tap(10, MainSceneToolbar.Slot(MainSceneToolbar.SettingsSlot)) +
            $"60 down 0 {x} {y}\n64 move 0 {left} {y}\n70 up 0\n" + UiSpace.Tap(110, SettingsPanel.ControlCentre(sound, rows)) +
            $"140 down 0 {x} {y}\n144 move 0 {left} {y}\n150 up 0\n";
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "175", "--audio-out", "mix.wav"], script, preferences: SoundWindowTests.MusicOff);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var mix = RecordedMix.Read(System.IO.Path.Combine(run.Folder, "mix.wav"));
        Assert.True(mix.Rms(45, 69) == 0, $"quiet before the slider is let go, RMS {mix.Describe(45, 69)}");
        Assert.True(mix.Rms(70, 80) > 0.003, $"the release clicks, RMS {mix.Describe(70, 80)}");
        Assert.True(mix.Rms(140, 170) == 0, $"with sound off the slider is silent, RMS {mix.Describe(140, 170)}");
    }
}
