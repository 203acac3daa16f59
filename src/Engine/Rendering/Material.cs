using System.Numerics;

namespace SlimeEngine;

public enum BlendMode { Opaque, Transparent, Additive }

/// <summary>
/// How a surface is drawn: a shader by name, a colour, a main texture and named colour, float and
/// texture properties ("_EmissionColor", "_Glossiness", ...). Shaders the backend does not know fall back to the lit one.
/// </summary>
public sealed class Material : EngineObject
{
    public const string LitShader = "Slime/Lit";
    /// <summary>
    /// The lit look for a finely divided slime body: its dim fill and rim sheens are worked out at the body's corners,
    /// which a coarse mesh has too few of to carry them.
    /// </summary>
    public const string BodyLitShader = "Slime/Lit Body";
    public const string UnlitShader = "Unlit/Texture";

    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    string _shader = LitShader;
    Color _color = Color.White;
    Texture? _mainTexture;
    Vector2 _scale = Vector2.One, _offset;
    BlendMode _blend = BlendMode.Opaque;
    bool _doubleSided;
    int _renderQueue = 2000;

    /// <summary>Rises with every change, so a frame that draws the same materials as the last one can be told apart.</summary>
    public int Version { get; private set; } = 1;

    public string Shader { get => _shader; set { _shader = value; Version++; } }
    public Color Color { get => _color; set { _color = value; Version++; } }
    public Texture? MainTexture { get => _mainTexture; set { _mainTexture = value; Version++; } }
    public Vector2 MainTextureScale { get => _scale; set { _scale = value; Version++; } }
    public Vector2 MainTextureOffset { get => _offset; set { _offset = value; Version++; } }
    public BlendMode Blend { get => _blend; set { _blend = value; Version++; } }
    public bool DoubleSided { get => _doubleSided; set { _doubleSided = value; Version++; } }
    /// <summary>Draw order: below 2500 opaque, from 3000 transparent (drawn back to front).</summary>
    public int RenderQueue { get => _renderQueue; set { _renderQueue = value; Version++; } }

    public Material(string name = "Material") { Name = name; }

    public Material(Material other)
    {
        Name = other.Name;
        CopyPropertiesFromMaterial(other);
    }

    /// <summary>Takes every setting of another material (shader, colour, textures, named properties), keeping its own name.</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        if (ReferenceEquals(other, this)) return;
        Shader = other.Shader;
        Color = other.Color;
        MainTexture = other.MainTexture;
        MainTextureScale = other.MainTextureScale;
        MainTextureOffset = other.MainTextureOffset;
        Blend = other.Blend;
        DoubleSided = other.DoubleSided;
        RenderQueue = other.RenderQueue;
        _colors.Clear();
        _floats.Clear();
        _textures.Clear();
        _keywords.Clear();
        foreach (var p in other._colors) _colors[p.Key] = p.Value;
        foreach (var p in other._floats) _floats[p.Key] = p.Value;
        foreach (var p in other._textures) _textures[p.Key] = p.Value;
        foreach (var k in other._keywords) _keywords.Add(k);
    }

    public bool IsTransparent => Blend != BlendMode.Opaque || RenderQueue >= 3000;

    public void SetColor(string name, Color c) { if (name == "_Color") Color = c; else { _colors[name] = c; Version++; } }
    public Color GetColor(string name) => name == "_Color" ? Color : _colors.TryGetValue(name, out var c) ? c : Color.Clear;
    public void SetFloat(string name, float v) { _floats[name] = v; Version++; }
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;
    public void SetTexture(string name, Texture? t)
    {
        if (name == "_MainTex") { MainTexture = t; return; }
        if (t == null) _textures.Remove(name); else _textures[name] = t;
        Version++;
    }
    public Texture? GetTexture(string name) => name == "_MainTex" ? MainTexture : _textures.TryGetValue(name, out var t) ? t : null;
    public bool HasProperty(string name) =>
        name is "_Color" or "_MainTex" || _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);
    public void EnableKeyword(string k) { if (_keywords.Add(k)) Version++; }
    public void DisableKeyword(string k) { if (_keywords.Remove(k)) Version++; }
    public bool IsKeywordEnabled(string k) => _keywords.Contains(k);
}
