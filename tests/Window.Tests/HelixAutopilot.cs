using System.Numerics;
using SlimeEngine;

/// <summary>
/// Plays the helix tower headless, on the same main scene, saves, seed and frame time as a window run, turning the
/// tower with finger drags so that the next disc's gap (or, to lose on purpose, one of its death slices) comes
/// under the ball, and writes those drags down as an input script. The game is deterministic, so the window
/// replays the same round.
/// </summary>
public sealed class HelixAutopilot : IDisposable
{
    public const float FrameTime = PlannedRun.FrameTime;
    public const int Seed = PlannedRun.Seed;
    const float DragY = 760f, Home = 270f, MinX = 40f, MaxX = 500f, MaxStep = 30f;
    const int PlayFrom = 60;

    readonly PlannedRun _run;
    bool _down;
    float _x = Home;

    public HelixAutopilot(int level = 1)
    {
        _run = new PlannedRun(saves: s => s.SetInt(HelixGame.CurrentLevelKey, level));
        _run.OpenFromGamesPage("Catalogue_GameHelix");
        _run.Wait(PlayFrom - Frame);
        Game = HelixGame.Instance ?? throw new InvalidOperationException("the helix game is not in the main scene");
    }

    public HelixGame Game { get; }
    public int Frame => _run.Frame;
    public string Script => _run.Script;

    public AppRun Replay(int frames, params (int Frame, string File)[] shots) => _run.Replay(frames, shots);

    public AppRun Replay(int frames, string[] flags, params (int Frame, string File)[] shots) => _run.Replay(frames, flags, shots);

    /// <summary>Drags until the round ends, or until <paramref name="stop"/> holds; aims at a death slice once <paramref name="loseAfter"/> discs broke.</summary>
    public void Play(int maxFrames, int loseAfter = int.MaxValue)
    {
        while (Game.isStarted && Frame < maxFrames)
        {
            float turn = Game.blocksWasPassed >= loseAfter ? TurnToNextDeath() : TurnToNextGap();
            float dx = Math.Clamp(turn / DegreesPerPixel, -MaxStep, MaxStep);
            if (!_down)
            {
                _down = true;
                _x = Home;
                Add($"down 0 {Home} {DragY}");
            }
            else if (_x + dx < MinX || _x + dx > MaxX)
            {
                _down = false;
                Add("up 0");
            }
            else if (MathF.Abs(dx) >= 1f)
            {
                _x = MathF.Round(_x + dx);
                Add($"move 0 {_x} {DragY}");
            }
            _run.Wait(1);
        }
        if (_down) Add("up 0");
        _down = false;
        _run.Wait(1);
    }

    /// <summary>Taps the middle of a widget after <paramref name="wait"/> frames, then steps on.</summary>
    public void Tap(GameObject widget, int wait) => _run.Tap(widget, wait);

    public void Wait(int frames) => _run.Wait(frames);

    void Add(string action) => _run.Input(action);

    /// <summary>Degrees the tower turns for one pixel of drag in one frame.</summary>
    float DegreesPerPixel => Game.rotateSpeed / Screen.Width;

    HelixBlock? NextDisc()
    {
        float y = Game.ball!.Transform.Position.Y;
        return Game.blocks.FirstOrDefault(b => b != null && !b.isThrow && b.Transform.Position.Y < y);
    }

    float BallAngle()
    {
        var ball = Game.ball!.Transform.Position;
        var axis = Game.rotateObject!.Position;
        return MathF.Atan2(ball.Z - axis.Z, ball.X - axis.X) * Mathf.Rad2Deg;
    }

    /// <summary>The turn that brings the middle of the next disc's first gap under the ball, the short way round.</summary>
    float TurnToNextGap()
    {
        var block = NextDisc();
        if (block == null || block.isLast) return 0f;
        // The gap is the disc's first slice: from its own zero angle to where the first solid slice starts.
        float firstSolid = block.partsInBlock.Count == 0 ? 360f : Mathf.EulerAngles(block.partsInBlock[0].Transform.LocalRotation).Y;
        if (firstSolid <= 0.5f) firstSolid += 360f;
        float gapCentre = (360f - firstSolid) * 0.5f - Mathf.EulerAngles(block.Transform.Rotation).Y;
        // A positive turn is clockwise seen from above: it lowers every angle by the turn.
        return Mathf.DeltaAngle(BallAngle(), gapCentre);
    }

    /// <summary>The turn that brings the middle of the next disc's first death slice under the ball.</summary>
    float TurnToNextDeath()
    {
        var block = NextDisc();
        var death = block?.partsInBlock.FirstOrDefault(p => p.isDeath);
        if (death == null) return TurnToNextGap();
        int units = death.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount / MeshGenerator.VerticesPerUnit;
        float half = units * BlockGenerator.Instance!.anglePerUnit * 0.5f * Mathf.Deg2Rad;
        var middle = death.Transform.TransformPoint(new Vector3(MathF.Cos(half), 0f, MathF.Sin(half)) * 0.7f);
        var axis = Game.rotateObject!.Position;
        float angle = MathF.Atan2(middle.Z - axis.Z, middle.X - axis.X) * Mathf.Rad2Deg;
        return Mathf.DeltaAngle(BallAngle(), angle);
    }

    public void Dispose() => _run.Dispose();
}
