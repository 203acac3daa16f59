/// <summary>
/// The slime materials of the game, by catalogue folder. A folder's names are listed in catalogue order;
/// the resource path of a material is its folder + its name.
/// </summary>
public static class SlimeLooks
{
    /// <summary>
    /// Path has to end with a slash, because the material path is made by plain joining:
    /// "Materials/Lava/" + "Lava_00". The picture path leaves the folder out and uses only the
    /// look's name, so names have to be unique across all folders, not just within one; two looks
    /// of the same name would be registered under one texture path.
    /// </summary>
    public sealed record Folder(string Path, SlimeLook[] Looks)
    {
        /// <summary>
        /// Builds a new array on each read, in the order of Looks, so index i here is the look at
        /// Looks[i]. Writing to the result does not rename anything, and a loop should keep the
        /// array in a local instead of reading the property each time.
        /// </summary>
        public string[] Names => Looks.Select(l => l.Name).ToArray();
    }

    /// <summary>Plain jelly colours; the catalogue offers the colour button on these.</summary>
    public static readonly Folder Basic = new("Materials/Basic/", Numbered("Basic", SlimePattern.Solid, 0.9f, 0.92f, new[]
    {
        "#FF7BAC", "#7FD3FF", "#9BE36A", "#FFD25E", "#B98BFF", "#FF9F6B",
        "#5FE0C8", "#FF6B6B", "#E8B878", "#6B8CFF", "#FFB3D9", "#C6F26B",
    }));

    /// <summary>
    /// Mixes two patterns. Glitter is painted from all three colours, so its gloss can follow as
    /// the sixth positional argument. Sparkle is painted from A and B only; its entries leave C at
    /// the default and therefore have to name Glossiness, since a bare number after B would land on
    /// the text parameter C and not compile.
    /// </summary>
    public static readonly Folder Glitter = new("Materials/Glitter/", new SlimeLook[]
    {
        new("Glitter_00", SlimePattern.Glitter, "#FF8CC6", "#FFD9F0", "#FFFFFF", 0.95f),
        new("Glitter_01", SlimePattern.Glitter, "#7AC8FF", "#E6F6FF", "#C0E4FF", 0.95f),
        new("Glitter_02", SlimePattern.Glitter, "#B28CFF", "#FFD36B", "#FFFFFF", 0.95f),
        new("Glitter_03", SlimePattern.Glitter, "#FFD36B", "#FFF6C9", "#FFB347", 0.95f),
        new("Glitter_04", SlimePattern.Glitter, "#6BE3B0", "#F2FFF9", "#B8FFE0", 0.95f),
        new("Glitter_05", SlimePattern.Glitter, "#2B2F6B", "#C9B8FF", "#7AE0FF", 0.95f),
        new("Glitter_06", SlimePattern.Sparkle, "#FF6FA1", "#FFF0A8", Glossiness: 0.95f),
        new("Glitter_07", SlimePattern.Sparkle, "#8EE5FF", "#FFFFFF", Glossiness: 0.95f),
        new("Glitter_08", SlimePattern.Sparkle, "#E0C8FF", "#FFE3F4", Glossiness: 0.95f),
        new("Glitter_09", SlimePattern.Glitter, "#F5F0FF", "#C8C8D8", "#FFC8EC", 0.95f),
    });

    /// <summary>
    /// The alpha of 0.62 is what makes these see-through: SlimeMaterials.Create switches to
    /// transparent blending and render queue 3000 only when Alpha is below 1. The Clear pattern
    /// alone does not do it; White_03 in Mode4 has the same pattern with the default alpha of 1 and
    /// stays opaque. The hue is painted into the picture, as the tint is white with this alpha.
    /// </summary>
    public static readonly Folder Clear = new("Materials/Clear/", Numbered("Clear", SlimePattern.Clear, 1f, 0.62f, new[]
    {
        "#BFE8FF", "#FFD1E8", "#D6FFD1", "#FFF3B8", "#E3D1FF", "#D1FFF5",
        "#FFFFFF", "#FFD9C2", "#C2D6FF", "#F0FFC2",
    }));

