using SlimeEngine;

/// <summary>
/// A catalogue slime that rests after each play: free while ready; once played, a veil with a filling timer and
/// a countdown covers its cell until the waiting time is over. Cells are reused from tab to tab, so the item
/// takes its identity from each load rather than once at start.
/// </summary>
public sealed class SlimeCellTBI : TimeBasedItem
{
    /// <summary>Shown while the slime rests; its veil takes the taps meant for the cell.</summary>
    public GameObject? restingUI;

    public SlimeCellTBI() => rewardType = TypeOfReward.Free;

    /// <summary>Takes on the slime of a load: a wait above 0 makes it timed, any other leaves the cell plain.</summary>
    public void Configure(int index, float waitSeconds)
    {
        bool timed = waitSeconds > 0f;
        if (timed)
        {
            itemIndex = index;
            timeBetweenOperations = waitSeconds;
            available = true;
        }
        GameObject.SetActive(timed);
        if (!timed) return;
        vc = RewardedVideoController.Instance;
        ForgetShownCountdown();
        CheckLastTimeOnStart();
        UpdateIndicator();
    }

    /// <summary>A tap on the cell: true when the slime may be played now, which starts its rest; false (with the deny sound) while it rests.</summary>
    public bool TryTake()
    {
        if (!available)
        {
            Deny();
            return false;
        }
        currentDate = WallClock.Now;
        // Written at once, so quitting right after a play does not make the slime free again.
        UpdateLastTime();
        Prefs.Save();
        available = false;
        if (timeIndicator != null) timeIndicator.FillAmount = 0f;
        UpdateEffect();
        UpdateIndicator();
        return true;
    }

    /// <summary>The veil's tap: a resting slime only answers with the deny sound.</summary>
    public override void ShowUserDialog()
    {
        if (!available) Deny();
    }

    void Deny()
    {
        var controller = vc ?? RewardedVideoController.Instance;
        if (controller != null) controller.PlaySound(controller.denySound);
    }

    public override void UpdateEffect()
    {
        restingUI?.SetActive(!available);
        if (available) ForgetShownCountdown();
    }
}
