/*
 * Sets up a small playable scene from a camera, two lights, an ambient colour and one slime
 * object. Build shares one generated mesh between the slime's filter and DemoSceneDent, which
 * rewrites the vertices each frame while the slime is pressed or still springing back. Positions
 * come from DemoSceneLayout, the shape from DemoSceneBlob and the looping sound from
 * DemoSceneSquish.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>
/// A stand-in play screen: one glossy candy-pink slime under a soft key light that dents where the
/// mouse presses. It keeps the window busy until the real slime screens exist.
/// </summary>
public sealed class DemoScene : ISceneBuilder
{
    public const string Name = "demo";
    public static readonly SlimeEngine.Color Background = new(0.80f, 0.91f, 0.96f);
    public static readonly SlimeEngine.Color SlimeColor = new(1.0f, 0.42f, 0.72f);

    public string SceneName => Name;
    public int BuildOrder => 0;

    public void Build(Scene scene)
    {
        SceneCamera.Add(DemoSceneLayout.CameraPosition, DemoSceneLayout.CameraTarget, DemoSceneLayout.FieldOfView, Background);

        AddLight("Key Light", new Vector3(48f, 25f, 0f), new SlimeEngine.Color(1f, 0.97f, 0.93f), 0.7f);
        AddLight("Fill Light", new Vector3(20f, -140f, 0f), new SlimeEngine.Color(0.75f, 0.85f, 1f), 0.25f);
        RenderSettings.AmbientLight = new SlimeEngine.Color(0.30f, 0.28f, 0.34f);

        var mesh = DemoSceneBlob.Build();
        var slime = new GameObject("Slime");
        slime.Transform.Position = DemoSceneLayout.SlimePosition;
        slime.AddComponent<MeshFilter>().SharedMesh = mesh;
        var material = new Material("Demo slime") { Shader = Material.BodyLitShader, Color = SlimeColor };
        material.SetFloat("_Glossiness", 0.92f);
        material.SetFloat("_RimPower", 2.5f);
        material.SetColor("_EmissionColor", new SlimeEngine.Color(0.06f, 0.01f, 0.04f));
        slime.AddComponent<MeshRenderer>().SharedMaterial = material;
        var collider = slime.AddComponent<MeshCollider>();
        // Presses are ray-tested against this separate copy, so a dent in the shown mesh does not
        // move the surface the next press is measured on.
        collider.SharedMesh = mesh.Clone();
        var squish = slime.AddComponent<AudioSource>();
        squish.Clip = DemoSceneSquish.Make();
        squish.Loop = true;
        squish.Volume = 0.6f;
        var dent = slime.AddComponent<DemoSceneDent>();
        // Attach records the current vertices as the resting shape, so it must run before anything
        // deforms the mesh, and on the same mesh the filter shows.
        dent.Attach(mesh, collider);
        dent.Squish = squish;
    }

    static void AddLight(string name, Vector3 euler, SlimeEngine.Color color, float intensity)
    {
        var go = new GameObject(name);
        go.Transform.Rotation = Mathf.Euler(euler);
        var light = go.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
    }
}
