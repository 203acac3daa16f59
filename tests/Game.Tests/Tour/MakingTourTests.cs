using System.Numerics;
using SlimeEngine;
using static Game.Tests.Tour.Tour;

namespace Game.Tests.Tour;

/// <summary>
/// Making slimes with only a mouse, in English and in Russian: the maker from its first choice to a finished
/// slime on the own shelf, shared, pasted back in by code and sold; painting on a slime and the mixing screen;
/// the photo page and its picture picker.
/// </summary>
public sealed class MakingTourTests : IDisposable
{
    readonly TourGame _g = new();

    public void Dispose() => _g.Dispose();

    static SlimeMaker Maker => SlimeMaker.Instance!;

    /// <summary>Kneads the slime in the middle of the view until the maker's bar fills and it moves on.</summary>
    void KneadThrough(StageMaking stage)
    {
        for (int i = 0; i < 12 && Maker.stage == stage; i++) _g.P.Knead(Middle, 30, () => { });
        Assert.True(Maker.stage != stage, $"[{_g.Language}] kneading the slime finishes the maker's {stage}");
    }

    [Theory, MemberData(nameof(TourGame.Languages), MemberType = typeof(TourGame))]
    public void The_maker_takes_three_kneaded_choices_to_a_finished_slime_that_sits_on_the_own_shelf(bool russian)
    {
        _g.Speak(russian);
        _g.Walk(
            new("TabOwn", Gesture.Click, "the own slimes, none made yet", () => Up(Select.select_4) && Player.Reachable("OwnSlime(Clone)").Count == 0),
            new("MakeNew(Clone)", Gesture.Tap, "the maker's textures", () => Up(Select.makerContainer) && Maker.stage == StageMaking.S1_ChangeTexture));
        foreach (var stage in new[] { StageMaking.S1_ChangeTexture, StageMaking.S2_ChangeColor, StageMaking.S3_AddObjects })
        {
            // The last choice, an add-in, may settle the slime at once; the others wait for the kneading.
            _g.Walk(new TourStep("Choice(Clone)", Gesture.Click, $"the slime taking its {stage} choice", () => Maker.isProgress || Maker.stage != stage));
            if (Maker.stage != stage) continue;
            KneadThrough(stage);
        }
        Assert.Equal(StageMaking.S4_Finished, Maker.stage);
        _g.Walk(
            new("Play", Gesture.Tap, "the new slime on the play screen", () => Playing && BroGame.Instance!.mode == 4),
            new("Back", Gesture.Click, "the own slimes with the new one on the shelf",
                () => Up(Select.select_4) && Player.Reachable("OwnSlime(Clone)").Count == 1),
            new("OwnSlime(Clone)", Gesture.Tap, "the made slime playing again", () => Playing && BroGame.Instance!.mode == 4, Settle: 40),
            new("Back", Gesture.Tap, "the own slimes again", () => Up(Select.select_4)));

        // A code passes from the shelf to the clipboard and back in with the mouse alone: share, then paste it in.
        var clipboard = _g.H.Platform.Clipboard;
        _g.Walk(
            new("Share", Gesture.Click, "the slime's code copied", () => clipboard.GetText() is string code && code.StartsWith("SLIME-", StringComparison.Ordinal)),
            new("AddByCode", Gesture.Tap, "the code window", () => Up(GameObject.Find("UI/CodeWindow"))),
            new("CodeWindow/Panel/Paste", Gesture.Click, "the code pasted", () => Up(GameObject.Find("UI/CodeWindow")) && Player.Reachable("Add").Count > 0
                && ScreenTaps.Find("UI/CodeWindow").GetComponentsInChildren<SlimeEngine.UI.UITextInput>().Any(i => i.Value == clipboard.GetText())),
            new("CodeWindow/Panel/Add", Gesture.Tap, "a second slime on the shelf", () => !Up(GameObject.Find("UI/CodeWindow")) && Player.Reachable("OwnSlime(Clone)").Count == 2, Settle: 30));
        int coins = RewardedVideoController.Instance!.currency;
        _g.Walk(new TourStep("Sell", Gesture.Click, "the sale asked to be confirmed", () => Player.Reachable("Yes").Count > 0));
        // A sold slime's cell fades on the shelf until the page is built again, its sell button gone.
        _g.Walk(new TourStep("Yes", Gesture.Tap, "one slime sold", () => Player.Reachable("Sell").Count == 1 && RewardedVideoController.Instance.currency > coins, Settle: 30));
    }

