/*
 * Reports a finished hide with copied id and names, since EntityComponent.HideEntity has already
 * removed the entity and destroyed its node before calling Create.
 */
using Framework.Event;

namespace Framework.Entity;

/// <summary>An entity was hidden.</summary>
public sealed class HideEntityCompleteEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(HideEntityCompleteEventArgs).GetHashCode();
    public override int Id => EventId;
    /// <summary>
    /// Delivery waits for a later event update, so by then this id may already belong to a newly
    /// shown entity.
    /// </summary>
    public int EntityId { get; private set; }
    public string EntityAssetName { get; private set; } = string.Empty;
    public string EntityGroupName { get; private set; } = string.Empty;
    public object? UserData { get; private set; }

    public static HideEntityCompleteEventArgs Create(int entityId, string entityAssetName, string entityGroupName, object? userData)
    {
        var e = ReferencePool.Acquire<HideEntityCompleteEventArgs>();
        e.EntityId = entityId; e.EntityAssetName = entityAssetName; e.EntityGroupName = entityGroupName; e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Runs on release to the pool, so a handler that keeps the instance would find these values
    /// reset.
    /// </summary>
    public override void Clear() { EntityId = 0; EntityAssetName = string.Empty; EntityGroupName = string.Empty; UserData = null; }
}
