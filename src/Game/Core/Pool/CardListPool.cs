/*
 * Passes lists to and from the pool of their element type; a returned list is emptied, so its
 * giver must stop using it.
 */
namespace Game.Core.Pool;

/// <summary>Non-generic front of <see cref="CardListPool{T}"/>.</summary>
public static class CardListPool
{
    public static List<T> Spawn<T>() => CardListPool<T>.Spawn();

    public static void Despawn<T>(List<T> listObject) => CardListPool<T>.Despawn(listObject);
}
