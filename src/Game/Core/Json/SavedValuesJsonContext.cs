using System.Text.Json.Serialization;

namespace Game.Core.Json;

/// <summary>
/// Compiled metadata for the saved lists a start reads (the player's deck, pending unlocks), so a returning
/// player's start does not build the serializer's reflection metadata. Written and read as before: a plain
/// JSON array of numbers.
/// </summary>
[JsonSerializable(typeof(List<int>))]
public sealed partial class SavedValuesJsonContext : JsonSerializerContext
{
}
