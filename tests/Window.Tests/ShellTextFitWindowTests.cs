/*
 * Runs the game in its own process for each language, with a tap script that opens one screen
 * after another, and judges the layout from four screenshots. Tap places and measured rectangles
 * both come from the scenes' layout constants through UiSpace, so a moved widget is still found.
 * Most checks look for dark text pixels in thin strips that should be empty; others confirm that
 * expected text is there, so a missing caption cannot pass as a fitting one.
 */
using System.Numerics;
using CVAC;
using SlimeEngine;

/// <summary>
/// The main screen's texts in each language, as a player reads them: captions drawn at their size inside their faces,
/// the gifts' texts apart from each other, a dialog's title clear of its close button, and the cross-promotion's
/// line in the band between its picture and its button.
/// </summary>
public class ShellTextFitWindowTests
{
    /// <summary>
    /// Ink means dark in all three channels at once, so white or pale lettering does not count and
    /// needs a test of its own.
    /// </summary>
    static bool IsInk(Color32 c) => c.R < 150 && c.G < 110 && c.B < 170;

    /// <summary>How many rows of the rectangle hold any text ink: the height the text is drawn at.</summary>
    static int InkRows(Screenshot shot, PixelRect r)
    {
        int rows = 0;
        // The break ends only the inner loop, so a row counts once however much ink it holds, and
        // a blank row between strokes is not counted.
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++)
                if (IsInk(shot.At(x, y))) { rows++; break; }
        return rows;
    }

    static double Ink(Screenshot shot, PixelRect r) => shot.Fraction(r, IsInk);

    /// <summary>
    /// Centres the row on x 0: with three tabs the offsets are -1, 0 and 1 spacings, with two they
    /// are -0.5 and 0.5. A wrong count therefore shifts every tab.
    /// </summary>
    static Vector2 InnerTab(int index, int count) => new((index - (count - 1) * 0.5f) * MainSceneLook.InnerTabSpacing, MainSceneLook.InnerTabRowY);

    /// <summary>Fails unless the caption of every inner tab of the open page keeps off its face's edges.</summary>
    static void ExpectInnerCaptionsFit(Screenshot shot, string page, int count)
    {
        for (int i = 0; i < count; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                // The strip is 10 units wide and centred 7 inside the edge, so it covers 2 to 12
                // units in. At 0.75 scale that is 7 by 21 pixels, and the 0.01 bound lets one ink
                // pixel through (1/147) but not two.
                var edge = InnerTab(i, count) + new Vector2(side * (MainSceneLook.InnerTabSize.X * 0.5f - 7f), 0f);
                shot.Expect($"{page}'s inner tab {i}'s caption keeps off its face's {(side < 0 ? "left" : "right")} edge",
                    Ink(shot, UiSpace.Around(edge, 10f, 28f)), below: 0.01);
            }
    }

    /// <summary>Where the gifts' texts sit under their buttons.</summary>
    static Vector2 GiftText(int slot) =>
        MainSceneToolbar.Slot(slot) - new Vector2(0f, MainSceneToolbar.ButtonSize * 0.5f + MainSceneToolbar.GiftTextSize * 0.8f);

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_main_screens_texts_fit_their_places(string lang)
    {
        // Looked up by caption key, so reordering the settings rows moves the tap with them.
        // FindIndex returns -1 if no button row has that key.
        int settingsRow = SettingsRows.All.ToList().FindIndex(r => r is ButtonRow { CaptionKey: "Ads_PromoRow" });
        // Each screenshot frame must fall between the tap that opens its screen and the next tap:
        // 18 comes before any tap, 50 between 20 and 55, 150 between 110 and 155, and 180 after
        // the last at 165.
        string script = UiSpace.Tap(20, MainSceneWindowTests.Cell(1, 1)) + UiSpace.Tap(55, UiKit.CloseAt(UiKit.SmallDialogSize)) +
                        UiSpace.Tap(80, MainSceneToolbar.Slot(MainSceneToolbar.SettingsSlot)) +
                        UiSpace.Tap(110, SettingsPanel.ControlCentre(settingsRow, SettingsRows.All.Count)) +
                        UiSpace.Tap(155, CVAC.CrossPromoPanel.ClosePosition) + UiSpace.Tap(165, MainSceneWindowTests.Tab(1));
        var run = GameApp.Run([.. GameApp.Deterministic, "--lang", lang, "--frames", "182",
            .. GameApp.Screenshot(18, "catalogue.png"), .. GameApp.Screenshot(50, "dialog.png"), .. GameApp.Screenshot(150, "promo.png"),
            .. GameApp.Screenshot(180, "special.png")], script);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var catalogue = run.Shot("catalogue.png");
        // A caption that needs the whole face shrinks until it touches both edges, tiny beside its neighbours.
        for (int slot = 0; slot < 6; slot++)
            foreach (float side in new[] { -1f, 1f })
            {
                var modeEdge = MainSceneWindowTests.Tab(slot) + new Vector2(side * (MainSceneLook.TabSize.X * 0.5f - 7f), -34f);
                catalogue.Expect($"mode tab {slot}'s caption keeps off its face's {(side < 0 ? "left" : "right")} edge",
                    Ink(catalogue, UiSpace.Around(modeEdge, 10f, 24f)), below: 0.01);
            }
        ExpectInnerCaptionsFit(catalogue, "Slimes", CatalogueTable.ReadyTabs.Length);
        var open = UiSpace.Around(InnerTab(0, CatalogueTable.ReadyTabs.Length), MainSceneLook.InnerTabSize.X * 0.6f, 20f);
        catalogue.Expect("the open inner tab's caption is white on its violet face", catalogue.Fraction(open, c => c.R > 235 && c.G > 235 && c.B > 235), above: 0.05);
        ExpectInnerCaptionsFit(run.Shot("special.png"), "Special", CatalogueTable.SpecialTabs.Length + 1);
        // Stops before the crystal gift because each step measures the midpoint between a slot and
        // the next one.
        for (int slot = MainSceneToolbar.FreeGiftSlot; slot < MainSceneToolbar.CrystalGiftSlot; slot++)
        {
            var between = (GiftText(slot) + GiftText(slot + 1)) * 0.5f;
            catalogue.Expect($"the texts of gifts {slot} and {slot + 1} keep apart", Ink(catalogue, UiSpace.Around(between, 10f, 24f)), below: 0.01);
        }
        var giftBox = new Vector2(MainSceneToolbar.GiftTextWidth, 30f);
        int video = InkRows(catalogue, UiSpace.Around(GiftText(MainSceneToolbar.VideoGiftSlot), giftBox));
        int crystal = InkRows(catalogue, UiSpace.Around(GiftText(MainSceneToolbar.CrystalGiftSlot), giftBox));
        // Row counts are whole numbers, so the 1.5 margin allows a difference of one row: if the
        // video text has 12, the crystal text may have 11 to 13.
        catalogue.Expect("the crystal gift's text is drawn as large as the video gift's", crystal, above: video - 1.5, below: video + 1.5);

        var dialog = run.Shot("dialog.png");
        var title = UiKit.TitleAt(UiKit.SmallDialogSize);
        // With strips 16 units wide, this centre watches from 4 to 20 units beyond each end of the
        // title's allotted width.
        float clear = UiKit.TitleWidth(UiKit.SmallDialogSize) * 0.5f + 12f;
        foreach (float side in new[] { -1f, 1f })
            dialog.Expect($"the video dialog's title stays clear of the {(side < 0 ? "left" : "close button's")} side",
                Ink(dialog, UiSpace.Around(title + new Vector2(side * clear, 0f), 16f, 28f)), below: 0.01);
        // Without this, a title that was not drawn at all would pass both side checks.
        dialog.Expect("the title is there", Ink(dialog, UiSpace.Around(title, 200f, 28f)), above: 0.05);

        var promo = run.Shot("promo.png");
        float pictureBottom = CrossPromoPanel.ScreenPosition.Y - CrossPromoPanel.ScreenSize.Y * 0.5f;
        // Y points up, so subtracting goes below the picture: the band spans 4 to 12 units under
        // its bottom edge and must show almost nothing but card colour.
        var band = UiSpace.Around(new Vector2(0f, pictureBottom - 8f), CrossPromoPanel.ScreenSize.X, 8f);
        promo.Expect("the promotion's picture ends above its line, on the card", promo.FractionNear(band, UiPalette.AdPlum, 24), above: 0.95);
        var line = UiSpace.Around(CrossPromoPanel.LinePosition, 480f, 30f);
        // The line is light on a dark card, so it is found by high red and blue; thin letters
        // cover little of the box, hence the low bound.
        promo.Expect("and its line is there", promo.Fraction(line, c => c.R > 180 && c.B > 200), above: 0.03);
    }
}
