using SlimeEngine;

/// <summary>
/// What the undo button takes back: a copy of the canvas from before each stroke, the oldest dropped past the
/// limit. The copies' buffers are kept and reused, so a long drawing session allocates them once.
/// </summary>
public sealed class PaintHistory
{
    readonly Color32[]?[] _copies;
    int _newest = -1, _count;

    public PaintHistory(int steps) => _copies = new Color32[]?[Math.Max(1, steps)];

    public int Count => _count;

    /// <summary>Keeps the canvas as it is now, before something is drawn over it.</summary>
    public void Save(PaintCanvas canvas)
    {
        _newest = (_newest + 1) % _copies.Length;
        int pixels = canvas.Width * canvas.Height;
        var copy = _copies[_newest];
        if (copy == null || copy.Length != pixels) _copies[_newest] = copy = new Color32[pixels];
        canvas.CopyPixelsTo(copy);
        _count = Math.Min(_count + 1, _copies.Length);
    }

    /// <summary>Puts the canvas back as it was before the last kept change; false when there is none.</summary>
    public bool Undo(PaintCanvas canvas)
    {
        if (_count == 0) return false;
        canvas.RestorePixels(_copies[_newest]!);
        _newest = (_newest - 1 + _copies.Length) % _copies.Length;
        _count--;
        return true;
    }

    /// <summary>A new picture: nothing before it can be taken back.</summary>
    public void Forget() => _count = 0;
}
