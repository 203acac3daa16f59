/*
 * Draws the sprites for cards, currencies and goal icons, and keeps one set per game host. For
 * hands out the host's set; its constructor fills the fixed pictures at once, while Icon makes a
 * goal icon when its name is first asked for. Drawn passes a picture's path and drawing function
 * to GameContent.Picture, and Registered lets the coin and crystal come from the resource registry
 * instead. Shapes sit on a PictureGrid with y up, and later fills cover earlier ones, so the order
 * of the Fill calls is part of each picture.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SlimeEngine;

/// <summary>
/// The pictures of the card look, drawn by code once per game on <see cref="UiCanvas"/>: the rounded card face
/// and disc of <see cref="UiStyles"/>, the currency icons and the goal icons of the achievements window.
/// </summary>
public sealed class EconomySprites
{
    /// <summary>
    /// Keys are held weakly, so a set lives as long as its host and this table does not keep a
    /// finished game alive.
    /// </summary>
    static readonly ConditionalWeakTable<GameHost, EconomySprites> PerHost = new();

    /// <summary>
    /// Sprites by goal name, seeded by the constructor and extended by Icon.
    /// </summary>
    readonly Dictionary<string, Sprite> _icons = new();

    public Sprite Panel { get; }
    public Sprite Circle { get; }
    public Sprite Coin { get; }
    public Sprite Crystal { get; }
    public Sprite Lock { get; }
    public Sprite Play { get; }
    public Sprite Video { get; }

    public static EconomySprites For(GameHost host) => PerHost.GetValue(host, h => new EconomySprites(h.Resources));

    EconomySprites(ResourceRegistry resources)
    {
        var g = new PictureGrid(96);
        // The soft shadow is part of the picture, so a panel and its shadow show and hide as one.
        Panel = Drawn("economy_panel", () => g.Paint(c =>
        {
            // The shadow's lower edge is at -0.96 and the card's at -0.84, so about 6 of the 96
            // pixels show below the card. The shadow must be filled first or it would cover the
            // card.
            c.Soft(g.Box(0f, -0.1f, 0.86f, 0.86f, 0.5f), UiPalette.CardShadow, 4f);
            // The corner radius of 0.5 is 24 pixels. The rounding ends about 30 pixels in from the
            // left and 32 up from the bottom, so the 40 pixel border keeps whole corners out of
            // the stretched middle.
            c.Fill(g.Box(0f, 0.04f, 0.88f, 0.88f, 0.5f), Color.White);
        }, "economy_panel", 40f));
        var small = new PictureGrid(64);
        Circle = Drawn("economy_circle", () => small.Paint(c => c.Fill(small.Disc(0f, 0f, 0.96f), Color.White), "economy_circle"));
        // The coin and crystal of the dialogs are the ones the player collects, when the game's pictures are loaded.
        Coin = Registered(resources, SpriteContent.CoinPath) ?? Drawn("economy_coin", () => g.Paint(c =>
        {
            // The dark disc reaches down to -0.96 and the lighter one only to -0.82, which leaves
            // a dark edge along the bottom and none at the top.
            c.Fill(g.Disc(0f, -0.06f, 0.9f), UiPalette.IconGoldDark);
            c.Fill(g.Disc(0f, 0.04f, 0.86f), UiPalette.IconGold);
            c.Fill(g.Ring(0f, 0.04f, 0.6f, 0.06f), UiPalette.IconGoldDark);
            c.Fill(g.Box(0f, 0.04f, 0.12f, 0.36f, 0.1f), UiPalette.IconGoldLight);
        }, "economy_coin"));
        Crystal = Registered(resources, SpriteContent.CrystalPath) ?? Drawn("economy_crystal", () => g.Paint(c =>
        {
            // The whole gem is filled first; the next two polygons reuse its corners to recolour
            // the right side and the upper left facet.
            c.Fill(g.Polygon(0f, -0.95f, 0.85f, 0.25f, 0.5f, 0.75f, -0.5f, 0.75f, -0.85f, 0.25f), UiPalette.IconViolet);
            c.Fill(g.Polygon(0f, -0.95f, 0.85f, 0.25f, 0.5f, 0.75f, 0f, 0.25f), UiPalette.IconCyan);
            c.Fill(g.Polygon(-0.5f, 0.75f, -0.85f, 0.25f, -0.3f, 0.25f, -0.2f, 0.75f), UiPalette.IconIce);
        }, "economy_crystal"));
        Lock = Drawn("economy_lock", () => g.Paint(c =>
        {
            // Only the shackle's upper arch shows; its lower half is hidden in the body.
            c.Fill(UiShapes.Intersect(g.Ring(0f, 0.2f, 0.42f, 0.11f), UiShapes.Above(g.Y(0.1f))), UiPalette.IconSteel);
            // The body's top is at 0.15 and the shackle is cut at 0.1, so the body must come
            // second to hide the cut.
            c.Fill(g.Box(0f, -0.35f, 0.7f, 0.5f, 0.16f), UiPalette.IconGold);
            c.Fill(g.Disc(0f, -0.28f, 0.14f), UiPalette.IconGoldDark);
            c.Fill(g.Box(0f, -0.5f, 0.06f, 0.18f, 0.05f), UiPalette.IconGoldDark);
        }, "economy_lock"));
        Play = Drawn("economy_play", () => small.Paint(c => c.Fill(small.Polygon(-0.55f, -0.7f, 0.75f, 0f, -0.55f, 0.7f), Color.White), "economy_play"));
        Video = Drawn("economy_video", () => g.Paint(c =>
        {
            c.Fill(g.Box(0f, 0f, 0.9f, 0.68f, 0.25f), UiPalette.Sky);
            c.Fill(g.Polygon(-0.3f, -0.38f, 0.45f, 0f, -0.3f, 0.38f), Color.White);
        }, "economy_video"));
        // DrawIcon has no case for these five names, so without these entries Icon would answer
        // them with a star.
        _icons["coin"] = Coin;
        _icons["crystal"] = Crystal;
        _icons["lock"] = Lock;
        _icons["play"] = Play;
        _icons["video"] = Video;
    }

    /// <summary>
    /// A missing path gives null rather than a load, which lets the caller's ?? go on to draw a
    /// picture; when the path exists, that drawing is skipped.
    /// </summary>
    static Sprite? Registered(ResourceRegistry resources, string path) =>
        resources.Contains(path) ? resources.Load<Sprite>(path) : null;

    /// <summary>A goal icon by name; unknown names get a star.</summary>
    public Sprite Icon(string name)
    {
        if (_icons.TryGetValue(name, out var s)) return s;
        // The requested name is part of the path, so two different unknown names each get their
        // own star entry.
        s = Drawn("economy_icon_" + name, () => DrawIcon(name));
        _icons[name] = s;
        return s;
    }

    /// <summary>The card pictures are drawn once per build and read back from the content cache after.</summary>
    static Sprite Drawn(string name, Func<Sprite> draw) => GameContent.Picture("UI/Economy/" + name, draw);

    /// <summary>
    /// Goal names use hyphens, as in "arrow-down"; the text given to Paint only names the sprite
    /// and plays no part in the lookup.
    /// </summary>
    static Sprite DrawIcon(string name)
    {
        var g = new PictureGrid(96);
        return name switch
        {
            "brush" => g.Paint(c =>
            {
                // Handle and tip turn by the same angle about the same centre, so their small
                // overlap, from -0.35 to -0.27 before turning, survives the rotation.
                c.Fill(UiShapes.Rotate(g.Box(0f, 0.25f, 0.14f, 0.6f, 0.12f), g.X(0f), g.Y(0f), 40f), UiPalette.IconBrushWood);
                c.Fill(UiShapes.Rotate(g.Disc(0f, -0.55f, 0.28f), g.X(0f), g.Y(0f), 40f), UiPalette.IconBrushTip);
            }, "economy_brush"),
            "arrow-down" => g.Paint(c =>
            {
                // The shaft ends at -0.25, inside the head that starts at -0.1; with one colour
                // the two read as a single arrow.
                c.Fill(g.Box(0f, 0.3f, 0.2f, 0.55f, 0.1f), UiPalette.IconArrow);
                c.Fill(g.Polygon(-0.65f, -0.1f, 0f, -0.9f, 0.65f, -0.1f), UiPalette.IconArrow);
            }, "economy_arrow"),
            "gift" => g.Paint(c =>
            {
                c.Fill(g.Box(0f, -0.3f, 0.75f, 0.55f, 0.1f), UiPalette.IconGift);
                c.Fill(g.Box(0f, 0.3f, 0.85f, 0.16f, 0.06f), UiPalette.IconGiftLid);
                // The ribbon runs from -0.85 to 0.55, over both box and lid, so it has to follow
                // them.
                c.Fill(g.Box(0f, -0.15f, 0.12f, 0.7f, 0.02f), UiPalette.IconGold);
                c.Fill(UiShapes.Union(g.Disc(-0.25f, 0.6f, 0.2f), g.Disc(0.25f, 0.6f, 0.2f)), UiPalette.IconGold);
            }, "economy_gift"),
            "settings" => g.Paint(c =>
            {
                c.Fill(Gear(g), UiPalette.IconPeriwinkle);
                c.Fill(g.Disc(0f, 0f, 0.25f), Color.White);
            }, "economy_clock"),
            "wheel" => g.Paint(c =>
            {
                c.Fill(g.Disc(0f, 0f, 0.9f), UiPalette.IconWheel);
                c.Fill(Spokes(g, 0.07f, 0.8f), Color.White);
                c.Fill(g.Disc(0f, 0f, 0.18f), UiPalette.IconInk);
            }, "economy_wheel"),
            "target" => g.Paint(c =>
            {
                // Discs go from largest to smallest, each leaving a ring of the one before: 0.92
                // down to 0.66 shows as the outer band.
                c.Fill(g.Disc(0f, 0f, 0.92f), UiPalette.IconTarget);
                c.Fill(g.Disc(0f, 0f, 0.66f), Color.White);
                c.Fill(g.Disc(0f, 0f, 0.42f), UiPalette.IconTarget);
                c.Fill(g.Disc(0f, 0f, 0.18f), Color.White);
            }, "economy_target"),
            "helix" => GamePageIcons.Helix(g),
            "road" => GamePageIcons.Road(g),
            "glass" => GamePageIcons.Glass(g),
            "camera" => g.Paint(c =>
            {
                c.Fill(g.Box(0f, -0.1f, 0.85f, 0.55f, 0.18f), UiPalette.IconSlate);
                c.Fill(g.Box(-0.35f, 0.5f, 0.25f, 0.12f, 0.06f), UiPalette.IconSlate);
                c.Fill(g.Disc(0f, -0.1f, 0.38f), Color.White);
                c.Fill(g.Disc(0f, -0.1f, 0.24f), UiPalette.IconLens);
            }, "economy_camera"),
            _ => g.Paint(c => c.Fill(UiShapes.Star(g.X(0f), g.Y(0f), g.L(0.95f), g.L(0.42f)), UiPalette.IconGold), "economy_star"),
        };
    }

    static UiShape Gear(PictureGrid g)
    {
        // One slot for the hub and eight for teeth 45 degrees apart; array size, loop count and
        // angle have to change together. Teeth start at 0.52, inside the hub's 0.62, so no gap
        // opens between them.
        var teeth = new UiShape[9];
        teeth[0] = g.Disc(0f, 0f, 0.62f);
        for (int i = 0; i < 8; i++)
            teeth[i + 1] = UiShapes.Rotate(g.Box(0f, 0.72f, 0.14f, 0.2f, 0.05f), g.X(0f), g.Y(0f), -i * 45f);
        return UiShapes.Union(teeth);
    }

    /// <summary>Two crossed spokes of the given half width, cut off at a radius.</summary>
    static UiShape Spokes(PictureGrid g, float halfWidth, float radius)
    {
        // Converted once here, because the returned shape is called for each pixel with pixel
        // coordinates.
        float cx = g.X(0f), cy = g.Y(0f), w = g.L(halfWidth), r = g.L(radius);
        return (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            // The nearer axis decides the distance, negative within w of it, and anything beyond r
            // is added on top. On a 96 pixel grid with 0.07 and 0.8, w is 3.36 and r is 38.4, so a
            // spoke's middle line ends at r + w, 41.76, still inside the wheel's 43.2.
            return MathF.Min(MathF.Abs(dx), MathF.Abs(dy)) - w + MathF.Max(0f, MathF.Sqrt(dx * dx + dy * dy) - r);
        };
    }
}
