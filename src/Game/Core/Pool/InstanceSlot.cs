namespace Game.Core.Pool;

/// <summary>One running game's <typeparamref name="T"/> service.</summary>
internal sealed class InstanceSlot<T> where T : class
{
    public T? Value;
}
