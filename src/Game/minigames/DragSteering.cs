using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Turning by a horizontal drag, shared by the mini-games that steer with one finger. With exactly one touch the
/// turn of a frame comes from the pointer's move since the last frame (in screen widths); any other number of
/// touches forgets the last sample, so a new touch never jumps.
/// </summary>
public static class DragSteering
{
    /// <summary>
    /// How many fingers steer: those that did not come down on the interface, so a finger that pressed the back or a
    /// shop button turns nothing wherever it slides. With one, <paramref name="pointerX"/> becomes its x in screen widths.
    /// </summary>
    public static int Touches(ref float pointerX, float screenWidth)
    {
        int count = 0;
        float x = 0f;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (UIRoot.IsFingerOverUI(touch.FingerId)) continue;
            if (count++ == 0) x = touch.Position.X;
        }
        if (count == 1) pointerX = x / MathF.Max(1f, screenWidth);
        return count;
    }

    /// <summary>
    /// The move × <paramref name="perScreenWidth"/>, whatever the frame time or the game's time scale: the steering
    /// lands where the finger is in the frame the finger gets there, however fast the flick or slow the game.
    /// </summary>
    public static float Follow(int touchCount, float pointerX, ref float previousX, float perScreenWidth)
    {
        if (touchCount != 1)
        {
            previousX = 0f;
            return 0f;
        }
        float move = previousX != 0f ? (pointerX - previousX) * perScreenWidth : 0f;
        previousX = pointerX;
        return move;
    }
}
