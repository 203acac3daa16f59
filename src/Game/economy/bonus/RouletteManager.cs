using SlimeEngine;

/// <summary>Builds the wheel's prize slots from its items when the wheel starts.</summary>
public sealed class RouletteManager : Component
{
    /// <summary>One prize the wheel can land on, as the designer sets it.</summary>
    public sealed class RouletteItem
    {
        public RewardManager.RewardType type;
        public int chance = 10;
        public Sprite? sprite;
        public AudioClip? sound;
        public int quantity = 5;
        public int randomMultiplier = 10;
        /// <summary>With random values on, the amount is the multiplier times a whole number drawn from this range.</summary>
        public (float x, float y) randomValues = (10f, 200f);
    }

    /// <summary>One slot, kept aside; copies are laid around the wheel.</summary>
    public GameObject? prefab;
    public Roulette? roulette;
    public bool useHalfOffset = true;
    public bool useRandomValues = true;
    public RouletteItem[] items = Array.Empty<RouletteItem>();

    protected override void Start() => BuildSlots();

    public void BuildSlots()
    {
        if (roulette == null || prefab == null) return;
        int n = items.Length;
        for (int i = 0; i < n; i++)
        {
            var item = items[i];
            if (useRandomValues)
            {
                item.chance = 100 / n;
                item.quantity = item.randomMultiplier * (int)SlimeEngine.Random.Range(item.randomValues.x, item.randomValues.y);
            }
            float angle = (float)i / n * 360f + (useHalfOffset ? 1f / n * 360f * 0.5f : 0f);
            var copy = Instantiate(prefab, roulette.Transform);
            copy.Name = "Prize" + (i + 1);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -angle * MathF.PI / 180f);
            copy.SetActive(true);
            var prize = copy.GetComponent<RoulettePrize>();
            if (prize == null) continue;
            prize.ItemInit(item.type, item.chance, angle, item.sprite, item.quantity, item.sound);
            roulette.roulettePrizes.Add(prize);
        }
    }
}
