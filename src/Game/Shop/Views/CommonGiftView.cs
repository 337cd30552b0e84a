/*
 * Shows one timed offer and sells it. OnOpen takes the data, listens for finished purchases and
 * fills the panel through InitView; OnUpdate then refreshes the countdown while
 * _isCountdownRunning is set. The buy button only starts a purchase, and the form closes when
 * OnBuyFinish sees a successful one for the same offer. OnClose drops the data before the opener's
 * close action runs.
 */
using Game.UI.Localization;
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Widgets;

namespace Game.Shop.Views;

/// <summary>
/// The common gift view (form 1072): a timed offer sold for real money, everything taken from the
/// <see cref="CommonGiftViewData"/> it opens with. Its close action runs on every close.
/// </summary>
public sealed class CommonGiftView : UGuiForm
{
    private Text? _durationText;
    private Text? _titleText;
    private readonly List<CommonGiftRewardItem> _rewardItems = new();
    private ShopGiftTag? _shopGiftTag;
    private Text? _priceText;
    private CommonGiftViewData? _viewData;
    private bool _isCountdownRunning;
    /// <summary>
    /// -1 means that nothing has been written yet, so even a remaining time of 0 differs from it
    /// and reaches the text.
    /// </summary>
    private int _lastDisplayedSeconds = -1;

    public CommonGiftViewData? ViewData => _viewData;
    public bool IsCountdownRunning => _isCountdownRunning;
    public IReadOnlyList<CommonGiftRewardItem> RewardItems => _rewardItems;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _durationText = FindComponent<Text>("Panel/Duration/Text");
        _titleText = FindComponent<Text>("Panel/Title");
        _priceText = FindComponent<Text>("Panel/BuyButton/Text");
        _shopGiftTag = ShopParts.BindTag(FindNode("Panel/Tag"));
        // Slots are numbered from 0 and the search ends at the first missing number, so a gap
        // would cut off the slots after it.
        for (int i = 0; FindNode($"Panel/Rewards/Reward{i}") is { } slot; i++) _rewardItems.Add(new CommonGiftRewardItem(slot));
        AddButtonListener("Panel/BuyButton", OnBuyBtnClick);
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not CommonGiftViewData data)
        {
            Game.Core.Log.CardDebug.LogError("CommonGiftView opened without its gift data.");
            Close();
            return;
        }
        _viewData = data;
        Subscribe(GameBuyFinishEventArgs.EventId, ShopParts.BuyFinishHandler(OnBuyFinish));
        InitView();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_isCountdownRunning) UpdateCountdownDisplay();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _isCountdownRunning = false;
        // The action is kept in a local because the field is cleared first; it runs last, when the
        // form holds no data. After an open that was refused for wrong data there is no action to
        // run.
        var close = _viewData?.OnCloseCallback;
        _viewData = null;
        base.OnClose(isShutdown, userData);
        close?.Invoke();
    }

    public void InitView()
    {
        if (_viewData == null) return;
        if (!string.IsNullOrEmpty(_viewData.TitleKey)) CardUILocalization.Bind(_titleText, _viewData.TitleKey);
        _shopGiftTag?.ShowTag(_viewData.ShopTag, _viewData.ShopTagText);
        if (_priceText != null) _priceText.Value = GameEntry.Shop.GetShopItemPrice(_viewData.PayId) ?? "-";
        InitRewardItems();
        _lastDisplayedSeconds = -1;
        UpdateCountdownDisplay();
        // Must follow UpdateCountdownDisplay, which stores the seconds read here. With 0 seconds
        // left the text is written once and the countdown stays off.
        _isCountdownRunning = _viewData.GetRemainingSecondsFunc != null && _lastDisplayedSeconds > 0;
    }

    public void InitRewardItems()
    {
        var types = _viewData?.RewardTypes;
        if (_rewardItems.Count == 0 || types == null || types.Length == 0) return;
        for (int i = 0; i < _rewardItems.Count; i++)
        {
            // A slot needs an entry in all three arrays: with three types but two counts, the
            // third slot is hidden.
            if (i < types.Length && i < _viewData!.RewardCounts.Length && i < _viewData.RewardParameters.Length)
                _rewardItems[i].SetReward(types[i], _viewData.RewardCounts[i], _viewData.RewardParameters[i]);
            else _rewardItems[i].Node.SetActive(false);
        }
    }

    public void UpdateCountdownDisplay()
    {
        if (_durationText == null || _viewData?.GetRemainingSecondsFunc is not { } remaining) return;
        int s = remaining();
        // This runs on every update, but the text is written only when the whole second changes.
        if (s == _lastDisplayedSeconds) return;
        _lastDisplayedSeconds = s;
        if (s > 0) _durationText.Value = _viewData.FormatCountdownFunc?.Invoke(s) ?? ShopParts.CountdownText(s);
        else
        {
            _durationText.Value = "0m 0s";
            _isCountdownRunning = false;
        }
    }

    public void OnBuyFinish(GameBuyFinishEventArgs e)
    {
        // Type and id must both match, so the purchase of another offer leaves this form open.
        if (_viewData != null && e.IsSuccess && e.GiftType == _viewData.GiftType && e.CommodityID == _viewData.GiftId) Close();
    }

    public void OnBuyBtnClick()
    {
        if (_viewData == null) return;
        GameEntry.Shop.Purchases.Buy(_viewData.PayId, (CommodityType)_viewData.GiftType, _viewData.GiftId);
    }

    public void OnCloseBtnClick() => Close();
}
