using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;
using static MainSceneLook;

/// <summary>The pictures and buttons of the catalogue's mode tabs and inner tabs.</summary>
public sealed class MainSceneTabs
{
    public Sprite On { get; }
    public Sprite Off { get; }
    public Sprite InnerOn { get; }
    public Sprite InnerOff { get; }
    /// <summary>An orange-rimmed face for a tab the player has not opened yet.</summary>
    public Sprite New { get; }

    public MainSceneTabs()
    {
        On = Face("tab_on", UiPalette.Rose);
        Off = Face("tab_off", Color.White);
        InnerOn = Face("inner_tab_on", UiPalette.Violet);
        InnerOff = Face("inner_tab_off", Color.White);
        var g = new PictureGrid(96);
        New = g.Paint(c =>
        {
            Shadowed(c, g, UiPalette.Tangerine);
            c.Fill(g.Box(0f, 0.03f, 0.78f, 0.78f, 0.36f), Color.White);
        }, "tab_new", 40f);
    }

    static Sprite Face(string name, Color color)
    {
        var g = new PictureGrid(96);
        return g.Paint(c => Shadowed(c, g, color), name, 40f);
    }

    /// <summary>A rounded tab face of the colour over its soft shadow.</summary>
    static void Shadowed(UiCanvas c, PictureGrid g, Color color)
    {
        c.Soft(g.Box(0f, -0.08f, 0.88f, 0.88f, 0.45f), UiPalette.TabShadow, 3f);
        c.Fill(g.Box(0f, 0.03f, 0.9f, 0.9f, 0.45f), color);
    }

    /// <summary>A mode tab: its face swaps pictures with the state, an icon and a caption sit on it.</summary>
    public TabMode ModeTab(string name, Transform row, int slot, Sprite icon, string caption, Action open)
    {
        var face = Node(row, name, new Vector2((slot - 2.5f) * TabSpacing, 0f)).AddComponent<UISprite>();
        face.Sprite = Off;
        face.Type = UISpriteType.Sliced;
        face.Size = TabSize;
        var button = UiKit.ButtonOn(face.GameObject, open);
        Icon(face.Transform, "Icon", new Vector2(0f, 14f), icon, 58f);
        Label(face.Transform, "Caption", new Vector2(0f, -34f), caption, 22f, UiStyles.CardTitle, width: TabSize.X - 8f);
        var tab = face.GameObject.AddComponent<TabMode>();
        (tab.spriteOn, tab.spriteOff, tab.newSpriteOn, tab.newSpriteOff) = (On, Off, On, Off);
        tab.picture = face;
        tab.button = button;
        return tab;
    }

    /// <summary>An inner tab's button; its picture and button look are driven by the tab.</summary>
    public void InnerTabButton(InnerTab tab, Transform row, int group, int index, int count, string caption)
    {
        float x = (index - (count - 1) * 0.5f) * InnerTabSpacing;
        var face = Node(row, "InnerTab_" + tab.name, new Vector2(x, 0f)).AddComponent<UISprite>();
        face.Sprite = InnerOff;
        face.Type = UISpriteType.Sliced;
        face.Size = InnerTabSize;
        var button = UiKit.ButtonOn(face.GameObject);
        var opener = face.GameObject.AddComponent<BtnInnerTab>();
        (opener.mode, opener.tabIndex) = (group, index);
        var label = Label(face.Transform, "Caption", Vector2.Zero, caption, 22f, UiStyles.CardTitle, width: InnerTabSize.X - 10f);
        (tab.ui2dSpriteTab, tab.tabButton, tab.spriteOn, tab.spriteOff) = (face, button, InnerOn, InnerOff);
        // The plum of the white faces all but vanishes on the open tab's violet.
        (tab.caption, tab.captionOn, tab.captionOff) = (label, Color.White, UiStyles.CardTitle.Color);
    }
}
