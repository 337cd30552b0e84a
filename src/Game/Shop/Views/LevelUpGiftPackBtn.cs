/*
 * Runs the button of one level-up offer. InitItem hands it the offer, sets the pack picture and
 * starts the countdown, which Update refreshes. Running out of time, a finished purchase or the
 * closing of an expired offer's form all lead to HideButton, which hides the node and deactivates
 * the offer. While the form is open, _isGiftViewOpen holds back the time-up path only.
 */
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Cards.Display;
using Game.Cards.Templates;
using Game.Shop.Templates;
using Game.Services;
using Game.UI.Utils;

namespace Game.Shop.Views;

/// <summary>
/// A level-up offer's button with its pack and countdown, one per active offer on the rank view. When the
/// time is up it goes and ends its offer; an offer form it opened tells it when it closes.
/// </summary>
public sealed class LevelUpGiftPackBtn : Component
{
    private Text? _countdownText;
    private Image? _packageImage;
    private LevelUpGiftPackData? _giftData;
    private int _lastDisplayedSeconds = -1;
    private bool _isCountdownRunning;
    private bool _isGiftViewOpen;
    private EventHandler<GameEventArgs>? _onBuy;
    private bool _bound;

    public bool IsCountdownRunning => _isCountdownRunning;
    public bool IsGiftViewOpen => _isGiftViewOpen;
    public string CountdownText => _countdownText?.Value ?? string.Empty;

    private static LevelUpGiftPackComponent? Gifts => GameEntry.LevelUpGift;

    public static LevelUpGiftPackBtn Create(Node parent, string name = "LevelUpGiftPackBtn")
    {
        var node = ItemFactory.Create(ShopTemplates.LevelUpGiftPackBtn(), parent, name);
        return node.AddComponent(new LevelUpGiftPackBtn());
    }

    private void Bind()
    {
        // InitItem and OnEnable both bind, in whichever order they come; the flag keeps the click
        // listener single.
        if (_bound) return;
        _bound = true;
        _countdownText = ShopParts.Find<Text>(Node, "Duration");
        _packageImage = ShopParts.Find<Image>(Node, "Package");
        Node.GetComponent<Button>()?.OnClick.AddListener(OnGiftBtnClick);
    }

    protected override void OnEnable()
    {
        Bind();
        _onBuy ??= ShopParts.ListenBuyFinish(OnBuyFinish);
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

    public void InitItem(LevelUpGiftPackData giftData)
    {
        Bind();
        _giftData = giftData;
        if (_packageImage != null) UIUtils.ReplaceImageAtlasInModules(_packageImage, CardUtils.GetBigCardPackageImage(giftData.GiftInfo.PackageId));
        _lastDisplayedSeconds = -1;
        // Set before the first update, which turns it off again and hides the button if the offer
        // has already run out.
        _isCountdownRunning = true;
        UpdateCountdownDisplay();
    }

    public LevelUpGiftPackData? GetGiftData() => _giftData;

    public void UpdateCountdownDisplay()
    {
        if (_giftData == null || _countdownText == null) return;
        int s = _giftData.GetRemainingSeconds();
        if (s == _lastDisplayedSeconds) return;
        _lastDisplayedSeconds = s;
        if (s > 0) { _countdownText.Value = ShopParts.CountdownText(s); return; }
        _isCountdownRunning = false;
        // Counting is already off here, so with the form open no later update will hide the
        // button; OnGiftViewClose has to do it.
        if (!_isGiftViewOpen) HideButton();
    }

    /// <summary>
    /// Does more than hide: it also ends the offer for its trigger level, so call it only when the
    /// offer is over.
    /// </summary>
    public void HideButton()
    {
        Node.SetActive(false);
        if (_giftData != null) Gifts?.DeactivateGiftPack(_giftData.GiftInfo.TriggerLevel);
    }

    public void OnGiftBtnClick()
    {
        if (_giftData == null || Gifts is not { } gifts) return;
        // Set before the call, so that a close action run during it is not overwritten by a late
        // true.
        _isGiftViewOpen = true;
        gifts.ShowLevelUpGiftView(_giftData, OnGiftViewClose);
    }

    public void OnGiftViewClose()
    {
        _isGiftViewOpen = false;
        if (Node.IsDestroyed) return;
        if (_giftData == null || _giftData.GetRemainingSeconds() <= 0) HideButton();
    }

    public void OnBuyFinish(GameBuyFinishEventArgs e)
    {
        // The id is compared as well as the type, because several offers can have buttons at once:
        // buying offer 3 leaves the button of offer 4 alone.
        if (!e.IsSuccess || e.GiftType != (int)CommodityType.LevelUpGiftPack || _giftData == null || e.CommodityID != _giftData.GiftInfo.Id) return;
        _isCountdownRunning = false;
        HideButton();
    }
}
