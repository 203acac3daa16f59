using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The prize wheel: a spin picks a slot by weighted chance, turns four full turns plus the way to that slot, and
/// pays the slot's prize when the turn ends.
/// </summary>
public sealed class Roulette : Singleton<Roulette>, IUpdate
{
    /// <summary>Raised when a spin has ended and its prize was paid.</summary>
    public static event Action? OnRouletteStopped { add => _onRouletteStopped.Value += value; remove => _onRouletteStopped.Value -= value; }
    static readonly HostLocal<Action> _onRouletteStopped = new();

    public const float FullTurns = 1440f;

    public int crystalPrice = 7;
    public int maxCoins = 4;
    public int coins = 4;
    public bool isToRotate;
    public bool isToGive;
    public UIButton? theButton;
    public AudioClip? rollSound, getRewardSound;
    public int destination;
    public UILabel? crystalsPriceLabel;
    public List<RoulettePrize> roulettePrizes = new();
    public TweenRotation? tr;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        isToRotate = false;
        if (tr != null)
        {
            tr.From = Vector3.Zero;
            tr.To = new Vector3(0f, 0f, FullTurns);
        }
        if (crystalsPriceLabel != null) crystalsPriceLabel.Text = crystalPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts a spin: picks the slot, turns the wheel towards it and holds the button until it stops.</summary>
    public void ApplyRotation()
    {
        SoundPlayer.Instance?.PlaySound(rollSound);
        destination = PickSlot(SlimeEngine.Random.Range(0, 100));
        if (tr != null && destination < roulettePrizes.Count)
        {
            // Continue from where the last spin stopped: four turns plus the way to the prize.
            tr.From = new Vector3(0f, 0f, tr.To.Z - FullTurns);
            tr.To = new Vector3(0f, 0f, roulettePrizes[destination].angle + FullTurns);
            tr.Play(true);
            tr.ResetToBeginning();
        }
        isToGive = true;
        coins -= 1;
        if (theButton != null) theButton.IsEnabled = false;
    }

    /// <summary>The first slot whose running sum of chances passes the roll; slot 0 when they sum to less.</summary>
    public int PickSlot(int roll)
    {
        int sum = 0;
        for (int i = 0; i < roulettePrizes.Count; i++)
        {
            sum += roulettePrizes[i].chance;
            if (roll < sum) return i;
        }
        return 0;
    }

    public void AddCoin(int val)
    {
        coins += val;
        if (coins >= 1 && theButton != null) theButton.IsEnabled = true;
    }

    public void Update()
    {
        if (!isToGive || (tr != null && tr.IsPlaying)) return;
        isToGive = false;
        GivePrize();
        _onRouletteStopped.Value?.Invoke();
        AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.SpinWheel, 1);
    }

    public void GivePrize()
    {
        if (destination >= roulettePrizes.Count) return;
        var slot = roulettePrizes[destination];
        SoundPlayer.Instance?.PlaySound(slot.sound ?? getRewardSound);
        RewardManager.Instance?.AddCurrency(slot.type, slot.num);
    }
}
