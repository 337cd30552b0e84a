using System.Globalization;
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Cards.Templates;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Utils;
using Game.UI.Widgets;

namespace Game.Shop.Views;

/// <summary>A special gift bundle sold for real money: title, tag, three rewards, how often it may still be bought.</summary>
public sealed class ShopSpecialGiftItem : Component
{
    // Styles 1, 2 and 3 at indexes 0, 1 and 2: the count colour and the board under each reward.
    private static readonly Color[] _rewardTextColors = { CardLook.Accent, Color.White, CardLook.TextSecondary };
    private static readonly Color[] _boardColors = { CardLook.Raised, new(0.2f, 0.3f, 0.26f, 1f), CardLook.Line };

    private Text? _titleText;
    private Node? _titleBgImage;
    private Text? _priceText;
    private Image? _bgImage;
    private readonly Text?[] _rewardTexts = new Text?[3];
    private readonly Text?[] _packageNames = new Text?[3];
    private readonly Image?[] _rewardBoards = new Image?[3];
    private readonly Image?[] _rewardIcons = new Image?[3];
    private ShopGiftTag? _shopGiftTag;
    private Node? _buyLimitObj;
    private Text? _buyLimitText;
    private ShopSpecialInfo? _specialInfo;
    private EventHandler<GameEventArgs>? _onBuy;
    private bool _bound;

    public ShopSpecialInfo? SpecialInfo => _specialInfo;

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        _titleText = ShopParts.Find<Text>(Node, "TitleBg/Title");
        _titleBgImage = Node.Find("TitleBg");
        _priceText = ShopParts.Find<Text>(Node, "BuyButton/Text");
        _bgImage = Node.GetComponent<Image>();
        for (int i = 0; i < 3; i++)
        {
            _rewardTexts[i] = ShopParts.Find<Text>(Node, $"Rewards/Reward{i}/Count");
            _packageNames[i] = ShopParts.Find<Text>(Node, $"Rewards/Reward{i}/PackageName");
            _rewardBoards[i] = ShopParts.Find<Image>(Node, $"Rewards/Reward{i}/Board");
            _rewardIcons[i] = ShopParts.Find<Image>(Node, $"Rewards/Reward{i}/Icon");
        }
        _shopGiftTag = ShopParts.BindTag(Node.Find("Tag"));
        _buyLimitObj = Node.Find("BuyLimit");
        _buyLimitText = _buyLimitObj?.GetComponent<Text>();
        ShopParts.OnClick(Node, "BuyButton", OnClick);
    }

    public void Init(ShopSpecialInfo itemInfo)
    {
        Bind();
        _onBuy ??= ShopParts.ListenBuyFinish(OnBuyFinish);
        _specialInfo = itemInfo;
        ShopParts.SetText(_titleText, ShopParts.Localize(itemInfo.GiftName));
        ShopParts.SetText(_priceText, GameEntry.Shop?.GetShopItemPrice(itemInfo.PayID) ?? "-");
        _shopGiftTag?.ShowTag(itemInfo.ShopTag, itemInfo.ShopTagText);
        int style = GetStyleIndex(itemInfo.GiftType);
        RefreshBuyLimit();
        UIUtils.ReplaceImageAtlasInModules(_bgImage, "Shop/pack-frame" + style.ToString(CultureInfo.InvariantCulture));
        int s = Math.Clamp(style, 1, 3) - 1;
        for (int i = 0; i < 3; i++)
        {
            bool has = i < itemInfo.RewardTypes.Length && i < itemInfo.RewardCounts.Length && i < itemInfo.RewardParameters.Length;
            _rewardIcons[i]?.Node.Parent?.SetActive(has);
            if (!has) continue;
            if (_rewardBoards[i] != null) _rewardBoards[i]!.Color = _boardColors[s];
            if (_rewardTexts[i] != null) { _rewardTexts[i]!.Color = _rewardTextColors[s]; _rewardTexts[i]!.Value = "x" + itemInfo.RewardCounts[i].ToString("N0", CultureInfo.InvariantCulture); }
            ShopParts.SetSpecialRewardIcon(_rewardIcons[i], _packageNames[i], itemInfo.RewardTypes[i], itemInfo.RewardParameters[i]);
        }
        // The title's plate follows its text once the text has been laid out.
        UIRuntime.Engine?.Timers.Delay(0f, SizeTitleBg, owner: this);
    }

    private void SizeTitleBg()
    {
        if (_titleBgImage == null || _titleBgImage.IsDestroyed || _titleText == null) return;
        _titleBgImage.SizeDelta = new System.Numerics.Vector2(Math.Min(640, UIUtils.GetTextWidth(_titleText, false) + 46), 62);
    }

    public static int GetStyleIndex(int giftType) => giftType == 4 ? 1 : giftType;

    public void RefreshBuyLimit()
    {
        if (_specialInfo == null) return;
        int limit = _specialInfo.PurchaseLimitCount;
        if (limit <= 0) { _buyLimitObj?.SetActive(false); return; }
        int n = ShopComponent.GetSpecialBuyNumber(_specialInfo.Id);
        if (n < limit)
        {
            ShopParts.SetText(_buyLimitText, ShopParts.Localize("UI/Shop/StartedPack/Tag", n, limit));
            _buyLimitObj?.SetActive(true);
        }
        else Node.SetActive(false);
    }

    public void OnLanguageChange()
    {
        if (_specialInfo == null) return;
        ShopParts.SetText(_titleText, ShopParts.Localize(_specialInfo.GiftName));
        RefreshBuyLimit();
        _shopGiftTag?.ShowTag(_specialInfo.ShopTag, _specialInfo.ShopTagText);
        for (int i = 0; i < 3 && i < _specialInfo.RewardTypes.Length; i++)
            if (_specialInfo.RewardTypes[i] is 6 or 11)
                ShopParts.SetSpecialRewardIcon(_rewardIcons[i], _packageNames[i], _specialInfo.RewardTypes[i], _specialInfo.RewardParameters[i]);
    }

    // The purchase flow counted the purchase in the same save as its grant; the widget only shows it.
    public void OnBuyFinish(GameBuyFinishEventArgs e)
    {
        if (e.IsSuccess && e.GiftType == (int)CommodityType.SpecialGift && e.CommodityID == _specialInfo?.Id) RefreshBuyLimit();
    }

    public void OnClick()
    {
        if (_specialInfo == null) return;
        GameEntry.Shop?.Purchases.Buy(_specialInfo.PayID, CommodityType.SpecialGift, _specialInfo.Id);
    }

    protected override void OnDestroy() => ShopParts.StopListening(ref _onBuy);
}
