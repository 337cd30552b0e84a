using Framework.Event;

namespace Framework.Config;

/// <summary>A config asset was read.</summary>
public sealed class LoadConfigSuccessEventArgs : GameEventArgs<LoadConfigSuccessEventArgs>
{
    /// <summary>The config asset name.</summary>
    public string ConfigAssetName { get; private set; } = string.Empty;
    /// <summary>Seconds the load took.</summary>
    public float Duration { get; private set; }
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static LoadConfigSuccessEventArgs Create(string configAssetName, float duration, object? userData)
    {
        var e = Acquire();
        e.ConfigAssetName = configAssetName; e.Duration = duration; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { ConfigAssetName = string.Empty; Duration = 0; UserData = null; }
}
