/*
 * Draws the daily limit of gold-for-video claims and shows either the free button or a countdown.
 * InitItem does each redraw: enabling the widget, a finished video and the countdown reaching zero
 * all lead to it, and it binds the parts on first use. The shop holds the count and the clock, so
 * nothing here has to be kept in step with them.
 */
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Core.Text;
using Game.Core;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Shop.Views;

/// <summary>Gold for a rewarded video, nine times a network-time day; at zero, the time left until midnight.</summary>
public sealed class ShopAdsGoldItem : Component
{
    private Text? _goldRewardText;
    private Text? _dailyLimitText;
    private Node? _objFreeBtn;
    private Node? _objDownTime;
    private Text? _timeText;
    private int _freeRewardGold;
    private SecondCountdown? _timeTween;
    private bool _bound;

    private static ShopComponent? Shop => GameEntry.Shop;

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        _goldRewardText = ShopParts.Find<Text>(Node, "Reward");
        _dailyLimitText = ShopParts.Find<Text>(Node, "Limit");
        _objFreeBtn = Node.Find("FreeButton");
        _objDownTime = Node.Find("DownTime");
        _timeText = ShopParts.Find<Text>(Node, "DownTime/Text");
        _freeRewardGold = Constant.ShopAdGoldCount;
        ShopParts.SetText(_goldRewardText, LanguageNumbers.Times(_freeRewardGold));
        ShopParts.OnClick(Node, "FreeButton", OnClick);
        // Reaching zero runs InitItem, which asks the shop again: either the claims are back or a
        // new countdown starts with the seconds still left.
        _timeTween = new SecondCountdown(this, s => ShopParts.SetText(_timeText, CardUtils.GetTimeTxtBySeconds(s)), InitItem);
        UIUtils.ReplaceImageAtlasInModules(ShopParts.Find<Image>(Node, "Icon"), "Common/icon-gold4");
    }

    protected override void OnEnable() => InitItem();

    /// <summary>
    /// No time is lost by stopping, since OnEnable reads the seconds afresh.
    /// </summary>
    protected override void OnDisable() => _timeTween?.Stop();

    protected override void OnDestroy() => _timeTween?.Stop();

    public void InitItem()
    {
        Bind();
        var shop = Shop;
        if (shop == null) return;
        // The reset has to come before the count is read, or a new day would still show the old
        // day's remainder.
        shop.TryResetByNetTime();
        int n = shop.GetRemainCount();
        ShopParts.SetText(_dailyLimitText, ShopParts.Localize("UI/Shop/FreeCoin/Limit", n));
        _objFreeBtn?.SetActive(n > 0);
        _objDownTime?.SetActive(n <= 0);
        if (n > 0) { _timeTween?.Stop(); return; }
        RenderCountdown(shop.GetSecondsToMidnight());
    }

    /// <summary>Counts down to the next network-time midnight, when the nine claims come back.</summary>
    public void RenderCountdown(int seconds) => _timeTween?.Start(seconds);

    /// <summary>
    /// The video can outlast the widget, so the callback redraws only while the node still exists.
    /// </summary>
    public void OnClick() => Shop?.WatchAdForGold(() => { if (!Node.IsDestroyed) InitItem(); });
}
