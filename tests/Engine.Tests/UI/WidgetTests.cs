/*
 * Checks the behaviour of single widgets: sliders, toggles, labels, grids, tables, buttons and
 * text fields. Most tests build a widget through UiFixture, act on it by taps, drags, held keys or
 * property changes, and read back its value, layout or look. Layout tests call Reposition
 * themselves, while input and drawing need the host to run frames. Expected text breaks rest on
 * the headless font metrics, where a glyph is 11 units wide at size 20. Slider, FocusedField and
 * PressCtrlV hold the setup that several tests share.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    readonly UiFixture _ui = new();

    /// <summary>
    /// Makes a slider 400 units wide around the middle of the window, so a press at x sets the
    /// value to (x + 200) / 400.
    /// </summary>
    UISlider Slider(out List<float> changes)
    {
        var go = _ui.Child("slider");
        go.AddComponent<UISprite>().Size = new Vector2(400, 40);
        var slider = go.AddComponent<UISlider>();
        // A lambda cannot capture an out parameter, so the handler fills a local list that is then
        // handed out; both names refer to the same list.
        var log = new List<float>();
        slider.OnChange += v => log.Add(v);
        changes = log;
        return slider;
    }

    [Fact]
    public void A_slider_follows_press_and_drag_and_reports_each_change()
    {
        var slider = Slider(out var changes);
        _ui.Tap(100, 0);
        Assert.Equal(0.75f, slider.Value, 3);
        // The press at 100 gives the 0.75 already set, so it must not be reported again. The moves
        // then pass 50, 0, -50 and -100, down to 0.25.
        _ui.Drag(new Vector2(100, 0), new Vector2(-100, 0), 4);
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(0.75f, changes[0], 3);
        Assert.Equal(0.25f, changes[^1], 3);
        // No value may appear twice, which would happen if the slider reported frames in which it
        // did not change.
        Assert.Equal(changes.Count, changes.Distinct().Count());
    }

    [Fact]
    public void A_slider_keeps_its_drag_when_the_finger_slides_off_it_onto_a_button()
    {
        var slider = Slider(out _);
        int clicks = 0;
        // Spans y from -200 to -100, clear of the slider's 20 units below the middle. The drag
        // ends on it, and the slider must go on following the pointer's x, up to 0.75.
        _ui.Button("below", 0, -150, 400, 100).OnClick += () => clicks++;
        _ui.Drag(new Vector2(-100, 0), new Vector2(100, -150), 6);
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Setting_a_slider_without_notify_moves_it_silently_and_values_are_clamped()
    {
        var slider = Slider(out var changes);
        slider.SetValueWithoutNotify(0.4f);
        Assert.Equal(0.4f, slider.Value);
        Assert.Empty(changes);
        // The 3 is clamped to 1 and reported as 1, so setting 1 next is no change and stays
        // silent. NaN is turned into 0, which keeps it from getting into the value and is reported
        // like any other change.
        slider.Value = 3f;
        slider.Value = 1f;
        slider.Value = float.NaN;
        Assert.Equal(new[] { 1f, 0f }, changes);
    }

    [Fact]
    public void Toggles_of_one_group_act_as_radio_buttons()
    {
        var toggles = new List<UIToggle>();
        for (int i = 0; i < 3; i++)
        {
            var b = _ui.Button($"t{i}", -250 + i * 250, 0);
            var t = b.GameObject.AddComponent<UIToggle>();
            t.Group = 1;
            toggles.Add(t);
        }
        // Sets up a toggle that is already on, so the tap on the third has one to switch off.
        toggles[0].SetValueWithoutNotify(true);
        _ui.Tap(250, 0);
        // A second tap on the chosen toggle must leave it on, as a radio group keeps one choice.
        _ui.Tap(250, 0);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.Value));
    }

    [Fact]
    public void A_label_set_to_the_same_text_or_number_every_frame_allocates_nothing()
    {
        var label = _ui.Child("coins").AddComponent<UILabel>();
        label.SetNumber(12500);
        string same = "12500";
        // Lets the label do its first layout and drawing before measuring, since that work may
        // allocate.
        _ui.H.Step(3);
        // The counter covers this thread, so the whole Step is measured along with the setters. A
        // single byte in a hundred frames fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            label.SetNumber(12500);
            label.Text = same;
            _ui.H.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("12500", label.Text);
        // A changed number must still get through, so skipping equal values has not frozen the
        // text.
        label.SetNumber(12501);
        Assert.Equal("12501", label.Text);
    }

    /// <summary>
    /// A balance that pops (its scale swelling to 1.4 and back) draws from the face of the size it rests at, stretched:
    /// a face of its own for each pixel size it passed through filled the glyph atlas and the memory in a few pops.
    /// </summary>
    [Fact]
    public void A_label_whose_scale_pops_keeps_the_face_of_the_size_it_rests_at()
    {
        var label = _ui.Child("crystals").AddComponent<UILabel>();
        label.FontSize = 40; // 30 pixels at the fixture's 0.75 pixels a unit
        label.Text = "125";
        _ui.H.Step(5);
        var faces = new HashSet<float>();
        var drawn = new HashSet<float>();
        for (int f = 0; f <= 20; f++)
        {
            // Half a sine wave: the scale rises from 1 to 1.4 at frame 10 and is back at 1 by
            // frame 20, so the size drawn runs between 30 and 42 pixels.
            float k = 1f + 0.4f * MathF.Sin(MathF.PI * f / 20f);
            label.Transform.LocalScale = new Vector3(k, k, 1f);
            _ui.H.Step();
            // A FaceSize of 0 means that the text uses the face of its own FontSize, so that size
            // is counted as the face in such a case.
            foreach (var c in _ui.H.Host.Overlay.Commands)
                if (c.Kind == Draw2DKind.Text && c.Text == "125") { faces.Add(c.FaceSize > 0 ? c.FaceSize : c.FontSize); drawn.Add(c.FontSize); }
        }
        // Guards the next check: if the label had not changed size on screen, a single face would
        // prove nothing.
        Assert.True(drawn.Count > 5, $"the pop drew the label at {drawn.Count} sizes");
        Assert.Equal(new HashSet<float> { 30f }, faces);

        // Held at a new scale, it settles on that size's own face.
        label.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        // Without further change of scale, five frames are enough to settle: 40 units * 1.2 * 0.75
        // is 36 pixels, with no stretched face any more.
        _ui.H.Step(5);
        var last = _ui.H.Host.Overlay.Commands.Last(c => c.Kind == Draw2DKind.Text);
        Assert.Equal(36f, last.FontSize);
        Assert.Equal(0f, last.FaceSize);
    }

    [Fact]
    public void Wrapped_labels_break_between_words_within_their_width_and_keep_cyrillic()
    {
        var label = _ui.Child("text").AddComponent<UILabel>();
        label.FontSize = 20; // 11 units a glyph with the headless metrics
        label.Overflow = TextOverflow.Wrap;
        // Room for 11 glyphs, 121 units. The first two words with their space need 12, so the text
        // breaks after the first; the next three words make exactly 11 and share a line. The
        // newline forces the third.
        label.Width = 125;
        label.Text = "Привет слайм и мир\nok";
        Assert.Equal(new[] { "Привет", "слайм и мир", "ok" }, label.Lines);
        Assert.Equal(3 * 20 * label.LineSpacing, label.Height, 3);

        // A path without spaces breaks after its separators, never inside a name.
        label.Text = "at /aa/bbbb/ccccc.png";
        // Taking in the next part of the path would make 12 glyphs, 132 units, so the break comes
        // after the slash before it. The file name keeps its dot and extension together.
        Assert.Equal(new[] { "at /aa/", "bbbb/", "ccccc.png" }, label.Lines);
    }

    /// <summary>
    /// Filling the lines greedily would put 17 glyphs, 187 units, on the first line of the 200-wide
    /// case and leave a lone word below. Balancing moves one word down, giving 13 and 7 glyphs,
    /// still on two lines.
    /// </summary>
    [Theory]
    [InlineData("Watch a video and get", 200, new[] { "Watch a video", "and get" })]
    [InlineData("Посмотри видео и получи", 240, new[] { "Посмотри видео", "и получи" })]
    [InlineData("short", 240, new[] { "short" })]
    public void Balanced_lines_break_as_evenly_as_the_words_allow_without_taking_more_lines(string text, float width, string[] lines)
    {
        var label = _ui.Child("title").AddComponent<UILabel>();
        label.FontSize = 20; // 11 units a glyph with the headless metrics
        label.Overflow = TextOverflow.Wrap;
        label.Width = width;
        label.BalanceLines = true;
        label.Text = text;
        Assert.Equal(lines, label.Lines);
        // The label keeps the width it was given and does not shrink to its shorter lines, so its
        // place in a layout stays put.
        Assert.Equal(width, label.Width);
    }

    [Theory]
    [InlineData(220, 20f, 1)] // 231 units: shrinks a little to 220 and keeps one line
    [InlineData(180, 20f, 2)] // would shrink to 0.78 of its size: two lines at full size instead
    public void A_text_barely_too_wide_shrinks_a_little_before_it_wraps(float width, float drawn, int lines)
    {
        var label = _ui.Child("title").AddComponent<UILabel>();
        label.FontSize = 20;
        label.Overflow = TextOverflow.Wrap;
        // The least scale allowed in order to stay on one line. The text is 21 glyphs, 231 units:
        // 220 / 231 is about 0.95 and passes, 180 / 231 is about 0.78 and does not.
        label.ShrinkBeforeWrapping = 0.9f;
        label.Width = width;
        label.Text = "Watch a video and get";
        Assert.Equal(lines, label.Lines.Count);
        Assert.Equal(lines == 1 ? drawn * width / 231f : drawn, label.DrawnFontSize, 3);
        // The height follows the size actually drawn, about 19.05 for the shrunken line, not the
        // FontSize that was set.
        Assert.Equal(lines * label.DrawnFontSize * label.LineSpacing, label.Height, 3);
    }

    [Fact]
    public void A_grid_lays_shown_children_out_in_rows_and_closes_up_hidden_ones()
    {
        var grid = _ui.Child("grid").AddComponent<UIGrid>();
        grid.CellWidth = 100; grid.CellHeight = 50; grid.MaxPerLine = 2;
        var cells = Enumerable.Range(0, 5).Select(i => _ui.Child($"c{i}", grid.Transform)).ToList();
        // The hidden cell takes no slot, so the four shown ones fill two rows of two. Rows go
        // downwards, hence the negative y.
        cells[1].SetActive(false);
        grid.Reposition();
        Assert.Equal(new[] { (0f, 0f), (100f, 0f), (0f, -50f), (100f, -50f) },
            cells.Where(c => c.ActiveSelf).Select(c => (c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y)));

        // Vertical fills each column from the top before starting the next, so the first two shown
        // cells, 0 and 2, share the left column. Centring puts the 2 by 2 block around the grid's
        // origin, half a cell from it each way.
        grid.Centered = true;
        grid.Arrangement = GridArrangement.Vertical;
        grid.Reposition();
        Assert.Equal((-50f, 25f), (cells[0].Transform.LocalPosition.X, cells[0].Transform.LocalPosition.Y));
        Assert.Equal((-50f, -25f), (cells[2].Transform.LocalPosition.X, cells[2].Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_centred_grid_can_centre_its_short_last_row_under_the_full_ones()
    {
        var grid = _ui.Child("grid").AddComponent<UIGrid>();
        grid.CellWidth = 100; grid.CellHeight = 50; grid.MaxPerLine = 4; grid.Centered = true; grid.CenterLastLine = true;
        var cells = Enumerable.Range(0, 7).Select(i => _ui.Child($"c{i}", grid.Transform)).ToList();
        grid.Reposition();
        // The full row spreads four cells from -150 to 150. The three left over are centred by
        // themselves, from -100 to 100, where without CenterLastLine they would keep to the
        // columns above.
        Assert.Equal(new[] { -150f, -50f, 50f, 150f, -100f, 0f, 100f }, cells.Select(c => c.Transform.LocalPosition.X));
        Assert.Equal(new[] { 25f, 25f, 25f, 25f, -25f, -25f, -25f }, cells.Select(c => c.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_table_sizes_columns_and_rows_by_their_largest_widget()
    {
        var table = _ui.Child("table").AddComponent<UITable>();
        table.Columns = 2;
        table.Padding = Vector2.Zero;
        float[] widths = { 100, 50, 40, 200 };
        // The heights come out as 20, 30, 40 and 50. The columns are then 100 and 200 wide and the
        // rows 30 and 50 high, each taken from its largest cell.
        var cells = widths.Select((w, i) => { var s = _ui.Child($"c{i}", table.Transform).AddComponent<UISprite>(); s.Size = new Vector2(w, 20 + i * 10); return s; }).ToList();
        table.Reposition();
        // Cells are placed by their middles: the second column starts at 100 and is 200 wide, so
        // its middle is at 200; the second row's is at -30 - 25 = -55.
        Assert.Equal(new[] { 50f, 200f, 50f, 200f }, cells.Select(c => c.Transform.LocalPosition.X));
        Assert.Equal(new[] { -15f, -15f, -30f - 25f, -30f - 25f }, cells.Select(c => c.Transform.LocalPosition.Y));
    }

    [Fact]
    public void The_button_look_follows_its_state_and_a_replaced_normal_sprite_shows_at_once()
    {
        var button = _ui.Button("tab", 0, 0);
        var sprite = button.Target!;
        var off = Sprite.Create(new Texture2D(2, 2));
        var on = Sprite.Create(new Texture2D(2, 2));
        var pressed = Sprite.Create(new Texture2D(2, 2));
        button.PressedSprite = pressed;
        button.NormalSprite = off;
        Assert.Same(off, sprite.Sprite);
        // No frame runs between the assignment and the check, so the new sprite must be applied by
        // the setter itself.
        button.NormalSprite = on;
        Assert.Same(on, sprite.Sprite);

        // Only a press is scripted, without a release, so the button is still held down when its
        // look is read.
        _ui.H.RunScript($"{_ui.H.Host.Clock.FrameCount + 1} down 0 270 480");
        _ui.H.Step(3);
        Assert.Same(pressed, sprite.Sprite);
        Assert.True(sprite.VisualScale < 1f);
        // Disabling in the middle of a press must drop the pressed look at once and return to the
        // normal sprite, shown in the disabled tint.
        button.IsEnabled = false;
        Assert.Same(on, sprite.Sprite);
        Assert.Equal(button.DisabledTint, sprite.Color);
    }

    [Fact]
    public void The_mouse_resting_on_a_button_hovers_it_until_it_leaves()
    {
        var button = _ui.Button("play", 0, 0);
        _ui.Device.Mouse = UiFixture.Screen(0, 0);
        // Ten frames give the eased scale time to reach its target; hovering itself needs no
        // press.
        _ui.H.Step(10);
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverScale, button.Target!.VisualScale, 3);
        // The button reaches 100 units to each side, so 300 is well clear of it and the scale has
        // to go back to 1.
        _ui.Device.Mouse = UiFixture.Screen(300, 0);
        _ui.H.Step(10);
        Assert.False(button.IsHovered);
        Assert.Equal(1f, button.Target!.VisualScale, 3);
    }

    [Fact]
    public void Text_input_takes_typed_keys_up_to_its_limit_and_submits_on_enter()
    {
        var label = _ui.Child("promo").AddComponent<UILabel>();
        label.Size = new Vector2(300, 60);
        label.Overflow = TextOverflow.Shrink;
        var input = label.GameObject.AddComponent<UITextInput>();
        input.MaxLength = 6;
        input.Placeholder = "Code";
        string? submitted = null;
        input.OnSubmit += s => submitted = s;
        _ui.H.Step();
        // The label shows the placeholder while the field is empty and has no focus.
        Assert.Equal("Code", label.Text);

        _ui.Tap(0, 0);
        Assert.True(input.IsFocused);
        // Nine characters against a limit of 6: those that fit are taken and the rest dropped, so
        // the text is cut and not refused.
        _ui.Device.Typed = "слайм2025";
        _ui.H.Step();
        Assert.Equal("слайм2", input.Value);
        // Held for a single frame, Backspace removes one character. It is released before Enter
        // goes down, so each frame carries one key.
        _ui.Device.Held.Add(Key.Backspace);
        _ui.H.Step();
        _ui.Device.Held.Clear();
        _ui.Device.Held.Add(Key.Enter);
        _ui.H.Step();
        _ui.Device.Held.Clear();
        Assert.Equal("слайм", submitted);

        // A tap away from the field takes the focus from it.
        _ui.Tap(300, 500);
        Assert.False(input.IsFocused);
    }

    /// <summary>A code field with the keyboard, the clipboard holding <paramref name="clipboard"/>.</summary>
    UITextInput FocusedField(int maxLength, string clipboard, Func<string, string>? filter = null)
    {
        var label = _ui.Child("code").AddComponent<UILabel>();
        label.Size = new Vector2(300, 60);
        label.Overflow = TextOverflow.Shrink;
        var input = label.GameObject.AddComponent<UITextInput>();
        input.MaxLength = maxLength;
        input.PasteFilter = filter;
        _ui.H.Step();
        // The paste key goes to the focused field, so it is tapped first and its focus is checked;
        // a later failure then points at the paste and not at the setup.
        _ui.Tap(0, 0);
        Assert.True(input.IsFocused);
        _ui.H.Host.Platform.Clipboard.SetText(clipboard);
        return input;
    }

    /// <summary>
    /// Holds both keys for one frame and lets go. The device reports held keys anew each frame, so
    /// the release reaches the field only with the next Step.
    /// </summary>
    void PressCtrlV()
    {
        _ui.Device.Held.Add(Key.LeftControl);
        _ui.Device.Held.Add(Key.V);
        _ui.H.Step();
        _ui.Device.Held.Clear();
    }

    [Fact]
    public void Ctrl_v_pastes_the_first_line_of_the_clipboard_at_the_caret_up_to_the_limit()
    {
        var input = FocusedField(8, "  SQUISHY-CODE\nsecond line");
        PressCtrlV();
        // The leading spaces are trimmed and the second line is dropped before the limit applies;
        // the first 8 characters end with the hyphen.
        Assert.Equal("SQUISHY-", input.Value);
        _ui.H.Step();
        Assert.Equal("SQUISHY-", input.Value);
    }

    [Fact]
    public void Ctrl_v_and_a_paste_button_take_the_same_path_through_the_fields_filter()
    {
        // A field for codes picks the code out of the words around it, whichever line it is on.
        var input = FocusedField(15, "Look at my slime!\nIt is SLIME-ABCD-EFGH :)",
            text => text[text.IndexOf("SLIME-", StringComparison.Ordinal)..].Split(' ')[0]);

        // The filter is given the whole clipboard, since the code stands on its second line. The
        // search is ordinal, so the lower-case word on the first line does not match, and the cut
        // at the next space leaves 15 characters, exactly the limit.
        PressCtrlV();
        Assert.Equal("SLIME-ABCD-EFGH", input.Value);

        // The field is emptied first, as it is already full; otherwise the old text could pass for
        // a second paste.
        input.Value = "";
        Assert.True(input.PasteClipboard());
        Assert.Equal("SLIME-ABCD-EFGH", input.Value);
    }
}
