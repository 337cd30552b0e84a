/*
 * Drives the pack shop tab, where one pack stands in front and its buttons, level text and card
 * strip follow it. OnOpen resolves the two pack rows first, since ShowPack, Refresh and the buy
 * handlers read them from fields. Refresh redraws whatever depends on the selection, and Swap
 * flips the selection, animates the two packs and ends in Refresh. A purchase goes through the
 * pack component; on success the tab clears itself and the bought pack flies off. OnUpdate moves
 * the strip while _isScrolling is set.
 */
using Game.Core.Text;
using Game.Services;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Packs.Seams;
using Game.Core.DataTables.Rows;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Packs.Views;

/// <summary>
/// Form 1056, the card-packs tab: the recommended normal pack for gold and, from the second ranked win on,
/// the recommended super pack for gems; the one in front is bought with its one- and five-pack buttons.
/// A strip of the pack's preview cards scrolls below. Buying hands over to the pack component.
/// </summary>
public sealed class BuyPackageView : UGuiForm, Game.Home.Seams.IPackRedDots, Game.Home.Guides.ISuperPackageGuideHost, IGuideTargetProvider
{
    /// <summary>
    /// Shared by LayoutPacks and Swap: the swap animation ends on the very values LayoutPacks then
    /// sets, so the closing Refresh causes no jump.
    /// </summary>
    public static readonly Vector2 SELECTED_PACKAGE_POS = new(0, 0), UNSELECTED_PACKAGE_POS = new(216, -60);
    public const float SELECTED_PACKAGE_SCALE = 1f, UNSELECTED_PACKAGE_SCALE = 0.7f;

    /// <summary>
    /// Filled once in OnInit, skipping slots the layout lacks, so the count can be below
    /// PackTemplates.StripSlots.
    /// </summary>
    private readonly List<PackCardFace> _slots = new();
    private Node? _normalPackage, _superPackage, _switchButton, _normalContent, _superContent, _stripContent, _shopButton, _finger;
    private Node? _buyNormal1, _buyNormalX, _buySuper1, _buySuperX, _buySuperFree, _normalDot, _superDot;
    private Text? _levelText;
    private PackageInventoryButton? _inventoryButton;
    /// <summary>
    /// A null super row means there is no super pack to offer: its node is hidden, swapping is
    /// blocked and Refresh forces the normal pack to the front.
    /// </summary>
    private CardPackageInfo? _currentNormalPackage, _currentSuperPackage;
    private bool _isNormalSelected = true;
    /// <summary>
    /// FillStrip spaces the cards by _cardSpacing and OnUpdate wraps them by it, so both must keep
    /// reading the same value or gaps appear in the strip.
    /// </summary>
    private float _scrollSpeed = 50f, _cardSpacing = 210f;
    /// <summary>
    /// _isScrolling is raised only by FillStrip once it has laid out cards. _isSwitching is held
    /// while the swap animation runs, so that a second click cannot start another.
    /// </summary>
    private bool _isScrolling, _isSwitching;

    public bool IsNormalSelected => _isNormalSelected;

    public Node? BtnBuySuperFree => _buySuperFree;

    /// <summary>The names the super-pack guide asks for: the two pack pictures and the free super-pack button.</summary>
    public const string NormalPackageTarget = "normalPackageSkeleton", SuperPackageTarget = "superPackageSkeleton", FreeSuperTarget = "btnBuySuperFree";

    /// <summary>
    /// Returns null for an unknown name, and also for a known one whose node the layout does not
    /// have.
    /// </summary>
    public Node? FindGuideTarget(string name) => name switch
    {
        NormalPackageTarget => _normalPackage,
        SuperPackageTarget => _superPackage,
        FreeSuperTarget => _buySuperFree,
        _ => null,
    };

    private static CardPackageComponent? Packs => GameEntry.CardPackage;

