using SlimeEngine;

/// <summary>The chalky look of one line segment: a few grainy dabs, some rubbed away at random, all in one colour.</summary>
public sealed class HG_Mel : Component
{
    public SpriteRenderer?[] parts = Array.Empty<SpriteRenderer?>();
    /// <summary>The unbroken stroke under the dabs, tinted with them.</summary>
    public SpriteRenderer? core;

    public void Init(Color _color)
    {
        RandomDestroy();
        if (core != null) core.Color = _color.WithAlpha(core.Color.A);
        foreach (var part in parts)
            if (part != null && !part.IsDestroyed) part.Color = _color.WithAlpha(part.Color.A);
    }

    /// <summary>Each part goes with a chance of one in three; the part after a removed one always stays, so no gap is two parts wide.</summary>
    public void RandomDestroy()
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] == null || SlimeEngine.Random.Range(0, 3) != 0) continue;
            Destroy(parts[i]!.GameObject);
            parts[i] = null;
            i++;
        }
    }
}
