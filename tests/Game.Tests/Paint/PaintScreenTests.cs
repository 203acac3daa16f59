/*
 * Tests painting on the colouring slime, with scripted fingers going down, moving and lifting at
 * screen positions. Each test opens the slime through PaintWorld in one of two ways, plain drawing
 * or mixing, taps the tools by name and then reads canvas pixels. CanvasPointAt turns a screen
 * position into a canvas point and ScreenPointOf goes the other way, so a stroke can be checked
 * where the finger went. Script events carry absolute frame numbers, so each script starts from
 * the clock's current frame and is followed by enough steps to play it out. The tests also cover
 * what must be put back afterwards: zoom, tools, hidden widgets and the back button.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Paint;

/// <summary>The colouring slime from the catalogue: plain drawing and the mixing game, by pointer events.</summary>
public sealed class PaintScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own world, and
    /// Dispose shuts it down before the next.
    /// </summary>
    readonly PaintWorld _w = new();
    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Converts to Color32 because canvas pixels are compared as exact bytes.
    /// </summary>
    static Color32 Hex(string hex) => (Color32)Color.Hex(hex);

    [Fact]
    public void A_fast_drag_paints_one_unbroken_line_in_the_chosen_colour()
    {
        _w.OpenPaint(mixing: false);
        Assert.Equal(3, PaintWorld.Select.game!.mode);
        Assert.Equal(BroSelect.ColouringBodyScale, PaintWorld.Select.slimeObject!.Transform.LocalScale);
        _w.Tap(_w.Find("Colour 4"));

        // Two samples far apart: the stroke must bridge them.
        Vector2 from = new(170, 420), to = new(380, 470);
        _w.Drag(from, to);

        var a = _w.CanvasPointAt(from)!.Value;
        var b = _w.CanvasPointAt(to)!.Value;
        // Guards the check below: if both ends landed close together on the canvas, an unbroken
        // line would prove little.
        Assert.True(Vector2.Distance(a, b) > 60f, "the drag crossed a good part of the surface");
        var blue = Hex(PaintTable.DrawColors[4]);
        // Reads 21 points from one end to the other, so a gap between the two samples would show
        // up as a pixel of another colour.
        for (int i = 0; i <= 20; i++)
            Assert.Equal(blue, PaintWorld.At(Vector2.Lerp(a, b, i / 20f)));
        // A point 40 canvas units off the line must be bare, otherwise a canvas filled with blue
        // would pass as well.
        Assert.Equal((Color32)PaintTable.CanvasClear, PaintWorld.At(new Vector2(a.X, a.Y + 40f)));
        Assert.False(PaintWorld.Select.slimeObject.GetComponent<MeshDeformerInput>()!.Enabled, "painting keeps the fingers from squeezing");
    }

    [Fact]
    public void Two_fingers_zoom_into_the_slime_without_painting_one_finger_still_paints_and_the_view_comes_back()
    {
        _w.OpenPaint(mixing: false);
        var camera = Camera.Main!;
        // Position and field of view are kept together because a zoom may change both, and both
        // must come back exactly.
        var home = (camera.Transform.Position, camera.FieldOfView);
        var reset = _w.Find("Drawing Tools").Transform.Find("Whole Slime")!.GameObject;
        Assert.False(reset.ActiveSelf);

        // Both fingers land on the slime and spread apart a long way: zoomed in to the limit, no paint.
        int f = _w.H.Host.Clock.FrameCount + 1;
        var pinch = new System.Text.StringBuilder($"{f} down 0 250 470\n{f} down 1 290 470\n");
        // Each finger moves 20 pixels outwards per frame. They start 40 apart and end at 130 and
        // 410, which is 280 apart or seven times as far, enough to reach the limit.
        for (int i = 1; i <= 6; i++) pinch.Append($"{f + i} move 0 {250 - i * 20} 470\n{f + i} move 1 {290 + i * 20} 470\n");
        _w.H.RunScript(pinch + $"{f + 7} up 0\n{f + 7} up 1\n");
        // The last event is due 8 frames from now, so 9 steps play the whole pinch.
        _w.H.Step(9);
        Assert.Equal(PaintTable.View.MinFov, camera.FieldOfView);
        // Checks the whole canvas, since a dot from the first finger could lie anywhere under its
        // path.
        Assert.All(PaintWorld.Canvas.Texture.Pixels, p => Assert.Equal((Color32)PaintTable.CanvasClear, p));
        Assert.True(reset.ActiveSelf);

        // Zoomed in, a stroke lands under the finger.
        _w.Tap(_w.Find("Colour 4"));
        Vector2 from = new(200, 480), to = new(340, 480);
        _w.Drag(from, to);
        var blue = Hex(PaintTable.DrawColors[4]);
        // The canvas point is looked up while zoomed in, so this fails if painting and camera
        // disagree about where the finger is.
        Assert.Equal(blue, PaintWorld.At(_w.CanvasPointAt(Vector2.Lerp(from, to, 0.5f))!.Value));

        // A screenshot hides the tools for a moment: the view it shows is the zoomed one, and it stays zoomed.
        _w.Tap(_w.Find("Screenshot"));
        Assert.Equal(PaintTable.View.MinFov, camera.FieldOfView);
        // 1.2 s is longer than the second for which the tools stay hidden, so this reads the view
        // after they have returned.
        _w.H.StepSeconds(1.2f);
        Assert.Equal(PaintTable.View.MinFov, camera.FieldOfView);

        _w.Tap(reset);
        Assert.Equal(home, (camera.Transform.Position, camera.FieldOfView));
        Assert.False(reset.ActiveSelf);

        // Zoomed again and the tools closed: the slime is whole again for squeezing.
        f = _w.H.Host.Clock.FrameCount + 1;
        // Only the second finger moves here, from 40 to 90 pixels away from the first, which must
        // be enough to zoom in.
        _w.H.RunScript($"{f} down 0 250 470\n{f} down 1 290 470\n{f + 1} move 1 340 470\n{f + 2} up 0\n{f + 2} up 1\n");
        _w.H.Step(4);
        Assert.True(camera.FieldOfView < home.FieldOfView);
        _w.Tap(_w.Find("Draw"));
        Assert.Equal(home, (camera.Transform.Position, camera.FieldOfView));
    }

    /// <summary>
    /// The second number has to be at least 5 above the first: the four moves follow the second
    /// finger's landing, and the lift comes after them. In the first row the finger lands at frame
    /// 2, moves until 6 and lifts at 7.
    /// </summary>
    [Theory]
    [InlineData(2, 7)]   // a pinch whose second finger lands two frames after the first
    [InlineData(40, 45)] // a finger pinned with Ctrl+click, held still, then the mouse drags beside it
    public void A_first_finger_that_becomes_a_pinch_leaves_no_paint_while_a_lone_tap_leaves_a_dot(int secondAfter, int liftAfter)
    {
        _w.OpenPaint(mixing: false);
        _w.Tap(_w.Find("Colour 4"));
        int f = _w.H.Host.Clock.FrameCount + 1, s = f + secondAfter;
        var gesture = new System.Text.StringBuilder($"{f} down 0 250 470\n{s} down 1 290 470\n");
        for (int i = 1; i <= 4; i++) gesture.Append($"{s + i} move 0 {250 - i * 8} 470\n{s + i} move 1 {290 + i * 8} 470\n");
        _w.H.RunScript(gesture + $"{f + liftAfter} up 0\n{f + liftAfter} up 1\n");
        _w.H.Step(liftAfter + 3);
        // The first finger is alone on the slime for 2 or 40 frames, and even the long wait must
        // not leave a dot.
        Assert.All(PaintWorld.Canvas.Texture.Pixels, p => Assert.Equal((Color32)PaintTable.CanvasClear, p));

        var at = new Vector2(250, 340);
        // The counterpart of the check above: holding paint back for a possible pinch must not
        // swallow a real tap.
        _w.TapAt(at);
        Assert.Equal(Hex(PaintTable.DrawColors[4]), PaintWorld.At(_w.CanvasPointAt(at)!.Value));
    }

    [Fact]
    public void The_mixing_game_draws_both_blobs_and_a_new_colour_starts_again()
    {
        _w.OpenPaint(mixing: true);
        var up = Hex(PaintTable.UpperColors[0]);
        var down = Hex(PaintTable.LowerColors[0]);
        // Both blobs are there before any touch, so opening the mixing game has to draw them
        // itself.
        Assert.Equal(up, PaintWorld.At(PaintTable.Point1));
        Assert.Equal(down, PaintWorld.At(PaintTable.Point2));
        Assert.Equal(PaintTable.StrokeBrush, PaintWorld.Canvas.BrushSize);
        Assert.True(PaintWorld.Canvas.AdditiveColors);
        Assert.Equal(PaintTable.MixingAlphaStrength, PaintWorld.Canvas.BrushAlphaStrength);

        // Smear the upper blob down into the lower one: the stroke takes yellow under the press and greens the blue.
        var start = _w.ScreenPointOf(PaintTable.Point1);
        var end = _w.ScreenPointOf(PaintTable.Point2);
        // Each pass adds only part of the colour, so the drag is repeated six times, by way of the
        // midpoint.
        for (int pass = 0; pass < 6; pass++) _w.Drag(start, Vector2.Lerp(start, end, 0.5f), end);
        // The brush now holds the yellow of the upper blob, 255, 214, 10, at the picked strength.
        // It is compared with a tolerance because the channels are fractions.
        Assert.Equal(new Color(1f, 214f / 255f, 10f / 255f, PaintTable.PickedAlpha), PaintWorld.Canvas.PaintColor, new ColorNear());
        var mixed = PaintWorld.At(PaintTable.Point2);
        // Only the order of the channels is checked, since the exact green depends on how the
        // passes add up.
        Assert.True(mixed.G > mixed.B && mixed.G > mixed.R, $"yellow over blue turns green: {mixed}");

        // A second upper colour wipes the mix and redraws both blobs.
        var swatches = PaintWorld.Painter.colorsUP;
        _w.Tap(swatches[1].GameObject);
        Assert.Equal(Hex(PaintTable.UpperColors[1]), PaintWorld.At(PaintTable.Point1));
        // The lower blob must be back to its pure colour, which shows that the smear was wiped and
        // not painted around.
        Assert.Equal(down, PaintWorld.At(PaintTable.Point2));
        Assert.True(swatches[1].activeColorSprite!.ActiveSelf);
        Assert.False(swatches[0].activeColorSprite!.ActiveSelf);
    }

    [Fact]
    public void After_start_a_third_colour_is_laid_over_the_mix_without_clearing_it()
    {
        _w.OpenPaint(mixing: true);
        _w.Drag(_w.ScreenPointOf(PaintTable.Point1), _w.ScreenPointOf(PaintTable.Point2));
        // The mixed colour is remembered as it is, to be compared after the third colour has been
        // laid down.
        var smeared = PaintWorld.At(PaintTable.Point2);

        _w.Tap(_w.Find("Start"));
        Assert.False(PaintWorld.Select.mode3_mixingGame!.ActiveSelf);
        _w.Tap(_w.Find("Add"));
        var third = PaintWorld.Painter.selectMode3!.sceneObjects[2].GameObject;
        _w.Tap(third);

        Assert.False(PaintWorld.Painter.thirdColorSelect!.ActiveSelf);
        Assert.Equal(Hex(PaintTable.ThirdColors[2]), PaintWorld.At(PaintTable.Point3));
        // Point 3 takes the new colour while point 2 keeps its smeared one, so adding a colour
        // must not go through the clearing that a new upper colour causes.
        Assert.Equal(smeared, PaintWorld.At(PaintTable.Point2));
        // A third colour is laid down once and not kept as a choice, so its swatch must not stay
        // lit.
        Assert.False(third.GetComponent<Mode3_SelectColor>()!.activeColorSprite!.ActiveSelf);
    }

    [Fact]
    public void A_screenshot_clicks_the_shutter_hides_the_screen_widgets_saves_a_file_per_shot_and_brings_them_back_after_a_second()
    {
        _w.OpenPaint(mixing: false);
        var screen = PaintWorld.Select.gameContainer!;
        _w.Tap(_w.Find("Screenshot"));
        Assert.False(screen.ActiveSelf);
        // The sound must still be playing although the screen's widgets have just been switched
        // off.
        Assert.Contains(_w.H.Host.Audio.Voices, v => v.Clip?.Name == "capture" && !v.Ended);
        _w.H.Step(2);
        var folder = Path.Combine(_w.Pictures, PaintTable.ProductName);
        Assert.Single(Directory.GetFiles(folder, "*.png"));
        // The toast is searched for from the parent of the select container, because the game
        // container is inactive at this moment.
        var toast = Assert.Single(PaintWorld.Select.selectContainer!.Transform.Parent!.GameObject.GetComponentsInChildren<Toast>());
        Assert.Equal("Capture image at " + folder, toast.label!.Text);
        // Saving the file does not bring the widgets back; only the passing of the second does.
        Assert.False(screen.ActiveSelf);
        _w.H.StepSeconds(1.1f);
        Assert.True(screen.ActiveSelf);

        _w.Tap(_w.Find("Screenshot"));
        _w.H.StepSeconds(1.2f);
        // The second shot must get a name of its own, or it would overwrite the first and leave
        // one file.
        Assert.Equal(2, Directory.GetFiles(folder, "*.png").Length);
    }

    [Fact]
    public void A_screenshot_the_disk_refuses_says_so_and_still_brings_the_widgets_back()
    {
        // A file where the screenshot folder should be: the folder cannot be made.
        File.WriteAllText(Path.Combine(_w.Pictures, PaintTable.ProductName), "in the way");
        _w.OpenPaint(mixing: false);
        var screen = PaintWorld.Select.gameContainer!;
        _w.Tap(_w.Find("Screenshot"));
        _w.H.Step(2);
        var toast = Assert.Single(PaintWorld.Select.selectContainer!.Transform.Parent!.GameObject.GetComponentsInChildren<Toast>());
        Assert.Equal("The picture could not be saved", toast.label!.Text);
        // The log line is matched by its beginning only, as the rest may vary with the system's
        // error.
        Assert.Contains(_w.H.Log.Lines, l => l.StartsWith("Couldn't save the screenshot"));
        _w.H.StepSeconds(1.1f);
        Assert.True(screen.ActiveSelf);
        // The busy flag has to be cleared on the failing path too, or the painter would go on
        // counting as busy.
        Assert.False(PaintWorld.Painter.isProcessing);
    }

    [Fact]
    public void The_camera_view_swaps_with_the_paint_tools_and_its_picture_becomes_the_canvas()
    {
        _w.OpenPaint(mixing: false);
        var simple = PaintWorld.Select.mode3_simpleColors!;
        _w.Tap(_w.Find("Camera"));
        var view = PaintWorld.Painter.webcamControls[0]!;
        Assert.True(view.ActiveSelf);
        Assert.False(simple.ActiveSelf);
        Assert.Equal(BrushMode.CustomBrush, PaintWorld.Canvas.BrushMode);
        // The pixel is read before the picture is taken, so the comparison at the end shows that
        // the canvas has really changed.
        var blank = PaintWorld.At(new Vector2(96, 96));

        _w.Tap(_w.Find("Use Picture"));
        Assert.False(view.ActiveSelf);
        Assert.True(simple.ActiveSelf);
        // The custom brush belongs to the camera view only. Left on, it would keep later strokes
        // from painting in the chosen colour.
        Assert.Equal(BrushMode.Default, PaintWorld.Canvas.BrushMode);
        Assert.NotEqual(blank, PaintWorld.At(new Vector2(96, 96)));
    }

    [Fact]
    public void Leaving_the_mixing_set_up_with_escape_gives_the_next_slime_its_back_button()
    {
        _w.OpenPaint(mixing: true);
        // The mixing set-up hides the back button, so leaving by Escape has to show it again for
        // the next slime.
        Assert.False(PaintWorld.Painter.btnBack!.ActiveSelf);
        int f = _w.H.Host.Clock.FrameCount;
        _w.H.RunScript(FormattableString.Invariant($"{f + 1} key {Key.Escape}\n"));
        _w.H.Step(3);
        Assert.True(PaintWorld.Select.selectContainer!.ActiveSelf);
        Assert.True(PaintWorld.Painter.btnBack.ActiveSelf);
    }

    [Fact]
    public void The_eraser_takes_paint_off_clear_starts_again_and_undo_takes_each_back_in_turn()
    {
        _w.OpenPaint(mixing: false);
        var marks = PaintWorld.Painter.simpleColours.Select(c => c.mark!).ToArray();
        Assert.True(marks[0].ActiveSelf && marks.Skip(1).All(m => !m.ActiveSelf), "the brush's first colour wears the mark");
        _w.Tap(_w.Find("Colour 4"));
        Assert.True(marks[4].ActiveSelf && !marks[0].ActiveSelf);

        Vector2 from = new(170, 420), to = new(370, 430);
        var middle = _w.CanvasPointAt(Vector2.Lerp(from, to, 0.5f))!.Value;
        var blue = Hex(PaintTable.DrawColors[4]);
        var bare = (Color32)PaintTable.CanvasClear;
        _w.Drag(from, to);
        Assert.Equal(blue, PaintWorld.At(middle));

        _w.Tap(_w.Find("Eraser"));
        // The eraser takes the mark away from the colours, and picking a colour later both ends
        // erasing and chooses the paint.
        Assert.True(marks.All(m => !m.ActiveSelf), "erasing, no colour is chosen");
        _w.Drag(from, to);
        Assert.Equal(bare, PaintWorld.At(middle));
        // The eraser stroke is a step of its own: undoing it brings the blue line back and leaves
        // the drawing step in the history.
        _w.Tap(_w.Find("Undo"));
        Assert.Equal(blue, PaintWorld.At(middle));

        _w.Tap(_w.Find("Clear"));
        Assert.All(PaintWorld.Canvas.Texture.Pixels, p => Assert.Equal(bare, p));
        _w.Tap(_w.Find("Undo"));
        Assert.Equal(blue, PaintWorld.At(middle));
        // With the eraser and the clear already taken back, only the first stroke is left to undo,
        // so the canvas becomes bare.
        _w.Tap(_w.Find("Undo"));
        Assert.Equal(bare, PaintWorld.At(middle));
        // The history is empty now, and one more undo must change nothing.
        _w.Tap(_w.Find("Undo"));
        Assert.Equal(bare, PaintWorld.At(middle));

        // A colour ends erasing.
        _w.Tap(_w.Find("Eraser"));
        _w.Tap(_w.Find("Colour 2"));
        _w.Drag(from, to);
        Assert.Equal(Hex(PaintTable.DrawColors[2]), PaintWorld.At(middle));
    }

    [Fact]
    public void After_a_mixing_game_plain_drawing_shows_its_own_tools_and_its_yellow_paints_yellow()
    {
        _w.OpenPaint(mixing: true);
        Assert.False(_w.Find("Bottom Bar").Transform.Find("Sounds")!.GameObject.ActiveSelf, "the set-up keeps the slime-sound button away");
        _w.Tap(_w.Find("Start"));
        Assert.True(_w.Find("Add").ActiveInHierarchy);
        _w.Tap(PaintWorld.Painter.btnBack!);
        _w.OpenPaint(mixing: false);

        // The button was shown by Start in the mixing game before, and the painter has to hide it
        // when plain drawing opens.
        Assert.False(PaintWorld.Painter.btnOpenThirdColorSelect!.ActiveSelf, "no Add a colour over the drawing's swatches");
        _w.Tap(_w.Find("Colour 2"));
        Assert.False(PaintWorld.Painter.thirdColorSelect!.ActiveSelf);
        // The alpha is set to 1 before comparing, because the brush may carry its own strength and
        // only the hue matters here.
        Assert.Equal(Hex(PaintTable.DrawColors[2]), (Color32)PaintWorld.Canvas.PaintColor.WithAlpha(1f));
        // Nothing of the earlier mix may remain, and choosing a colour must not paint by itself.
        Assert.All(PaintWorld.Canvas.Texture.Pixels, p => Assert.Equal((Color32)PaintTable.CanvasClear, p));
    }

    /// <summary>
    /// Two panels, each followed by both ways of painting, because the two openings show different
    /// tools and both must close what was left open.
    /// </summary>
    [Theory]
    [InlineData("Colour Circle", true)]
    [InlineData("Colour Circle", false)]
    [InlineData("Camera", true)]
    [InlineData("Camera", false)]
    public void A_brush_panel_left_open_is_closed_when_the_next_colouring_slime_opens(string button, bool nextIsMixing)
    {
        _w.OpenPaint(mixing: false);
        _w.Tap(_w.Find(button));
        // The slime is left with the panel still open, so the closing has to happen on the way out
        // or when the next one opens.
        _w.Tap(PaintWorld.Painter.btnBack!);
        _w.OpenPaint(mixing: nextIsMixing);

        Assert.False(PaintWorld.Painter.colorCircle!.ActiveSelf);
        Assert.False(PaintWorld.Painter.webcamControls[0]!.ActiveSelf);
        Assert.False(PaintWorld.Painter.webCamActive);
        // The plain swatches must be visible again after the camera had hidden them, but only when
        // the next slime is for drawing.
        Assert.Equal(!nextIsMixing, PaintWorld.Select.mode3_simpleColors!.ActiveInHierarchy);
        Assert.True(_w.Find("Brush Buttons").ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Colour Circle")]
    [InlineData("Width")]
    public void With_a_brush_panel_open_a_drag_on_the_slime_still_paints(string button)
    {
        _w.OpenPaint(mixing: false);
        _w.Tap(_w.Find("Colour 4"));
        _w.Tap(_w.Find(button));
        // Above the panels, which cover the slime's lower middle.
        Vector2 from = new(150, 340), to = new(300, 345);
        _w.Drag(from, to);
        var blue = Hex(PaintTable.DrawColors[4]);
        // The midpoint of the stroke, 225 across and 342.5 down, must be blue, so an open panel
        // may take only the touches that fall on it.
        Assert.Equal(blue, PaintWorld.At(_w.CanvasPointAt(Vector2.Lerp(from, to, 0.5f))!.Value));
    }

    /// <summary>
    /// Treats two colours as equal when each channel differs by less than 0.01, about two and a
    /// half steps of 255.
    /// </summary>
    sealed class ColorNear : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f && MathF.Abs(a.A - b.A) < 0.01f;
        /// <summary>
        /// Colours that count as equal must have equal hash codes, and with a tolerance only a
        /// constant can promise that.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
