using SlimeEngine;

namespace Pet;

public sealed partial class DailyRewardsController
{
    /// <summary>Fills the day cells: made from the cell template, or the cells laid out in the scene.</summary>
    public void CreateDailyRewardItemsUI()
    {
        if (useTable && uiTableScript != null)
            uiTableScript.MaxPerLine = tableGridType == TableGridType.Custom ? customTableGridCols : 0;
        if (useUIGenerator)
        {
            if (rewardItemPrefab == null || rewardItemsContainer == null) return;
            if (rewardItemsMono.Count == Math.Min(Period, dailyRewards.Count))
            {
                // Every later opening refills the cells it made the first time: new ones would stand beside the
                // old until the frame's end, and the grid would lay out both.
                UpdateDailyRewardItemsUI();
                return;
            }
            foreach (var old in rewardItemsMono)
                if (old != null)
                {
                    old.GameObject.SetActive(false);
                    Destroy(old.GameObject);
                }
            rewardItemsMono.Clear();
            for (int i = 0; i < Period && i < dailyRewards.Count; i++)
            {
                var copy = Instantiate(rewardItemPrefab, rewardItemsContainer);
                copy.Name = "Day " + (i + 1);
                copy.SetActive(true);
                var cell = copy.GetComponent<DailyRewardItemMono>();
                if (cell == null) continue;
                Fill(cell, i);
                rewardItemsMono.Add(cell);
            }
            needToBeCentered = true;
            return;
        }
        UpdateDailyRewardItemsUI();
    }

    /// <summary>Shows every day's state in its cell again.</summary>
    public void UpdateDailyRewardItemsUI()
    {
        // The first opening can start the week over before it has made its cells; they are filled when made.
        if (useUIGenerator && rewardItemsMono.Count == 0) return;
        if (rewardItemsMono.Count != dailyRewards.Count)
        {
            Debug.LogError("rewardItemsMono items count != dailyRewards items count!!");
            return;
        }
        for (int i = 0; i < rewardItemsMono.Count; i++) Fill(rewardItemsMono[i], i);
        needToBeCentered = true;
    }

    void Fill(DailyRewardItemMono cell, int i)
    {
        var day = dailyRewards[i];
        // Indexes start at 0 but shown days at 1.
        cell.InitItem(i + 1, day.rewardIcon, day.rewardClaimed, day.rewardActive, day.rewardValue);
    }
}
