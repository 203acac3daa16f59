/*
 * Checks that a toast on an object with a sprite and a label fades both and then destroys that
 * object, even with Time.TimeScale at zero.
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
        Time.TimeScale = 0f;
        var go = new GameObject("Toast");
        var pill = go.AddComponent<UISprite>();
        var label = go.AddComponent<UILabel>();
        var toast = go.AddComponent<Toast>();
        toast.SetText("Saved");
        _h.Step(1);

        // Half alpha after 0.5 s implies a fade of about one second, which 0.5 + 0.55 = 1.05 s
        // then passes.
        _h.StepSeconds(0.5f);
        Assert.Equal("Saved", label.Text);
        Assert.InRange(label.Alpha, 0.4f, 0.6f);
        Assert.InRange(pill.Alpha, 0.4f, 0.6f);

        _h.StepSeconds(0.55f);
        Assert.True(go.IsDestroyed);
    }
}
