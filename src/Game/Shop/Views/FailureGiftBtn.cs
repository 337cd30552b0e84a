/*
 * Ties a small button to the active gift of GameEntry.FailureGiftPack. OnEnable binds the parts,
 * listens for purchases and calls RefreshDisplay, which starts the countdown that Update keeps
 * going. Show hides the button once no seconds are left. OnClick opens the gift view and sets
 * _isGiftViewOpen, which blocks HideButton until OnGiftViewClose clears it and checks the offer
 * again.
 */
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Cards.Templates;
using Game.Core;
using Game.Shop.Templates;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;
using Game.UI.Widgets;

namespace Game.Shop.Views;

/// <summary>
/// The failure gift's small button with its countdown, placed by the rank and lose views; it opens the common
/// gift view for the offer. When the time is up it goes away instead of showing "0m 0s" (behind an open gift
/// view it waits for the view to close).
/// </summary>
public sealed class FailureGiftBtn : Component
{
    private ShopGiftTag? _shopGiftTag;
    private Text? _durationText;
    private bool _isCountdownRunning;
    private int _lastDisplayedSeconds = -1;
    private bool _isGiftViewOpen;
    private EventHandler<GameEventArgs>? _onBuy;
    private bool _bound;

    public bool IsCountdownRunning => _isCountdownRunning;
    public bool IsGiftViewOpen => _isGiftViewOpen;
    public string DurationText => _durationText?.Value ?? string.Empty;

    private static FailureGiftPackComponent? Gift => GameEntry.FailureGiftPack;

    /// <summary>Makes the button from its template under <paramref name="parent"/>.</summary>
    public static FailureGiftBtn Create(Node parent)
    {
        var node = ItemFactory.Create(ShopTemplates.FailureGiftBtn(), parent, "FailureGiftBtn");
        return node.AddComponent(new FailureGiftBtn());
    }

    private void Bind()
    {
        // Both OnEnable and RefreshDisplay call this; the flag keeps the click listener from being
        // added twice, which would open two views per press.
        if (_bound) return;
        _bound = true;
        _shopGiftTag = ShopParts.BindTag(Node.Find("Tag"));
        _durationText = ShopParts.Find<Text>(Node, "Duration");
        Node.GetComponent<Button>()?.OnClick.AddListener(OnClick);
        UIUtils.ReplaceImageAtlasInModules(ShopParts.Find<Image>(Node, "Icon"), "Common/icon-gambox1");
    }

    protected override void OnEnable()
    {
        Bind();
        _onBuy ??= ShopParts.ListenBuyFinish(OnBuyFinish);
        RefreshDisplay();
    }

    protected override void OnDisable()
    {
        _isCountdownRunning = false;
        _isGiftViewOpen = false;
        ShopParts.StopListening(ref _onBuy);
    }

    protected override void OnDestroy() => ShopParts.StopListening(ref _onBuy);

    protected override void Update(float deltaTime)
    {
        if (_isCountdownRunning) UpdateCountdownDisplay();
    }

    public void RefreshDisplay()
    {
        Bind();
        var info = Gift?.GetActiveGiftInfo();
        if (info == null) { _isCountdownRunning = false; return; }
        _shopGiftTag?.ShowTag(info.ShopTag, info.ShopTagText);
        // Forced because the stored seconds can equal the current ones from an earlier showing.
        // With 0 stored and 0 left, an unforced call would return before it hides the button.
        ForceUpdateCountdownDisplay();
        _isCountdownRunning = _lastDisplayedSeconds > 0;
    }

    public void UpdateCountdownDisplay() => Show(false);

    public void ForceUpdateCountdownDisplay() => Show(true);

    private void Show(bool force)
    {
        if (_durationText == null) return;
        // A missing gift component counts as 0 seconds and so takes the time-up path.
        int s = Gift?.GetRemainingSeconds() ?? 0;
        if (!force && s == _lastDisplayedSeconds) return;
        _lastDisplayedSeconds = s;
        if (s > 0) { _durationText.Value = ShopParts.CountdownText(s); return; }
        _isCountdownRunning = false;
        HideButton();
    }

    public void HideButton()
    {
        if (!_isGiftViewOpen) Node.SetActive(false);
    }

    public void OnClick()
    {
        var gift = Gift;
        var info = gift?.GetActiveGiftInfo();
        if (gift == null || info == null) return;
        // Set before the form opens, so that a countdown ending behind it does not hide the
        // button. OnGiftViewClose, passed below as the close action, clears it.
        _isGiftViewOpen = true;
        CardGameEntryBase.UI.OpenUIForm(UIFormId.CommonGiftView, new CommonGiftViewData
        {
            GiftType = (int)CommodityType.FailureGiftPack,
            GiftId = info.Id,
            PayId = info.PayID,
            RewardTypes = info.RewardTypes,
            RewardCounts = info.RewardCounts,
            RewardParameters = info.RewardParameters,
            ShopTag = info.ShopTag,
            ShopTagText = info.ShopTagText,
            TitleKey = info.GiftName,
            GetRemainingSecondsFunc = gift.GetRemainingSeconds,
            OnCloseCallback = OnGiftViewClose,
        });
    }

    public void OnGiftViewClose()
    {
        _isGiftViewOpen = false;
        var gift = Gift;
        // The gift is checked even if the button's node is gone by now; only the work on the node
        // is skipped after that.
        gift?.CheckGiftValidOnExitScene();
        if (Node.IsDestroyed) return;
        if (gift == null || !gift.IsGiftActive || gift.GetRemainingSeconds() <= 0) HideButton();
    }

    public void OnBuyFinish(GameBuyFinishEventArgs e)
    {
        // Matches by gift type alone and only stops the counting; hiding is left to
        // OnGiftViewClose, which does it when the gift is no longer active.
        if (e.IsSuccess && e.GiftType == (int)CommodityType.FailureGiftPack) _isCountdownRunning = false;
    }
}
