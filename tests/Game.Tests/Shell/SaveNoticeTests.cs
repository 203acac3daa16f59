using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Shell;

/// <summary>A save file the game cannot use: the player hears of it once, and the file is left as it was.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("save-notice-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_save_file_that_cannot_be_read_shows_one_notice_and_stays_as_it_was()
    {
        // A folder in the save file's place cannot be read as a file, even by root.
        var prefs = Path.Combine(_dir, "preferences.json");
        Directory.CreateDirectory(prefs);
        var h = new HeadlessHost(prefsPath: prefs);
        TestGames.OpenMainScene(h, 5);

        var notice = GameObject.FindObjectOfType<SaveNotice>()!;
        Assert.True(notice.dialog!.IsShown);
        notice.dialog.Close();
        RewardedVideoController.Instance!.AddCurrency(-10, -1);
        h.Step(90);
        Assert.False(notice.dialog.IsShown, "the player is told once");
        Assert.True(Directory.Exists(prefs));
        Assert.Single(h.Log.Entries, e => e.level == LogLevel.Error && e.text.Contains(prefs) && e.text.Contains("saved"));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_shows_the_notice_although_saving_failed_before_the_catalogue_woke()
    {
        // A file where the save folder should be: no one can make the folder, and the first save comes at start.
        var blocker = Path.Combine(_dir, "data");
        File.WriteAllText(blocker, "not a folder");
        var h = new HeadlessHost(prefsPath: Path.Combine(blocker, "slime-toy", "preferences.json"));
        TestGames.OpenMainScene(h, 5);

        Assert.NotNull(h.Host.Prefs.SaveProblem);
        Assert.True(GameObject.FindObjectOfType<SaveNotice>()!.dialog!.IsShown);
        RewardedVideoController.Instance!.AddCurrency(10, 1);
        h.Step(90);
        Assert.Single(h.Log.Entries, e => e.level == LogLevel.Error && e.text.Contains("couldn't be saved"));
    }
}
