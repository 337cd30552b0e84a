using Framework.Event;

namespace Framework.UI;

/// <summary>A form was closed.</summary>
public sealed class CloseUIFormCompleteEventArgs : GameEventArgs<CloseUIFormCompleteEventArgs>
{
    /// <summary>The serial id.</summary>
    public int SerialId { get; private set; }
    /// <summary>The UI form asset name.</summary>
    public string UIFormAssetName { get; private set; } = string.Empty;
    /// <summary>The UI group.</summary>
    public UIGroup? UIGroup { get; private set; }
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static CloseUIFormCompleteEventArgs Create(int serialId, string assetName, UIGroup group, object? userData)
    {
        var e = Acquire();
        e.SerialId = serialId; e.UIFormAssetName = assetName; e.UIGroup = group; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SerialId = 0; UIFormAssetName = string.Empty; UIGroup = null; UserData = null; }
}
