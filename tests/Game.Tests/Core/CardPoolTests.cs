/*
 * Checks the list pool, which keeps one static stack of lists per element type, and the lazy
 * singleton base class. Marker and Service are private to these tests, so other tests cannot
 * disturb the counts.
 */
using Game.Core.Pool;

namespace Game.Tests.Core;

public sealed class CardPoolTests
{
    private sealed class Marker { }

    [Fact]
    public void Pool_is_last_in_first_out_and_empties_lists()
    {
        // The pool is static, so it is emptied first to give the counts below a known start.
        CardListPool<Marker>.Recycle();
        var a = CardListPool<Marker>.Spawn();
        Assert.Equal(0, CardListPool<Marker>.Count);
        var b = CardListPool.Spawn<Marker>();
        a.Add(new Marker());
        a.Capacity = 32;
        CardListPool<Marker>.Despawn(a);
        CardListPool.Despawn(b);
        // Returning a list twice must not store it twice, or two later callers would share it;
        // hence a count of 2 and not 3.
        CardListPool<Marker>.Despawn(b);
        Assert.Equal(2, CardListPool<Marker>.Count);
        Assert.Equal(0, CardListPool<Service>.Count);

        Assert.Same(b, CardListPool<Marker>.Spawn());
        var again = CardListPool<Marker>.Spawn();
        Assert.Same(a, again);
        Assert.Empty(again);
        // Emptying keeps the capacity, which is what makes reuse worthwhile.
        Assert.Equal(32, again.Capacity);
        Assert.Equal(0, CardListPool<Marker>.Count);

        CardListPool<Marker>.Despawn(again);
        CardListPool<Marker>.Recycle();
        Assert.NotSame(again, CardListPool<Marker>.Spawn());
    }

    private sealed class Service : CardInstance<Service>
    {
        public static int Constructed;
        public int Inits;
        public Service? SeenInInit;

        private Service() => Constructed++;

        public override void InitData()
        {
            Inits++;
            // Reading Instance during initialisation works only if the object is stored before
            // InitData runs.
            SeenInInit = Instance;
        }
    }

    [Fact]
    public void Instance_is_created_and_initialised_once()
    {
        var first = Service.Instance;
        Assert.Same(first, Service.Instance);
        Assert.Equal(1, Service.Constructed);
        Assert.Equal(1, first.Inits);
        Assert.Same(first, first.SeenInInit);
    }
}
