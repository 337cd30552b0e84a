/*
 * Keeps the state the draws and the exchange work on, and loads it in Init from the data tables
 * and the settings. The selected wheel id decides which luck counter, weights and big-prize slot
 * are used, so changing it also recomputes the big-prize index. Unlocked wheels are worked out
 * from the player's level, and newly unlocked ones wait in a list until RemoveNewUnlockLuckyDrawId
 * marks them as announced. The system unlock and the first-diamond tip are flags in the settings,
 * and an open view is told about changes through the stored reference.
 */
using Game.Cards;
using Framework;
using Framework.Setting;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Packs.Seams;
using Game.Services;
using Game.UI.Forms;

namespace Game.Packs.LuckyDraw;

/// <summary>
/// The lucky-draw wheels: which are unlocked and announced, the selected wheel, the luck counters and their
/// guarantees, the drawn prizes waiting to be paid, the system unlock by the ticket drop, and the love-diamond
/// exchange's order. Draws and payout, and the exchange, are the other parts of this class.
/// </summary>
public sealed partial class LuckyDrawComponent : FrameworkComponent, IGameComponent, ILuckyDrawUnlock, ILoveDiamondListener,
    ILuckyDrawTicketDrop, Game.Home.Seams.ILuckyDrawHome
{
    /// <summary>
    /// Table order matters: wheel id n is read from position n − 1, and the same holds for the card
    /// groups.
    /// </summary>
    private LuckyDrawInfo[] _luckyDrawInfos = Array.Empty<LuckyDrawInfo>();
    /// <summary>
    /// The leading wheels of the table up to the first locked one, so its count is also the highest
    /// unlocked id.
    /// </summary>
    private readonly List<LuckyDrawInfo> _unlockLuckyDrawInfos = new();
    private LuckyDrawCardInfo[] _luckyDrawCardInfos = Array.Empty<LuckyDrawCardInfo>();
    private LoveDiamondShopInfo[] _loveDiamondShopInfos = Array.Empty<LoveDiamondShopInfo>();
    /// <summary>
    /// Positions in the exchange row array, in display order; rebuilt by SortLoveDiamondShopInfos.
    /// </summary>
    private readonly List<int> _sortedLoveDiamondShopIndexes = new();
    private int _currentLuckyDrawId = 1;
    /// <summary>
    /// Derived from the selected wheel and its row, so SetBigRewardIndex must run whenever either
    /// changes. −1 means the wheel has no big prize.
    /// </summary>
    private int _bigRewardIndex = -1;
    /// <summary>
    /// Mirrors the saved prizes; changes to it are followed by SavePendingRewards so that both
    /// agree.
    /// </summary>
    private List<LuckyDrawRewardData> _luckyDrawRewards = new();
    private readonly List<int> _newLuckyDrawIds = new();
    /// <summary>
    /// Null while no view is registered; the notifications to it are then skipped.
    /// </summary>
    private LuckyDrawView? _luckyDrawView;

    /// <summary>Uniform integer in [min, max): every draw and card pick goes through it, so a test can script them.</summary>
    public Func<int, int, int> RandomRange { get; set; } = (min, max) => max <= min ? min : Game.Core.Numbers.CardMath.Random.Next(min, max);

    private static SettingComponent? Settings => CardGameEntryBase.Setting;

    private static int PlayerLevel => GameEntry.PlayerLevel.PlayerLevel;

    private static string Key(string format, int id) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, id);

    public void Init()
    {
        // The tables are loaded first because the sort, the big-prize index and the unlock list
        // below read them. A missing table becomes an empty array.
        var tables = CardGameEntryBase.DataTable;
        _luckyDrawInfos = tables?.GetDataTable<LuckyDrawInfo>()?.GetAllDataRows().ToArray() ?? Array.Empty<LuckyDrawInfo>();
        _luckyDrawCardInfos = tables?.GetDataTable<LuckyDrawCardInfo>()?.GetAllDataRows().ToArray() ?? Array.Empty<LuckyDrawCardInfo>();
        _loveDiamondShopInfos = tables?.GetDataTable<LoveDiamondShopInfo>()?.GetAllDataRows().ToArray() ?? Array.Empty<LoveDiamondShopInfo>();
        SortLoveDiamondShopInfos();
        // Read before SetBigRewardIndex, which depends on it. A player who has never chosen a
        // wheel gets wheel 1.
        _currentLuckyDrawId = Settings?.GetInt(Constant.Setting.PlayerSelectLuckDrawId, 1) ?? 1;
        SetBigRewardIndex();
        _luckyDrawRewards = LoadPendingRewards();
        // GetUnlockLuckDraws only adds ids, so a repeated Init has to start from an empty list.
        _newLuckyDrawIds.Clear();
        GetUnlockLuckDraws();
    }

    // ---- queries ------------------------------------------------------------------------------------------

    public bool IsLuckyDrawSystemUnlocked => Settings?.GetBool(Constant.Setting.LuckyDrawSystemUnlockedKey, false) ?? false;

    public bool NeedShowLuckyDrawUnlockView => Settings?.GetBool(Constant.Setting.NeedShowLuckyDrawUnlockViewKey, false) ?? false;

    public bool HasPendingRewards => _luckyDrawRewards.Count > 0;

    public IReadOnlyList<LuckyDrawRewardData> PendingRewards => _luckyDrawRewards;

    public int BigRewardIndex => _bigRewardIndex;

    public LuckyDrawView? View => _luckyDrawView;

    public int GetCurrentLuckyDrawId() => _currentLuckyDrawId;

    public int GetMaxUnlockLuckyDrawId() => _unlockLuckyDrawInfos.Count;

    public LuckyDrawInfo? GetLuckyDrawInfo(int luckyDrawId)
    {
        // Ids start at 1: with three wheels, 1 to 3 are valid, while 0 and 4 log an error and give
        // null.
        if (luckyDrawId <= 0 || luckyDrawId > _luckyDrawInfos.Length)
        {
            CardDebug.LogError("获取转盘配置失败，ID错误");
            return null;
        }
        return _luckyDrawInfos[luckyDrawId - 1];
    }

    public LuckyDrawCardInfo? GetLuckyDrawCardInfo(int luckyDrawCardId)
    {
        if (luckyDrawCardId <= 0 || luckyDrawCardId > _luckyDrawCardInfos.Length)
        {
            CardDebug.LogError("获取卡池配置失败，ID错误");
            return null;
        }
        return _luckyDrawCardInfos[luckyDrawCardId - 1];
    }

    public string? GetCardTypeName(int param) => GetLuckyDrawCardInfo(param)?.TypeName;

    /// <summary>
    /// Draws made on the selected wheel since its last big prize, read from the settings on each
    /// call; GetRewardIndex writes it.
    /// </summary>
    public int GetWheelLuck() => Settings?.GetInt(Key(Constant.Setting.LuckyDrawLuckKey, _currentLuckyDrawId), 0) ?? 0;

    /// <summary>
    /// The regular guarantee only; the separate first guarantee is not reflected here.
    /// </summary>
    public int GetWheelTargetLuck() => GetLuckyDrawInfo(_currentLuckyDrawId)?.GuaranteedNumber ?? 0;

    public void SetLuckyDrawView(LuckyDrawView? view) => _luckyDrawView = view;

    // ---- wheels and announcements ---------------------------------------------------------------------------

    public void GetUnlockLuckDraws()
    {
        _unlockLuckyDrawInfos.Clear();
        int level = PlayerLevel;
        for (int i = 0; i < _luckyDrawInfos.Length; i++)
        {
            // Stops at the first wheel above the player's level, so the table has to be in rising
            // order. With conditions 1, 5 and 10 and level 7, wheels 1 and 2 are unlocked.
            if (_luckyDrawInfos[i].UnlockingConditions > level) break;
            _unlockLuckyDrawInfos.Add(_luckyDrawInfos[i]);
            int id = i + 1;
            // The flag defaults to true, so a wheel never announced counts as new without any
            // setup. The Contains check keeps repeated calls from listing an id twice.
            if ((Settings?.GetBool(Key(Constant.Setting.IsNewUnlockLuckyDrawKey, id), true) ?? true) && !_newLuckyDrawIds.Contains(id))
                _newLuckyDrawIds.Add(id);
        }
    }

    /// <summary>Wheels unlocked and not announced yet, in unlock order (wheel 1 stays: its tip is never shown).</summary>
    public IReadOnlyList<int> NewLuckyDrawIds => _newLuckyDrawIds;

    public void HaveNewUnlockLuckyDraw()
    {
        // Opens at most one tip per call. The id stays listed until RemoveNewUnlockLuckyDrawId
        // takes it out, and a later call then reaches the next one.
        foreach (int id in _newLuckyDrawIds)
        {
            if (id == 1) continue;
            CardGameEntryBase.UI?.OpenUIForm(UIFormId.NewLuckyDrawTipView, id);
            return;
        }
    }

    public void RemoveNewUnlockLuckyDrawId(int id)
    {
        // An id that is not waiting leaves the settings and the view untouched.
        if (!_newLuckyDrawIds.Remove(id))
        {
            CardDebug.LogError(string.Format("Can not find id '{0}'.", id));
            return;
        }
        // Saved so that the wheel is not listed as new again when Init rebuilds the list.
        Settings?.SetBool(Key(Constant.Setting.IsNewUnlockLuckyDrawKey, id), false);
        Settings?.Save();
        _luckyDrawView?.ChangeToTargetWheel(id);
    }

    public void OnChangeLuckyDraw(int luckyDrawId)
    {
        _currentLuckyDrawId = luckyDrawId;
        Settings?.SetInt(Constant.Setting.PlayerSelectLuckDrawId, luckyDrawId);
        Settings?.Save();
        // Must follow the id change: draws compare their result with this index, and the old
        // wheel's big prize may sit in another slot.
        SetBigRewardIndex();
    }

    /// <summary>
    /// The first love-diamond slot of the selected wheel. A wheel without one has no big prize: the index is
    /// −1, so no guarantee can name another wheel's slot.
    /// </summary>
    public void SetBigRewardIndex()
    {
        // An id outside the table gives −1 just like a wheel without a love-diamond slot, and both
        // cases log the same error.
        var info = _currentLuckyDrawId >= 1 && _currentLuckyDrawId <= _luckyDrawInfos.Length ? _luckyDrawInfos[_currentLuckyDrawId - 1] : null;
        int index = info == null ? -1 : FindBigRewardIndex(info);
        if (index < 0) CardDebug.LogError("当前转盘大奖ID在奖励列表中不存在");
        _bigRewardIndex = index;
    }

    /// <summary>The wheel's big-prize slot: its first love-diamond slot, or −1 when it has none.</summary>
    public static int FindBigRewardIndex(LuckyDrawInfo info) => Array.IndexOf(info.RewardTypes, (int)Game.Cards.Rewards.RewardType.LoveDiamond);

    // ---- system unlock ------------------------------------------------------------------------------------

    public bool ShouldDropTicketForUnlock(int packageId)
    {
        var s = Settings;
        // The drop happens once per player: an unlocked system or an earlier trigger ends it here.
        if (s == null || IsLuckyDrawSystemUnlocked || s.GetBool(Constant.Setting.LuckyDrawTicketDropTriggeredKey, false)) return false;
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(packageId);
        // Only packages of type 1 qualify, and only once more than eight have been bought: a total
        // of 8 gives false, 9 gives true.
        if (row == null || row.PackageType != 1 || GameEntry.CardPackage.TotalBuyPackageCount <= 8) return false;
        // A true answer uses up the only drop, so call this just when the ticket will really be
        // handed out, not as a plain query.
        s.SetBool(Constant.Setting.LuckyDrawTicketDropTriggeredKey, true);
        s.Save();
        return true;
    }

    public void SetNeedShowLuckyDrawUnlockView()
    {
        // Once the system is unlocked the request is ignored, so the unlock view cannot be asked
        // for again.
        if (IsLuckyDrawSystemUnlocked) return;
        Settings?.SetBool(Constant.Setting.NeedShowLuckyDrawUnlockViewKey, true);
        Settings?.Save();
    }

    public void UnlockLuckyDrawSystem()
    {
        // Both flags change before the single save, so the stored state never says unlocked with
        // the unlock view still due.
        Settings?.SetBool(Constant.Setting.LuckyDrawSystemUnlockedKey, true);
        Settings?.SetBool(Constant.Setting.NeedShowLuckyDrawUnlockViewKey, false);
        Settings?.Save();
        CardDebug.Log("转盘系统已解锁");
    }

    // ---- love diamonds ------------------------------------------------------------------------------------

    public void OnGetLoveDiamond()
    {
        var s = Settings;
        // The flag defaults to true, so the first diamond ever received enters here, turns it off
        // and requests the tip; later ones skip to the button refresh.
        if (s != null && s.GetBool(Constant.Setting.IsFirstGetLoveDiamondKey, true))
        {
            s.SetBool(Constant.Setting.IsFirstGetLoveDiamondKey, false);
            s.SetBool(Constant.Setting.ShowFirstGetLoveDiamondTipKey, true);
            s.Save();
        }
        _luckyDrawView?.RefreshLoveDiamondBtn();
    }

    public void OnSubLoveDiamond() => _luckyDrawView?.RefreshLoveDiamondBtn();
}
