/// <summary>What the shop pays for an own slime: a part for its texture, its colour and its add-in, in tens.</summary>
public static class UserSlimePrice
{
    public const int TextureBase = 50;
    public const int PerTexture = 4;
    public const int PerColour = 4;
    public const int AddIn = 25;
    /// <summary>Textures of this range sell for the base alone.</summary>
    public const int FlatTextureFirst = 31, FlatTextureLast = 36;
    /// <summary>Colour numbers from here on are counted again from zero.</summary>
    public const int ColourRestart = 30;

    public static int For(int texture, int color, int items)
    {
        int texturePart = texture >= FlatTextureFirst && texture <= FlatTextureLast ? TextureBase : TextureBase + PerTexture * texture;
        int colourPart = color < ColourRestart ? PerColour * color : PerColour * (color - ColourRestart);
        int addInPart = items != AddInNumber.None ? AddIn : 0;
        int sum = texturePart + colourPart + addInPart;
        // Whole tens, halves to the even ten (65 gives 60, 75 gives 80); a stored number out of any table never costs coins.
        int price = (int)System.Math.Round(sum / 10.0, System.MidpointRounding.ToEven) * 10;
        return System.Math.Max(0, price);
    }
}
