// The floor: the least a frame of the play screen could cost here. A plain raylib window, the game's size, draws the
// play screen's own slime mesh where the game draws it, textured and lit with plain Blinn-Phong, its vertices moved
// by a travelling dent, their normals rebuilt and both uploaded every frame, as the game's deformer and cloth do.
// Nothing else: no overlay, no sprites, no game. bench/floor.sh runs it beside the game.
//
// Usage: Floor SCENE-FILE [--frames N] [--hidden] [--screenshot PATH]   (SCENE-FILE is written by `Bench floor-scene PATH`)
// Prints the median and 95th percentile of each frame's wall time and of the process's CPU time over the frame
// (the rasteriser's threads included), and the start-up line: milliseconds from the process's start to the second
// frame on screen.
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Floor SCENE-FILE [--frames N] [--hidden] [--screenshot PATH]");
    return 2;
}
double startedMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
long origin = Stopwatch.GetTimestamp();
int frames = 600;
bool hidden = false;
string? screenshot = null;
for (int i = 1; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    else if (args[i] == "--hidden") hidden = true;
    else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
}
var scene = FloorSceneFile.Read(args[0]);

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(hidden ? ConfigFlags.HiddenWindow : 0);
Raylib.InitWindow(scene.Width, scene.Height, "floor");

var mesh = new Mesh(scene.Positions.Length, scene.Triangles.Length / 3);
mesh.AllocVertices();
mesh.AllocNormals();
mesh.AllocTexCoords();
mesh.AllocIndices();
scene.Uvs.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
var indices = mesh.IndicesAs<ushort>();
for (int i = 0; i < scene.Triangles.Length; i++) indices[i] = (ushort)scene.Triangles[i];
var positions = (Vector3[])scene.Positions.Clone();
Dent(scene.Positions, positions, 0);
Normals(positions, scene.Triangles, mesh.NormalsAs<Vector3>());
positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
Raylib.UploadMesh(ref mesh, true);

var shader = Raylib.LoadShaderFromMemory(FloorShader.Vertex, FloorShader.Fragment);
var material = Raylib.LoadMaterialDefault();
material.Shader = shader;
Texture2D texture;
unsafe
{
    fixed (byte* pixels = scene.Texture)
    {
        var image = new Image { Data = pixels, Width = scene.TextureWidth, Height = scene.TextureHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        texture = Raylib.LoadTextureFromImage(image);
    }
    material.Maps[0].Texture = texture;
    material.Maps[0].Color = scene.Colour;
}
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPos"), scene.ViewPos, ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), Vector3.Normalize(scene.LightDir), ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), scene.LightColour, ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), scene.Ambient, ShaderUniformDataType.Vec3);

// The engine's clip depth runs 0..1, OpenGL's -1..1; raylib wants column-vector matrices.
var glDepth = new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);
var projection = Matrix4x4.Transpose(scene.Projection * glDepth);
var view = Matrix4x4.Transpose(scene.View);
var model = Matrix4x4.Transpose(scene.Model);

var wallMs = new List<double>(frames);
var cpuMs = new List<double>(frames);
for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    long start = Stopwatch.GetTimestamp();
    var cpu = Environment.CpuUsage.TotalTime;
    Dent(scene.Positions, positions, frame);
    positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
    Normals(positions, scene.Triangles, mesh.NormalsAs<Vector3>());
    Raylib.UpdateMeshBuffer(mesh, 0, mesh.VerticesAs<Vector3>(), 0);
    Raylib.UpdateMeshBuffer(mesh, 2, mesh.NormalsAs<Vector3>(), 0);

    Raylib.BeginDrawing();
    Raylib.ClearBackground(scene.Background);
    Rlgl.DrawRenderBatchActive();
    Rlgl.SetMatrixProjection(projection);
    Rlgl.SetMatrixModelView(view);
    Rlgl.EnableDepthTest();
    // The engine's triangles are clockwise from the front, which OpenGL calls front-facing: cull those reversed.
    Rlgl.SetCullFace(0);
    Raylib.DrawMesh(mesh, material, model);
    Rlgl.SetCullFace(1);
    Rlgl.DisableDepthTest();
    Raylib.EndDrawing();
    if (frame == 20 && screenshot != null)
    {
        var shot = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(shot, screenshot);
        Raylib.UnloadImage(shot);
    }

    wallMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    cpuMs.Add((Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds);
    if (frame == 2)
        Console.WriteLine($"Start-up (ms since process start): second frame {startedMs + Stopwatch.GetElapsedTime(origin).TotalMilliseconds:0}");
}
Raylib.UnloadTexture(texture);
Raylib.UnloadShader(shader);
Raylib.CloseWindow();

