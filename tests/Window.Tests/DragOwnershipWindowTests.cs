using System.Globalization;
using System.Numerics;
using System.Text;
using SlimeEngine;

/// <summary>
/// Drags across the play screen's bottom buttons in the real window: a drag keeps what it pressed, and a button fires
/// only when the finger also lifts on it.
/// </summary>
public class DragOwnershipWindowTests
{
    static readonly WorldView View = new(PlayLightTable.CameraPosition, PlayLightTable.CameraTarget, PlayScreenTable.BasicFov);
    static readonly (int X, int Y) OnSlime = View.Point(PlayLightTable.CameraTarget, new Vector2(0f, 0.23f));
    static readonly PixelRect Dent = View.Around(PlayLightTable.CameraTarget, 4.5f, 4.3f, new Vector2(0f, 0.11f));
    /// <summary>The feel button, second of the bottom row.</summary>
    static readonly (int X, int Y) OnButton = UiSpace.Pixel(new Vector2(PlayScreenLayout.BottomButtonXs[1], -UiSpace.ManualHeight * 0.5f + PlayScreenLayout.BottomBarOffsetY));
    /// <summary>The labels row between the slime and the buttons, dimmed only when a dialog opens.</summary>
    static readonly PixelRect LabelsRow = UiSpace.Around(new Vector2(0f, -UiSpace.ManualHeight * 0.5f + PlayScreenLayout.BottomBarOffsetY + 120f), 400f, 30f);

    static void Slide(StringBuilder s, int from, (int X, int Y) a, (int X, int Y) b, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            float t = i / (float)frames;
            s.Append(CultureInfo.InvariantCulture, $"{from + i} move 0 {a.X + (b.X - a.X) * t:0.#} {a.Y + (b.Y - a.Y) * t:0.#}\n");
        }
    }

    static double Brightness(Screenshot s, PixelRect r)
    {
        double sum = 0;
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++) { var c = s.At(x, y); sum += c.R + c.G + c.B; }
        return sum / (3.0 * r.Width * r.Height);
    }

    /// <summary>The spread of brightness in a rectangle (95th less 5th percentile): a dent's shaded walls and highlight widen it.</summary>
    static int Spread(Screenshot shot, PixelRect r)
    {
        var values = new List<int>(r.Width * r.Height);
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++)
            {
                var c = shot.At(x, y);
                values.Add((c.R * 30 + c.G * 59 + c.B * 11) / 100);
            }
        values.Sort();
        return values[values.Count * 19 / 20] - values[values.Count / 20];
    }

    [WindowFact]
    public void A_drag_over_the_bottom_buttons_keeps_what_it_pressed()
    {
        var script = new StringBuilder();
        // Pressed on the slime, over the feel button and back: the slime is kneaded again and the button stays shut.
        script.Append(CultureInfo.InvariantCulture, $"40 down 0 {OnSlime.X} {OnSlime.Y}\n");
        Slide(script, 40, OnSlime, OnButton, 40);
        Slide(script, 100, OnButton, OnSlime, 40);
        script.Append("200 up 0\n");
        // Pressed on the feel button, over the slime and back: the slime is left alone and the button opens its dialog.
        script.Append(CultureInfo.InvariantCulture, $"230 down 0 {OnButton.X} {OnButton.Y}\n");
        Slide(script, 230, OnButton, OnSlime, 40);
        Slide(script, 320, OnSlime, OnButton, 40);
        script.Append("361 up 0\n");
        string[] args = [.. GameApp.Deterministic, "--scene", "play", "--frames", "400",
            .. GameApp.Screenshot(35, "rest.png"), .. GameApp.Screenshot(190, "back-on-slime.png"), .. GameApp.Screenshot(225, "let-go.png"),
            .. GameApp.Screenshot(315, "button-over-slime.png"), .. GameApp.Screenshot(398, "released-on-button.png")];
        var run = GameApp.Run(args, script: script.ToString());
        Assert.True(run.ExitCode == 0, run.StdErr);
        var rest = run.Shot("rest.png");

        int restSpread = Spread(rest, Dent);
        var back = run.Shot("back-on-slime.png");
        back.Expect($"the spread of brightness where the slime's own finger, back from the buttons, dents it (at rest {restSpread})", Spread(back, Dent), above: restSpread + 30);
        var letGo = run.Shot("let-go.png");
        letGo.Expect("how much the labels row dimmed after the slime's finger lifted (no dialog)", Math.Abs(Brightness(rest, LabelsRow) - Brightness(letGo, LabelsRow)), below: 3);
        var overSlime = run.Shot("button-over-slime.png");
        overSlime.Expect($"the spread of brightness where the button's finger slides over the slime (at rest {restSpread})", Spread(overSlime, Dent), below: restSpread + 15);
        var released = run.Shot("released-on-button.png");
        released.Expect("how much the labels row dimmed behind the feel dialog", Brightness(rest, LabelsRow) - Brightness(released, LabelsRow), above: 30);
    }
}
