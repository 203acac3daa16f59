using System.Globalization;
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Play;

/// <summary>The first frame that shows the play screen, opened by a tap on a catalogue cell: drawn as the frames after it.</summary>
public sealed class FirstFrameTests : IDisposable
{
    readonly HeadlessHost _h = new(1f / 60f);

    public FirstFrameTests() => SharedContent.Prepare(_h.Host);

    public void Dispose() => TestGames.Close(_h.Host);

    [Fact]
    public void The_stars_face_the_camera_with_their_badges_upright_from_the_first_frame()
    {
        TestGames.OpenMainScene(_h, 6);
        int f = _h.Host.Clock.FrameCount;
        // The first cell of the first list.
        _h.RunScript(string.Create(CultureInfo.InvariantCulture, $"{f + 1} tap 103 355\n"));
        var game = BroGame.Instance!;
        for (int i = 0; i < 30 && !game.bonuses[0]!.star3d!.ActiveInHierarchy; i++) _h.Step();
        Assert.True(game.bonuses[0]!.star3d!.ActiveInHierarchy, "the tap opens the play screen");

        var facing = Mathf.Euler(PlayScreenStars.FaceCameraTilt, 0f, 0f);
        foreach (var bonus in game.bonuses)
        {
            var star = bonus!.star3d!.Transform;
            // The star may have begun its turn about its own face; its tilt towards the camera is there at once.
            var face = Vector3.Transform(Vector3.UnitZ, star.LocalRotation);
            var asked = Vector3.Transform(Vector3.UnitZ, facing);
            Assert.True(Vector3.Dot(face, asked) > 0.999f, $"{star.GameObject.Name} faces {face}, not {asked}");
            var badge = ScreenTaps.Within(star.GameObject, "Badge").Transform;
            Assert.True(MathF.Abs(Quaternion.Dot(badge.Rotation, Quaternion.Identity)) > 0.9999f, "its badge stands upright");
        }
    }
}
