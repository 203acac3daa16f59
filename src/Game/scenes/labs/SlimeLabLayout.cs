using System.Numerics;

/// <summary>Where the slime lab writes its preset's name and its key hint, in window pixels from the top left.</summary>
public static class SlimeLabLayout
{
    public static readonly Vector2 LabelAt = new(24f, 24f);
    public const float LabelSize = 30f;
    public static readonly Vector2 HintAt = new(24f, 64f);
    public const float HintSize = 20f;
}