// The first frames load and compile; the game's own figures leave them out the same way.
const int Skip = 10;
Console.WriteLine($"Floor frame times over {Math.Max(0, wallMs.Count - Skip)} frames (first {Skip} left out):");
Console.WriteLine($"  total    median {Percentile(wallMs, 50),6:0.00} ms   p95 {Percentile(wallMs, 95),6:0.00} ms");
Console.WriteLine($"  cpu      median {Percentile(cpuMs, 50),6:0.00} ms   p95 {Percentile(cpuMs, 95),6:0.00} ms");
return 0;

static double Percentile(List<double> all, double percentile)
{
    var sorted = all.Skip(Skip).Order().ToArray();
    if (sorted.Length == 0) return 0;
    return sorted[(int)Math.Clamp(Math.Ceiling(percentile / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
}

// A dent that circles the body's middle, as a dragging finger's does: every vertex moves every frame.
static void Dent(Vector3[] rest, Vector3[] moved, int frame)
{
    var centre = Vector3.Zero;
    foreach (var p in rest) centre += p;
    centre /= rest.Length;
    float angle = frame * 0.05f;
    var finger = centre + new Vector3(0.6f * MathF.Cos(angle), 0.6f * MathF.Sin(angle), 0f);
    for (int i = 0; i < rest.Length; i++)
    {
        float d2 = Vector2.DistanceSquared(new Vector2(rest[i].X, rest[i].Y), new Vector2(finger.X, finger.Y));
        moved[i] = rest[i] + new Vector3(0f, 0f, 0.3f * MathF.Exp(-d2 * 2f));
    }
}

// Area-weighted normals, as the game rebuilds them for its simulated surface.
static void Normals(Vector3[] positions, int[] triangles, Span<Vector3> normals)
{
    normals.Clear();
    for (int t = 0; t + 2 < triangles.Length; t += 3)
    {
        int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        normals[a] += face;
        normals[b] += face;
        normals[c] += face;
    }
}

/// <summary>What the floor draws, as `Bench floor-scene` wrote it (matrices row by row, colours as four floats).</summary>
sealed class FloorSceneFile
{
    public int Width, Height, TextureWidth, TextureHeight;
    public Matrix4x4 Model, View, Projection;
    public Vector3 ViewPos, LightDir, LightColour, Ambient;
    public Color Background, Colour;
    public Vector3[] Positions = [];
    public Vector2[] Uvs = [];
    public int[] Triangles = [];
    public byte[] Texture = [];

    public static FloorSceneFile Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadString() != "SLIMEFLOOR1") throw new InvalidDataException($"{path} is not a floor scene");
        var s = new FloorSceneFile { Width = r.ReadInt32(), Height = r.ReadInt32() };
        s.Model = ReadMatrix(r);
        s.View = ReadMatrix(r);
        s.Projection = ReadMatrix(r);
        s.ViewPos = ReadVector3(r);
        s.Background = ReadColour(r);
        s.Colour = ReadColour(r);
        s.LightDir = ReadVector3(r);
        var light = ReadColour(r);
        s.LightColour = new Vector3(light.R, light.G, light.B) / 255f;
        var ambient = ReadColour(r);
        s.Ambient = new Vector3(ambient.R, ambient.G, ambient.B) / 255f;
        s.Positions = new Vector3[r.ReadInt32()];
        for (int i = 0; i < s.Positions.Length; i++) s.Positions[i] = ReadVector3(r);
        s.Uvs = new Vector2[s.Positions.Length];
        for (int i = 0; i < s.Uvs.Length; i++) s.Uvs[i] = new Vector2(r.ReadSingle(), r.ReadSingle());
        s.Triangles = new int[r.ReadInt32()];
        for (int i = 0; i < s.Triangles.Length; i++) s.Triangles[i] = r.ReadInt32();
        s.TextureWidth = r.ReadInt32();
        s.TextureHeight = r.ReadInt32();
        s.Texture = r.ReadBytes(s.TextureWidth * s.TextureHeight * 4);
        return s;
    }

    static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++) m[row, col] = r.ReadSingle();
        return m;
    }

    static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    static Color ReadColour(BinaryReader r)
    {
        static byte Byte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return new Color(Byte(r.ReadSingle()), Byte(r.ReadSingle()), Byte(r.ReadSingle()), Byte(r.ReadSingle()));
    }
}

/// <summary>Plain Blinn-Phong with one light: texture times colour, wrapped diffuse, one specular lobe.</summary>
static class FloorShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing) n = -n;
            vec3 l = -lightDir;
            vec3 v = normalize(viewPos - fragPosition);
            float diffuse = max(dot(n, l), 0.0);
            float specular = pow(max(dot(n, normalize(l + v)), 0.0), 32.0);
            finalColor = vec4(base.rgb * (ambient + lightColor * diffuse) + lightColor * specular * 0.5, base.a);
        }
        """;
}
