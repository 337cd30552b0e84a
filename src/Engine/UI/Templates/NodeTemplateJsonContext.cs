using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.UI.Templates;

/// <summary>
/// Compiled metadata for the template records, which every form reads on its first open; property values
/// of other types (set through <see cref="PropertyBuilder"/>) still fall back to reflection.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(NodeTemplate))]
internal sealed partial class NodeTemplateJsonContext : JsonSerializerContext
{
}
