using Framework.Event;

namespace Framework.Entity;

/// <summary>An entity could not be shown.</summary>
public sealed class ShowEntityFailureEventArgs : GameEventArgs<ShowEntityFailureEventArgs>
{
    /// <summary>The entity id.</summary>
    public int EntityId { get; private set; }
    /// <summary>The entity asset name.</summary>
    public string EntityAssetName { get; private set; } = string.Empty;
    /// <summary>The entity group name.</summary>
    public string EntityGroupName { get; private set; } = string.Empty;
    /// <summary>Why it failed.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static ShowEntityFailureEventArgs Create(int entityId, string entityAssetName, string entityGroupName, string errorMessage, object? userData)
    {
        var e = Acquire();
        e.EntityId = entityId; e.EntityAssetName = entityAssetName; e.EntityGroupName = entityGroupName; e.ErrorMessage = errorMessage; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { EntityId = 0; EntityAssetName = string.Empty; EntityGroupName = string.Empty; ErrorMessage = string.Empty; UserData = null; }
}
