using Game.Services;
using System.Globalization;
using Framework;
using Game.Cards.Model;
using Game.Cards.Seams;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.Log;
using Game.Core.Numbers;
using Game.Core.DataTables.Rows;
using Game.Core.Events;

namespace Game.Cards;

/// <summary>
/// The card catalogue and the player's collection. It is the only place where a card becomes owned or
/// golden while the game runs; every screen holds references to the same owned records, so a change made
/// here is seen everywhere.
/// </summary>
public sealed class CardDataComponent : FrameworkComponent, IGameComponent
{
    /// <summary>Gem-cost source of a golden upgrade, for analytics.</summary>
    public const int UpgradeGoldCardCostSource = 103;

    private const int IdleVideo = 0;
    private const int FightVideo = 1;

    private List<int> _unlockCardIdList = new();
    private List<PlayerCardData> _unlockCardDataList = new();
    private Dictionary<int, CardBaseData> _allCardDataDic = new();
    private Dictionary<int, PlayerCardData> _playerCardDataDic = new();

    /// <summary>Owned card ids, in the order they became owned (table order for those owned at start).</summary>
    public IReadOnlyList<int> UnlockCardIdList => _unlockCardIdList;

    /// <summary>The owned cards that belong to a card-book collection, in the same order.</summary>
    public IReadOnlyList<PlayerCardData> UnlockCardDataList => _unlockCardDataList;

    public IReadOnlyDictionary<int, CardBaseData> AllCardDataDic => _allCardDataDic;

    public IReadOnlyDictionary<int, PlayerCardData> PlayerCardDataDic => _playerCardDataDic;

    public void Init()
    {
        _unlockCardIdList = new List<int>();
        _unlockCardDataList = new List<PlayerCardData>();
        _allCardDataDic = new Dictionary<int, CardBaseData>();
        _playerCardDataDic = new Dictionary<int, PlayerCardData>();
        var table = CardInfoTable();
        if (table == null)
        {
            CardDebug.LogError("CardDataComponent.Init: the CardInfo table is not loaded.");
            return;
        }
        foreach (var row in table.Rows)
        {
            _allCardDataDic[row.Id] = new CardBaseData(row);
            if (CardDataUtil.IsCardUnlock(row.Id)) AddOwned(new PlayerCardData(row));
        }
        GameEntry.Analytics.DynamicCommonProperties("card_amount", _unlockCardIdList.Count, true);
        Science?.RefreshScienceUnlockByOwnedCards();
    }

    /// <summary>Makes a card owned and tells the deck, the card book, the research tree and the reminder.</summary>
    public void SetCardUnlock(int cardId)
    {
        var record = Unlock(cardId, warn: true);
        if (record == null) return;
        GameEntry.Get<INewCardListener>(GameComponentSlots.CardDeck).OnGetNewCard(cardId);
        GameEntry.Get<INewCardListener>(GameComponentSlots.CardBook).OnGetNewCard(cardId);
        Science?.OnGetNewCard(record.SkillType);
        GameEntry.Get<IUnviewedCardMarker>(GameComponentSlots.DeckPowerReminder).MarkCardAsUnviewed(cardId);
        GameEntry.Analytics.OnGetSpecificCard(record.ImageId.ToString(CultureInfo.InvariantCulture), cardId);
        GameEntry.Analytics.DynamicCommonProperties("card_amount", _unlockCardIdList.Count, true);
    }

    /// <summary>The developer panel's unlock: the bookkeeping only, no notifications.</summary>
    public void SetGMCardUnlock(int cardId)
    {
        if (Unlock(cardId, warn: false) == null) return;
        GameEntry.Analytics.DynamicCommonProperties("card_amount", _unlockCardIdList.Count, true);
    }

    public CardBaseData? GetCardBaseData(int cardID)
    {
        if (_allCardDataDic.TryGetValue(cardID, out var data)) return data;
        CardDebug.LogW("GetCardBaseData失败，未找到对应的卡牌数据，CardId：{0}", cardID);
        return null;
    }

    public PlayerCardData? GetPlayerCardData(int cardID) => _playerCardDataDic.GetValueOrDefault(cardID);

    /// <summary>A fresh, unshared record of any configured card, for showing cards the player need not own.</summary>
    public CardData? GetCardData(int cardID)
    {
        var row = CardInfoTable()?.GetDataRow(cardID);
        if (row != null) return new CardData(row);
        CardDebug.LogW("CreateCardData失败，未找到对应的卡牌配置，CardId：{0}", cardID);
        return null;
    }

    public bool CanCardGold(int cardID) => GetPlayerCardData(cardID) is { IsGolden: false };

    public int GetCardGoldCost(int cardID) => CardInfoTable()?.GetDataRow(cardID)?.GoldCardCost ?? 0;

    /// <summary>Upgrades an owned card to golden for its gem cost; false (nothing spent) when it cannot.</summary>
    public bool CardToGold(int cardID)
    {
        if (!TryGetUpgradable(cardID, out var record, out var row)) return false;
        var wallet = GameEntry.Currency;
        if (wallet == null || !wallet.Sub(CurrencyType.Gem, row.GoldCardCost, false, UpgradeGoldCardCostSource)) return false;
        MakeGolden(record, row);
        return true;
    }

