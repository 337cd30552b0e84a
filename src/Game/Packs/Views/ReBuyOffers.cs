using Engine.Core;
using Engine.UI;
using Game.Cards.Wallet;
using Game.Core.Text;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Home;
using Game.Packs.Seams;
using Game.Services;

namespace Game.Packs.Views;

/// <summary>
/// The offers after a home buy's settlement: another normal pack for gold (its close button hidden behind the
/// tutorial's finger until the second gold pack), or the recommended super pack for gems, one or five. A buy
/// takes the price and draws the packs in one save, before the new pack is shown.
/// </summary>
public sealed class ReBuyOffers
{
    private readonly Node? _goldBuyContent, _superBuyContent, _goldGuideFinger, _goldCloseButton;
    private readonly Text? _goldCostText, _superCost1Text, _superCost5Text;

    /// <summary>Takes the offers' nodes through <paramref name="find"/>.</summary>
    public ReBuyOffers(Func<string, Node?> find)
    {
        _goldBuyContent = find("Root/GoldBuyContent");
        _superBuyContent = find("Root/SuperBuyContent");
        _goldGuideFinger = find("Root/GoldBuyContent/GuideFinger");
        _goldCloseButton = find("Root/GoldBuyContent/CloseButton");
        _goldCostText = find("Root/GoldBuyContent/BuyButton/Cost")?.GetComponent<Text>();
        _superCost1Text = find("Root/SuperBuyContent/Buy1Button/Cost")?.GetComponent<Text>();
        _superCost5Text = find("Root/SuperBuyContent/Buy5Button/Cost")?.GetComponent<Text>();
    }

    private static CardPackageInfo? Row(int packageId) => CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(packageId);

    private static string Format(int value) => LanguageNumbers.Grouped(value);

    public void Hide()
    {
        _goldBuyContent?.SetActive(false);
        _superBuyContent?.SetActive(false);
    }

    public void ShowGold(int packageId)
    {
        _goldBuyContent?.SetActive(true);
        _superBuyContent?.SetActive(false);
        if (_goldCostText != null && Row(packageId) is { } row) _goldCostText.Value = Format(row.GoldPrice);
        bool guided = !(GameEntry.Get<GuideComponent>(GameComponentSlots.Guide)?.IsGuideFinish(GuideType.BuySecondGoldPackage) ?? true);
        _goldGuideFinger?.SetActive(guided);
        _goldCloseButton?.SetActive(!guided);
    }

    public void ShowSuper(int packageId)
    {
        _goldBuyContent?.SetActive(false);
        _superBuyContent?.SetActive(true);
        if (Row(packageId) is not { } row) return;
        if (_superCost1Text != null) _superCost1Text.Value = Format(row.GemPrice);
        if (_superCost5Text != null) _superCost5Text.Value = Format(row.GemPrice * 5);
    }

    /// <summary>One more pack of <paramref name="packageId"/> for gold; null when gold does not cover it (the wallet says so).</summary>
    public static CardPackageOpenData? BuyGold(CardPackageComponent packs, int packageId)
    {
        if (Row(packageId) is not { } row) return null;
        int totalBefore = packs.TotalBuyPackageCount;
        CardPackageOpenData record;
        // The price and the pack it buys go into one save.
        using (CardGameEntryBase.Setting.HoldSaves())
        {
            if (!packs.Spend(CurrencyType.Gold, row.GoldPrice, 1, showTips: true)) return null;
            record = packs.OnPackageViewGoldBuyPackage(packageId);
        }
        PackOpeningTracking.TrackGoldReBuy(totalBefore);
        return record;
    }

    /// <summary>
    /// <paramref name="count"/> recommended super packs for gems; null when the gems do not cover them, after the
    /// shop's gem shortage offer opened (it calls <paramref name="refresh"/> when the balance may have changed).
    /// </summary>
    public static CardPackageOpenData? BuySuper(CardPackageComponent packs, int count, Action refresh)
    {
        int id = packs.RecommendSuperPackageId;
        if (Row(id) is not { } row) return null;
        CardPackageOpenData record;
        using (CardGameEntryBase.Setting.HoldSaves())
        {
            if (!packs.Spend(CurrencyType.Gem, row.GemPrice * count, count, showTips: false))
            {
                var shop = GameEntry.Get<IGemShortage>(GameComponentSlots.Shop);
                if (shop != null) shop.ShowNotEnoughGem(refresh);
                else Game.UI.Common.MessageView.ShowMessage("UI/NotEnoughGem", true, 0f);
                return null;
            }
            record = packs.OpenPackageFromBuyView(id, count);
        }
        return record;
    }
}
