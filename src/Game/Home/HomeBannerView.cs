using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Framework.Event;
using Game.Cards.Wallet;
using Game.Cards.Widgets;
using Game.Core;
using Game.Core.Log;
using Game.Home.Guides;
using Game.UI.Common;
using Game.UI.Fly;
using Game.UI.Forms;

namespace Game.Home;

/// <summary>
/// The home frame: the top bar (player level, gold and gems, menu button) and the bottom bar of five tab
/// buttons, above whichever tab form shows. Opened with the selected tab's number as user data; each opening
/// runs the return-home chain.
/// </summary>
public sealed class HomeBannerView : UGuiForm
{
    public const float ButtonWidth = 130f;
    public const float SlideDistance = 200f;
    public const float SlideSeconds = 0.3f;

    private readonly HomeBottomBtnItem?[] _bottomBtns = new HomeBottomBtnItem?[5];
    private readonly GuideHighlight _cardBookGuideLift = new();
    private PlayerLevelBar? _playerLevelBar;
    private CurrencyBar? _goldCurrencyBar;
    private CurrencyBar? _gemCurrencyBar;
    private Node? _transTopContent;
    private Node? _transBottomContent;
    private Node? _flyCardBackStartPos;
    private Node? _objGuideBG;
    private Node? _objCardBookGuide;
    private Text? _txtCardBookGuide;
    private Node? _transCardBookGuideArrow;
    private int _bottomIndex = 2;
    private int _lastIndex = -1;
    private bool _canClick = true;

    public int BottomIndex => _bottomIndex;
    public int LastIndex => _lastIndex;
    public bool CanClick => _canClick;
    public bool IsCardBookGuideShown => _objCardBookGuide?.ActiveSelf ?? false;
    public Node? TopContent => _transTopContent;
    public PlayerLevelBar? PlayerLevelBar => _playerLevelBar;
    public CurrencyBar? GoldBar => _goldCurrencyBar;
    public CurrencyBar? GemBar => _gemCurrencyBar;
    public Node? BottomContent => _transBottomContent;

    /// <summary>The card-book button, which the guides point at.</summary>
    public Node? FifthBottomBtn => _bottomBtns[4]?.Node;

    public Node? RankBottomBtn => _bottomBtns[2]?.Node;

    public HomeBottomBtnItem? GetBottomBtn(HomeViewType type) => (int)type is >= 0 and < 5 ? _bottomBtns[(int)type] : null;

