namespace Game.Core.Pool;

/// <summary>The spare lists of <typeparamref name="T"/> one running game keeps.</summary>
internal sealed class CardListPoolState<T>
{
    public readonly List<List<T>> Pool = new();
    public readonly HashSet<List<T>> Pooled = new(ReferenceEqualityComparer.Instance);
}