    /// <summary>
    /// Fluffy and Matte are both painted from A alone, so the other colours stay at their defaults.
    /// Gloss is far below the default 0.85, and the rim power of 1.6 or 1.4 instead of 3 gives a
    /// wider light rim. The two patterns are not in separate blocks (Fluffy_08 stands between Matte
    /// looks), so take the pattern from the look, never from its number.
    /// </summary>
    public static readonly Folder Fluffy = new("Materials/Fluffy/", new SlimeLook[]
    {
        new("Fluffy_00", SlimePattern.Fluffy, "#FFC2DC", Glossiness: 0.2f, RimPower: 1.6f),
        new("Fluffy_01", SlimePattern.Fluffy, "#BDE3FF", Glossiness: 0.2f, RimPower: 1.6f),
        new("Fluffy_02", SlimePattern.Fluffy, "#FFF1B3", Glossiness: 0.2f, RimPower: 1.6f),
        new("Fluffy_03", SlimePattern.Fluffy, "#D4F5C4", Glossiness: 0.2f, RimPower: 1.6f),
        new("Fluffy_04", SlimePattern.Fluffy, "#E2CCFF", Glossiness: 0.2f, RimPower: 1.6f),
        new("Fluffy_05", SlimePattern.Matte, "#F4A6A6", Glossiness: 0.12f, RimPower: 1.4f),
        new("Fluffy_06", SlimePattern.Matte, "#A6D8F4", Glossiness: 0.12f, RimPower: 1.4f),
        new("Fluffy_07", SlimePattern.Matte, "#F7E3C3", Glossiness: 0.12f, RimPower: 1.4f),
        new("Fluffy_08", SlimePattern.Fluffy, "#FFFFFF", Glossiness: 0.2f, RimPower: 1.6f),
        new("Fluffy_09", SlimePattern.Matte, "#C3F7E6", Glossiness: 0.12f, RimPower: 1.4f),
    });

    /// <summary>
    /// Galaxy and Swirl both use all three colours, so every entry spells them out. The last number
    /// is Glossiness, 0.95 for Galaxy and 0.92 for Swirl; one more positional number would be taken
    /// as Alpha, and any value below 1 there would turn the slime see-through.
    /// </summary>
    public static readonly Folder Cosmic = new("Materials/Cosmic/", new SlimeLook[]
    {
        new("Cosmic_00", SlimePattern.Galaxy, "#140A33", "#7A3CFF", "#FF4FA8", 0.95f),
        new("Cosmic_01", SlimePattern.Galaxy, "#06162E", "#1FA3FF", "#7AFFE0", 0.95f),
        new("Cosmic_02", SlimePattern.Galaxy, "#200826", "#FF3C7A", "#FFB03C", 0.95f),
        new("Cosmic_03", SlimePattern.Swirl, "#4A1CFF", "#FF5CC8", "#6BE6FF", 0.92f),
        new("Cosmic_04", SlimePattern.Swirl, "#0F2A66", "#2FD1FF", "#F5F5FF", 0.92f),
        new("Cosmic_05", SlimePattern.Galaxy, "#0B1A14", "#1FFF9C", "#3CA0FF", 0.95f),
        new("Cosmic_06", SlimePattern.Swirl, "#3A0A4D", "#C44DFF", "#FFD36B", 0.92f),
        new("Cosmic_07", SlimePattern.Galaxy, "#1A0B2E", "#B86BFF", "#6BC8FF", 0.95f),
        new("Cosmic_08", SlimePattern.Swirl, "#FF6B9C", "#6B9CFF", "#FFE36B", 0.92f),
        new("Cosmic_09", SlimePattern.Galaxy, "#020812", "#4D6BFF", "#FF6BD8", 0.95f),
    });

