/*
 * Fills an offer card from a FailureGiftPackInfo. Init binds the parts, writes the title, price,
 * tag and rewards, and starts the countdown that Update refreshes. The seconds come from
 * GameEntry.FailureGiftPack, not from the info passed in. At zero the card stops counting but
 * stays visible, so hiding it is up to its owner.
 */
using Engine.Core;
using Engine.UI;
using Game.Cards.Templates;
using Game.Shop.Templates;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Utils;
using Game.UI.Widgets;

namespace Game.Shop.Views;

/// <summary>The failure gift as a full offer card with its countdown, for the lose tip view to place.</summary>
public sealed class FailureGiftPackItem : Component
{
    private GiftRewardSlots? _slots;
    private Text? _titleText;
    private Text? _priceText;
    private ShopGiftTag? _shopGiftTag;
    private Text? _durationText;
    private FailureGiftPackInfo? _giftInfo;
    private bool _isCountdownRunning;
    private int _lastDisplayedSeconds = -1;
    private bool _bound;

    public string DurationText => _durationText?.Value ?? string.Empty;

    public static FailureGiftPackItem Create(Node parent)
    {
        var node = ItemFactory.Create(ShopTemplates.FailureGiftPackItem(), parent, "FailureGiftPackItem");
        return node.AddComponent(new FailureGiftPackItem());
    }

    private void Bind()
    {
        // Init may run again on the same card; without this flag each run would add another click
        // listener, and one press would start several purchases.
        if (_bound) return;
        _bound = true;
        _slots = new GiftRewardSlots(Node);
        _titleText = _slots.Title;
        _priceText = ShopParts.Find<Text>(Node, "BuyButton/Text");
        _shopGiftTag = ShopParts.BindTag(Node.Find("Tag"));
        _durationText = ShopParts.Find<Text>(Node, "Duration/Text");
        ShopParts.OnClick(Node, "BuyButton", OnClick);
    }

    public void Init(FailureGiftPackInfo itemInfo)
    {
        Bind();
        _giftInfo = itemInfo;
        ShopParts.SetText(_titleText, ShopParts.Localize(itemInfo.GiftName));
        ShopParts.SetText(_priceText, GameEntry.Shop.GetShopItemPrice(itemInfo.PayID) ?? "-");
        _shopGiftTag?.ShowTag(itemInfo.ShopTag, itemInfo.ShopTagText);
        _slots?.Fill(itemInfo.RewardTypes, itemInfo.RewardCounts, itemInfo.RewardParameters);
        _lastDisplayedSeconds = -1;
        // Set before the update below, which clears it when the time is already up; in the other
        // order an expired offer would be marked as counting.
        _isCountdownRunning = true;
        UpdateCountdownDisplay();
        // The plate is measured from the title, so the title must be set first. SizeTitleBg checks
        // for a destroyed plate itself.
        UIRuntime.Engine?.Timers.Delay(0f, SetTitleBgWidth, owner: this);
    }

    protected override void Update(float deltaTime)
    {
        if (_isCountdownRunning) UpdateCountdownDisplay();
    }

    protected override void OnDestroy() => _isCountdownRunning = false;

    public void UpdateCountdownDisplay()
    {
        if (_durationText == null) return;
        int s = GameEntry.FailureGiftPack.GetRemainingSeconds();
        if (s == _lastDisplayedSeconds) return;
        _lastDisplayedSeconds = s;
        _durationText.Value = ShopParts.CountdownText(s);
        if (s <= 0) _isCountdownRunning = false;
    }

    public void SetTitleBgWidth() => _slots?.SizeTitleBg();

    public void OnClick()
    {
        if (_giftInfo == null) return;
        GameEntry.Shop.Purchases.Buy(_giftInfo.PayID, CommodityType.FailureGiftPack, _giftInfo.Id);
    }
}
