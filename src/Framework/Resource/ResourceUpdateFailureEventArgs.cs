using Framework.Event;

namespace Framework.Resource;

/// <summary>A resource of a group failed to download.</summary>
public sealed class ResourceUpdateFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ResourceUpdateFailureEventArgs).GetHashCode();
    public override int Id => EventId;
    public string Name { get; private set; } = string.Empty;
    public string ResourceGroupName { get; private set; } = string.Empty;
    public string DownloadUri { get; private set; } = string.Empty;
    public int RetryCount { get; private set; }
    public int TotalRetryCount { get; private set; }
    public string ErrorMessage { get; private set; } = string.Empty;

    public static ResourceUpdateFailureEventArgs Create(string name, string resourceGroupName, string downloadUri, int retryCount, int totalRetryCount, string errorMessage)
    {
        var e = ReferencePool.Acquire<ResourceUpdateFailureEventArgs>();
        e.Name = name; e.ResourceGroupName = resourceGroupName; e.DownloadUri = downloadUri; e.RetryCount = retryCount; e.TotalRetryCount = totalRetryCount; e.ErrorMessage = errorMessage;
        return e;
    }

    public override void Clear() { Name = string.Empty; ResourceGroupName = string.Empty; DownloadUri = string.Empty; RetryCount = 0; TotalRetryCount = 0; ErrorMessage = string.Empty; }
}
