/*
 * Runs components' per-frame callbacks in a stable order. Phases holds a queued component until
 * RunStarts has called its Start, then Join adds it to the list of each callback interface it
 * implements, and the Run methods walk those lists. A PhaseList keeps items and sort keys in
 * parallel arrays. Add only fills a pending list and Remove leaves a null hole; the arrays are
 * reordered just before or after a walk, so indexes hold steady while callbacks run.
 */
namespace SlimeEngine;

/// <summary>
/// Members of one per-frame phase, kept sorted by execution order then creation order.
/// Joins and leaves during a walk take effect at the next walk, so a phase never sees a half-changed list.
/// </summary>
sealed class PhaseList<T> where T : class
{
    T?[] _items = new T?[64];
    long[] _keys = new long[64];
    int _count;
    int _holes;
    bool _walking;
    readonly List<(T item, long key)> _pending = new();

    public int Count => _count - _holes + _pending.Count;

    /// <summary>
    /// Order fills the high bits and creation sequence the low 40, so one comparison sorts by both.
    /// Adding 2^20 keeps orders down to -1048576 from going negative: order -1 becomes 1048575 and
    /// sorts before order 0, whatever the sequences.
    /// </summary>
    static long Key(Component c) => ((long)(c._order + (1 << 20)) << 40) | (c._seq & ((1L << 40) - 1));

    public void Add(T item, Component owner) => _pending.Add((item, Key(owner)));

    public void Remove(T item)
    {
        for (int i = 0; i < _pending.Count; i++)
            if (ReferenceEquals(_pending[i].item, item)) { _pending.RemoveAt(i); return; }
        // Nulling the slot instead of shifting the rest keeps a running Walk's index right;
        // Compact closes the hole later.
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_items[i], item)) { _items[i] = null; _holes++; return; }
    }

    public void Walk(Action<T> call, string phase)
    {
        // A nested walk of the same list returns without calling anything, so Merge and Compact
        // cannot move items under the outer loop.
        if (_walking) return;
        Merge();
        _walking = true;
        try
        {
            int n = _count;
            for (int i = 0; i < n; i++)
            {
                var item = _items[i];
                if (item == null) continue;
                try { call(item); }
                catch (Exception e) { Guard.Report(item, phase, e); }
            }
        }
        finally
        {
            _walking = false;
        }
        Compact();
    }

    void Merge()
    {
        if (_pending.Count == 0) return;
        Compact();
        foreach (var (item, key) in _pending)
        {
            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _count * 2);
                Array.Resize(ref _keys, _count * 2);
            }
            int at = _count;
            // Inserts from the back: with keys 3 and 7, a 5 shifts the 7 up and lands between
            // them. The strict comparison keeps equal keys in joining order.
            while (at > 0 && _keys[at - 1] > key)
            {
                _items[at] = _items[at - 1];
                _keys[at] = _keys[at - 1];
                at--;
            }
            _items[at] = item;
            _keys[at] = key;
            _count++;
        }
        _pending.Clear();
    }

    void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_items[r] == null) continue;
            _items[w] = _items[r];
            _keys[w] = _keys[r];
            w++;
        }
        // Drops the leftover references past the kept items, so the array does not keep them
        // reachable.
        for (int i = w; i < _count; i++) _items[i] = null;
        _count = w;
        _holes = 0;
    }
}

/// <summary>The phase lists of one host: start queue, fixed, update and late update.</summary>
public sealed class Phases
{
    readonly List<Component> _startQueue = new();
    readonly List<Component> _starting = new();
    internal readonly PhaseList<IFixedUpdate> Fixed = new();
    internal readonly PhaseList<IUpdate> Update = new();
    internal readonly PhaseList<ILateUpdate> Late = new();

    static readonly Action<IFixedUpdate> CallFixed = static c => c.FixedUpdate();
    static readonly Action<IUpdate> CallUpdate = static c => c.Update();
    static readonly Action<ILateUpdate> CallLate = static c => c.LateUpdate();

    public int UpdateCount => Update.Count;

    internal void QueueStart(Component c) => _startQueue.Add(c);

    internal void Join(Component c)
    {
        if (c is IFixedUpdate f) Fixed.Add(f, c);
        if (c is IUpdate u) Update.Add(u, c);
        if (c is ILateUpdate l) Late.Add(l, c);
    }

    internal void Leave(Component c)
    {
        if (c is IFixedUpdate f) Fixed.Remove(f);
        if (c is IUpdate u) Update.Remove(u);
        if (c is ILateUpdate l) Late.Remove(l);
    }

    internal void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _starting.AddRange(_startQueue);
        // The batch is copied out first, so a component queued by a Start call waits for the next
        // RunStarts.
        _startQueue.Clear();
        _starting.Sort(static (a, b) => a._order != b._order ? a._order.CompareTo(b._order) : a._seq.CompareTo(b._seq));
        foreach (var c in _starting)
        {
            c._startQueued = false;
            if (c._started || !c._live || c._destroyed) continue;
            c._started = true;
            Guard.Run(c, static x => x.Start(), "Start");
            // Both flags are read again because Start itself may have changed them.
            if (c._live && !c._destroyed) Join(c);
        }
        _starting.Clear();
    }

    internal void RunFixed() => Fixed.Walk(CallFixed, "FixedUpdate");
    internal void RunUpdate() => Update.Walk(CallUpdate, "Update");
    internal void RunLate() => Late.Walk(CallLate, "LateUpdate");
}
