/*
 * Boots the game's main scene without a window and plays it through scripted pointer events, so
 * tests act on what a player would see. The constructor first points the pictures path at a
 * temporary folder and then opens the scene; Dispose undoes both. A test usually looks up a shown
 * object by name, turns it into a screen point through its UI root, and feeds a down and up script
 * to the host while stepping frames. The canvas helpers go between window points and canvas pixels
 * by casting rays from the main camera.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Paint;

/// <summary>The real main scene, headless, with its own pictures folder, driven by pointer events.</summary>
public sealed class PaintWorld : IDisposable
{
    public readonly HeadlessHost H = new();
    public readonly string Pictures = Directory.CreateTempSubdirectory("paint-pictures-").FullName;

    public PaintWorld()
    {
        // The override has to be in place before the scene opens, so that whatever looks up the
        // pictures folder during start-up already gets the temporary one.
        AppPaths.Current = AppPaths.Machine.With("XDG_PICTURES_DIR", Pictures);
        TestGames.OpenMainScene(H);
    }

    public void Dispose()
    {
        // The host stops before its folder is deleted, so the scene no longer runs when the files
        // go. The path override is static and would otherwise leak into the next test.
        H.Host.Shutdown();
        AppPaths.Current = null;
        Directory.Delete(Pictures, recursive: true);
    }

    public static BroSelect Select => BroSelect.Instance!;
    public static PainterGame Painter => PainterGame.Instance!;
    public static PaintCanvas Canvas => PictureManager.Instance!.paintCanvas!.Canvas;
    public static SlimePainter SlimePainter => PictureManager.Instance!.paintCanvas!;

    public Vector2 ScreenOf(GameObject go)
    {
        var root = UIRoot.Of(go.GetComponent<Component>()!)!;
        root.Collect();
        Assert.True(root.TryGetPlacement(go, out var placement), $"{go.Name} is not on screen");
        return placement.ToScreen(Vector2.Zero);
    }

    public GameObject Find(string name)
    {
        foreach (var root in Select.GameObject.Scene!.RootObjects)
            if (Shown(root.Transform, name) is { } found) return found;
        throw new Xunit.Sdk.XunitException($"no shown object {name}");
    }

    static GameObject? Shown(Transform t, string name)
    {
        // An inactive object hides its whole subtree, so a name that exists only under a hidden
        // parent makes Find throw. Among shown duplicates the first in depth-first order wins.
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (Shown(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    public void Tap(GameObject go) => TapAt(ScreenOf(go));

    public void TapAt(Vector2 at)
    {
        // With the clock at frame 100 the press lands on 101 and the lift on 103, and four steps
        // carry the game to 104, past the lift. Invariant formatting keeps a decimal comma out of
        // the script.
        int f = H.Host.Clock.FrameCount;
        H.RunScript(FormattableString.Invariant($"{f + 1} down 0 {at.X} {at.Y}\n{f + 3} up 0\n"));
        H.Step(4);
    }

    /// <summary>A finger pressed at the first point and moved through the others, one frame each, then lifted.</summary>
    public void Drag(params Vector2[] path)
    {
        // Three points from frame 100 give down at 101, moves at 102 and 103, up at 104, then five
        // steps. An empty path throws at path[0].
        int f = H.Host.Clock.FrameCount + 1;
        var script = new System.Text.StringBuilder();
        script.Append(FormattableString.Invariant($"{f} down 0 {path[0].X} {path[0].Y}\n"));
        for (int i = 1; i < path.Length; i++) script.Append(FormattableString.Invariant($"{f + i} move 0 {path[i].X} {path[i].Y}\n"));
        script.Append(FormattableString.Invariant($"{f + path.Length} up 0\n"));
        H.RunScript(script.ToString());
        H.Step(path.Length + 2);
    }

    public void OpenPaint(bool mixing)
    {
        Tap(Find("TabColouring"));
        Tap(Find(mixing ? "MixColours" : "JustDraw"));
    }

    /// <summary>The window point (top-left pixels) whose ray meets the canvas nearest to a canvas pixel.</summary>
    public Vector2 ScreenPointOf(Vector2 canvasPoint)
    {
        var camera = Camera.Main!;
        Vector2 best = default;
        float bestDistance = float.MaxValue;
        for (int y = 200; y < 760; y += 6)
        for (int x = 40; x < 500; x += 6)
        {
            // Window points here count y from the top while the camera's ray wants it from the
            // bottom, so y 200 in a 960 high window becomes 760.
            var bottomLeft = new Vector2(x, H.Host.ScreenSize.Y - y);
            if (!SlimePainter.TryCanvasPoint(camera.ScreenPointToRay(bottomLeft), out var p)) continue;
            float d = Vector2.Distance(p, canvasPoint);
            if (d < bestDistance) (bestDistance, best) = (d, new Vector2(x, y));
        }
        // If no ray met the canvas, the distance is still float.MaxValue and this fails too.
        Assert.True(bestDistance < 12f, $"no window point over canvas {canvasPoint}");
        return best;
    }

    /// <summary>The canvas point under a window point, or null off the slime.</summary>
    public Vector2? CanvasPointAt(Vector2 topLeft)
    {
        var ray = Camera.Main!.ScreenPointToRay(new Vector2(topLeft.X, H.Host.ScreenSize.Y - topLeft.Y));
        return SlimePainter.TryCanvasPoint(ray, out var p) ? p : null;
    }

    /// <summary>
    /// Pixels lie row by row and fractions are cut off: (10.7, 3.2) reads index 3 * Width + 10.
    /// </summary>
    public static Color32 At(Vector2 canvasPoint) => Canvas.Texture.Pixels[(int)canvasPoint.Y * Canvas.Width + (int)canvasPoint.X];
}
