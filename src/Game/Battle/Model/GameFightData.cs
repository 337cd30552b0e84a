/*
 * Keeps the two sides of a battle with its turn and phase, and answers the rule questions and card
 * look-ups asked about them. A side's id is also its index in players, which Reset preserves by
 * passing each index on as the id. Sort ids 1 to 3 belong to side 1 and 4 to 6 to side 0. Look-ups
 * ask side 0 first and return null when neither side has the card.
 */
namespace Game.Battle.Model;

/// <summary>The state of one running battle: both sides, whose turn, which phase.</summary>
public sealed class GameFightData
{
    public int firstPlayer;
    public int currentPlayer;
    public GameState state = GameState.Connecting;
    public GamePhase phase = GamePhase.None;
    public Player[] players;
    public string? lastTarget;
    public string? abilityTriggerer;

    public GameFightData() => players = new[] { new Player(0), new Player(1) };

    /// <summary>
    /// Makes this the state a new battle starts from, keeping the sides and their lists (emptied): the engine
    /// plays each battle in the state of the last one.
    /// </summary>
    internal void Reset()
    {
        firstPlayer = 0;
        currentPlayer = 0;
        state = GameState.Connecting;
        phase = GamePhase.None;
        lastTarget = null;
        abilityTriggerer = null;
        for (int i = 0; i < players.Length; i++) players[i].Reset(i);
    }

    public Player? GetPlayer(int id) => id >= 0 && id < 2 ? players[id] : null;
    public Player? GetActivePlayer() => GetPlayer(currentPlayer);
    /// <summary>
    /// Any id other than 0 yields side 0, so unlike GetPlayer this never returns null.
    /// </summary>
    public Player GetOpponentPlayer(int id) => id == 0 ? players[1] : players[0];

    public bool IsPlayerActionTurn(Player? player) =>
        player != null && currentPlayer == player.playerID && state == GameState.Play && phase == GamePhase.Main;

    /// <summary>
    /// Judges only the slot and the card's owner; turn and phase are IsPlayerActionTurn's concern.
    /// A card of side 0 is refused on slot 2 but accepted on slot 5 if that is free.
    /// </summary>
    public bool CanPlayCard(Card? card, int sortId)
    {
        if (card == null || sortId < 1 || sortId > 6 || IsCardOnSlot(sortId)) return false;
        return card.player_id switch
        {
            0 => sortId >= 4,
            1 => sortId <= 3,
            _ => true,
        };
    }

    public bool CanPlayCard(Card? card, Slot slot)
    {
        // Sort id 0 stands for no slot, so it is turned down before the range check.
        int id = slot.ToSortId();
        return id != 0 && CanPlayCard(card, id);
    }

    public bool CanAttackTarget(Card? attacker, Card? target) =>
        attacker != null && target != null && attacker.CanAttack() && attacker.player_id != target.player_id;

    public Card? GetCard(string? uid)
    {
        // Searches allCards, so a card is found whichever pile it is in, unlike the board and
        // discard look-ups below.
        foreach (var p in players)
            if (p.GetCard(uid) is { } c) return c;
        return null;
    }

    public Card? GetBoardCard(string? uid) => players[0].GetBoardCard(uid) ?? players[1].GetBoardCard(uid);
    public Card? GetDiscardCard(string? uid) => players[0].GetDiscardCard(uid) ?? players[1].GetDiscardCard(uid);
    public Card? GetSlotCard(int sortId) => players[0].GetSlotCard(sortId) ?? players[1].GetSlotCard(sortId);
    public Card? GetSlotCard(Slot slot) { int id = slot.ToSortId(); return id == 0 ? null : GetSlotCard(id); }
    /// <summary>
    /// Holds falls back to comparing uids, so a different object with the same uid also counts as
    /// on the board.
    /// </summary>
    public bool IsOnBoard(Card? card) => card != null && (Player.Holds(players[0].cardsBoard, card) || Player.Holds(players[1].cardsBoard, card));
    public bool IsInDiscard(Card? card) => card != null && (Player.Holds(players[0].cardsDiscard, card) || Player.Holds(players[1].cardsDiscard, card));
    public bool IsCardOnSlot(int sortId) => GetSlotCard(sortId) != null;
    public bool IsCardOnSlot(Slot slot) => GetSlotCard(slot) != null;
}
