/*
 * Drives the gallery scene through its UI root, which the constructor finds after loading the
 * scene and stepping two frames. Controls are looked up by their path under that root. TapOn turns
 * a control's placement into a scripted press and release, and the tests then read the components'
 * state.
 */
using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Ui;

public class UiGalleryTests
{
    readonly HeadlessHost _h = new();
    readonly UIRoot _root;

    public UiGalleryTests()
    {
        SharedContent.Prepare(_h.Host);
        _h.Load("ui-gallery");
        _h.Step(2);
        _root = GameObject.FindObjectOfType<UIRoot>()!;
    }

    /// <summary>
    /// A wrong path throws with the path as its message, so a renamed control is easy to spot.
    /// </summary>
    GameObject Find(string path) => _root.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException(path);

    void TapOn(string path)
    {
        Assert.True(_root.TryGetPlacement(Find(path), out var p), path);
        var at = p.Origin;
        int f = _h.Host.Clock.FrameCount + 1;
        // Press and release fall on successive frames: at frame 10 they are scripted for 11 and
        // 12, and the three steps run past both. The invariant culture keeps a decimal comma out
        // of the script.
        _h.RunScript(string.Create(CultureInfo.InvariantCulture, $"{f} down 0 {at.X} {at.Y}\n{f + 1} up 0\n"));
        _h.Step(3);
    }

    [Fact]
    public void Every_icon_of_the_set_is_registered_and_shown_with_its_picture()
    {
        foreach (var (name, _) in UiIcons.All)
        {
            var sprite = Find("Icons/Grid/" + name).GetComponent<UISprite>()!;
            Assert.Same(Resources.Load<Sprite>("UI/Icons/" + name), sprite.Sprite);
            Assert.True(_root.TryGetPlacement(sprite.GameObject, out _), name);
        }
        Assert.Equal(30, UiIcons.All.Length);
        Assert.All(UiContent.Entries(), e => Assert.NotNull(Resources.Load<Sprite>(e.Path)));
    }

    [Fact]
    public void The_reward_button_opens_a_dialog_that_blocks_the_screen_until_it_is_closed()
    {
        var dialog = Find("Reward Dialog").GetComponent<UIModal>()!;
        Assert.False(dialog.IsShown);
        TapOn("Open Dialog");
        Assert.True(dialog.IsShown);
        var center = _root.VirtualToScreen(Vector2.Zero);
        // A point 600 units off the centre must hit the dialog itself, not the controls beneath
        // it.
        Assert.Same(dialog.GameObject, _root.HitTest(_root.VirtualToScreen(new Vector2(0, 600))).Target);
        TapOn("Reward Dialog/Panel/Get");
        Assert.False(dialog.IsShown);
        Assert.NotEqual(UIHitKind.Blocked, _root.HitTest(center).Kind);
    }

    [Fact]
    public void The_card_arrows_centre_the_next_card_in_the_scrolling_row()
    {
        var view = Find("Cards").GetComponent<UIScrollView>()!;
        var content = view.Content!;
        // Zero means the card is in the middle of the view: a card at 300 is centred when the
        // content has moved to -300.
        float Centred(int card) => content.LocalPosition.X + content.GetChild(card).LocalPosition.X;
        Assert.Equal(0f, Centred(2), 2);
        TapOn("Right");
        _h.StepUntil(() => !view.IsMoving, 300);
        // The last argument is a number of decimal places, so the row's resting place after
        // scrolling is compared more loosely than its start.
        Assert.Equal(0f, Centred(3), 1);
    }

    [Fact]
    public void Moving_the_slider_updates_its_number()
    {
        var slider = Find("Softness").GetComponent<UISlider>()!;
        slider.Value = 0.25f;
        // The label shows the value as a percentage, so 0.25 reads 25.
        Assert.Equal("25", Find("Softness Value").GetComponent<UILabel>()!.Text);
    }
}
