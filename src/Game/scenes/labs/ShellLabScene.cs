/*
 * Lays out a title, a sound button and three tabs under one UI root, taking positions from
 * ShellLabLayout. Build registers the game content first, then creates the LanguageTexts component
 * that SoundSwitch and Tabs both use for their wording. After that everything runs from button
 * clicks: one handler goes to the sound controller, and the tab handlers switch a shared list of
 * tabs.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// "shell-lab": the shell's services on one screen — texts in the device language, the sound switch and
/// a row of tabs.
/// </summary>
public sealed class ShellLabScene : ISceneBuilder
{
    public string SceneName => "shell-lab";

    /// <summary>
    /// Each entry is both the key given to GetText and the end of the button's object name, so
    /// entries should stay distinct.
    /// </summary>
    static readonly string[] TabTexts = { "Sound", "Music", "Settings" };

    public void Build(Scene scene)
    {
        GameContent.EnsureRegistered(GameHost.Current.Resources);
        SceneCamera.AddForUi(UiPalette.BackgroundBottom);
        var texts = new GameObject("LanguageTexts").AddComponent<LanguageTexts>();

        var root = UiKit.Root("Shell UI").Transform;
        UiKit.Backdrop(root);
        UiKit.Caption(root, "Title", texts.GetText("Settings"), 0, ShellLabLayout.TitleY, 64);
        SoundSwitch(root, texts);
        Tabs(root, texts);
    }

    static void SoundSwitch(Transform root, LanguageTexts texts)
    {
        var caption = ShellLabLayout.SoundCaption;
        UiKit.Label(root, "SoundCaption", texts.GetText("Sound"), caption.X, caption.Y, 44, UiPalette.Ink, UiKit.BoldFont);
        var at = ShellLabLayout.SoundButton;
        var button = UiKit.Button(root, "SoundButton", new Vector2(at.X, at.Y), new Vector2(ShellLabLayout.SoundButtonSize, ShellLabLayout.SoundButtonSize), "", UiStyles.RoundButton("blue"), icon: UiKit.Sprite(UiContent.IconFolder + "sound_on"));
        var icon = button.Transform.Find("Icon")!.GameObject.GetComponent<UISprite>()!;
        // The icon and both sprites are set on the template, so the copy is made from a filled-in
        // controller. The click must go to the live copy, not to the template's own component.
        var template = GameObject.CreateTemplate("SoundSwitch");
        var sw = template.AddComponent<SoundVolumeController>();
        sw.spr = icon;
        sw.spriteOn = UiKit.Sprite(UiContent.IconFolder + "sound_on");
        sw.spriteOff = UiKit.Sprite(UiContent.IconFolder + "sound_off");
        var live = EngineObject.Instantiate(template, root).GetComponent<SoundVolumeController>()!;
        button.OnClick += live.OnClick;
    }

    static void Tabs(Transform root, LanguageTexts texts)
    {
        var on = UiKit.Sprite(UiContent.Folder + "button_pink");
        var off = UiKit.Sprite(UiContent.Folder + "button_grey");
        var tabs = new List<Tab>();
        for (int i = 0; i < TabTexts.Length; i++)
        {
            var at = ShellLabLayout.FirstTab + new Vector2(i * ShellLabLayout.TabStep, 0f);
            var button = UiKit.Button(root, "Tab_" + TabTexts[i], new Vector2(at.X, at.Y), new Vector2(ShellLabLayout.TabSize.X, ShellLabLayout.TabSize.Y), texts.GetText(TabTexts[i]), UiStyles.CandyButton("grey"));
            var tab = button.GameObject.AddComponent<Tab>();
            tab.spriteOn = on;
            tab.spriteOff = off;
            tabs.Add(tab);
            // The variable tab is new in each pass, so each handler keeps its own, while the list
            // is shared and complete by the time of a click. Clicking the second tab passes false,
            // true, false.
            button.OnClick += () => { foreach (var t in tabs) t.TabSetActive(t == tab); };
        }
        tabs[0].TabSetActive(true);
    }
}
