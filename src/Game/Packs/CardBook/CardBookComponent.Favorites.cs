/*
 * Holds the favourite cards as a set of card ids, mirrored to one comma-separated setting, and
 * gives the icon and text of a card source. Init clears the set, then LoadFavorites fills it from
 * the stored ids or, the first time, by converting an older list of picture ids. Later changes go
 * through SetFavoriteCard, which saves at once, while the list and random-picture reads join the
 * ids with the player's card records.
 */
using Game.Services;
using System.Globalization;
using Game.Cards;
using Game.Cards.Details;
using Game.Cards.Model;
using Game.Core;
using Game.Core.DataTables.Rows;

namespace Game.Packs.CardBook;

// Favourite cards and the card sources.
public sealed partial class CardBookComponent : Game.Cards.Seams.ICardFavorites
{
    private void LoadFavorites()
    {
        var s = Settings;
        if (s == null) return;
        if (!s.GetBool(Constant.Setting.FavoriteCardMigrationDoneKey, false))
        {
            // The migration fills the set itself, so the stored id list is not read on this run;
            // the flag is set even when there was nothing to convert.
            MigrateFavorites();
            s.SetBool(Constant.Setting.FavoriteCardMigrationDoneKey, true);
            s.Save();
            return;
        }
        foreach (int id in ParseIds(s.GetString(Constant.Setting.FavoriteCardIdsKey, string.Empty))) _favoriteCardIds.Add(id);
    }

    private void MigrateFavorites()
    {
        string old = Settings?.GetString(Constant.Setting.FavoriteCardImageIdsKey, string.Empty) ?? string.Empty;
        if (old.Length == 0) return;
        var seen = new HashSet<int>();
        var owned = GameEntry.CardData.PlayerCardDataDic.Values.ToList() ?? new List<PlayerCardData>();
        foreach (int pictureId in ParseIds(old))
        {
            if (!seen.Add(pictureId)) continue;
            // The first owned card found with this picture becomes the favourite; a picture that
            // no owned card carries is dropped.
            var card = owned.Find(c => c.ImageId == pictureId);
            if (card != null) _favoriteCardIds.Add(card.CardId);
        }
        SaveFavorites();
    }

    /// <summary>
    /// Skips blank, malformed and non-positive parts: "3, x,-1,7" gives 3 and 7. Repeats are passed
    /// on to the caller.
    /// </summary>
    private static IEnumerable<int> ParseIds(string text)
    {
        if (string.IsNullOrEmpty(text)) yield break;
        foreach (string part in text.Split(','))
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && id > 0) yield return id;
    }

    private void SaveFavorites()
    {
        Settings?.SetString(Constant.Setting.FavoriteCardIdsKey, string.Join(",", _favoriteCardIds));
        Settings?.Save();
    }

    public bool IsFavoriteCard(int cardId) => _favoriteCardIds.Contains(cardId);

    public void SetFavoriteCard(int cardId, bool isFavorite)
    {
        bool changed = isFavorite ? _favoriteCardIds.Add(cardId) : _favoriteCardIds.Remove(cardId);
        if (changed) SaveFavorites();
    }

    /// <summary>
    /// Counts the ids, even one without a player record, so it can exceed the length of
    /// GetFavoriteCardList.
    /// </summary>
    public int GetFavoriteCardCount() => _favoriteCardIds.Count;

    public List<PlayerCardData> GetFavoriteCardList()
    {
        var cards = GameEntry.CardData;
        return _favoriteCardIds.Select(id => cards?.GetPlayerCardData(id)).OfType<PlayerCardData>().OrderBy(c => c.CardId).ToList();
    }

    public int GetRandomFavoriteCardImageId()
    {
        if (_favoriteCardIds.Count == 0) return 0;
        var pictures = GetFavoriteCardList().Select(c => c.ImageId).Where(id => id > 0).ToList();
        return pictures.Count == 0 ? 0 : pictures[RandomIndex(pictures.Count)];
    }

    public string GetSourceImagePath(CardSourceType sourceType) => CardSourceView.SourceIcon((int)sourceType).Path;

    /// <summary>
    /// Only SeriesPackage reads param, as the row id of the package; an unknown package gives an
    /// empty string.
    /// </summary>
    public string GetSourceTextString(CardSourceType sourceType, int param)
    {
        string L(string key) => CardGameEntryBase.Localization?.GetString(key) ?? key;
        if (sourceType == CardSourceType.SeriesPackage)
            return CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(param) is { } row ? L(row.CardPackageName) : string.Empty;
        string key = CardSourceView.SourceIcon((int)sourceType).Key;
        return key.Length == 0 ? string.Empty : L(key);
    }
}
