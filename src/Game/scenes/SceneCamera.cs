using System.Numerics;
using SlimeEngine;

/// <summary>The main camera of a 3D scene, tagged so that <see cref="Camera.Main"/> finds it.</summary>
public static class SceneCamera
{
    public static Camera Add(Vector3 position, Vector3 lookAt, float fieldOfView, SlimeEngine.Color background)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = background;
        return camera;
    }
}
