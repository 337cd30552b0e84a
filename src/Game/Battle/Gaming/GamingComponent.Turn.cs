/*
 * Drives a turn through its phases: StartTurn fires the start skills, the poison hits follow card
 * by card, and ResolveFlowAfterStableState then opens the main phase or ends the turn. EndTurn
 * fires the end skills and queues StartNextTurn, which passes the move to the other side. The
 * steps hand over through callbacks on _resolveQueue, so a step must queue its successor and then
 * resume the queue, or the battle stands still. Most steps test Ended first, because a callback
 * may arrive after the battle is over.
 */
using Game.Battle.Model;
using Game.Battle.Skills;

namespace Game.Battle.Gaming;

public sealed partial class GamingComponent
{
    /// <summary>
    /// Also true with no battle loaded, which is why methods that have passed this test may use
    /// _gameFightData without a null check.
    /// </summary>
    private bool Ended => _gameFightData == null || _gameFightData.state == GameState.GameEnded;

    public void StartGame()
    {
        if (Ended) return;
        var data = _gameFightData!;
        data.state = GameState.Play;
        data.firstPlayer = _currentFirstPlayerId;
        data.currentPlayer = _currentFirstPlayerId;
        if (RecordActions) _actionLog.Start(_currentFirstPlayerId);
        StartTurn();
    }

    /// <summary>
    /// Whatever is still queued is dropped, so this has to run before the new turn queues anything.
    /// </summary>
    public void ClearTurnData()
    {
        _resolveQueue?.Clear();
        if (_gameFightData == null) return;
        _gameFightData.lastTarget = null;
        _gameFightData.abilityTriggerer = null;
    }

    public void StartTurn()
    {
        if (Ended) return;
        var data = _gameFightData!;
        ClearTurnData();
        data.phase = GamePhase.StartTurn;
        var active = data.GetActivePlayer();
        if (active == null) return;
        if (RecordActions) _actionLog.Turn(active.playerID);
        if (_environment.IsFirstFightGuide || _environment.IsSecondFightGuide)
            _environment.FireGuideNextStep(active.playerID == 1 ? 2 : 3);
        Screen.OnNewTurn(active.playerID);
        // EndOfTurn skills on the board need this mark, so a card that arrives later in the turn
        // sits out this turn's end.
        MarkBoardCardsExperiencedOwnStartTurn(active);
        TriggerPlayerCardsAbilityType(active, SkillTrigger.StartOfTurn);
        _resolveQueue!.AddCallback(_processPoisonDamage);
        ResolveAllResolve(0.2f);
    }

    public void MarkBoardCardsExperiencedOwnStartTurn(Player player)
    {
        foreach (var c in player.cardsBoard) c.hasExperiencedOwnStartTurnOnBoard = true;
    }

    /// <summary>
    /// The rented list passes to ProcessCardPoisonDamage, which returns it after the last card.
    /// </summary>
    public void ProcessPoisonDamage()
    {
        if (Ended) return;
        var active = _gameFightData!.GetActivePlayer();
        // The board as the step starts: a card that comes on later waits for the next turn.
        var cards = _cardLists.Rent();
        if (active != null) cards.AddRange(active.cardsBoard);
        ProcessCardPoisonDamage(cards, 0);
    }

    /// <summary>
    /// Handles one poisoned card per call: it queues that card's hits and a continuation at index +
    /// 1, then leaves. With only the second of three cards poisoned, the first call queues hits for
    /// index 1 and the next starts at 2, finds nothing and moves on to the main phase.
    /// </summary>
    public void ProcessCardPoisonDamage(List<Card> cards, int index)
    {
        if (Ended) return;
        var data = _gameFightData!;
        while (index < cards.Count)
        {
            var card = cards[index];
            var side = data.GetPlayer(card.player_id);
            // An earlier card's poison step may have taken this one off the board since the list
            // was made.
            if (side == null || !side.IsOnBoard(card)) { index++; continue; }
            if (!card.HasStatus(StatusType.Poisoned)) { index++; continue; }
            // One hit per poison, the card's own statuses first, then the lasting ones; the last hit runs the
            // poisons down.
            int poisons = CountPoisons(card.status) + CountPoisons(card.ongoing_status);
            // Shared by both calls so that the numbering runs on: with two own poisons and one
            // lasting, total is 3 and only the third hit is flagged as last.
            int n = 0;
            QueuePoisonHits(card, card.status, poisons, ref n);
            QueuePoisonHits(card, card.ongoing_status, poisons, ref n);
            _resolveQueue!.AddCallback(RentPoisonChain(cards, index + 1));
            _resolveQueue.ResolveAll();
            return;
        }
        _cardLists.Return(cards);
        _resolveQueue!.AddCallback(_startMainPhase);
        _resolveQueue.ResolveAll();
    }

