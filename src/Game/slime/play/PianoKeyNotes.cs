using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Shows which key of the piano slime sounded: a note in the key's colour springs up from where the key was pressed
/// and fades as it rises. It watches the piano's notes start (a note is marked playing once per press). A few notes
/// are made up front and reused; with none rising the layer draws nothing.
/// </summary>
public sealed class PianoKeyNotes : Component, IUpdate
{
    const int Notes = 8;
    const float Seconds = 0.8f, Rise = 120f, Size = 72f;

    public Sprite? noteSprite;

    readonly UISprite?[] _notes = new UISprite?[Notes];
    readonly float[] _age = new float[Notes];
    readonly Vector2[] _from = new Vector2[Notes];
    Color[] _colours = Array.Empty<Color>();
    bool[] _wasPlaying = Array.Empty<bool>();
    int _next;
    UIRoot? _root;

    protected override void Start()
    {
        _root = GetComponentInParent<UIRoot>();
        _colours = SlimeLookPainter.KeyColors.Select(Color.Hex).ToArray();
        for (int i = 0; i < Notes; i++)
        {
            var go = UiKit.Node(Transform, $"Note {i}");
            var s = _notes[i] = go.AddComponent<UISprite>();
            s.Sprite = noteSprite;
            s.Size = new Vector2(Size);
            s.Depth = 12;
            go.SetActive(false);
            _age[i] = Seconds;
        }
    }

    void Show(int key)
    {
        var at = KeyPoint(key);
        var note = _notes[_next];
        if (at == null || note == null || _root == null) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var screen = camera.WorldToScreenPoint(at.Value);
        _from[_next] = _root.ScreenToVirtual(new Vector2(screen.X, Host.ScreenSize.Y - screen.Y)) + new Vector2(0f, Size * 0.6f);
        note.Color = _colours.Length == 0 ? Color.White : _colours[key % _colours.Length];
        _age[_next] = 0f;
        note.GameObject.SetActive(true);
        Place(_next);
        _next = (_next + 1) % Notes;
    }

    /// <summary>The middle of the key's vertices under a finger, in the world; none when the key is not held.</summary>
    static Vector3? KeyPoint(int key)
    {
        var deformer = MeshDeformer.Instance;
        var regions = Piano.Instance?.vvHelper?.arrayVertexValues;
        if (deformer == null || regions == null) return null;
        var sum = Vector3.Zero;
        int count = 0;
        var under = deformer.isVertexUnderFinger;
        int n = Math.Min(Math.Min(regions.Length, under.Length), deformer.displacedVertices.Length);
        for (int i = 0; i < n; i++)
        {
            if (!under[i] || regions[i] != key) continue;
            sum += deformer.displacedVertices[i];
            count++;
        }
        return count == 0 ? null : deformer.Transform.TransformPoint(sum / count);
    }

    public void Update()
    {
        WatchKeys();
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < Notes; i++)
        {
            if (_age[i] >= Seconds) continue;
            _age[i] += dt;
            if (_age[i] >= Seconds) { _notes[i]!.GameObject.SetActive(false); continue; }
            Place(i);
        }
    }

    void WatchKeys()
    {
        var piano = Piano.Instance;
        if (piano == null || !piano.IsActiveAndEnabled) return;
        var sounds = piano.sounds;
        if (_wasPlaying.Length != sounds.Length) _wasPlaying = new bool[sounds.Length];
        for (int k = 0; k < sounds.Length; k++)
        {
            bool playing = sounds[k].isPlay;
            if (playing && !_wasPlaying[k]) Show(k);
            _wasPlaying[k] = playing;
        }
    }

    void Place(int i)
    {
        float t = _age[i] / Seconds;
        var note = _notes[i]!;
        // Out fast, then drifting: the note leaps off the key and floats away.
        float rise = 1f - (1f - t) * (1f - t);
        note.Transform.LocalPosition = new Vector3(_from[i] + new Vector2(8f * MathF.Sin(t * 6f), Rise * rise), 0f);
        note.VisualScale = t < 0.15f ? 0.6f + 0.4f * t / 0.15f : 1f;
        note.Alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
    }
}
