/*
 * Keeps one day's deals in memory as a single record and sells from it. Init loads the stored
 * JSON, then CheckAndRefresh decides what to do with it: a record dated today is topped up with
 * offers for levels gained since, while a missing or differently dated one is replaced by
 * RefreshShop. Offers are drawn by ChoosePacks and priced from the pack table. PurchaseSlot marks
 * the slot object inside the record, and SaveData writes the whole record back as JSON. The record
 * stays null until a load or a refresh fills it, so the readers fall back to null, false or an
 * empty list.
 */
using Game.Cards;
using System.Globalization;
using System.Text.Json;
using Framework;
using Framework.Setting;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Packs.Seams;
using Game.Services;
using Game.UI.Common;

namespace Game.Packs.DailyDeal;

/// <summary>
/// The daily deals: each local date one super-pack offer in gems at a discount and up to five normal-pack
/// offers in gold, one per earlier player level; offers are added during the day as levels are gained.
/// </summary>
public sealed class DailyDuelComponent : FrameworkComponent, IGameComponent, Game.Home.Seams.IDailyDuelHome
{
    /// <summary>
    /// Dates are compared as text in this format, so a record stored under another format would not
    /// match today and would be dealt anew.
    /// </summary>
    private const string DateFormat = "yyyy-MM-dd";
    private DailyDuelSaveData? _saveData;

    /// <summary>The device's local date and time; the deals renew at local midnight.</summary>
    public Func<DateTime> Now { get; set; } = () => Game.Core.Time.CardTimeUtils.DeviceLocalNow;

    /// <summary>Uniform integer in [min, max) for the offers' shuffles: the game's seeded draws, or a test's script.</summary>
    public Func<int, int, int> RandomRange { get; set; } = (min, max) => max <= min ? min : Game.Core.Numbers.CardMath.Random.Next(min, max);

    private static SettingComponent? Settings => CardGameEntryBase.Setting;

    private static int PlayerLevel => GameEntry.PlayerLevel.PlayerLevel;

    private static CardPackageComponent? Packs => GameEntry.CardPackage;

    private static CardPackageInfo? PackageRow(int id) => CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(id);

    public DailyDuelSaveData? SaveDataRecord => _saveData;

    public void Init()
    {
        LoadData();
        CheckAndRefresh();
    }

    /// <summary>
    /// Offers come from levels below the player's, so level 1 has nothing to draw from.
    /// </summary>
    public bool IsDailyDuelUnlocked() => PlayerLevel > 1;

    public int GetUnlockedNormalSlotCount()
    {
        int level = PlayerLevel;
        // One slot per earlier level, up to the cap: past the unlock level, level 4 gives 3 slots,
        // matching levels 1 to 3 that ChoosePacks scans.
        return level < Constant.UnlockLevel ? 0 : Math.Min(level - 1, Constant.MaxNormalSlots);
    }

    /// <summary>Today's local date as the record keeps it.</summary>
    public string Today() => Now().Date.ToString(DateFormat, CultureInfo.InvariantCulture);

    public void CheckAndRefresh()
    {
        if (!IsDailyDuelUnlocked())
        {
            CardDebug.Log("每日特惠：未解锁");
            return;
        }
        // Any date other than today's brings a new deal, including a later one left behind when
        // the device clock is set back.
        if (_saveData != null && _saveData.LastRefreshDate == Today()) CheckAndFillNewSlots();
        else RefreshShop();
    }

    public int GetRefreshRemainingSeconds()
    {
        var now = Now();
        // The fraction is cut off: 23:59:30 gives 30, the last part-second gives 0, and exactly
        // midnight gives 86400.
        return (int)(now.Date.AddDays(1) - now).TotalSeconds;
    }

    public DailyDuelSlotData? GetSpecialSlotData() => _saveData?.SpecialSlot;

    /// <summary>
    /// With a record this is its live list, so changes to it reach the next save; without one it is
    /// a detached empty list.
    /// </summary>
    public List<DailyDuelSlotData> GetNormalSlotDataList() => _saveData?.NormalSlots ?? new List<DailyDuelSlotData>();

    public DailyDuelSlotData? GetSlotData(int slotIndex)
    {
        // Number 0 is the super-pack offer. Normal offers are numbered from 1 and found by their
        // stored SlotIndex, not by list position.
        if (slotIndex == 0) return _saveData?.SpecialSlot;
        return _saveData?.NormalSlots.FirstOrDefault(s => s.SlotIndex == slotIndex);
    }

    public bool HasPlayedAnimationToday() => _saveData?.HasPlayedAnimationToday ?? false;

    public void MarkAnimationPlayed()
    {
        if (_saveData == null) return;
        _saveData.HasPlayedAnimationToday = true;
        // Saved at once, so a restart on the same day does not play the deal again.
        SaveData();
    }

