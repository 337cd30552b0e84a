using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.UI.Templates;

/// <summary>
/// A node tree as data (a form or a prefab): name, activity, rect, sorting, alpha, components and
/// children. Stored as JSON; <see cref="TemplateInstantiator"/> turns it into live nodes.
/// </summary>
public sealed class NodeTemplate
{
    /// <summary>The options every template file is read and written with.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new Vector2JsonConverter(), new FiniteFloatJsonConverter(), new JsonStringEnumConverter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine(NodeTemplateJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>The node's name; node references and paths use it.</summary>
    public string Name { get; set; } = "Node";
    /// <summary>Whether the node starts active.</summary>
    public bool Active { get; set; } = true;
    /// <summary>The node's rect transform.</summary>
    public RectTemplate Rect { get; set; } = new();
    /// <summary>The node sorts on its own at <c>SortingOrder</c>.</summary>
    public bool OverrideSorting { get; set; }
    /// <summary>The sorting order used with <c>OverrideSorting</c>.</summary>
    public int SortingOrder { get; set; }
    /// <summary>Alpha multiplied into the whole subtree.</summary>
    public float GroupAlpha { get; set; } = 1f;
    /// <summary>False lets the pointer pass through the node and its children.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>The node's components, added in this order.</summary>
    public List<ComponentTemplate> Components { get; set; } = new();
    /// <summary>The child nodes, in draw order.</summary>
    public List<NodeTemplate> Children { get; set; } = new();

    /// <summary>The template as indented JSON, in the same form <c>Parse</c> reads.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    /// <summary>Reads a template from JSON text; <paramref name="sourceName"/> names it in errors.</summary>
    public static NodeTemplate Parse(string json, string sourceName) => Read(Encoding.UTF8.GetBytes(json), sourceName);

    /// <summary>
    /// Reads a template from a file's bytes, as <see cref="Parse(string, string)"/> reads the file's text without its
    /// byte order mark. The big forms' files are hundreds of kilobytes: going through a string of them and back made
    /// three large copies each, enough to set off a full collection while the game starts.
    /// </summary>
    public static NodeTemplate Parse(ReadOnlySpan<byte> utf8, string sourceName)
    {
        while (utf8.StartsWith(ByteOrderMark)) utf8 = utf8[ByteOrderMark.Length..];
        // Broken UTF-8 reads as the text decoder reads it (replacement characters), as the text always did.
        if (!Utf8.IsValid(utf8)) return Parse(Encoding.UTF8.GetString(utf8).TrimStart('\uFEFF'), sourceName);
        return Read(utf8, sourceName);
    }

    // Both forms end here: UTF-8 without a byte order mark, read by the one reader, failing with the one message.
    private static NodeTemplate Read(ReadOnlySpan<byte> utf8, string sourceName)
    {
        try
        {
            var t = NodeTemplateReader.Read(utf8);
            return t ?? throw new TemplateException($"{sourceName}: the file holds no template.");
        }
        catch (JsonException e)
        {
            throw new TemplateException($"{sourceName}: line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}: {e.Message}", e);
        }
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads a template file.</summary>
    public static NodeTemplate Load(string path)
    {
        string json;
        try { json = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TemplateException($"{path}: cannot read the template: {e.Message}", e);
        }
        return Parse(json, path);
    }

    /// <summary>Writes the template to <paramref name="path"/> through a temporary file, so a crash never leaves half a file.</summary>
    public void Save(string path)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        File.WriteAllText(temp, ToJson());
        File.Move(temp, path, overwrite: true);
    }
}
