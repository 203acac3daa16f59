using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The bonus stars: big glossy stars spinning beside the slime, each tappable through its box.</summary>
public static class PlayScreenStars
{
    /// <summary>A star is drawn this many times the size of the star add-in.</summary>
    const float StarScale = 3.2f;
    const float SpinDegreesPerSecond = 40f;
    const float FaceCameraTilt = 50f;

    public static BonusStar[] Build()
    {
        var stars = new BonusStar[PlayScreenTable.BonusStars.Length];
        for (int i = 0; i < stars.Length; i++) stars[i] = Star(PlayScreenTable.BonusStars[i]);
        return stars;
    }

    static BonusStar Star(BonusStarRow row)
    {
        var go = new GameObject("Bonus Star " + row.Type);
        go.SetActive(false);
        go.Transform.Position = row.Position;

        var template = Resources.Load<GameObject>(ObjectContent.SolidFolder + row.Look);
        GameObject look;
        if (template != null) look = EngineObject.Instantiate(template, go.Transform);
        else
        {
            Debug.LogError("Bonus star look " + row.Look + " is missing");
            look = new GameObject("Star");
            look.Transform.SetParent(go.Transform, false);
        }
        look.Transform.LocalScale *= StarScale;
        // Face the camera above the slime and turn slowly about the star's own face, pulsing to ask for a tap.
        var spin = look.AddComponent<TweenRotation>();
        spin.From = new Vector3(FaceCameraTilt, 0f, 0f);
        spin.To = new Vector3(FaceCameraTilt, 0f, 360f);
        spin.Duration = 360f / SpinDegreesPerSecond;
        spin.Style = TweenStyle.Loop;
        var pulse = look.AddComponent<TweenScale>();
        pulse.From = look.Transform.LocalScale;
        pulse.To = look.Transform.LocalScale * 1.15f;
        pulse.Duration = 0.8f;
        pulse.Ease = EaseType.SineInOut;
        pulse.Style = TweenStyle.PingPong;

        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 1.8f, 1.8f);

        var item = go.AddComponent<TimeBasedItem>();
        item.rewardType = row.Reward;
        item.itemIndex = row.ItemIndex;
        item.timeBetweenOperations = row.WaitSeconds;
        item.available = true;
        item.useAnalitycs = false;

        var star = go.AddComponent<BonusStar>();
        star.type = row.Type;
        star.timeOff = row.TimeOff;
        star.star3d = look;
        go.SetActive(true);
        return star;
    }
}
