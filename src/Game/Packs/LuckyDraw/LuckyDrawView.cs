/*
 * Keeps the form's nodes, the chosen wheel and everything shown around it. OnInit finds the nodes
 * and wires the buttons once; OnOpen clears what an earlier opening left behind, takes the current
 * wheel from the lucky draw component and fills the form through InitWheel. Later wheel changes go
 * through SwitchTo, which checks the range and refuses while a spin is running. The ticket count
 * is polled in OnUpdate, while the other parts refresh when something calls for it.
 */
using Game.Cards;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Colors;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Home;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;
using Game.UI.Widgets;

namespace Game.Packs.LuckyDraw;

/// <summary>
/// Form 1044: the selected wheel with its eight slots, the luck bar, the love-diamond button and the spin
/// buttons. Spinning is the other part of this class.
/// </summary>
public sealed partial class LuckyDrawView : UGuiForm
{
    private Node? _pointerTransform;
    private Image? _loop1Image, _loop2Image, _loop3Image, _wheelImage, _pointImage;
    private WheelItem[] _wheelItems = Array.Empty<WheelItem>();
    private Text? _luckyProgressText;
    /// <summary>
    /// Two nodes are scaled for different ends: this one is the coloured fill, whose x scale is the
    /// share of luck reached, and the next is the whole bar, which the reset animation shrinks and
    /// grows.
    /// </summary>
    private Node? _luckyProgressRect;
    private Node? _luckyProgressBarTrans;
    private Node? _objBlingEffects;
    private Node? _rewardLightTrans;
    private Node? _objSkipBtn;
    private Node[] _spinHintObjs = Array.Empty<Node>();
    private Node? _objLeftBtn, _objRightBtn;
    private Text? _wheelNameText;
    private Node? _objLuckyTip;
    private Node? _objLiveDiamondBtnTip;
    private Node? _loveDiamondRedPoint;
    private Text? _loveDiamondText;
    private FingerTween? _guideFinger;
    private Node? _spinBtnTrans, _spinFiveBtnTrans;
    private Text? _ticketText;
    /// <summary>
    /// Starts at -1, which differs from a balance of zero or more, so the first comparison leads to
    /// a refresh.
    /// </summary>
    private int _shownTickets = -1;
    /// <summary>
    /// Counts from 1 up to the highest unlocked wheel.
    /// </summary>
    private int _wheelId = 1;

    private static LuckyDrawComponent? LuckyDraw => GameEntry.LuckyDraw;

    private static int Tickets => GameEntry.Currency.Get(CurrencyType.Ticket);

    public int WheelId => _wheelId;
    public IReadOnlyList<WheelItem> WheelItems => _wheelItems;
    public string LuckText => _luckyProgressText?.Value ?? string.Empty;
    public float LuckFill => _luckyProgressRect?.Scale.X ?? 0f;
    public bool IsLuckyTipShown => _objLuckyTip?.ActiveSelf ?? false;

