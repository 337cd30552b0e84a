using Framework.Event;

namespace Framework.UI;

/// <summary>A form could not be opened.</summary>
public sealed class OpenUIFormFailureEventArgs : GameEventArgs<OpenUIFormFailureEventArgs>
{
    /// <summary>The serial id.</summary>
    public int SerialId { get; private set; }
    /// <summary>The UI form asset name.</summary>
    public string UIFormAssetName { get; private set; } = string.Empty;
    /// <summary>The UI group name.</summary>
    public string UIGroupName { get; private set; } = string.Empty;
    /// <summary>Whether pause covered UI form.</summary>
    public bool PauseCoveredUIForm { get; private set; }
    /// <summary>Why it failed.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static OpenUIFormFailureEventArgs Create(int serialId, string assetName, string groupName, bool pauseCovered, string error, object? userData)
    {
        var e = Acquire();
        e.SerialId = serialId; e.UIFormAssetName = assetName; e.UIGroupName = groupName; e.PauseCoveredUIForm = pauseCovered;
        e.ErrorMessage = error; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SerialId = 0; UIFormAssetName = UIGroupName = ErrorMessage = string.Empty; PauseCoveredUIForm = false; UserData = null; }
}
