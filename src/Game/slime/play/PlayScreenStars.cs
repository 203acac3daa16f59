using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The bonus stars: big glossy stars spinning beside the slime, each tappable through its box and carrying the badge of
/// the boost it offers.
/// </summary>
public static class PlayScreenStars
{
    /// <summary>A star is drawn this many times the size of the star add-in.</summary>
    const float StarScale = 3.2f;
    const float SpinDegreesPerSecond = 40f;
    public const float FaceCameraTilt = 50f;
    /// <summary>The badge's width and how far in front of the star's middle it floats, in world units.</summary>
    const float BadgeSize = 0.72f;
    const float BadgeLift = 0.3f;
    /// <summary>The icon's share of the badge, as on the boost badges of the screen.</summary>
    const float IconShare = 0.6f;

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
        // Posed as the spin starts, so the frame that shows the screen, before its tweens have run, draws the star as every later frame does.
        look.Transform.LocalRotation = Mathf.Euler(FaceCameraTilt, 0f, 0f);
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
        Badge(look, row);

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

    /// <summary>
    /// The boost's badge on the star's face: it rides the star's middle and pulse but stays upright while the star
    /// spins, so what the star gives can be read at any moment. Its frame undoes the parent's turn; the discs under it
    /// lean back towards the camera as the star does.
    /// </summary>
    static void Badge(GameObject look, BonusStarRow row)
    {
        var upright = new GameObject("Badge");
        upright.Transform.SetParent(look.Transform, false);
        // Sized in world units whatever the model's own scale; the pulse still reaches it through the star.
        upright.Transform.LocalScale = Vector3.One / MathF.Max(look.Transform.LocalScale.X, 1e-3f);
        upright.AddComponent<FreezeRotation>();
        upright.Transform.Rotation = Quaternion.Identity;
        var lean = Mathf.Euler(FaceCameraTilt, 0f, 0f);
        Disc(upright.Transform, "Disc", UiContent.Folder + "round_" + row.BadgeColor, lean, BadgeLift, BadgeSize);
        Disc(upright.Transform, "Icon", UiContent.IconFolder + row.BadgeIcon, lean, BadgeLift + 0.02f, BadgeSize * IconShare);
    }

    static void Disc(Transform frame, string name, string picture, Quaternion lean, float lift, float size)
    {
        var sprite = UiKit.Sprite(picture);
        if (sprite == null)
        {
            Debug.LogError("Bonus star badge picture " + picture + " is missing");
            return;
        }
        var go = new GameObject(name);
        go.Transform.SetParent(frame, false);
        go.Transform.LocalRotation = lean;
        go.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0f, -lift), lean);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(size, size);
    }
}
