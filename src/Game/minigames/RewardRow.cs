using SlimeEngine;

/// <summary>A result window's row of what the round paid: a coin pill and a crystal pill that count up when shown.</summary>
public static class RewardRow
{
    public static (RewardCountUp Coins, RewardCountUp Crystals) Build(Transform panel, float y)
    {
        var row = UiKit.Node(panel, "Reward", 0f, y);
        return (Pill(row.Transform, "Coins", UiContent.IconFolder + "coin", -105f, 200f),
            Pill(row.Transform, "Crystals", UiContent.IconFolder + "crystal", 115f, 170f));
    }

    static RewardCountUp Pill(Transform row, string name, string icon, float x, float width)
    {
        var value = UiKit.CounterPill(row, name, icon, x, 0f, width, 0);
        var count = value.GameObject.AddComponent<RewardCountUp>();
        count.label = value;
        return count;
    }
}
