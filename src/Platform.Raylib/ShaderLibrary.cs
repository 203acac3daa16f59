using System.Numerics;
using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>One compiled shader with the raylib material that carries it and the uniform slots the renderer fills.</summary>
sealed class ShaderProgram
{
    public required string Name { get; init; }
    public required bool Lit { get; init; }
    /// <summary>The light count a lit program was built for.</summary>
    public int Lights;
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
/// falls back to raylib's default one, said once in the log. A lit shader is built for the number of lights the
/// scene has, the first time a scene of that many draws with it.
/// </summary>
sealed class ShaderLibrary : IDisposable
{
    /// <summary>The most lights a lit shader is built for; a scene's further lights are left out, said once in the log.</summary>
    const int MaxLights = 3;
    readonly Dictionary<string, ShaderProgram> _byName = new(StringComparer.Ordinal);
    readonly List<Shader> _owned = new();
    /// <summary>Names that share their sources share one compiled program: sprites and particles draw with the unlit one.</summary>
    readonly Dictionary<(string Vertex, string Fragment), Shader> _compiled = new();
    readonly List<ShaderProgram> _programs = new();
    readonly Logger _log;
    /// <summary>The lit programs by light count, and the slime bodies' ones.</summary>
    readonly ShaderProgram?[] _lit = new ShaderProgram?[MaxLights + 1], _body = new ShaderProgram?[MaxLights + 1];
    readonly Vector3[] _lightDirs = new Vector3[MaxLights];
    readonly Vector3[] _lightColors = new Vector3[MaxLights];
    bool _warnedLights;

    public ShaderLibrary(Logger log)
    {
        _log = log;
        Add("Unlit/Texture", ShaderSources.UnlitTextureFragment, null);
        Add("Unlit/Color", ShaderSources.UnlitColorFragment, null);
        Add("Sprites/Default", ShaderSources.UnlitTextureFragment, null);
        Add("Particles/Alpha", ShaderSources.UnlitTextureFragment, null);
        Add("Particles/Additive", ShaderSources.UnlitTextureFragment, Raylib_cs.BlendMode.Additive);
    }

    /// <summary>The program for a material's shader name in a scene of <paramref name="lights"/> lights.</summary>
    public ShaderProgram For(string? name, int lights)
    {
        if (name != null && _byName.TryGetValue(name, out var p)) return p;
        bool body = name == SlimeEngine.Material.BodyLitShader;
        int count = Math.Clamp(lights, 1, MaxLights);
        ref var slot = ref (body ? _body : _lit)[count];
        if (slot != null) return slot;
        slot = body
            ? Build(SlimeEngine.Material.BodyLitShader, ShaderSources.ForLights(ShaderSources.BodyVertex, count),
                ShaderSources.ForLights(ShaderSources.BodyFragment, count), lit: true, null)
            : Build(SlimeEngine.Material.LitShader, ShaderSources.Vertex, ShaderSources.ForLights(ShaderSources.LitFragment, count), lit: true, null);
        slot.Lights = count;
        return slot;
    }

    void Add(string name, string fragment, Raylib_cs.BlendMode? forced) => _byName[name] = Build(name, ShaderSources.Vertex, fragment, lit: false, forced);

    ShaderProgram Build(string name, string vertex, string fragment, bool lit, Raylib_cs.BlendMode? forced)
    {
        bool reused = _compiled.TryGetValue((vertex, fragment), out var shader);
        if (!reused) shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        bool failed = !Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault();
        var material = Raylib.LoadMaterialDefault();
        if (failed)
            _log.Warning($"Shader '{name}' failed to compile; drawing with the default shader");
        else
        {
            if (!reused)
            {
                _owned.Add(shader);
                _compiled[(vertex, fragment)] = shader;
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
        for (int i = 0; i < p.Lights; i++)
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
                // A scene without lights still gets its one-light program, with the light black.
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
        Raylib.SetShaderValueV(shader, p.LightDir, _lightDirs.AsSpan(0, p.Lights), ShaderUniformDataType.Vec3, p.Lights);
        Raylib.SetShaderValueV(shader, p.LightColor, _lightColors.AsSpan(0, p.Lights), ShaderUniformDataType.Vec3, p.Lights);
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
