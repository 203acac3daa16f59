public enum HG_TBI_Type { Hint = 0, IncreaseReward = 1 }

/// <summary>A video boost of the glass game: a rewarded video buys a hint or triples the reward of a won level.</summary>
public class HG_TBI : VideoBoostItem
{
    public HG_TBI_Type type;

    protected override void ApplyBoost()
    {
        var game = HG_Controller.Instance;
        if (game == null) return;
        if (type == HG_TBI_Type.Hint)
        {
            game.countHints += 1;
            game.ShowHint();
        }
        else game.IncreaseReward_x3();
    }
}
