using Framework.Event;

namespace Framework.Entity;

/// <summary>An entity could not be shown.</summary>
public sealed class ShowEntityFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ShowEntityFailureEventArgs).GetHashCode();
    public override int Id => EventId;
    public int EntityId { get; private set; }
    public string EntityAssetName { get; private set; } = string.Empty;
    public string EntityGroupName { get; private set; } = string.Empty;
    public string ErrorMessage { get; private set; } = string.Empty;
    public object? UserData { get; private set; }

    public static ShowEntityFailureEventArgs Create(int entityId, string entityAssetName, string entityGroupName, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntityFailureEventArgs>();
        e.EntityId = entityId; e.EntityAssetName = entityAssetName; e.EntityGroupName = entityGroupName; e.ErrorMessage = errorMessage; e.UserData = userData;
        return e;
    }

    public override void Clear() { EntityId = 0; EntityAssetName = string.Empty; EntityGroupName = string.Empty; ErrorMessage = string.Empty; UserData = null; }
}
