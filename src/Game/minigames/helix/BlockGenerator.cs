using SlimeEngine;

/// <summary>
/// Lays out the discs of the helix tower: each disc is a circle of slices of random kinds and widths that
/// close the circle exactly, turned by a random angle. Every draw comes from a generator seeded with the
/// level number, so a level is the same tower on every machine and every run.
/// </summary>
public sealed class BlockGenerator : Singleton<BlockGenerator>
{
    /// <summary>Mixed with the level number to seed the level's draws.</summary>
    public const int LevelSeed = 5101;
    public const float FirstDiscTurn = 150f;


    /// <summary>One entry per kind, in the order Empty, Basic, Death.</summary>
    public TypePart_Properties[] typePart_Properties = Array.Empty<TypePart_Properties>();
    public List<Part> partsList = new();
    public GameObject? blockPrefab;
    public TypePart[] typeParts = { TypePart.Empty, TypePart.Basic, TypePart.Death };
    public int restUnitFill;
    /// <summary>Degrees of one angle unit; 360 / anglePerUnit units make a circle.</summary>
    public int anglePerUnit;
    public ChanceValuesForRandomize[] chanceValues = { new(), new(), new() };
    public int tempInt;
    public float tempFloat;

    SeededRandom _random = new(LevelSeed, 1);

    protected override void Awake() => Instance = this;

    /// <summary>Starts the draws of a level over, so its tower comes out the same every time it is played.</summary>
    public void SeedLevel(int level) => _random = new SeededRandom(LevelSeed, level);

    /// <summary>A new disc object with the slices of a fresh layout; empty slices stay gaps.</summary>
    public GameObject GenerateBlock(float[] chance, PositionInfo posInfo)
    {
        LayOutParts(chance, posInfo);
        var disc = NewDisc();
        var block = disc.GetComponent<HelixBlock>()!;
        var meshes = MeshGenerator.Instance;
        if (meshes == null) Debug.LogError("Helix MeshGenerator not found: the disc has no slices");
        foreach (var part in partsList)
        {
            if (meshes == null || part.angleUnit <= 0) continue;
            if (Properties(part.typePartIndex)?.typePart is null or TypePart.Empty) continue;
            var slice = meshes.GenerateMesh(part);
            slice.Transform.SetParent(disc.Transform, false);
            slice.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            var helixPart = slice.GetComponent<HelixPart>();
            if (helixPart == null) continue;
            helixPart.parentBlock = block;
            block.partsInBlock.Add(helixPart);
        }
        float turn = posInfo == PositionInfo.First ? FirstDiscTurn : _random.Range(0f, 360f);
        disc.Transform.Rotate(new System.Numerics.Vector3(0f, turn, 0f));
        block.isLast = posInfo == PositionInfo.Last;
        return disc;
    }

    /// <summary>
    /// Fills <see cref="partsList"/> with slices that cover the circle: a gap first (a whole slice on the last
    /// disc), then kinds drawn by weight, each slice cut to what is left of the circle.
    /// </summary>
    public void LayOutParts(float[] chance, PositionInfo posInfo)
    {
        partsList = new List<Part>();
        restUnitFill = anglePerUnit > 0 ? 360 / anglePerUnit : 0;
        if (restUnitFill == 0) Debug.LogWarning("Helix anglePerUnit is not set: discs have no slices");
        AddPart(posInfo == PositionInfo.Last ? 1 : 0);
        while (restUnitFill > 0)
        {
            tempInt = GetRandomIndex(chance, partsList[^1].typePartIndex);
            AddPart(tempInt);
        }
    }

    public void AddPart(int typePartIndex)
    {
        var props = Properties(typePartIndex);
        int width = props == null ? restUnitFill : _random.Range(props.minAngleUnit, props.maxAngleUnit);
        // A width below one unit would never close the circle.
        width = Math.Clamp(width, Math.Min(1, restUnitFill), restUnitFill);
        partsList.Add(new Part
        {
            typePartIndex = typePartIndex,
            typePart = typeParts[Math.Clamp(typePartIndex, 0, typeParts.Length - 1)],
            angleOffsetUnit = restUnitFill,
            angleUnit = width,
        });
        restUnitFill -= width;
    }

    /// <summary>
    /// A kind index drawn by weight; the previous slice's kind is three-tenths as likely to repeat. When the draw
    /// lands on no interval (on the very top end, or when every weight is 0) any kind is taken.
    /// </summary>
    public int GetRandomIndex(float[] chance, int prevValue)
    {
        for (int i = 0; i < chanceValues.Length; i++)
        {
            var v = chanceValues[i];
            v.minValue = i == 0 ? 0f : chanceValues[i - 1].maxValue;
            float w = i < chance.Length ? chance[i] : 0f;
            v.maxValue = v.minValue + (i == prevValue ? w * 0.3f : w);
        }
        // Both ends of [0, top] can come up, as the fallback below expects.
        tempFloat = (_random.NextUInt() >> 8) / 16777215f * chanceValues[^1].maxValue;
        for (int i = 0; i < chanceValues.Length; i++)
            if (chanceValues[i].minValue <= tempFloat && tempFloat < chanceValues[i].maxValue) return i;
        return _random.Range(0, 3);
    }

    TypePart_Properties? Properties(int index) =>
        (uint)index < (uint)typePart_Properties.Length ? typePart_Properties[index] : null;

    GameObject NewDisc()
    {
        if (blockPrefab != null)
        {
            var copy = Instantiate(blockPrefab);
            if (copy.GetComponent<HelixBlock>() != null) return copy;
            Debug.LogError("Helix block template has no HelixBlock; using a plain disc");
            Destroy(copy);
        }
        else Debug.LogError("Helix block template missing; using a plain disc");
        var disc = new GameObject("Block");
        disc.AddComponent<HelixBlock>();
        return disc;
    }
}
