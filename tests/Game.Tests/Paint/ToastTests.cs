/*
 * Tests the toast's life and layout on bare objects, without the main scene. The first test
 * assembles a toast by hand and follows its fade to its removal; the second builds the shared
 * template and compares the pill's height with the label's line count. Both need the host made
 * current first, which the constructor does.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Paint;

public sealed class ToastTests : IDisposable
{
    readonly HeadlessHost _h = new();
    public ToastTests() => _h.Host.MakeCurrent();
    public void Dispose() => _h.Host.Shutdown();

    [Fact]
    public void A_toast_fades_on_real_time_and_removes_itself_after_its_fade()
    {
        // Game time stands still for the whole test, so a fade that advances must be using real
        // time.
        Time.TimeScale = 0f;
        var go = new GameObject("Toast");
        var pill = go.AddComponent<UISprite>();
        var label = go.AddComponent<UILabel>();
        var toast = go.AddComponent<Toast>();
        toast.SetText("Saved");
        _h.Step(1);

        _h.StepSeconds(0.5f);
        Assert.Equal("Saved", label.Text);
        // Half a second in, label and pill are both about half faded, which puts the whole fade
        // near one second. The next 0.55 seconds carry it past the end, where the object destroys
        // itself.
        Assert.InRange(label.Alpha, 0.4f, 0.6f);
        Assert.InRange(pill.Alpha, 0.4f, 0.6f);

        _h.StepSeconds(0.55f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void The_shared_toasts_pill_grows_to_hold_a_long_path_broken_after_its_slashes()
    {
        var root = UiKit.Root();
        var template = ToastTemplate.Build(root.Transform);
        var toast = PaintToasts.Show(template, root.Transform, "Capture image at /home/player/Pictures/a_rather_long_folder_name/and-another-level/SlimeToy_2027-01-02-190947.png")!;
        var pill = toast.Transform.Find("Pill")!.GameObject.GetComponent<UISprite>()!;
        var lines = toast.label!.Lines;
        Assert.True(lines.Count >= 3, "a long path takes several lines");
        // The last line is left out because it ends with the text. A line may also lack any slash,
        // as one made of plain words does.
        Assert.All(lines.Take(lines.Count - 1), l => Assert.True(l.EndsWith('/') || l.EndsWith(' ') || !l.Contains('/'), $"the line \"{l}\" breaks inside a name"));
        Assert.True(pill.Size.Y >= lines.Count * toast.label.LineHeight, "the pill holds every line");

        var brief = PaintToasts.Show(template, root.Transform, "Saved")!;
        // A short text must not shrink the pill below its minimum height.
        Assert.Equal(brief.pillMinHeight, brief.pill!.Size.Y);
    }
}
