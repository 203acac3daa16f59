using SlimeEngine;

/// <summary>One line of the settings panel: a caption (a text key) and the control that changes one setting.</summary>
public abstract record SettingsRow(string CaptionKey);

/// <summary>An on/off switch.</summary>
public sealed record SwitchRow(string CaptionKey, Func<bool> Get, Action<bool> Set) : SettingsRow(CaptionKey);

/// <summary>A slider over 0..1.</summary>
public sealed record SliderRow(string CaptionKey, Func<float> Get, Action<float> Set) : SettingsRow(CaptionKey);

/// <summary>One of a few choices, shown side by side; their captions are shown as they are (names such as languages).</summary>
public sealed record ChoiceRow(string CaptionKey, string[] Choices, string[] Captions, Func<string> Get, Action<string> Set) : SettingsRow(CaptionKey);

/// <summary>
/// The rows of the settings panel, top to bottom. A new setting is one more row here: the panel sizes itself to
/// the list.
/// </summary>
public static class SettingsRows
{
    public static List<SettingsRow> For(GameSettings s) =>
    [
        new SwitchRow("Settings_Sound", () => s.SoundOn, on => s.SoundOn = on),
        new SliderRow("Settings_Volume", () => s.Volume, v => s.Volume = v),
        new SwitchRow("Settings_Music", () => s.MusicOn, on => s.MusicOn = on),
        new SwitchRow("Settings_FullScreen", () => s.FullScreen, on => s.FullScreen = on),
        new ChoiceRow("Settings_Language", [GameLanguage.English, GameLanguage.Russian], ["English", "Русский"],
            () => s.Language, s.ChooseLanguage),
    ];
}