    /// <summary>
    /// These materials start with a black emission colour like the others, so any glow has to be
    /// set on the material after it is created; nothing in this table describes it. The Lava
    /// pattern also occurs outside this folder, as White_29 in Mode4, so the folder and the pattern
    /// do not select the same set of looks.
    /// </summary>
    public static readonly Folder Lava = new("Materials/Lava/", new SlimeLook[]
    {
        new("Lava_00", SlimePattern.Lava, "#2A0A05", "#FF4A1C", "#FFD84A", 0.8f),
        new("Lava_01", SlimePattern.Lava, "#1A0A1F", "#FF2E7A", "#FFC2E0", 0.8f),
        new("Lava_02", SlimePattern.Lava, "#05121F", "#1CA8FF", "#C2F4FF", 0.8f),
        new("Lava_03", SlimePattern.Lava, "#0A1A05", "#7AFF1C", "#F0FFC2", 0.8f),
        new("Lava_04", SlimePattern.Lava, "#1F1405", "#FF9A1C", "#FFF3A8", 0.8f),
        new("Lava_05", SlimePattern.Lava, "#14051F", "#A81CFF", "#F0C2FF", 0.8f),
        new("Lava_06", SlimePattern.Lava, "#200505", "#FF1C1C", "#FF9A4A", 0.8f),
        new("Lava_07", SlimePattern.Lava, "#051A17", "#1CFFD1", "#E0FFF8", 0.8f),
    });

    /// <summary>
    /// Metallic is painted from A and B, Pearl from A alone, which is why the Pearl entries give
    /// one colour. A second colour added to a Pearl look would not show in its picture. The rim
    /// power of 2 to 2.2 makes the light rim wider than the default 3 does.
    /// </summary>
    public static readonly Folder Metallic = new("Materials/Metallic/", new SlimeLook[]
    {
        new("Metallic_00", SlimePattern.Metallic, "#6B5A2E", "#FFE9A8", Glossiness: 1f, RimPower: 2f),
        new("Metallic_01", SlimePattern.Metallic, "#5C5F66", "#F2F5FA", Glossiness: 1f, RimPower: 2f),
        new("Metallic_02", SlimePattern.Metallic, "#6B3A2E", "#FFC8A8", Glossiness: 1f, RimPower: 2f),
        new("Metallic_03", SlimePattern.Metallic, "#2E4A6B", "#A8E0FF", Glossiness: 1f, RimPower: 2f),
        new("Metallic_04", SlimePattern.Metallic, "#5A2E6B", "#F0A8FF", Glossiness: 1f, RimPower: 2f),
        new("Metallic_05", SlimePattern.Pearl, "#FFD6EC", Glossiness: 0.95f, RimPower: 2.2f),
        new("Metallic_06", SlimePattern.Pearl, "#D6F0FF", Glossiness: 0.95f, RimPower: 2.2f),
        new("Metallic_07", SlimePattern.Pearl, "#F2E6FF", Glossiness: 0.95f, RimPower: 2.2f),
    });

    /// <summary>
    /// No entry states a gloss, alpha or rim power, so all eight take the defaults of the SlimeLook
    /// record: 0.85, 1 and 3. Changing a default there changes these materials too, along with the
    /// other looks that leave the value out.
    /// </summary>
    public static readonly Folder Marble = new("Materials/Marble/", new SlimeLook[]
    {
        new("Marble_00", SlimePattern.Marble, "#FFFFFF", "#FFB3D1", "#FF5C9A"),
        new("Marble_01", SlimePattern.Marble, "#F5FBFF", "#9CD6FF", "#2E8CFF"),
        new("Marble_02", SlimePattern.Marble, "#FFF9E6", "#FFD98C", "#C48A1C"),
        new("Marble_03", SlimePattern.Marble, "#F3EBFF", "#C9A8FF", "#5C2EB8"),
        new("Marble_04", SlimePattern.Marble, "#EFFFF6", "#9CF0C4", "#1CA86B"),
        new("Marble_05", SlimePattern.Marble, "#2E2E38", "#6B6B80", "#F5F5FF"),
        new("Marble_06", SlimePattern.Marble, "#FFF0F0", "#FF9C9C", "#FFFFFF"),
        new("Marble_07", SlimePattern.Marble, "#FFFDF5", "#B8E6FF", "#FFB8E0"),
    });

