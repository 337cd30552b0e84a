using Game.Cards;
using Game.Cards.Wallet;

namespace Game.Packs.DailyDeal;

/// <summary>One offer of the day's deals: five packs of one kind at one price.</summary>
public sealed class DailyDuelSlotData
{
    public int SlotIndex;
    public int PackageId;
    public int PackageLevel;
    public bool IsSpecial;
    public bool IsPurchased;
    public int Price;
    public CurrencyType CurrencyType;
    public int PackageCount;
    public bool IsNewlyUnlocked;
}
