using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Cards.Display;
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
    private TimerHandle? _timeTween;
    private int _lastSeconds;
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
        ShopParts.SetText(_goldRewardText, "x" + _freeRewardGold);
        ShopParts.OnClick(Node, "FreeButton", OnClick);
        UIUtils.ReplaceImageAtlasInModules(ShopParts.Find<Image>(Node, "Icon"), "Common/icon-gold4");
    }

    protected override void OnEnable() => InitItem();

    protected override void OnDisable() => StopTick();

    protected override void OnDestroy() => StopTick();

    public void InitItem()
    {
        Bind();
        var shop = Shop;
        if (shop == null) return;
        shop.TryResetByNetTime();
        int n = shop.GetRemainCount();
        ShopParts.SetText(_dailyLimitText, ShopParts.Localize("UI/Shop/FreeCoin/Limit", n));
        _objFreeBtn?.SetActive(n > 0);
        _objDownTime?.SetActive(n <= 0);
        if (n > 0) { StopTick(); return; }
        _lastSeconds = shop.GetSecondsToMidnight();
        ShopParts.SetText(_timeText, CardUtils.GetTimeTxtBySeconds(_lastSeconds));
        RenderCountdown();
    }

    public void RenderCountdown()
    {
        StopTick();
        _timeTween = UIRuntime.Engine?.Timers.Repeat(1f, Tick, owner: this, unscaled: true);
    }

    private void Tick()
    {
        _lastSeconds--;
        if (_lastSeconds > 0)
        {
            ShopParts.SetText(_timeText, CardUtils.GetTimeTxtBySeconds(_lastSeconds));
            return;
        }
        StopTick();
        InitItem();
    }

    private void StopTick()
    {
        if (_timeTween == null) return;
        UIRuntime.Engine?.Timers.Cancel(_timeTween);
        _timeTween = null;
    }

    public void OnClick() => Shop?.WatchAdForGold(() => { if (!Node.IsDestroyed) InitItem(); });
}
