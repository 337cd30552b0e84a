namespace Engine.Routines;

/// <summary>Yield to pause a routine while the condition holds; it is tested once a frame.</summary>
public sealed class WaitWhile : IRoutineWait
{
    private readonly Func<bool> _condition;

    /// <summary>Waits as long as <paramref name="condition"/> returns true.</summary>
    public WaitWhile(Func<bool> condition) { _condition = condition; }

    /// <summary>True while the condition still holds.</summary>
    public bool KeepWaiting => _condition();
}
