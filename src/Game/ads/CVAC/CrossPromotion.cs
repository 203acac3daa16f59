using SlimeEngine;

namespace CVAC;

/// <summary>The main screen's cross-promotion panel, for the settings row that opens it.</summary>
public static class CrossPromotion
{
    public static void Show()
    {
        var panel = GameObject.FindObjectOfType<CustomVideoAdsController>();
        if (panel == null) Debug.LogWarning("CrossPromotion: this screen has no promotion panel");
        else panel.ShowAd();
    }
}
