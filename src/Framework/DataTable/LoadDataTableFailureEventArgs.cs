using Framework.Event;

namespace Framework.DataTable;

/// <summary>A data table could not be read; the message names the asset, the row and the reason.</summary>
public sealed class LoadDataTableFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadDataTableFailureEventArgs).GetHashCode();
    public override int Id => EventId;
    public string DataTableAssetName { get; private set; } = string.Empty;
    public string ErrorMessage { get; private set; } = string.Empty;
    public object? UserData { get; private set; }

    public static LoadDataTableFailureEventArgs Create(string assetName, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<LoadDataTableFailureEventArgs>();
        e.DataTableAssetName = assetName; e.ErrorMessage = errorMessage; e.UserData = userData;
        return e;
    }

    public override void Clear() { DataTableAssetName = string.Empty; ErrorMessage = string.Empty; UserData = null; }
}