    /// <summary>
    /// Gradient3 entries need three colours and Gradient2 entries two, so a Gradient2 look names
    /// its gloss to skip C. Candy_08 is the exception: its stripes come from
    /// SlimeLookPainter.KeyColors, and its white A is given only because the record requires one.
    /// Changing that A recolours nothing, as the tint of a piano look is white as well.
    /// </summary>
    public static readonly Folder Candy = new("Materials/Candy/", new SlimeLook[]
    {
        new("Candy_00", SlimePattern.Gradient3, "#FF7AB8", "#FFD36B", "#7AE0FF", 0.92f),
        new("Candy_01", SlimePattern.Gradient3, "#B88CFF", "#FF8CC8", "#FFE08C", 0.92f),
        new("Candy_02", SlimePattern.Gradient2, "#6BE6C8", "#6B8CFF", Glossiness: 0.92f),
        new("Candy_03", SlimePattern.Gradient2, "#FFB36B", "#FF5C8C", Glossiness: 0.92f),
        new("Candy_04", SlimePattern.Gradient3, "#C8FF6B", "#6BFFD8", "#6BB8FF", 0.92f),
        new("Candy_05", SlimePattern.Gradient2, "#FFF0F8", "#FF9CCB", Glossiness: 0.92f),
        new("Candy_06", SlimePattern.Gradient3, "#FF6B6B", "#FFF06B", "#6BFF8C", 0.92f),
        new("Candy_07", SlimePattern.Gradient2, "#8CE0FF", "#E08CFF", Glossiness: 0.92f),
        new("Candy_08", SlimePattern.PianoKeys, "#FFFFFF", Glossiness: 0.9f),
    });

    /// <summary>The single list of play mode 6.</summary>
    public static readonly Folder Mode6 = new("Materials/Mode6/", new SlimeLook[]
    {
        new("Mix_00", SlimePattern.Swirl, "#FFB3D1", "#B3E0FF", "#FFF3B3"),
        new("Mix_01", SlimePattern.Glitter, "#FFFFFF", "#FF8CC6", "#8CD8FF", 0.95f, 0.85f),
        new("Mix_02", SlimePattern.Marble, "#E6FFF3", "#8CF0C8", "#FFFFFF"),
        new("Mix_03", SlimePattern.Gradient2, "#FFE08C", "#FF8C8C"),
        new("Mix_04", SlimePattern.Clear, "#FFC8E6", Glossiness: 1f, Alpha: 0.6f),
        new("Mix_05", SlimePattern.Fluffy, "#FFDDB3", Glossiness: 0.2f, RimPower: 1.6f),
        new("Mix_06", SlimePattern.Galaxy, "#0A0A26", "#FF6BD8", "#6BFFF0", 0.95f),
        new("Mix_07", SlimePattern.Pearl, "#E6F7FF", Glossiness: 0.95f),
        new("Mix_08", SlimePattern.Sparkle, "#9C6BFF", "#FFE36B", Glossiness: 0.95f),
        new("Mix_09", SlimePattern.Gradient3, "#6BFFB8", "#FFF36B", "#FF8C6B"),
        new("Mix_10", SlimePattern.Metallic, "#3A5A6B", "#D8F4FF", Glossiness: 1f, RimPower: 2f),
        new("Mix_11", SlimePattern.Matte, "#B8A8FF", Glossiness: 0.12f, RimPower: 1.4f),
        new("Mix_12", SlimePattern.Mottled, "#FFB3C8", "#FFE6A8", Glossiness: 0.9f),
        new("Mix_13", SlimePattern.Clouds, "#8CD8FF", "#F0E0FF", Glossiness: 0.9f),
        new("Mix_14", SlimePattern.PianoKeys, "#FFFFFF", Glossiness: 0.95f),
    });

