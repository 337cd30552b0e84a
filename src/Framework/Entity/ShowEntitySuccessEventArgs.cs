using Framework.Event;

namespace Framework.Entity;

/// <summary>An entity is shown.</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs<ShowEntitySuccessEventArgs>
{
    /// <summary>The entity id.</summary>
    public int EntityId { get; private set; }
    /// <summary>The entity logic type.</summary>
    public Type? EntityLogicType { get; private set; }
    /// <summary>Seconds the load took.</summary>
    public float Duration { get; private set; }
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static ShowEntitySuccessEventArgs Create(int entityId, Type? entityLogicType, float duration, object? userData)
    {
        var e = Acquire();
        e.EntityId = entityId; e.EntityLogicType = entityLogicType; e.Duration = duration; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { EntityId = 0; EntityLogicType = null; Duration = 0; UserData = null; }
}
