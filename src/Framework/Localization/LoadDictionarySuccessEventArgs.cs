using Framework.Event;

namespace Framework.Localization;

/// <summary>A dictionary was read into the localization texts.</summary>
public sealed class LoadDictionarySuccessEventArgs : GameEventArgs<LoadDictionarySuccessEventArgs>
{
    /// <summary>The dictionary asset name.</summary>
    public string DictionaryAssetName { get; private set; } = string.Empty;
    /// <summary>Seconds the load took.</summary>
    public float Duration { get; private set; }
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static LoadDictionarySuccessEventArgs Create(string assetName, float duration, object? userData)
    {
        var e = Acquire();
        e.DictionaryAssetName = assetName; e.Duration = duration; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { DictionaryAssetName = string.Empty; Duration = 0; UserData = null; }
}
