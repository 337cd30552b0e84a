/*
 * Switches one free reward between three states: no network time, claimable, or counting down.
 * UpdateFreeItem picks the state from the shop's remaining seconds and is run by Init, by
 * enabling, after a claim and when the countdown ends. The reward kind is fixed by the
 * constructor, while Init supplies the view whose red point follows a claim.
 */
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Core.Text;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Shop.Views;

/// <summary>Free gems or free tickets every 12 hours of network time: the claim button while free, else the countdown.</summary>
public sealed class ShopDailyFreeItem : Component
{
    private DailyFreeType _freeType;
    private Text? _txtTime;
    private Text? _freeCountText;
    private Node? _objGetButton;
    private Node? _objDownTime;
    private ShopView? _shopView;
    private SecondCountdown? _timeTween;
    private int _freeCount;
    private bool _bound;

    public ShopDailyFreeItem(DailyFreeType freeType) { _freeType = freeType; }

    private static ShopComponent? Shop => GameEntry.Shop;

    /// <summary>
    /// Stopping the countdown leaves its last value in place, so this can be above zero while no
    /// countdown is running.
    /// </summary>
    public int LastFreeSeconds => _timeTween?.Seconds ?? 0;

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        _txtTime = ShopParts.Find<Text>(Node, "DownTime/Text");
        _freeCountText = ShopParts.Find<Text>(Node, "Count");
        _objGetButton = Node.Find("GetButton");
        _objDownTime = Node.Find("DownTime");
        ShopParts.OnClick(Node, "GetButton", OnClick);
        _timeTween = new SecondCountdown(this, s => ShopParts.SetText(_txtTime, CardUtils.GetTimeTxtBySeconds(s)), UpdateFreeItem);
        UIUtils.ReplaceImageAtlasInModules(ShopParts.Find<Image>(Node, "Icon"), _freeType == DailyFreeType.FreeGem ? "Common/icon-gam4" : "Common/icon-ticket3");
    }

    public void Init(ShopView shopView)
    {
        Bind();
        _shopView = shopView;
        _freeCount = ShopComponent.FreeCount(_freeType);
        ShopParts.SetText(_freeCountText, LanguageNumbers.Times(_freeCount));
        UpdateFreeItem();
    }

    /// <summary>
    /// The shop answers in seconds left, so zero or less means free; with no shop the fallback of 1
    /// reads as not free.
    /// </summary>
    public bool IsFree() => (Shop?.CheckCanGetFreeReward(_freeType) ?? 1) <= 0;

    public DailyFreeType GetFreeType() => _freeType;

    protected override void OnEnable()
    {
        // Before Init has bound the parts there is nothing to refresh; Init then does the first
        // update itself.
        if (_bound) UpdateFreeItem();
    }

    protected override void OnDisable() => _timeTween?.Stop();

    protected override void OnDestroy() => _timeTween?.Stop();

    public void UpdateFreeItem()
    {
        Bind();
        var timer = GameEntry.Timer;
        // The cooldown is measured in network time, so without it the button is hidden and a
        // message takes the countdown's place.
        if (timer == null || !timer.IsNetTime)
        {
            _timeTween?.Stop();
            ShopParts.SetText(_txtTime, ShopParts.Localize("UI/Shop/NoInternetTime"));
            _objGetButton?.SetActive(false);
            _objDownTime?.SetActive(true);
            return;
        }
        int seconds = Shop?.CheckCanGetFreeReward(_freeType) ?? 0;
        // With 0 seconds left the button shows and the countdown hides; with 90 left it is the
        // reverse and the label starts from 90.
        if (seconds <= 0)
        {
            _timeTween?.Stop();
            ShopParts.SetText(_txtTime, string.Empty);
            _objGetButton?.SetActive(true);
            _objDownTime?.SetActive(false);
            return;
        }
        // The clock decides at zero: a countdown that ends a second early starts again rather than freezing.
        _timeTween?.Start(seconds);
        _objGetButton?.SetActive(false);
        _objDownTime?.SetActive(true);
    }

    public void OnClick()
    {
        var shop = Shop;
        if (shop == null) return;
        // The claim pays and starts its cooldown in one save; a second tap finds the cooldown running.
        shop.ClaimFreeReward(_freeType);
        // The state is read back from the shop instead of being assumed, so a claim that did not
        // go through leaves the button as it was.
        UpdateFreeItem();
        // The view is null until Init, and a claim made before then updates only this widget.
        _shopView?.UpdateDailyFreeRedPoint();
    }
}
