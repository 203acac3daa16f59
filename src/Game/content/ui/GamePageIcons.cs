using SlimeEngine;

/// <summary>
/// The pictures on the Games page's buttons: each shows its game at a glance (a tower of discs, a striped road,
/// a glass of water), drawn on the same grid as the other icons.
/// </summary>
static class GamePageIcons
{
    public static Sprite Helix(PictureGrid g) => g.Paint(c =>
    {
        c.Fill(g.Box(0f, -0.1f, 0.18f, 0.8f, 0.08f), UiPalette.IconSteel);
        for (int i = 0; i < 3; i++)
        {
            float y = 0.4f - i * 0.52f;
            // Each disc has its gap on another side, as the tower's floors do.
            float side = i == 1 ? -1f : 1f;
            var gap = g.Polygon(0.25f * side, y - 0.02f, 1f * side, y - 0.3f, 1f * side, y + 0.02f);
            c.Fill(UiShapes.Subtract(Ellipse(g, 0f, y - 0.1f, 0.9f, 0.26f), gap), UiPalette.IconGoldDark);
            c.Fill(UiShapes.Subtract(Ellipse(g, 0f, y, 0.9f, 0.26f), gap), UiPalette.IconGold);
        }
        c.Fill(g.Disc(-0.35f, 0.7f, 0.24f), UiPalette.IconTarget);
        c.Fill(g.Disc(-0.43f, 0.78f, 0.07f), Color.White);
    }, "games_helix");

    public static Sprite Road(PictureGrid g) => g.Paint(c =>
    {
        var road = g.Polygon(-0.22f, 0.9f, 0.22f, 0.9f, 0.85f, -0.92f, -0.85f, -0.92f);
        c.Fill(road, UiPalette.IconViolet);
        // Stripes narrow with distance, so the road reads as running away from the player.
        ReadOnlySpan<float> stripes = stackalloc float[] { -0.92f, -0.62f, -0.3f, -0.1f, 0.18f, 0.32f, 0.55f, 0.64f };
        for (int i = 0; i < stripes.Length; i += 2)
            c.Fill(UiShapes.Intersect(road, UiShapes.Intersect(UiShapes.Above(g.Y(stripes[i])), UiShapes.Below(g.Y(stripes[i + 1])))), Color.White);
        c.Fill(g.Disc(0f, -0.32f, 0.32f), UiPalette.IconTarget);
        c.Fill(g.Disc(-0.1f, -0.22f, 0.09f), Color.White);
    }, "games_road");

    public static Sprite Glass(PictureGrid g) => g.Paint(c =>
    {
        c.Fill(g.Polygon(-0.62f, 0.85f, 0.62f, 0.85f, 0.48f, -0.88f, -0.48f, -0.88f), UiPalette.IconIce);
        c.Fill(g.Polygon(-0.5f, 0.15f, 0.5f, 0.15f, 0.4f, -0.76f, -0.4f, -0.76f), UiPalette.IconLens);
        c.Fill(g.Box(-0.3f, 0.12f, 0.07f, 0.55f, 0.07f), Color.White);
        c.Fill(g.Disc(0.18f, 0.42f, 0.1f), UiPalette.IconLens);
        c.Fill(g.Disc(0.05f, 0.68f, 0.07f), UiPalette.IconLens);
    }, "games_glass");

    static UiShape Ellipse(PictureGrid g, float cx, float cy, float rx, float ry) => UiShapes.Ellipse(g.X(cx), g.Y(cy), g.L(rx), g.L(ry));
}
