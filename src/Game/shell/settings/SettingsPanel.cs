using System.Collections;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// The settings dialog: one line per <see cref="SettingsRow"/>, its caption on the left and its control on the
/// right. Opening it reads every setting again, so it always shows what is in force.
/// </summary>
public sealed class SettingsPanel
{
    public const float Width = 640f;
    public const float RowHeight = 104f;
    const float TitleRoom = 140f, BottomRoom = 40f;

    readonly UIModal _modal;
    readonly List<Action> _refresh = new();
    /// <summary>Set while a choice made on the panel rebuilds the screen; the rebuilt panel opens again and clears it.</summary>
    static readonly HostLocal<bool> _reopen = new();

    public UIModal Modal => _modal;

    /// <summary>Centre of a row's control, in the dialog's units (the dialog sits in the middle of the screen).</summary>
    public static Vector2 ControlCentre(int row, int rowCount) => new(Width * 0.5f - 170f, RowY(row, rowCount));

    public static float PanelHeight(int rowCount) => TitleRoom + rowCount * RowHeight + BottomRoom;
    /// <summary>
    /// Measured from the dialog's middle, with row 0 on top. Seven rows make a panel 140 + 7 * 104
    /// + 40 = 908 high, so row 0 sits at 454 - 140 - 52 = 262 and row 6 at -362, with BottomRoom
    /// left under its lower edge.
    /// </summary>
    static float RowY(int row, int rowCount) => PanelHeight(rowCount) * 0.5f - TitleRoom - (row + 0.5f) * RowHeight;

    readonly GameSettings _settings;

    SettingsPanel(Transform parent, IReadOnlyList<SettingsRow> rows, GameSettings settings)
    {
        _settings = settings;
        _modal = Dialog(parent, "SettingsDialog", GameTexts.Get("Settings"), new Vector2(Width, PanelHeight(rows.Count)), Close, out var body);
        for (int i = 0; i < rows.Count; i++)
        {
            float y = RowY(i, rows.Count);
            var caption = Label(body, rows[i].CaptionKey, new Vector2(-Width * 0.5f + 50f, y), GameTexts.Get(rows[i].CaptionKey), 32f, UiStyles.CardText,
                width: 240f, alignment: TextAlignment.Left);
            var control = ControlCentre(i, rows.Count);
            switch (rows[i])
            {
                case SwitchRow r: AddSwitch(body, control, r, caption); break;
                case SliderRow r: AddSlider(body, control, r); break;
                case ChoiceRow r: AddChoice(body, control, r); break;
                case ButtonRow r: AddButton(body, control, r); break;
            }
        }
        _modal.OnShown += Refresh;
        if (_reopen.Value)
        {
            _reopen.Value = false;
            settings.StartCoroutine(ReopenOnceStarted());
        }
    }

    /// <summary>The switches read what the started screen has put in force (the music plays from its first frame), so the panel opens after it.</summary>
    IEnumerator ReopenOnceStarted()
    {
        yield return null;
        _modal.Show();
    }

    public static SettingsPanel Build(Transform parent, IReadOnlyList<SettingsRow> rows, GameSettings settings) => new(parent, rows, settings);

    public void Open() => _modal.Show();

    public void Close() => _modal.Close();

    void Refresh()
    {
        foreach (var r in _refresh) r();
    }

    void AddSwitch(Transform body, Vector2 at, SwitchRow row, UILabel caption)
    {
        var toggle = Toggle(body, row.CaptionKey + "_Switch", "", at.X, at.Y, row.Get(_settings));
        // A switch's caption flips it too, as a desktop player expects of a checkbox's label.
        caption.RaycastTarget = true;
        UiKit.ButtonOn(caption.GameObject, () => toggle.Value = !toggle.Value).HoverScale = 1f;
        // A switch can decide whether another row does anything (sound off stills the volume), so every row looks again.
        toggle.OnChange += on =>
        {
            row.Set(_settings, on);
            Refresh();
        };
        _refresh.Add(() => toggle.SetValueWithoutNotify(row.Get(_settings)));
    }

    void AddSlider(Transform body, Vector2 at, SliderRow row)
    {
        var slider = Slider(body, row.CaptionKey + "_Slider", at.X, at.Y, 200f, UiPalette.Violet, row.Get(_settings));
        slider.OnChange += v => row.Set(_settings, v);
        if (row.Released is { } released) slider.OnReleased += () => released(_settings);
        void Show()
        {
            slider.SetValueWithoutNotify(row.Get(_settings));
            slider.IsEnabled = row.Enabled?.Invoke(_settings) ?? true;
        }
        _refresh.Add(Show);
        Show();
    }

    void AddButton(Transform body, Vector2 at, ButtonRow row) =>
        Button(body, row.CaptionKey + "_Button", at, new Vector2(200f, 72f), GameTexts.Get(row.ButtonKey), UiStyles.VioletButton, () =>
        {
            Close();
            row.Press(_settings);
        }, fontSize: 28f);

    void AddChoice(Transform body, Vector2 at, ChoiceRow row)
    {
        var size = new Vector2(130f, 72f);
        var faces = new List<(string Choice, UISprite Face, UILabel Caption)>();
        for (int i = 0; i < row.Choices.Length; i++)
        {
            var choice = row.Choices[i];
            var x = at.X + (i - (row.Choices.Length - 1) * 0.5f) * (size.X + 10f);
            var button = Button(body, row.CaptionKey + "_" + choice, new Vector2(x, at.Y), size, row.Captions[i], UiStyles.PinkButton, () =>
            {
                if (row.RebuildsScreen && choice != row.Get(_settings)) _reopen.Value = true;
                row.Set(_settings, choice);
            }, fontSize: 26f);
            faces.Add((choice, button.GetComponent<UISprite>()!, button.GetComponentInChildren<UILabel>(true)!));
        }
        void Show()
        {
            var current = row.Get(_settings);
            foreach (var (choice, face, caption) in faces)
            {
                bool chosen = choice == current;
                face.Color = chosen ? UiPalette.Rose : UiPalette.Grey;
                // White on the grey of a choice not taken barely reads.
                caption.Color = chosen ? Color.White : UiPalette.Ink;
                caption.Effect = chosen ? TextEffect.Shadow : TextEffect.None;
            }
        }
        _refresh.Add(Show);
        Show();
    }
}
