/*
 * Checks the camera handler's switching and the naming of saved screenshots without opening the
 * main scene. The camera tests build a handler over fake devices through Handler, which swaps the
 * static camera source just long enough for the handler to pick its devices up. The screenshot
 * tests call ScreenshotFiles.Save with fixed times and temporary folders, then look at the
 * returned path, the folder's contents and whether the file decodes.
 */
using SlimeEngine;

namespace Game.Tests.Paint;

/// <summary>The camera switch and the screenshot names, on small fixtures.</summary>
public sealed class PhotoPartsTests : IDisposable
{
    readonly HeadlessHost _h = new();
    public PhotoPartsTests() => _h.Host.MakeCurrent();
    public void Dispose() => _h.Host.Shutdown();

    sealed class FakeCamera(string name) : ICameraDevice
    {
        public string Name => name;
        public bool IsPlaying { get; private set; }
        /// <summary>
        /// The assignment is also the return value, so starting succeeds whatever size or rate is
        /// asked for, and IsPlaying shows which device is live.
        /// </summary>
        public bool Start(int w, int h, int fps) => IsPlaying = true;
        public void Stop() => IsPlaying = false;
        public bool ReadFrame(Texture2D target, bool mirror) => false;
    }

    WebCamHandler Handler(params string[] names)
    {
        // The source is static and must be set before the component exists and steps. It is
        // cleared after two frames, so the handler has to hold on to its devices: the tests still
        // switch between them afterwards.
        CameraDevices.SystemCameras = () => names.Select(n => (ICameraDevice)new FakeCamera(n)).ToArray();
        var go = new GameObject("Camera");
        var handler = go.AddComponent<WebCamHandler>();
        handler.switchButton = new GameObject("Switch");
        _h.Step(2);
        CameraDevices.SystemCameras = null;
        return handler;
    }

    [Fact]
    public void With_one_camera_there_is_no_switch_button_and_switching_does_nothing()
    {
        var cam = Handler("only");
        Assert.False(cam.switchButton!.ActiveSelf, "with nothing to switch to there is no switch button");
        cam.SwitchModeCamera();
        Assert.Equal("only", cam.wct!.Name);
        // Switching with a single device must not leave it stopped, so the same camera is still
        // expected to be playing.
        Assert.True(cam.wct.IsPlaying);
        Assert.False(cam.Mirrored);
    }

    [Fact]
    public void With_two_cameras_the_first_switch_shows_the_second_mirrored_and_the_next_the_first_plain()
    {
        var cam = Handler("back", "front");
        Assert.True(cam.switchButton!.ActiveSelf);
        Assert.Equal("back", cam.wct!.Name);
        var first = cam.wct;

        cam.SwitchModeCamera();
        // The old device is checked along with the new one, because a switch has to stop the
        // camera it leaves. Position in the list decides mirroring here: the second is mirrored,
        // the first is not.
        Assert.Equal(("front", true, true, false), (cam.wct!.Name, cam.Mirrored, cam.wct.IsPlaying, first.IsPlaying));

        cam.SwitchModeCamera();
        Assert.Equal(("back", false), (cam.wct!.Name, cam.Mirrored));
        Assert.True(cam.wct.IsPlaying);
    }

    [Fact]
    public void A_second_screenshot_in_the_same_second_gets_a_name_of_its_own()
    {
        var folder = Directory.CreateTempSubdirectory("shots-").FullName;
        var own = Directory.CreateTempSubdirectory("own-").FullName;
        try
        {
            var when = new DateTime(2026, 3, 4, 5, 6, 7);
            var shot = new Texture2D(2, 2);
            var first = ScreenshotFiles.Save(shot, own, folder, "Slime", when);
            // Names are only precise to the second, so the same time collides with the file just
            // written and gets _2. One second later the stamp is 050608, which is free and needs
            // no suffix.
            var second = ScreenshotFiles.Save(shot, own, folder, "Slime", when);
            var third = ScreenshotFiles.Save(shot, own, folder, "Slime", when.AddSeconds(1));

            Assert.Equal(Path.Combine(folder, "Slime_2026-03-04-050607.png"), first);
            Assert.Equal(Path.Combine(folder, "Slime_2026-03-04-050607_2.png"), second);
            Assert.Equal(Path.Combine(folder, "Slime_2026-03-04-050608.png"), third);
            // The own folder is writable here, yet no copy may remain in it once the screenshot is
            // in the pictures folder.
            Assert.Empty(Directory.GetFiles(own));
            Assert.NotNull(ImageCodec.Decode(File.ReadAllBytes(first!)));
        }
        finally
        {
            Directory.Delete(folder, true);
            Directory.Delete(own, true);
        }
    }

    [Fact]
    public void A_screenshot_is_kept_in_the_pictures_folder_when_the_games_own_folder_cannot_be_written()
    {
        var folder = Directory.CreateTempSubdirectory("shots-").FullName;
        try
        {
            // A file where the game's own folder should be: nothing can be written inside it, even by root.
            var own = Path.Combine(folder, "not-a-folder");
            File.WriteAllText(own, "");
            // This folder does not exist yet, so the save has to create it as well as get by
            // without the own folder.
            var pictures = Path.Combine(folder, "pictures");

            var saved = ScreenshotFiles.Save(new Texture2D(2, 2), own, pictures, "Slime", new DateTime(2026, 3, 4, 5, 6, 7));

            Assert.Equal(Path.Combine(pictures, "Slime_2026-03-04-050607.png"), saved);
            Assert.Equal([saved!], Directory.GetFiles(pictures));
            Assert.NotNull(ImageCodec.Decode(File.ReadAllBytes(saved!)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
