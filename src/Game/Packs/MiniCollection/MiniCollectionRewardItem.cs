/*
 * Draws one reward in one of two layouts held by the same node, a card face or a titled icon.
 * SetData binds the child nodes on first use, switches one layout on and the other off, and fills
 * the one that shows. It also stores its own call, which ShowAgain repeats after a language
 * change, so callers need not keep the arguments.
 */
using Game.Core.Text;
using Game.UI.Localization;
using Engine.Core;
using Engine.UI;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Widgets;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Packs.Views;
using Game.Services;
using Game.UI.Utils;

namespace Game.Packs.MiniCollection;

/// <summary>
/// One reward icon of an album level: a card (masked while it is a surprise) or a special reward, the
/// album's avatar set, a battle background or a token, with its title, picture, count and name.
/// </summary>
public sealed class MiniCollectionRewardItem : Component
{
    public const int CardType = 4, GoldCardType = 5, AvatarType = 13, BattleBgType = 14, TokenType = 15;

    private Node? _cardRoot, _specialRoot, _cardMask;
    private CardItem? _card;
    private Text? _title, _count, _name, _name2;
    private Image? _icon;
    private bool _bound;

    /// <summary>The type shown; 0 while hidden.</summary>
    public int ShownType { get; private set; }

    public string TitleText => _title?.Value ?? string.Empty;
    public string CountText => _count?.Value ?? string.Empty;

    private void Bind()
    {
        // The flag is set before the lookups, so the search runs once per widget even if some
        // nodes are absent; later code checks each reference for null instead.
        if (_bound) return;
        _bound = true;
        _cardRoot = Node.Find("CardRoot");
        _cardMask = Node.Find("CardRoot/Mask");
        _card = Node.Find("CardRoot/Card")?.GetComponent<CardItem>();
        _specialRoot = Node.Find("SpecialRoot");
        _title = Node.Find("SpecialRoot/Title")?.GetComponent<Text>();
        _icon = Node.Find("SpecialRoot/Icon")?.GetComponent<Image>();
        _count = Node.Find("SpecialRoot/Count")?.GetComponent<Text>();
        _name = Node.Find("SpecialRoot/Name")?.GetComponent<Text>();
        _name2 = Node.Find("SpecialRoot/Name2")?.GetComponent<Text>();
    }

    /// <summary>Shows one icon; <paramref name="masked"/> covers a card the player has not reached yet.</summary>
    private Action? _shown;

    /// <summary>Shows the reward again as it was last set: its texts in the current language.</summary>
    public void ShowAgain() => _shown?.Invoke();

    public void SetData(int miniCollectionId, int type, int count, int parameter, bool masked)
    {
        // Captures all five arguments, the mask state included, so a repeat shows the reward as it
        // stood at the last call and not as the album stands now.
        _shown = () => SetData(miniCollectionId, type, count, parameter, masked);
        Bind();
        ShownType = type;
        Node.SetActive(true);
        bool card = type is CardType or GoldCardType;
        _cardRoot?.SetActive(card);
        _specialRoot?.SetActive(!card);
        if (card)
        {
            var row = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(parameter);
            // For a card the parameter is the row id in the CardInfo table; types 4 and 5 differ
            // only in the gold flag.
            _card?.SetData(row, type == GoldCardType);
            _cardMask?.SetActive(masked);
            // The count is not drawn for a card, and the special texts stay untouched under their
            // inactive root.
            return;
        }
        var album = GameEntry.MiniCollection.GetMiniCollectionInfo(miniCollectionId);
        // Each case below fills only some of these texts, so they are emptied first; otherwise an
        // icon reused from a token to a background would keep the token's bonus line.
        SetText(_count, "");
        CardUILocalization.Bind(_name, string.Empty);
        SetText(_name2, "");
        switch (type)
        {
            // Picture and name come from the album and not from the parameter, which
            // MiniCollectionTrack.GroupIcons sets to 0 for avatars.
            case AvatarType:
                CardUILocalization.Bind(_title, "MiniCol/Muse/SubPopup/Atvatar");
                SetIcon(GameEntry.MiniCollection.GetAvatarsImagePath(miniCollectionId));
                SetText(_count, LanguageNumbers.Times(count));
                CardUILocalization.Bind(_name, album != null ? CardUtils.GetCardSeriesNameKey(album.SeriesType) : "");
                break;
            case BattleBgType:
                CardUILocalization.Bind(_title, "MiniCol/Muse/SubPopup/Bg");
                SetIcon(CardUtils.GetBattleBgSmallIconPath(parameter));
                var bg = CardGameEntryBase.DataTable?.GetDataTable<BattleBgInfo>()?.GetDataRow(parameter);
                CardUILocalization.Bind(_name, bg != null ? bg.BgName : "");
                break;
            case TokenType:
                CardUILocalization.Bind(_title, "MiniCol/Muse/SubPopup/Token");
                SetIcon(CardUtils.GetTokenRewardIconPath(parameter));
                // The bonus goes to the second name label, which lies on the same spot as the
                // first; that one was blanked above, so the two never overlap.
                SetText(_name2, CardUtils.GetTokenAdditionText(parameter, true));
                break;
            default:
                CardUILocalization.Bind(_title, string.Empty);
                // Types without a case of their own are cast to RewardType for their icon and show
                // a count but no title or name.
                SetIcon(RewardIcons.Describe((Game.Cards.Rewards.RewardType)type, parameter, true).Path);
                SetText(_count, LanguageNumbers.Times(count));
                break;
        }
    }

    public void Hide()
    {
        ShownType = 0;
        Node.SetActive(false);
    }

    private void SetIcon(string? path)
    {
        if (_icon != null && !string.IsNullOrEmpty(path)) UIUtils.ReplaceImageAtlasInModules(_icon, path);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
