using System.Text.Json.Serialization;

namespace Game.Shop;

/// <summary>Compiled metadata for the saved open orders, which a start reads while a purchase waits for the store.</summary>
[JsonSerializable(typeof(List<ShopPurchaseFlow.PendingOrder>))]
internal sealed partial class PendingOrderJsonContext : JsonSerializerContext
{
}
