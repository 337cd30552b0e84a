namespace Framework.Resource;

/// <summary>One resource of the version list: its asset name, group and size.</summary>
public sealed class VersionListEntry
{
    /// <summary>Asset name, relative to the content folder.</summary>
    public string Name { get; set; } = string.Empty;
    /// <summary>Group the resource is updated with.</summary>
    public string Group { get; set; } = string.Empty;
    /// <summary>Size in bytes; a local file of another size counts as out of date.</summary>
    public long Length { get; set; }
}
