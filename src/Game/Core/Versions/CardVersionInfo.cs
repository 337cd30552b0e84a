using Game.Core;

namespace Game.Core.Versions;

/// <summary>
/// The version-check record: the internal resource version, the base address of the update area and
/// the length and hash codes the version list must match.
/// </summary>
public class CardVersionInfo
{
    public bool ForceGameUpdate { get; set; }
    public string? LatestGameVersion { get; set; }
    public string? InternalGameVersion { get; set; }
    public int InternalResourceVersion { get; set; }
    public string? GameUpdateUrl { get; set; }
    public string? GameUpdateTestUrl { get; set; }
    public int VersionListLength { get; set; }
    public int VersionListHashCode { get; set; }
    public int VersionListZipLength { get; set; }
    public int VersionListZipHashCode { get; set; }
}
