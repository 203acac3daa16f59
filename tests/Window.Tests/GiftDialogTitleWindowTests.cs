using System.Numerics;
using SlimeEngine;

/// <summary>
/// The toolbar's coin and crystal video gifts ask in a dialog whose title is as large as every other dialog's, in
/// both languages: a title longer than its width takes a second line instead of shrinking.
/// </summary>
public class GiftDialogTitleWindowTests
{
    static bool IsInk(Color32 c) => c.R < 150 && c.G < 110 && c.B < 170;

    /// <summary>The heights of the runs of rows holding ink in the rectangle, top to bottom: one run per line of text.</summary>
    static List<int> InkLines(Screenshot shot, PixelRect r)
    {
        var lines = new List<int>();
        int run = 0;
        for (int y = r.Y; y < r.Y + r.Height; y++)
        {
            bool ink = false;
            for (int x = r.X; x < r.X + r.Width && !ink; x++) ink = IsInk(shot.At(x, y));
            if (ink) run++;
            else if (run > 0) { lines.Add(run); run = 0; }
        }
        if (run > 0) lines.Add(run);
        return lines;
    }

    static (List<int> Coin, List<int> Crystal, AppRun Run) GiftTitles(string lang)
    {
        string script = UiSpace.Tap(20, MainSceneToolbar.Slot(MainSceneToolbar.VideoGiftSlot)) + UiSpace.Tap(55, UiKit.CloseAt(UiKit.SmallDialogSize)) +
                        UiSpace.Tap(80, MainSceneToolbar.Slot(MainSceneToolbar.CrystalGiftSlot));
        var run = GameApp.Run([.. GameApp.Deterministic, "--lang", lang, "--frames", "112",
            .. GameApp.Screenshot(50, "coin.png"), .. GameApp.Screenshot(110, "crystal.png")], script);
        Assert.True(run.ExitCode == 0, run.StdErr);
        // From the panel's top edge down to just above the amount, the title's whole width.
        var size = UiKit.SmallDialogSize;
        float top = size.Y * 0.5f - 16f, bottom = CoinDialogs.RewardAmountAt.Y + 70f;
        var band = UiSpace.Around(new Vector2(0f, (top + bottom) * 0.5f), UiKit.TitleWidth(size), top - bottom);
        return (InkLines(run.Shot("coin.png"), band), InkLines(run.Shot("crystal.png"), band), run);
    }

    /// <summary>
    /// How tall, as a share of the font size, the ink of a line is that starts with a capital and holds a letter that
    /// drops below the line (both titles do), at full size and shrunk a touch; the Russian title shrunk to its width
    /// was 0.6.
    /// </summary>
    const float FullLine = 0.78f, NearlyFullLine = 0.7f;

    [WindowFact]
    public void The_video_gift_titles_are_drawn_at_full_size_in_russian_and_on_one_line_in_english()
    {
        var english = GiftTitles("en");
        var russian = GiftTitles("ru");
        float em = UiKit.DialogTitleSize * UiSpace.Scale;
        foreach (var (name, lines, count, least) in new[]
                 {
                     ("English coin", english.Coin, 1, NearlyFullLine), ("English crystal", english.Crystal, 1, NearlyFullLine),
                     ("Russian coin", russian.Coin, 2, FullLine), ("Russian crystal", russian.Crystal, 2, FullLine),
                 })
        {
            string seen = $"the {name} gift's title lines are {string.Join(", ", lines)} px tall";
            Assert.True(lines.Count == count, $"{seen}, expected {count} line(s)");
            Assert.True(lines[0] >= least * em, $"{seen}, its first line at least {least * em:0} px");
        }
    }
}
