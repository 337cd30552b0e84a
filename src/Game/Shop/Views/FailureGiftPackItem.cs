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
    private Text? _titleText;
    private Node? _titleBgImage;
    private Text? _priceText;
    private readonly Text?[] _rewardTexts = new Text?[3];
    private readonly Text?[] _packageNames = new Text?[3];
    private readonly Image?[] _rewardIcons = new Image?[3];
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
        if (_bound) return;
        _bound = true;
        _titleText = ShopParts.Find<Text>(Node, "TitleBg/Title");
        _titleBgImage = Node.Find("TitleBg");
        _priceText = ShopParts.Find<Text>(Node, "BuyButton/Text");
        for (int i = 0; i < 3; i++)
        {
            _rewardTexts[i] = ShopParts.Find<Text>(Node, $"Rewards/Reward{i}/Count");
            _packageNames[i] = ShopParts.Find<Text>(Node, $"Rewards/Reward{i}/PackageName");
            _rewardIcons[i] = ShopParts.Find<Image>(Node, $"Rewards/Reward{i}/Icon");
        }
        _shopGiftTag = ShopParts.BindTag(Node.Find("Tag"));
        _durationText = ShopParts.Find<Text>(Node, "Duration/Text");
        ShopParts.OnClick(Node, "BuyButton", OnClick);
    }

    public void Init(FailureGiftPackInfo itemInfo)
    {
        Bind();
        _giftInfo = itemInfo;
        ShopParts.SetText(_titleText, ShopParts.Localize(itemInfo.GiftName));
        ShopParts.SetText(_priceText, GameEntry.Shop?.GetShopItemPrice(itemInfo.PayID) ?? "-");
        _shopGiftTag?.ShowTag(itemInfo.ShopTag, itemInfo.ShopTagText);
        for (int i = 0; i < 3; i++)
        {
            bool has = i < itemInfo.RewardTypes.Length && i < itemInfo.RewardCounts.Length && i < itemInfo.RewardParameters.Length;
            _rewardIcons[i]?.Node.Parent?.SetActive(has);
            if (!has) continue;
            ShopParts.SetText(_rewardTexts[i], "x" + itemInfo.RewardCounts[i].ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
            ShopParts.SetSpecialRewardIcon(_rewardIcons[i], _packageNames[i], itemInfo.RewardTypes[i], itemInfo.RewardParameters[i]);
        }
        _lastDisplayedSeconds = -1;
        _isCountdownRunning = true;
        UpdateCountdownDisplay();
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
        int s = GameEntry.FailureGiftPack?.GetRemainingSeconds() ?? 0;
        if (s == _lastDisplayedSeconds) return;
        _lastDisplayedSeconds = s;
        _durationText.Value = ShopParts.CountdownText(s);
        if (s <= 0) _isCountdownRunning = false;
    }

    public void SetTitleBgWidth()
    {
        if (_titleBgImage == null || _titleBgImage.IsDestroyed || _titleText == null) return;
        _titleBgImage.SizeDelta = new System.Numerics.Vector2(Math.Min(640, UIUtils.GetTextWidth(_titleText, false) + 46), 62);
    }

    public void OnClick()
    {
        if (_giftInfo == null) return;
        GameEntry.Shop?.Purchases.Buy(_giftInfo.PayID, CommodityType.FailureGiftPack, _giftInfo.Id);
    }
}
