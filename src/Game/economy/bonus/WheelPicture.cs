using SlimeEngine;

/// <summary>The prize wheel's pictures: a disc of coloured wedges in a golden rim with pegs, and the pointer above it.</summary>
public static class WheelPicture
{
    const int Size = 360;

    /// <summary>Wedge i spans the i-th share of the turn clockwise from the top, as the wheel's slots are laid out.</summary>
    public static Sprite Paint(Color[] wedges)
    {
        var c = new UiCanvas(Size, Size);
        float mid = Size * 0.5f, rim = Size * 0.48f, face = Size * 0.44f;
        c.Soft(UiShapes.Circle(mid, mid + 6f, rim), new Color(0.3f, 0.15f, 0.35f, 0.35f), 10f);
        c.Fill(UiShapes.Circle(mid, mid, rim), (x, y) => Color.Lerp(Color.Hex("#FFE27A"), Color.Hex("#E9A21F"), (y - mid + rim) / (2f * rim)));
        int n = Math.Max(1, wedges.Length);
        c.Fill(UiShapes.Circle(mid, mid, face), (x, y) =>
        {
            float turn = MathF.Atan2(x - mid, mid - y) / MathF.Tau;
            if (turn < 0f) turn += 1f;
            int i = Math.Min(n - 1, (int)(turn * n));
            float r = MathF.Sqrt((x - mid) * (x - mid) + (y - mid) * (y - mid)) / face;
            // Lighter towards the hub, so the wheel reads as a shallow glossy dome.
            return Color.Lerp(Color.Lerp(wedges[i], Color.White, 0.35f), wedges[i], r);
        });
        for (int k = 0; k < n; k++)
        {
            float a = k * MathF.Tau / n;
            float ex = mid + MathF.Sin(a) * face, ey = mid - MathF.Cos(a) * face;
            c.Fill(UiShapes.Capsule(mid, mid, ex, ey, 3f), Color.White.WithAlpha(0.85f));
            float px = mid + MathF.Sin(a) * (rim + face) * 0.5f, py = mid - MathF.Cos(a) * (rim + face) * 0.5f;
            c.Fill(UiShapes.Circle(px, py, 5f), Color.White);
        }
        c.Fill(UiShapes.Circle(mid, mid, Size * 0.07f), UiPalette.Lemon);
        c.Fill(UiShapes.Circle(mid - 4f, mid - 5f, Size * 0.025f), Color.White.WithAlpha(0.8f));
        c.Soft(UiShapes.Ellipse(mid - face * 0.35f, mid - face * 0.5f, face * 0.35f, face * 0.14f), Color.White.WithAlpha(0.35f), 14f);
        return c.ToSprite("wheel");
    }

    /// <summary>A red drop pointing down at the slot that wins.</summary>
    public static Sprite Pointer()
    {
        var c = new UiCanvas(70, 80);
        c.Soft(UiShapes.Polygon(8f, 14f, 62f, 14f, 35f, 78f), new Color(0.3f, 0.1f, 0.2f, 0.4f), 4f);
        c.Outlined(UiShapes.Polygon(10f, 8f, 60f, 8f, 35f, 72f), Color.Hex("#FF4F7B"), Color.White, 4f);
        c.Fill(UiShapes.Circle(35f, 22f, 7f), Color.White.WithAlpha(0.9f));
        return c.ToSprite("wheel_pointer");
    }
}
