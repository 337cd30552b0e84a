using System.Text.Json.Serialization;

namespace Framework.Setting;

/// <summary>
/// Compiled metadata for the stored objects a start reads (lists of ids: the player's deck, pending unlocks), so a
/// returning player's first frames do not build the serializer's reflection metadata; other types still fall back
/// to reflection. A list is written and read as before: a plain JSON array of numbers.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<int>))]
public sealed partial class SettingJsonContext : JsonSerializerContext
{
}
