/*
 * Checks GameFightEffectManager's pools, its single-instance rule and its two clocks, and the arc
 * computed by EffectMove. NewManager builds a fresh node tree with one manager and runs its
 * start-up, after which the tests acquire, release or play effects and look at pool counts and
 * node state. The manager is reached through a static Instance, so a test must begin by removing
 * the one left by the test before.
 */
using System.Numerics;
using Engine.Core;
using Game.Cards.Effects;

namespace Game.Tests.Battle;

public class EffectPoolTests
{
    private static (NodeTree Tree, GameFightEffectManager Manager) NewManager(params FightEffectEntry[] entries)
    {
        // A manager that finds another Instance destroys its own node, so a leftover one would
        // make the new manager vanish at its first update.
        GameFightEffectManager.Instance?.Node.Destroy(); // the last test's battle scene is gone
        var tree = new NodeTree(new Vector2(1080, 1920));
        var node = tree.Root.CreateChild("Effects");
        var manager = node.AddComponent<GameFightEffectManager>();
        manager.effectEntries.AddRange(entries);
        // The entries must be in place before this first update, which prewarms the pools from
        // them; the zero step moves no time on.
        tree.Update(0f);
        return (tree, manager);
    }

    private static FightEffectEntry Entry(FightEffectType type, int preload, string name = "fx") =>
        new() { type = type, preloadCount = preload, effectTemplate = () => new Node(name) };

    [Fact]
    public void Pooled_kinds_come_back_and_grow_their_queue_while_rare_kinds_are_destroyed()
    {
        var (_, m) = NewManager(Entry(FightEffectType.CardHit, 1), Entry(FightEffectType.DoubleAttack, 1));
        Assert.Equal(1, m.PooledCount(FightEffectType.CardHit));
        var a = m.AcquireEffect(FightEffectType.CardHit, null, true)!;
        // The prewarmed queue held one node, so this second request has to create another. Both
        // are queued on release, which leaves 2 where the preload was 1.
        var b = m.AcquireEffect(FightEffectType.CardHit, null, true)!;
        Assert.NotSame(a, b);
        m.ReleaseEffect(a);
        m.ReleaseEffect(b);
        Assert.Equal(2, m.PooledCount(FightEffectType.CardHit));
        Assert.False(a.ActiveSelf);
        Assert.Same(m.PoolRoot, a.Parent);

        var rare = m.AcquireEffect(FightEffectType.DoubleAttack, null, true)!; // made by the prewarm
        m.ReleaseEffect(rare);
        Assert.True(rare.IsDestroyed);
        // Charge has no entry here, and a kind without one gives null instead of throwing.
        Assert.Null(m.AcquireEffect(FightEffectType.Charge, null, true));
    }

    [Fact]
    public void A_duplicate_entry_tops_up_with_the_first_template_and_a_second_manager_removes_itself()
    {
        var (tree, m) = NewManager(Entry(FightEffectType.Die, 1, "first"), Entry(FightEffectType.Die, 3, "second"));
        // The second entry raises the pool to its own count, 3, rather than adding to it, which
        // would give 4.
        Assert.Equal(3, m.PooledCount(FightEffectType.Die));
        Assert.Equal("first", m.AcquireEffect(FightEffectType.Die, null, true)!.Name);

        var other = tree.Root.CreateChild("Other");
        other.AddComponent<GameFightEffectManager>();
        tree.Update(0f);
        Assert.True(other.IsDestroyed);
        Assert.Same(m, GameFightEffectManager.Instance);
    }

    [Fact]
    public void A_paused_game_keeps_the_double_attack_on_screen_but_an_instant_effect_goes_on_time()
    {
        var (tree, m) = NewManager(Entry(FightEffectType.DoubleAttack, 0), Entry(FightEffectType.Cure2, 0));
        var card = tree.Root.CreateChild("Card");
        m.ShowDoubleAttackEffect(card);
        m.PlayInstantEffect(card, FightEffectType.Cure2, Vector2.Zero, 0.8f, true);
        // Children stand in the order they were shown: index 0 is the double attack, index 1 the
        // instant effect.
        var shown = card.Children.ToList();
        Assert.Equal(2, shown.Count);
        // Tick takes scaled time first and real time second. Sixty steps make one real second,
        // past the instant effect's 0.8, while the double attack sees no time at all.
        for (int i = 0; i < 60; i++) m.Tick(0f, 1f / 60f); // one real second with the time scale at 0
        Assert.False(shown[0].IsDestroyed);
        Assert.True(shown[1].IsDestroyed);
        // Forty scaled steps, about 0.67 seconds, are enough for the double attack to end.
        for (int i = 0; i < 40; i++) m.Tick(1f / 60f, 1f / 60f);
        Assert.True(shown[0].IsDestroyed);
    }

    [Fact]
    public void An_arc_between_close_points_still_rises_half_a_unit_at_its_middle()
    {
        // The straight line between the points is at X 0.5 and Y 0 here, so the whole of Y is the
        // arc's lift.
        var mid = EffectMove.PositionAt(Vector2.Zero, new Vector2(1, 0), 0.5f, 0.5f);
        Assert.Equal(0.5f, mid.X, 3);
        Assert.Equal(-0.5f, mid.Y, 3); // up is negative Y on the canvas
    }
}
