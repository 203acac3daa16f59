using System.Numerics;
using SlimeEngine;

/// <summary>The main camera of a scene, tagged so that <see cref="Camera.Main"/> finds it.</summary>
public static class SceneCamera
{
    /// <summary>The camera of a screen made only of UI: it shows nothing but the colour behind the widgets.</summary>
    public static Camera AddForUi(SlimeEngine.Color background)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = background;
        go.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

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
