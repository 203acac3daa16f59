/*
 * Checks what happens when the ball meets a ring: a pass through the middle, a rim hit, a wide
 * miss, the slow motion of a crystal ring, the motion of a sliding ring and the legibility of the
 * coin popup. Most tests build one road section, set the controller's state, place the ball's
 * target relative to a ring and call StartPart by hand, so the ring is judged without playing up
 * to it. That order matters, because StartPart acts on the state and target it finds. Currency,
 * crystals and time scale are reached through shared instances or statics.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

public class RingRuleTests
{
    /// <summary>A segment of a fresh section carrying a ring, with the ball's target placed at a lateral offset from the ring's middle.</summary>
    static (SlimeRoadWorld w, SlimeRoad_Part part) RingAhead(SlimeRoad_RoadGenerator_Type type, SlimeRoad_Controller_State state, float offset)
    {
        var w = new SlimeRoadWorld(5);
        var parts = w.Section(type);
        // First throws when the section holds no Slime ring, so a test stops here instead of
        // passing without a ring.
        var part = parts.First(p => p.ring != null && p.ring.type == SlimeRoad_Ring_Type.Slime);
        w.Controller.ChangeState(state);
        // A streak of 4 tells the outcomes apart: a clean pass makes it 5 and a miss drops it to
        // 0.
        w.Controller.currentStreak = 4;
        // The offset runs along the segment's own right axis, so it stays sideways even if the
        // segment is turned.
        w.Ball.targetPosition!.Position = part.ring!.ringCenter!.Position + part.Transform.Right * offset;
        return (w, part);
    }

    [Fact]
    public void ARingPassedThroughItsMiddleCountsPaysAndWearsTheBallsSlime()
    {
        var (w, part) = RingAhead(SlimeRoad_RoadGenerator_Type.BasicParts, SlimeRoad_Controller_State.S1_Jumping, 0.02f);
        // Read before StartPart because the test compares against the balance it found, not a
        // fixed amount.
        int coins = RewardedVideoController.Instance!.currency;
        part.StartPart();
        Assert.True(part.ring!.isTaken);
        Assert.Equal(1, w.Controller.currentScore);
        Assert.Equal(5, w.Controller.currentStreak);
        Assert.True(RewardedVideoController.Instance.currency > coins);
        // Same compares references, so a copy of the ball's material with equal colours would
        // fail.
        Assert.All(part.ring.parts, p => Assert.Same(w.Ball.mr!.SharedMaterial, p.GetComponent<Renderer>()!.SharedMaterial));
        Assert.Equal(SlimeRoad_Controller_State.S1_Jumping, w.Controller.state);
    }

    [Fact]
    public void HittingTheRimWhileHoppingLosesTheLevel()
    {
        // 0.11 lies between the clean pass at 0.02 and the wide miss at 0.3, and strikes the rim.
        var (w, part) = RingAhead(SlimeRoad_RoadGenerator_Type.BasicParts, SlimeRoad_Controller_State.S1_Jumping, 0.11f);
        part.StartPart();
        Assert.Equal(SlimeRoad_Controller_State.S6_End, w.Controller.state);
        Assert.Equal(0, w.Controller.currentStreak);
        Assert.False(part.ring!.isTaken);
        Assert.True(part.ring.isBroken, "the struck ring bursts");
        // A beat to see the hit before the lose window covers it.
        w.Run.StepSeconds(SlimeRoad_Controller.LossBeatSeconds * 0.8f);
        Assert.False(w.Controller.gameOverWindowLose!.ActiveSelf);
        // Brings the wait to 0.8 + 0.4 = 1.2 beats, so the window must appear between 0.8 and 1.2
        // beats after the hit.
        w.Run.StepSeconds(SlimeRoad_Controller.LossBeatSeconds * 0.4f);
        Assert.True(w.Controller.gameOverWindowLose.ActiveSelf);
    }

    [Fact]
    public void PassingWideOfARingOnTheRoadBreaksItAndPlayGoesOn()
    {
        var (w, part) = RingAhead(SlimeRoad_RoadGenerator_Type.BasicParts, SlimeRoad_Controller_State.S1_Jumping, 0.3f);
        part.StartPart();
        Assert.True(part.ring!.isBroken);
        // Pieces that are no longer kinematic are left to the physics, which lets them fall apart.
        Assert.All(part.ring.parts, p => Assert.False(p.IsKinematic));
        Assert.Equal(SlimeRoad_Controller_State.S1_Jumping, w.Controller.state);
        Assert.Equal(0, w.Controller.currentStreak);
        Assert.Contains(w.Run.Host.Audio.Voices, v => v.Source == w.Controller.soundMiss && !v.Ended && v.Pitch < 1f);
    }

    /// <summary>
    /// These are the rim and wide offsets used above; in flight both must give the same result.
    /// </summary>
    [Theory]
    [InlineData(0.11f)]
    [InlineData(0.3f)]
    public void AMissInFlightNeverLosesButEndsTheFlightAfterThisSegment(float offset)
    {
        var (w, part) = RingAhead(SlimeRoad_RoadGenerator_Type.FlyParts, SlimeRoad_Controller_State.S3_Fly, offset);
        part.StartPart();
        Assert.Equal(SlimeRoad_Controller_State.S3_Fly, w.Controller.state);
        // The miss turns the current segment into the flight's last and empties the queue, but the
        // state stays S3_Fly until EndPart runs and a road beginning with StartJump is queued.
        Assert.Equal(SlimeRoad_Part_Type.EndFly, part.type);
        Assert.Empty(w.Generator.parts);
        part.EndPart();
        Assert.Equal(SlimeRoad_Controller_State.S1_Jumping, w.Controller.state);
        Assert.Equal(SlimeRoad_Part_Type.StartJump, w.Generator.parts[0].type);
    }

    [Fact]
    public void ACrystalRingTakenInFlightSlowsTimeAndBurstsAndTimeRecovers()
    {
        var w = new SlimeRoadWorld(5);
        var part = w.Section(SlimeRoad_RoadGenerator_Type.FlyParts)[^1];
        w.Controller.ChangeState(SlimeRoad_Controller_State.S3_Fly);
        w.Ball.targetPosition!.Position = part.ring!.ringCenter!.Position;
        int crystals = Pet.CustomCurrencyData.Instance!.currentValue;
        part.StartPart();
        Assert.Equal(0.4f, Time.TimeScale, 3);
        Assert.Equal(crystals + 1, Pet.CustomCurrencyData.Instance.currentValue);
        Assert.All(part.ring.tweensPos_breakRing3, t => Assert.True(t.IsPlaying));
        // The bounds on both sides show a gradual recovery: time has left 0.4 but has not jumped
        // straight back to 1.
        w.Run.StepSeconds(0.75f);
        Assert.True(Time.TimeScale > 0.55f && Time.TimeScale < 1f, $"time scale {Time.TimeScale}");
        w.Run.StepSeconds(1.5f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ASlidingRingTurnsAtEachEndWithoutBeingClamped()
    {
        var w = new SlimeRoadWorld(5);
        var part = w.Section(SlimeRoad_RoadGenerator_Type.FlyParts)[5];
        part.moveValue = 0.95f;
        part.moveDirRight = true;
        part.speedMoveRing = 1f;
        part.MoveRing(0.1f);
        // 0.95 + 1 × 0.1 = 1.05 passes the end at 1, so the direction flips while the overshoot is
        // kept. The next step gives 1.05 - 0.1 = 0.95; a value clamped to 1 would give 0.9.
        Assert.Equal(1.05f, part.moveValue, 4);
        Assert.False(part.moveDirRight);
        Assert.Equal(1.05f * part.moveMaxValue, part.ring!.Transform.LocalPosition.X, 4);
        part.MoveRing(0.1f);
        Assert.Equal(0.95f, part.moveValue, 4);
    }

    /// <summary>
    /// Relative luminance from 0 for black to 1 for white. Lin undoes the gamma curve of each
    /// channel before the weighted sum.
    /// </summary>
    static float Luminance(Color c)
    {
        static float Lin(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    /// <summary>
    /// Ratio of the lighter to the darker colour, whatever the argument order: equal colours give
    /// 1, black and white give 1.05 / 0.05 = 21.
    /// </summary>
    static float Contrast(Color a, Color b)
    {
        float x = Luminance(a), y = Luminance(b);
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheCoinPopupOfATakenRingReadsOnTheSkyOfEveryScheme(int level)
    {
        var w = new SlimeRoadWorld(level);
        var part = w.Section(SlimeRoad_RoadGenerator_Type.BasicParts).First(p => p.ring != null);
        w.Controller.ChangeState(SlimeRoad_Controller_State.S1_Jumping);
        w.Ball.targetPosition!.Position = part.ring!.ringCenter!.Position;
        part.StartPart();

        var sky = w.Colors.currentColorSettings!.sky;
        // Takes the last child of the rewards parent as the popup that StartPart has just added.
        var popup = w.Controller.rewardsParent!.Children[^1].GameObject.GetComponent<SlimeRoad_Reward>()!;
        foreach (var label in new[] { popup.rewardLabel_value!, popup.rewardLabel_streak! })
        {
            // A label passes by its fill or by its effect colour, whichever contrasts more with
            // the sky. Without an effect the second value is 1, the lowest possible ratio, so the
            // fill must reach 3 alone.
            float edge = MathF.Max(Contrast(label.Color, sky), label.Effect == TextEffect.None ? 1f : Contrast(label.EffectColor, sky));
            Assert.True(edge >= 3f, $"'{label.Text}' stands out from the sky by only {edge:0.00}:1");
        }
    }
}
