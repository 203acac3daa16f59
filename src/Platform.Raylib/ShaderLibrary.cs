using System.Numerics;
using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>One compiled shader with the raylib material that carries it and the uniform slots the renderer fills.</summary>
sealed class ShaderProgram
{
    public required string Name { get; init; }
    public required bool Lit { get; init; }
    /// <summary>Blending the shader implies whatever the material says (additive particles).</summary>
    public required Raylib_cs.BlendMode? ForcedBlend { get; init; }
    public Raylib_cs.Material Material;
    public int UvTransform = -1, ViewPos = -1, Ambient = -1, LightDir = -1, LightColor = -1;
    public int Glossiness = -1, RimPower = -1, Refraction = -1, Emission = -1;
    /// <summary>The camera whose lighting was last set, so per-camera uniforms are sent once.</summary>
    public int CameraStamp = -1;
}

/// <summary>
/// Shaders by the names materials use. Unknown names get the lit shader; a shader that does not compile
/// falls back to raylib's default one, said once in the log.
/// </summary>
sealed class ShaderLibrary : IDisposable
{
    /// <summary>The lit shader's fixed light count (its LIGHTS); unused slots are sent as black lights.</summary>
    const int MaxLights = 3;
    readonly Dictionary<string, ShaderProgram> _byName = new(StringComparer.Ordinal);
    readonly List<Shader> _owned = new();
    /// <summary>Names that share a fragment source share its compiled program: sprites and particles draw with the unlit one.</summary>
    readonly Dictionary<string, Shader> _compiled = new(StringComparer.Ordinal);
    readonly List<ShaderProgram> _programs = new();
    readonly Logger _log;
    readonly ShaderProgram _lit;
    readonly Vector3[] _lightDirs = new Vector3[MaxLights];
    readonly Vector3[] _lightColors = new Vector3[MaxLights];
    bool _warnedLights;

    public ShaderLibrary(Logger log)
    {
        _log = log;
        _lit = Build(SlimeEngine.Material.LitShader, ShaderSources.LitFragment, lit: true, null);
        _byName[_lit.Name] = _lit;
        Add("Unlit/Texture", ShaderSources.UnlitTextureFragment, null);
        Add("Unlit/Color", ShaderSources.UnlitColorFragment, null);
        Add("Sprites/Default", ShaderSources.UnlitTextureFragment, null);
        Add("Particles/Alpha", ShaderSources.UnlitTextureFragment, null);
        Add("Particles/Additive", ShaderSources.UnlitTextureFragment, Raylib_cs.BlendMode.Additive);
    }

    public ShaderProgram For(string? name) => name != null && _byName.TryGetValue(name, out var p) ? p : _lit;

    void Add(string name, string fragment, Raylib_cs.BlendMode? forced) => _byName[name] = Build(name, fragment, lit: false, forced);

    ShaderProgram Build(string name, string fragment, bool lit, Raylib_cs.BlendMode? forced)
    {
        bool reused = _compiled.TryGetValue(fragment, out var shader);
        if (!reused) shader = Raylib.LoadShaderFromMemory(lit ? ShaderSources.LitVertex : ShaderSources.Vertex, fragment);
        bool failed = !Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault();
        var material = Raylib.LoadMaterialDefault();
        if (failed)
            _log.Warning($"Shader '{name}' failed to compile; drawing with the default shader");
        else
        {
            if (!reused)
            {
                _owned.Add(shader);
                _compiled[fragment] = shader;
            }
            material.Shader = shader;
        }
        var p = new ShaderProgram { Name = name, Lit = lit && !failed, ForcedBlend = forced, Material = material };
        _programs.Add(p);
        if (failed) return p;
        p.UvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        p.Emission = Raylib.GetShaderLocation(shader, "emission");
        if (lit)
        {
            p.ViewPos = Raylib.GetShaderLocation(shader, "viewPos");
            p.Ambient = Raylib.GetShaderLocation(shader, "ambient");
            p.LightDir = Raylib.GetShaderLocation(shader, "lightDir");
            p.LightColor = Raylib.GetShaderLocation(shader, "lightColor");
            p.Glossiness = Raylib.GetShaderLocation(shader, "glossiness");
            p.RimPower = Raylib.GetShaderLocation(shader, "rimPower");
            p.Refraction = Raylib.GetShaderLocation(shader, "refraction");
        }
        return p;
    }

    /// <summary>Sends the camera's lighting to a lit program the first time it draws for this camera.</summary>
    public void PrepareCamera(ShaderProgram p, int cameraStamp, Vector3 viewPos, IReadOnlyList<Light> lights)
    {
        if (!p.Lit || p.CameraStamp == cameraStamp) return;
        p.CameraStamp = cameraStamp;
        var shader = p.Material.Shader;
        for (int i = 0; i < MaxLights; i++)
        {
            if (i < lights.Count)
            {
                var l = lights[i];
                var c = l.Color;
                _lightDirs[i] = Vector3.Normalize(l.Direction);
                _lightColors[i] = new Vector3(c.R, c.G, c.B) * l.Intensity;
            }
            else
            {
                _lightDirs[i] = -Vector3.UnitY;
                _lightColors[i] = Vector3.Zero;
            }
        }
        if (lights.Count > MaxLights && !_warnedLights)
        {
            _warnedLights = true;
            _log.Warning($"{lights.Count} lights in the scene; the lit shader uses the first {MaxLights}");
        }
        var a = RenderSettings.AmbientLight;
        Raylib.SetShaderValue(shader, p.ViewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, p.Ambient, new Vector3(a.R, a.G, a.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueV(shader, p.LightDir, _lightDirs.AsSpan(), ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(shader, p.LightColor, _lightColors.AsSpan(), ShaderUniformDataType.Vec3, MaxLights);
    }

    /// <summary>Per-draw uniforms from the material's named properties.</summary>
    public static void ApplyMaterial(ShaderProgram p, SlimeEngine.Material m)
    {
        var shader = p.Material.Shader;
        if (p.UvTransform >= 0)
        {
            var s = m.MainTextureScale;
            var o = m.MainTextureOffset;
            Raylib.SetShaderValue(shader, p.UvTransform, new Vector4(s.X, s.Y, o.X, o.Y), ShaderUniformDataType.Vec4);
        }
        if (p.Emission >= 0)
        {
            var e = m.GetColor("_EmissionColor");
            Raylib.SetShaderValue(shader, p.Emission, new Vector3(e.R, e.G, e.B), ShaderUniformDataType.Vec3);
        }
        if (p.Lit)
        {
            Raylib.SetShaderValue(shader, p.Glossiness, m.GetFloat("_Glossiness", 0.5f), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, p.RimPower, m.GetFloat("_RimPower", 3f), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, p.Refraction, m.GetFloat("_Refraction", 0f), ShaderUniformDataType.Float);
        }
    }

    public unsafe void Dispose()
    {
        foreach (var s in _owned) Raylib.UnloadShader(s);
        foreach (var p in _programs) Raylib.MemFree(p.Material.Maps);
        _owned.Clear();
        _compiled.Clear();
        _programs.Clear();
    }
}