    /// <summary>The golden upgrade of the golden-card tutorial: free, and it finishes that tutorial.</summary>
    public bool CardToGoldFree(int cardID)
    {
        if (!TryGetUpgradable(cardID, out var record, out var row)) return false;
        MakeGolden(record, row);
        var guide = GameEntry.Get<IGuideProgress>(GameComponentSlots.Guide);
        if (guide != null) guide.SetGuideFinish(IGuideProgress.GoldCardGuide);
        else CardDebug.LogWarning("CardToGoldFree: no guide component to finish the golden-card tutorial.");
        return true;
    }

    /// <summary>A random owned collection picture, preferring those already on the device; 0 without any.</summary>
    public int GetRandomUnlockPictureID()
    {
        var onDevice = CollectionCards(PictureOnDevice);
        if (onDevice.Count > 0) return onDevice[CardMath.RandomRange(0, onDevice.Count)].ImageId;
        return _unlockCardDataList.Count > 0 ? _unlockCardDataList[0].ImageId : 0;
    }

    /// <summary>Up to <paramref name="count"/> distinct owned collection pictures, from those on the device when there are enough.</summary>
    public List<int> GetRandomUnlockPictureIDs(int count)
    {
        var pool = CollectionCards(PictureOnDevice);
        if (pool.Count < count) pool = new List<PlayerCardData>(_unlockCardDataList);
        return Draw(pool, count);
    }

    /// <summary>As <see cref="GetRandomUnlockPictureIDs"/>, from cards that also have a video on the device.</summary>
    public List<int> GetRandomUnlockPictureIDsWithVideo(int count)
    {
        var pictures = Pictures;
        var pool = CollectionCards(card => PictureOnDevice(card) && pictures != null && HasVideoOnDevice(pictures, card.ImageId));
        if (pool.Count < count) return GetRandomUnlockPictureIDs(count);
        return Draw(pool, count);
    }

    /// <summary>Re-resolves owned cards' pictures after the picture set changed (all of them with <paramref name="isforce"/>).</summary>
    public void DeepLinkUpdateAllCardPicture(bool isforce)
    {
        // Through the records, so that screens holding them show the new set at once, not after a restart.
        foreach (int id in _unlockCardIdList) _playerCardDataDic[id].UpdateDeepLinkPicture(isforce);
    }

    /// <summary>Recomputes the research values of every owned card of one skill type.</summary>
    public void UpdateCardsScienceData(SkillType skillType)
    {
        foreach (int id in _unlockCardIdList)
        {
            var card = _playerCardDataDic[id];
            if (card.SkillType == skillType) card.UpdateScienceData();
        }
    }

    private static ICardScience? Science => GameEntry.Get<ICardScience>(GameComponentSlots.Science);

    private static ICardPictureQuery? Pictures => GameEntry.Get<ICardPictureQuery>(GameComponentSlots.Picture);

    private static Framework.DataTable.DataTable<CardInfo>? CardInfoTable() =>
        CardGameEntryBase.DataTable?.GetDataTable<CardInfo>();

    private PlayerCardData? Unlock(int cardId, bool warn)
    {
        if (_playerCardDataDic.ContainsKey(cardId))
        {
            if (warn) CardDebug.LogW("SetCardUnlock失败，卡牌已经解锁，CardId：{0}", cardId);
            return null;
        }
        var row = CardInfoTable()?.GetDataRow(cardId);
        if (row == null)
        {
            if (warn) CardDebug.LogW("SetCardUnlock失败，未找到对应的卡牌配置，CardId：{0}", cardId);
            return null;
        }
        CardDataUtil.SetCardUnlock(cardId);
        var record = new PlayerCardData(row);
        AddOwned(record);
        CardDataUtil.SetCardSeries(record.SeriesTypeId, false);
        CardDataUtil.SetCardSkill(record.SkillId, false);
        return record;
    }

    private void AddOwned(PlayerCardData record)
    {
        _playerCardDataDic[record.CardId] = record;
        _unlockCardIdList.Add(record.CardId);
        if (record.CardCollectionId > 0) _unlockCardDataList.Add(record);
    }

    private bool TryGetUpgradable(int cardID, out PlayerCardData record, out CardInfo row)
    {
        record = null!;
        row = null!;
        if (GetPlayerCardData(cardID) is not { IsGolden: false } owned) return false;
        if (CardInfoTable()?.GetDataRow(cardID) is not { } info) return false;
        record = owned;
        row = info;
        return true;
    }

    private void MakeGolden(PlayerCardData record, CardInfo row)
    {
        CardDataUtil.SetCardGold(record.CardId);
        record.UpdateToGold(row);
        var events = CardGameEntryBase.Event;
        if (events != null) events.Fire(this, CardToGoldEventArgs.Create(record.CardId));
    }

    private static bool PictureOnDevice(PlayerCardData card) => Pictures?.HasPictureAssetExisted(card.ImageId) ?? false;

    private static bool HasVideoOnDevice(ICardPictureQuery pictures, int imageId)
    {
        foreach (int type in new[] { IdleVideo, FightVideo })
            if (pictures.HasVideo(type, imageId) && pictures.HasVideoBytesAssetExisted(type, imageId)) return true;
        return false;
    }

    private List<PlayerCardData> CollectionCards(Func<PlayerCardData, bool> keep)
    {
        var result = new List<PlayerCardData>();
        foreach (var card in _unlockCardDataList) if (keep(card)) result.Add(card);
        return result;
    }

    private static List<int> Draw(List<PlayerCardData> pool, int count)
    {
        var ids = new List<int>();
        for (int i = 0; i < count && pool.Count > 0; i++)
        {
            int index = CardMath.RandomRange(0, pool.Count);
            ids.Add(pool[index].ImageId);
            pool.RemoveAt(index);
        }
        return ids;
    }
}
