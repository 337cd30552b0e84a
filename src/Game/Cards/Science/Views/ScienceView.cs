/*
 * Runs the research page around one selected skill and one current page. OnInit builds a tile
 * object for each node named by skill id; OnOpen refreshes the tiles, picks the page, then lets
 * InitView fill the detail area. Tile clicks arrive as events, and upgrades, page changes and
 * language changes lead back to InitView, which also settles the selection. A reset starts in the
 * separate offer form, returns through OnResetScience, changes the data at once and then plays the
 * fly animation, during which the page's own buttons are held back by a flag.
 */
using Game.Core.Text;
using Game.Services;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Framework.Event;
using Game.Cards.Wallet;
using Game.Cards.Widgets;
using Game.Core;
using Game.Cards.Seams;
using Game.UI.Common;
using Game.UI.Fly;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Cards.Science.Views;

/// <summary>
/// The research page: skill tiles over pages, the selected tile's next addition and price, upgrade, reset,
/// rules and the power-cell bar. A reset refunds every cell and flies them back into the bar.
/// </summary>
public sealed class ScienceView : UGuiForm
{
    public const int FlyCountPerSkill = 5;
    public const int DefaultPageIndex = 0;
    public const int FirstPageDefaultSkillId = 8;

    private Text? _nextAdditionText;
    private readonly List<ScienceSkillItem> _scienceSkillItems = new();
    private readonly List<Node> _pageObjs = new();
    private Text? _upgradePowerCellText;
    private Node? _selectTransform;
    private Node? _upgradeBtnObj;
    private Node? _fullObj;
    private Node? _resetBtnObj;
    private CurrencyBar? _powerCellBar;
    private Node? _leftPageBtnObj;
    private Node? _rightPageBtnObj;
    /// <summary>
    /// 0 means that nothing is selected, which happens when the current page has no unlocked skill;
    /// GetSelectedSkillItemInCurrentPage may replace the value.
    /// </summary>
    private int _selectSkillID;
    private int _upgradePowerCost;
    /// <summary>
    /// Bonus of the level after the current one, stored by InitView; OnClickUpgradeBtn reads it for
    /// the success message.
    /// </summary>
    private int _upgradeAddition;
    private int _currentPageIndex;
    /// <summary>
    /// True from the refund until OnResetAnimComplete; upgrade, info, close, reset and page buttons
    /// do nothing meanwhile. Opening and closing the page clear it too, so a show cut short cannot
    /// leave the next opening locked.
    /// </summary>
    private bool _isPlayingResetAnim;

    public int SelectSkillID => _selectSkillID;
    public int CurrentPageIndex => _currentPageIndex;
    public bool IsPlayingResetAnim => _isPlayingResetAnim;
    public int UpgradePowerCost => _upgradePowerCost;
    public string NextAdditionText => _nextAdditionText?.Value ?? string.Empty;
    public IReadOnlyList<ScienceSkillItem> Items => _scienceSkillItems;
    public CurrencyBar? PowerCellBar => _powerCellBar;

