namespace SlimeEngine;

/// <summary>
/// A static value kept once per host, for the game's static events and shared references: each game sees only what
/// its own components put there, so two games side by side (tests) never call or reach into each other. Code that
/// runs with no game keeps one value of its own.
/// </summary>
public sealed class HostLocal<T>
{
    T? _noHost;

    public T? Value
    {
        get
        {
            var host = GameHost.CurrentOrNull;
            if (host == null) return _noHost;
            return host.Locals.TryGetValue(this, out var v) ? (T?)v : default;
        }
        set
        {
            var host = GameHost.CurrentOrNull;
            if (host == null) _noHost = value;
            else host.Locals[this] = value;
        }
    }
}
