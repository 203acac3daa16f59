using System.Numerics;

namespace Game.Tests.Slime;

/// <summary>A single bubble on a flat body: how it comes up, what shape it has and how it goes.</summary>
public class RisingBubblesTests
{
    const float Disc = 0.7f, Ring = 1.05f;

    record Trace(float[] CentreHeight, float PeakFrameHalfReachShare, float RoundnessAtPeak, float Reach, float SettledOffset, List<(int Frame, float Size)> Bursts);

    /// <summary>One fizz bubble on a 25×25 body with disc-and-ring neighbour lists like a real body's, followed for two seconds.</summary>
    static Trace OneBubble()
    {
        var rig = new SlimeRig(25, 25, 0.2f);
        int n = rig.Deformer.VertexCount;
        var plane = Enumerable.Range(0, n).Select(i => new Vector2(rig.Rest(i).X, rig.Rest(i).Y)).ToArray();
        var (first, second) = MeshNeighbours.ByDistance(plane, Enumerable.Repeat(1f, n).ToArray(), Disc, Ring);
        rig.Deformer.vertexNeighbors = VertexNeighbors.FromLists(first);
        rig.Deformer.vertexNeighbors_2 = VertexNeighbors.FromLists(second);
        rig.Deformer.springForce = 22f;
        rig.Deformer.damping = 5f;
        // One bubble: the first comes at once, the next not for a long while.
        rig.AddEffects(a => { a.isBubbles = true; a.bubblesForce = -0.6f; a.bubblesTime = 100f; });

        rig.Step(3);
        int centre = Enumerable.Range(0, n).MinBy(i => rig.Offset(i).Z);
        var heights = new List<float>();
        var bursts = new List<(int, float)>();
        var sizes = new float[16];
        rig.Deformer.TakeBubbleBursts(sizes);
        int peakFrame = -1;
        float best = 0f, halfShare = 0f, roundness = 0f, reach = 0f;
        for (int f = 0; f < 120; f++)
        {
            float h = -rig.Offset(centre).Z;
            heights.Add(h);
            if (h > best)
            {
                best = h;
                peakFrame = f;
                // Heights of the vertices about half the bubble's reach out, and how far they differ from each other.
                var c = rig.Rest(centre);
                var around = Enumerable.Range(0, n).Select(i => (d: Vector2.Distance(new(rig.Rest(i).X, rig.Rest(i).Y), new(c.X, c.Y)), h: -rig.Offset(i).Z)).ToArray();
                reach = around.Where(e => e.h > 1e-4f).Max(e => e.d);
                var half = around.Where(e => MathF.Abs(e.d - reach / 2f) < 0.05f).Select(e => e.h).ToArray();
                halfShare = half.Average() / h;
                roundness = (half.Max() - half.Min()) / h;
            }
            rig.Step();
            int burst = rig.Deformer.TakeBubbleBursts(sizes);
            for (int k = 0; k < burst; k++) bursts.Add((f, sizes[k]));
        }
        float settled = Enumerable.Range(0, n).Max(i => rig.Offset(i).Length());
        return new Trace(heights.ToArray(), halfShare, roundness, reach, settled, bursts);
    }

    [Fact]
    public void A_bubble_swells_into_a_round_dome_then_pops_into_a_crater_and_settles()
    {
        var t = OneBubble();
        int peak = Array.IndexOf(t.CentreHeight, t.CentreHeight.Max());
        float top = t.CentreHeight[peak];
        // Comes up over a moment, rising every frame, rather than jumping up in one kick.
        Assert.True(peak >= 15, $"the bubble peaked after {peak} frames: {string.Join(" ", t.CentreHeight.Take(40).Select(h => h.ToString("0.000")))}");
        for (int f = 1; f <= peak; f++)
            Assert.True(t.CentreHeight[f] >= t.CentreHeight[f - 1] - 1e-5f, $"the bubble sank at frame {f} while coming up");
        // Large enough to read at a glance: at least half its lists' reach across (sizes vary), standing a good share of that high.
        Assert.True(t.Reach >= 0.5f * Ring, $"the bubble spreads {t.Reach:0.00} of the {Ring} its lists allow");
        Assert.True(top >= 0.25f * t.Reach, $"the bubble stands {top:0.000} high over a reach of {t.Reach:0.00}");
        // A round cap: half way out it still stands about three quarters as high, the same all round.
        Assert.InRange(t.PeakFrameHalfReachShare, 0.55f, 0.9f);
        Assert.True(t.RoundnessAtPeak < 0.15f, $"half way out the dome's height varies by {t.RoundnessAtPeak:0.00} of its top");
        // Pops: within a few frames it is down past rest, a small crater, and then the body comes to rest.
        float crater = t.CentreHeight.Skip(peak).Take(8).Min();
        Assert.True(crater < -0.1f * top, $"after its peak the bubble sank only to {crater:0.000} (top {top:0.000})");
        // Its burst is told once, as the dome starts to fall, for the pop to be heard with what is seen.
        var burst = Assert.Single(t.Bursts);
        Assert.InRange(burst.Frame, peak - 1, peak + 1);
        Assert.InRange(burst.Size, 0.01f, 1f);
        Assert.True(t.SettledOffset < 2e-3f, $"two seconds on the body is still {t.SettledOffset:0.0000} off rest: {string.Join(" ", t.CentreHeight.Select(h => h.ToString("0.000")))}");
    }
}
