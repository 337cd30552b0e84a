namespace Engine.Routines;

/// <summary>Yield to pause a routine until the condition holds; it is tested once a frame.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> _condition;

    /// <summary>Waits until <paramref name="condition"/> returns true.</summary>
    public WaitUntil(Func<bool> condition) { _condition = condition; }

    /// <summary>True while the condition is still false.</summary>
    public bool KeepWaiting => !_condition();
}
