using Framework.Event;

namespace Framework.Localization;

/// <summary>A dictionary was read into the localization texts.</summary>
public sealed class LoadDictionarySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDictionarySuccessEventArgs).GetHashCode();
    public override int Id => EventId;
    public string DictionaryAssetName { get; private set; } = string.Empty;
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static LoadDictionarySuccessEventArgs Create(string assetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadDictionarySuccessEventArgs>();
        e.DictionaryAssetName = assetName; e.Duration = duration; e.UserData = userData;
        return e;
    }

    public override void Clear() { DictionaryAssetName = string.Empty; Duration = 0; UserData = null; }
}