    /// <summary>
    /// Takes the live count from the rank component when there is one, otherwise the saved count.
    /// One win unlocks the five-pack button for gold; two wins unlock the super pack.
    /// </summary>
    private static int RankWins => GameEntry.Get<IRankBattleWins>(GameComponentSlots.Rank)?.RankBattleWinCount
        ?? CardGameEntryBase.Setting.Get(Constant.Setting.RankBattleWinCountKey);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _normalPackage = FindNode("Content/Packs/NormalPackage");
        _superPackage = FindNode("Content/Packs/SuperPackage");
        _normalDot = _normalPackage?.Find("RedDot");
        _superDot = _superPackage?.Find("RedDot");
        _switchButton = FindNode("Content/SwitchButton");
        _normalContent = FindNode("Content/NormalContent");
        _superContent = FindNode("Content/SuperContent");
        _stripContent = FindNode("Content/CardStrip/Content");
        _shopButton = FindNode("Content/ShopButton");
        if (FindNode("Content/InventoryButton") is { } inventory) _inventoryButton = new PackageInventoryButton(inventory);
        _finger = FindNode("Content/Finger");
        _levelText = FindComponent<Text>("Content/LevelText");
        _buyNormal1 = FindNode("Content/NormalContent/BuyNormal1");
        _buyNormalX = FindNode("Content/NormalContent/BuyNormalX");
        _buySuper1 = FindNode("Content/SuperContent/BuySuper1");
        _buySuperX = FindNode("Content/SuperContent/BuySuperX");
        _buySuperFree = FindNode("Content/SuperContent/BuySuperFree");
        for (int i = 0; i < PackTemplates.StripSlots; i++)
            if (FindNode("Content/CardStrip/Content/Slot" + i) is { } slot) _slots.Add(new PackCardFace(slot));
        // The strip's cards slide past at one size: 600 by 840 pictures drawn about a third as wide.
        foreach (var slot in _slots) slot.HoldPictureAtLaidOutSize();
        AddButtonListener("Content/NormalContent/BuyNormal1", OnBuyNormal1Click);
        AddButtonListener("Content/NormalContent/BuyNormalX", OnBuyNormalXClick);
        AddButtonListener("Content/SuperContent/BuySuper1", OnBuySuper1Click);
        AddButtonListener("Content/SuperContent/BuySuperX", OnBuySuperXClick);
        AddButtonListener("Content/SuperContent/BuySuperFree", OnBuySuperFreeClick);
        AddButtonListener("Content/Packs/NormalPackage", OnNormalPackageClick);
        AddButtonListener("Content/Packs/SuperPackage", OnSuperPackageClick);
        AddButtonListener("Content/SwitchButton", OnSwitchButtonClick);
        // One odds button serves the pack in front.
        AddButtonListener("Content/ProbabilityButton", () => { if (_isNormalSelected) OnNormalProbabilityClick(); else OnSuperProbabilityClick(); });
        AddButtonListener("Content/ShopButton", OnShopButtonClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.Get<HomeComponent>(GameComponentSlots.Home).OnMutexViewOpened(UIFormId.BuyPackageView);
        var packs = Packs;
        var table = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>();
        _currentNormalPackage = packs == null ? null : table?.GetDataRow(packs.RecommendPackageId);
        // With one win the row stays null; from two wins on it is looked up by the recommended
        // super id.
        _currentSuperPackage = packs != null && RankWins > 1 ? table?.GetDataRow(packs.RecommendSuperPackageId) : null;
        ShowPack(_normalPackage, _currentNormalPackage, false);
        ShowPack(_superPackage, _currentSuperPackage, true);
        // Swap stores 1 for the normal pack and 2 for the super pack. Any value but 1 selects the
        // super pack here, and Refresh falls back to the normal one when there is no super row.
        _isNormalSelected = (CardGameEntryBase.Setting.Get(Constant.Setting.BuyPackageLastSelectedTypeKey)) == 1;
        Refresh();
        _shopButton?.SetActive(GameEntry.PlayerLevel.PlayerLevel > 1);
        _inventoryButton?.Node.SetActive(GameEntry.Get<HomeComponent>(GameComponentSlots.Home).IsBottomBtnUnlock(HomeViewType.ShopView));
        RefreshPackageInventoryButton();
        var s = CardGameEntryBase.Setting;
        // The flag is set right after the event is sent, so later openings do not report a first
        // opening again.
        if (s.Get(Constant.Setting.FirstOpenBuyPackageViewKey) == 0)
        {
            CardDebug.Log("BuyPackageView opened for the first time.");
            GameEntry.Analytics.OnSingularOpenPackageViewEvent(Constant.AnalyticsEvent.FirstShowMainPage, Constant.IsDeepLink ? "True" : "False");
            s.Set(Constant.Setting.FirstOpenBuyPackageViewKey, 1);
        }
        GameEntry.Get<GuideComponent>(GameComponentSlots.Guide).ShowBackToRankGuideInBuyPackageView();
        GameLoadingView.Instance?.OnLoadingComplete(null);
        RefreshRedDots();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _isScrolling = false;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// A pack's picture, then its animated model idling over it once the model loads; a model that is missing
    /// or broken leaves the picture, so the pack always shows.
    /// </summary>
    private void ShowPack(Node? node, CardPackageInfo? row, bool super)
    {
        // A null row hides the node and ends here. Otherwise the picture is put up at once and the
        // model request follows, so the pack is visible while the model loads.
        if (node == null) return;
        node.SetActive(row != null);
        if (row == null) return;
        SetPackName(node, row);
        CardUtils.SetCardSeriesIcon(node.Find("Series")?.GetComponent<Image>(), row.SeriesID);
        var art = node.Find("Art")?.GetComponent<Image>();
        if (art != null) UIUtils.ReplaceImageAtlasInModules(art, super ? CardUtils.GetBigCardSuperPackageImage(row.Id) : CardUtils.GetBigCardPackageImage(row.Id));
        node.Scale = Vector2.One;
        var model = node.Find("Model");
        if (model == null || Packs is not { } packs) return;
        model.SetActive(false);
        art?.Node.SetActive(true);
        // Kept for the callback, which may run after the view has moved on to another pack.
        int wanted = row.Id;
        packs.LoadPackageModel(row.Id, data =>
        {
            // A late result is dropped when the model failed to load, the view is no longer
            // available or the node is gone. The id check below also drops it when the pack has
            // changed: a model requested for pack 2 is ignored once pack 3 is shown.
            if (data == null || !Available || model.IsDestroyed) return;
            var shown = super ? _currentSuperPackage : _currentNormalPackage;
            if (shown?.Id != wanted) return;
            Game.Cards.Display.SkeletonModelLoader.Show(model, data, "idle", loop: true);
            art?.Node.SetActive(false);
        });
    }

    private static void SetPackName(Node? node, CardPackageInfo? row)
    {
        if (row != null && node?.Find("Name")?.GetComponent<Text>() is { } name) name.Value = PackLook.L(row.CardPackageName);
    }

    /// <summary>
    /// Rewrites only the texts and buttons. Calling Refresh instead would shuffle the strip again
    /// and restart it from its first positions.
    /// </summary>
    protected override void OnLanguageChanged()
    {
        SetPackName(_normalPackage, _currentNormalPackage);
        SetPackName(_superPackage, _currentSuperPackage);
        SetLevelText();
        LayoutBuyButtons();
    }

    private void SetLevelText()
    {
        var selected = _isNormalSelected ? _currentNormalPackage : _currentSuperPackage;
        if (_levelText != null) _levelText.Value = selected == null ? string.Empty : string.Format(PackLook.L("UI/Package/LevelDesc"), selected.UnlockLevel);
    }

    /// <summary>Whether the pack shows its animated model (true) or its picture.</summary>
    public bool ShowsPackageModel(bool super) => (super ? _superPackage : _normalPackage)?.Find("Model")?.ActiveSelf ?? false;

    /// <summary>
    /// Redraws the tab for the current selection. It must run after the rows are resolved and after
    /// each change of _isNormalSelected.
    /// </summary>
    private void Refresh()
    {
        // Comes before the selected row is read, so a missing super pack cannot leave the tab
        // empty. The saved choice is not overwritten by this fallback.
        if (_currentSuperPackage == null) _isNormalSelected = true;
        var selected = _isNormalSelected ? _currentNormalPackage : _currentSuperPackage;
        _normalContent?.SetActive(_isNormalSelected);
        _superContent?.SetActive(!_isNormalSelected);
        FillStrip(selected, !_isNormalSelected);
        _stripContent?.SetActive(true);
        LayoutPacks();
        SetLevelText();
        LayoutBuyButtons();
        var guide = GameEntry.Get<GuideComponent>(GameComponentSlots.Guide);
        // The finger stays visible until both the first-pack and the second-gold-pack guides are
        // finished.
        _finger?.SetActive(guide != null && (!guide.IsGuideFinish(GuideType.BuyFirstPackage) || !guide.IsGuideFinish(GuideType.BuySecondGoldPackage)));
    }

    /// <summary>
    /// Puts the selected pack in front at full size and the other behind it, smaller and offset.
    /// Sibling order decides which is drawn on top, hence last for the front and first for the
    /// back.
    /// </summary>
    private void LayoutPacks()
    {
        bool hasSuper = _currentSuperPackage != null;
        _switchButton?.SetActive(hasSuper);
        var front = _isNormalSelected || !hasSuper ? _normalPackage : _superPackage;
        var back = front == _normalPackage ? _superPackage : _normalPackage;
        Place(front, SELECTED_PACKAGE_POS, SELECTED_PACKAGE_SCALE);
        front?.SetAsLastSibling();
        ShowPackName(front, true);
        // Without a super pack the back node is the super one, so it is hidden and needs no
        // placing.
        if (!hasSuper) { _superPackage?.SetActive(false); return; }
        Place(back, UNSELECTED_PACKAGE_POS, UNSELECTED_PACKAGE_SCALE);
        back?.SetAsFirstSibling();
        ShowPackName(back, false);
    }

    // The pack behind shows only a strip beside the front one: its name would be cut under the front pack, so it
    // names itself once it comes to the front.
    private static void ShowPackName(Node? pack, bool show) => pack?.Find("Name")?.SetActive(show);

    private static void Place(Node? node, Vector2 pos, float scale)
    {
        if (node == null) return;
        node.AnchoredPosition = pos;
        node.Scale = new Vector2(scale, scale);
    }

    /// <summary>
    /// Deals the row's preview cards to the slots in random order and starts the scroll. With a
    /// null row or an empty card list the slots keep what they showed before.
    /// </summary>
    private void FillStrip(CardPackageInfo? row, bool golden)
    {
        if (row == null) return;
        if (row.UICards.Length == 0)
        {
            CardDebug.LogError(string.Format("卡包 {0} 的UICards配置为空", row.Id));
            return;
        }
        var order = Shuffled(row.UICards);
        // With 10 slots and 6 cards, the first 6 slots are filled and the other 4 hidden; cards
        // beyond the slot count are left out.
        int shown = Math.Min(_slots.Count, order.Length);
        for (int i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            slot.Node.SetActive(i < shown);
            if (i >= shown) continue;
            slot.SetData(order[i], golden);
            slot.ShowFront(true);
            // With a spacing of 210 the cards start at 110, 320, 530 and so on.
            slot.Node.AnchoredPosition = new Vector2(_cardSpacing * i + 110, 0);
        }
        _isScrolling = true;
    }

    /// <summary>
    /// The cards in a random order: one draw a card, in card order, then a stable sort by the draws, as the
    /// query it replaces did (the same draws give the same strip, and a single card draws nothing), without the
    /// query's generic code over ints, which the home screen's first open compiled.
    /// </summary>
    private static int[] Shuffled(int[] cards)
    {
        if (cards.Length <= 1) return (int[])cards.Clone();
        var keys = new int[cards.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = Game.Core.Numbers.CardMath.Random.Next();
        // Sorts a copy, so the card order held by the table row stays as it was.
        var order = (int[])cards.Clone();
        for (int i = 1; i < order.Length; i++)
        {
            // Insertion sort moving keys and cards together. The strict comparison leaves equal
            // draws in card order: cards 7, 8, 9 with draws 50, 20, 20 come out as 8, 9, 7.
            int key = keys[i], card = order[i], j = i - 1;
            while (j >= 0 && keys[j] > key) { keys[j + 1] = keys[j]; order[j + 1] = order[j]; j--; }
            keys[j + 1] = key; order[j + 1] = card;
        }
        return order;
    }

    /// <summary>
    /// Lays out the buttons of the selected pack only; the other pack's buttons sit in a hidden
    /// content node and are set when it comes to the front.
    /// </summary>
    private void LayoutBuyButtons()
    {
        string Cost(int v) => LanguageNumbers.Grouped(v);
        if (_isNormalSelected && _currentNormalPackage is { } normal)
        {
            // With a win the two buttons stand side by side at -230 and 230; without one the
            // single-pack button is centred alone.
            bool five = RankWins >= 1;
            SetButton(_buyNormal1, true, five ? -230 : 0, Cost(normal.GoldPrice));
            // The price is multiplied by a literal 5, while the label and the number of packs
            // bought use Constant.PackageCount, so these must change together. A pack at 100 gold
            // shows 500 here.
            SetButton(_buyNormalX, five, 230, Cost(normal.GoldPrice * 5), Constant.PackageCount);
        }
        else if (!_isNormalSelected && _currentSuperPackage is { } super)
        {
            var guide = GameEntry.Get<GuideComponent>(GameComponentSlots.Guide);
            // Three states follow: during the guide only the free button shows, before the guide
            // is finished the single-pack button is centred alone, and afterwards the single and
            // multiple buttons stand side by side.
            bool tutorial = guide?.IsSuperPackageGuide ?? false;
            bool finished = guide?.IsGuideFinish(GuideType.SuperPackageGuide) ?? false;
            SetButton(_buySuperFree, tutorial, 0, null);
            SetButton(_buySuper1, !tutorial, finished ? -230 : 0, Cost(super.GemPrice));
            SetButton(_buySuperX, !tutorial && finished, 230, Cost(super.GemPrice * 5), Constant.PackageCount);
        }
    }

    /// <summary>
    /// A hidden button keeps its old position and texts. A null cost leaves the cost text alone,
    /// and a count of 0 leaves the label alone.
    /// </summary>
    private static void SetButton(Node? button, bool show, float x, string? cost, int more = 0)
    {
        if (button == null) return;
        button.SetActive(show);
        if (!show) return;
        button.AnchoredPosition = new Vector2(x, 0);
        if (cost != null && button.Find("Cost")?.GetComponent<Text>() is { } c) c.Value = cost;
        if (more > 0 && button.Find("Text")?.GetComponent<Text>() is { } label) label.Value = string.Format(PackLook.L("UI/Card/BuyMoreBtn"), more);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!_isScrolling) return;
        // Uses real elapsed time, so at a speed of 50 the strip moves 50 units in each real
        // second.
        float step = _scrollSpeed * realElapseSeconds, rightmost = -_cardSpacing;
        // Finds where the rightmost card will be after this step, before any card moves. For cards
        // at -205, 5 and 215 and a step of 10 that is 205, so the first card, reaching -215, wraps
        // to 415.
        foreach (var slot in _slots) if (slot.Node.ActiveSelf) rightmost = Math.Max(rightmost, slot.Node.AnchoredPosition.X - step);
        foreach (var slot in _slots)
        {
            if (!slot.Node.ActiveSelf) continue;
            // The wrap updates rightmost too, so a second card leaving in the same frame lands
            // behind the first instead of on top of it.
            float x = slot.Node.AnchoredPosition.X - step;
            // A card leaving on the left comes back behind the rightmost one, so the strip never empties.
            if (x < -_cardSpacing) { x = rightmost + _cardSpacing; rightmost = x; }
            slot.Node.AnchoredPosition = new Vector2(x, 0);
        }
    }

    /// <summary>
    /// The check shows its own tip when it fails, so the buy methods just return without a message.
    /// </summary>
    private static bool Online() => NetworkUtils.CheckNetworkAndShowTips();

    public void OnBuyNormal1Click() => BuyNormal(1);

    public void OnBuyNormalXClick() => BuyNormal(Constant.PackageCount);

    /// <summary>
    /// Buys packs for gold. A false result from BuyPackage is presented as a lack of gold: the
    /// message shows and, if the shop is unlocked, the player is taken there.
    /// </summary>
    private void BuyNormal(int count)
    {
        if (_currentNormalPackage is not { } row || Packs is not { } packs || !Online()) return;
        // Read before buying, because the guide events below depend on how many packs had been
        // bought until then.
        int before = packs.TotalBuyPackageCount;
        if (packs.BuyPackage(row.Id, count, true))
        {
            // Only single purchases are reported: a total of 0 beforehand sends step 1 and a total
            // of 1 sends step 2.
            if (count == 1 && before == 1) GameEntry.Analytics.OnNoviceGuide(2, "2_1");
            else if (count == 1 && before == 0) GameEntry.Analytics.OnNoviceGuide(1, "1_1");
            PlayBoughtAnimation(_normalPackage);
            RefreshPackageInventoryButton();
            return;
        }
        MessageView.ShowMessage("UI/NotEnoughGold", true, 0f);
        var home = GameEntry.Get<HomeComponent>(GameComponentSlots.Home);
        if (home != null && home.IsBottomBtnUnlock(HomeViewType.ShopView)) home.EnterHomeSceneView(HomeViewType.ShopView, 0);
    }

    public void OnBuySuper1Click() => BuySuper(1);

    public void OnBuySuperXClick() => BuySuper(Constant.PackageCount);

    private void BuySuper(int count)
    {
        if (_currentSuperPackage is not { } row || Packs is not { } packs || !Online()) return;
        if (packs.BuyPackage(row.Id, count, true))
        {
            PlayBoughtAnimation(_superPackage);
            RefreshPackageInventoryButton();
            return;
        }
        // The shop decides how to present the shortage and receives the inventory refresh as its
        // callback. If no such component is registered, a plain message is shown.
        var shop = GameEntry.Get<IGemShortage>(GameComponentSlots.Shop);
        if (shop != null) shop.ShowNotEnoughGem(RefreshPackageInventoryButton);
        else MessageView.ShowMessage("UI/NotEnoughGem", true, 0f);
    }

    /// <summary>
    /// Makes an ordinary one-pack purchase through BuyPackage; the free handling is not decided
    /// here. A failed purchase ends quietly, without the gem-shortage prompt of BuySuper.
    /// </summary>
    public void OnBuySuperFreeClick()
    {
        if (_currentSuperPackage is not { } row || Packs is not { } packs || !Online()) return;
        if (!packs.BuyPackage(row.Id, 1, true)) return;
        PlayBoughtAnimation(_superPackage);
        GameEntry.Analytics.OnNoviceGuide(9, "9_3");
        RefreshPackageInventoryButton();
    }

    /// <summary>
    /// Clears the tab around the bought pack and sends it up to y 1500 in half a second. Refresh
    /// brings the strip and the buttons of the selected pack back, but the shop button returns only
    /// through OnOpen.
    /// </summary>
    private void PlayBoughtAnimation(Node? bought)
    {
        _isScrolling = false;
        foreach (var n in new[] { _stripContent, _shopButton, _normalContent, _superContent, _switchButton, _inventoryButton?.Node }) n?.SetActive(false);
        (bought == _normalPackage ? _superPackage : _normalPackage)?.SetActive(false);
        if (bought != null && UIRuntime.Engine?.Tweens is { } t) bought.TweenAnchoredPositionY(t, 1500, 0.5f).SetEase(Ease.InBack);
    }

    public void OnNormalPackageClick() => Swap();

    public void OnSuperPackageClick() => Swap();

    public void OnSwitchButtonClick() => Swap();

    /// <summary>
    /// Clicking either pack or the switch button toggles the selection, so a click on the front
    /// pack also sends it back. Nothing happens during an animation or when one of the packs is
    /// missing.
    /// </summary>
    private void Swap()
    {
        if (_isSwitching || _currentSuperPackage == null || _currentNormalPackage == null) return;
        _isNormalSelected = !_isNormalSelected;
        CardGameEntryBase.Setting.Set(Constant.Setting.BuyPackageLastSelectedTypeKey, _isNormalSelected ? 1 : 2);
        // The strip halts during the animation; FillStrip starts it again when Refresh deals the
        // new pack's cards.
        _isScrolling = false;
        var incoming = _isNormalSelected ? _normalPackage : _superPackage;
        var outgoing = _isNormalSelected ? _superPackage : _normalPackage;
        // Without a tween engine or one of the nodes, the new layout is applied at once.
        if (UIRuntime.Engine?.Tweens is not { } t || incoming == null || outgoing == null) { Refresh(); return; }
        _isSwitching = true;
        ShowPackName(outgoing, false);
        var seq = t.Sequence();
        seq.Append(incoming.TweenScale(t, SELECTED_PACKAGE_SCALE, 0.3f));
        seq.Join(incoming.TweenAnchoredPosition(t, SELECTED_PACKAGE_POS, 0.3f));
        seq.Join(outgoing.TweenScale(t, UNSELECTED_PACKAGE_SCALE, 0.3f));
        seq.Join(outgoing.TweenAnchoredPosition(t, UNSELECTED_PACKAGE_POS, 0.3f));
        // Refresh waits for the end of the animation, so the drawing order, strip, buttons and the
        // incoming pack's name change only then.
        seq.AppendCallback(() =>
        {
            _isSwitching = false;
            Refresh();
        });
    }

    /// <summary>
    /// Selects the normal pack without animation and saves the choice, as Swap would; does nothing
    /// if it is already in front.
    /// </summary>
    public void ForceSelectNormalPackage()
    {
        if (_isNormalSelected) return;
        _isNormalSelected = true;
        CardGameEntryBase.Setting.Set(Constant.Setting.BuyPackageLastSelectedTypeKey, 1);
        Refresh();
    }

    /// <summary>
    /// Called on opening and when the buy reminder closes with its box ticked. The super dot also
    /// needs a super row, whatever the pack component answers.
    /// </summary>
    public void RefreshRedDots()
    {
        var packs = Packs;
        _normalDot?.SetActive(packs?.ShouldShowNormalPackageRedDot() ?? false);
        _superDot?.SetActive(_currentSuperPackage != null && (packs?.ShouldShowSuperPackageRedDot() ?? false));
    }

    public void RefreshPackageInventoryButton()
    {
        _inventoryButton?.RefreshUI();
    }

    public void OnNormalProbabilityClick() => OpenOdds(_currentNormalPackage);

    public void OnSuperProbabilityClick() => OpenOdds(_currentSuperPackage);

    /// <summary>
    /// The row id travels as the form's user data, which CardPackageTipsView expects to be an int.
    /// </summary>
    private static void OpenOdds(CardPackageInfo? row)
    {
        if (row != null) CardGameEntryBase.UI?.OpenUIForm(UIFormId.CardPackageTipsView, row.Id);
    }

    public void OnShopButtonClick() => GameEntry.Get<HomeComponent>(GameComponentSlots.Home).EnterHomeSceneView(HomeViewType.ShopView, 3);
}