    /// <summary>
    /// White and pale base textures of the player's own slimes, by texture number; the maker tints them with a flat
    /// colour or lays a gradient picture over them. Smooth jellies first, then sparkly ones, then fancy patterns.
    /// </summary>
    public static readonly Folder Mode4 = new("Materials/Mode4/", new SlimeLook[]
    {
        new("White_00", SlimePattern.Solid, "#FFFFFF", Glossiness: 0.9f),
        new("White_01", SlimePattern.Glitter, "#FFFFFF", "#D8D8E6", "#FFFFFF", 0.95f),
        new("White_02", SlimePattern.Fluffy, "#FFFFFF", Glossiness: 0.2f, RimPower: 1.6f),
        new("White_03", SlimePattern.Clear, "#FFFFFF", Glossiness: 1f),
        new("White_04", SlimePattern.Marble, "#FFFFFF", "#E6E6EE", "#B8B8C8"),
        new("White_05", SlimePattern.Sparkle, "#FFFFFF", "#E6F0FF", Glossiness: 0.95f),
        new("White_06", SlimePattern.Matte, "#FFFFFF", Glossiness: 0.12f, RimPower: 1.4f),
        new("White_07", SlimePattern.Pearl, "#FFFFFF", Glossiness: 0.95f),
        new("White_08", SlimePattern.Solid, "#FFFFFF", Glossiness: 0.55f, RimPower: 2f),
        new("White_09", SlimePattern.Mottled, "#FFFFFF", "#DCDCE6", Glossiness: 0.9f),
        new("White_10", SlimePattern.Clouds, "#FFFFFF", "#D6D6E2", Glossiness: 0.9f),
        new("White_11", SlimePattern.Matte, "#F2F2F6", Glossiness: 0.3f, RimPower: 1.8f),
        new("White_12", SlimePattern.Glitter, "#F4F4FA", "#FFFFFF", "#BFC3D6", 0.95f),
        new("White_13", SlimePattern.Glitter, "#E8E8F0", "#FFFFFF", "#FFFFFF", 0.98f),
        new("White_14", SlimePattern.Sparkle, "#F0F0F6", "#FFFFFF", Glossiness: 0.98f),
        new("White_15", SlimePattern.Sparkle, "#FFFFFF", "#D0D4E6", Glossiness: 0.9f, RimPower: 2.4f),
        new("White_16", SlimePattern.Pearl, "#F6F4FF", Glossiness: 1f, RimPower: 2.2f),
        new("White_17", SlimePattern.Metallic, "#A0A0AE", "#FFFFFF", Glossiness: 1f, RimPower: 2f),
        new("White_18", SlimePattern.Metallic, "#C8C8D2", "#FFFFFF", Glossiness: 0.9f, RimPower: 2.4f),
        new("White_19", SlimePattern.Clear, "#F4F8FF", Glossiness: 1f, RimPower: 2.4f),
        new("White_20", SlimePattern.Glitter, "#FFFFFF", "#E0E0EA", "#C8C8D8", 0.85f),
        new("White_21", SlimePattern.Sparkle, "#E6E6EE", "#FFFFFF", Glossiness: 0.95f, RimPower: 1.8f),
        new("White_22", SlimePattern.Pearl, "#FFFFFF", Glossiness: 0.8f, RimPower: 1.6f),
        new("White_23", SlimePattern.Clear, "#FFFFFF", Glossiness: 0.9f, RimPower: 3.5f),
        new("White_24", SlimePattern.Marble, "#FFFFFF", "#D0D0DC", "#9C9CB0"),
        new("White_25", SlimePattern.Swirl, "#FFFFFF", "#E4E4EE", "#C8C8D6", 0.92f),
        new("White_26", SlimePattern.Galaxy, "#C8C8D6", "#FFFFFF", "#E6E6F0", 0.95f),
        new("White_27", SlimePattern.Gradient2, "#FFFFFF", "#BFBFCC", Glossiness: 0.92f),
        new("White_28", SlimePattern.Gradient3, "#FFFFFF", "#D6D6E0", "#A8A8B8", 0.92f),
        new("White_29", SlimePattern.Lava, "#8A8A96", "#FFFFFF", "#E6E6EE", 0.8f),
        new("White_30", SlimePattern.Fluffy, "#F0F0F6", Glossiness: 0.35f, RimPower: 1.8f),
        new("White_31", SlimePattern.Swirl, "#F6F6FA", "#FFFFFF", "#D8D8E4", 0.85f),
        new("White_32", SlimePattern.Marble, "#FFFFFF", "#F0F0F6", "#D0D0DC", 0.95f),
        new("White_33", SlimePattern.Mottled, "#FFFFFF", "#C8C8D6", Glossiness: 0.6f),
        new("White_34", SlimePattern.Clouds, "#F6F6FA", "#FFFFFF", Glossiness: 0.98f, RimPower: 2.2f),
        new("White_35", SlimePattern.Galaxy, "#D8D8E4", "#FFFFFF", "#B8B8C8", 0.9f),
        new("White_36", SlimePattern.Gradient2, "#F0F0F6", "#FFFFFF", Glossiness: 0.7f, RimPower: 2f),
    });

