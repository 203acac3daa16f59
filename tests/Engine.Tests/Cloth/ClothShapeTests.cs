using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Cloth;

/// <summary>A skinned sheet, its rim pinned, dented in the middle faster than its cloth follows, as a finger presses a slime.</summary>
public class ClothShapeTests
{
    const int Side = 25;
    const float Size = 5f;

    /// <summary>Sinks a round dent into the middle of the skinned sheet at a finger's pace, holds it, then lets it go.</summary>
    sealed class PressMiddle : Component, ILateUpdate
    {
        public Mesh Mesh = null!;
        Vector3[]? _rest;
        float _depth;

        public void LateUpdate()
        {
            _rest ??= (Vector3[])Mesh.Vertices.Clone();
            float t = Time.TimeSinceStart;
            _depth = t < 0.5f ? MathF.Min(0.6f, _depth + 6f * Time.DeltaTime) : MathF.Max(0f, _depth - 3f * Time.DeltaTime);
            var centre = new Vector3(Size / 2f, -Size / 2f, 0f);
            var v = Mesh.Vertices;
            for (int i = 0; i < v.Length; i++)
            {
                float r2 = Vector3.DistanceSquared(_rest[i], centre);
                v[i] = _rest[i] + new Vector3(0f, 0f, _depth * MathF.Exp(-r2 / 0.8f));
            }
            Mesh.MarkVerticesChanged();
        }
    }

    /// <summary>Over a second of pressing and letting go: the widest unevenness of the cloth's stray from the skin, and its widest lag.</summary>
    static (float Roughness, float Lag) Press(float shapeStiffness)
    {
        var host = new HeadlessHost(1f / 60f);
        var mesh = ClothFixture.Sheet(Side, Size);
        var c = new ClothSkinningCoefficient[Side * Side];
        for (int i = 0; i < c.Length; i++)
        {
            bool rim = i % Side == 0 || i % Side == Side - 1 || i < Side || i >= c.Length - Side;
            c[i] = new ClothSkinningCoefficient { MaxDistance = rim ? 0f : 0.6f, CollisionSphereDistance = float.MaxValue };
        }
        var (cloth, _) = ClothFixture.Create(mesh, c);
        cloth.UseGravity = false;
        cloth.ShapeStiffness = shapeStiffness;
        cloth.GameObject.AddComponent<PressMiddle>().Mesh = mesh;

        float roughness = 0f, lag = 0f;
        for (int f = 0; f < 60; f++)
        {
            host.Step();
            var skin = mesh.Vertices;
            var sim = cloth.Vertices;
            for (int y = 1; y < Side - 1; y++)
                for (int x = 1; x < Side - 1; x++)
                {
                    int i = y * Side + x;
                    var stray = sim[i] - skin[i];
                    var around = (sim[i - 1] - skin[i - 1] + sim[i + 1] - skin[i + 1] + sim[i - Side] - skin[i - Side] + sim[i + Side] - skin[i + Side]) / 4f;
                    roughness = MathF.Max(roughness, Vector3.Distance(stray, around));
                    lag = MathF.Max(lag, stray.Length());
                }
        }
        return (roughness, lag);
    }

    [Fact]
    public void LengthLinksBuckleAFastDentIntoWrinklesWhereShapeLinksLagSmoothly()
    {
        var (wrinkled, _) = Press(0f);
        var (smooth, lag) = Press(0.03f);
        Assert.True(wrinkled > 0.05f, $"length links should buckle the dent: unevenness {wrinkled}");
        Assert.True(smooth < 0.02f, $"shape links crinkle the dent by {smooth}");
        Assert.True(lag > 0.2f, $"shape links should still let the cloth lag: {lag}");
    }

    [Fact]
    public void AStifferShapeHoldLagsLess()
    {
        var (_, soft) = Press(0.02f);
        var (_, firm) = Press(0.3f);
        Assert.True(firm < soft * 0.7f, $"lag {firm} at 0.3 against {soft} at 0.02");
    }

    [Fact]
    public void ShapeLinksKeepAnUndisturbedSheetStillAndWithinItsLimits()
    {
        var host = new HeadlessHost(1f / 60f);
        var mesh = ClothFixture.Sheet(8);
        var (cloth, _) = ClothFixture.Create(mesh, ClothFixture.PinnedTop(8, 0.3f));
        cloth.ShapeStiffness = 0.5f;
        host.Step(600);
        var before = (Vector3[])cloth.Vertices.Clone();
        host.Step();
        for (int i = 0; i < before.Length; i++)
        {
            Assert.True(Vector3.Distance(before[i], cloth.Vertices[i]) < 1e-4f, $"vertex {i} still moves");
            Assert.True(Vector3.Distance(mesh.Vertices[i], cloth.Vertices[i]) <= 0.3f + 1e-4f, $"vertex {i} left its limit");
        }
        // Hanging from its top edge it sags a little under gravity, in its own plane, as a whole.
        var sag = cloth.Vertices[^1] - mesh.Vertices[^1];
        Assert.True(sag.Y < -1e-3f && MathF.Abs(sag.Z) < 1e-4f, $"the bottom corner moved {sag}");
    }
}
