using System.Runtime.CompilerServices;

namespace SlimeEngine;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets.
/// A destroyed object compares equal to null, so a caller holding a stale reference to a
/// controller that went away with its scene sees "no instance" and skips the call.
/// </summary>
public abstract class EngineObject
{
    string _name = "";
    internal bool _destroyed;
    internal bool _destroyQueued;
    readonly GameHost? _owner;

    // Scene objects belong to the game that made them; assets belong to no game and outlive them all.
    protected EngineObject() => _owner = this is GameObject or Component ? GameHost.CurrentOrNull : null;

    /// <summary>Gone: destroyed, or a scene object left behind by a game that a newer one replaced.</summary>
    bool IsGone => _destroyed || (_owner != null && _owner.IsSuperseded && !ReferenceEquals(_owner, GameHost.CurrentOrNull));

    public virtual string Name { get => _name; set => _name = value ?? ""; }

    public bool IsDestroyed => _destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsGone;
        bool bNull = b is null || b.IsGone;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj._destroyed) return;
        GameHost.Current.Destroyer.Schedule(obj, delay);
    }

    /// <summary>Destroys now; for set-up code and tools, never from inside a phase that walks the object.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        GameHost.Current.Destroyer.DestroyNow(obj);
    }

    /// <summary>Copies a template (or any live object) with references into the copied tree remapped to the copy.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Cloner.Instantiate(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.Instantiate(original, parent, false, position, rotation);
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Instantiate(original.GameObject, parent, false);
        return (T)copy.Components[original.GameObject.Components.IndexOf(original)];
    }

    /// <summary>Called once when the object is destroyed; assets free backend resources here.</summary>
    internal virtual void DestroyCore() => _destroyed = true;
}
