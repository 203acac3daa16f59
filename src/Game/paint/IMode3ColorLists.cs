using System.Collections.Generic;

/// <summary>The mixing game's two lists of swatches, which the palette loader fills as it builds them.</summary>
public interface IMode3ColorLists
{
    List<Mode3_SelectColor> colorsUP { get; }
    List<Mode3_SelectColor> colorsDown { get; }
}
