using Framework.Event;

namespace Framework.DataTable;

/// <summary>A data table was read.</summary>
public sealed class LoadDataTableSuccessEventArgs : GameEventArgs<LoadDataTableSuccessEventArgs>
{
    /// <summary>The data table asset name.</summary>
    public string DataTableAssetName { get; private set; } = string.Empty;
    /// <summary>Seconds the load took.</summary>
    public float Duration { get; private set; }
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static LoadDataTableSuccessEventArgs Create(string assetName, float duration, object? userData)
    {
        var e = Acquire();
        e.DataTableAssetName = assetName; e.Duration = duration; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { DataTableAssetName = string.Empty; Duration = 0; UserData = null; }
}
