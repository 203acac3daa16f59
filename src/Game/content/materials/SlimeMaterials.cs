using SlimeEngine;

/// <summary>Turns a slime look and its picture into a material for the lit slime shader.</summary>
public static class SlimeMaterials
{
    public static Material Create(SlimeLook look, Texture2D texture)
    {
        var m = new Material(look.Name)
        {
            Shader = Material.BodyLitShader,
            MainTexture = texture,
            Color = SlimeLookPainter.Tint(look),
        };
        m.SetFloat("_Glossiness", look.Glossiness);
        m.SetFloat("_RimPower", look.RimPower);
        // A clear jelly deepens towards its outline, where it is looked through most, so it stands out even on white.
        if (look.Pattern == SlimePattern.Clear) m.SetFloat("_Refraction", 1f);
        // Lava slimes glow through this colour; the others start dark so the property is always there to animate.
        m.SetColor("_EmissionColor", Color.Black);
        if (look.Alpha < 1f)
        {
            m.Blend = BlendMode.Transparent;
            m.RenderQueue = 3000;
        }
        return m;
    }

    public static Texture2D Texture(string name, Color32[] pixels, int size)
    {
        var t = new Texture2D(size, size, pixels) { Name = name, WrapMode = WrapMode.Repeat, FilterMode = FilterMode.Trilinear };
        return t;
    }
}
