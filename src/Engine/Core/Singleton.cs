namespace SlimeEngine;

/// <summary>
/// A component the game keeps one of per host, reached as <c>TSelf.Instance</c>. The instance lives in the current
/// host's store, so two games side by side (tests) never see each other's, and a game that replaced another sees
/// none of the old one's. The engine forgets a destroyed instance as it is destroyed, so <c>Instance?.</c> and
/// <c>Instance ??</c> never reach a destroyed object. Each kind claims the place itself (usually in Awake), which
/// lets a kind keep its first instance or let a newer one take over.
/// </summary>
public abstract class Singleton<TSelf> : Component where TSelf : Singleton<TSelf>
{
    public static TSelf? Instance
    {
        get => Singletons.Of<TSelf>();
        protected set => Singletons.Set(value);
    }
}

/// <summary>The current host's store of one-per-game components, for kinds that cannot derive from <see cref="Singleton{TSelf}"/>.</summary>
public static class Singletons
{
    public static T? Of<T>() where T : Component => GameHost.CurrentOrNull?.SingletonOf<T>();

    /// <summary>Makes <paramref name="component"/> its kind's instance in the current host; null clears the place.</summary>
    public static void Set<T>(T? component) where T : Component => GameHost.Current.SetSingleton(component);
}
