using Framework.Event;

namespace Framework.DataTable;

/// <summary>A data table could not be read; the message names the asset, the row and the reason.</summary>
public sealed class LoadDataTableFailureEventArgs : GameEventArgs<LoadDataTableFailureEventArgs>
{
    /// <summary>The data table asset name.</summary>
    public string DataTableAssetName { get; private set; } = string.Empty;
    /// <summary>Why it failed.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static LoadDataTableFailureEventArgs Create(string assetName, string errorMessage, object? userData)
    {
        var e = Acquire();
        e.DataTableAssetName = assetName; e.ErrorMessage = errorMessage; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { DataTableAssetName = string.Empty; ErrorMessage = string.Empty; UserData = null; }
}
