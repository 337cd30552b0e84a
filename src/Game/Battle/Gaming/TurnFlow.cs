/*
 * Each step does its part, hands the next step to the engine's resolve queue as a callback and
 * lets the queue run, so the turn moves on only as the queue reaches that callback. StartTurn
 * leads to the poison step, which goes through the board card by card, then to StartMainPhase, and
 * EndTurn leads through StartNextTurn back to StartTurn. The phase in the battle data decides
 * which moves are allowed, above all that a turn ends only from Main. Steps can arrive after the
 * battle is over, so they check Ended before acting.
 */
using Game.Battle.Model;
using Game.Battle.Skills;

namespace Game.Battle.Gaming;

/// <summary>
/// The turn loop: a turn starts (start-of-turn skills, then one poison tick per poison), its main phase waits for
/// one attack or ends at once when the side cannot act, the turn ends (end-of-turn skills, statuses run down),
/// and the other side moves, until one side has no card left.
/// </summary>
internal sealed class TurnFlow
{
    private readonly GamingComponent _engine;
    private readonly Stack<PoisonChain> _freePoisonChains = new();

    // The queue's steps, made once: a method handed over as a new delegate at every step would allocate each time.
    private readonly Action _endTurn;
    private readonly Action _processPoisonDamage;
    private readonly Action _startMainPhase;
    private readonly Action _startNextTurn;
    private readonly Action _startGame;
    private readonly Action _resolveFlowAfterDeaths;

    public TurnFlow(GamingComponent engine)
    {
        _engine = engine;
        _endTurn = EndTurn;
        _processPoisonDamage = ProcessPoisonDamage;
        _startMainPhase = StartMainPhase;
        _startNextTurn = StartNextTurn;
        _startGame = StartGame;
        // False means this check may end the turn but does not open a main phase; during StartTurn
        // that is left to the callback queued after the poison step.
        _resolveFlowAfterDeaths = () => ResolveFlowAfterStableState(false);
    }

    public Action StartGameStep => _startGame;
    public Action EndTurnStep => _endTurn;

    /// <summary>The settle check queued after a round of deaths in the main phase.</summary>
    public Action FlowAfterDeathsStep => _resolveFlowAfterDeaths;

    private bool Ended => _engine.Ended;

    public void StartGame()
    {
        if (Ended) return;
        var data = _engine.GameFightData!;
        int first = _engine._currentFirstPlayerId;
        data.state = GameState.Play;
        data.firstPlayer = first;
        data.currentPlayer = first;
        if (_engine.RecordActions) _engine.Log.Start(first);
        StartTurn();
    }

    public void ClearTurnData()
    {
        _engine.ResolveQueue?.Clear();
        var data = _engine.GameFightData;
        if (data == null) return;
        data.lastTarget = null;
        data.abilityTriggerer = null;
    }

    public void StartTurn()
    {
        if (Ended) return;
        var data = _engine.GameFightData!;
        // Clearing empties the queue, so it has to come before this turn's skills and steps are
        // added.
        ClearTurnData();
        data.phase = GamePhase.StartTurn;
        var active = data.GetActivePlayer();
        if (active == null) return;
        if (_engine.RecordActions) _engine.Log.Turn(active.playerID);
        var environment = _engine.Environment;
        if (environment.IsFirstFightGuide || environment.IsSecondFightGuide)
            environment.FireGuideNextStep(active.playerID == 1 ? 2 : 3);
        _engine.Screen.OnNewTurn(active.playerID);
        // SkillResolver skips end-of-turn skills of board cards without this mark. A card that
        // arrives later in this turn is therefore passed over at its end and first answers at the
        // end of its side's next turn.
        MarkBoardCardsExperiencedOwnStartTurn(active);
        _engine.TriggerPlayerCardsAbilityType(active, SkillTrigger.StartOfTurn);
        // This callback is the turn's only way on from here to the poison step and the main phase.
        _engine.ResolveQueue!.AddCallback(_processPoisonDamage);
        _engine.ResolveAllResolve(0.2f);
    }

    public static void MarkBoardCardsExperiencedOwnStartTurn(Player player)
    {
        foreach (var c in player.cardsBoard) c.hasExperiencedOwnStartTurnOnBoard = true;
    }

    public void ProcessPoisonDamage()
    {
        if (Ended) return;
        var active = _engine.GameFightData!.GetActivePlayer();
        // The board as the step starts: a card that comes on later waits for the next turn.
        var cards = _engine.CardLists.Rent();
        if (active != null) cards.AddRange(active.cardsBoard);
        ProcessCardPoisonDamage(cards, 0);
    }

