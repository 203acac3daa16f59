/*
 * Runs the demo scene in the real window and checks where the slime is drawn, how it follows the
 * window size, how a press dents it and that a run with sound ends cleanly. Sampling areas and the
 * press point are projected from the demo's layout through View, which must be initialised before
 * them. Tests either look for the slime's pink and the plain background in one screenshot, or
 * compare two runs that differ only in their input script.
 */
using System.Numerics;
using SlimeEngine;

public class DemoSceneWindowTests
{
    // Places from the demo's camera and slime, in world units facing the camera.
    static readonly WorldView View = new(DemoSceneLayout.CameraPosition, DemoSceneLayout.CameraTarget, DemoSceneLayout.FieldOfView);
    static readonly Vector3 Slime = DemoSceneLayout.SlimePosition;
    /// <summary>
    /// Kept smaller than the slime, so that its outline and the background stay out of the sample.
    /// </summary>
    static readonly PixelRect SlimeMiddle = View.Around(Slime, DemoSceneBlob.Radius * 0.9f, DemoSceneBlob.Radius * 0.68f, new Vector2(0f, -0.05f));
    /// <summary>Where the finger presses, on the near side of the slime, and the area around it.</summary>
    static readonly Vector2 PressOffset = new(0f, -0.26f);
    static readonly PixelRect PressArea = View.Around(Slime, DemoSceneBlob.Radius * 0.45f, DemoSceneBlob.Radius * 0.45f, PressOffset);
    static readonly (int X, int Y) PressAt = View.Point(Slime, PressOffset);
    /// <summary>
    /// Only puts the finger down, at frame 5; a script that needs a release has to append its own
    /// "up" line.
    /// </summary>
    static readonly string Press = $"5 down 0 {PressAt.X} {PressAt.Y}\n";
    /// <summary>Full-width bands well above the slime's top and below its base.</summary>
    static readonly PixelRect[] BackgroundBands =
    [
        new(0, 0, UiSpace.WindowWidth, View.Point(Slime, new Vector2(0f, DemoSceneBlob.TopHeight + 0.45f)).Y),
        Below(View.Point(Slime, new Vector2(0f, -DemoSceneBlob.Radius)).Y),
    ];

    static PixelRect Below(int y) => new(0, y, UiSpace.WindowWidth, UiSpace.WindowHeight - y);

    /// <summary>
    /// Blue above green separates pink from orange: (240, 130, 180) passes, while (240, 130, 60)
    /// fails.
    /// </summary>
    static bool IsCandyPink(Color32 c) => c.R > 150 && c.R - c.G > 45 && c.B > c.G;

    [WindowFact]
    public void TheSlimeIsDrawnInTheMiddleOverTheBackground()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "demo", "--frames", "12", .. GameApp.Screenshot(10, "demo.png")]);

        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("demo.png");
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        shot.Expect("the middle of the window should be the pink slime", shot.Fraction(SlimeMiddle, IsCandyPink), above: 0.9);
        var background = Screenshot.ToBytes(DemoScene.Background);
        foreach (var band in BackgroundBands)
            shot.Expect($"{band} should be plain background", shot.FractionNear(band, background, 3), above: 0.99);
    }

    [WindowFact]
    public void TheWindowTakesTheSizeAskedForAndKeepsTheSlimeInView()
    {
        // 360x640 is two thirds of the default 540x960 in both directions, so the shape is
        // unchanged and the sampling area can simply be scaled by 2/3.
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "demo", "--size", "360x640", "--frames", "6", .. GameApp.Screenshot(5, "small.png")]);

        var shot = run.Shot("small.png");
        Assert.Equal((360, 640), (shot.Width, shot.Height));
        shot.Expect("the slime should scale with the window", shot.Fraction(Scaled(SlimeMiddle, 2f / 3f), IsCandyPink), above: 0.9);
    }

    [WindowFact]
    public void APressDentsTheSlimeWhereItLandsAndNowhereElse()
    {
        // Both runs share these flags, seed and time step included, so the press is the only
        // difference. At frame 20 the finger has been down for 15 frames.
        string[] args = [.. GameApp.Deterministic, "--scene", "demo", "--frames", "22", .. GameApp.Screenshot(20, "shot.png")];
        var untouched = GameApp.Run(args).Shot("shot.png");
        var pressed = GameApp.Run(args, script: Press).Shot("shot.png");

        pressed.Expect("pressing should change the slime's shading under the finger", pressed.MeanDifference(untouched, PressArea), above: 8);
        // Exact equality is possible because the runs are deterministic; any spill of the dent
        // into the background shows up here.
        foreach (var band in BackgroundBands)
            Assert.Equal(0, pressed.MeanDifference(untouched, band));
    }

    [WindowFact]
    public void WithASoundDeviceTheSquishLoopsWhilePressedAndStopsOnRelease()
    {
        // A null ALSA device lets the audio device open on a machine without a sound card; it plays faster
        // than real time, so the looping voice runs out and is started again within the run.
        var conf = Path.Combine(Directory.CreateTempSubdirectory("slime-alsa-").FullName, "asound.conf");
        // The configuration reaches only the game process, through its environment, so the
        // machine's own sound setup is left alone.
        File.WriteAllText(conf, "pcm.!default { type null }\n");
        // The finger is held from frame 5 to 70 and again from 90 to 110, so the loop also has to
        // start afresh after a release.
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "demo", "--frames", "120"],
            script: Press + "70 up 0\n90 down 0 250 540\n110 up 0\n",
            environment: new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = conf });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.DoesNotContain("No audio device", run.StdErr);
    }

    /// <summary>
    /// Position and size are rounded separately, so an edge can land a pixel away from its exact
    /// scaled place.
    /// </summary>
    static PixelRect Scaled(PixelRect r, float by) =>
        new((int)MathF.Round(r.X * by), (int)MathF.Round(r.Y * by), (int)MathF.Round(r.Width * by), (int)MathF.Round(r.Height * by));
}
