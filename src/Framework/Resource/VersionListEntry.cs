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

    /// <summary>
    /// Null when the file at <paramref name="path"/> is this resource, else what is wrong with it (missing, another
    /// size, another checksum). The file is read in pieces, so a large one costs no memory of its size.
    /// </summary>
    public string? VerifyFile(string? path)
    {
        try
        {
            if (path == null || !File.Exists(path)) return $"'{Name}' is missing.";
            // An install may link its files from elsewhere; the file is what the link points at.
            var info = new FileInfo(path);
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) info = target;
            if (!info.Exists) return $"'{Name}' is missing.";
            long length = info.Length;
            if (Length > 0 && length != Length) return $"'{Name}' is {length} bytes, expected {Length}.";
            if (HashCode == 0) return null;
            var crc = new System.IO.Hashing.Crc32();
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16)) crc.Append(stream);
            return unchecked((int)crc.GetCurrentHashAsUInt32()) == HashCode ? null : $"'{Name}' does not match its checksum.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{Name}' can not be read: {e.Message}";
        }
    }
}
