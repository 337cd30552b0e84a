using System.Text.Json.Serialization;
using Game.Core.Json;

namespace Game.Services.Platform;

/// <summary>A store purchase answer; field names are the JSON keys on the wire.</summary>
public sealed class CardPurchaseData : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    /// <summary>The order the game issued for this purchase; the answer names it back.</summary>
    public string mOrderId = "";
    public int mPayId;
    public PurchaseStatus mStatus;
    /// <summary>The store's localized price text, when it sends one.</summary>
    public string mPrice = "";

    public override string ToString() => PlatformJson.Serialize(this);
}
