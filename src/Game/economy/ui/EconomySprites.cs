/*
 * Paints and caches the sprites shared by the economy screens. For returns the one set belonging
 * to a game host, and its constructor prepares the common pictures at once, while Icon paints the
 * remaining goal icons when first asked for. Shapes are distance functions, negative inside,
 * stacked in layers where later ones cover earlier ones. Coordinates are centred on zero, with y
 * pointing up and the edges near 1 and -1.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SlimeEngine;
using static IconPainter;

/// <summary>
/// The pictures of the economy screens, drawn by code once per game: rounded panels, currency icons and the
/// goal icons of the achievements window.
/// </summary>
public sealed class EconomySprites
{
    /// <summary>
    /// Keys are held weakly, so this static table does not keep a finished host, or its sprites,
    /// alive.
    /// </summary>
    static readonly ConditionalWeakTable<GameHost, EconomySprites> PerHost = new();

    static readonly Color Gold = UiPalette.IconGold;
    static readonly Color GoldDark = UiPalette.IconGoldDark;
    static readonly Color White = Color.White;

    /// <summary>
    /// Icons by name, both those seeded by the constructor and those painted later by Icon.
    /// </summary>
    readonly Dictionary<string, Sprite> _icons = new();

    public Sprite Panel { get; }
    public Sprite Circle { get; }
    public Sprite Coin { get; }
    public Sprite Crystal { get; }
    public Sprite Lock { get; }
    public Sprite Play { get; }
    public Sprite Video { get; }

    /// <summary>
    /// The constructor is private, which makes this the way in: the first call for a host builds
    /// the set and later calls return the same one. Game pictures must be registered before that
    /// first call, because the choice between them and the painted versions is not made again.
    /// </summary>
    public static EconomySprites For(GameHost host) => PerHost.GetValue(host, h => new EconomySprites(h.Resources));

    EconomySprites(ResourceRegistry resources)
    {
        // The soft shadow is part of the picture, so a panel and its shadow show and hide as one.
        Panel = new IconPainter(96)
            .Layer(p => Box(p, new Vector2(0f, -0.1f), new Vector2(0.86f), 0.5f), UiPalette.CardShadow, softPixels: 8f)
            .Layer(p => Box(p, new Vector2(0f, 0.04f), new Vector2(0.88f), 0.5f), White)
            .ToSprite("economy_panel", 40f);
        // Painted white so that each user can tint it through the sprite's Color, as the
        // achievement row does for its icon back and its dots. Panel and Play are white for the
        // same reason.
        Circle = new IconPainter(64).Layer(p => IconPainter.Circle(p, Vector2.Zero, 0.96f), White).ToSprite("economy_circle");
        // The coin and crystal of the dialogs are the ones the player collects, when the game's pictures are loaded.
        Coin = Registered(resources, SpriteContent.CoinPath) ?? new IconPainter(96)
            .Layer(p => IconPainter.Circle(p, new Vector2(0, -0.06f), 0.9f), GoldDark)
            .Layer(p => IconPainter.Circle(p, new Vector2(0, 0.04f), 0.86f), Gold)
            .Layer(p => Ring(p, new Vector2(0, 0.04f), 0.6f, 0.06f), GoldDark)
            .Layer(p => Box(p, new Vector2(0, 0.04f), new Vector2(0.12f, 0.36f), 0.1f), UiPalette.IconGoldLight)
            .ToSprite("economy_coin");
        // The gem's outline, from the bottom tip round the right side to the left. The two facets
        // painted over it reuse some of these corners, so change them together or the facets will
        // stick out.
        Vector2[] gem = [new(0, -0.95f), new(0.85f, 0.25f), new(0.5f, 0.75f), new(-0.5f, 0.75f), new(-0.85f, 0.25f)];
        Crystal = Registered(resources, SpriteContent.CrystalPath) ?? new IconPainter(96)
            .Layer(p => Polygon(p, gem), UiPalette.IconViolet)
            .Layer(p => Polygon(p, [new(0, -0.95f), new(0.85f, 0.25f), new(0.5f, 0.75f), new(0, 0.25f)]), UiPalette.IconCyan)
            .Layer(p => Polygon(p, [new(-0.5f, 0.75f), new(-0.85f, 0.25f), new(-0.3f, 0.25f), new(-0.2f, 0.75f)]), UiPalette.IconIce)
            .ToSprite("economy_crystal");
        // The shackle is a ring with its lower part cut off: adding 1 to the distance puts every
        // point below y = 0.1 well outside the shape. The body is painted next and covers the area
        // under the cut.
        Lock = new IconPainter(96)
            .Layer(p => Ring(p, new Vector2(0, 0.2f), 0.42f, 0.11f) + (p.Y < 0.1f ? 1f : 0f), UiPalette.IconSteel)
            .Layer(p => Box(p, new Vector2(0, -0.35f), new Vector2(0.7f, 0.5f), 0.16f), Gold)
            .Layer(p => IconPainter.Circle(p, new Vector2(0, -0.28f), 0.14f), GoldDark)
            .Layer(p => Box(p, new Vector2(0, -0.5f), new Vector2(0.06f, 0.18f), 0.05f), GoldDark)
            .ToSprite("economy_lock");
        Play = new IconPainter(64).Layer(p => Polygon(p, [new(-0.55f, -0.7f), new(0.75f, 0f), new(-0.55f, 0.7f)]), White).ToSprite("economy_play");
        Video = new IconPainter(96)
            .Layer(p => Box(p, Vector2.Zero, new Vector2(0.9f, 0.68f), 0.25f), UiPalette.Sky)
            .Layer(p => Polygon(p, [new(-0.3f, -0.38f), new(0.45f, 0f), new(-0.3f, 0.38f)]), White)
            .ToSprite("economy_video");
        // Seeded after the properties are set, so Icon returns these same sprites. Without an
        // entry, a name such as "coin" would match no case in Icon and come back as a star.
        _icons["coin"] = Coin;
        _icons["crystal"] = Crystal;
        _icons["lock"] = Lock;
        _icons["play"] = Play;
        _icons["video"] = Video;
    }

    /// <summary>
    /// Gives null for an unregistered path, which lets the ?? in the constructor go on to paint a
    /// substitute.
    /// </summary>
    static Sprite? Registered(ResourceRegistry resources, string path) =>
        resources.Contains(path) ? resources.Load<Sprite>(path) : null;

    /// <summary>A goal icon by name; unknown names get a star.</summary>
    public Sprite Icon(string name)
    {
        if (_icons.TryGetValue(name, out var s)) return s;
        // Parts that turn together must share an angle, as the brush's handle and tip do with -40.
        // MathF.Min joins shapes, as in the gift's bow. The wheel's spokes are an endless cross
        // whose added term grows past radius 0.8 and so ends them: at (0.85, 0) the distance is
        // -0.07 + 0.05 = -0.02, still inside, but at (0.9, 0) it is 0.03, outside.
        s = name switch
        {
            "brush" => new IconPainter(96)
                .Layer(p => Rotated(p, -40f, q => Box(q, new Vector2(0, 0.25f), new Vector2(0.14f, 0.6f), 0.12f)), UiPalette.IconBrushWood)
                .Layer(p => Rotated(p, -40f, q => IconPainter.Circle(q, new Vector2(0, -0.55f), 0.28f)), UiPalette.IconBrushTip)
                .ToSprite("economy_brush"),
            "arrow-down" => new IconPainter(96)
                .Layer(p => Box(p, new Vector2(0, 0.3f), new Vector2(0.2f, 0.55f), 0.1f), UiPalette.IconArrow)
                .Layer(p => Polygon(p, [new(-0.65f, -0.1f), new(0, -0.9f), new(0.65f, -0.1f)]), UiPalette.IconArrow)
                .ToSprite("economy_arrow"),
            "gift" => new IconPainter(96)
                .Layer(p => Box(p, new Vector2(0, -0.3f), new Vector2(0.75f, 0.55f), 0.1f), UiPalette.IconGift)
                .Layer(p => Box(p, new Vector2(0, 0.3f), new Vector2(0.85f, 0.16f), 0.06f), UiPalette.IconGiftLid)
                .Layer(p => Box(p, new Vector2(0, -0.15f), new Vector2(0.12f, 0.7f), 0.02f), Gold)
                .Layer(p => MathF.Min(IconPainter.Circle(p, new Vector2(-0.25f, 0.6f), 0.2f), IconPainter.Circle(p, new Vector2(0.25f, 0.6f), 0.2f)), Gold)
                .ToSprite("economy_gift"),
            "settings" => new IconPainter(96)
                .Layer(p => Gear(p), UiPalette.IconPeriwinkle)
                .Layer(p => IconPainter.Circle(p, Vector2.Zero, 0.25f), White)
                .ToSprite("economy_clock"),
            "wheel" => new IconPainter(96)
                .Layer(p => IconPainter.Circle(p, Vector2.Zero, 0.9f), UiPalette.IconWheel)
                .Layer(p => MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Y)) - 0.07f + MathF.Max(0f, p.Length() - 0.8f), White)
                .Layer(p => IconPainter.Circle(p, Vector2.Zero, 0.18f), UiPalette.IconInk)
                .ToSprite("economy_wheel"),
            "target" => new IconPainter(96)
                .Layer(p => IconPainter.Circle(p, Vector2.Zero, 0.92f), UiPalette.IconTarget)
                .Layer(p => IconPainter.Circle(p, Vector2.Zero, 0.66f), White)
                .Layer(p => IconPainter.Circle(p, Vector2.Zero, 0.42f), UiPalette.IconTarget)
                .Layer(p => IconPainter.Circle(p, Vector2.Zero, 0.18f), White)
                .ToSprite("economy_target"),
            "camera" => new IconPainter(96)
                .Layer(p => Box(p, new Vector2(0, -0.1f), new Vector2(0.85f, 0.55f), 0.18f), UiPalette.IconSlate)
                .Layer(p => Box(p, new Vector2(-0.35f, 0.5f), new Vector2(0.25f, 0.12f), 0.06f), UiPalette.IconSlate)
                .Layer(p => IconPainter.Circle(p, new Vector2(0, -0.1f), 0.38f), White)
                .Layer(p => IconPainter.Circle(p, new Vector2(0, -0.1f), 0.24f), UiPalette.IconLens)
                .ToSprite("economy_camera"),
            _ => new IconPainter(96).Layer(p => Star(p, 5, 0.95f, 0.42f), Gold).ToSprite("economy_star"),
        };
        // Unknown names are stored too, so each such name paints its star once and then reuses it.
        _icons[name] = s;
        return s;
    }

    /// <summary>
    /// Distance to a cog: the minimum over a disc of radius 0.62 and eight teeth is their union.
    /// Each tooth is the same box centred 0.72 out, turned in steps of 45 degrees, so i = 2 gives
    /// 90 and the eight close the circle. A different tooth count needs a matching step of 360 /
    /// count.
    /// </summary>
    static float Gear(Vector2 p)
    {
        float d = IconPainter.Circle(p, Vector2.Zero, 0.62f);
        for (int i = 0; i < 8; i++)
            d = MathF.Min(d, Rotated(p, i * 45f, q => Box(q, new Vector2(0, 0.72f), new Vector2(0.14f, 0.2f), 0.05f)));
        return d;
    }
}
