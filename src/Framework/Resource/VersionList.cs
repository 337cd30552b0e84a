using System.Text.Json;

namespace Framework.Resource;

/// <summary>The resources the current version is made of, read from "version-list.json".</summary>
public sealed class VersionList
{
    /// <summary>File name of the list in the read-only and read-write areas and under the update address.</summary>
    public const string FileName = "version-list.json";

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The internal resource version.</summary>
    public int InternalResourceVersion { get; set; }
    /// <summary>The resources.</summary>
    public List<VersionListEntry> Resources { get; set; } = new();

    /// <summary>The list in <paramref name="json"/>, or null when it is not a valid list.</summary>
    public static VersionList? Parse(byte[] json) => Parse(json, out _);

    /// <summary>
    /// The list in <paramref name="json"/>, or null with the reason in <paramref name="problem"/>: JSON that does
    /// not read, a "resources" member that is null, or an entry that is null or has no name.
    /// </summary>
    public static VersionList? Parse(byte[] json, out string? problem)
    {
        VersionList? list;
        try { list = JsonSerializer.Deserialize<VersionList>(json, Options); }
        catch (JsonException e)
        {
            problem = $"line {(e.LineNumber ?? 0) + 1}: {e.Message}";
            return null;
        }
        problem = list == null ? "the file holds no list"
            : list.Resources == null ? "\"resources\" is null"
            : list.Resources.FindIndex(r => r == null || string.IsNullOrEmpty(r.Name)) is int bad and >= 0 ? $"resource {bad} is null or has no name"
            : null;
        return problem == null ? list : null;
    }
}
