using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// A star floating by the slime that offers a timed boost through the timed item on the same object.
/// It hides itself after a while, which counts as the offer being used, and comes back when its boost ends.
/// </summary>
public sealed class BonusStar : Component, IUpdate, IBonusStar, IClickHandler
{
    public GameObject? star3d;
    public TypeBonusInGame type;
    public float timeOff = 20f;
    public float timer_off;

    protected override void Start() => timer_off = timeOff;

    public void BonusSetActive(bool isActive)
    {
        if (isActive)
        {
            var game = BroGame.Instance;
            if (game != null && (!game.IsCanGenerateCoinAndCrystal() || IsBoostRunning(game))) return;
            // A star whose offer still waits would only refuse the tap: it comes back when its item is ready.
            var item = GetComponent<TimeBasedItem>();
            if (item != null && !item.available) return;
            timer_off = timeOff;
        }
        star3d?.SetActive(isActive);
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = isActive;
    }

    bool IsBoostRunning(BroGame game) => type == TypeBonusInGame.X2_Crystal ? game.X2_Spawn_Crystal : game.isBonusActivate;

    public void Update()
    {
        if (timer_off <= 0f || star3d == null || !star3d.ActiveSelf) return;
        timer_off -= Time.DeltaTime;
        if (timer_off > 0f) return;
        BonusSetActive(false);
        MarkItemUsed();
    }

    public void OnClick(in PointerEvent e) => OnClick();

    public void OnClick()
    {
        var item = GetComponent<TimeBasedItem>();
        item?.ShowUserDialog();
        BonusSetActive(false);
        MarkItemUsed();
    }

    /// <summary>An offer that was shown counts as taken: its waiting time starts now.</summary>
    void MarkItemUsed()
    {
        var item = GetComponent<TimeBasedItem>();
        if (item == null || !item.available) return;
        item.currentDate = WallClock.Now;
        item.UpdateLastTime();
        item.available = false;
        item.UpdateEffect();
    }

    public void ActivateBonus()
    {
        var game = BroGame.Instance;
        if (game == null) return;
        if (type == TypeBonusInGame.X2_Crystal) game.Activate_X2_Crystal(true);
        else game.ActivateBonus(true);
    }

    public void Check()
    {
        var game = BroGame.Instance;
        if (game == null) return;
        if (!game.IsCanGenerateCoinAndCrystal() || IsBoostRunning(game)) BonusSetActive(false);
    }
}
