using System.Globalization;
using System.Numerics;
using System.Text;

/// <summary>
/// Turns strokes in world units into pointer script lines (window pixels from the top left, one move a frame), as a
/// player would draw them on a view of the given half-height centred on the origin. Tests, the benchmark and the
/// --script flag replay levels' solutions with it.
/// </summary>
public static class HG_LevelReplay
{
    /// <summary>Window pixel, from the top left, of a world point.</summary>
    public static Vector2 Pixel(Vector2 world, Vector2 screen, float levelSize)
    {
        float size = 2f * levelSize;
        float x = (world.X / (screen.X / screen.Y * size) + 0.5f) * screen.X;
        float y = (world.Y / size + 0.5f) * screen.Y;
        return new Vector2(x, screen.Y - y);
    }

    /// <summary>Appends one stroke from <paramref name="frame"/> on; returns the frame after its lift.</summary>
    public static int AppendStroke(StringBuilder script, IReadOnlyList<Vector2> points, Vector2 screen, float levelSize, int frame, float step = 0.05f)
    {
        void Line(string action, Vector2 w)
        {
            var p = Pixel(w, screen, levelSize);
            script.Append(CultureInfo.InvariantCulture, $"{frame++} {action} 0 {p.X:0.##} {p.Y:0.##}\n");
        }
        Line("down", points[0]);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            int n = Math.Max(1, (int)MathF.Ceiling((points[i + 1] - points[i]).Length() / step));
            for (int k = 1; k <= n; k++) Line("move", Vector2.Lerp(points[i], points[i + 1], k / (float)n));
        }
        script.Append(CultureInfo.InvariantCulture, $"{frame++} up 0\n");
        return frame;
    }

    /// <summary>The level's whole solution, stroke after stroke, starting at <paramref name="frame"/>.</summary>
    public static string Solution(HG_LevelData level, Vector2 screen, int frame)
    {
        var script = new StringBuilder();
        foreach (var stroke in level.HintStrokes()) frame = AppendStroke(script, stroke, screen, level.levelSize, frame) + 2;
        return script.ToString();
    }
}
