using Framework.Event;

namespace Framework.Localization;

/// <summary>A dictionary could not be read.</summary>
public sealed class LoadDictionaryFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDictionaryFailureEventArgs).GetHashCode();
    public override int Id => EventId;
    public string DictionaryAssetName { get; private set; } = string.Empty;
    public string ErrorMessage { get; private set; } = string.Empty;
    public object? UserData { get; private set; }

    public static LoadDictionaryFailureEventArgs Create(string assetName, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<LoadDictionaryFailureEventArgs>();
        e.DictionaryAssetName = assetName; e.ErrorMessage = errorMessage; e.UserData = userData;
        return e;
    }

    public override void Clear() { DictionaryAssetName = string.Empty; ErrorMessage = string.Empty; UserData = null; }
}