    static PaintCanvas Canvas => PictureManager.Instance!.paintCanvas!.Canvas;
    static bool Painted => Canvas.Texture.Pixels.Any(p => p != (Color32)PaintTable.CanvasClear);

    [Theory, MemberData(nameof(TourGame.Languages), MemberType = typeof(TourGame))]
    public void A_drag_paints_on_a_blank_slime_and_the_mixing_screen_starts_and_leaves(bool russian)
    {
        _g.Speak(russian);
        _g.Walk(
            new("TabColouring", Gesture.Tap, "the colouring page", () => Up(Select.selectContainer_3)),
            new("JustDraw", Gesture.Click, "a blank slime with the drawing tools", () => Playing && Up(GameObject.Find("Drawing Tools")) && !Painted, Settle: 40),
            new("Colour 4", Gesture.Tap, "the fifth colour chosen", () => Up(ScreenTaps.Within(ScreenTaps.Find("Colour 4"), "Chosen"))));
        _g.P.Drag(() => { }, Middle + new Vector2(-50f, -30f), Middle + new Vector2(0f, 10f), Middle + new Vector2(50f, 30f));
        Assert.True(Painted, $"[{_g.Language}] a drag over the slime with the tools open paints it");
        _g.Walk(
            new("Undo", Gesture.Click, "the stroke taken back", () => !Painted),
            new("Back", Gesture.Tap, "the colouring page again", () => !Playing && Up(Select.selectContainer_3)),
            new("MixColours", Gesture.Click, "the mixing set-up", () => Playing && Up(Select.mode3_mixingGame), Settle: 40),
            new("Upper Grid/Swatch(Clone)", Gesture.Tap, "the second upper colour chosen", () => SwatchChosen("Upper Grid", 1), Index: 1),
            new("Start", Gesture.Click, "the mixing started", () => !Up(Select.mode3_mixingGame) && Up(GameObject.Find("Third Colour Button"))));
        var before = Canvas.Texture.Pixels.ToArray();
        _g.P.Drag(() => { }, Middle + new Vector2(0f, -120f), Middle, Middle + new Vector2(0f, 120f));
        Assert.False(before.AsSpan().SequenceEqual(Canvas.Texture.Pixels), $"[{_g.Language}] a drag from one blob to the other mixes them");
        _g.Walk(new TourStep("Back", Gesture.Click, "the colouring page again", () => !Playing && Up(Select.selectContainer_3)));
    }

    static bool SwatchChosen(string grid, int index) =>
        Up(ScreenTaps.Find(grid).Transform.GetChild(index).GameObject.GetComponent<Mode3_SelectColor>()!.activeColorSprite);

    [Theory, MemberData(nameof(TourGame.Languages), MemberType = typeof(TourGame))]
    public void The_photo_page_takes_a_photo_and_its_picker_puts_a_picture_file_on_a_slime(bool russian)
    {
        _g.Speak(russian);
        var picker = GameScript_Photo.Instance!.GetComponent<GalleryImagePicker>()!.picker!;
        _g.Walk(
            new("TabPhoto", Gesture.Click, "the photo page", () => Up(Select.select_5)),
            new("Take Photo", Gesture.Tap, "the camera's picture on a slime", () => Playing && BroGame.Instance!.mode == 5, Settle: 40),
            // The photo page is not one the catalogue goes back to: the back button shows the page opened before it.
            new("Back", Gesture.Click, "the catalogue again", () => !Playing && Up(Select.selectContainer) && !Up(Select.select_5)),
            new("TabPhoto", Gesture.Tap, "the photo page again", () => Up(Select.select_5)),
            new("From File", Gesture.Tap, "the picture picker", () => picker.GameObject.ActiveInHierarchy),
            new("Close", Gesture.Click, "the photo page, nothing picked", () => !picker.GameObject.ActiveInHierarchy && !Playing),
            new("From File", Gesture.Click, "the picture picker again", () => picker.GameObject.ActiveInHierarchy));
        var row = picker.rows[0]!;
        _g.P.ClickAt(ScreenTaps.ScreenOf(row), settle: 40);
        Assert.True(Playing && BroGame.Instance!.mode == 5, $"[{_g.Language}] the picker's first row puts its picture on a slime");
        var surface = (Texture2D)Select.slimeRenderer!.SharedMaterial!.MainTexture!;
        Assert.Equal((8, 6), (surface.Width, surface.Height));
    }
}
