using Framework.Event;

namespace Framework.DataTable;

/// <summary>A data table was read.</summary>
public sealed class LoadDataTableSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDataTableSuccessEventArgs).GetHashCode();
    public override int Id => EventId;
    public string DataTableAssetName { get; private set; } = string.Empty;
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static LoadDataTableSuccessEventArgs Create(string assetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadDataTableSuccessEventArgs>();
        e.DataTableAssetName = assetName; e.Duration = duration; e.UserData = userData;
        return e;
    }

    public override void Clear() { DataTableAssetName = string.Empty; Duration = 0; UserData = null; }
}
