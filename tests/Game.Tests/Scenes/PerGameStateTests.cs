using System.Reflection;
using SlimeEngine;

namespace Game.Tests.Scenes;

/// <summary>
/// State that belongs to one game is kept by that game: a hand-written static instance field outlives its object
/// (reaching it through ?. after it was destroyed) and is shared by games side by side, and so are the handlers of a
/// plain static event. Every one-per-game component goes through Singleton, every static event through HostLocal.
/// </summary>
public class PerGameStateTests
{
    static readonly Type[] GameTypes = typeof(BroSelect).Assembly.GetTypes();
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void No_component_keeps_its_instance_in_a_static_field()
    {
        var found = GameTypes.Where(t => typeof(Component).IsAssignableFrom(t))
            .SelectMany(t => t.GetFields(Statics).Where(f => typeof(Component).IsAssignableFrom(f.FieldType)).Select(f => $"{t.Name}.{f.Name}"));
        Assert.Empty(found);
    }

    [Fact]
    public void No_static_event_keeps_its_handlers_for_every_game()
    {
        // A field-like event is stored in a static field of its own name; one over HostLocal has none.
        var found = GameTypes.SelectMany(t => t.GetEvents(Statics).Where(e => t.GetField(e.Name, Statics) != null).Select(e => $"{t.Name}.{e.Name}"));
        Assert.Empty(found);
    }

    sealed class Probe : Singleton<Probe>
    {
        protected override void Awake() => Instance = this;
    }

    [Fact]
    public void A_field_like_static_instance_and_event_are_what_the_checks_find()
    {
        Assert.Contains(typeof(Hand).GetFields(Statics), f => typeof(Component).IsAssignableFrom(f.FieldType));
        Assert.NotNull(typeof(Hand).GetField(nameof(Hand.Changed), Statics));
        Assert.DoesNotContain(typeof(Probe).GetFields(Statics), f => typeof(Component).IsAssignableFrom(f.FieldType));
    }

    sealed class Hand : Component
    {
        public static Hand? Instance;
        public static event Action? Changed;
        public static void Touch() { Instance = null; Changed?.Invoke(); }
    }
}
