/*
 * Makes one T for the whole process on first access, not one per running game as CardInstance
 * does; T needs a parameterless constructor, which may be private.
 */
namespace Game.Core.Pool;

/// <summary>Lazy singleton without an initialisation hook.</summary>
public class CardSingleton<T> where T : class
{
    private static readonly Lazy<T> LazyInstance = new(() => (T)Activator.CreateInstance(typeof(T), nonPublic: true)!, LazyThreadSafetyMode.ExecutionAndPublication);

    public CardSingleton() { }

    public static T Instance => LazyInstance.Value;
}
