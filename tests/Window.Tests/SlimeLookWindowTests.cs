using SlimeEngine;

/// <summary>
/// How the slime itself looks on the real play screen, on its white backdrop: a clear body keeps its outline.
/// </summary>
public class SlimeLookWindowTests
{
    /// <summary>The vertical through the slime's middle, from the backdrop above it into its top.</summary>
    const int CentreX = 270, AboveTop = 250, IntoTop = 340;

    static string Prefs(int preset, string material, int addIn = 0) =>
        "{\"version\": 1, \"values\": {"
        + $"\"PlayScene_Preset\": {{\"type\": \"int\", \"value\": {preset}}}, "
        + $"\"PlayScene_Material\": {{\"type\": \"int\", \"value\": {Array.IndexOf(PlayScenePicker.Materials, material)}}}, "
        + $"\"PlayScene_AddIn\": {{\"type\": \"int\", \"value\": {addIn}}}}}}}";

    static int Luma(Color32 c) => (c.R * 299 + c.G * 587 + c.B * 114) / 1000;

    [WindowFact]
    public void A_clear_white_slime_shows_its_top_edge_on_the_white_backdrop()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "play", "--frames", "64", .. GameApp.Screenshot(60, "clear.png")],
            preferences: Prefs(0, SlimeLooks.Clear.Path + "Clear_06"));
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("clear.png");
        shot.Expect("the backdrop above the slime is white", Luma(shot.At(CentreX, 150)), above: 250);
        // The outline reads as a band of deeper colour a few pixels wide, as the edge of a glass jelly does.
        int darkRows = Enumerable.Range(AboveTop, IntoTop - AboveTop).Count(y => Luma(shot.At(CentreX, y)) < 225);
        shot.Expect("rows of the top edge at least 30 levels under the white", darkRows, above: 3);
    }
}
