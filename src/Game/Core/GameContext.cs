namespace Game.Core;

/// <summary>
/// The running game's state in one object. Start-up begins a context, and the static names the game reads
/// everywhere (<c>GameEntry.UI</c>, the picture caches, the sound, toast and fly helpers) keep their state in
/// the current one, so a second game started in the same process (a restart, or a test beside another)
/// starts from nothing and shares nothing with the first.
/// </summary>
/// <remarks>
/// The current context follows the code that began it, including work it starts on other threads; code that
/// never began one reads the process's own. Each folder keeps its statics in a state class of its own
/// (<see cref="State{T}"/>), so this type needs to know none of them.
/// </remarks>
public sealed class GameContext : IDisposable
{
    private static readonly AsyncLocal<GameContext?> Begun = new();
    private static readonly GameContext Process = new(null);
    private static int _slotCount;

    private readonly GameContext? _previous;
    private object?[] _states = new object?[32];
    private bool _ended;

    private GameContext(GameContext? previous) { _previous = previous; }

    /// <summary>The context of the game running here.</summary>
    public static GameContext Current => Begun.Value ?? Process;

    /// <summary>False once the context has ended.</summary>
    public bool IsRunning => !_ended;

    /// <summary>The context that was current when this one began; null for one begun outside any.</summary>
    public GameContext? Parent => _previous;

    /// <summary>
    /// True when this context is <paramref name="other"/> or was begun inside it (at any depth): a listener that
    /// should hear only its own game, or the games its test started, checks the context of what it hears.
    /// </summary>
    public bool IsWithin(GameContext other)
    {
        for (var c = this; c != null; c = c._previous)
            if (ReferenceEquals(c, other)) return true;
        return false;
    }

    /// <summary>
    /// Begins a fresh context and makes it current for the calling code and what it goes on to start; ending
    /// it makes the one before current again.
    /// </summary>
    public static GameContext Begin()
    {
        var context = new GameContext(Begun.Value);
        Begun.Value = context;
        return context;
    }

    /// <summary>This context's <typeparamref name="T"/>, made on first use.</summary>
    public T State<T>() where T : class, new()
    {
        int slot = Slot<T>.Index;
        var states = _states;
        if (slot < states.Length && states[slot] is T state) return state;
        return Create<T>(slot);
    }

    private T Create<T>(int slot) where T : class, new()
    {
        lock (this)
        {
            if (slot >= _states.Length) Array.Resize(ref _states, Math.Max(slot + 1, _states.Length * 2));
            if (_states[slot] is not T state) _states[slot] = state = new T();
            return state;
        }
    }

    /// <summary>
    /// Ends the context: what its state holds open (a log file) is closed, and the one it was begun in becomes
    /// current again.
    /// </summary>
    public void Dispose()
    {
        if (_ended) return;
        _ended = true;
        if (ReferenceEquals(Begun.Value, this)) Begun.Value = _previous;
        foreach (var state in _states)
            if (state is IDisposable disposable) disposable.Dispose();
    }

    // One index per state type, handed out once per process.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slotCount) - 1;
    }
}