    private static HomeComponent? Home => GameEntry.Home ?? CardGameEntryBase.UI?.Host.GetComponent<HomeComponent>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _transTopContent = FindNode("TopContent");
        _transBottomContent = FindNode("BottomContent");
        _flyCardBackStartPos = FindNode("FlyCardBackStart");
        _playerLevelBar = FindComponent<PlayerLevelBar>("TopContent/" + HomeTemplates.PlayerLevelBarSlot);
        _goldCurrencyBar = FindComponent<CurrencyBar>("TopContent/" + HomeTemplates.GoldBarSlot);
        _gemCurrencyBar = FindComponent<CurrencyBar>("TopContent/" + HomeTemplates.GemBarSlot);
        _objGuideBG = FindNode("GuideBG");
        _objCardBookGuide = FindNode("CardBookGuide");
        if (_objCardBookGuide != null) _cardBookTipHome = _objCardBookGuide.AnchoredPosition;
        _txtCardBookGuide = FindComponent<Text>("CardBookGuide/Text");
        _transCardBookGuideArrow = FindNode("CardBookGuideArrow");
        for (int i = 0; i < _bottomBtns.Length; i++)
        {
            var type = (HomeViewType)i;
            string path = $"BottomContent/Buttons/{HomeTemplates.ButtonName(type)}";
            if (FindNode(path) is not { } node) continue;
            _bottomBtns[i] = new HomeBottomBtnItem(node, type);
            int id = i;
            AddButtonListener(path, () => OnBottomBtnClick(id));
        }
        AddButtonListener("TopContent/MenuButton", OnMenuBtnClick);
        InitBottomBtnPos();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is int index) _bottomIndex = index;
        else CardDebug.LogError("HomeBannerView opened without its tab number.");
        _canClick = true;
        var home = Home;
        if (home != null) home.HomeBannerView = this;
        // The bars sync themselves as they show; the level bar again here in case the frame was never hidden.
        _playerLevelBar?.OnOpen();
        ResetUIPosition();
        UpdateBottomUI();
        Subscribe(HomeUIOutTweenEventArgs.EventId, OnHomeUIOutTweenEvent);
        Subscribe(CurrencyChangedEventArgs.EventId, OnCurrencyChange);
        home?.RunReturnHomeChain(this);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _playerLevelBar?.OnClose();
        HideCardBookGuide();
        KillSlide();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Testers replay the card-back flight with H; a player's key does nothing.
        if (DeveloperMode.IsOn && UIRuntime.Engine?.Backend.Input is { } input && input.IsKeyPressed(Engine.Input.Key.H))
            CheckAndPlayFlyCardBackAnimation();
        KeepCardBookTipClear();
    }

    private readonly List<Rect> _tipAvoid = new();
    private readonly List<Text> _tipTexts = new();
    private int _tipPlacedAt = -1;
    private Vector2 _cardBookTipHome;

    // The card-book tip lies over no text of the tab beneath (a Buy button, a price): the tab opens after the frame,
    // so the tip is placed again whenever a form opens or closes while it shows.
    private void KeepCardBookTipClear()
    {
        var ui = CardGameEntryBase.UI;
        if (_objCardBookGuide is not { ActiveSelf: true } tip || ui == null || ui.ChangeCount == _tipPlacedAt) return;
        _tipPlacedAt = ui.ChangeCount;
        tip.AnchoredPosition = _cardBookTipHome;
        _tipAvoid.Clear();
        Guides.GuideFormBase.CollectReadableTexts(_tipAvoid, _tipTexts, tip);
        if (_bottomBtns[4] is { } button) _tipAvoid.Add(button.Node.WorldBounds);
        float dy = Guides.GuideFormBase.ClearShift(tip.WorldBounds, _tipAvoid, Node.WorldBounds);
        if (dy != 0) tip.WorldPosition += new Vector2(0, dy);
    }

    /// <summary>Equal gaps, the first button's centre half a button in from the left, the last from the right.</summary>
    private void InitBottomBtnPos()
    {
        var bar = _bottomBtns[0]?.Node.Parent;
        float width = bar?.Size.X ?? 1080f;
        for (int i = 0; i < _bottomBtns.Length; i++)
            _bottomBtns[i]?.SetItemStartPos(new Vector2(ButtonWidth / 2 + ((width - 5 * ButtonWidth) / 4 + ButtonWidth) * i, 0));
    }

    public void UpdateBottomUI()
    {
        if (Home is not { } home) return;
        for (int i = 0; i < _bottomBtns.Length; i++) _bottomBtns[i]?.InitBtn(home, i == _bottomIndex);
        FitBottomTitles();
    }

    // A title may take the gaps beside its tab (only the selected tab shows one), never the bar's ends.
    private void FitBottomTitles()
    {
        float width = _bottomBtns[0]?.Node.Parent?.Size.X ?? 1080f;
        float room = ButtonWidth + (width - 5 * ButtonWidth) / 4 - 12f;
        foreach (var button in _bottomBtns) button?.FitTitle(width, room);
    }

    protected override void OnLanguageChanged()
    {
        base.OnLanguageChanged();
        FitBottomTitles();
    }

    public void UpdateBottomBtnTip()
    {
        if (Home is not { } home) return;
        foreach (var b in _bottomBtns) b?.InitBtnTip(home);
    }

    public void OnChangeBottomIndex(int index)
    {
        _bottomIndex = index;
        UpdateBottomUI();
    }

    public void SetHomeBannerCanClick(bool isCanClick) => _canClick = isCanClick;

    public void OnBottomBtnClick(int id)
    {
        if (id == _bottomIndex || !_canClick || Home is not { } home) return;
        var type = (HomeViewType)id;
        if (!home.IsBottomBtnUnlock(type))
        {
            if (type == HomeViewType.ShopView) MessageView.ShowMessage("UI/Shop/LockedTips", true, 0f);
            else if (type == HomeViewType.EventView) MessageView.ShowMessage("UI/Event/LockedTips", true, 0f);
            return;
        }
        if (type == HomeViewType.AllCardBookView) OnCardBookButtonClicked();
        // A tab whose view this build does not have keeps the selection where it is.
        if (!home.OpenHomeSceneView(type, null)) return;
        _lastIndex = _bottomIndex;
        _bottomIndex = id;
        UpdateBottomUI();
        if (type == HomeViewType.CardView) home.CheckAndShowBuyPackageTipsView();
    }

    public void OnMenuBtnClick()
    {
        if (!_canClick) return;
        var ui = CardGameEntryBase.UI;
        if (UIExtension.IsFormInBuild(UIFormId.SettingView)) ui.OpenUIForm(UIFormId.SettingView);
        else CardDebug.LogWarning0("Home: the settings screen is not part of this build yet.");
        // The bobbing finger after a reveal would otherwise keep pointing through the settings.
        if (ui.GetUIForm<UGuiForm>(UIFormId.EventView) is Seams.IEventHubFinger hub) hub.HideAnimatedFingerGuideOnly();
    }

    // ---- slide out and back ----

    private void OnHomeUIOutTweenEvent(object? sender, GameEventArgs e)
    {
        if (e is not HomeUIOutTweenEventArgs args) return;
        if (args.IsOut) DoUIOutTween();
        else ResetUIPosition();
    }

    /// <summary>Slides both bars off screen while a pack opens.</summary>
    public void DoUIOutTween()
    {
        KillSlide();
        var tweens = UIRuntime.Engine?.Tweens;
        // Canvas y grows downwards: the top bar leaves upwards, the bottom bar downwards.
        if (tweens == null)
        {
            if (_transTopContent != null) _transTopContent.AnchoredPosition = new Vector2(0, -SlideDistance);
            if (_transBottomContent != null) _transBottomContent.AnchoredPosition = new Vector2(0, SlideDistance);
            return;
        }
        _transTopContent?.TweenAnchoredPositionY(tweens, -SlideDistance, SlideSeconds);
        _transBottomContent?.TweenAnchoredPositionY(tweens, SlideDistance, SlideSeconds);
    }

    public void ResetUIPosition()
    {
        KillSlide();
        if (_transTopContent != null) _transTopContent.AnchoredPosition = Vector2.Zero;
        if (_transBottomContent != null) _transBottomContent.AnchoredPosition = Vector2.Zero;
    }

    private void KillSlide()
    {
        var tweens = UIRuntime.Engine?.Tweens;
        if (tweens == null) return;
        if (_transTopContent != null) tweens.Kill(_transTopContent);
        if (_transBottomContent != null) tweens.Kill(_transBottomContent);
    }

    // Only the pack button's tip and red dot depend on gold and gems.
    private void OnCurrencyChange(object? sender, GameEventArgs e)
    {
        if (e is not CurrencyChangedEventArgs args || Home is not { } home) return;
        if (args.CurrencyType is CurrencyType.Gold or CurrencyType.Gem) _bottomBtns[(int)HomeViewType.CardView]?.InitBtnTip(home);
    }

    // ---- card-book guide ----

    public void ShowCardBookGuide()
    {
        if (_objCardBookGuide == null || _bottomBtns[4] is not { } button) return;
        _objCardBookGuide.SetActive(true);
        _tipPlacedAt = -1;
        KeepCardBookTipClear();
        _objGuideBG?.SetActive(true);
        _transCardBookGuideArrow?.SetActive(true);
        if (_txtCardBookGuide != null) _txtCardBookGuide.Value = CardGameEntryBase.Localization?.GetString("UI/Guide3_1") ?? "UI/Guide3_1";
        // The button draws above the dimming and stays tappable.
        _cardBookGuideLift.Lift(button.Node, GuideHighlight.Above(Node), tappable: true);
        if (_transCardBookGuideArrow != null)
        {
            _transCardBookGuideArrow.WorldPosition = button.Node.WorldPosition;
            _transCardBookGuideArrow.AnchoredPosition += new Vector2(0, -100);
        }
    }

    public void HideCardBookGuide()
    {
        _objCardBookGuide?.SetActive(false);
        _objGuideBG?.SetActive(false);
        _cardBookGuideLift.Clear();
        _transCardBookGuideArrow?.SetActive(false);
    }

    public void OnCardBookButtonClicked()
    {
        var guide = Host?.GetComponent<GuideComponent>();
        if (guide != null && !guide.IsGuideFinish(GuideType.CardBookGuide)) HideCardBookGuide();
    }

    private Framework.FrameworkHost? Host => CardGameEntryBase.UI?.Host;

    // ---- card backs flying home ----

    public void CheckAndPlayFlyCardBackAnimation()
    {
        int count = FlyItemView.GetAndClearPendingCardBackCount();
        if (count > 0) PlayFlyCardBackToButton(HomeViewType.AllCardBookView, count);
    }

    public void PlayFlyCardBackToButton(HomeViewType targetBtnType, int count)
    {
        int i = (int)targetBtnType;
        if (i < 0 || i >= _bottomBtns.Length || _bottomBtns[i] is not { } button) return;
        var start = (_flyCardBackStartPos ?? Node).WorldPosition;
        FlyItemView.FlyCardBackItems(count, start, button.Node.WorldPosition);
    }
}
