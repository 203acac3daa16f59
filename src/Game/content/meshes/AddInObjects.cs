using System.Numerics;
using SlimeEngine;

/// <summary>The body of a 3D add-in.</summary>
public enum SolidShape { Ball, Cube, Star, Heart, Strawberry, Cherry, Lemon, Blueberry }

/// <summary>One 3D add-in; its template and icon are found by <see cref="Name"/>.</summary>
public sealed record SolidAddIn(string Name, SolidShape Shape, string Color, float Glossiness = 0.9f);

/// <summary>The 3D add-ins in the order of their add-in numbers (number − 100), and the in-slime pickups.</summary>
public static class AddInObjects
{
    /// <summary>World size of one add-in copy: small next to a body about 10 units across.</summary>
    public const float ItemScale = 0.45f;
    public const float PickupScale = 0.9f;

    public static readonly SolidAddIn[] All =
    {
        new("Ball_Pink", SolidShape.Ball, "#FF7AB8"),
        new("Ball_Blue", SolidShape.Ball, "#5CC0FF"),
        new("Cube_Mint", SolidShape.Cube, "#6BE6C0"),
        new("Cube_Lilac", SolidShape.Cube, "#B89CFF"),
        new("Star_Gold", SolidShape.Star, "#FFC93C", 1f),
        new("Star_Pink", SolidShape.Star, "#FF8CC8"),
        new("Heart_Red", SolidShape.Heart, "#FF3C5A"),
        new("Heart_Pink", SolidShape.Heart, "#FFA8D0"),
        new("Strawberry", SolidShape.Strawberry, "#F2283C"),
        new("Cherry", SolidShape.Cherry, "#C8102E"),
        new("Lemon", SolidShape.Lemon, "#FFE03C", 0.7f),
        new("Blueberry", SolidShape.Blueberry, "#3C4AB8", 0.6f),
    };

    public static string[] NameTable() => All.Select(a => a.Name).ToArray();

    public static GameObject Template(SolidAddIn item)
    {
        var color = Color.Hex(item.Color);
        var root = Part(item.Name, Body(item), Glossy(item.Name, color, item.Glossiness));
        root.Transform.LocalScale = new Vector3(ItemScale);
        switch (item.Shape)
        {
            case SolidShape.Strawberry:
                Attach(root, Part("Leaves", SmallMeshes.Extrude("Leaves", SmallMeshes.StarOutline(0.34f, 0.14f), 0.04f, 0.02f),
                    Glossy("Leaves", Color.Hex("#3CB84A"), 0.5f)), new Vector3(0f, 0.38f, 0f), Mathf.Euler(90f, 0f, 0f));
                break;
            case SolidShape.Cherry:
                Attach(root, Part("Stem", SmallMeshes.RoundedCube("Stem", 0.4f, 3), Glossy("Stem", Color.Hex("#5A8A2E"), 0.4f)),
                    new Vector3(0.05f, 0.5f, 0f), Mathf.Euler(0f, 0f, -12f), new Vector3(0.06f, 0.5f, 0.06f));
                break;
        }
        return root;
    }

    public static GameObject CoinTemplate()
    {
        var material = Glossy("Coin", Color.White, 1f);
        // The face picture: milled rim and embossed star, mapped onto both faces of the coin.
        material.MainTexture = new Texture2D(128, 128, FruitPictures.Coin()) { Name = "Coin", WrapMode = WrapMode.Clamp };
        material.SetColor("_EmissionColor", new Color(0.2f, 0.14f, 0.02f));
        var coin = Part("Coin", SmallMeshes.Coin("Coin"), material);
        coin.Transform.LocalScale = new Vector3(PickupScale);
        return coin;
    }

    public static GameObject CrystalTemplate()
    {
        var material = Glossy("Crystal", Color.Hex("#7AD8FF").WithAlpha(0.9f), 1f);
        material.SetColor("_EmissionColor", new Color(0.05f, 0.15f, 0.3f));
        material.Blend = BlendMode.Transparent;
        material.RenderQueue = 3000;
        var crystal = Part("Crystal", SmallMeshes.Crystal("Crystal"), material);
        crystal.Transform.LocalScale = new Vector3(PickupScale);
        return crystal;
    }

    // A slime carries up to forty of these at about twenty pixels across: a few rings round them as well as many
    // would, and every triangle costs a software rasteriser its set-up on each frame.
    static Mesh Body(SolidAddIn item) => item.Shape switch
    {
        SolidShape.Ball => SmallMeshes.Sphere(item.Name, 7, 12),
        SolidShape.Cube => SmallMeshes.RoundedCube(item.Name),
        SolidShape.Star => SmallMeshes.Extrude(item.Name, SmallMeshes.StarOutline(), 0.2f),
        SolidShape.Heart => SmallMeshes.Extrude(item.Name, SmallMeshes.HeartOutline(), 0.22f),
        // Wide at the top and narrowing to a rounded point below.
        SolidShape.Strawberry => SmallMeshes.Sphere(item.Name, 9, 14, shape: p => new Vector3(p.X * (0.75f + 0.45f * (p.Y + 0.5f)), p.Y * 1.1f, p.Z * (0.75f + 0.45f * (p.Y + 0.5f)))),
        SolidShape.Cherry => SmallMeshes.Sphere(item.Name, 7, 12, new Vector3(0.8f)),
        SolidShape.Lemon => SmallMeshes.Sphere(item.Name, 9, 14, shape: p => new Vector3(p.X * 0.7f, p.Y * (1f + 0.25f * MathF.Pow(MathF.Abs(p.Y * 2f), 6f)), p.Z * 0.7f)),
        _ => SmallMeshes.Sphere(item.Name, 8, 12, new Vector3(0.6f)),
    };

    static Material Glossy(string name, Color color, float gloss)
    {
        var m = new Material(name) { Shader = Material.LitShader, Color = color };
        m.SetFloat("_Glossiness", gloss);
        m.SetFloat("_RimPower", 2.5f);
        m.SetColor("_EmissionColor", Color.Black);
        return m;
    }

    static GameObject Part(string name, Mesh mesh, Material material)
    {
        var go = GameObject.CreateTemplate(name);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    static void Attach(GameObject root, GameObject child, Vector3 position, Quaternion rotation, Vector3? scale = null)
    {
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = position;
        child.Transform.LocalRotation = rotation;
        child.Transform.LocalScale = scale ?? Vector3.One;
    }
}
