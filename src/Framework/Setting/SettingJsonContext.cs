using System.Text.Json.Serialization;

namespace Framework.Setting;

/// <summary>
/// Compiled metadata for the stored objects a start reads (lists of ids), so a returning player's first
/// frames do not build the serializer's reflection metadata; other types still fall back to reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<int>))]
internal sealed partial class SettingJsonContext : JsonSerializerContext
{
}
