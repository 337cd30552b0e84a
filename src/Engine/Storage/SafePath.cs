namespace Engine.Storage;

/// <summary>
/// Joins a folder with a relative name that came from data or the network, refusing anything that could
/// leave the folder: "..", rooted or drive names, empty names, control characters and (when asked) separators.
/// </summary>
public static class SafePath
{
    /// <summary>
    /// Combines <paramref name="root"/> and <paramref name="relative"/>. On refusal returns false with a
    /// <paramref name="reason"/> and an empty <paramref name="path"/>. Both '/' and '\' count as separators.
    /// </summary>
    public static bool TryCombine(string root, string? relative, out string path, out string reason, bool allowSeparators = true)
    {
        path = string.Empty;
        if (string.IsNullOrEmpty(root)) { reason = "no base folder"; return false; }
        if (string.IsNullOrWhiteSpace(relative)) { reason = "empty name"; return false; }
        bool reserved = false;
        foreach (char c in relative)
        {
            if (c < 32 || c == 127) { reason = "control character in name"; return false; }
            // A plain test: the runtime's search for any of a set builds a lookup map on its first call, which a start pays.
            reserved |= c is '*' or '?' or '"' or '<' or '>' or '|';
        }
        if (reserved) { reason = "wildcard or reserved character in name"; return false; }

        bool hasSeparator = relative.Contains('/') || relative.Contains('\\');
        if (hasSeparator && !allowSeparators) { reason = "folder separators are not allowed here"; return false; }
        if (Path.IsPathRooted(relative) || relative.StartsWith('/') || relative.StartsWith('\\') || relative.Contains(':'))
        { reason = "rooted name"; return false; }

        var parts = relative.Split(['/', '\\']);
        foreach (var part in parts)
        {
            if (part == "..") { reason = "parent folder reference"; return false; }
            if (part.Length > 0 && part.Trim().Length == 0) { reason = "blank path segment"; return false; }
        }

        string fullRoot = Path.GetFullPath(root);
        string combined = Path.GetFullPath(Path.Combine(fullRoot, string.Join(Path.DirectorySeparatorChar, parts)));
        string rootWithSep = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        if (!combined.StartsWith(rootWithSep, StringComparison.Ordinal))
        { reason = "name leaves the folder"; return false; }

        path = combined;
        reason = string.Empty;
        return true;
    }

    /// <summary>The combined path, or null when the name is refused.</summary>
    public static string? Combine(string root, string? relative, bool allowSeparators = true) =>
        TryCombine(root, relative, out var path, out _, allowSeparators) ? path : null;
}
