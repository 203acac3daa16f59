using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Own slimes travel as short codes through the clipboard: copied from a cell, added back from a pasted code.</summary>
public sealed partial class SlimeMaker
{
    /// <summary>A short line over the own slimes that says what just happened; it fades by itself.</summary>
    public UILabel? toastLabelUI;
    public TweenAlpha? toastTween;
    public UIModal? codeWindow;
    public UITextInput? codeInput;
    public UILabel? codeMessageUI;

    public string? CopyShareCode(UserSlime slime)
    {
        var code = UserSlimeCode.Encode(new UserSlimeRecipe(slime.currentTexture, slime.currentColor, slime.currentItems, slime.currentSettingNum));
        if (code == null)
        {
            Debug.LogWarning($"Own slime {slime.currentIndexPP} holds numbers no code can carry");
            ShowToast(GameTexts.Get("Maker_CodeCannotShare"));
            return null;
        }
        Application.SetClipboardText(code);
        ShowToast(string.Format(CultureInfo.InvariantCulture, GameTexts.Get("Maker_CodeCopied"), code));
        return code;
    }

    /// <summary>Adds the slime a code names, when the code is whole, names things this game has, and there is room.</summary>
    public ShareCodeError AddFromCode(string? text)
    {
        var error = UserSlimeCode.TryDecode(text, out var recipe);
        if (error == ShareCodeError.None && !Fits(recipe)) error = ShareCodeError.OutOfRange;
        if (error == ShareCodeError.None && !IsCanMakeNewSlimes()) error = ShareCodeError.CollectionFull;
        if (error != ShareCodeError.None)
        {
            Debug.Log($"Slime code refused ({error})");
            ShowCodeMessage(GameTexts.Get(MessageKey(error)));
            return error;
        }
        SaveNewSlime(recipe.Texture, recipe.Color, recipe.Items, recipe.Settings);
        LoadUserSlimes();
        codeWindow?.Close();
        ShowToast(GameTexts.Get("Maker_CodeAdded"));
        return ShareCodeError.None;
    }

    public static string MessageKey(ShareCodeError error) => error switch
    {
        ShareCodeError.Empty => "Maker_CodeEmpty",
        ShareCodeError.Truncated => "Maker_CodeShort",
        ShareCodeError.Damaged => "Maker_CodeDamaged",
        ShareCodeError.OutOfRange => "Maker_CodeUnknown",
        ShareCodeError.CollectionFull => "Maker_CollectionFull",
        _ => "Maker_CodeBad",
    };

    /// <summary>Whether every number of the recipe names a texture, colour, add-in and feel of this game.</summary>
    public bool Fits(UserSlimeRecipe r)
    {
        int textures = BroSelect.Instance?.MadeSlimeTextureCount ?? 0;
        int colours = S2_colors.Length + S2_gradientsNames.Length;
        int presets = SlimeSettings.Instance?.slimeSettings.Length ?? SlimePresetTable.Rows.Length;
        return (uint)r.Texture < (uint)textures && (uint)r.Color < (uint)colours && (uint)r.Settings < (uint)presets && AddInExists(r.Items);
    }

    static bool AddInExists(int items)
    {
        var kind = AddInNumber.KindOf(items);
        if (kind == AddInKind.None) return items == AddInNumber.None;
        var addIns = SwimmingObjectsController.Instance;
        if (addIns == null) return false;
        var names = kind == AddInKind.Object3D ? addIns.objectsNames : addIns.spritesNames2d;
        int index = AddInNumber.TableIndex(items);
        return (uint)index < (uint)names.Length && !string.IsNullOrEmpty(names[index]);
    }

    public void BtnOpenCodeWindow()
    {
        if (codeInput != null) codeInput.Value = "";
        ShowCodeMessage(GameTexts.Get("Maker_CodeHint"));
        codeWindow?.Show();
        // The field has the keyboard at once, so a code can be pasted with Ctrl+V or typed straight away.
        codeInput?.Focus();
    }

    /// <summary>Fills the field from the clipboard, where a code copied elsewhere waits.</summary>
    public void BtnPasteCode()
    {
        var text = Application.GetClipboardText();
        if (string.IsNullOrWhiteSpace(text))
        {
            ShowCodeMessage(GameTexts.Get("Maker_ClipboardEmpty"));
            return;
        }
        // The button and Ctrl+V take the same path: the field's own paste, which picks the code out of the words around it.
        if (codeInput != null)
        {
            codeInput.Value = "";
            codeInput.PasteClipboard();
        }
        ShowCodeMessage(GameTexts.Get("Maker_CodeHint"));
    }

    public void BtnAddCode() => AddFromCode(codeInput?.Value);

    public void ShowFullMessage() => ShowToast(GameTexts.Get("Maker_CollectionFull"));

    void ShowCodeMessage(string text)
    {
        if (codeMessageUI != null) codeMessageUI.Text = text;
    }

    void ShowToast(string text)
    {
        if (toastLabelUI == null) return;
        toastLabelUI.Text = text;
        if (toastTween == null) return;
        toastTween.ResetToBeginning();
        toastTween.PlayForward();
    }
}
