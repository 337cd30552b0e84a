using Framework.Event;

namespace Framework.Entity;

/// <summary>An entity is shown.</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ShowEntitySuccessEventArgs).GetHashCode();
    public override int Id => EventId;
    public int EntityId { get; private set; }
    public Type? EntityLogicType { get; private set; }
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static ShowEntitySuccessEventArgs Create(int entityId, Type? entityLogicType, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntitySuccessEventArgs>();
        e.EntityId = entityId; e.EntityLogicType = entityLogicType; e.Duration = duration; e.UserData = userData;
        return e;
    }

    public override void Clear() { EntityId = 0; EntityLogicType = null; Duration = 0; UserData = null; }
}
