using System.Globalization;
using System.Numerics;

namespace SlimeEngine;

public enum ScriptAction { Down, Move, Up, Tap, Key }

/// <summary>One line of an input script.</summary>
public readonly record struct ScriptEvent(int Frame, ScriptAction Action, int Finger, Vector2 TopLeft, Key Key);

public sealed class InputScriptException(string message) : Exception(message);

/// <summary>
/// Scripted input, one event a line: "FRAME down FINGER X Y", "FRAME move FINGER X Y", "FRAME up FINGER",
/// "FRAME tap X Y" (finger 0 down, then up on the next frame), "FRAME key NAME"; X and Y are window pixels
/// from the top left and '#' starts a comment.
/// </summary>
public static class InputScript
{
    public static List<ScriptEvent> Parse(string text)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            events.Add(ParseLine(parts, n + 1));
        }
        events.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return events;
    }

    static ScriptEvent ParseLine(string[] p, int lineNo)
    {
        InputScriptException Bad(string why) => new($"input script line {lineNo}: {why}: '{string.Join(' ', p)}'");
        int Int(int i, string what) =>
            i < p.Length && int.TryParse(p[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : throw Bad($"expected {what}");
        float Float(int i, string what) =>
            i < p.Length && float.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw Bad($"expected {what}");
        void Arity(int n) { if (p.Length != n) throw Bad($"expected {n - 2} arguments after '{p[1]}'"); }

        if (p.Length < 2) throw Bad("expected a frame number and an action");
        int frame = Int(0, "a frame number");
        switch (p[1].ToLowerInvariant())
        {
            case "down": Arity(5); return new(frame, ScriptAction.Down, Int(2, "a finger id"), new Vector2(Float(3, "X"), Float(4, "Y")), Key.None);
            case "move": Arity(5); return new(frame, ScriptAction.Move, Int(2, "a finger id"), new Vector2(Float(3, "X"), Float(4, "Y")), Key.None);
            case "up": Arity(3); return new(frame, ScriptAction.Up, Int(2, "a finger id"), default, Key.None);
            case "tap": Arity(4); return new(frame, ScriptAction.Tap, 0, new Vector2(Float(2, "X"), Float(3, "Y")), Key.None);
            case "key":
                Arity(3);
                // Enum parsing also takes numbers ("12345", "-1") and lists ("a,b"), which name no key: only names are keys.
                if (int.TryParse(p[2], out _) || p[2].Contains(',') || !Enum.TryParse<Key>(p[2], true, out var key) || key == Key.None || !Enum.IsDefined(key))
                    throw Bad($"unknown key '{p[2]}'");
                return new(frame, ScriptAction.Key, 0, default, key);
            default: throw Bad($"unknown action '{p[1]}'");
        }
    }
}
