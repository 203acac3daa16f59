/*
 * Copies one material's settings onto another that holds a float and a keyword of its own, then
 * reads the target back to see which settings were taken over, which were dropped, and that the
 * name stayed.
 */
using SlimeEngine;

public class MaterialTests
{
    [Fact]
    public void CopyingPropertiesTakesEverySettingAndDropsOnesTheSourceLacksButKeepsTheName()
    {
        var texture = new Texture2D(2, 2);
        var style = new Material("Style") { Shader = "Unlit/Texture", Color = Color.Red, MainTexture = texture, Blend = BlendMode.Transparent, RenderQueue = 3100 };
        style.SetFloat("_Glossiness", 0.9f);
        style.SetColor("_EmissionColor", Color.Blue);
        var road = new Material("Road");
        road.SetFloat("_RimPower", 4f);
        road.EnableKeyword("STRIPES");

        road.CopyPropertiesFromMaterial(style);

        Assert.Equal("Road", road.Name);
        Assert.Equal(("Unlit/Texture", Color.Red, BlendMode.Transparent, 3100), (road.Shader, road.Color, road.Blend, road.RenderQueue));
        Assert.Same(texture, road.MainTexture);
        Assert.Equal(0.9f, road.GetFloat("_Glossiness"));
        Assert.Equal(Color.Blue, road.GetColor("_EmissionColor"));
        Assert.False(road.HasProperty("_RimPower"));
        Assert.False(road.IsKeywordEnabled("STRIPES"));

        // Changing the source after the copy must not reach the target, so the two may not share
        // one float table; a shared one would read 0.1 here.
        style.SetFloat("_Glossiness", 0.1f);
        Assert.Equal(0.9f, road.GetFloat("_Glossiness"));
    }
}
