using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The spout picture: it stands on the level's spout, lets its stream fade in when the water starts, and shows the water's colours.</summary>
public sealed class HG_Tube : Component
{
    public TweenAlpha[] tweensAlpha = Array.Empty<TweenAlpha>();
    public HG_TubeSprite[] tubeSprites = Array.Empty<HG_TubeSprite>();

    public void ResetTube(HG_WaterSpawn? _waterSpawn)
    {
        if (_waterSpawn != null)
        {
            var spout = _waterSpawn.Transform;
            Transform.SetPositionAndRotation(spout.Position + spout.Forward * 0.7f, spout.Rotation);
        }
        foreach (var t in tweensAlpha)
        {
            t.Enabled = false;
            t.Play(true);
            t.ResetToBeginning();
            t.Enabled = false;
        }
    }

    public void StartTubeAnimation()
    {
        foreach (var t in tweensAlpha) t.PlayForward();
    }

    public void SetColors(Color[] colors)
    {
        foreach (var s in tubeSprites) s.SetColors(colors);
    }
}

/// <summary>
/// A part of the spout that cycles through the water's colours: colour animation i runs from colour i to the next,
/// the last back to the first, each waiting for the ones before, and the cycle starts over when its last one ends.
/// </summary>
public sealed class HG_TubeSprite : Component
{
    public const int MaxColors = 5;

    public TweenColor[] tweensColor = Array.Empty<TweenColor>();
    public int currentCountColors;
    public SpriteRenderer? spriteView;

    public void SetColors(Color[] colors)
    {
        if (colors.Length == 0) return;
        if (colors.Length == 1)
        {
            foreach (var t in tweensColor) t.Enabled = false;
            currentCountColors = 1;
            SetColor(colors[0]);
            return;
        }
        if (colors.Length > MaxColors || colors.Length > tweensColor.Length)
        {
            Debug.LogError("Max 5");
            return;
        }
        currentCountColors = colors.Length;
        for (int i = 0; i < tweensColor.Length; i++)
        {
            var t = tweensColor[i];
            t.Enabled = false;
            if (i >= colors.Length) continue;
            t.From = colors[i];
            t.To = colors[(i + 1) % colors.Length];
            t.Delay = i * t.Duration;
        }
        Repeat();
    }

    public void SetColor(Color _color)
    {
        if (spriteView != null) spriteView.Color = _color.WithAlpha(spriteView.Color.A);
    }

    public void Repeat()
    {
        for (int i = 0; i < currentCountColors && i < tweensColor.Length; i++)
        {
            var t = tweensColor[i];
            t.Play(true);
            t.ResetToBeginning();
        }
    }

    public void EndTween(int num)
    {
        if (currentCountColors == num) Repeat();
    }

    public void EndTween_0() => EndTween(1);
    public void EndTween_1() => EndTween(2);
    public void EndTween_2() => EndTween(3);
    public void EndTween_3() => EndTween(4);
    public void EndTween_4() => EndTween(5);
}

/// <summary>The first-play overlay that shows how to draw; it fades and goes once the first line is drawn.</summary>
public sealed class HG_Tutorial : Singleton<HG_Tutorial>
{
    public TweenAlpha? tween;

    protected override void Awake() => Instance = this;

    public void Off()
    {
        float after = 0f;
        if (tween != null)
        {
            tween.Play(true);
            tween.ResetToBeginning();
            after = tween.Duration + tween.Delay;
        }
        Destroy(GameObject, after);
        Enabled = false;
    }
}
