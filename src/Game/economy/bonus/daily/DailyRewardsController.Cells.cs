/*
 * Builds and refreshes the day cells of the daily rewards window. Cells are matched to
 * dailyRewards by index alone, and Fill copies one day's state into its cell. Both ways of filling
 * end by setting needToBeCentered.
 */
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
            // Old cells go first, so building again does not leave two sets in the container.
            foreach (var old in rewardItemsMono)
                if (old != null) Destroy(old.GameObject);
            rewardItemsMono.Clear();
            // The smaller count wins: a Period of 28 with 7 rewards makes 7 cells.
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
        // Unequal counts would pair cells with wrong or missing days, so nothing is redrawn.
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