    /// <summary>Materials used by one screen each, directly under "Materials/".</summary>
    public static readonly Folder Single = new("Materials/", new SlimeLook[]
    {
        new("Lizun_Mode3", SlimePattern.Blank, "#FFFFFF", Glossiness: 0.85f),
        new("Lizun_Photo", SlimePattern.Blank, "#FFFFFF", Glossiness: 0.8f),
        new("Piano", SlimePattern.PianoKeys, "#FF8CB8", Glossiness: 0.9f),
    });

    /// <summary>
    /// Static fields are initialised from top to bottom, so these arrays have to stay below the
    /// folders they list; placed above them, they would hold nulls. The elements are the same
    /// Folder objects as the fields, not copies.
    /// </summary>
    public static readonly Folder[] ReadyTabs = { Basic, Glitter, Clear, Fluffy, Cosmic, Lava };
    /// <summary>
    /// Together with ReadyTabs this covers the nine folders from Basic to Candy. Mode6, Mode4 and
    /// Single are in neither list.
    /// </summary>
    public static readonly Folder[] SpecialTabs = { Metallic, Marble, Candy };
    /// <summary>
    /// SlimeMaterialContent.Add walks this list to register materials and pictures. A new folder
    /// has to be added here even if it is already in a tab list; otherwise its paths are not
    /// registered there, and asking the returned function for the pixels of its looks throws,
    /// because they are missing from its dictionary.
    /// </summary>
    public static readonly Folder[] All = { Basic, Glitter, Clear, Fluffy, Cosmic, Lava, Metallic, Marble, Candy, Mode6, Mode4, Single };

    /// <summary>
    /// Builds looks that differ only in name and colour. The name comes from the position, padded
    /// to two digits: with prefix "Basic", index 3 and "#FFD25E" the result is Basic_03 with that
    /// text as A, and B and C white. Inserting a colour in the middle therefore renames all later
    /// looks, which moves their resource paths and changes their painting seeds; append new colours
    /// at the end to keep existing names.
    /// </summary>
    static SlimeLook[] Numbered(string prefix, SlimePattern pattern, float gloss, float alpha, string[] colors) =>
        colors.Select((c, i) => new SlimeLook($"{prefix}_{i:00}", pattern, c, Glossiness: gloss, Alpha: alpha)).ToArray();
}
