/// <summary>One line of the settings panel: a caption (a text key) and the control that changes one setting.</summary>
public abstract record SettingsRow(string CaptionKey);

/// <summary>An on/off switch.</summary>
public sealed record SwitchRow(string CaptionKey, Func<GameSettings, bool> Get, Action<GameSettings, bool> Set) : SettingsRow(CaptionKey);

/// <summary>
/// A slider over 0..1; greyed and still while <paramref name="Enabled"/> says it would change nothing. <paramref name="Released"/>
/// runs as the finger lifts, to let the player hear or see what they chose.
/// </summary>
public sealed record SliderRow(string CaptionKey, Func<GameSettings, float> Get, Action<GameSettings, float> Set, Func<GameSettings, bool>? Enabled = null,
    Action<GameSettings>? Released = null) : SettingsRow(CaptionKey);

/// <summary>A button that leads away from the panel (the panel closes first); its caption is a text key.</summary>
public sealed record ButtonRow(string CaptionKey, string ButtonKey, Action<GameSettings> Press) : SettingsRow(CaptionKey);

/// <summary>
/// One of a few choices, shown side by side; their captions are shown as they are (names such as languages). A choice
/// that <paramref name="RebuildsScreen"/> opens the panel again on the rebuilt screen, so the player sees it take.
/// </summary>
public sealed record ChoiceRow(string CaptionKey, string[] Choices, string[] Captions, Func<GameSettings, string> Get,
    Action<GameSettings, string> Set, bool RebuildsScreen = false) : SettingsRow(CaptionKey);

/// <summary>
/// The rows of the settings panel, top to bottom. A new setting is one more row here: the panel sizes itself to
/// the list.
/// </summary>
public static class SettingsRows
{
    public static readonly IReadOnlyList<SettingsRow> All =
    [
        new SwitchRow("Settings_Sound", s => s.SoundOn, (s, on) => s.SoundOn = on),
        new SliderRow("Settings_Volume", s => s.Volume, (s, v) => s.Volume = v, s => s.SoundOn, s => s.PreviewVolume()),
        new SwitchRow("Settings_Music", s => s.MusicOn, (s, on) => s.MusicOn = on),
        new SwitchRow("Settings_FullScreen", s => s.FullScreen, (s, on) => s.FullScreen = on),
        // Banners and interstitials; rewarded videos stay, since the player asks for each of them.
        new SwitchRow("Ads_SettingAds", _ => AdService.Instance is not { AdBreaksOff: true }, (_, on) => AdService.Instance?.SetAdBreaksOff(!on)),
        new ButtonRow("Ads_PromoRow", "Ads_PromoShow", _ => CVAC.CrossPromotion.Show()),
        new ChoiceRow("Settings_Language", [GameLanguage.English, GameLanguage.Russian], ["English", "Русский"],
            s => s.Language, (s, language) => s.ChooseLanguage(language), RebuildsScreen: true),
    ];
}
