using System.Text.Json.Serialization;

namespace Game.Packs.DailyDeal;

/// <summary>Compiled metadata for the saved day's deals, which every start reads; fields only, as stored.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DailyDuelSaveData))]
internal sealed partial class DailyDuelJsonContext : JsonSerializerContext
{
}
