using Game.Core.Settings;
using Game.Services;
using System.Text.Json;
using Framework;
using Game.Cards.Model;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Json;
using Game.Core.Log;
using Game.Core.DataTables.Rows;
using Setting = Game.Core.Constant.Setting;

namespace Game.Cards.Deck;

/// <summary>
/// The player's deck of at most six owned cards, the one live list every screen and the battle shares,
/// with the ids last saved; the opponent deck of the battle being started; and the newly obtained cards
/// that found the deck full. Deck cards are the owned records themselves, so a golden upgrade or research
/// shows at once. Only the editor's confirm, a replacement and a newly joined card save the deck.
/// </summary>
public sealed class CardDeckComponent : FrameworkComponent, IGameComponent, INewCardListener
{
    public const int DeckCapacity = 6;
    public static readonly Game.Core.Log.CardLogColor DebugColor = Game.Core.Log.CardDebug.blackTheme;

    private List<int> _playerDeckIds = new();
    private List<PlayerCardData> _playerDeckCards = new();
    private List<AICardData> _aiDeckCards = new();
    private List<int> _newEquipCardList = new();

    /// <summary>The ids waiting for room in the deck, oldest first.</summary>
    public IReadOnlyList<int> NewEquipCardList => _newEquipCardList;

    public void Init()
    {
        _playerDeckIds = ReadSavedDeckIds();
        InitPlayerDeckData(_playerDeckIds, true);
        RepairRepeatedCards();
        InitNewCardList();
        Game.UI.Tips.LowPowerTipsView.AutoDeploy = DeployFromLowPowerTip;
    }

    // The weak-deck tip's button: the six strongest cards, the reminder cleared, the match screen redrawn.
    private void DeployFromLowPowerTip()
    {
        EquipTop6Cards();
        GameEntry.DeckPowerReminder.ClearReminderFlag();
        Game.UI.Tips.LowPowerTipsView.RefreshMatchScreen();
    }

    /// <summary>Rebuilds the live deck from ids, skipping any the player does not own; saves nothing.</summary>
    public void InitPlayerDeckData(IEnumerable<int> cardIds, bool sortDeck)
    {
        var deck = new List<PlayerCardData>();
        var cards = GameEntry.CardData;
        foreach (int id in cardIds)
            if (cards?.GetPlayerCardData(id) is { } card) deck.Add(card);
        if (sortDeck) SortDeckData(deck);
        _playerDeckCards = deck;
    }

    /// <summary>The opponent deck from card ids, as normal cards without research; unknown ids are skipped.</summary>
    public void InitAiDeckData(IEnumerable<int> cardIds, bool sortDeck)
    {
        var deck = new List<AICardData>();
        var table = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>();
        foreach (int id in cardIds)
            if (table?.GetDataRow(id) is { } row) deck.Add(new AICardData(row, false, 0));
        if (sortDeck) SortDeckData(deck);
        _aiDeckCards = deck;
    }

    public void InitAiDeckData(IEnumerable<AICardData> cards, bool sortDeck)
    {
        var deck = new List<AICardData>(cards);
        if (sortDeck) SortDeckData(deck);
        _aiDeckCards = deck;
    }

    public void SavePlayerDeck()
    {
        var ids = new List<int>(_playerDeckCards.Count);
        foreach (var card in _playerDeckCards) ids.Add(card.CardId);
        _playerDeckIds = ids;
        CardGameEntryBase.Setting?.Set(SettingKeys.PlayerDeckCardIdsKey, CardJson.ToJson(ids, CardJson.Mapper));
    }

    /// <summary>
    /// Appends a card unless the deck is full (then silently nothing) or already holds that card id (logged:
    /// the battle refuses a deck with one card twice, so such a deck must never be built); no save.
    /// </summary>
    public void AddPlayerDeckCard(PlayerCardData card)
    {
        if (DeckIsFull()) return;
        if (IndexOfId(card.CardId) >= 0)
        {
            CardDebug.LogError($"Card {card.CardId} is already in the deck; it is not added twice.");
            return;
        }
        _playerDeckCards.Add(card);
        FireDeckChanged();
    }

    /// <summary>Appends an owned card by id; a full deck is logged, an unowned or already present card ignored.</summary>
    public void AddPlayerDeckCard(int cardId)
    {
        if (DeckIsFull())
        {
            CardDebug.LogError("Player deck is full");
            return;
        }
        var card = GameEntry.CardData.GetPlayerCardData(cardId);
        if (card == null || IndexOfId(cardId) >= 0) return;
        AddPlayerDeckCard(card);
    }

