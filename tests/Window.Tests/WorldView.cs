using System.Numerics;
using SlimeEngine;

/// <summary>
/// Window pixels of the points of a 3D scene, through a camera placed as the scene's builder places it (at a
/// point, looking at another, with a vertical field of view), on the 540×960 window. The engine's own camera does
/// the projection, on a small host of its own; the screenshot's y runs down from the top.
/// </summary>
public sealed class WorldView
{
    readonly GameHost _host = new HeadlessHost().Host;
    readonly Camera _camera;

    public WorldView(Vector3 position, Vector3 lookAt, float fieldOfView) =>
        _camera = OnOwnHost(() =>
        {
            var go = new GameObject("View");
            go.Transform.Position = position;
            go.Transform.LookAt(lookAt);
            var camera = go.AddComponent<Camera>();
            camera.FieldOfView = fieldOfView;
            return camera;
        });

    public Vector2 Pixel(Vector3 world)
    {
        var screen = OnOwnHost(() => _camera.WorldToScreenPoint(world));
        return new Vector2(screen.X, UiSpace.WindowHeight - screen.Y);
    }

    /// <summary>The camera reads the screen size of the current host: this view's own, not whichever another test left current.</summary>
    T OnOwnHost<T>(Func<T> work)
    {
        var previous = GameHost.HasCurrent ? GameHost.Current : null;
        _host.MakeCurrent();
        try { return work(); }
        finally { previous?.MakeCurrent(); }
    }

    /// <summary>A window point, for a script's finger: a point facing the camera, <paramref name="offset"/> world units right and up of <paramref name="centre"/>.</summary>
    public (int X, int Y) Point(Vector3 centre, Vector2 offset = default)
    {
        var p = Pixel(Shifted(centre, offset));
        return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
    }

    /// <summary>
    /// The window rectangle of a box facing the camera: its centre (moved <paramref name="offset"/> world units right
    /// and up), and its width and height in world units.
    /// </summary>
    public PixelRect Around(Vector3 centre, float width, float height, Vector2 offset = default)
    {
        var middle = Shifted(centre, offset);
        var corner = _camera.Transform.Right * (width * 0.5f) + _camera.Transform.Up * (height * 0.5f);
        var a = Pixel(middle - corner);
        var b = Pixel(middle + corner);
        int x = (int)MathF.Round(MathF.Min(a.X, b.X)), y = (int)MathF.Round(MathF.Min(a.Y, b.Y));
        return new PixelRect(x, y, Math.Max(1, (int)MathF.Round(MathF.Abs(b.X - a.X))), Math.Max(1, (int)MathF.Round(MathF.Abs(b.Y - a.Y))));
    }

    Vector3 Shifted(Vector3 centre, Vector2 offset) => centre + _camera.Transform.Right * offset.X + _camera.Transform.Up * offset.Y;
}
