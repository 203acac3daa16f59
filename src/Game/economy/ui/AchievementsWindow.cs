using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static EconomyWidgets;

/// <summary>
/// Builds the achievements window (a scrolling list of goal rows) and the row template, and gives the
/// manager its goals from the goal table. Run it before the manager starts.
/// </summary>
public static class AchievementsWindow
{
    const float RowHeight = 160f;
    static readonly Vector2 WindowSize = new(680f, 1140f);
    static readonly Color BarBack = new(0.93f, 0.88f, 0.97f);
    static readonly Color DotOff = new(0.88f, 0.84f, 0.92f);

    public static void Build(AchieveManager manager, Transform root, EconomySprites s)
    {
        var window = Dialog("AchievementsWindow", root, EconomyTexts.Get("Achievements"), WindowSize, s, manager.CloseAchievementsWindow, out var body);
        manager.achievementsWindow = window.GameObject;

        var view = Node("List", body, new Vector2(0f, -50f)).AddComponent<UISprite>();
        view.Size = new Vector2(WindowSize.X - 30f, WindowSize.Y - 190f);
        // Alpha passes down to the rows, so the list area is painted in the panel colour rather than left clear.
        view.Color = PanelColor;
        view.RaycastTarget = true;
        var scroll = view.GameObject.AddComponent<UIScrollView>();
        var grid = Node("Grid", view.Transform, new Vector2(0f, view.Height * 0.5f - RowHeight * 0.5f - 6f)).AddComponent<UIGrid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellHeight = RowHeight;
        grid.OnReposition += scroll.ResetPosition;
        manager.achievesGrid = grid.GameObject;

        manager.achievePrefab = RowTemplate(s);
        manager.spriteMoney = s.Coin;
        manager.spriteCrystal = s.Crystal;
        manager.achieveInfos.Clear();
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
        var back = row.AddComponent<UISprite>();
        back.Sprite = s.Panel;
        back.Type = UISpriteType.Sliced;
        back.Size = new Vector2(630f, RowHeight - 14f);
        back.Color = Color.White;
        var a = row.AddComponent<Achieve>();
        var t = row.Transform;

        var iconBack = Icon("IconBack", t, new Vector2(-250f, 0f), s.Circle, 112f);
        iconBack.Color = new Color(1f, 0.93f, 0.97f);
        a.icon = Icon("Icon", t, new Vector2(-250f, 0f), s.Circle, 84f);

        a.label = Label("Label", t, new Vector2(-182f, 36f), "", 28f, TextColor, bold: true, width: 330f);
        a.label.Alignment = TextAlignment.Left;
        a.label.Pivot = new Vector2(0f, 0.5f);

        var bar = Icon("Bar", t, new Vector2(-17f, -4f), s.Panel, 0f);
        bar.Type = UISpriteType.Sliced;
        bar.BorderScale = 0.3f;
        bar.Size = new Vector2(330f, 26f);
        bar.Color = BarBack;
        var fill = Icon("Fill", bar.Transform, Vector2.Zero, s.Panel, 0f);
        fill.Sprite = null;
        fill.Type = UISpriteType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Size = bar.Size;
        fill.Color = Green;
        a.statusFill = fill;

        for (int i = 0; i < Achieve.Steps; i++)
        {
            var at = new Vector2(-168f + i * 34f, -44f);
            Icon("DotBack" + i, t, at, s.Circle, 24f).Color = DotOff;
            var dot = Icon("Dot" + i, t, at, s.Icon("star"), 30f);
            a.dots[i] = dot.GameObject;
        }

        a.currencyIcon = Icon("Currency", t, new Vector2(198f, 36f), s.Coin, 44f);
        a.rewardAmount = Label("Reward", t, new Vector2(226f, 36f), "", 30f, Orange, bold: true, width: 100f);
        a.rewardAmount.Alignment = TextAlignment.Left;
        a.rewardAmount.Pivot = new Vector2(0f, 0.5f);

        var claimFrame = Node("ClaimFrame", t, new Vector2(232f, -28f));
        a.btnGetParent = claimFrame;
        var claim = Button("Claim", claimFrame.Transform, Vector2.Zero, new Vector2(150f, 64f), EconomyTexts.Get("Claim"), Green, s, static () => { }, fontSize: 28f);
        claim.ClearClickHandlers();
        claim.GameObject.AddComponent<AchieveClaimButton>().row = a;
        a.btnGet = claim.GameObject;
        return row;
    }
}
