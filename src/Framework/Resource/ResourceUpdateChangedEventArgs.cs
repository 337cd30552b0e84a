/*
 * Event data for one fetched resource: its name, group, target path, source address and two
 * lengths. ResourceUpdater.Download fires it from the completion of a successful fetch, when the
 * file is already written, directly before the success event.
 */
using Framework.Event;

namespace Framework.Resource;

/// <summary>A downloading resource received more bytes.</summary>
public sealed class ResourceUpdateChangedEventArgs : GameEventArgs
{
    /// <summary>
    /// Taken from the runtime type's hash code, so it can differ from one run to the next and must
    /// not be stored.
    /// </summary>
    public static readonly int EventId = typeof(ResourceUpdateChangedEventArgs).GetHashCode();
    public override int Id => EventId;
    public string Name { get; private set; } = string.Empty;
    public string ResourceGroupName { get; private set; } = string.Empty;
    public string DownloadPath { get; private set; } = string.Empty;
    public string DownloadUri { get; private set; } = string.Empty;
    public long CurrentLength { get; private set; }
    public long CompressedLength { get; private set; }

    public static ResourceUpdateChangedEventArgs Create(string name, string resourceGroupName, string downloadPath, string downloadUri, long currentLength, long compressedLength)
    {
        var e = ReferencePool.Acquire<ResourceUpdateChangedEventArgs>();
        e.Name = name; e.ResourceGroupName = resourceGroupName; e.DownloadPath = downloadPath; e.DownloadUri = downloadUri; e.CurrentLength = currentLength; e.CompressedLength = compressedLength;
        return e;
    }

    /// <summary>
    /// Resets what Create fills; a property added there needs its reset here.
    /// </summary>
    public override void Clear() { Name = string.Empty; ResourceGroupName = string.Empty; DownloadPath = string.Empty; DownloadUri = string.Empty; CurrentLength = 0; CompressedLength = 0; }
}
