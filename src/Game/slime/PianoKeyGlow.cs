using System.Numerics;
using SlimeEngine;

/// <summary>
/// Lights the piano slime's keys: a held key glows in its own colour, laid over the body where it is drawn (dent and
/// all), and fades out once the finger lifts. Each key is a small mesh of its own triangles, drawn just above the
/// surface as a thin veil of a deeper, purer shade of its colour: the keys are pale already, so added light would
/// only wash them out to white, and a thin veil keeps most of the body's shine. A key that is dark is switched off,
/// so a resting piano draws nothing extra.
/// </summary>
[ExecutionOrder(110)]
public sealed class PianoKeyGlow : Component, ILateUpdate
{
    /// <summary>After the slime's own body, clear or not, so the light lies over it.</summary>
    const int Queue = 3010;
    /// <summary>How far above the surface the light lies, in body units: clear of the body's own depth, too little to see.</summary>
    const float Lift = 0.02f;
    /// <summary>Strength of a held key's light.</summary>
    public const float Held = 0.45f;
    /// <summary>Seconds a released key takes to go dark.</summary>
    public const float FadeSeconds = 0.45f;

    public Piano? piano;
    public SkinnedMeshRenderer? body;

    GameObject?[] _keys = Array.Empty<GameObject?>();
    SkinnedMeshRenderer?[] _renderers = Array.Empty<SkinnedMeshRenderer?>();
    Material?[] _materials = Array.Empty<Material?>();
    Color[] _colours = Array.Empty<Color>();
    float[] _glow = Array.Empty<float>();
    Mesh? _builtFor;

    /// <summary>How brightly each key is lit now, 0 … <see cref="Held"/>.</summary>
    public float Glow(int key) => (uint)key < (uint)_glow.Length ? _glow[key] : 0f;

    public void LateUpdate()
    {
        var pressed = piano?.vvHelper?.arrayIsPressed;
        if (pressed == null || body?.SharedMesh == null) return;
        // Keys the piano no longer plays (another preset took over) go dark on the spot.
        bool playing = piano!.IsActiveAndEnabled;
        if (!playing && !AnyLit()) return;
        if (playing && (!ReferenceEquals(_builtFor, body.SharedMesh) || _glow.Length != pressed.Length)) Build(pressed.Length);
        float fade = Time.DeltaTime / FadeSeconds * Held;
        var drawn = body.DeformedVertices ?? body.SharedMesh.Vertices;
        for (int k = 0; k < _glow.Length; k++)
        {
            float was = _glow[k];
            float now = playing && k < pressed.Length && pressed[k] ? Held : playing ? MathF.Max(0f, was - fade) : 0f;
            _glow[k] = now;
            var key = _keys[k];
            if (key == null) continue;
            if (now <= 0f)
            {
                if (was > 0f) key.SetActive(false);
                continue;
            }
            if (was <= 0f) key.SetActive(true);
            var c = _colours[k];
            _materials[k]!.Color = new Color(c.R, c.G, c.B, now);
            // The body's own drawn positions, so the light sits in the dent the finger makes.
            _renderers[k]!.SetDeformedVertices(drawn);
        }
    }

    bool AnyLit()
    {
        foreach (float g in _glow) if (g > 0f) return true;
        return false;
    }

    void Build(int keyCount)
    {
        foreach (var key in _keys) Destroy(key);
        var mesh = body!.SharedMesh!;
        _builtFor = mesh;
        var regions = piano!.vvHelper!.arrayVertexValues;
        var palette = SlimeLookPainter.KeyColors;
        _keys = new GameObject?[keyCount];
        _renderers = new SkinnedMeshRenderer?[keyCount];
        _materials = new Material?[keyCount];
        _colours = new Color[keyCount];
        _glow = new float[keyCount];
        for (int k = 0; k < keyCount; k++)
        {
            _colours[k] = Deeper(Color.Hex(palette[k % palette.Length]));
            var keyMesh = KeyMesh(mesh, regions, k);
            if (keyMesh == null) continue;
            var go = new GameObject($"Key Glow {k}");
            go.Transform.SetParent(Transform, false);
            go.Transform.LocalPosition = new Vector3(0f, 0f, -Lift);
            _renderers[k] = go.AddComponent<SkinnedMeshRenderer>();
            _renderers[k]!.SharedMesh = keyMesh;
            _renderers[k]!.SharedMaterial = _materials[k] = new Material($"Key Glow {k}")
            {
                Shader = "Unlit/Color",
                Blend = BlendMode.Transparent,
                RenderQueue = Queue,
                DoubleSided = true,
            };
            go.SetActive(false);
            _keys[k] = go;
        }
    }

    /// <summary>The colour's own hue much purer at the same brightness: the pale keys' pastel pulled most of the way to full colour.</summary>
    public static Color Deeper(Color c)
    {
        const float Purity = 0.75f;
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        if (max - min < 1e-4f) return c;
        float Pure(float v) => v + ((v - min) / (max - min) * max - v) * Purity;
        return new Color(Pure(c.R), Pure(c.G), Pure(c.B), c.A);
    }

    /// <summary>
    /// The triangles that touch one key, over the whole body's vertices; corners off the key are transparent, so the
    /// light softens over the cell beside it in a straight band instead of ending in the grid's sawtooth.
    /// </summary>
    public static Mesh? KeyMesh(Mesh body, int[] regions, int key)
    {
        var tris = body.Triangles;
        var own = new List<int>();
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int on = 0;
            for (int c = 0; c < 3; c++)
                if ((uint)tris[t + c] < (uint)regions.Length && regions[tris[t + c]] == key) on++;
            if (on > 0) own.AddRange(new[] { tris[t], tris[t + 1], tris[t + 2] });
        }
        if (own.Count == 0) return null;
        var colours = new Color[body.VertexCount];
        for (int i = 0; i < colours.Length; i++)
            colours[i] = i < regions.Length && regions[i] == key ? Color.White : new Color(1f, 1f, 1f, 0f);
        var mesh = new Mesh($"Key Glow {key}")
        {
            Vertices = (Vector3[])body.Vertices.Clone(),
            Colors = colours,
            Triangles = own.ToArray(),
        };
        mesh.MarkDynamic();
        mesh.RecalculateBounds();
        return mesh;
    }
}
