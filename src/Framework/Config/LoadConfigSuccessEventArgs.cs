using Framework.Event;

namespace Framework.Config;

/// <summary>A config asset was read.</summary>
public sealed class LoadConfigSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadConfigSuccessEventArgs).GetHashCode();
    public override int Id => EventId;
    public string ConfigAssetName { get; private set; } = string.Empty;
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static LoadConfigSuccessEventArgs Create(string configAssetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadConfigSuccessEventArgs>();
        e.ConfigAssetName = configAssetName; e.Duration = duration; e.UserData = userData;
        return e;
    }

    public override void Clear() { ConfigAssetName = string.Empty; Duration = 0; UserData = null; }
}