    public void ClearAllNewlyUnlockedFlags()
    {
        if (_saveData == null) return;
        // Tracks whether a flag really changed, so opening the form with nothing new causes no
        // write.
        bool any = false;
        if (_saveData.SpecialSlot is { IsNewlyUnlocked: true } special) { special.IsNewlyUnlocked = false; any = true; }
        foreach (var slot in _saveData.NormalSlots)
            if (slot.IsNewlyUnlocked) { slot.IsNewlyUnlocked = false; any = true; }
        if (any) SaveData();
    }

    /// <summary>Buys one offer: the price, the five packs and the purchase mark reach the disk in one write.</summary>
    public bool PurchaseSlot(int slotIndex)
    {
        // This is the object held in the record, not a copy, so setting IsPurchased on it below is
        // what SaveData stores.
        var slot = GetSlotData(slotIndex);
        if (slot == null)
        {
            CardDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, "每日特惠：找不到格子数据 {0}", slotIndex));
            return false;
        }
        if (slot.IsPurchased)
        {
            CardDebug.Log("每日特惠：已购买 " + slotIndex);
            return false;
        }
        var wallet = GameEntry.Currency;
        var reward = GameEntry.Reward;
        if (wallet == null || reward == null) return false;
        int cost = slot.IsSpecial ? Economy.GemCost.DailyDuelSpecial : Economy.CoinCost.DailyDuelNormal;
        var s = Settings;
        // The hold spans payment, reward and mark, and ends as the block is left. Moving SaveData
        // outside it would let the price and packs be stored without the purchase mark. Without
        // settings the purchase runs with no hold.
        using (s?.HoldSaves())
        {
            // A refused payment leaves the slot unmarked, gives no packs and falls through to the
            // shortage messages.
            if (wallet.Sub(slot.CurrencyType, slot.Price, false, cost))
            {
                reward.GetReward(new[] { (int)RewardType.CardPackage }, new[] { slot.PackageCount }, new[] { slot.PackageId },
                    Economy.PackSource.DailyDuelBuy, 0, new RewardViewOptions());
                slot.IsPurchased = true;
                SaveData();
                CardDebug.Log("每日特惠：购买成功 " + slotIndex);
                return true;
            }
        }
        CardDebug.Log("每日特惠：货币不足 " + slotIndex);
        // Too little gold shows a message. Too few gems goes to the shop's own prompt when the
        // component in the Shop slot offers one, otherwise to a message.
        if (slot.CurrencyType == CurrencyType.Gold) MessageView.ShowMessage("UI/NotEnoughGold", true, 0f);
        else if (GameEntry.Get<IGemShortage>(GameComponentSlots.Shop) is { } shop) shop.ShowNotEnoughGem(null);
        else MessageView.ShowMessage("UI/NotEnoughGem", true, 0f);
        return false;
    }

    public void SaveData()
    {
        var s = Settings;
        if (s == null || _saveData == null) return;
        s.SetString(Constant.Setting.DailyDuelSaveDataKey, JsonSerializer.Serialize(_saveData, DailyDuelJsonContext.Default.DailyDuelSaveData));
        s.Save();
    }

    public void LoadData()
    {
        // Cleared first, so an empty text or a failed parse leaves null, which makes
        // CheckAndRefresh deal a new day.
        _saveData = null;
        string text = Settings?.GetString(Constant.Setting.DailyDuelSaveDataKey, string.Empty) ?? string.Empty;
        if (text.Length == 0) return;
        try { _saveData = JsonSerializer.Deserialize(text, DailyDuelJsonContext.Default.DailyDuelSaveData); }
        catch (JsonException e) { CardDebug.LogError("每日特惠：加载数据失败，重置数据。错误：" + e.Message); }
        // JSON with an explicit null overrides the field's initialiser, and other methods walk
        // this list without a null check.
        if (_saveData != null) _saveData.NormalSlots ??= new List<DailyDuelSlotData>();
    }

    // ---- building the offers ------------------------------------------------------------------------------

    public void RefreshShop()
    {
        var now = Now();
        // The whole record is replaced, so yesterday's purchase marks and animation flag go with
        // it. SpecialSlot may be null when no super pack or table row is found.
        _saveData = new DailyDuelSaveData
        {
            LastRefreshDayOfYear = now.DayOfYear,
            LastRefreshDate = Today(),
            HasPlayedAnimationToday = false,
            SpecialSlot = GenerateSpecialSlot(),
            NormalSlots = GenerateNormalSlots(),
        };
        SaveData();
    }

    public DailyDuelSlotData? GenerateSpecialSlot()
    {
        var packs = Packs;
        if (packs == null) return null;
        // The level below the player's is tried first, then the player's own: at level 5 that is
        // 4, then 5. A negative id means no pack was found.
        int level = PlayerLevel - 1;
        int id = packs.GetSuperPackageIdByLevel(level);
        if (id < 0)
        {
            CardDebug.LogWarning("每日特惠：找不到等级 " + level + " 的超级卡包");
            // The variable is changed, not just the lookup, so PackageLevel below records the
            // level the pack really came from.
            level = PlayerLevel;
            id = packs.GetSuperPackageIdByLevel(level);
            if (id < 0)
            {
                CardDebug.LogWarning("每日特惠：找不到等级 " + level + " 的超级卡包");
                return null;
            }
        }
        var row = PackageRow(id);
        if (row == null)
        {
            CardDebug.LogWarning("每日特惠：找不到卡包配置 " + id);
            return null;
        }
        // SpecialDiscount is the percentage still paid. The price is rounded down per pack before
        // it is multiplied: at 99 gems, a discount value of 80 and 5 packs, 99 * 80 / 100 gives
        // 79, so the offer costs 395.
        return new DailyDuelSlotData
        {
            SlotIndex = 0,
            PackageId = id,
            PackageLevel = level,
            IsSpecial = true,
            Price = row.GemPrice * Constant.SpecialDiscount / 100 * Constant.PackageCount,
            CurrencyType = CurrencyType.Gem,
            PackageCount = Constant.PackageCount,
        };
    }

    public List<DailyDuelSlotData> GenerateNormalSlots()
    {
        var chosen = ChoosePacks(GetUnlockedNormalSlotCount(), new HashSet<int>());
        // Sorting comes after the choice, so it affects the order on show but not which packs are
        // offered; the highest level gets number 1.
        chosen.Sort((a, b) => b.Level.CompareTo(a.Level));
        var slots = new List<DailyDuelSlotData>();
        for (int i = 0; i < chosen.Count; i++)
            if (NormalSlot(chosen[i].PackageId, chosen[i].Level, i + 1, false) is { } slot) slots.Add(slot);
        return slots;
    }

    public void CheckAndFillNewSlots()
    {
        int target = GetUnlockedNormalSlotCount();
        int current = _saveData?.NormalSlots.Count ?? 0;
        // Offers are added but not removed or redrawn, so purchases already made today keep their
        // marks.
        if (current < target) FillNewNormalSlots(current, target);
    }

    public void FillNewNormalSlots(int currentSlotCount, int targetSlotCount)
    {
        if (_saveData == null) return;
        // Packs offered today are left out, bought ones included, so a new slot cannot repeat one.
        var offered = _saveData.NormalSlots.Select(s => s.PackageId).ToHashSet();
        var chosen = ChoosePacks(targetSlotCount - currentSlotCount, offered);
        // Numbers go on from the present count: with 2 offers the new ones become 3 and 4. They
        // are appended, not sorted in by level.
        int number = currentSlotCount;
        foreach (var (packageId, level) in chosen)
            if (NormalSlot(packageId, level, number + 1, true) is { } slot)
            {
                _saveData.NormalSlots.Add(slot);
                number++;
            }
        SaveData();
        CardDebug.Log("每日特惠：新增格子 " + chosen.Count);
    }

    /// <summary>
    /// Prices a normal offer at full gold price times the pack count; null when the pack has no
    /// table row. The isNew flag later makes the view lay the card face down and flip it.
    /// </summary>
    private static DailyDuelSlotData? NormalSlot(int packageId, int level, int number, bool isNew)
    {
        var row = PackageRow(packageId);
        if (row == null) return null;
        return new DailyDuelSlotData
        {
            SlotIndex = number,
            PackageId = packageId,
            PackageLevel = level,
            Price = row.GoldPrice * Constant.PackageCount,
            CurrencyType = CurrencyType.Gold,
            PackageCount = Constant.PackageCount,
            IsNewlyUnlocked = isNew,
        };
    }

    /// <summary>
    /// Up to <paramref name="count"/> normal packs of the levels below the player's, those with cards still
    /// missing first, each group shuffled; packs in <paramref name="excluded"/> are left out.
    /// </summary>
    private List<(int PackageId, int Level)> ChoosePacks(int count, ISet<int> excluded)
    {
        var result = new List<(int, int)>();
        var packs = Packs;
        if (packs == null || count <= 0) return result;
        var missing = new List<(int, int)>();
        var collected = new List<(int, int)>();
        // The player's own level is excluded; at level 4 the candidates are levels 1, 2 and 3.
        for (int level = 1; level < PlayerLevel; level++)
        {
            int id = packs.GetNormalPackageIdByLevel(level);
            if (id < 0 || excluded.Contains(id)) continue;
            (packs.IsPackageFullyCollected(id) ? collected : missing).Add((id, level));
        }
        // The groups are shuffled apart and joined afterwards, which keeps unfinished packs in
        // front. With 2 unfinished, 4 complete and a count of 5, both unfinished ones are taken
        // and 3 random complete ones follow.
        Shuffle(missing);
        Shuffle(collected);
        foreach (var pair in missing.Concat(collected))
        {
            if (result.Count >= count) break;
            result.Add(pair);
        }
        return result;
    }

    private void Shuffle<T>(IList<T> list)
    {
        // Walks from the end, swapping each place with a random one at or before it. RandomRange
        // excludes its upper bound, so i + 1 lets an item stay where it is; lists of 0 or 1 need
        // no draw.
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = RandomRange(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
