/*
 * Draws a pack row's normal and super offers and buys either with gems. Init binds the parts once,
 * fills them from the row, then works out completion from the cards the player owns. That result
 * is kept in two flags, which decide between buy button and completed sign and also block Buy.
 * Language changes redo only the localized labels.
 */
using Game.Core.Text;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Core;
using Game.Core.Colors;
using Game.Services;
using Game.Core.DataTables;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Shop.Views;

/// <summary>
/// A pack offer bought with gems: the normal and the super offer of one pack row. An offer whose cards the
/// player already owns (for the super offer: owns golden) shows as completed instead of its buy button.
/// </summary>
public sealed class ShopPackageItem : Component
{
    private RawImage? _coverImage;
    private Image? _loveImage;
    private Image? _tagImage;
    /// <summary>
    /// Filled once by Bind with the parts that exist, so a layout lacking one of them is simply
    /// tinted less.
    /// </summary>
    private readonly List<Image> _needSetColorImages = new();
    private readonly List<Image> _packageBoardImages = new();
    private Image? _normalPackageImage, _superPackageImage;
    private Text? _normalPackCountText, _superPackCountText, _normalPackGemText, _superPackGemText;
    private Node? _normalBuyBtnObj, _normalCompletedObj, _superBuyBtnObj, _superCompletedObj;
    private Text? _normalCompletedText, _superCompletedText, _superTagText;
    private ShopPackageInfo? _shopPackageInfo;
    /// <summary>
    /// Result of the last CheckPackageCompletionStatus; super completion implies normal completion,
    /// since golden is only counted on owned cards.
    /// </summary>
    private bool _isNormalPackageCompleted, _isSuperPackageCompleted;
    private bool _bound;

    public ShopPackageInfo? PackageInfo => _shopPackageInfo;
    public bool IsNormalPackageCompleted => _isNormalPackageCompleted;
    public bool IsSuperPackageCompleted => _isSuperPackageCompleted;

    /// <summary>The form this widget sits in; its lock keeps a double tap from buying twice.</summary>
    public CardUGuiFormBase? Form { get; set; }

    private void Bind()
    {
        // A second pass would add the click handlers again and one tap would then buy twice, so
        // binding happens once even though Init may be repeated.
        if (_bound) return;
        _bound = true;
        _coverImage = ShopParts.Find<RawImage>(Node, "Cover");
        _loveImage = ShopParts.Find<Image>(Node, "Love");
        _tagImage = ShopParts.Find<Image>(Node, "SeriesTag");
        if (ShopParts.Find<Image>(Node, "Board") is { } board) _packageBoardImages.Add(board);
        foreach (var side in new[] { "Normal", "Super" })
            if (ShopParts.Find<Image>(Node, side) is { } back) _needSetColorImages.Add(back);
        _normalPackageImage = ShopParts.Find<Image>(Node, "Normal/Pack");
        _superPackageImage = ShopParts.Find<Image>(Node, "Super/Pack");
        _normalPackCountText = ShopParts.Find<Text>(Node, "Normal/Count");
        _superPackCountText = ShopParts.Find<Text>(Node, "Super/Count");
        _normalPackGemText = ShopParts.Find<Text>(Node, "Normal/BuyButton/Text");
        _superPackGemText = ShopParts.Find<Text>(Node, "Super/BuyButton/Text");
        _normalBuyBtnObj = Node.Find("Normal/BuyButton");
        _superBuyBtnObj = Node.Find("Super/BuyButton");
        _normalCompletedObj = Node.Find("Normal/Completed");
        _superCompletedObj = Node.Find("Super/Completed");
        _normalCompletedText = ShopParts.Find<Text>(Node, "Normal/Completed/Text");
        _superCompletedText = ShopParts.Find<Text>(Node, "Super/Completed/Text");
        _superTagText = ShopParts.Find<Text>(Node, "Super/SuperTag/Text");
        UIUtils.ReplaceImageAtlasInModules(ShopParts.Find<Image>(Node, "Normal/BuyButton/Gem"), "Common/icon-gam2");
        UIUtils.ReplaceImageAtlasInModules(ShopParts.Find<Image>(Node, "Super/BuyButton/Gem"), "Common/icon-gam2");
        UIUtils.ReplaceImageAtlasInModules(_loveImage, "Common/icon-heartshop1");
        ShopParts.OnClick(Node, "Normal/BuyButton", BuyNormalPackage);
        ShopParts.OnClick(Node, "Super/BuyButton", BuySuperPackage);
    }

    public void Init(ShopPackageInfo itemInfo)
    {
        Bind();
        _shopPackageInfo = itemInfo;
        // The cover depends on the deep-link flag; the rest of the row is used the same way in
        // both cases.
        CardUtils.SetCardCoverImage(_coverImage, Constant.IsDeepLink ? itemInfo.ImageId : itemInfo.NotDeepImageId);
        UIUtils.ReplaceImageAtlasInModules(_normalPackageImage, CardUtils.GetBigCardPackageImage(itemInfo.PackageId));
        UIUtils.ReplaceImageAtlasInModules(_superPackageImage, CardUtils.GetBigCardPackageImage(itemInfo.SuperPackageId));
        // Without a pack row the series tag keeps whatever picture it had.
        if (Row(itemInfo.PackageId) is { } row) CardUtils.SetCardSeriesIcon(_tagImage, row.SeriesID);
        Tint(_packageBoardImages, itemInfo.FrameColor);
        Tint(_needSetColorImages, itemInfo.BgColor);
        // A colour that does not parse leaves the heart's current colour.
        if (_loveImage != null && CardColorUtils.TryParseHtmlString(itemInfo.LoveImgColor, out var love)) _loveImage.Color = love;
        ShopParts.SetText(_normalPackCountText, LanguageNumbers.Times(itemInfo.NormalPackageCount));
        ShopParts.SetText(_superPackCountText, LanguageNumbers.Times(itemInfo.SuperPackageCount));
        ShopParts.SetText(_normalPackGemText, "    " + itemInfo.BuyNormalGem.ToString(CultureInfo.InvariantCulture));
        ShopParts.SetText(_superPackGemText, "    " + itemInfo.BuySuperGem.ToString(CultureInfo.InvariantCulture));
        SetAllLanguageText();
        CheckPackageCompletionStatus(itemInfo);
    }

