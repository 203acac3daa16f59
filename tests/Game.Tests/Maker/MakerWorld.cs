using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Maker;

/// <summary>The real main scene, headless, driven by taps and presses at screen positions as a player drives it.</summary>
sealed class MakerWorld : IDisposable
{
    public readonly HeadlessHost H;

    /// <param name="stored">Own slimes already in the store before the game starts: texture, colour, add-in, feel.</param>
    public MakerWorld(params UserSlimeRecipe[] stored)
    {
        H = new HeadlessHost(frameTime: 0.05f);
        for (int n = 0; n < stored.Length; n++)
        {
            var r = stored[n];
            Prefs.SetInt(SlimeMaker.Key(n, "Texture"), r.Texture);
            Prefs.SetInt(SlimeMaker.Key(n, "Color"), r.Color);
            Prefs.SetInt(SlimeMaker.Key(n, "Item"), r.Items);
            Prefs.SetInt(SlimeMaker.Key(n, "Settings"), r.Settings);
        }
        Prefs.SetInt(SlimeMaker.CountKey, stored.Length);
        TestGames.OpenMainScene(H);
    }

    public void Dispose() => H.Host.Shutdown();

    public static SlimeMaker Maker => SlimeMaker.Instance!;
    public static BroSelect Select => BroSelect.Instance!;

    public Vector2 ScreenOf(GameObject go)
    {
        var root = UIRoot.Of(go.GetComponent<Component>()!)!;
        root.Collect();
        Assert.True(root.TryGetPlacement(go, out var placement), $"{go.Name} is not on screen");
        return placement.ToScreen(Vector2.Zero);
    }

    /// <summary>A finger down and up on the object.</summary>
    public void Tap(GameObject go)
    {
        var at = ScreenOf(go);
        int f = H.Host.Clock.FrameCount;
        H.RunScript(FormattableString.Invariant($"{f + 1} down 0 {at.X} {at.Y}\n{f + 2} up 0\n"));
        H.Step(3);
    }

    public void Tap(Component c) => Tap(c.GameObject);

    /// <summary>Kneads the middle of the screen, where the slime is, for the given number of frames.</summary>
    public void Knead(int frames)
    {
        int f = H.Host.Clock.FrameCount;
        var script = new System.Text.StringBuilder(FormattableString.Invariant($"{f + 1} down 0 270 470\n"));
        for (int i = 2; i < frames; i++)
            script.Append(FormattableString.Invariant($"{f + i} move 0 {270 + (i % 2 == 0 ? 30 : -30)} {470 + (i % 3 == 0 ? 25 : -25)}\n"));
        script.Append(FormattableString.Invariant($"{f + frames} up 0\n"));
        H.RunScript(script.ToString());
        H.Step(frames + 1);
    }

    /// <summary>Kneads until the maker leaves the stage it is kneading.</summary>
    public void KneadThrough()
    {
        var stage = Maker.stage;
        for (int i = 0; i < 10 && Maker.stage == stage; i++) Knead(20);
        Assert.NotEqual(stage, Maker.stage);
    }

    public void OpenMine() => Tap(GameObject.Find("TabOwn")!);

    public IEnumerable<T> Cells<T>() where T : Component =>
        Enumerable.Range(0, Maker.userSlimesParent!.ChildCount)
            .Select(i => Maker.userSlimesParent.GetChild(i).GameObject.GetComponent<T>())
            .Where(c => c != null)!;

    public void OpenMaker()
    {
        OpenMine();
        Tap(Cells<BtnMakeNewSlime>().First());
        Assert.Equal(StageMaking.S1_ChangeTexture, Maker.stage);
    }

    /// <summary>A choice cell of a page, by tab and place.</summary>
    public Mode4_Button Choice(MakeTab[] tabs, int tab, int index)
    {
        if (!tabs[tab].container!.ActiveInHierarchy) Tap(tabs[tab]);
        return tabs[tab].optim_Make!.sceneObjects[index].GetComponent<Mode4_Button>()!;
    }

    public static int Stored(int n, string field) => Prefs.GetInt(SlimeMaker.Key(n, field), -999);

    public static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);
}
