using Framework.Event;

namespace Framework.Localization;

/// <summary>A dictionary could not be read.</summary>
public sealed class LoadDictionaryFailureEventArgs : GameEventArgs<LoadDictionaryFailureEventArgs>
{
    /// <summary>The dictionary asset name.</summary>
    public string DictionaryAssetName { get; private set; } = string.Empty;
    /// <summary>Why it failed.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static LoadDictionaryFailureEventArgs Create(string assetName, string errorMessage, object? userData)
    {
        var e = Acquire();
        e.DictionaryAssetName = assetName; e.ErrorMessage = errorMessage; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { DictionaryAssetName = string.Empty; ErrorMessage = string.Empty; UserData = null; }
}
