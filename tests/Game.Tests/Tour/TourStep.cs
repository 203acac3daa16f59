using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Tour;

/// <summary>How the player's finger meets a control: a mouse click, or a touchpad tap (press and release in one frame).</summary>
enum Gesture { Click, Tap }

/// <summary>One step of a tour: the control the player presses, how, and what must be up once it has been pressed.</summary>
/// <remarks>Index picks among several controls of one name (a grid's cells), front-most and first laid out first.</remarks>
sealed record TourStep(string Control, Gesture How, string Expect, Func<bool> IsUp, int Settle = 20, int Index = 0)
{
    public override string ToString() => $"{How} {Control} -> {Expect}";
}

static class Tour
{
    /// <summary>
    /// Plays the steps in order. A step's screen must not be up before its press (so the press is what brought it)
    /// and must be up after; the press itself must reach the control where it is drawn.
    /// </summary>
    public static void Walk(Player p, IEnumerable<TourStep> steps, string language)
    {
        foreach (var step in steps)
        {
            bool before = step.IsUp();
            if (step.How == Gesture.Tap) p.Tap(step.Control, step.Settle, step.Index);
            else p.Click(step.Control, step.Settle, step.Index);
            Assert.True(step.IsUp(), $"[{language}] after {step}: {step.Expect} is not up; the screen offers {string.Join(", ", Player.OnScreen())}");
            Assert.False(before && !IsIdempotent(step), $"[{language}] {step.Expect} was up already before {step.Control} was pressed");
        }
    }

    /// <summary>Steps that confirm where the player is (a tab pressed again) are allowed to find their screen up.</summary>
    static bool IsIdempotent(TourStep step) => step.Expect.StartsWith("still", StringComparison.Ordinal);

    public static bool Up(GameObject? go) => go != null && go.ActiveInHierarchy;

    public static BroSelect Select => BroSelect.Instance!;

    /// <summary>A slime's play screen is up and the catalogue is not.</summary>
    public static bool Playing => Up(Select.gameContainer) && !Up(Select.selectContainer);

    public static Vector2 Middle => GameHost.Current.ScreenSize / 2f;
}
