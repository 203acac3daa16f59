/*
 * Covers where coins may appear, how they ride the slime, and how they expire or are collected.
 * Automatic spawning is held off, so each test creates its own pickup, steps once and finds it as
 * the parent's single child. The pickup's vertex number then links it to the cloth, to the slime's
 * rest shape and to the place where a finger must press.
 */
using SlimeEngine;

namespace Game.Tests.Play;

public class CoinTests : IDisposable
{
    readonly PlayWorld _w = new();

    public CoinTests()
    {
        // Spawns are placed by hand here; keep the screen's own countdowns out of the way.
        _w.Game.timer_SpawnCoin = _w.Game.timer_SpawnCrystal = 1000f;
        _w.Open();
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Coins_never_land_on_border_vertices_or_the_400_at_each_end()
    {
        int n = _w.Deformer.VertexCount;
        for (int i = 0; i < 300; i++)
        {
            // The pick is random, so it is repeated 300 times to give a forbidden vertex a fair
            // chance of turning up.
            int v = SwimmingObjectsController.PickCoinVertex(_w.Deformer);
            // Both bounds are inclusive: with 1000 vertices, 400 to 599 are allowed, leaving 400
            // out at each end.
            Assert.InRange(v, 400, n - 401);
            Assert.False(_w.Deformer.isVertexBorder![v]);
        }
    }

    [Fact]
    public void A_body_too_small_for_coins_gets_none()
    {
        // 800 vertices are exactly the two excluded runs of 400, so none remains to pick from; it
        // is the largest body that must be refused.
        _w.Deformer.displacedVertices = new System.Numerics.Vector3[800];
        _w.AddIns.GenerateCoin();
        _w.Step();
        Assert.Equal(0, _w.ChildCount(_w.CoinsParent));
        Assert.True(_w.Headless.Log.Contains("Slime body has 800 vertices; coins need more than 800"));
    }

    [Fact]
    public void A_coin_rides_its_vertex_and_goes_after_its_life()
    {
        _w.AddIns.GenerateCoin();
        _w.Step();
        var coin = _w.CoinsParent.Children.Single();
        int v = coin.GameObject.GetComponent<SwimmingObject>()!.numberOfVertex;
        Assert.Equal(_w.AddIns.clothVertices[v], coin.LocalPosition);
        // 5.1 s is just over the coin's life, and the zero balance shows that expiring pays
        // nothing.
        _w.StepSeconds(5.1f);
        Assert.Equal(0, _w.ChildCount(_w.CoinsParent));
        Assert.Equal(0, _w.Balance);
    }

    /// <summary>
    /// A coin adds 10 to the balance; a crystal adds 1 to its own counter and leaves the balance
    /// alone, apart from the touch income.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 0)]
    [InlineData(true, 0, 1)]
    public void A_finger_on_the_vertex_collects_it_in_the_same_frame(bool crystal, int coins, int crystals)
    {
        if (crystal) _w.AddIns.GenerateCrystal(); else _w.AddIns.GenerateCoin();
        _w.Step();
        var parent = crystal ? _w.CrystalsParent : _w.CoinsParent;
        var pickup = parent.Children.Single();
        int v = pickup.GameObject.GetComponent<SwimmingObject>()!.numberOfVertex;
        var p = _w.Deformer.originalVertices[v];
        // Crystals are compared as a difference, so the test does not depend on the starting
        // amount.
        int crystalsBefore = _w.Crystals.currentValue;

        _w.Down(p.X, p.Y);
        // A single step must both mark the vertex as touched and remove the pickup; a check that
        // ran a frame late would fail here.
        _w.Step();
        Assert.True(_w.Deformer.isVertexUnderFinger[v]);
        Assert.Equal(0, _w.ChildCount(parent));
        // The first frame of holding also pays one coin of touch income.
        Assert.Equal(coins + 1, _w.Balance);
        Assert.Equal(crystals, _w.Crystals.currentValue - crystalsBefore);
        // Further frames under the same finger must not pay for the pickup a second time.
        _w.Step(5);
        Assert.Equal(coins + 1, _w.Balance);
    }
}
