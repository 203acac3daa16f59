using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// Tells the player, once, when the game's progress cannot be saved (a folder that cannot be written, a save file
/// that could not be read and is left alone), so nobody plays on believing their purchases are kept.
/// </summary>
public sealed class SaveNotice : Component
{
    public UIModal? dialog;
    PreferenceStore? _store;

    public static SaveNotice Build(Transform parent)
    {
        UIModal? shown = null;
        var modal = SmallDialog(parent, "SaveNoticeDialog", "Settings_SaveProblemTitle", () => shown?.Close(), out var body);
        shown = modal;
        Label(body, "Text", new Vector2(0f, 10f), GameTexts.Get("Settings_SaveProblemText"), 30f, UiStyles.CardNote, width: 520f)
            .Overflow = TextOverflow.Wrap;
        Answer(body, "Ok", UiStyles.GreenButton, modal.Close);
        var notice = modal.Transform.Parent!.GameObject.AddComponent<SaveNotice>();
        notice.dialog = modal;
        return notice;
    }

    protected override void OnEnable()
    {
        _store = Host.Prefs;
        _store.SaveFailing += Show;
        // Saving may already have failed while the game started, before anyone listened.
        if (_store.IsReadOnly || _store.SaveProblem != null) Show(_store.SaveProblem ?? "");
    }

    protected override void OnDisable()
    {
        if (_store != null) _store.SaveFailing -= Show;
    }

    void Show(string why)
    {
        if (dialog == null) return;
        _store!.SaveFailing -= Show;
        dialog.Show();
    }
}
