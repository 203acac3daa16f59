/*
 * Checks how long Singleton's Instance stays reachable: until its owner is destroyed, and only in
 * the game that set it. Components claim Instance in Awake, which AddComponent runs at once, so
 * tests can read it on the next line. Creating a HeadlessHost also makes its game the current one.
 */
using SlimeEngine;

namespace Engine.Tests.Core;

public class SingletonTests
{
    sealed class Keeper : Singleton<Keeper>
    {
        public int Calls;
        protected internal override void Awake() => Instance = this;
        public void Touch() => Calls++;
    }

    /// <summary>Keeps the first of its kind, as the game's services that survive scene loads do.</summary>
    sealed class FirstOnly : Singleton<FirstOnly>
    {
        protected internal override void Awake()
        {
            if (Instance == null) Instance = this;
        }
    }

    [Fact]
    public void A_destroyed_instance_is_unreachable_through_null_conditional_calls()
    {
        var h = new HeadlessHost();
        var keeper = new GameObject("keeper").AddComponent<Keeper>();
        Assert.Same(keeper, Keeper.Instance);

        EngineObject.Destroy(keeper.GameObject);
        // Destroy only takes effect during the next step, so the instance is still reachable here.
        Assert.Same(keeper, Keeper.Instance);
        h.Step();

        Assert.Null(Keeper.Instance);
        // The operators ?. and ?? test the reference itself and ignore any overloaded ==, so
        // Instance has to be a real null.
        Keeper.Instance?.Touch();
        Assert.Equal(0, keeper.Calls);
        Assert.Null(Keeper.Instance ?? null);
    }

    [Fact]
    public void Destroying_an_older_instance_leaves_the_one_that_took_its_place()
    {
        var h = new HeadlessHost();
        var old = new GameObject("old").AddComponent<Keeper>();
        var current = new GameObject("new").AddComponent<Keeper>();
        // Keeper's Awake overwrites Instance, so the old component no longer owns it and its
        // destruction must not clear it.
        EngineObject.Destroy(old);
        h.Step();
        Assert.Same(current, Keeper.Instance);

        var first = new GameObject("a").AddComponent<FirstOnly>();
        new GameObject("b").AddComponent<FirstOnly>();
        Assert.Same(first, FirstOnly.Instance);
    }

    [Fact]
    public void A_new_game_sees_none_of_the_instances_of_the_game_it_replaced_until_that_one_is_current_again()
    {
        var first = new HeadlessHost();
        var keeper = new GameObject("keeper").AddComponent<Keeper>();
        new HeadlessHost();
        Assert.Null(Keeper.Instance);

        first.Host.MakeCurrent();
        Assert.Same(keeper, Keeper.Instance);
    }

    [Fact]
    public async Task Games_run_side_by_side_each_see_their_own_instance_across_awaits()
    {
        var both = new Barrier(2);
        async Task<bool> Run()
        {
            var h = new HeadlessHost();
            var mine = new GameObject("keeper").AddComponent<Keeper>();
            // The barrier holds both runs until each has its host and keeper, so a shared instance
            // would show up as the wrong one.
            both.SignalAndWait();
            bool ownBefore = ReferenceEquals(mine, Keeper.Instance) && ReferenceEquals(h.Host, GameHost.Current);
            // The continuation may resume on another thread, so the current game has to follow the
            // async flow and not the thread.
            await Task.Yield();
            h.Step();
            return ownBefore && ReferenceEquals(mine, Keeper.Instance) && ReferenceEquals(h.Host, GameHost.Current);
        }

        var runs = await Task.WhenAll(Task.Run(Run), Task.Run(Run));
        Assert.Equal([true, true], runs);
    }
}
