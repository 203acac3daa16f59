using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Shell;

/// <summary>
/// The window at sizes no layout was drawn for: minimised to nothing (some systems report a 0 by 0 window then),
/// squeezed tiny or stretched huge, in the catalogue and on the play screen. Play goes on and comes back whole.
/// </summary>
public sealed class WindowSizeTests : IDisposable
{
    readonly HeadlessHost _h = new();

    public WindowSizeTests() => TestGames.OpenMainScene(_h, 5);

    public void Dispose() => TestGames.Close(_h.Host);

    public static TheoryData<string, float, float> OddSizes => new()
    {
        { "minimised", 0, 0 },
        { "no height", 540, 0 },
        { "tiny", 120, 80 },
        { "huge", 8192, 8192 },
    };

    [Theory, MemberData(nameof(OddSizes))]
    public void The_catalogue_and_a_played_slime_survive_an_odd_window_and_play_on_when_it_is_restored(string size, float width, float height)
    {
        var cell = BroSelect.Instance!.innerTabsSettings[MainSceneCatalogue.ReadyGroup].innerTab[0].optimSelectInfo!.sceneObjects[1];
        _h.Host.ScreenSize = new Vector2(width, height);
        _h.Step(20);
        _h.Host.ScreenSize = new Vector2(540, 960);
        _h.Step(2);
        ScreenTaps.Tap(_h, cell.GameObject);
        Assert.True(BroSelect.Instance!.gameContainer!.ActiveSelf, $"{size}: the tapped slime should play once the window is back");

        _h.Host.ScreenSize = new Vector2(width, height);
        _h.RunScript($"{_h.Host.Clock.FrameCount + 1} down 0 270 600\n{_h.Host.Clock.FrameCount + 5} move 0 300 640\n{_h.Host.Clock.FrameCount + 10} up 0\n");
        _h.Step(20);
        _h.Host.ScreenSize = new Vector2(540, 960);
        _h.Step(30);

        var mesh = Select.slimeObject!.GetComponentInChildren<MeshFilter>()!.Mesh!;
        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{size}: a slime vertex went to {v}"));
    }

    static BroSelect Select => BroSelect.Instance!;
}
