using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// Builds the achievements window (a scrolling list of goal rows) and the row template, and gives the
/// manager its goals from the goal table. Run it before the manager starts.
/// </summary>
public static class AchievementsWindow
{
    public const float RowHeight = 160f;
    /// <summary>
    /// A row's progress bar and claim button, from the row's middle: the button keeps clear of the bar's end and of the
    /// row card's right edge.
    /// </summary>
    public static readonly Vector2 BarAt = new(-24f, -14f), BarSize = new(316f, 26f), ClaimAt = new(222f, -28f), ClaimSize = new(150f, 64f);
    /// <summary>Where a row's name sits (its left end and middle) and how wide it may run before it wraps, short of the reward.</summary>
    public const float NameY = 40f, NameWidth = 330f;
    public const float CardWidth = 630f;
    /// <summary>A row's card, a little shorter than its row so the cards stand apart.</summary>
    public const float CardHeight = RowHeight - 14f;
    public static readonly Vector2 WindowSize = new(680f, 1140f);
    /// <summary>The scrolling list under the title, from the window's centre.</summary>
    public const float ListY = -50f;
    public static readonly Vector2 ListSize = new(WindowSize.X - 30f, WindowSize.Y - 190f);

    public static void Build(AchieveManager manager, Transform root, EconomySprites s)
    {
        var window = Dialog(root, "AchievementsWindow", GameTexts.Get("Achievements"), WindowSize, manager.CloseAchievementsWindow, out var body);
        manager.achievementsWindow = window.GameObject;

        var view = Node(body, "List", new Vector2(0f, ListY)).AddComponent<UISprite>();
        view.Size = ListSize;
        // Alpha passes down to the rows, so the list area is painted in the panel colour rather than left clear.
        view.Color = UiPalette.CardFace;
        view.RaycastTarget = true;
        var scroll = view.GameObject.AddComponent<UIScrollView>();
        // Puts the first row's centre half a row and 6 units under the list's top edge: 475 - 80 -
        // 6 = 389 from the list's centre.
        var grid = Node(view.Transform, "Grid", new Vector2(0f, view.Height * 0.5f - RowHeight * 0.5f - 6f)).AddComponent<UIGrid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellHeight = RowHeight;
        grid.OnReposition += scroll.ResetPosition;
        manager.achievesGrid = grid.GameObject;

        manager.achievePrefab = RowTemplate(s);
        manager.spriteMoney = s.Coin;
        manager.spriteCrystal = s.Crystal;
        // Emptied first so that building again for the same manager does not list each goal twice.
        manager.achieveInfos.Clear();
        // The level and reward arrays are cloned because the goal table is shared: a change made
        // through the manager's entries must not reach it.
        foreach (var goal in AchievementGoals.All)
            manager.achieveInfos.Add(new AchieveManager.AchieveInfo
            {
                typeAchive = goal.Type,
                icon = s.Icon(goal.Icon),
                levels = (float[])goal.Levels.Clone(),
                rewards = (int[])goal.Rewards.Clone(),
                typeReward = goal.Reward,
            });
    }

    static GameObject RowTemplate(EconomySprites s)
    {
        var row = GameObject.CreateTemplate("AchieveRow");
        Face(row, new Vector2(CardWidth, CardHeight), UiStyles.Card);
        var a = row.AddComponent<Achieve>();
        var t = row.Transform;

        var iconBack = Icon(t, "IconBack", new Vector2(-250f, 0f), s.Circle, 112f);
        iconBack.Color = UiPalette.IconBack;
        a.icon = Icon(t, "Icon", new Vector2(-250f, 0f), s.Circle, 84f);

        // A long name (most are longer in Russian) takes a second line rather than shrinking; two lines still clear the bar.
        a.label = Label(t, "Label", new Vector2(-182f, NameY), "", 28f, UiStyles.CardText, width: NameWidth);
        a.label.Alignment = TextAlignment.Left;
        a.label.Pivot = new Vector2(0f, 0.5f);
        a.label.Overflow = TextOverflow.Wrap;
        a.label.LineSpacing = 1f;

        var bar = Icon(t, "Bar", BarAt, s.Panel, 0f);
        bar.Type = UISpriteType.Sliced;
        bar.BorderScale = 0.3f;
        bar.Size = BarSize;
        bar.Color = UiPalette.TrackLilac;
        var fill = Icon(bar.Transform, "Fill", Vector2.Zero, s.Panel, 0f);
        fill.Sprite = null;
        fill.Type = UISpriteType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Size = bar.Size;
        fill.Color = UiPalette.Leaf;
        a.statusFill = fill;
        a.progress = Label(bar.Transform, "Progress", Vector2.Zero, "", 21f, UiStyles.CardText, width: BarSize.X - 16f);

        for (int i = 0; i < Achieve.Steps; i++)
        {
            var at = new Vector2(-168f + i * 34f, -50f);
            Icon(t, "DotBack" + i, at, s.Circle, 24f).Color = UiPalette.DotOff;
            var dot = Icon(t, "Dot" + i, at, s.Icon("star"), 30f);
            a.dots[i] = dot.GameObject;
        }

        a.currencyIcon = Icon(t, "Currency", new Vector2(198f, 36f), s.Coin, 44f);
        a.rewardAmount = Label(t, "Reward", new Vector2(226f, 36f), "", 30f, UiStyles.CoinAmount, width: 80f);
        a.rewardAmount.Alignment = TextAlignment.Left;
        a.rewardAmount.Pivot = new Vector2(0f, 0.5f);

        var claimFrame = Node(t, "ClaimFrame", ClaimAt);
        a.btnGetParent = claimFrame;
        var claim = Button(claimFrame.Transform, "Claim", Vector2.Zero, ClaimSize, GameTexts.Get("Claim"), UiStyles.GreenButton, static () => { }, fontSize: 28f);
        claim.ClearClickHandlers();
        claim.GameObject.AddComponent<AchieveClaimButton>().row = a;
        a.btnGet = claim.GameObject;
        return row;
    }
}
