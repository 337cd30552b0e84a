using Framework.Event;

namespace Framework.Resource;

/// <summary>A resource of a group started downloading.</summary>
public sealed class ResourceUpdateStartEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ResourceUpdateStartEventArgs).GetHashCode();
    public override int Id => EventId;
    public string Name { get; private set; } = string.Empty;
    public string ResourceGroupName { get; private set; } = string.Empty;
    public string DownloadPath { get; private set; } = string.Empty;
    public string DownloadUri { get; private set; } = string.Empty;
    public long CurrentLength { get; private set; }
    public long CompressedLength { get; private set; }
    public int RetryCount { get; private set; }

    public static ResourceUpdateStartEventArgs Create(string name, string resourceGroupName, string downloadPath, string downloadUri, long currentLength, long compressedLength, int retryCount)
    {
        var e = ReferencePool.Acquire<ResourceUpdateStartEventArgs>();
        e.Name = name; e.ResourceGroupName = resourceGroupName; e.DownloadPath = downloadPath; e.DownloadUri = downloadUri; e.CurrentLength = currentLength; e.CompressedLength = compressedLength; e.RetryCount = retryCount;
        return e;
    }

    public override void Clear() { Name = string.Empty; ResourceGroupName = string.Empty; DownloadPath = string.Empty; DownloadUri = string.Empty; CurrentLength = 0; CompressedLength = 0; RetryCount = 0; }
}
