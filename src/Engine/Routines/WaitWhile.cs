namespace Engine.Routines;

/// <summary>Yield to pause a routine while the condition holds; it is tested once a frame.</summary>
public sealed class WaitWhile : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) { _condition = condition; }

    public bool KeepWaiting => _condition();
}
