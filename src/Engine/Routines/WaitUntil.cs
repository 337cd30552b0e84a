namespace Engine.Routines;

/// <summary>Yield to pause a routine until the condition holds; it is tested once a frame.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) { _condition = condition; }

    public bool KeepWaiting => !_condition();
}
