namespace Framework.Resource;

/// <summary>One resource of the version list: its asset name, group, size and checksum.</summary>
public sealed class VersionListEntry
{
    /// <summary>Asset name, relative to the content folder.</summary>
    public string Name { get; set; } = string.Empty;
    /// <summary>Group the resource is updated with.</summary>
    public string Group { get; set; } = string.Empty;
    /// <summary>Size in bytes; a local file of another size counts as out of date.</summary>
    public long Length { get; set; }
    /// <summary>CRC-32 of the file (see <see cref="Utility.Verifier"/>); 0 leaves the content unchecked.</summary>
    public int HashCode { get; set; }

    /// <summary>Null when <paramref name="bytes"/> are this resource, else what is wrong with them.</summary>
    public string? Verify(ReadOnlySpan<byte> bytes)
    {
        if (Length > 0 && bytes.Length != Length) return $"'{Name}' is {bytes.Length} bytes, expected {Length}.";
        if (HashCode != 0 && Utility.Verifier.GetCrc32(bytes) != HashCode) return $"'{Name}' does not match its checksum.";
        return null;
    }
}
