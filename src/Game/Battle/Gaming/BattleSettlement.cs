using Game.Battle.Model;

namespace Game.Battle.Gaming;

/// <summary>
/// The end of a battle: won or lost, the engine stops, the result goes to analytics, the ladder, the
/// championships and the failure offer and the result form opens, all saved as one step; left from the pause
/// menu, it is reported as abandoned and the player goes home.
/// </summary>
internal sealed class BattleSettlement
{
    private readonly GamingComponent _engine;

    public BattleSettlement(GamingComponent engine) { _engine = engine; }

    public void EndGame(int winner)
    {
        var data = _engine.GameFightData;
        if (data == null || data.state == GameState.GameEnded) return;
        data.currentPlayer = winner;
        data.state = GameState.GameEnded;
        data.phase = GamePhase.None;
        _engine.Deaths.ClearPending();
        _engine.ResolveQueue?.Clear();
        _engine.isGaming = false;
        if (_engine.RecordActions) _engine.Log.End(winner);
        _engine.SendBattleEndAnalytics(winner == 0 ? 1 : 0);
        var environment = _engine.Environment;
        // The result and the gold it pays are one saved step: a kill before the result form opens keeps both.
        using (environment.HoldSaves())
        {
            environment.OnBattleEnded(winner, _engine.CurrentFightGameData);
            _engine.Forms.OpenResult(winner == 0);
        }
        environment.SaveNow();
        _engine.Screen.OnEndGame();
        if (_engine.CurrentFightGameData?.FightGameType == FightGameType.Training) _engine._disableShuffle = false;
    }

    public void LeaveGame()
    {
        if (_engine.GameFightData is { } data)
        {
            data.state = GameState.GameEnded;
            data.phase = GamePhase.None;
        }
        _engine.ResolveQueue?.Clear();
        _engine.isGaming = false;
        _engine.SendBattleEndAnalytics(-1);
        var fight = _engine.CurrentFightGameData;
        if (fight?.FightGameType == FightGameType.Rank) _engine.Environment.OnBattleLeft(fight);
        if (fight?.FightGameType == FightGameType.Training) _engine._disableShuffle = false;
        _engine.ExitGame();
    }

    public void SendBattleEndAnalytics(int battleResult)
    {
        if (_engine.CurrentFightGameData is not { } data) return;
        var side = _engine.GameFightData?.GetPlayer(0);
        int remaining = side == null ? 0 : side.cardsBoard.Count + side.cardsDeck.Count;
        _engine.Environment.ReportBattleEnd(data, _engine._currentFirstPlayerId == 0, battleResult, remaining, _engine.GetFightTime());
    }
}
