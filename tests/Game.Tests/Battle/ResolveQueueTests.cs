/*
 * Checks the battle's resolve queue without a scene: which element leaves next, how a delay holds
 * elements back, and when nothing leaves or is added. NewQueue gives a test its own queue, the
 * fight data whose state can stop it, and a list for the callbacks to write to, so the list
 * records the order in which elements ran. The element pool is tested on its own at the end.
 */
using Game.Battle.Model;
using Game.Battle.Queue;
using Game.Battle.Skills;

namespace Game.Tests.Battle;

public class ResolveQueueTests
{
    private static (ResolveQueue Queue, GameFightData Data, List<string> Order) NewQueue()
    {
        var data = new GameFightData();
        return (new ResolveQueue(data, false), data, new List<string>());
    }

    [Fact]
    public void Elements_leave_by_priority_then_in_arrival_order_one_per_call()
    {
        var (q, _, order) = NewQueue();
        var caster = new Card(1, 0);
        // Added in nearly the reverse of the expected order, so arrival alone cannot give the
        // right answer; only the two damages share a priority and show the tie.
        q.AddCallback(() => order.Add("callback"));
        q.AddSummon(0, _ => order.Add("summon"));
        q.AddAttack(caster, caster, (_, _) => order.Add("attack"));
        q.AddDead(new List<Card>(), _ => order.Add("dead"));
        q.AddAbility(new SkillData(), caster, null, (_, _, _) => order.Add("ability"));
        q.AddDamage(new List<DamageData>(), _ => order.Add("damage1"));
        q.AddDamage(new List<DamageData>(), _ => order.Add("damage2"));
        q.AddAbility(new SkillData { isHighPriority = true }, caster, null, (_, _, _) => order.Add("high"));

        q.Resolve();
        Assert.Equal(new[] { "high" }, order);
        while (!q.IsEmpty()) q.Resolve();
        Assert.Equal(new[] { "high", "damage1", "damage2", "ability", "dead", "attack", "summon", "callback" }, order);
    }

    [Fact]
    public void Two_delays_at_once_make_one_wait_of_the_longer()
    {
        var (q, _, order) = NewQueue();
        q.AddCallback(() => order.Add("a"));
        q.ResolveAll(0.3f);
        // The waits do not add up: the result is 0.67, not 0.97. At 0.5 the shorter one would
        // already be over, and at 0.7 the longer one is.
        q.ResolveAll(0.67f);
        Assert.Equal(0.67f, q.ResolveDelay);
        q.Update(0.5f);
        Assert.Empty(order);
        Assert.True(q.IsResolving());
        q.Update(0.2f);
        Assert.Equal(new[] { "a" }, order);
    }

    [Fact]
    public void Nothing_leaves_once_the_battle_has_ended_and_clear_returns_every_element()
    {
        var (q, data, order) = NewQueue();
        q.AddCallback(() => order.Add("a"));
        // A null damage list still makes an element, so two are in use below.
        q.AddDamage(null, _ => order.Add("b"));
        data.state = GameState.GameEnded;
        Assert.False(q.CanResolve());
        q.ResolveAll();
        Assert.Empty(order);
        Assert.Equal(2, q.ElementsInUse);
        q.Clear();
        Assert.Equal(0, q.ElementsInUse);
        Assert.True(q.IsEmpty());
    }

    [Fact]
    public void Missing_skill_caster_attack_card_or_callback_adds_nothing_and_a_throwing_callback_clears_the_flag()
    {
        var (q, _, _) = NewQueue();
        q.AddAbility(null, new Card(1, 0), null, null);
        q.AddAbility(new SkillData(), null, null, null);
        q.AddAttack(null, new Card(1, 0), null);
        q.AddCallback(null);
        Assert.True(q.IsEmpty());

        q.AddCallback(() => throw new InvalidOperationException());
        // The exception reaches the caller, yet the resolving flag must not stay set behind it.
        Assert.Throws<InvalidOperationException>(() => q.ResolveAll());
        Assert.False(q.IsResolving());
    }

    [Fact]
    public void The_pool_reuses_the_last_returned_element()
    {
        var pool = new Pool<CallbackQueueElement>();
        var a = pool.Create();
        var b = pool.Create();
        pool.Dispose(a);
        pool.Dispose(b);
        Assert.Same(b, pool.Create());
        Assert.Equal(1, pool.Count);
        // Two elements were made in all; the third Create took back b, so the capacity does not
        // grow.
        Assert.Equal(2, pool.CountCapacity);
    }
}
