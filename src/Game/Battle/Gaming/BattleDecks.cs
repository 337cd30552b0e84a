using Game.Battle.Model;
using Game.Cards.Model;
using Game.Core.Log;

namespace Game.Battle.Gaming;

/// <summary>
/// Each side's deck of battle cards: taken from the player's live deck (the tutorial's fixed deck in the first
/// battle) or the opponent's, at most six, shuffled unless the training camp asked for a fixed order. The cards
/// of a finished battle are kept and made anew for the next one.
/// </summary>
internal sealed class BattleDecks
{
    private readonly GamingComponent _engine;
    private readonly Stack<Card> _freeCards = new();

    // The uid of each side's card, made once: a kept card seldom plays the same card in the next battle.
    private readonly Dictionary<long, string> _uids = new();

    public BattleDecks(GamingComponent engine) { _engine = engine; }

    private IBattleEnvironment Environment => _engine.Environment;

    public void SetUpSide(int id, bool isAI)
    {
        var player = _engine.GameFightData?.GetPlayer(id);
        if (player == null || player.ready) return;
        player.isAI = isAI;
        player.ready = true;
        _engine.SetPlayerDeck(id);
    }

    public void SetPlayerDeck(int playerID)
    {
        var data = _engine.GameFightData;
        var player = data?.GetPlayer(playerID);
        if (data == null || player == null || data.state != GameState.Connecting) return;
        IReadOnlyList<CardData?> source;
        if (playerID == 0 && Environment.IsFirstFightGuide)
        {
            var guide = new List<CardData?>();
            foreach (var id in GamingComponent.GuideDeckCardIds)
                if (Environment.GetPlayerCardData(id) is { } c) guide.Add(c);
            // A scripted card the player does not own (or the content does not have) is made up from the
            // player's own deck, so the tutorial battle never starts with an empty hand.
            foreach (var c in Environment.PlayerDeckCards)
            {
                if (guide.Count >= GamingComponent.GuideDeckCardIds.Count) break;
                if (!guide.Exists(g => g?.CardId == c.CardId)) guide.Add(c);
            }
            source = guide;
        }
        else source = playerID == 0 ? Environment.PlayerDeckCards : Environment.AiDeckCards;
        _engine.SetPlayerDeckByInfo(player, source);
    }

    public void SetPlayerDeckByInfo(Player player, IReadOnlyList<CardData?> deckCards)
    {
        player.allCards.Clear();
        player.cardsDeck.Clear();
        for (int i = 0; i < deckCards.Count; i++)
        {
            var cardData = deckCards[i];
            if (cardData == null || player.cardsDeck.Count >= 6)
            {
                CardDebug.LogError("Card not found or deck is full: " + (cardData?.CardId.ToString() ?? "null"));
                continue;
            }
            var card = MakeCard(cardData, player);
            card.Engine = _engine;
            player.cardsDeck.Add(card);
        }
        if (!_engine._disableShuffle)
        {
            _engine.ShuffleDeck(player.cardsDeck);
            if (player.playerID == 0 && _engine.IsLowestRank()) _engine.PrioritizeArcherCardForWood5(player.cardsDeck);
        }
        if (_engine.RecordActions) _engine.Log.Deck(player.playerID, player.cardsDeck);
        _engine.gamingView?.LoadPlayerCard(player);
    }

    public void ShuffleDeck(List<Card> cards)
    {
        int n = cards.Count;
        for (int i = 0; i < n; i++)
        {
            int j = _engine.Random.Range(i, n);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
    }

    public void PrioritizeArcherCardForWood5(List<Card> cards)
    {
        int index = cards.FindIndex(c => c.CardBaseData?.SkillType == SkillType.Archer);
        if (index < 0) { CardDebug.Log("[Gaming] 木5段位弓箭卡优先：牌组中没有弓箭卡"); return; }
        if (index <= 2) { CardDebug.Log(string.Format("[Gaming] 木5段位弓箭卡优先：弓箭卡已在位置 {0}", index + 1)); return; }
        int j = _engine.Random.Range(0, 3);
        (cards[index], cards[j]) = (cards[j], cards[index]);
        CardDebug.Log(string.Format("[Gaming] 木5段位弓箭卡优先：将弓箭卡从位置 {0} 移动到位置 {1}", index + 1, j + 1));
    }

    /// <summary>
    /// The cards of a battle that is over become the cards of the next: nothing outside the engine keeps a card
    /// of a finished battle (its screen has closed), and a card is made anew field by field before it plays again.
    /// </summary>
    public void KeepCardsOf(GameFightData? finished)
    {
        if (finished == null) return;
        foreach (var side in finished.players)
        {
            foreach (var (_, card) in side.allCards)
                if (ReferenceEquals(card.Engine, _engine)) _freeCards.Push(card);
        }
    }

    private string Uid(int playerId, int cardId)
    {
        long key = ((long)playerId << 32) | (uint)cardId;
        if (!_uids.TryGetValue(key, out var uid)) _uids[key] = uid = playerId + "_" + cardId;
        return uid;
    }

    private Card MakeCard(CardData cardData, Player player)
    {
        if (_freeCards.Count == 0) return Card.Create(cardData, player);
        var card = _freeCards.Pop();
        card.Renew(player.playerID, Uid(player.playerID, cardData.CardId));
        card.SetCard(cardData);
        player.allCards[card.uid] = card;
        return card;
    }
}
