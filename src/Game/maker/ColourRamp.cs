using SlimeEngine;

/// <summary>The colour blend of the colour step: from the slime's grey to the chosen colour, or a picture fading in.</summary>
public readonly record struct ColourRamp(Color From, Color To)
{
    public static readonly Color Grey = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>Grey to a flat colour, fully opaque all the way.</summary>
    public static ColourRamp ToColour(Color colour) => new(Grey, colour.WithAlpha(1f));

    /// <summary>White all the way while the picture's alpha rises from nothing.</summary>
    public static readonly ColourRamp FadeIn = new(Color.White.WithAlpha(0f), Color.White);

    public Color Evaluate(float t) => Color.Lerp(From, To, Mathf.Clamp01(t));
}
