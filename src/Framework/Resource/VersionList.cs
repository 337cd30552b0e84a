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
    public static VersionList? Parse(byte[] json)
    {
        try { return JsonSerializer.Deserialize<VersionList>(json, Options); }
        catch (JsonException) { return null; }
    }
}
