/*
 * Plays rounds of the helix game on a HelixRig and checks bounces, splats, the fireball, the
 * camera and how a round is won, lost or retried. A test stores a level and opens it, turns the
 * tower or places the ball so that a chosen slice or gap lies beneath it, then steps frames until
 * the ball has done what is expected. Only the tower is turned to aim: the ball keeps its place
 * around the axis. Waits have a frame limit, so a ball that never arrives fails the test instead
 * of hanging it.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Helix;

/// <summary>The ball on the tower: bounces, splats, the fireball, and the ends of a round.</summary>
public sealed class BallAndRoundTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own rig
    /// and preference folder, and Dispose removes them.
    /// </summary>
    readonly HelixRig _rig = new();

    public void Dispose() => _rig.Dispose();

    HelixGame Game => _rig.Game;
    HelixBall Ball => _rig.Ball;

    /// <summary>Counts the collision enters the ball hears in each physics step.</summary>
    sealed class EnterCounter : Component, ICollisionHandler, IFixedUpdate
    {
        public int ThisStep, MostInOneStep;
        /// <summary>
        /// The count starts again with each physics step, which relies on FixedUpdate running
        /// before that step's collision calls. Two enters in one step then take ThisStep to 2, and
        /// MostInOneStep keeps that peak.
        /// </summary>
        public void FixedUpdate() => ThisStep = 0;
        public void OnCollisionEnter(Collision collision) => MostInOneStep = Math.Max(MostInOneStep, ++ThisStep);
        public void OnCollisionExit(Collision collision) { }
    }

    void Open(int level)
    {
        // The level has to be stored first, because the rig opens a round of whatever level the
        // preferences hold.
        _rig.Prefs.SetInt(HelixGame.CurrentLevelKey, level);
        _rig.Open();
    }

    /// <summary>Turns the tower so the ball falls on the middle of this slice.</summary>
    void AimAt(HelixPart part)
    {
        var mesh = part.GetComponent<MeshFilter>()!.SharedMesh!;
        // A slice's mesh holds VerticesPerUnit vertices for each unit of its width, so the
        // division gives its width in units. The slice starts at its own zero angle, so its middle
        // is at half that width: 4 units put it at 2 times AnglePerUnit degrees.
        int units = mesh.VertexCount / MeshGenerator.VerticesPerUnit;
        var middle = part.Transform.TransformPoint(new Vector3(MathF.Cos(units * 0.5f * HelixTable.AnglePerUnit * Mathf.Deg2Rad), 0f, MathF.Sin(units * 0.5f * HelixTable.AnglePerUnit * Mathf.Deg2Rad)));
        TurnTowerSoPointIsUnderBall(middle);
    }

    void TurnTowerSoPointIsUnderBall(Vector3 world)
    {
        var axis = Game.rotateObject!.Position;
        float pointAngle = MathF.Atan2(world.Z - axis.Z, world.X - axis.X) * Mathf.Rad2Deg;
        var ball = Ball.Transform.Position;
        float ballAngle = MathF.Atan2(ball.Z - axis.Z, ball.X - axis.X) * Mathf.Rad2Deg;
        // A positive turn about y lowers the angle of every point, so turning by point minus ball
        // brings the point to the ball. With the point at 100 degrees and the ball at 270 the turn
        // is -170, and 100 + 170 = 270. Heights play no part.
        Game.rotateObject.Rotate(new Vector3(0f, pointAngle - ballAngle, 0f));
    }

    [Fact]
    public void A_landing_bounces_the_ball_back_up_and_leaves_a_splat_of_its_colour_on_the_slice()
    {
        Open(1);
        var slice = Game.blocks[0].partsInBlock[0];
        AimAt(slice);

        // Gravity only pulls down, so an upward speed above 1 is the sign of a bounce.
        Assert.True(_rig.Headless.StepUntil(() => Ball.rb!.Velocity.Y > 1f, 200), "the ball came back up");
        var blot = slice.GetComponentInChildren<Blot>();
        Assert.NotNull(blot);
        Assert.Equal(Ball.basicColor, blot!.sr!.Color);
        // The splat must lie on the slice's top face or at most 0.01 above it, neither sunk in nor
        // floating.
        Assert.InRange(blot.Transform.Position.Y - slice.mc!.Bounds.Max.Y, 0f, 0.01f);
        Assert.True(Game.isStarted);
        Assert.Equal(0, Game.blocksWasPassed);
    }

    [Fact]
    public void Two_slices_met_in_one_step_give_one_bounce()
    {
        Open(1);
        var counter = Ball.GameObject.AddComponent<EnterCounter>();
        var disc = Game.blocks[0];
        // Straight above the seam between two slices, so the ball meets both at once.
        var seamSlice = disc.partsInBlock[1];
        // A slice begins at its own zero angle, so its local point (1, 0, 0) lies on the edge it
        // shares with its neighbour.
        TurnTowerSoPointIsUnderBall(seamSlice.Transform.TransformPoint(new Vector3(1f, 0f, 0f)));

        Assert.True(_rig.Headless.StepUntil(() => Ball.rb!.Velocity.Y > 1f, 200));
        _rig.Step();

        // Without this check the test could pass with the ball touching just one slice, which
        // would prove nothing about double bounces.
        Assert.True(counter.MostInOneStep >= 2, "the ball met two slices in the same step");
        // One bounce is worth forceUp over a 0.02 s step, less two steps of gravity. Two bounces
        // added together would give about twice forceUp * 0.02, well over the upper limit below.
        float oneBounce = Ball.forceUp * 0.02f + Physics.Gravity.Y * 0.02f * 2f;
        Assert.InRange(Ball.rb!.Velocity.Y, oneBounce - 0.8f, Ball.forceUp * 0.02f);
        Assert.Single(disc.GetComponentsInChildren<Blot>());
    }

    [Fact]
    public void Falling_past_discs_breaks_them_pays_and_adds_the_next_disc_below()
    {
        Open(1);
        int coins = _rig.Coins.currency;
        _rig.AimAtNextGap();

        Assert.True(_rig.Headless.StepUntil(() => Game.blocksWasPassed == 1, 200), "the first disc broke");
        // A broken disc has to leave the list, since later aiming and indexing count on it holding
        // standing discs.
        Assert.True(Game.blocks.All(b => !b.isThrow));
        _rig.Step();
        Assert.Equal(11, Game.howManyBlockWasCreated);
        Assert.Equal(coins + 6, _rig.Coins.currency);
        // Level 1 has 14 discs to pass before the one that ends it, so one passed disc is 1/14 of
        // the way.
        Assert.Equal(1f / 14f, Game.progressBar?.Value ?? Game.ProgressOf(Game.blocksWasPassed), 4);
    }

    [Fact]
    public void A_death_slice_loses_the_round_and_freezes_the_ball()
    {
        Open(40);
        // The top disc is skipped, and First throws if no later disc has a death slice, so the
        // test cannot pass on a level without one.
        var disc = Game.blocks.Skip(1).First(b => b.partsInBlock.Any(p => p.isDeath));
        var death = disc.partsInBlock.First(p => p.isDeath);
        DropOnto(disc, death);

        Assert.True(_rig.PlayUntilOver(), "the round ended");
        Assert.False(Game.isStarted);
        Assert.Same(disc, Game.loseBlock);
        Assert.True(Ball.rb!.IsKinematic);
        // A loss must leave the stored level alone. The default of 1 would show if the key had
        // gone.
        Assert.Equal(40, _rig.Prefs.GetInt(HelixGame.CurrentLevelKey, 1));
    }

    /// <summary>Puts the ball just above a disc, over one of its slices, with no fall behind it.</summary>
    void DropOnto(HelixBlock disc, HelixPart part)
    {
        // The tower is turned before the ball is lifted or lowered. The move below keeps x and z,
        // so the slice stays under the ball.
        AimAt(part);
        var at = Ball.Transform.Position;
        Ball.Transform.Position = new Vector3(at.X, disc.Transform.Position.Y + 0.6f, at.Z);
        Ball.rb!.Velocity = Vector3.Zero;
        // The fall measured so far is cleared, so the ball arrives as a plain one. Tests that want
        // a fireball set flyDistance themselves afterwards.
        Ball.oldY = 0f;
        Ball.flyDistance = 0f;
    }

    [Fact]
    public void A_fireball_smashes_a_death_slice_and_the_disc_pays_like_a_passed_one()
    {
        Open(40);
        var disc = Game.blocks.Skip(1).First(b => b.partsInBlock.Any(p => p.isDeath));
        var death = disc.partsInBlock.First(p => p.isDeath);
        DropOnto(disc, death);
        _rig.Step();
        // Set only after the step that follows the move, and past the red limit, so the ball is a
        // fireball before it reaches the disc.
        Ball.flyDistance = Ball.flyDistanceEndRed + 1f;
        int coins = _rig.Coins.currency, passed = Game.blocksWasPassed;

        Assert.True(_rig.Headless.StepUntil(() => disc.isThrow, 200), "the fireball smashed the disc");
        Assert.True(Game.isStarted, "a fireball does not lose");
        Assert.Equal(passed + 1, Game.blocksWasPassed);
        Assert.Equal(coins + Game.rewardPerBlock, _rig.Coins.currency);
        // The whole disc gives way: the colliders of all its slices go off, not just that of the
        // slice that was hit.
        Assert.All(disc.partsInBlock, p => Assert.False(p.mc!.Enabled));
        Assert.Equal(HelixTable.SmashedAlpha, death.mr!.SharedMaterial!.Color.A, 3);
        _rig.Step(2);
        Assert.False(Ball.isImmortal, "a bounce ends the fireball");
    }

    /// <summary>
    /// With 1 gap the ball passes only the disc it bounced on and lands on the second, which holds.
    /// With 2 it falls past both and smashes the third.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void After_a_landing_a_fall_past_two_discs_lights_the_fireball_and_smashes_the_third(int gaps, bool smashed)
    {
        Open(1);
        var first = Game.blocks[0];
        // Taken before the ball falls, because passed discs leave the list and the same index
        // would then give a lower disc.
        var landing = Game.blocks[gaps];
        AimAt(first.partsInBlock[0]);
        Assert.True(_rig.Headless.StepUntil(() => Ball.rb!.Velocity.Y > 1f, 200), "the ball landed on the first disc");
        var solid = landing.partsInBlock[landing.partsInBlock.Count / 2];

        bool done = false;
        for (int frame = 0; frame < 400 && !done; frame++)
        {
            if (Game.blocksWasPassed < gaps) _rig.AimAtNextGap();
            else AimAt(solid);
            // Noted before the step, since the step itself may carry the ball onto the disc.
            bool wasAbove = Ball.Transform.Position.Y > landing.Transform.Position.Y;
            _rig.Step();
            // Ends when the disc is smashed or the ball bounces off it. The ball is still rising
            // from the first landing when the loop starts, and the check on passed discs keeps
            // that bounce from counting.
            done = landing.isThrow || (wasAbove && Ball.rb!.Velocity.Y > 1f && Game.blocksWasPassed == gaps);
        }

        Assert.True(done, "the ball reached the disc it was led to");
        Assert.Equal(smashed, landing.isThrow);
        Assert.True(Game.isStarted);
    }

    [Fact]
    public void Broken_discs_fly_out_sideways_and_back_never_into_the_camera()
    {
        Open(1);
        var camera = HelixCamera.Instance!.Transform;
        var slices = Game.blocks.Take(4).SelectMany(b => b.partsInBlock).ToArray();
        // Loops over a copy, so the list may change while discs are thrown. The slices were
        // gathered beforehand for the same reason.
        foreach (var disc in Game.blocks.Take(4).ToArray()) disc.ThrowBlock(false);
        // The camera is about 6 from the tower's axis, 5 from its near edge: no slab comes nearer than that edge.
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 120; frame++)
        {
            _rig.Step();
            // Slices may be destroyed during the flight, and those no longer have a position to
            // measure.
            foreach (var slice in slices.Where(s => s != null && !s.IsDestroyed))
                nearest = MathF.Min(nearest, Vector3.Distance(Middle(slice), camera.Position));
        }
        Assert.True(nearest > 5.5f, $"a flying slab came within {nearest:0.00} of the camera");
    }

    static Vector3 Middle(HelixPart part)
    {
        var mesh = part.GetComponent<MeshFilter>()!.SharedMesh!;
        // The same angle as in AimAt, with the whole-number division done first. The point is
        // taken at radius 0.7, within the slab and not on its rim.
        float mid = mesh.VertexCount / MeshGenerator.VerticesPerUnit * 0.5f * HelixTable.AnglePerUnit * Mathf.Deg2Rad;
        return part.Transform.TransformPoint(new Vector3(MathF.Cos(mid) * 0.7f, 0f, MathF.Sin(mid) * 0.7f));
    }

    [Fact]
    public void The_finish_disc_wears_its_own_colour_and_the_column_ends_in_it()
    {
        Open(3);
        while (Game.howManyBlockWasCreated < Game.maxBlockInTower) Game.GenerateBlock();
        var last = Game.blocks[^1];
        Assert.True(last.isLast);
        Assert.All(last.partsInBlock, p => Assert.Equal(HelixTable.FinishColor, p.mr!.Material!.Color));
        Assert.DoesNotContain(Game.blocks[^2].partsInBlock, p => p.mr!.Material!.Color == HelixTable.FinishColor);
        // Position is taken as the column's top, with 2 units of height for each unit of scale: a
        // top at 0 and a scale of 5 end at -10.
        float columnBottom = Game.cylinder!.Position.Y - 2f * Game.cylinder.LocalScale.Y;
        Assert.Equal(last.Transform.Position.Y, columnBottom, 3);
    }

    [Fact]
    public void The_last_disc_is_never_smashed_and_landing_on_it_wins_even_as_a_fireball()
    {
        Open(1);
        while (Game.howManyBlockWasCreated < Game.maxBlockInTower) Game.GenerateBlock();
        var last = Game.blocks[^1];
        DropOnto(last, last.partsInBlock[0]);
        _rig.Step();
        // Makes the ball a fireball, which smashes other discs, to show that the last one holds
        // and wins the round all the same.
        Ball.flyDistance = Ball.flyDistanceEndRed + 1f;
        int crystals = _rig.Crystals.currentValue;

        Assert.True(_rig.PlayUntilOver(200), "the round ended");
        Assert.False(last.isThrow);
        Assert.All(last.partsInBlock, p => Assert.True(p.mc!.Enabled));
        // Winning level 1 moves both the stored level and the one in the running game to 2.
        Assert.Equal(2, _rig.Prefs.GetInt(HelixGame.CurrentLevelKey, 1));
        Assert.Equal(2, Game.currentLevel);
        Assert.Equal(crystals + 1, _rig.Crystals.currentValue);
    }

    [Fact]
    public void Level_1_played_through_its_gaps_is_won_and_pays_for_every_disc()
    {
        Open(1);
        int coins = _rig.Coins.currency;
        // Aims again before each frame, so every new disc meets the ball with its gap. The limit
        // is 6000 frames, 100 seconds at the rig's 60 a second.
        for (int frame = 0; frame < 6000 && Game.isStarted; frame++)
        {
            _rig.AimAtNextGap();
            _rig.Step();
        }

        Assert.False(Game.isStarted);
        // isStarted goes false on a loss as well, so the empty loseBlock is what tells a win here.
        Assert.Null(Game.loseBlock);
        Assert.Equal(14, Game.blocksWasPassed);
        // Only the 14 passed discs pay, 84 coins in all. The fifteenth ends the round and adds
        // none.
        Assert.Equal(coins + 14 * 6, _rig.Coins.currency);
        Assert.Equal(2, _rig.Prefs.GetInt(HelixGame.CurrentLevelKey, 1));
        Assert.Equal(15, Game.howManyBlockWasCreated);
    }

    [Fact]
    public void The_camera_follows_the_ball_down_but_never_back_up()
    {
        Open(1);
        var camera = HelixCamera.Instance!;
        float start = camera.Transform.Position.Y;
        _rig.AimAtNextGap();
        Assert.True(_rig.Headless.StepUntil(() => Game.blocksWasPassed == 1, 300));
        float low = camera.Transform.Position.Y;
        Assert.True(low < start - 1f);
        Assert.True(_rig.Headless.StepUntil(() => Ball.rb!.Velocity.Y > 1f, 300), "the ball bounces on the next disc");
        _rig.Step(20);
        // Compared with the height noted when the disc broke. The camera may have sunk further
        // since, so only a rise beyond rounding error fails.
        Assert.True(camera.Transform.Position.Y <= low + 1e-4f, "the camera stays down while the ball rises");

        Game.BtnReset();
        Assert.Equal(camera.startPos, camera.Transform.LocalPosition);
    }

    [Fact]
    public void Retry_rebuilds_the_level_from_its_first_disc_with_the_tower_unturned()
    {
        Open(5);
        Game.rotateObject!.Rotate(new Vector3(0f, 70f, 0f));
        // Pretends four discs were passed, so the zero checked below must come from the reset.
        Game.blocksWasPassed = 4;
        // A copy, because the reset fills the list with new discs and the old ones have to be
        // checked afterwards.
        var old = Game.blocks.ToArray();

        Game.BtnReset();
        _rig.Step();

        // An old disc may be destroyed or merely switched off, and either counts as gone.
        Assert.All(old, b => Assert.True(b == null || !b.GameObject.ActiveSelf));
        Assert.Equal(HelixGame.DiscsAhead, Game.blocks.Count);
        Assert.Equal(0, Game.blocksWasPassed);
        Assert.Equal(Quaternion.Identity, Game.rotateObject.LocalRotation);
        Assert.True(Game.isStarted);
        Assert.False(Ball.rb!.IsKinematic);
    }
}