    /// <summary>The pointer's angle, anticlockwise as the wheel's slot angles are counted.</summary>
    public float PointerAngle
    {
        // The node's rotation runs the other way, so the sign flips in both directions: an angle
        // of -90 is stored as a rotation of 90. With no pointer node, reading gives zero and
        // writing does nothing.
        get => -(_pointerTransform?.Rotation ?? 0f);
        private set { if (_pointerTransform != null) _pointerTransform.Rotation = -value; }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _pointerTransform = FindNode("Wheel/Pointer");
        _loop1Image = FindComponent<Image>("Wheel/Loop1");
        _loop2Image = FindComponent<Image>("Wheel/Loop2");
        _loop3Image = FindComponent<Image>("Wheel/Loop3");
        _wheelImage = FindComponent<Image>("Wheel/WheelImage");
        _pointImage = FindComponent<Image>("Wheel/Pointer");
        var items = new List<WheelItem>();
        // A slot's place in the array serves as its index for prizes and for the light, so the
        // template must hold all of them: a missing node is skipped and the later ones would move
        // down by one.
        for (int i = 0; i < LuckyDrawTemplates.Slots; i++)
            if (FindNode("Wheel/Slots/Slot" + i) is { } slot) items.Add(new WheelItem(slot));
        _wheelItems = items.ToArray();
        _luckyProgressText = FindComponent<Text>("LuckyProgress/Text");
        _luckyProgressRect = FindNode("LuckyProgress/Fill");
        _luckyProgressBarTrans = FindNode("LuckyProgress");
        _objBlingEffects = FindNode("Wheel/Bling");
        _rewardLightTrans = FindNode("Wheel/RewardLight");
        _objSkipBtn = FindNode("SkipButton");
        _spinHintObjs = new[] { FindNode("SpinHint") }.OfType<Node>().ToArray();
        _objLeftBtn = FindNode("LeftButton");
        _objRightBtn = FindNode("RightButton");
        _wheelNameText = FindComponent<Text>("WheelName");
        _objLuckyTip = FindNode("LuckyProgress/LuckyTip");
        _objLiveDiamondBtnTip = FindNode("LoveDiamondButton/Tip");
        _loveDiamondRedPoint = FindNode("LoveDiamondButton/RedPoint");
        _loveDiamondText = FindComponent<Text>("LoveDiamondButton/Count");
        // Looked up once and kept, because UpdateGuideFinger later moves the node under a spin
        // button, where this path no longer finds it.
        _guideFinger = FindComponent<FingerTween>("Finger");
        _spinBtnTrans = FindNode("SpinButton");
        _spinFiveBtnTrans = FindNode("SpinFiveButton");
        _ticketText = FindComponent<Text>("Tickets/Count");
        UIUtils.ReplaceImageAtlasInModules(FindComponent<Image>("LoveDiamondButton/Icon"), "LuckyDraw/icon-heart1");
        UIUtils.ReplaceImageAtlasInModules(FindComponent<Image>("Tickets/Icon"), "Common/icon-ticket1");
        // These five share one sprite; Tint later tells the rings and the wheel face apart by
        // colour.
        foreach (var part in new[] { "Wheel/Loop1", "Wheel/Loop2", "Wheel/Loop3", "Wheel/WheelImage", "Wheel/Hub" })
            UIUtils.ReplaceImageAtlasInModules(FindComponent<Image>(part), "LuckyDraw/disc");
        UIUtils.ReplaceImageAtlasInModules(_pointImage, "LuckyDraw/pointer");
        AddButtonListener("SpinButton", OnSpinBtnClick);
        AddButtonListener("SpinFiveButton", OnSpinFiveBtnClick);
        AddButtonListener("SkipButton", RequestSkip);
        AddButtonListener("LeftButton", () => ChangeWheel(-1));
        AddButtonListener("RightButton", () => ChangeWheel(1));
        AddButtonListener("LoveDiamondButton", OnClickLoveDiamondBtn);
        AddButtonListener("CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var draw = LuckyDraw;
        draw?.SetLuckyDrawView(this);
        _wheelId = draw?.GetCurrentLuckyDrawId() ?? 1;
        _isSpinning = false;
        _isSkipped = false;
        _lastIndexOfSequence = -1;
        PointerAngle = 22.5f;
        _spinSeq?.Kill();
        _spinSeq = null;
        _luckyResetSeq?.Kill();
        _luckyResetSeq = null;
        // The reset animation scales the whole bar, so killing it halfway leaves the bar small or
        // invisible until this puts it back.
        if (_luckyProgressBarTrans != null) _luckyProgressBarTrans.Scale = Vector2.One;
        SetBtnState(false);
        SetChangeBtnState(false);
        RefreshLoveDiamondBtn();
        UpdateGuideFinger();
        // Needs the wheel id set above, which the name is built from, and sets the luck bar
        // without animation.
        InitWheel(draw?.GetLuckyDrawInfo(_wheelId));
        _rewardLightTrans?.SetActive(false);
        _objBlingEffects?.SetActive(false);
        RefreshTickets();
        // Prizes of a spin that was cut short (the view closed, the game quit) are paid before anything else.
        draw?.GetRewards(null);
        draw?.HaveNewUnlockLuckyDraw();
        CheckAndShowGuide();
        GameEntry.Home.ExitHomeSceneView(HomeViewType.RankView);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Polling catches a balance changed from elsewhere, such as a paid prize, and the text is
        // rebuilt only when the number differs.
        if (Tickets != _shownTickets) RefreshTickets();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Also covers closings that do not come from the close button. After OnCloseBtnClick it
        // finds nothing left to kill and changes nothing.
        StopSpin();
        _luckyResetSeq?.Kill();
        _luckyResetSeq = null;
        base.OnClose(isShutdown, userData);
    }

    public void OnCloseBtnClick()
    {
        StopSpin();
        Close();
        GameEntry.Home.BackLastView();
    }

    // Killing the spin skips its completion, so its prizes stay saved for the next opening.
    private void StopSpin()
    {
        _spinSeq?.Kill();
        _spinSeq = null;
        _isSpinning = false;
        _lastIndexOfSequence = -1;
    }

    private void RefreshTickets()
    {
        _shownTickets = Tickets;
        if (_ticketText != null) _ticketText.Value = _shownTickets.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdateGuideFinger();
    }

    // ---- the wheel ----------------------------------------------------------------------------------------

    public void InitWheel(LuckyDrawInfo? info)
    {
        // On this path the form keeps whatever wheel it showed before.
        if (info == null)
        {
            CardDebug.LogError("LuckyDrawView: luckyDrawInfo 为空，无法初始化转盘。");
            return;
        }
        Tint(_loop1Image, info.Loop1Color);
        Tint(_loop2Image, info.Loop2Color);
        Tint(_loop3Image, info.Loop3Color);
        Tint(_wheelImage, info.WheelColor);
        Tint(_pointImage, info.PointColor);
        SetWheelName();
        // The slots read their prizes by index, so this has to run again each time the wheel
        // changes.
        for (int i = 0; i < _wheelItems.Length; i++) _wheelItems[i].InitItem(i);
        ShowLuckyProgress(false);
    }

    private static void Tint(Image? image, string colour)
    {
        // The wheel data holds colours without the leading sign, so "FFAA00" is parsed as
        // "#FFAA00".
        if (image != null) image.Color = CardColorUtils.TryParseHtmlString("#" + colour);
    }

    private static string PackLookText(string key) => Game.Packs.Views.PackLook.L(key);

    /// <summary>
    /// The spin buttons stay visible during a spin; Spin itself ignores taps on them.
    /// </summary>
    public void SetBtnState(bool spinning)
    {
        foreach (var hint in _spinHintObjs) hint.SetActive(!spinning);
        SetChangeBtnState(spinning);
        _objSkipBtn?.SetActive(spinning);
    }

    /// <summary>
    /// An arrow shows only if there is a wheel on that side. With three unlocked, wheel 1 shows the
    /// right arrow, wheel 2 both and wheel 3 the left; with one unlocked neither shows.
    /// </summary>
    public void SetChangeBtnState(bool hide)
    {
        int max = LuckyDraw?.GetMaxUnlockLuckyDrawId() ?? 1;
        _objLeftBtn?.SetActive(!hide && _wheelId != 1);
        _objRightBtn?.SetActive(!hide && _wheelId < max);
    }

    public void ChangeWheel(int change)
    {
        int target = _wheelId + change;
        if (!SwitchTo(target)) CardDebug.LogError("LuckyDrawView: 目标转盘ID非法，无法切换。" + target);
    }

    public void ChangeToTargetWheel(int targetId)
    {
        // A refusal can mean an id out of range, a missing component or a spin still running, and
        // it is only logged: the call below runs either way.
        if (!SwitchTo(targetId)) CardDebug.LogError("LuckyDrawView: 目标转盘ID非法，无法切换。");
        LuckyDraw?.HaveNewUnlockLuckyDraw();
    }

    private bool SwitchTo(int target)
    {
        var draw = LuckyDraw;
        if (draw == null || target < 1 || target > draw.GetMaxUnlockLuckyDrawId()) return false;
        // The slots and the bar are the shown wheel's: a spin still turning would land on the wrong picture.
        if (_isSpinning) return false;
        _wheelId = target;
        // The component has to learn of the change before InitWheel runs, because the luck bar
        // asks it for GetWheelLuck without naming a wheel.
        draw.OnChangeLuckyDraw(target);
        InitWheel(draw.GetLuckyDrawInfo(target));
        SetChangeBtnState(false);
        UpdateGuideFinger();
        return true;
    }

    public void UpdateGuideFinger()
    {
        if (_guideFinger == null) return;
        int tickets = Tickets;
        int max = LuckyDraw?.GetMaxUnlockLuckyDrawId() ?? 1;
        // The finger points only on the newest unlocked wheel and only with a ticket in hand.
        if (_wheelId != max || tickets < 1)
        {
            _guideFinger.Node.SetActive(false);
            return;
        }
        // Five or more tickets point at the five-spin button, one to four at the single spin.
        var under = tickets >= 5 ? _spinFiveBtnTrans : _spinBtnTrans;
        if (under != null && _guideFinger.Node.Parent != under) _guideFinger.Node.SetParent(under);
        // Set after the move to a new parent, since the offset is measured within that parent, and
        // before SetStartPosition is called.
        _guideFinger.Node.AnchoredPosition = new Vector2(20, 50);
        _guideFinger.Node.SetActive(true);
        _guideFinger.SetStartPosition();
    }

    /// <summary>The button the guide finger points at, or null while it is hidden.</summary>
    public string? FingerTarget => _guideFinger is { Node.ActiveSelf: true } f ? f.Node.Parent?.Name : null;

    public void RefreshLoveDiamondBtn()
    {
        int balance = GameEntry.Currency.Get(CurrencyType.LoveDiamond);
        _loveDiamondRedPoint?.SetActive(balance > 0);
        if (_loveDiamondText != null) _loveDiamondText.Value = balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The flag is stored, so the tip comes back on each opening until the button is tapped,
        // which clears it.
        _objLiveDiamondBtnTip?.SetActive(CardGameEntryBase.Setting?.GetBool(Constant.Setting.ShowFirstGetLoveDiamondTipKey, false) ?? false);
    }

    public void OnClickLoveDiamondBtn()
    {
        _objLiveDiamondBtnTip?.SetActive(false);
        CardGameEntryBase.Setting?.SetBool(Constant.Setting.ShowFirstGetLoveDiamondTipKey, false);
        CardGameEntryBase.Setting?.Save();
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.LoveDiamondShopView);
    }

    public void CheckAndShowGuide()
    {
        var s = CardGameEntryBase.Setting;
        if (s == null || s.GetBool(Constant.Setting.LuckyDrawGuideShownKey, false)) return;
        // Stored and saved before the guide opens, so it is shown once even if the game quits
        // while it is on screen.
        s.SetBool(Constant.Setting.LuckyDrawGuideShownKey, true);
        s.Save();
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.LuckDrawGuideView, true);
    }

    /// <summary>
    /// The name is put together here from a translated word and the wheel's number, so it has to be
    /// rebuilt when the language changes.
    /// </summary>
    protected override void OnLanguageChanged() => SetWheelName();

    private void SetWheelName()
    {
        if (_wheelNameText != null) _wheelNameText.Value = PackLookText("UI/LuckyDrawView/Pool") + " " + _wheelId;
    }
}
