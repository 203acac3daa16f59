using System.Numerics;
using SlimeEngine;
using Pet;
using SlimeEngine.UI;

/// <summary>
/// A collected coin or crystal bursts where it was taken, flies in an arc to its balance at the top of the screen
/// and the balance bounces as it lands. The balance itself counts at once, as the pickup pays; the flight only shows
/// where the money went. A few flights are made up front and reused, so a pickup allocates nothing, and with none in
/// the air the layer draws nothing.
/// </summary>
public sealed class PickupFlight : Singleton<PickupFlight>, IUpdate
{
    const int Flights = 6, Sparks = 8;

    public Sprite? coinSprite, crystalSprite, sparkSprite;

    sealed class Flight
    {
        public bool Active, Crystal;
        public float Age;
        public Vector2 From, Control;
        public UISprite? Icon, Ring;
        public readonly UISprite?[] Sparks = new UISprite?[PickupFlight.Sparks];
    }

    readonly Flight[] _flights = new Flight[Flights];
    // Balances that were landed on and how long ago, to bounce them.
    Transform? _coinBalance, _crystalBalance;
    float _coinBounce = -1f, _crystalBounce = -1f;
    UIRoot? _root;

    protected override void Awake() => Instance = this;

    protected override void Start() => EnsurePool();

    void EnsurePool()
    {
        if (_flights[0] != null) return;
        _root = GetComponentInParent<UIRoot>();
        var look = PlayScreenTable.PickupFlightLook;
        for (int f = 0; f < Flights; f++)
        {
            var flight = _flights[f] = new Flight();
            flight.Ring = Sprite(f, "Ring", sparkSprite, look.RingColor, 10);
            for (int s = 0; s < Sparks; s++) flight.Sparks[s] = Sprite(f, "Spark", sparkSprite, look.SparkColor, 11);
            flight.Icon = Sprite(f, "Icon", coinSprite, Color.White, 12);
        }
    }

    UISprite Sprite(int flight, string name, Sprite? sprite, Color color, int depth)
    {
        var go = UiKit.Node(Transform, $"Flight {flight} {name}");
        var s = go.AddComponent<UISprite>();
        s.Sprite = sprite;
        s.Color = color;
        s.Depth = depth;
        go.SetActive(false);
        return s;
    }

