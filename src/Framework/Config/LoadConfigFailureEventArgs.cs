using Framework.Event;

namespace Framework.Config;

/// <summary>A config asset could not be read.</summary>
public sealed class LoadConfigFailureEventArgs : GameEventArgs<LoadConfigFailureEventArgs>
{
    /// <summary>The config asset name.</summary>
    public string ConfigAssetName { get; private set; } = string.Empty;
    /// <summary>Why it failed.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static LoadConfigFailureEventArgs Create(string configAssetName, string errorMessage, object? userData)
    {
        var e = Acquire();
        e.ConfigAssetName = configAssetName; e.ErrorMessage = errorMessage; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { ConfigAssetName = string.Empty; ErrorMessage = string.Empty; UserData = null; }
}
