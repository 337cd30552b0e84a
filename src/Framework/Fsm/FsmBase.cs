namespace Framework.Fsm;

/// <summary>What the <see cref="FsmComponent"/> needs of a machine regardless of its owner type.</summary>
public abstract class FsmBase
{
    /// <summary>Name of the machine.</summary>
    public abstract string Name { get; }
    /// <summary>Type of the owner.</summary>
    public abstract Type OwnerType { get; }
    /// <summary>Name of the active state's type, or empty.</summary>
    public abstract string CurrentStateName { get; }
    internal abstract void Update(float elapseSeconds, float realElapseSeconds);
    internal abstract void Shutdown();
}
