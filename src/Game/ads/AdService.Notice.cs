using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

public sealed partial class AdService
{
    /// <summary>Where the short notes of refused ad taps sit, from the screen's centre, and their size.</summary>
    public static readonly Vector2 NoteAt = new(0f, -420f), NoteSize = new(600f, 96f);

    /// <summary>
    /// A tap on a video button that finds no video ready would otherwise do nothing at all; a short note says why,
    /// and fades by itself.
    /// </summary>
    void TellVideoNotReady() => Tell("VideoNotReady", GameTexts.Get("Ads_VideoNotReady"));

    void Tell(string name, string text)
    {
        if (!IsActiveAndEnabled) return;
        var layer = HouseAdLayers.Layer(Transform, name, HouseAdLayers.FullScreenOrder);
        var pill = Panel(layer.Transform, "Note", NoteAt, NoteSize, UiStyles.Card.Tinted(UiPalette.AdPlum));
        pill.RaycastTarget = false;
        Label(pill.Transform, "Text", Vector2.Zero, text, 30f, UiStyles.OnColour, width: NoteSize.X - 40f);
        var toast = layer.GameObject.AddComponent<Toast>();
        toast.fadeTime = 2.5f;
    }
}