    /// <summary>
    /// Handles at most one poisoned card per call, then returns and is called again through a
    /// PoisonChain. With cards A (clean), B (two poisons) and C (clean), the first call skips A,
    /// queues two hits on B and a chain for index 2; the second call skips C, gives the rented list
    /// back and queues the main phase.
    /// </summary>
    public void ProcessCardPoisonDamage(List<Card> cards, int index)
    {
        if (Ended) return;
        var data = _engine.GameFightData!;
        var queue = _engine.ResolveQueue!;
        while (index < cards.Count)
        {
            var card = cards[index];
            var side = data.GetPlayer(card.player_id);
            // The list is a snapshot, so a card may have left the board while earlier hits
            // resolved.
            if (side == null || !side.IsOnBoard(card)) { index++; continue; }
            if (!card.HasStatus(StatusType.Poisoned)) { index++; continue; }
            // One hit per poison, the card's own statuses first, then the lasting ones; the last hit runs the
            // poisons down.
            int poisons = CountPoisons(card.status) + CountPoisons(card.ongoing_status);
            int n = 0;
            QueuePoisonHits(card, card.status, poisons, ref n);
            QueuePoisonHits(card, card.ongoing_status, poisons, ref n);
            queue.AddCallback(RentPoisonChain(cards, index + 1));
            queue.ResolveAll();
            return;
        }
        _engine.CardLists.Return(cards);
        queue.AddCallback(_startMainPhase);
        queue.ResolveAll();
    }

    private static int CountPoisons(List<CardStatus> statuses)
    {
        int count = 0;
        for (int i = 0; i < statuses.Count; i++) if (statuses[i].type == StatusType.Poisoned) count++;
        return count;
    }

    /// <summary>
    /// The count n runs on across both status lists, so just one hit is marked last. With one
    /// poison in status and two in ongoing_status, total is 3 and the mark falls on the second
    /// ongoing one.
    /// </summary>
    private void QueuePoisonHits(Card card, List<CardStatus> statuses, int total, ref int n)
    {
        for (int i = 0; i < statuses.Count; i++)
        {
            if (statuses[i].type != StatusType.Poisoned) continue;
            _engine.Damage.QueuePoisonHit(card, statuses[i].value, lastPoison: ++n == total);
        }
    }

    private Action RentPoisonChain(List<Card> cards, int next)
    {
        var chain = _freePoisonChains.Count > 0 ? _freePoisonChains.Pop() : new PoisonChain(this);
        chain.Begin(cards, next);
        return chain.Continue;
    }

    /// <summary>
    /// The chain calls this after copying its fields and before going on, so the next poisoned card
    /// can rent the same object again.
    /// </summary>
    internal void EndPoisonChain(PoisonChain chain) => _freePoisonChains.Push(chain);

    public void StartMainPhase()
    {
        if (Ended) return;
        ResolveFlowAfterStableState(true);
    }

    public void ResolveFlowAfterStableState(bool allowEnterMainPhase)
    {
        if (Ended) return;
        CheckForWinner();
        // The winner check may just have ended the battle, so Ended is read again.
        if (Ended) return;
        var data = _engine.GameFightData!;
        var active = data.GetActivePlayer();
        if (active == null) return;
        var opponent = data.GetOpponentPlayer(active.playerID);
        // Both are needed: a card able to act, and an opposing card on the board to attack.
        bool canAct = active.HaveBoardActiveCard() && opponent.cardsBoard.Count > 0;
        switch (data.phase)
        {
            case GamePhase.EndTurn:
                _engine.ResolveAllResolve(0);
                break;
            case GamePhase.Main:
                if (!canAct) EndTurn();
                break;
            case GamePhase.StartTurn:
                if (canAct) { if (allowEnterMainPhase) EnterMainPhase(); }
                else
                {
                    // EndTurn returns at once in any phase but Main, so the phase is moved first;
                    // the screen's OnTurnPlay is skipped.
                    data.phase = GamePhase.Main;
                    EndTurn();
                }
                break;
        }
    }

    public void EnterMainPhase()
    {
        if (Ended) return;
        _engine.GameFightData!.phase = GamePhase.Main;
        _engine.Screen.OnTurnPlay();
    }

    public void EndTurn()
    {
        if (Ended) return;
        var data = _engine.GameFightData!;
        // A second call within the same turn stops here, so the next turn is queued only once.
        if (data.phase != GamePhase.Main) return;
        data.phase = GamePhase.EndTurn;
        var active = data.GetActivePlayer();
        if (active == null) return;
        _engine.TriggerPlayerCardsAbilityType(active, SkillTrigger.EndOfTurn);
        _engine.TriggerPlayerDeckCardsAbilityType(active, SkillTrigger.EndOfTurn);
        // Durations drop after the end-of-turn triggers were judged, so a card still frozen at
        // that point does not answer, even if its freeze runs out here.
        foreach (var c in active.cardsBoard) c.ReduceStatusDurations();
        _engine.ResolveQueue!.AddCallback(_startNextTurn);
        _engine.ResolveQueue.ResolveAll();
    }

    public void StartNextTurn()
    {
        if (Ended) return;
        // This comes before the sides switch, because CheckForWinner settles a double defeat by
        // currentPlayer.
        CheckForWinner();
        if (Ended) return;
        var data = _engine.GameFightData!;
        data.currentPlayer = data.currentPlayer == 0 ? 1 : 0;
        StartTurn();
    }

    /// <summary>
    /// Nothing happens while both sides live. If both are dead, the side whose turn it is wins:
    /// when the last cards fall together in player 1's turn, EndGame gets 1.
    /// </summary>
    public void CheckForWinner()
    {
        if (Ended) return;
        var data = _engine.GameFightData!;
        bool alive0 = !data.players[0].IsDead();
        bool alive1 = !data.players[1].IsDead();
        if (alive0 && !alive1) _engine.EndGame(0);
        else if (alive1 && !alive0) _engine.EndGame(1);
        else if (!alive0 && !alive1) _engine.EndGame(data.currentPlayer);
    }
}
