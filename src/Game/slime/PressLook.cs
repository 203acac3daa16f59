using SlimeEngine;

/// <summary>
/// How a press is drawn on a preset, from the preset's own stiffness and stretch: a soft body (a low spring) takes a
/// wide, rounded dimple with a swell of jelly around the finger; a stiff one a small, crisp dent with hardly any; a
/// stretchy one (a long follow) swells a little more. The gloss follows the drawn shape, so it slides round the dimple.
/// </summary>
public static class PressLook
{
    /// <summary>Rounding passes for the stiffest and the softest presets: more passes spread the dent wider.</summary>
    const int StiffPasses = 6, SoftPasses = 10;
    /// <summary>Swell round the dent for the stiffest and the softest presets.</summary>
    const float StiffBulge = 0f, SoftBulge = 4f, StretchBulge = 0.5f;
    /// <summary>Springs at or below Soft count as fully soft, at or above Stiff as fully stiff.</summary>
    const float Soft = 6f, Stiff = 60f;
    /// <summary>Follow lengths (squared) from the tightest to the longest stretch.</summary>
    const float Tight = 2f, Long = 14f;

    public static (int Passes, float Bulge) For(float spring, float follow)
    {
        float softness = Mathf.Clamp01((Stiff - spring) / (Stiff - Soft));
        float stretch = Mathf.Clamp01((follow - Tight) / (Long - Tight));
        int passes = (int)MathF.Round(StiffPasses + (SoftPasses - StiffPasses) * softness);
        float bulge = StiffBulge + (SoftBulge - StiffBulge) * softness + StretchBulge * stretch;
        return (passes, bulge);
    }
}
