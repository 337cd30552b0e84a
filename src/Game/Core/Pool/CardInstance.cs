namespace Game.Core.Pool;

/// <summary>
/// Lazy singleton base for plain services: made once on first access, stored before <see cref="InitData"/>
/// runs (so an init that reads its own Instance gets the object being set up), then initialised.
/// </summary>
public abstract class CardInstance<T> : CardInstanceInterface where T : CardInstance<T>
{
    private static readonly Lazy<T> m_instance = new(CreateInstance, LazyThreadSafetyMode.ExecutionAndPublication);
    private static T? _created;

    protected CardInstance() { }

    public static T Instance => _created ?? m_instance.Value;

    private static T CreateInstance()
    {
        var made = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        _created = made;
        made.InitData();
        return made;
    }

    public virtual void InitData() { }

    public virtual void DoDestroy() { }
}
