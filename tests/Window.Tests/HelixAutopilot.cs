using System.Globalization;
using System.Numerics;
using System.Text;
using SlimeEngine;

/// <summary>
/// Plays the helix tower headless, on the same main scene, seed and frame time as a window run, turning the tower
/// with finger drags so that the gap of the next disc comes under the ball, and writes those drags down as an
/// input script. The game is deterministic, so the window replays the same round.
/// </summary>
public static class HelixAutopilot
{
    public const float FrameTime = 0.0166f;
    public const int Seed = 1;
    const float DragY = 760f, Home = 270f, MinX = 40f, MaxX = 500f, MaxStep = 30f;

    /// <summary>Taps that open the Games page and the helix button, and the frame by which the tower is up.</summary>
    public const string OpeningScript = "20 tap 483 125\n50 tap 270 352\n";
    const int PlayFrom = 60;

    public sealed record Result(string Script, bool Won, int LastFrame, int DiscsBroken);

    public static Result Play(int maxFrames)
    {
        var folder = Directory.CreateTempSubdirectory("helix-autopilot-").FullName;
        var h = new HeadlessHost(FrameTime, Path.Combine(folder, "preferences.json"), Seed);
        try
        {
            GameScenes.RegisterAll(h.Host.Scenes);
            GameContent.EnsureRegistered(h.Host.Resources);
            h.Host.Input.LoadScript(InputScript.Parse(OpeningScript));
            h.Load(MainScene.Name);
            while (h.Host.Clock.FrameCount < PlayFrom) h.Step();
            var game = HelixGame.Instance ?? throw new InvalidOperationException("the helix game is not in the main scene");
            var script = new StringBuilder(OpeningScript);
            bool down = false;
            float x = Home;
            while (game.isStarted && h.Host.Clock.FrameCount < maxFrames)
            {
                int next = h.Host.Clock.FrameCount + 1;
                string? line = null;
                float turn = TurnToNextGap(game);
                float dx = Math.Clamp(turn / DegreesPerPixel(game), -MaxStep, MaxStep);
                if (!down)
                {
                    line = string.Create(CultureInfo.InvariantCulture, $"{next} down 0 {Home} {DragY}");
                    down = true;
                    x = Home;
                }
                else if (x + dx < MinX || x + dx > MaxX)
                {
                    line = string.Create(CultureInfo.InvariantCulture, $"{next} up 0");
                    down = false;
                }
                else if (MathF.Abs(dx) >= 1f)
                {
                    x = MathF.Round(x + dx);
                    line = string.Create(CultureInfo.InvariantCulture, $"{next} move 0 {x} {DragY}");
                }
                if (line != null)
                {
                    script.AppendLine(line);
                    h.Host.Input.LoadScript(InputScript.Parse(line));
                }
                h.Step();
            }
            if (down) script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{h.Host.Clock.FrameCount + 1} up 0"));
            bool won = !game.isStarted && game.loseBlock == null && game.currentLevel == 2;
            return new Result(script.ToString(), won, h.Host.Clock.FrameCount, game.blocksWasPassed);
        }
        finally
        {
            h.Host.Shutdown();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>Degrees the tower turns for one pixel of drag in one frame.</summary>
    static float DegreesPerPixel(HelixGame game) => game.rotateSpeed * FrameTime / Screen.Width;

    /// <summary>The turn that brings the middle of the next disc's first gap under the ball, the short way round.</summary>
    static float TurnToNextGap(HelixGame game)
    {
        var ball = game.ball!.Transform.Position;
        var block = game.blocks.FirstOrDefault(b => b != null && !b.isThrow && b.Transform.Position.Y < ball.Y);
        if (block == null || block.isLast) return 0f;
        var axis = game.rotateObject!.Position;
        float ballAngle = MathF.Atan2(ball.Z - axis.Z, ball.X - axis.X) * Mathf.Rad2Deg;
        // The gap is the disc's first slice: from its own zero angle to where the first solid slice starts.
        float firstSolid = block.partsInBlock.Count == 0 ? 360f : Mathf.EulerAngles(block.partsInBlock[0].Transform.LocalRotation).Y;
        if (firstSolid <= 0.5f) firstSolid += 360f;
        float gapWidth = 360f - firstSolid;
        float gapCentre = gapWidth * 0.5f - Mathf.EulerAngles(block.Transform.Rotation).Y;
        // A positive turn is clockwise seen from above: it lowers every angle by the turn.
        return Mathf.DeltaAngle(ballAngle, gapCentre);
    }
}
