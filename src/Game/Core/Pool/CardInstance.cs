namespace Game.Core.Pool;

/// <summary>
/// Lazy singleton base for plain services: made once on first access, stored before <see cref="InitData"/>
/// runs (so an init that reads its own Instance gets the object being set up), then initialised.
/// </summary>
public abstract class CardInstance<T> : CardInstanceInterface where T : CardInstance<T>
{
    protected CardInstance() { }

    /// <summary>The running game's one <typeparamref name="T"/>; each game makes its own.</summary>
    public static T Instance => GameContext.Current.State<InstanceSlot<T>>() is { Value: { } made } ? made : CreateInstance();

    private static T CreateInstance()
    {
        var slot = GameContext.Current.State<InstanceSlot<T>>();
        lock (slot)
        {
            if (slot.Value != null) return slot.Value;
            var made = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
            slot.Value = made;
            made.InitData();
            return made;
        }
    }

    // Set-up and tear-down hooks for the services that need them; the base has neither.
    public virtual void InitData() { }

    // A service with nothing to let go of keeps this empty.
    public virtual void DoDestroy() { }
}
