using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

public sealed partial class AdService
{
    /// <summary>
    /// A tap on a video button that finds no video ready would otherwise do nothing at all; a short note says why,
    /// and fades by itself.
    /// </summary>
    void TellVideoNotReady()
    {
        if (!IsActiveAndEnabled) return;
        var layer = HouseAdLayers.Layer(Transform, "VideoNotReady", HouseAdLayers.FullScreenOrder);
        var pill = Panel(layer.Transform, "Note", new Vector2(0f, -420f), new Vector2(600f, 96f), UiStyles.Card.Tinted(UiPalette.AdPlum));
        pill.RaycastTarget = false;
        Label(pill.Transform, "Text", Vector2.Zero, GameTexts.Get("Ads_VideoNotReady"), 30f, UiStyles.OnColour, width: 560f);
        var toast = layer.GameObject.AddComponent<Toast>();
        toast.fadeTime = 2.5f;
    }
}
