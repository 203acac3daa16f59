using SlimeEngine;

/// <summary>
/// The flat colours the maker offers for own slimes, by colour number. Gradient pictures are numbered after
/// them (<see cref="SpriteContent.Gradients"/>), so adding a colour here moves every gradient's number: add
/// colours only together with a change of the saved format.
/// </summary>
public static class OwnSlimeColours
{
    public static readonly string[] Flat =
    {
        "#FF6FAE", "#FF8CC6", "#FFB3D9", "#FF5C7A", "#FF8C8C", "#FFB38C",
        "#FF9A3C", "#FFC14D", "#FFD43B", "#FFF06B", "#E8F26B", "#B8F26B",
        "#7BE38A", "#4FDDA0", "#5FE0C8", "#8CF2E6", "#46D9FF", "#7FD3FF",
        "#4EB8FF", "#6B8CFF", "#8C9CFF", "#A77BFF", "#C49CFF", "#E27BFF",
        "#F29CFF", "#C8A88C", "#F2E6D8", "#F2F2F7", "#9C94A8", "#5A4A6E",
    };

    public static Color[] Colors() => Flat.Select(Color.Hex).ToArray();
}