    private static int CountPoisons(List<CardStatus> statuses)
    {
        int count = 0;
        for (int i = 0; i < statuses.Count; i++) if (statuses[i].type == StatusType.Poisoned) count++;
        return count;
    }

    private void QueuePoisonHits(Card card, List<CardStatus> statuses, int total, ref int n)
    {
        for (int i = 0; i < statuses.Count; i++)
        {
            if (statuses[i].type != StatusType.Poisoned) continue;
            var hits = RentHits();
            hits.Add(RentHit(card, statuses[i].value, poison: true, lastPoison: ++n == total));
            _resolveQueue!.AddDamage(hits, _damageCard);
        }
    }

    public void StartMainPhase()
    {
        if (Ended) return;
        ResolveFlowAfterStableState(true);
    }

    /// <summary>The check made whenever the board has settled: winner, then whether the side can still act.</summary>
    public void ResolveFlowAfterStableState(bool allowEnterMainPhase)
    {
        if (Ended) return;
        CheckForWinner();
        // CheckForWinner may just have ended the battle, and the phases below must not run on
        // after that.
        if (Ended) return;
        var data = _gameFightData!;
        var active = data.GetActivePlayer();
        if (active == null) return;
        var opponent = data.GetOpponentPlayer(active.playerID);
        // Acting takes both an active card of one's own and an enemy card on the board to strike.
        bool canAct = active.HaveBoardActiveCard() && opponent.cardsBoard.Count > 0;
        switch (data.phase)
        {
            case GamePhase.EndTurn:
                ResolveAllResolve(0);
                break;
            case GamePhase.Main:
                if (!canAct) EndTurn();
                break;
            case GamePhase.StartTurn:
                if (canAct) { if (allowEnterMainPhase) EnterMainPhase(); }
                else
                {
                    // EndTurn refuses any phase but Main, so a side that cannot act passes through
                    // Main without OnTurnPlay being called.
                    data.phase = GamePhase.Main;
                    EndTurn();
                }
                break;
        }
    }

    public void EnterMainPhase()
    {
        if (Ended) return;
        _gameFightData!.phase = GamePhase.Main;
        Screen.OnTurnPlay();
    }

    public void EndTurn()
    {
        if (Ended) return;
        var data = _gameFightData!;
        // Makes a second call in the same turn harmless: an attack queues the turn's end, and the
        // check after deaths may already have ended it.
        if (data.phase != GamePhase.Main) return;
        data.phase = GamePhase.EndTurn;
        var active = data.GetActivePlayer();
        if (active == null) return;
        TriggerPlayerCardsAbilityType(active, SkillTrigger.EndOfTurn);
        TriggerPlayerDeckCardsAbilityType(active, SkillTrigger.EndOfTurn);
        // Durations drop only after the end skills have been triggered, so a status in its last
        // turn is still there when they are.
        foreach (var c in active.cardsBoard) c.ReduceStatusDurations();
        _resolveQueue!.AddCallback(_startNextTurn);
        _resolveQueue.ResolveAll();
    }

    public void StartNextTurn()
    {
        if (Ended) return;
        // Checked before the move passes on, so if both sides are out, the win goes to the side
        // whose turn is ending.
        CheckForWinner();
        if (Ended) return;
        var data = _gameFightData!;
        data.currentPlayer = data.currentPlayer == 0 ? 1 : 0;
        StartTurn();
    }

    /// <summary>A side lives while it has a card on the board or in the deck; if both run out at once, the side to move wins.</summary>
    public void CheckForWinner()
    {
        if (Ended) return;
        var data = _gameFightData!;
        bool alive0 = !data.players[0].IsDead();
        bool alive1 = !data.players[1].IsDead();
        if (alive0 && !alive1) EndGame(0);
        else if (alive1 && !alive0) EndGame(1);
        else if (!alive0 && !alive1) EndGame(data.currentPlayer);
    }

    public void TriggerPlayerCardsAbilityType(Player player, SkillTrigger type)
    {
        var board = player.cardsBoard;
        // Walked by index with the count read anew, so a board that changes during the loop does
        // not throw as it would under foreach.
        for (int i = 0; i < board.Count; i++)
        {
            var card = board[i];
            if (type == SkillTrigger.EndOfTurn && !card.hasExperiencedOwnStartTurnOnBoard) continue;
            TriggerCardAbilityType(type, card, card);
        }
    }

    /// <summary>
    /// Cards still in the deck fire too, without the start-of-turn mark that board cards need.
    /// </summary>
    public void TriggerPlayerDeckCardsAbilityType(Player player, SkillTrigger type)
    {
        var deck = player.cardsDeck;
        for (int i = 0; i < deck.Count; i++) TriggerCardAbilityType(type, deck[i], deck[i]);
    }
}
