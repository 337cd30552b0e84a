using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Core.DataTables.Rows;
using Game.Core.Text;
using Game.Packs.Views;

namespace Game.Packs.MiniCollection;

/// <summary>
/// What an album offers, as the promotion and the content panel both show it: the description, the token's
/// bonus, the bonus gems, the card counts by quality and in total, the avatars and the series icon.
/// </summary>
public static class MiniCollectionFigures
{
    public static void Fill(Node root, MiniCollectionInfo album, MiniCollectionComponent albums, string descriptionKey)
    {
        Set(root, "Description/Text", PackLook.L(descriptionKey));
        Set(root, "Figures/Token", CardUtils.GetTokenAdditionText(album.TokenId, true));
        Set(root, "Figures/Gems", LanguageNumbers.Times(album.BonusGem));
        for (int i = 0; i < 3; i++) Set(root, "Figures/Cards" + i, LanguageNumbers.Times(i < album.CardCounts.Length ? album.CardCounts[i] : 0));
        string amount = string.Format(PackLook.L("MiniCol/Muse/SubPopup/CardAmount"), album.CardCounts.Sum());
        Set(root, "Figures/CardAmount", amount);
        Set(root, "Figures/CardAmount2", amount);
        Set(root, "Figures/Avatars", LanguageNumbers.Times(albums.GetTotalAvatarCount(album.Id)));
        if (root.Find("Figures/Series")?.GetComponent<Image>() is { } series) CardUtils.SetCardSeriesIcon(series, album.SeriesType);
    }

    private static void Set(Node root, string path, string value)
    {
        if (root.Find(path)?.GetComponent<Text>() is { } text) text.Value = value;
    }
}