    // The panels keep the dark look of the game; the row's colours tint them lightly.
    private static void Tint(List<Image> images, string html)
    {
        // An unreadable colour leaves the images as they are. Otherwise each channel is cut to a
        // quarter and lifted by a small base: white gives 0.35, 0.36, 0.41 and black gives 0.10,
        // 0.11, 0.16, so results stay between those two.
        if (!CardColorUtils.TryParseHtmlString(html, out var c)) return;
        foreach (var image in images) image.Color = new Color(c.R * 0.25f + 0.1f, c.G * 0.25f + 0.11f, c.B * 0.25f + 0.16f, 1f);
    }

    /// <summary>
    /// Counts and gem prices do not depend on the language, so Init alone sets them.
    /// </summary>
    public void SetAllLanguageText()
    {
        ShopParts.SetText(_normalCompletedText, ShopParts.Localize("UI/ShopPackage/Completed"));
        ShopParts.SetText(_superCompletedText, ShopParts.Localize("UI/ShopPackage/Completed"));
        ShopParts.SetText(_superTagText, ShopParts.Localize("CardPack/Super/Name1"));
    }

    public void OnLanguageChange() => SetAllLanguageText();

    private static CardPackageInfo? Row(int packageId) => CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(packageId);

    /// <summary>The fixed card sequence of a pack row, or null when the row or its table is missing.</summary>
    public static List<int>? PackageCards(int packageId)
    {
        var row = Row(packageId);
        if (row == null) return null;
        // Each card configuration has its own row type, found by name: a CardConfigID of 7 looks
        // up "PackageInfo7". An unknown name gives no type, hence no table and a null result.
        var type = DataRowRegistry.FindType("PackageInfo" + row.CardConfigID.ToString(CultureInfo.InvariantCulture));
        var table = type == null ? null : CardGameEntryBase.DataTable?.GetDataTable(type);
        // The table is reached through a type known only at run time, so its rows are narrowed to
        // the shared PackageInfo to read the card ids, in table order.
        return table?.GetAllRows().OfType<PackageInfo>().Select(r => r.CardID).ToList();
    }

    /// <summary>
    /// Both offers are judged on the cards of PackageId; SuperPackageId plays no part. Call this
    /// again after the player's cards change, as the flags are not updated by themselves.
    /// </summary>
    public void CheckPackageCompletionStatus(ShopPackageInfo itemInfo)
    {
        // Clearing first keeps the result of an earlier row from surviving when the new row has no
        // card list.
        _isNormalPackageCompleted = _isSuperPackageCompleted = false;
        var cards = PackageCards(itemInfo.PackageId);
        // A missing or empty list proves nothing about ownership, so both offers stay on sale.
        if (cards is { Count: > 0 })
        {
            bool allOwned = true, allGolden = true;
            foreach (int card in cards)
            {
                // One locked card settles both answers, so the loop can end here.
                if (!CardDataUtil.IsCardUnlock(card)) { allOwned = allGolden = false; break; }
                // A plain owned card rules out only the super offer; the loop goes on because a
                // later card may still be locked. With two owned cards, one golden and one plain,
                // normal is completed and super is not.
                if (!CardDataUtil.IsGoldCard(card)) allGolden = false;
            }
            _isNormalPackageCompleted = allOwned;
            _isSuperPackageCompleted = allOwned && allGolden;
        }
        UpdateCompletionUI();
    }

    /// <summary>
    /// Button and completed sign of a side are always opposites, so exactly one of them is set
    /// active.
    /// </summary>
    public void UpdateCompletionUI()
    {
        _normalBuyBtnObj?.SetActive(!_isNormalPackageCompleted);
        _normalCompletedObj?.SetActive(_isNormalPackageCompleted);
        _superBuyBtnObj?.SetActive(!_isSuperPackageCompleted);
        _superCompletedObj?.SetActive(_isSuperPackageCompleted);
    }

    public void BuyNormalPackage() => Buy(false);

    public void BuySuperPackage() => Buy(true);

    private void Buy(bool super)
    {
        // The buy methods are public, so hiding the button is not enough: a completed offer is
        // refused here too, as is a call before Init.
        if (_shopPackageInfo == null || (super ? _isSuperPackageCompleted : _isNormalPackageCompleted)) return;
        // This test must come before the lock taken below, or the purchase would be stopped by its
        // own lock. Without a Form there is no lock and the purchase goes straight on.
        if (Form is { IsLock: true }) return;
        // Until the reward view covers the screen, a second tap of the same finger must not buy again.
        Form?.Lock(0.5f);
        GameEntry.Shop.BuyPackageWithGems(_shopPackageInfo, super);
    }
}