    /// <summary>Starts the burst and flight of a pickup taken at a world point, seen through the main camera.</summary>
    public void Launch(bool crystal, Vector3 world)
    {
        EnsurePool();
        var camera = Camera.Main;
        if (camera == null || _root == null) return;
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f) return;
        var from = _root.ScreenToVirtual(new Vector2(screen.X, Host.ScreenSize.Y - screen.Y));
        var flight = FreeOrOldest();
        flight.Active = true;
        flight.Crystal = crystal;
        flight.Age = 0f;
        flight.From = from;
        // The arc rises first and swings in from the side the pickup was on.
        flight.Control = from + new Vector2(from.X * 0.4f, PlayScreenTable.PickupFlightLook.ArcLift);
        flight.Icon!.Sprite = crystal ? crystalSprite : coinSprite;
        Show(flight, true);
        Place(flight);
    }

    /// <summary>A flight not in the air, or with every one flying, the one nearest its landing.</summary>
    Flight FreeOrOldest()
    {
        var oldest = _flights[0];
        foreach (var f in _flights)
        {
            if (!f.Active) return f;
            if (f.Age > oldest.Age) oldest = f;
        }
        return oldest;
    }

    static void Show(Flight f, bool shown)
    {
        f.Icon!.GameObject.SetActive(shown);
        f.Ring!.GameObject.SetActive(shown);
        foreach (var s in f.Sparks) s!.GameObject.SetActive(shown);
    }

    public void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        var look = PlayScreenTable.PickupFlightLook;
        for (int i = 0; i < _flights.Length; i++)
        {
            var f = _flights[i];
            if (f == null || !f.Active) continue;
            f.Age += dt;
            if (f.Age >= look.BurstSeconds + look.FlightSeconds)
            {
                // Landed: the balance bounces and the flight is free again.
                if (f.Crystal) _crystalBounce = 0f; else _coinBounce = 0f;
                f.Active = false;
                Show(f, false);
                continue;
            }
            Place(f);
        }
        _coinBounce = Bounce(ref _coinBalance, false, _coinBounce, dt);
        _crystalBounce = Bounce(ref _crystalBalance, true, _crystalBounce, dt);
    }

    void Place(Flight f)
    {
        var look = PlayScreenTable.PickupFlightLook;
        float burst = Mathf.Clamp01(f.Age / look.BurstSeconds);
        float fly = Mathf.Clamp01((f.Age - look.BurstSeconds * 0.5f) / look.FlightSeconds);
        var to = Target(f.Crystal);
        // Ease in: the pickup hangs a moment in its burst, then speeds up towards the balance.
        float t = fly * fly;
        var p = (1 - t) * (1 - t) * f.From + 2 * (1 - t) * t * f.Control + t * t * to;
        float pop = 1f + 0.45f * MathF.Sin(MathF.PI * burst);
        f.Icon!.Transform.LocalPosition = new Vector3(p, 0f);
        f.Icon.Size = new Vector2(look.IconSize * pop * (1f - 0.2f * t));

        float fade = 1f - burst;
        f.Ring!.Transform.LocalPosition = new Vector3(f.From, 0f);
        f.Ring.Size = new Vector2(look.IconSize * (0.6f + 2.2f * burst));
        f.Ring.Alpha = look.RingColor.A * fade;
        for (int s = 0; s < Sparks; s++)
        {
            float angle = MathF.Tau * (s + 0.5f * (s & 1)) / Sparks;
            float reach = look.SparkReach * MathF.Sqrt(burst) * ((s & 1) == 0 ? 1f : 0.7f);
            var spark = f.Sparks[s]!;
            spark.Transform.LocalPosition = new Vector3(f.From + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, 0f);
            spark.Size = new Vector2(look.SparkSize * (1f - 0.6f * burst));
            spark.Alpha = look.SparkColor.A * fade;
        }
    }

    /// <summary>Where a pickup's balance shows its icon, in the layer's units; the screen's top middle without one.</summary>
    Vector2 Target(bool crystal)
    {
        var balance = crystal ? _crystalBalance ??= FindBalance(true) : _coinBalance ??= FindBalance(false);
        var icon = balance?.Find("Icon");
        if (icon != null) { var p = Transform.InverseTransformPoint(icon.Position); return new Vector2(p.X, p.Y); }
        return new Vector2(0f, (_root?.VirtualSize.Y ?? 1280f) / 2f);
    }

    /// <summary>The row (icon and number) of the balance shown on screen.</summary>
    static Transform? FindBalance(bool crystal)
    {
        UILabel? label = null;
        if (!crystal) label = RewardedVideoController.Instance?.currencyLabel;
        else
            foreach (var u in GameObject.FindObjectsOfType<CustomCurrencyLabelUpdater>())
                if (u.GameObject.ActiveInHierarchy && u.currencyLabel != null) { label = u.currencyLabel; break; }
        return label?.Transform.Parent;
    }

    /// <summary>A short springy swell of the balance row after a landing; −1 when it is at rest.</summary>
    static float Bounce(ref Transform? balance, bool crystal, float age, float dt)
    {
        if (age < 0f) return age;
        balance ??= FindBalance(crystal);
        float seconds = PlayScreenTable.PickupFlightLook.BounceSeconds;
        age += dt;
        float k = age >= seconds ? 1f : 1f + 0.35f * MathF.Sin(MathF.PI * age / seconds) * (1f - age / seconds);
        if (balance != null) balance.LocalScale = new Vector3(k, k, 1f);
        return age >= seconds ? -1f : age;
    }
}
