using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// A timed gift as a round button: a glow while it is ready, a ring that fills while it waits, the gift's picture,
/// and its countdown (or its ready text) underneath. The timed item on it pays through the
/// coin (or crystal) controller's reward dialog.
/// </summary>
public static class GiftButton
{
    public static T Build<T>(Transform parent, string name, Vector2 position, float size, GiftRow row, Sprite icon, EconomySprites s,
        float fontSize = 28f, float? labelWidth = null) where T : TimeBasedItem, new()
    {
        var node = Node(parent, name, position);
        node.SetActive(false);
        var glow = Icon(node.Transform, "Glow", Vector2.Zero, s.Circle, size * 1.18f);
        glow.Color = UiPalette.GiftGlow;
        var back = Icon(node.Transform, "Back", Vector2.Zero, s.Circle, size);
        back.Color = UiPalette.GiftBack;
        var ring = Icon(node.Transform, "Timer", Vector2.Zero, s.Circle, size);
        ring.Type = UISpriteType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.Color = UiPalette.Leaf;
        var face = Icon(node.Transform, "Face", Vector2.Zero, s.Circle, size * 0.82f);
        face.Color = Color.White;
        Icon(face.Transform, "Picture", new Vector2(0f, size * 0.05f), icon, size * 0.47f);
        var button = UiKit.ButtonOn(face.GameObject);
        var timer = Label(node.Transform, "TimerText", new Vector2(0f, -size * 0.5f - fontSize * 0.8f), "", fontSize, UiStyles.CardText,
            width: labelWidth ?? size * 1.2f);

        var item = node.AddComponent<T>();
        item.itemIndex = row.Index;
        item.rewardType = row.Reward;
        item.timeBetweenOperations = row.WaitSeconds;
        item.available = true;
        item.timeIndicator = ring;
        item.availableEffect = glow.GameObject;
        item.timerLabel = timer;
        item.availableVideoText = GameTexts.Get(row.ReadyTextKey);
        button.OnClick += item.ShowUserDialog;
        node.SetActive(true);
        return item;
    }
}
