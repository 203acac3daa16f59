/*
 * Covers small shell helpers: opening web addresses, vibrating, mirroring an object's active state
 * and closing a popup. Each test sets up the component, calls it, and reads the result from the
 * headless platform's records or the object's active flag.
 */
using SlimeEngine;

namespace Game.Tests.Shell;

public class ShellHelperTests
{
    readonly HeadlessHost _h = new();

    [Theory]
    [InlineData("https://example.org/slime", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    public void Open_url_hands_only_web_addresses_to_the_system(string url, bool opened)
    {
        var button = new GameObject("rate").AddComponent<OpenUrl>();
        button.andoidURL = url;
        button.OnClick();
        // A refused address must leave the list empty; only the http and https ones add their
        // single entry.
        Assert.Equal(opened, _h.Platform.OpenedUrls.Count == 1);
    }

    [Fact]
    public void Vibration_is_recorded_on_a_desktop_without_a_vibrator()
    {
        Assert.False(Vibration.HasVibrator());
        Assert.False(Vibration.isAndroid());
        Vibration.Vibrate();
        Vibration.Vibrate(60);
        Vibration.Vibrate(new long[] { 0, 30, 100, 50 }, -1);
        Vibration.Vibrate(null, 0);
        Vibration.Cancel();
        // The plain call records 400 and the next 60. The pattern alternates pauses and buzzes, so
        // only 30 and 50 are kept, and the null pattern and Cancel add nothing.
        Assert.Equal(new long[] { 400, 60, 30, 50 }, _h.Platform.Vibrations);
    }

    [Fact]
    public void Copy_active_mirrors_the_source_and_close_popup_hides()
    {
        var from = new GameObject("from");
        var to = new GameObject("to");
        var copy = new GameObject("copy").AddComponent<CopyActive>();
        copy.fromObject = from;
        copy.toObject = to;
        from.SetActive(false);
        // The state is copied during a frame, so a step is needed, whereas ClosePopup acts within
        // the click.
        _h.Step();
        Assert.False(to.ActiveSelf);
        from.SetActive(true);
        _h.Step();
        Assert.True(to.ActiveSelf);

        var close = new GameObject("close").AddComponent<ClosePopup>();
        close.popup = from;
        close.OnClick();
        Assert.False(from.ActiveSelf);
    }
}
