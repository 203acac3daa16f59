namespace SlimeEngine;

/// <summary>
/// The running components of one kind (cameras, renderers, colliders, audio sources), joined on enable
/// and left on disable, so backends and queries walk a plain list instead of the scene tree.
/// </summary>
public sealed class ActiveSet<T> where T : class
{
    readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;
    public int Count => _items.Count;

    public void Add(T item) { if (!_items.Contains(item)) _items.Add(item); }
    public void Remove(T item) => _items.Remove(item);
}

/// <summary>A component that keeps itself in the host's <see cref="ActiveSet{T}"/> while it runs.</summary>
public abstract class TrackedComponent<TSelf> : Component where TSelf : TrackedComponent<TSelf>
{
    protected internal override void OnEnable() => Host.Set<TSelf>().Add((TSelf)this);
    protected internal override void OnDisable() => Host.Set<TSelf>().Remove((TSelf)this);
}