    private static ScienceComponent? Science => GameEntry.Science;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _nextAdditionText = FindComponent<Text>("Detail/NextAddition");
        _upgradePowerCellText = FindComponent<Text>("Detail/UpgradeButton/Cost");
        _selectTransform = FindNode("Select");
        _upgradeBtnObj = FindNode("Detail/UpgradeButton");
        _fullObj = FindNode("Detail/Full");
        _resetBtnObj = FindNode("ResetButton");
        _powerCellBar = FindComponent<CurrencyBar>("PowerCellBar");
        _leftPageBtnObj = FindNode("LeftPageButton");
        _rightPageBtnObj = FindNode("RightPageButton");
        if (FindNode("Pages") is { } pages)
            foreach (var page in pages.Children)
            {
                _pageObjs.Add(page);
                foreach (var tile in page.Children)
                {
                    // The skill id is the number after the five letters of the prefix: "Skill12"
                    // gives 12. Children with another name or without a number there are left out
                    // of the tile list.
                    if (!tile.Name.StartsWith("Skill", StringComparison.Ordinal)
                        || !int.TryParse(tile.Name.AsSpan(5), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) continue;
                    var item = new ScienceSkillItem(tile, id);
                    _scienceSkillItems.Add(item);
                    tile.GetComponent<Button>()?.OnClick.AddListener(item.OnClickSkillItem);
                }
            }
        AddButtonListener("Detail/UpgradeButton", OnClickUpgradeBtn);
        AddButtonListener("InfoButton", OnInfoBtnClick);
        AddButtonListener("CloseButton", OnCloseBtnClick);
        AddButtonListener("ResetButton", OnResetBtnClick);
        AddButtonListener("LeftPageButton", OnLeftPageBtnClick);
        AddButtonListener("RightPageButton", OnRightPageBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var settings = CardGameEntryBase.Setting;
        if (!settings.Get(Constant.Setting.ScienceGuideShownKey))
        {
            // Stored before the rules open, so they start by themselves only once; the true passed
            // on selects the step-by-step mode.
            settings.Set(Constant.Setting.ScienceGuideShownKey, true);
            CardGameEntryBase.UI.OpenUIForm(UIFormId.ScienceGuidView, true);
        }
        _selectSkillID = GetRememberedSelectedSkillId();
        _isPlayingResetAnim = false;
        if (Science is { } science) foreach (var item in _scienceSkillItems) item.InitScienceSkillItem(science);
        // The page has to be settled before InitView, because InitView accepts only a selection
        // that lies on the current page.
        InitPageState();
        InitView();
        UpdateResetBtnState();
        Subscribe(SelectSkillEventArgs.EventId, OnSelectSkillEvent);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        _isPlayingResetAnim = false;
        // Stops the reset sequence, which has this page as its target, so tiles not yet launched
        // do not start flying after the close.
        UIRuntime.Engine?.Tweens.Kill(this);
    }

    private static int GetRememberedSelectedSkillId() => CardGameEntryBase.Setting.Get(Constant.Setting.LastSelectSkillID);

    private static void SaveSelectedSkill(int skillId)
    {
        // An id of 0 is not stored, so passing through a page without unlocked skills keeps the
        // last real choice remembered.
        if (skillId > 0) CardGameEntryBase.Setting.Set(Constant.Setting.LastSelectSkillID, skillId);
    }

    private bool IsAvailable(int skillId) => Science?.IsSkillScienceUnlocked(skillId) == true;

    private void InitPageState()
    {
        if (_pageObjs.Count == 0) { _currentPageIndex = 0; return; }
        int page = GetPageIndexBySkillId(_selectSkillID);
        // Keeps the default index inside the list, whatever the number of pages; the empty list
        // has already returned above.
        int start = Math.Min(DefaultPageIndex, _pageObjs.Count - 1);
        // The remembered skill decides the page only if its tile exists and it is unlocked;
        // otherwise the default page opens.
        if (_selectSkillID > 0 && page >= 0 && IsAvailable(_selectSkillID)) start = page;
        // No refresh here, since OnOpen calls InitView right after.
        SwitchPage(start, false);
    }

    /// <summary>
    /// Gives -1 both for a skill without a tile and for a tile outside the known pages, so callers
    /// test for page &gt;= 0 before switching.
    /// </summary>
    public int GetPageIndexBySkillId(int skillId)
    {
        var item = GetSkillItemBySkillId(skillId);
        if (item == null) return -1;
        for (int i = 0; i < _pageObjs.Count; i++) if (item.Node.Parent?.IsSelfOrDescendantOf(_pageObjs[i]) == true) return i;
        return -1;
    }

    public ScienceSkillItem? GetSkillItemBySkillId(int skillId) => _scienceSkillItems.FirstOrDefault(i => i.SkillId == skillId);

    private bool IsSkillItemInCurrentPage(ScienceSkillItem? item) =>
        item != null && _pageObjs.Count > 0 && item.Node.Parent?.IsSelfOrDescendantOf(_pageObjs[_currentPageIndex]) == true;

    public void SwitchPage(int pageIndex, bool refreshView)
    {
        if (_pageObjs.Count == 0) return;
        // Out-of-range requests stop at the ends: with three pages, -1 becomes 0 and 3 becomes 2.
        // Other methods index the page list with this value unchecked, so it has to stay in range.
        _currentPageIndex = Math.Clamp(pageIndex, 0, _pageObjs.Count - 1);
        for (int i = 0; i < _pageObjs.Count; i++) _pageObjs[i].SetActive(i == _currentPageIndex);
        _leftPageBtnObj?.SetActive(_currentPageIndex > 0);
        _rightPageBtnObj?.SetActive(_currentPageIndex < _pageObjs.Count - 1);
        // Callers that pass false must run InitView themselves, or the marker and the detail area
        // keep showing the previous page's skill.
        if (refreshView) InitView();
    }

    /// <summary>
    /// Not a plain lookup: it corrects the selection and stores it. If the selected skill is locked
    /// or on another page, the first choice of the current page takes its place; with none unlocked
    /// the selection becomes 0 and null is returned.
    /// </summary>
    private ScienceSkillItem? GetSelectedSkillItemInCurrentPage()
    {
        var selected = GetSkillItemBySkillId(_selectSkillID);
        if (IsSkillItemInCurrentPage(selected) && IsAvailable(_selectSkillID))
        {
            SaveSelectedSkill(_selectSkillID);
            return selected;
        }
        var first = GetFirstUnlockedSkillItemInCurrentPage();
        if (first == null) { _selectSkillID = 0; return null; }
        _selectSkillID = first.SkillId;
        SaveSelectedSkill(_selectSkillID);
        return first;
    }

    private ScienceSkillItem? GetFirstUnlockedSkillItemInCurrentPage()
    {
        if (_pageObjs.Count == 0) return null;
        // The page at index 0 prefers skill 8 when it is there and unlocked; otherwise the first
        // unlocked tile wins, in the order OnInit collected them.
        if (_currentPageIndex == 0 && GetSkillItemBySkillId(FirstPageDefaultSkillId) is { } def && IsSkillItemInCurrentPage(def) && IsAvailable(def.SkillId))
            return def;
        return _scienceSkillItems.FirstOrDefault(i => IsSkillItemInCurrentPage(i) && IsAvailable(i.SkillId));
    }

    private void ShowNoSelectableSkillState()
    {
        _selectTransform?.SetActive(false);
        if (_nextAdditionText != null) _nextAdditionText.Value = string.Empty;
        _upgradeBtnObj?.SetActive(false);
        _fullObj?.SetActive(false);
    }

    // The next level's bonus line is written again in the new language.
    protected override void OnLanguageChanged() => InitView();

    /// <summary>
    /// Redraws marker, bonus, price and buttons from the current data. It ends in one of three
    /// displays: nothing selectable, the maximum level with the full sign, or the next level with
    /// its upgrade button.
    /// </summary>
    private void InitView()
    {
        var item = GetSelectedSkillItemInCurrentPage();
        var science = Science;
        if (item == null || science == null) { ShowNoSelectableSkillState(); return; }
        if (_selectTransform != null)
        {
            _selectTransform.SetActive(true);
            // The marker lives beside the pages, so it follows the tile's place on screen.
            _selectTransform.WorldPosition = item.Node.WorldPosition + new Vector2(0, -5);
        }
        int level = science.GetSkillScienceLevel(_selectSkillID);
        // Checked before the next level is looked up, so a skill at its maximum shows the full
        // sign rather than the empty state a missing row would give.
        if (science.IsScienceMaxLevel(_selectSkillID, level))
        {
            if (_nextAdditionText != null) _nextAdditionText.Value = string.Empty;
            _fullObj?.SetActive(true);
            _upgradeBtnObj?.SetActive(false);
            return;
        }
        // The row of the coming level holds both the price and the bonus: a skill at level 3 reads
        // row 4.
        var next = science.GetScienceInfo(_selectSkillID, level + 1);
        if (next == null) { ShowNoSelectableSkillState(); return; }
        var loc = CardGameEntryBase.Localization;
        // If no text is found the plain pattern is used, so a bonus of 20 reads "+20".
        if (_nextAdditionText != null)
            _nextAdditionText.Value = string.Format(CultureInfo.InvariantCulture, loc?.GetString("Teck/UpgradeTips") ?? "+{0}", next.LevelAddition);
        if (_upgradePowerCellText != null) _upgradePowerCellText.Value = LanguageNumbers.Times(next.UpgradeCost);
        // Price and bonus are stored as a pair from the same row and describe the selected skill
        // until the next InitView.
        _upgradePowerCost = next.UpgradeCost;
        _upgradeAddition = next.LevelAddition;
        _fullObj?.SetActive(false);
        _upgradeBtnObj?.SetActive(true);
    }

    private void UpdateResetBtnState() => _resetBtnObj?.SetActive(Science?.HasUpgradedScience() == true);

    private void OnSelectSkillEvent(object? sender, GameEventArgs e)
    {
        if (e is not SelectSkillEventArgs args) return;
        _selectSkillID = args.SkillID;
        int page = GetPageIndexBySkillId(_selectSkillID);
        // The page changes before InitView runs; in the reverse order the chosen tile would not be
        // on the current page and the selection would jump to another skill.
        if (page >= 0 && page != _currentPageIndex) SwitchPage(page, false);
        SaveSelectedSkill(_selectSkillID);
        InitView();
    }

    public void OnClickUpgradeBtn()
    {
        var science = Science;
        if (_selectSkillID <= 0 || science == null || _isPlayingResetAnim) return;
        // Level and old bonus are read before the upgrade, which changes them. Level 0 has no
        // bonus to look up, so the message then starts from 0.
        int before = science.GetSkillScienceLevel(_selectSkillID);
        int oldAddition = before > 0 ? science.GetSkillScienceAddition(_selectSkillID, before) : 0;
        // Copied now because the InitView below overwrites the field: going from level 1 to 2,
        // this keeps the bonus of level 2 while the field moves on to level 3.
        int newAddition = _upgradeAddition;
        // The wallet's spend and the level rise go through one call, so they are kept together.
        if (!science.TryUpgradeSkillScience(_selectSkillID)) return;
        CardGameEntryBase.Sound.PlaySound(SoundID.ScienceUpgradeSuccess);
        InitView();
        UpdateResetBtnState();
        var loc = CardGameEntryBase.Localization;
        string text = string.Format(CultureInfo.InvariantCulture, loc?.GetString("Teck/UpgradeSuccess") ?? "{0} {1}",
            string.Format(CultureInfo.InvariantCulture, "<color=#06FF00>+{0}</color>", oldAddition),
            string.Format(CultureInfo.InvariantCulture, "<color=#FF3600>+{0}</color>", newAddition));
        MessageView.ShowMessage(text, false, 1.2f);
        // InitView does not repaint tiles, so the upgraded one is refreshed here to show its new
        // level, bonus and light.
        GetSkillItemBySkillId(_selectSkillID)?.InitScienceSkillItem(science);
    }

    public void OnInfoBtnClick()
    {
        if (_isPlayingResetAnim) return;
        CardGameEntryBase.UI.OpenUIForm(UIFormId.ScienceGuidView, false);
    }

    public void OnCloseBtnClick()
    {
        if (_isPlayingResetAnim) return;
        Close(true);
        // The home screen is found among the host's components by its interface; if none
        // implements it, the page just closes.
        CardGameEntryBase.UI?.Host.Components.OfType<IHomeNavigation>().FirstOrDefault()?.EnterHomeTab(IHomeNavigation.RankView, null);
    }

    public void OnResetBtnClick()
    {
        if (_isPlayingResetAnim) return;
        // The page hands itself over so that the offer can call OnResetScience once it is paid.
        CardGameEntryBase.UI.OpenUIForm(UIFormId.ResetScienceView, this);
    }

    public void OnLeftPageBtnClick() { if (!_isPlayingResetAnim) SwitchPage(_currentPageIndex - 1, true); }

    public void OnRightPageBtnClick() { if (!_isPlayingResetAnim) SwitchPage(_currentPageIndex + 1, true); }

    /// <summary>Called by the reset offer once it is paid: refund, reset, then the cells fly back.</summary>
    public void OnResetScience()
    {
        var science = Science;
        var wallet = GameEntry.Currency;
        if (science == null || wallet == null) return;
        // The ids and the refund below must be taken before ResetScienceData, which clears the
        // levels they are worked out from. With no upgraded skill there is nothing to refund and
        // the page stays as it is.
        var upgraded = science.GetUpgradedSkillIds();
        if (upgraded.Count == 0) return;
        int refund = science.GetTotalConsumedPowerCell();
        // The bar shows the refund arriving, so the wallet adds it without a change notice.
        wallet.Add(CurrencyType.PowerCell, refund, false);
        _isPlayingResetAnim = true;
        _selectTransform?.SetActive(false);
        if (_nextAdditionText != null) _nextAdditionText.Value = string.Empty;
        _upgradeBtnObj?.SetActive(false);
        _fullObj?.SetActive(false);
        _resetBtnObj?.SetActive(false);
        // Wallet and levels are final before the first icon flies; the animation only displays the
        // result, so closing the page midway costs the player nothing.
        ResetScienceData(science);
        PlayResetFlyAnimation(upgraded, refund);
    }

    private void ResetScienceData(ScienceComponent science)
    {
        science.ResetAllScienceData();
        foreach (var item in _scienceSkillItems) item.InitScienceSkillItem(science);
    }

    /// <summary>
    /// Only tiles on the visible page can be starting points for the icons; cells spent on other
    /// pages are still part of the refund that gets shared out.
    /// </summary>
    private List<int> GetCurrentPageUpgradedSkillIds(List<int> upgraded) =>
        upgraded.Where(id => IsSkillItemInCurrentPage(GetSkillItemBySkillId(id))).ToList();

    private void PlayResetFlyAnimation(List<int> upgraded, int refund)
    {
        var bar = _powerCellBar;
        var target = bar?.GetIconTransform()?.WorldPosition ?? Vector2.Zero;
        var ids = GetCurrentPageUpgradedSkillIds(upgraded);
        var tweens = UIRuntime.Engine?.Tweens;
        // Without the fly overlay no icon would arrive to finish the show, so the bar counts the refund at once.
        if (ids.Count == 0 || tweens == null || FlyItemView.Instance == null)
        {
            bar?.DoCurrencyTween(refund, false, null);
            OnResetAnimComplete();
            return;
        }
        // The whole refund is split over the visible tiles and the last one takes the remainder:
        // 17 cells over 3 tiles count as 5, 5 and 7. The count cannot be 0 here, as that case
        // returned above.
        int share = refund / ids.Count, rest = refund % ids.Count;
        var seq = tweens.Sequence().SetUnscaled().SetTarget(this);
        for (int k = 0; k < ids.Count; k++)
        {
            int amount = k == ids.Count - 1 ? share + rest : share;
            // These locals belong to one pass of the loop, so each callback keeps its own values;
            // k itself is shared and would have moved on by the time the callbacks run.
            bool last = k == ids.Count - 1;
            var tile = GetSkillItemBySkillId(ids[k]);
            seq.AppendCallback(() =>
            {
                // Even without a tile the last callback has to finish the show, or the buttons
                // would stay held back.
                if (tile == null) { if (last) OnResetAnimComplete(); return; }
                // One flag per tile: the fly callback may come more than once for the icons of a
                // tile, and only the first adds the tile's share to the bar.
                bool counted = false;
                FlyItemView.FlyRewardItems((int)Rewards.RewardType.PowerCell, FlyCountPerSkill, tile.Node.WorldPosition, target, _ =>
                {
                    if (counted) return;
                    counted = true;
                    bar?.DoCurrencyTween(amount, false, null);
                }, last ? OnResetAnimComplete : null, "");
            });
            // The gap lies only between tiles, so three tiles start at 0, 0.15 and 0.3.
            if (!last) seq.AppendInterval(0.15f);
        }
    }

    private void OnResetAnimComplete()
    {
        // The end of a flight can be reported after the page has lost its form; then nothing is
        // touched and no event is sent.
        if (UIForm == null) return;
        _isPlayingResetAnim = false;
        _selectTransform?.SetActive(true);
        // Runs after the marker is switched on and has the last word: it places the marker on a
        // tile or hides it again when no skill can be selected.
        InitView();
        UpdateResetBtnState();
        // Sent only at the end of the show, so listeners re-read the levels after the bar has been
        // given its amounts.
        CardGameEntryBase.Event?.Fire(this, UpgradeScienceEventArgs.Create());
    }
}
