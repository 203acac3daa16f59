using SlimeEngine;
using Pet;
using SlimeEngine.UI;

namespace Game.Tests.Tour;

/// <summary>
/// A first start: no saved progress, the real main scene, a pictures folder of its own holding one picture,
/// and a player with a mouse, set to English or, through the settings dialog, to Russian.
/// </summary>
sealed class TourGame : IDisposable
{
    public readonly HeadlessHost H = new();
    public readonly Player P;
    public readonly string Pictures = Directory.CreateTempSubdirectory("tour-pictures-").FullName;
    public string Language { get; private set; } = "en";

    public TourGame()
    {
        AppPaths.Current = AppPaths.Machine.With("XDG_PICTURES_DIR", Pictures);
        var picture = new Texture2D(8, 6);
        picture.Fill(Color.Red);
        File.WriteAllBytes(Path.Combine(Pictures, "strawberry.png"), ImageCodec.EncodePng(picture));
        P = new Player(H);
        // The daily calendar asks a web server for the date: a stand-in answers at once with the time now.
        H.Host.MakeCurrent();
        var server = new Bonus.TimeAnswers();
        server.Tell(DateTime.Now);
        InternetTime.Transport = server;
        TestGames.OpenMainScene(H, 6);
    }

    public void Dispose()
    {
        TestGames.Close(H.Host);
        AppPaths.Current = null;
        Directory.Delete(Pictures, recursive: true);
    }

    public void Walk(params TourStep[] steps) => Tour.Walk(P, steps, Language);

    /// <summary>Russian is chosen the way a player chooses it: on the settings dialog from the catalogue's toolbar.</summary>
    public void Speak(bool russian)
    {
        if (russian == GameLanguage.IsRussian) return;
        Walk(SwitchLanguage(russian));
        Language = russian ? "ru" : "en";
    }

    public static bool SettingsShown => GameObject.Find("SettingsDialog")?.GetComponent<UIModal>()?.IsShown == true;

    public static TourStep[] SwitchLanguage(bool russian) =>
    [
        new("Settings", Gesture.Click, "the settings", () => SettingsShown),
        new(russian ? "Settings_Language_Russian" : "Settings_Language_English", Gesture.Tap, russian ? "Russian texts" : "English texts",
            () => GameLanguage.IsRussian == russian && HasCyrillic(Caption("TabReady")) == russian),
        new("SettingsDialog/Close", Gesture.Click, "the catalogue again", () => !SettingsShown),
    ];

    public static string Caption(string tab) => ScreenTaps.Within(ScreenTaps.Find(tab), "Caption").GetComponent<UILabel>()!.Text;

    public static bool HasCyrillic(string text) => text.Any(c => c is >= 'А' and <= 'я');

    public static TheoryData<bool> Languages => new() { false, true };
}
