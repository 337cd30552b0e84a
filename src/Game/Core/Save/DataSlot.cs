namespace Game.Core.Save;

/// <summary>One running game's copy of a saved record of type <typeparamref name="T"/>.</summary>
internal sealed class DataSlot<T> where T : class
{
    public T? Instance;
}
