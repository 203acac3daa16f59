using System.Collections;
using SlimeEngine;

/// <summary>
/// The one capture both camera screens use: the listed objects hide, the shutter sounds, the next drawn frame is
/// read, and whatever happens to the picture afterwards, the routine ends with the objects shown again and the
/// busy flag down.
/// </summary>
public sealed class ScreenCaptureRoutine
{
    public bool IsProcessing { get; private set; }
    public GameObject?[] HiddenObjects = Array.Empty<GameObject?>();
    /// <summary>Where the screens' toasts go: a toast still fading from the last capture must not be in the next picture.</summary>
    public Transform? Toasts;

    readonly List<GameObject> _hidden = new();

    /// <summary>Hides the listed objects that are shown, and later shows exactly those again: one already hidden stays so.</summary>
    public void SetHidden(bool hidden)
    {
        if (hidden)
        {
            _hidden.Clear();
            foreach (var o in HiddenObjects)
                Hide(o);
            if (Toasts != null)
                for (int i = 0; i < Toasts.ChildCount; i++)
                {
                    var child = Toasts.GetChild(i).GameObject;
                    if (child.GetComponent<Toast>() != null) Hide(child);
                }
            return;
        }
        foreach (var o in _hidden) if (!o.IsDestroyed) o.SetActive(true);
        _hidden.Clear();
    }

    void Hide(GameObject? o)
    {
        if (o == null || !o.ActiveSelf) return;
        _hidden.Add(o);
        o.SetActive(false);
    }

    /// <summary>
    /// Hides the objects and sounds the shutter at once; the routine returned reads the next drawn frame and hands it
    /// to <paramref name="use"/>, whose own routine (when it returns one) runs before the objects come back.
    /// Null while a capture is under way: a second request is ignored.
    /// </summary>
    public IEnumerator? Begin(Action playShutter, Func<Texture2D, IEnumerator?> use)
    {
        if (IsProcessing) return null;
        SetHidden(true);
        playShutter();
        IsProcessing = true;
        return Body(use);
    }

    IEnumerator Body(Func<Texture2D, IEnumerator?> use)
    {
        try
        {
            yield return WaitForEndOfFrame.Instance;
            var after = use(ScreenCapture.CaptureScreenshotAsTexture());
            if (after != null)
                while (after.MoveNext()) yield return after.Current;
        }
        finally
        {
            IsProcessing = false;
            SetHidden(false);
        }
    }
}
