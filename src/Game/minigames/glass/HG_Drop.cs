using SlimeEngine;

/// <summary>
/// The look of one drop: a dark rim drawn below every drop's body and a white glint above, so overlapping drops
/// merge into one glossy outline of liquid.
/// </summary>
public sealed class HG_Drop : Component
{
    public SpriteRenderer? rim, body;
    /// <summary>How much darker the rim is than the body.</summary>
    public float rimShade = 0.62f;

    public void SetColor(Color c)
    {
        if (body != null) body.Color = c;
        if (rim != null) rim.Color = new Color(c.R * rimShade, c.G * rimShade, c.B * rimShade, 1f);
    }
}
