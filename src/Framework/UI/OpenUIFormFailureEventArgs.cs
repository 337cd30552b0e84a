using Framework.Event;

namespace Framework.UI;

/// <summary>A form could not be opened.</summary>
public sealed class OpenUIFormFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(OpenUIFormFailureEventArgs).GetHashCode();
    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string UIFormAssetName { get; private set; } = string.Empty;
    public string UIGroupName { get; private set; } = string.Empty;
    public bool PauseCoveredUIForm { get; private set; }
    public string ErrorMessage { get; private set; } = string.Empty;
    public object? UserData { get; private set; }

    public static OpenUIFormFailureEventArgs Create(int serialId, string assetName, string groupName, bool pauseCovered, string error, object? userData)
    {
        var e = ReferencePool.Acquire<OpenUIFormFailureEventArgs>();
        e.SerialId = serialId; e.UIFormAssetName = assetName; e.UIGroupName = groupName; e.PauseCoveredUIForm = pauseCovered;
        e.ErrorMessage = error; e.UserData = userData;
        return e;
    }

    public override void Clear() { SerialId = 0; UIFormAssetName = UIGroupName = ErrorMessage = string.Empty; PauseCoveredUIForm = false; UserData = null; }
}
