using System.Numerics;
using SlimeEngine;

/// <summary>
/// Writes what the floor window draws: the play screen's slime mesh as the game draws it after a few frames (its
/// deformed positions, uvs and triangles, its texture and colour), its place in the world, the camera's matrices and
/// backdrop and the first light, in the window size the game opens at. The floor reads this one file and nothing of
/// the game, so it stays a plain raylib program while drawing the very mesh the play screen does.
/// </summary>
public static class FloorScene
{
    public const string Magic = "SLIMEFLOOR1";

    public static int Write(string path)
    {
        var h = new HeadlessHost(rethrow: false);
        GameScenes.RegisterAll(h.Host.Scenes);
        h.Load(PlayScene.Name);
        h.Step(30);
        var slime = BroGame.Instance?.activeGameItem?.GetComponent<SkinnedMeshRenderer>();
        var camera = Camera.Main;
        if (slime?.SharedMesh is not Mesh mesh || camera == null)
        {
            Console.Error.WriteLine("the play scene has no slime mesh or no camera");
            return 1;
        }
        var material = slime.SharedMaterial!;
        var positions = slime.DeformedVertices ?? mesh.Vertices;
        var texture = material.MainTexture as Texture2D;
        var lights = h.Host.Set<Light>().Items;
        var light = lights.Count > 0 ? lights[0] : null;

        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        w.Write((int)h.Host.ScreenSize.X);
        w.Write((int)h.Host.ScreenSize.Y);
        Write(w, slime.Transform.LocalToWorldMatrix);
        Write(w, camera.ViewMatrix);
        Write(w, camera.ProjectionMatrix);
        Write(w, camera.Transform.Position);
        Write(w, camera.BackgroundColor);
        Write(w, material.Color);
        Write(w, light?.Direction ?? -Vector3.UnitY);
        Write(w, light == null ? Color.White : light.Color * light.Intensity);
        Write(w, RenderSettings.AmbientLight);
        w.Write(mesh.VertexCount);
        foreach (var p in positions) Write(w, p);
        for (int i = 0; i < mesh.VertexCount; i++) Write(w, i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero);
        w.Write(mesh.Triangles.Length);
        foreach (int t in mesh.Triangles) w.Write(t);
        w.Write(texture?.Width ?? 1);
        w.Write(texture?.Height ?? 1);
        foreach (var c in texture?.Pixels ?? [new Color32(255, 255, 255, 255)])
        {
            w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A);
        }
        Console.WriteLine($"{path}: {mesh.VertexCount} vertices, {mesh.Triangles.Length / 3} triangles, texture {texture?.Width ?? 1}x{texture?.Height ?? 1}");
        return 0;
    }

    static void Write(BinaryWriter w, Matrix4x4 m)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++) w.Write(m[r, c]);
    }

    static void Write(BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
    static void Write(BinaryWriter w, Vector2 v) { w.Write(v.X); w.Write(v.Y); }
    static void Write(BinaryWriter w, Color c) { w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A); }
}
