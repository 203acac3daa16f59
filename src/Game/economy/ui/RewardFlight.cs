using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// A won reward seen arriving: a handful of coin or crystal icons arc from where the reward was shown to the balance
/// it goes to, and each pays its share as it lands, so the balance counts up with them. Whatever has not landed when
/// the flight is cut short (the screen closes) is paid at once: a reward is never lost.
/// </summary>
public sealed class RewardFlight : Component, IUpdate
{
    /// <summary>Seconds one icon flies, and between two icons setting off.</summary>
    public const float FlightSeconds = 0.6f, Stagger = 0.07f;
    public const int MostIcons = 8;
    public const float IconSize = 64f;

    readonly List<UISprite> _icons = new();
    Vector2 _from, _to, _bend;
    int _amount, _paid, _landed;
    float _clock;
    Action<int>? _pay;
    Action? _done;

    /// <summary>Total seconds a flight of <paramref name="icons"/> icons takes.</summary>
    public static float Duration(int icons) => FlightSeconds + Stagger * (Math.Clamp(icons, 1, MostIcons) - 1);

    /// <summary>
    /// Flies <paramref name="amount"/> from <paramref name="from"/> to <paramref name="to"/> (both laid out in
    /// <paramref name="root"/>'s space), calling <paramref name="pay"/> with each landing icon's share and
    /// <paramref name="done"/> once the last has landed.
    /// </summary>
    public static RewardFlight Launch(Transform root, string icon, Transform from, Transform to, int amount, Action<int> pay, Action? done = null)
    {
        var go = UiKit.Node(root, "RewardFlight");
        var flight = go.AddComponent<RewardFlight>();
        flight._from = Local(root, from.Position);
        flight._to = Local(root, to.Position);
        // The arc bows out to the side of the straight line, so the icons sweep rather than slide.
        var line = flight._to - flight._from;
        flight._bend = (flight._from + flight._to) / 2f + new Vector2(-line.Y, line.X) * 0.25f;
        flight._amount = Math.Max(0, amount);
        flight._pay = pay;
        flight._done = done;
        int count = Math.Clamp(amount, 1, MostIcons);
        for (int i = 0; i < count; i++)
        {
            var sprite = UiKit.Image(go.Transform, "Icon" + i, icon, flight._from.X, flight._from.Y, IconSize, IconSize);
            sprite.Depth = 200;
            sprite.GameObject.SetActive(false);
            flight._icons.Add(sprite);
        }
        return flight;
    }

    static Vector2 Local(Transform root, Vector3 world)
    {
        var p = root.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public bool Finished => _landed >= _icons.Count;

    public void Update()
    {
        if (Finished) return;
        _clock += Time.UnscaledDeltaTime;
        for (int i = _landed; i < _icons.Count; i++)
        {
            float t = (_clock - i * Stagger) / FlightSeconds;
            var icon = _icons[i];
            if (t <= 0f) continue;
            if (t >= 1f)
            {
                icon.GameObject.SetActive(false);
                Land(i);
                continue;
            }
            icon.GameObject.SetActive(true);
            float e = t * t * (3f - 2f * t);
            var a = Vector2.Lerp(_from, _bend, e);
            var b = Vector2.Lerp(_bend, _to, e);
            var p = Vector2.Lerp(a, b, e);
            icon.Transform.LocalPosition = new Vector3(p, 0f);
            float scale = 1f + 0.35f * MathF.Sin(MathF.PI * t) - 0.35f * t;
            icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    void Land(int index)
    {
        if (index != _landed) return;
        _landed++;
        // Each icon carries an even share; the last one carries what rounding left.
        int share = _landed == _icons.Count ? _amount - _paid : _amount / _icons.Count;
        _paid += share;
        if (share > 0) _pay?.Invoke(share);
        if (!Finished) return;
        _done?.Invoke();
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_paid < _amount) _pay?.Invoke(_amount - _paid);
        _paid = _amount;
    }
}
