namespace SlimeEngine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line per event on standard error, and a captured copy that tests read.</summary>
public sealed class Logger
{
    readonly List<(LogLevel level, string text)> _lines = new();

    public bool WriteToStandardError { get; set; } = true;
    /// <summary>Lines kept for tests and tools; the oldest are dropped past this many.</summary>
    public int Capacity { get; set; } = 10_000;

    public IReadOnlyList<(LogLevel level, string text)> Entries => _lines;
    public IEnumerable<string> Lines => _lines.Select(l => l.text);

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public bool Contains(string text) => _lines.Exists(l => l.text == text);
    public void Clear() => _lines.Clear();

    void Write(LogLevel level, string text)
    {
        // Content made on worker threads may report too.
        lock (_lines)
        {
            if (_lines.Count >= Capacity) _lines.RemoveAt(0);
            _lines.Add((level, text));
        }
        if (WriteToStandardError)
            Console.Error.WriteLine(level == LogLevel.Info ? text : $"{level}: {text}");
    }
}

/// <summary>Static log calls in the words game code uses.</summary>
public static class Debug
{
    public static void Log(object? message) => GameHost.Current.Log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => GameHost.Current.Log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => GameHost.Current.Log.Error(message?.ToString() ?? "Null");
    public static void LogException(Exception e) => GameHost.Current.Log.Error($"{e.GetType().Name}: {e.Message}");
}
