using Framework.Event;

namespace Framework.Resource;

/// <summary>A resource of a group failed to download.</summary>
public sealed class ResourceUpdateFailureEventArgs : GameEventArgs<ResourceUpdateFailureEventArgs>
{
    /// <summary>The name.</summary>
    public string Name { get; private set; } = string.Empty;
    /// <summary>The resource group name.</summary>
    public string ResourceGroupName { get; private set; } = string.Empty;
    /// <summary>The download address.</summary>
    public string DownloadUri { get; private set; } = string.Empty;
    /// <summary>The retry count.</summary>
    public int RetryCount { get; private set; }
    /// <summary>The total retry count.</summary>
    public int TotalRetryCount { get; private set; }
    /// <summary>Why it failed.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static ResourceUpdateFailureEventArgs Create(string name, string resourceGroupName, string downloadUri, int retryCount, int totalRetryCount, string errorMessage)
    {
        var e = Acquire();
        e.Name = name; e.ResourceGroupName = resourceGroupName; e.DownloadUri = downloadUri; e.RetryCount = retryCount; e.TotalRetryCount = totalRetryCount; e.ErrorMessage = errorMessage;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { Name = string.Empty; ResourceGroupName = string.Empty; DownloadUri = string.Empty; RetryCount = 0; TotalRetryCount = 0; ErrorMessage = string.Empty; }
}
