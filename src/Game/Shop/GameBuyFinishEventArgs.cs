using Framework.Event;

namespace Game.Shop;

/// <summary>A real-money purchase of an offer has completed (and, on success, been paid and saved).</summary>
public sealed class GameBuyFinishEventArgs : GameEventArgs<GameBuyFinishEventArgs>
{
    /// <summary>The offer's <see cref="CommodityType"/> as a number.</summary>
    public int GiftType { get; private set; }
    public int CommodityID { get; private set; }
    public string Param { get; private set; } = string.Empty;
    public bool IsSuccess { get; private set; }

    public static GameBuyFinishEventArgs Create(int type, int commodityID, bool isSuc, string? param)
    {
        var e = Acquire();
        e.GiftType = type;
        e.CommodityID = commodityID;
        e.IsSuccess = isSuc;
        e.Param = param ?? string.Empty;
        return e;
    }

    public override void Clear()
    {
        GiftType = 0;
        CommodityID = 0;
        IsSuccess = false;
        Param = string.Empty;
    }
}
