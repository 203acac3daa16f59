using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlimeEngine;

/// <summary>
/// A 64-bit digest of everything a frame would draw: the screen size, cameras, lights, every visible renderer
/// (place, material, mesh and texture versions, the deformed vertices themselves) and the whole 2D overlay.
/// Two frames with the same digest look the same, so the window can leave the second one undrawn: a screen at
/// rest then costs its logic and nothing else. It reads the content rather than trusting every change to
/// announce itself, so a value changed behind the renderer's back still gets drawn.
/// </summary>
public static class FrameSignature
{
    const ulong Prime = 0x100000001B3UL;

    public static ulong Of(GameHost host)
    {
        ulong h = 0xCBF29CE484222325UL;
        h = Mix(h, host.ScreenSize);
        h = Mix(h, RenderSettings.AmbientLight);
        var cams = host.Set<Camera>().Items;
        for (int i = 0; i < cams.Count; i++) h = OfCamera(h, cams[i]);
        var lights = host.Set<Light>().Items;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            h = Mix(h, l.Direction);
            h = Mix(h, l.Color);
            h = Mix(h, l.Intensity);
        }
        var renderers = host.Set<Renderer>().Items;
        for (int i = 0; i < renderers.Count; i++) h = OfRenderer(h, renderers[i]);
        return OfOverlay(h, host.Overlay);
    }

    static ulong OfCamera(ulong h, Camera c)
    {
        h = Mix(h, c.ViewMatrix);
        h = Mix(h, c.ProjectionMatrix);
        h = Mix(h, c.BackgroundColor);
        h = Mix(h, (int)c.ClearFlags);
        h = Mix(h, c.ViewportRect);
        h = Mix(h, c.Depth);
        h = Mix(h, c.CullingMask);
        return Mix(h, Identity(c.TargetTexture));
    }

    static ulong OfRenderer(ulong h, Renderer r)
    {
        h = Mix(h, Identity(r));
        if (!r.Visible) return Mix(h, 0);
        h = Mix(h, r.GameObject.Layer);
        h = Mix(h, r.SortingOrder);
        h = Mix(h, r.Transform.LocalToWorldMatrix);
        h = OfMaterial(h, r.SharedMaterial);
        switch (r)
        {
            case SpriteRenderer s:
                h = Mix(h, Identity(s.Sprite));
                h = OfTexture(h, s.Sprite?.Texture);
                h = Mix(h, s.Color);
                h = Mix(h, s.Size);
                h = Mix(h, (s.FlipX ? 1 : 0) | (s.FlipY ? 2 : 0) | (s.FaceCamera ? 4 : 0));
                break;
            case SkinnedMeshRenderer sk when sk.DeformedVertices is { } deformed:
                // The cloth hands over a fresh version every frame even at rest: compare the positions themselves.
                h = OfMesh(h, sk.SharedMesh);
                h = Bytes(h, MemoryMarshal.AsBytes(deformed.AsSpan()));
                break;
            default:
                h = OfMesh(h, r.DrawMesh);
                break;
        }
        return h;
    }

    static ulong OfMaterial(ulong h, Material? m)
    {
        h = Mix(h, Identity(m));
        if (m == null) return h;
        h = Mix(h, m.Version);
        return OfTexture(h, m.MainTexture);
    }

    static ulong OfMesh(ulong h, Mesh? m)
    {
        h = Mix(h, Identity(m));
        if (m == null) return h;
        h = Mix(h, m.VertexVersion);
        return Mix(h, m.TopologyVersion);
    }

    static ulong OfTexture(ulong h, Texture? t)
    {
        h = Mix(h, Identity(t));
        return t == null ? h : Mix(h, t.Version);
    }

    static ulong OfOverlay(ulong h, DrawList2D list)
    {
        h = Bytes(h, MemoryMarshal.AsBytes(list.Vertices));
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            h = Mix(h, (int)c.Kind);
            h = Mix(h, c.VertexStart);
            h = Mix(h, c.VertexCount);
            h = OfTexture(h, c.Texture);
            if (c.Kind == Draw2DKind.Text)
            {
                h = Mix(h, c.Text == null ? 0 : string.GetHashCode(c.Text.AsSpan()));
                h = Mix(h, Identity(c.Font));
                h = Mix(h, c.FontSize);
                h = Mix(h, c.FaceSize);
                h = Mix(h, c.TextPosition);
                h = Mix(h, (int)(c.TextColor.R | (uint)c.TextColor.G << 8 | (uint)c.TextColor.B << 16 | (uint)c.TextColor.A << 24));
            }
            else if (c.Kind is Draw2DKind.PushClip) h = Mix(h, c.Clip);
        }
        return h;
    }

    static int Identity(object? o) => o == null ? 0 : RuntimeHelpers.GetHashCode(o);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Mix(ulong h, ulong v) => (h ^ v) * Prime;

    static ulong Mix(ulong h, int v) => Mix(h, (ulong)(uint)v);
    static ulong Mix(ulong h, float v) => Mix(h, (ulong)BitConverter.SingleToUInt32Bits(v));

    static ulong Mix<T>(ulong h, T value) where T : unmanaged =>
        Bytes(h, MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    /// <summary>Folds bytes in eight at a time; the tail byte by byte.</summary>
    static ulong Bytes(ulong h, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        for (int i = 0; i < words.Length; i++) h = (BitOperations.RotateLeft(h, 5) ^ words[i]) * Prime;
        for (int i = words.Length * 8; i < bytes.Length; i++) h = (h ^ bytes[i]) * Prime;
        return h;
    }
}