    /// <summary>Removes this very record; the event fires even when it was not in the deck.</summary>
    public void RemovePlayerDeckCard(PlayerCardData card)
    {
        int index = _playerDeckCards.FindIndex(c => ReferenceEquals(c, card));
        if (index >= 0) _playerDeckCards.RemoveAt(index);
        FireDeckChanged();
    }

    public void RemovePlayerDeckCard(int cardId)
    {
        int index = IndexOfId(cardId);
        if (index >= 0) RemovePlayerDeckCard(_playerDeckCards[index]);
    }

    /// <summary>
    /// Swaps an owned card in for another (the new one goes to the end) and saves. When the old card is not in
    /// a full deck, or the new card is in the deck already, nothing changes and the refusal is logged: the new
    /// card would otherwise vanish unseen, or stand in the deck twice.
    /// </summary>
    public void ReplacePlayerCard(int newCardID, int oldCardID)
    {
        var cards = GameEntry.CardData;
        var newCard = cards?.GetPlayerCardData(newCardID);
        var oldCard = cards?.GetPlayerCardData(oldCardID);
        if (newCard == null || oldCard == null) return;
        if (DeckIsFull() && !_playerDeckCards.Exists(c => ReferenceEquals(c, oldCard)))
        {
            CardDebug.LogError($"Card {oldCardID} is not in the full deck; card {newCardID} cannot replace it.");
            return;
        }
        if (newCardID != oldCardID && IndexOfId(newCardID) >= 0)
        {
            CardDebug.LogError($"Card {newCardID} is already in the deck; it cannot replace card {oldCardID}.");
            return;
        }
        RemovePlayerDeckCard(oldCard);
        AddPlayerDeckCard(newCard);
        SavePlayerDeck();
    }

    /// <summary>Puts the last saved deck back as the live deck (an edit left without confirming).</summary>
    public void RestoreSavedDeck()
    {
        var saved = new List<int>(_playerDeckIds);
        if (saved.SequenceEqual(_playerDeckCards.Select(c => c.CardId))) return;
        InitPlayerDeckData(saved, false);
        FireDeckChanged();
    }

    public void ClearPlayerDeckCards()
    {
        _playerDeckCards = new List<PlayerCardData>();
        FireDeckChanged();
    }

    /// <summary>The given list itself becomes the live deck; the editor hands over at most six distinct cards.</summary>
    public void EquipAll(List<PlayerCardData> cards)
    {
        _playerDeckCards = cards;
        FireDeckChanged();
    }

    /// <summary>
    /// The six strongest owned collection cards become the deck, saved at once: this is the one-tap deploy
    /// outside the editor, and a deck the player was shown as deployed must survive a restart.
    /// </summary>
    public void EquipTop6Cards()
    {
        var top = StrongestCollectionCards();
        if (top == null) return;
        _playerDeckCards = top;
        FireDeckChanged();
        SavePlayerDeck();
    }

    public List<PlayerCardData> GetPlayerDeck() => _playerDeckCards;

    public List<int> GetPlayerDeckIds() => _playerDeckIds;

    public List<AICardData> GetAiDeck() => _aiDeckCards;

    public int GetPlayerDeckFightPower() => SumPower(_playerDeckCards);

    /// <summary>The power of the six strongest owned collection cards, whether or not they are in the deck.</summary>
    public int GetPlayerTop6FightPower()
    {
        var top = StrongestCollectionCards();
        return top == null ? 0 : SumPower(top);
    }

    public int GetAiDeckFightPower() => SumPower(_aiDeckCards);

    public string GetPlayerDeckSkillString() => string.Join("_", _playerDeckCards.Select(c => (int)c.SkillType));

    public string GetPlayerDeckCardIdString() => string.Join("_", _playerDeckCards.Select(c => c.CardId));

    public bool CardIsInDeck(PlayerCardData card) => _playerDeckCards.Exists(c => ReferenceEquals(c, card));

    /// <summary>Whether the saved deck holds the id (the live deck may differ until the next save).</summary>
    public bool CardIsInDeck(int cardID) => _playerDeckIds.Contains(cardID);

    public bool DeckIsFull() => _playerDeckCards.Count > DeckCapacity - 1;

    /// <summary>A card was just unlocked: it joins the deck (saved) when there is room, else waits in the stored list.</summary>
    public void OnGetNewCard(int cardID)
    {
        if (DeckIsFull())
        {
            _newEquipCardList.Add(cardID);
            CardGameEntryBase.Setting?.SetObject(Setting.PlayerNewEquipCardIdsKey, _newEquipCardList);
            return;
        }
        AddPlayerDeckCard(cardID);
        SavePlayerDeck();
    }

    public void InitNewCardList()
    {
        _newEquipCardList = CardGameEntryBase.Setting?.GetObject<List<int>>(Setting.PlayerNewEquipCardIdsKey, null) ?? new List<int>();
    }

