using Game.Cards;
namespace Game.Packs.DailyDeal;

/// <summary>
/// The day's deals as saved. <see cref="LastRefreshDate"/> ("yyyy-MM-dd", local) decides when they renew; the
/// day of the year is kept beside it for readers of the record, but on its own it would let a purchase made a
/// year ago still count as today's.
/// </summary>
public sealed class DailyDuelSaveData
{
    public int LastRefreshDayOfYear;
    public string LastRefreshDate = string.Empty;
    public bool HasPlayedAnimationToday;
    public DailyDuelSlotData? SpecialSlot;
    public List<DailyDuelSlotData> NormalSlots = new();
}
