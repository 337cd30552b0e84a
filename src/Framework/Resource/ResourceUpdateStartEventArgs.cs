using Framework.Event;

namespace Framework.Resource;

/// <summary>A resource of a group started downloading.</summary>
public sealed class ResourceUpdateStartEventArgs : GameEventArgs<ResourceUpdateStartEventArgs>
{
    /// <summary>The name.</summary>
    public string Name { get; private set; } = string.Empty;
    /// <summary>The resource group name.</summary>
    public string ResourceGroupName { get; private set; } = string.Empty;
    /// <summary>The download path.</summary>
    public string DownloadPath { get; private set; } = string.Empty;
    /// <summary>The download address.</summary>
    public string DownloadUri { get; private set; } = string.Empty;
    /// <summary>The current length.</summary>
    public long CurrentLength { get; private set; }
    /// <summary>The compressed length.</summary>
    public long CompressedLength { get; private set; }
    /// <summary>The retry count.</summary>
    public int RetryCount { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static ResourceUpdateStartEventArgs Create(string name, string resourceGroupName, string downloadPath, string downloadUri, long currentLength, long compressedLength, int retryCount)
    {
        var e = Acquire();
        e.Name = name; e.ResourceGroupName = resourceGroupName; e.DownloadPath = downloadPath; e.DownloadUri = downloadUri; e.CurrentLength = currentLength; e.CompressedLength = compressedLength; e.RetryCount = retryCount;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { Name = string.Empty; ResourceGroupName = string.Empty; DownloadPath = string.Empty; DownloadUri = string.Empty; CurrentLength = 0; CompressedLength = 0; RetryCount = 0; }
}
