using SlimeEngine;

/// <summary>Puts the slime view's lights into the scene being built and sets its ambient.</summary>
public static class PlayLights
{
    public static void Build()
    {
        foreach (var row in PlayLightTable.Lights)
        {
            var go = new GameObject(row.Name);
            go.Transform.Rotation = Mathf.Euler(row.Euler);
            var light = go.AddComponent<Light>();
            light.Color = row.Color;
            light.Intensity = row.Intensity;
        }
        RenderSettings.AmbientLight = PlayLightTable.Ambient;
    }

    /// <summary>The main camera, placed and aimed at the slime.</summary>
    /// <summary>Framed for the default portrait window; a narrower one sees more above and below, never less of the slime.</summary>
    public static Camera BuildCamera(Color background)
    {
        var camera = SceneCamera.Add(PlayLightTable.CameraPosition, PlayLightTable.CameraTarget, PlayScreenTable.BasicFov, background);
        camera.MinimumAspect = 540f / 960f;
        return camera;
    }
}
