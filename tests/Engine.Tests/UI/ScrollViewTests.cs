/*
 * Checks how a horizontal UIScrollView moves its content by resetting, centring, dragging,
 * gliding, springing back and the mouse wheel. The constructor builds the same view and ten cells
 * for each test, and the tests judge the result by the content's x alone. A cell's middle sits at
 * that x plus 150 times its index, so a centred cell makes the sum zero. Movement that takes time
 * is run frame by frame until the view reports it has stopped.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Engine.Tests.UI;

public class ScrollViewTests
{
    readonly UiFixture _ui = new();
    readonly UIScrollView _view;
    readonly Transform _content;
    readonly List<UIButton> _cells = new();

    /// <summary>A 400-wide horizontal view over ten 150-wide cells in a grid, the first cell at the view's left edge.</summary>
    public ScrollViewTests()
    {
        var go = _ui.Child("view");
        go.AddComponent<UISprite>().Size = new Vector2(400, 200);
        _view = go.AddComponent<UIScrollView>();
        _view.Movement = ScrollMovement.Horizontal;
        _view.ContentPivot = new Vector2(0f, 0.5f);
        _content = _ui.Child("content", go.Transform).Transform;
        var grid = _content.GameObject.AddComponent<UIGrid>();
        grid.CellWidth = 150;
        for (int i = 0; i < 10; i++) _cells.Add(_ui.Button($"cell{i}", 0, 0, 140, 140, _content));
        // The buttons are all created at x 0; Reposition spreads them out, and it has to come
        // first so that ResetPosition meets the finished row.
        grid.Reposition();
        _view.ResetPosition();
    }

    float ContentX => _content.LocalPosition.X;

    [Fact]
    public void Reset_puts_the_content_pivot_on_the_view_pivot()
    {
        // The view's left edge is at -200 and a cell is 140 wide, so the first cell's middle,
        // which is the content's origin, lies 70 units in, at -130. Other tests use this as the
        // rest position.
        Assert.Equal(-200f + 70f, ContentX, 3);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(9)]
    public void Centring_on_a_cell_puts_its_middle_at_the_middle_of_the_view(int cell)
    {
        // The first and last cells matter most: centring cell 0 puts the content at 0, beyond its
        // rest position of -130, and the view must not pull it back.
        _view.CenterOn(_cells[cell].Transform, immediate: true);
        Assert.Equal(0f, ContentX + cell * 150f, 3);

        _view.ResetPosition();
        _view.CenterOn(_cells[cell].Transform);
        // The eased way is allowed 200 frames. The 30 after it show that the view stays there, and
        // the looser tolerance leaves room for the easing's last fraction.
        _ui.H.StepUntil(() => !_view.IsMoving, 200);
        _ui.H.Step(30);
        Assert.Equal(0f, ContentX + cell * 150f, 1);
    }

    [Fact]
    public void A_drag_moves_the_content_glides_on_after_release_and_clicks_no_cell()
    {
        int clicks = 0;
        foreach (var c in _cells) c.OnClick += () => clicks++;
        float start = ContentX;
        _ui.Drag(new Vector2(100, 0), new Vector2(-100, 0));
        float released = ContentX;
        // The pointer travels 200 units; the range leaves room for some of that not being passed
        // on to the content.
        Assert.InRange(start - released, 150f, 210f);
        _ui.H.Step(10);
        Assert.True(ContentX < released - 20f, $"kept gliding: {released} -> {ContentX}");
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_drag_that_comes_to_rest_before_it_lets_go_leaves_the_content_where_it_was_put()
    {
        var from = UiFixture.Screen(100, 0);
        var to = UiFixture.Screen(-100, 0);
        int f = _ui.H.Host.Clock.FrameCount;
        // The pointer arrives at frame f + 5 and is held still until f + 15, so no speed is left
        // at release. Invariant formatting keeps a decimal point in the script under any system
        // culture.
        _ui.H.RunScript(FormattableString.Invariant(
            $"{f + 1} down 0 {from.X} {from.Y}\n{f + 3} move 0 {(from.X + to.X) / 2} {from.Y}\n{f + 5} move 0 {to.X} {to.Y}\n{f + 15} up 0\n"));
        _ui.H.Step(16);
        float released = ContentX;
        _ui.H.Step(30);
        Assert.Equal(released, ContentX, 0);
    }

    [Fact]
    public void A_drag_that_leaves_the_view_onto_a_button_keeps_scrolling_and_clicks_nothing()
    {
        int clicks = 0;
        // Spans y from -300 to -200, below the view's lower edge at -100. The drag ends on it, so
        // a press that changed owner on the way would stop the scrolling or click this button.
        _ui.Button("outside", 0, -250, 400, 100).OnClick += () => clicks++;
        foreach (var c in _cells) c.OnClick += () => clicks++;
        float start = ContentX;
        _ui.Drag(new Vector2(100, 0), new Vector2(-100, -250));
        Assert.InRange(start - ContentX, 150f, 210f);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Pulled_past_the_start_the_content_springs_back()
    {
        // Dragging to the right from the rest position pulls the first cell away from the left
        // edge, so x rises above -130 and has to return to it.
        _ui.Drag(new Vector2(-100, 0), new Vector2(100, 0));
        Assert.True(ContentX > -130f);
        _ui.H.StepUntil(() => !_view.IsMoving && MathF.Abs(ContentX + 130f) < 0.01f, 300);
        Assert.Equal(-130f, ContentX, 2);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_mouse()
    {
        _ui.H.Step();
        _ui.Device.Mouse = UiFixture.Screen(0, 0);
        // One notch is enough: the device clears its wheel when sampled, so only the next frame
        // sees it. A negative notch moves the content left by WheelStep.
        _ui.Device.Wheel = -1;
        _ui.H.Step();
        Assert.Equal(-130f - _view.WheelStep, ContentX, 2);
    }

    [Fact]
    public void Centre_on_child_snaps_to_the_nearest_cell_when_a_drag_ends()
    {
        var snap = _content.GameObject.AddComponent<UICenterOnChild>();
        GameObject? centred = null;
        snap.OnCenter += g => centred = g;
        // Starts with the content at -450. Dragging 160 units left brings it to about -610, and
        // cell 4 is centred at -600, so that is the nearest one.
        _view.CenterOn(_cells[3].Transform, immediate: true);
        _ui.Drag(new Vector2(100, 0), new Vector2(-60, 0));
        _ui.H.StepUntil(() => !_view.IsMoving, 300);
        Assert.Same(_cells[4].GameObject, centred);
        Assert.Equal(0f, ContentX + 4 * 150f, 1);
    }
}
