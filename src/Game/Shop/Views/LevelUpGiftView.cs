/*
 * Presents one level-up offer and sells it. OnOpen accepts the offer alone or wrapped with a close
 * action, listens for purchases and lets InitView fill the panel; OnUpdate then counts down.
 * Reaching zero only stops the counting and leaves the form open. The buy button starts a
 * purchase, and OnBuyFinish closes the form when it succeeds. OnClose settles an expired offer,
 * drops the data and runs the close action last.
 */
using Game.Core.Text;
using Game.UI.Localization;
using Game.Cards.Seams;
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Cards.Display;
using Game.Core;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Shop.Views;

/// <summary>
/// The level-up offer (form 1073): the level, the packs, the gem bonus, the countdown and the price. An offer
/// that ran out is ended when the form closes. Opened with the offer, or with the offer and a close action.
/// </summary>
public sealed class LevelUpGiftView : UGuiForm
{
    private Text? _durationText, _goldValueText, _gemBonusText, _packageCountText, _priceText, _levelText;
    private readonly List<Image> _packageImages = new();
    private LevelUpGiftPackData? _giftData;
    private Action? _onClose;
    private bool _isCountdownRunning;
    private int _lastDisplayedSeconds = -1;
    private EventHandler<GameEventArgs>? _onBuy;

    public LevelUpGiftPackData? GiftData => _giftData;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _durationText = FindComponent<Text>("Panel/Duration/Text");
        _goldValueText = FindComponent<Text>("Panel/GoldValue");
        _gemBonusText = FindComponent<Text>("Panel/GemBonus/Text");
        _packageCountText = FindComponent<Text>("Panel/PackageCount");
        _priceText = FindComponent<Text>("Panel/BuyButton/Text");
        _levelText = FindComponent<Text>("Panel/Level");
        if (FindComponent<Image>("Panel/Package") is { } pack) _packageImages.Add(pack);
        UIUtils.ReplaceImageAtlasInModules(FindComponent<Image>("Panel/GemBonus/Icon"), "Common/icon-gam4");
        AddButtonListener("Panel/BuyButton", OnBuyBtnClick);
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _giftData = userData switch
        {
            LevelUpGiftPackData d => d,
            LevelUpGiftViewData v => v.GiftData,
            _ => null,
        };
        // Null when the offer was passed alone; OnClose then has nothing to run.
        _onClose = (userData as LevelUpGiftViewData)?.OnCloseCallback;
        if (_giftData == null)
        {
            Game.Core.Log.CardDebug.LogError("LevelUpGiftView opened without its offer.");
            // Cleared before Close, so a wrapper that came without an offer does not get its close
            // action run.
            _onClose = null;
            Close();
            return;
        }
        _onBuy = ShopParts.ListenBuyFinish(OnBuyFinish);
        InitView();
        // Must follow InitView, which stores the seconds read here: 0 leaves the countdown off,
        // and so does a missing duration text, which leaves -1.
        _isCountdownRunning = _lastDisplayedSeconds > 0;
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_isCountdownRunning) UpdateCountdownDisplay();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _isCountdownRunning = false;
        ShopParts.StopListening(ref _onBuy);
        // Needs _giftData, so it comes before the field is cleared. A form closed with 30 seconds
        // left keeps the offer active; at 0 the offer ends here.
        if (_giftData != null && _giftData.GetRemainingSeconds() <= 0)
            GameEntry.LevelUpGift.DeactivateGiftPack(_giftData.GiftInfo.TriggerLevel);
        _giftData = null;
        // Moved to a local and cleared, so the action runs once per open and finds the form's
        // state already reset.
        var close = _onClose;
        _onClose = null;
        base.OnClose(isShutdown, userData);
        close?.Invoke();
    }

    public void InitView()
    {
        if (_giftData == null) return;
        var info = _giftData.GiftInfo;
        ShopParts.SetText(_levelText, "Lv." + info.TriggerLevel);
        CardUILocalization.Bind(_goldValueText, "UI/LevelUpGiftView/GoldValue", LanguageNumbers.Grouped(info.GoldValue));
        ShopParts.SetText(_gemBonusText, "+" + info.GemBonus);
        ShopParts.SetText(_packageCountText, LanguageNumbers.Times(info.PackageCount));
        ShopParts.SetText(_priceText, GameEntry.Shop.GetShopItemPrice(info.PayID) ?? "-");
        LoadPackageDisplay(info.PackageId);
        // Without this reset, a new offer with the same seconds left as the last one shown would
        // skip the write.
        _lastDisplayedSeconds = -1;
        UpdateCountdownDisplay();
    }

    /// <summary>The pack's animated model over its picture when the model loads; the picture alone otherwise.</summary>
    public void LoadPackageDisplay(int packageId)
    {
        // A pack id without a table row leaves both the model and the picture as they are.
        if (CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(packageId) == null) return;
        if (FindNode("Panel/PackageDisplay") is { } display && GameEntry.Get<IPackageModelSource>(GameComponentSlots.CardPackage) is { } models)
        {
            // Hidden until the new model arrives, so that an earlier pack's model does not show in
            // the meantime.
            display.SetActive(false);
            int wanted = packageId;
            models.LoadPackageModel(packageId, data =>
            {
                // The load can finish late, so the result is checked against the present state. If
                // pack 5 was asked for and the form now shows pack 7, the model is dropped; after
                // a close _giftData is null, which also fails the comparison.
                if (data == null || !Available || _giftData?.GiftInfo.PackageId != wanted || display.IsDestroyed) return;
                Game.Cards.Display.SkeletonModelLoader.Show(display, data, "idle", loop: true);
            });
        }
        // Done whether or not a model was requested, so there is a picture while the model loads
        // or if it fails.
        foreach (var image in _packageImages) UIUtils.ReplaceImageAtlasInModules(image, CardUtils.GetBigCardPackageImage(packageId));
    }

    public void UpdateCountdownDisplay()
    {
        if (_giftData == null || _durationText == null) return;
        int s = _giftData.GetRemainingSeconds();
        // Zero still gets through once: going from 1 to 0 passes this check, writes the text and
        // then stops the counting below.
        if (s == _lastDisplayedSeconds) return;
        _lastDisplayedSeconds = s;
        _durationText.Value = ShopParts.CountdownText(s);
        if (s <= 0) _isCountdownRunning = false;
    }

    public void OnBuyFinish(GameBuyFinishEventArgs e)
    {
        if (_giftData != null && e.IsSuccess && e.GiftType == (int)CommodityType.LevelUpGiftPack && e.CommodityID == _giftData.GiftInfo.Id) Close();
    }

    public void OnBuyBtnClick()
    {
        if (_giftData == null) return;
        // The id sent here is the one OnBuyFinish compares with the event's CommodityID, so the
        // two must stay the same value.
        GameEntry.Shop.Purchases.Buy(_giftData.GiftInfo.PayID, CommodityType.LevelUpGiftPack, _giftData.GiftInfo.Id);
    }

    public void OnCloseBtnClick() => Close();
}
