using System.Collections;
using Engine.Routines;
using Game.UI.Common;
using Game.Battle.Gaming;

namespace Game.Battle.Model;

/// <summary>One side of a battle: 0 the human player, 1 the computer.</summary>
public sealed class Player
{
    public int playerID;
    public bool isAI;
    public bool ready;
    // Sized for a deck of six from the start, so filling them makes no throwaway arrays.
    public Dictionary<string, Card> allCards = new(6);
    public List<Card> cardsDeck = new(6);
    public List<Card> cardsBoard = new(3);
    public List<Card> cardsDiscard = new(6);

    /// <summary>The battle this side plays in; the automatic turn runs through it.</summary>
    public GamingComponent? Engine { get; set; }

    public Player(int id) => playerID = id;

    /// <summary>Makes this side what a new side <paramref name="id"/> would be, keeping its lists (emptied) and its engine.</summary>
    internal void Reset(int id)
    {
        playerID = id;
        isAI = false;
        ready = false;
        allCards.Clear();
        cardsDeck.Clear();
        cardsBoard.Clear();
        cardsDiscard.Clear();
    }

    public void RemoveCardFromAllGroups(Card card)
    {
        RemoveFirst(cardsDeck, card);
        RemoveFirst(cardsBoard, card);
        RemoveFirst(cardsDiscard, card);
    }

    // List.Remove by reference, without the general equality comparer (a card is equal only to itself).
    private static void RemoveFirst(List<Card> cards, Card card)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            if (!ReferenceEquals(cards[i], card)) continue;
            cards.RemoveAt(i);
            return;
        }
    }

    public Card? GetCard(string? uid) => uid != null && allCards.TryGetValue(uid, out var c) ? c : null;
    public Card? GetBoardCard(string? uid) => FindByUid(cardsBoard, uid);
    public Card? GetDeckCard(string? uid) => FindByUid(cardsDeck, uid);
    public Card? GetDiscardCard(string? uid) => FindByUid(cardsDiscard, uid);

    public Card? GetSlotCard(int sortId)
    {
        for (int i = 0; i < cardsBoard.Count; i++) if (cardsBoard[i].sortId == sortId) return cardsBoard[i];
        return null;
    }

    private static Card? FindByUid(List<Card> cards, string? uid)
    {
        if (uid == null) return null;
        for (int i = 0; i < cards.Count; i++) if (Card.SameUid(cards[i].uid, uid)) return cards[i];
        return null;
    }
    public Card? GetSlotCard(Slot slot) { int id = slot.ToSortId(); return id == 0 ? null : GetSlotCard(id); }
    public bool IsOnBoard(Card? card) => card != null && Holds(cardsBoard, card);

    /// <summary>Whether a card of the same uid is in the list; the card itself is looked for first, which is the usual find.</summary>
    internal static bool Holds(List<Card> cards, Card card)
    {
        for (int i = 0; i < cards.Count; i++) if (ReferenceEquals(cards[i], card)) return true;
        return FindByUid(cards, card.uid) != null;
    }

    public List<int> GetAllSortIds() => playerID switch
    {
        0 => new List<int> { 4, 5, 6 },
        1 => new List<int> { 1, 2, 3 },
        _ => new List<int>(),
    };

    public List<int> GetEmptySortIds()
    {
        var ids = GetAllSortIds();
        for (int i = ids.Count - 1; i >= 0; i--) if (GetSlotCard(ids[i]) != null) ids.RemoveAt(i);
        return ids;
    }

    public int GetFirstEmptySortId()
    {
        int first = playerID switch { 0 => 4, 1 => 1, _ => 0 };
        if (first == 0) return 0;
        for (int id = first; id < first + 3; id++) if (GetSlotCard(id) == null) return id;
        return 0;
    }

    public Slot GetFirstEmptySlot()
    {
        int id = GetFirstEmptySortId();
        return id == 0 ? Slot.None : Slot.FromSortId(id);
    }

    public List<Slot> GetEmptySlots()
    {
        var ids = GetEmptySortIds();
        var slots = new List<Slot>(ids.Count);
        for (int i = 0; i < ids.Count; i++) slots.Add(Slot.FromSortId(ids[i]));
        return slots;
    }

    public List<Card> GetBoardActiveCard() => FillBoardActiveCards(new List<Card>());

    /// <summary>Clears <paramref name="into"/> and fills it with the board cards that are not frozen, in board order; returns it.</summary>
    public List<Card> FillBoardActiveCards(List<Card> into)
    {
        into.Clear();
        for (int i = 0; i < cardsBoard.Count; i++) if (!cardsBoard[i].HasStatus(StatusType.Freeze)) into.Add(cardsBoard[i]);
        return into;
    }
    public bool HaveBoardActiveCard()
    {
        for (int i = 0; i < cardsBoard.Count; i++) if (!cardsBoard[i].HasStatus(StatusType.Freeze)) return true;
        return false;
    }

    public Card? GetRandomBoardActiveCard(Random.IBattleRandom random) => GetRandomCard(GetBoardActiveCard(), random);

    public static Card? GetRandomCard(List<Card> list, Random.IBattleRandom random) =>
        list.Count == 0 ? null : list[random.Range(0, list.Count)];

    /// <summary>Both the board and the deck are empty; the discard pile does not keep a side alive.</summary>
    public bool IsDead() => cardsBoard.Count == 0 && cardsDeck.Count == 0;

    /// <summary>Starts the automatic turn of this side (computer, or the player under auto battle).</summary>
    public void OnAiTurnStart() => TimeTool.StartCoroutine(AiTurn());

    private static readonly WaitForSeconds AfterAiTurn = new(0.5f);

    /// <summary>The automatic turn as a sequence: at most one attack order at once, then a short rest.</summary>
    public IEnumerator AiTurn()
    {
        Engine?.StartAiTurn(this);
        yield return AfterAiTurn;
    }

    private Func<bool>? _canPlayCheck;

    /// <summary><see cref="CanPlay"/> as one delegate for the side's life, for the waits that poll it.</summary>
    public Func<bool> CanPlayCheck => _canPlayCheck ??= CanPlay;

    /// <summary>True when this side may act now and nothing is left to resolve.</summary>
    public bool CanPlay()
    {
        var engine = Engine;
        var data = engine?.GameFightData;
        if (engine == null || data == null) return false;
        return data.GetPlayer(playerID) == this && data.currentPlayer == playerID && data.state == GameState.Play
               && data.phase == GamePhase.Main && !engine.HasPendingResolveWork();
    }

    public void EndTurn() => Engine?.EndTurn();
}
