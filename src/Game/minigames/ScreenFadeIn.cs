using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// A game's screen comes in out of a soft cream veil instead of cutting in over the Games page: a sheet over the
/// whole window that clears on the real clock as the game's first frames play. It takes no taps.
/// </summary>
public sealed class ScreenFadeIn : Component, IUpdate
{
    public const float Seconds = 0.3f;

    UISprite? _veil;
    float _age;

    /// <summary>Lays the veil over everything under <paramref name="uiRoot"/>.</summary>
    public static ScreenFadeIn Add(Transform uiRoot)
    {
        var go = UiKit.Node(uiRoot, "FadeIn");
        var veil = go.AddComponent<UISprite>();
        veil.Size = new Vector2(8000f, 8000f);
        veil.Color = UiPalette.Cream;
        veil.RaycastTarget = false;
        veil.Depth = 10000;
        var fade = go.AddComponent<ScreenFadeIn>();
        fade._veil = veil;
        return fade;
    }

    public void Update()
    {
        if (_veil == null) return;
        _age += Time.UnscaledDeltaTime;
        float t = Math.Clamp(_age / Seconds, 0f, 1f);
        _veil.Alpha = 1f - t * t * (3f - 2f * t);
        if (t >= 1f) Destroy(GameObject);
    }
}
