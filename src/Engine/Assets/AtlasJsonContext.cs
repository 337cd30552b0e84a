using System.Text.Json.Serialization;

namespace Engine.Assets;

/// <summary>
/// Frame maps are read at start-up, before anything else touches JSON; compiled metadata spares the
/// reflection pass the first read would otherwise pay.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(List<AtlasFrame>))]
internal sealed partial class AtlasJsonContext : JsonSerializerContext
{
}