    public void RemoveNewUnlockCard(int cardID)
    {
        if (!_newEquipCardList.Remove(cardID)) return;
        CardGameEntryBase.Setting?.SetObject(Setting.PlayerNewEquipCardIdsKey, _newEquipCardList);
    }

    /// <summary>Hands the new cards of a settled pack to the power-up reminder.</summary>
    public void CheckNewCardsForPowerReminder(List<int> newCardIds) =>
        GameEntry.DeckPowerReminder.CheckNewCardsForPowerUp(newCardIds);

    /// <summary>The better-card prompt is shown by the tips instead; this entry never shows it.</summary>
    public bool TryShowNewEquipView() => false;

    /// <summary>Puts the current owned record of a changed card back into the deck and re-sorts it.</summary>
    public void OnCardToGoldOrUpgradeScience(int cardID)
    {
        if (!_playerDeckIds.Contains(cardID)) return;
        int index = IndexOfId(cardID);
        var card = GameEntry.CardData.GetPlayerCardData(cardID);
        if (index < 0 || card == null) return;
        _playerDeckCards[index] = card;
        SortDeckData(_playerDeckCards);
        CardDebug.Log("CardDeckComponent: OnCardToGoldOrUpgradeScience - updated card data for cardID " + card.CardName + "   " + card.ScienceAttack, DebugColor);
        FireDeckChanged();
    }

    public static void SortDeckData(List<PlayerCardData> cards) => cards.Sort((a, b) => b.ScienceCombatPower.CompareTo(a.ScienceCombatPower));

    public static void SortDeckData(List<AICardData> cards) => cards.Sort((a, b) => b.ScienceCombatPower.CompareTo(a.ScienceCombatPower));

    public static void SortDeckData(List<CardData> cards) => cards.Sort((a, b) => b.CombatPower.CompareTo(a.CombatPower));

    private int IndexOfId(int cardId) => _playerDeckCards.FindIndex(c => c.CardId == cardId);

    // Stable: of equal powers the one earlier in the owned list wins (List.Sort would not keep that).
    private static List<PlayerCardData>? StrongestCollectionCards()
    {
        var owned = GameEntry.CardData.UnlockCardDataList;
        if (owned == null || owned.Count == 0) return null;
        return owned.OrderByDescending(c => c.ScienceCombatPower).Take(DeckCapacity).ToList();
    }

    private static int SumPower<T>(List<T> cards) where T : CardData
    {
        int sum = 0;
        foreach (var card in cards) sum += card.ScienceCombatPower;
        return sum;
    }

    // A deck saved before adds were checked can hold one card twice, which no battle accepts: the first stays,
    // the freed places go to the strongest owned cards not yet in the deck, and the mended deck is saved.
    private void RepairRepeatedCards()
    {
        var seen = new HashSet<int>();
        var kept = new List<PlayerCardData>();
        foreach (var card in _playerDeckCards)
            if (seen.Add(card.CardId)) kept.Add(card);
        int missing = _playerDeckCards.Count - kept.Count;
        if (missing == 0) return;
        var owned = GameEntry.CardData.UnlockCardDataList;
        if (owned != null)
            foreach (var card in owned.OrderByDescending(c => c.ScienceCombatPower))
            {
                if (missing == 0 || kept.Count >= DeckCapacity) break;
                if (!seen.Add(card.CardId)) continue;
                kept.Add(card);
                missing--;
            }
        CardDebug.LogWarning($"CardDeckComponent: the saved deck [{string.Join(",", _playerDeckIds)}] held a card twice; it is now [{string.Join(",", kept.Select(c => c.CardId))}].");
        SortDeckData(kept);
        _playerDeckCards = kept;
        SavePlayerDeck();
    }

    // A damaged saved value gives an empty deck rather than a failed start; the player picks cards again.
    private static List<int> ReadSavedDeckIds()
    {
        string text = CardGameEntryBase.Setting?.Get(SettingKeys.PlayerDeckCardIdsKey) ?? string.Empty;
        if (text.Length == 0) return new List<int>();
        try
        {
            return CardJson.FromJson<List<int>>(text, CardJson.Mapper) ?? new List<int>();
        }
        catch (JsonException e)
        {
            CardDebug.LogError($"CardDeckComponent: \"{Setting.PlayerDeckCardIdsKey}\" is not a list of card ids ({e.Message}); the deck starts empty.");
            return new List<int>();
        }
    }

    // Subscribers run inside the change, so a screen reading the deck right after sees it settled.
    private void FireDeckChanged()
    {
        var e = OnPlayerDeckChangeEventArgs.Create();
        var events = CardGameEntryBase.Event;
        if (events != null) events.FireNow(this, e);
        else ReferencePool.Release(e);
    }
}
