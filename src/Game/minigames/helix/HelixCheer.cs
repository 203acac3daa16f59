/*
 * Show restarts one age clock, Update advances it and Apply derives the label's scale and opacity
 * from it, so a new word replaces one still up.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A word of praise over the tower ("Combo ×3", "On fire!") that pops in, hangs a moment and fades.</summary>
public sealed class HelixCheer : Component, IUpdate
{
    const float PopSeconds = 0.16f, HoldSeconds = 0.45f, FadeSeconds = 0.3f, PopScale = 1.35f;

    public UILabel? label;
    /// <summary>
    /// Seconds since Show; negative means idle, which makes Update return early.
    /// </summary>
    float _age = -1f;

    public void Show(string text, Color color)
    {
        if (label == null) return;
        label.Text = text;
        label.Color = color;
        _age = 0f;
        label.GameObject.SetActive(true);
        // Resets scale and opacity at once, since the last word may have left the label nearly
        // transparent.
        Apply();
    }

    public void Hide()
    {
        _age = -1f;
        label?.GameObject.SetActive(false);
    }

    public void Update()
    {
        if (_age < 0f || label == null) return;
        _age += Time.UnscaledDeltaTime;
        if (_age >= PopSeconds + HoldSeconds + FadeSeconds)
        {
            _age = -1f;
            label.GameObject.SetActive(false);
            return;
        }
        Apply();
    }

    void Apply()
    {
        float pop = Math.Clamp(_age / PopSeconds, 0f, 1f);
        float scale = pop < 1f ? Mathf.Lerp(PopScale, 1f, pop * pop) : 1f;
        label!.Transform.LocalScale = new Vector3(scale);
        // Stays 0 until 0.61 s and reaches 1 at 0.91 s; at 0.76 s the label is half transparent.
        float fade = Math.Clamp((_age - PopSeconds - HoldSeconds) / FadeSeconds, 0f, 1f);
        label.Alpha = 1f - fade;
    }
}
