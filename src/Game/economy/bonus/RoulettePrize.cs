using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>One slot of the prize wheel: what it pays, how likely it is and where on the wheel it sits.</summary>
public sealed class RoulettePrize : Component
{
    public RewardManager.RewardType type;
    public int chance = 10;
    /// <summary>Degrees about the wheel's axis at which the slot sits under the pointer.</summary>
    public float angle;
    public AudioClip? sound;
    public Sprite? sprite;
    public UISprite? portrait;
    public int num;
    public UILabel? text;

    protected override void Awake() => Show();

    public void ItemInit(RewardManager.RewardType type, int chance, float angle, Sprite? sprite, int quantity, AudioClip? sound)
    {
        this.type = type;
        this.chance = chance;
        this.angle = angle;
        this.sprite = sprite;
        num = quantity;
        this.sound = sound;
        Show();
    }

    void Show()
    {
        if (text != null) text.Text = num.ToString("0", CultureInfo.InvariantCulture);
        if (portrait != null && sprite != null) portrait.Sprite = sprite;
    }
}
