using Game.Battle.Model;

namespace Game.Battle.Gaming;

public sealed partial class GamingComponent
{
    /// <summary>
    /// Ends the battle with the given winner: the engine stops (later resume calls from running animations change
    /// nothing), the result goes to analytics and to the ladder, the championships and the failure offer, and the
    /// win or lose form opens.
    /// </summary>
    public void EndGame(int winner)
    {
        var data = _gameFightData;
        if (data == null || data.state == GameState.GameEnded) return;
        data.currentPlayer = winner;
        data.state = GameState.GameEnded;
        data.phase = GamePhase.None;
        _pendingDeadCardUids.Clear();
        _resolveQueue?.Clear();
        isGaming = false;
        if (RecordActions) _actionLog.End(winner);
        SendBattleEndAnalytics(winner == 0 ? 1 : 0);
        // The result and the gold it pays are one saved step: a kill before the result form opens keeps both.
        using (_environment.HoldSaves())
        {
            _environment.OnBattleEnded(winner, _currentFightGameData);
            _forms.OpenResult(winner == 0);
        }
        _environment.SaveNow();
        Screen.OnEndGame();
        if (_currentFightGameData?.FightGameType == FightGameType.Training) _disableShuffle = false;
    }

    /// <summary>The player leaves the running battle from the pause menu: no result, reported as abandoned, then home.</summary>
    public void LeaveGame()
    {
        if (_gameFightData is { } data)
        {
            data.state = GameState.GameEnded;
            data.phase = GamePhase.None;
        }
        _resolveQueue?.Clear();
        isGaming = false;
        SendBattleEndAnalytics(-1);
        if (_currentFightGameData?.FightGameType == FightGameType.Rank) _environment.OnBattleLeft(_currentFightGameData);
        if (_currentFightGameData?.FightGameType == FightGameType.Training) _disableShuffle = false;
        ExitGame();
    }

    /// <summary>From a result form (or a left battle) back to the home screen.</summary>
    public void ExitGame() => _forms.ExitToHome(_currentFightGameData?.FightGameType == FightGameType.Championships);

    /// <summary>The battle-start event; also where the battle clock starts. Every way into a battle sends it once.</summary>
    public void SendBattleStartAnalytics()
    {
        StartFightTime();
        if (_currentFightGameData is { } data) _environment.ReportBattleStart(data, _currentFirstPlayerId == 0);
    }

    /// <summary>The tutorial battle has no match screen, so the engine reports its start itself.</summary>
    public void SendBattleStartAnalyticsForSkipMatch() => SendBattleStartAnalytics();

    public void SendBattleEndAnalytics(int battleResult)
    {
        if (_currentFightGameData is not { } data) return;
        var side = _gameFightData?.GetPlayer(0);
        int remaining = side == null ? 0 : side.cardsBoard.Count + side.cardsDeck.Count;
        _environment.ReportBattleEnd(data, _currentFirstPlayerId == 0, battleResult, remaining, GetFightTime());
    }

    /// <summary>The battle screen's marker of a board position, for placing effects; none without a drawn screen.</summary>
    public BoardSlot? GetBoardSlot(int sortId) => (gamingView as IBoardSlots)?.GetBoardSlot(sortId);
}
