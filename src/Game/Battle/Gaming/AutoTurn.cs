using Engine.Routines;
using Game.Battle.Model;
using Game.Core.Log;
using Game.UI.Common;

namespace Game.Battle.Gaming;

/// <summary>
/// The automatic turn of the computer (and of the player in an automatic battle): at most one attack order, the
/// tutorial's scripted attack first, else the weighted choice of attacker and target; with no attacker the turn
/// ends once the side may play again.
/// </summary>
internal sealed class AutoTurn
{
    private readonly GamingComponent _engine;

    // The attacker candidates of the automatic turn, filled afresh each turn: the choice only reads them.
    private readonly List<Card> _activeScratch = new();

    // The automatic turns waiting on the shared runner to end once the side may play again; a new battle stops them.
    private readonly List<RoutineHandle> _aiWaits = new();

    public AutoTurn(GamingComponent engine) { _engine = engine; }

    public bool IsWaiting
    {
        get
        {
            foreach (var h in _aiWaits) if (h.IsRunning) return true;
            return false;
        }
    }

    public void StopWaits()
    {
        foreach (var h in _aiWaits) TimeTool.StopCoroutine(h);
        _aiWaits.Clear();
    }

    public void StartAiTurn(Player side)
    {
        var data = _engine.GameFightData;
        if (data == null) return;
        if (side.cardsBoard.Count > 0 && data.currentPlayer == side.playerID && data.state == GameState.Play
            && data.phase == GamePhase.Main)
        {
            bool isPlayer = side.playerID == 0;
            if (_engine.TryGetGuideForcedAttack(side.playerID, out var forcedAttacker, out var forcedTarget))
            {
                _engine.AttackTarget(forcedAttacker, forcedTarget, isPlayer);
                return;
            }
            var attacker = _engine.GetAttackerCard(side.FillBoardActiveCards(_activeScratch), isPlayer);
            if (attacker != null)
            {
                var target = _engine.GetDefenderCard(attacker.currentAttack, data.GetOpponentPlayer(side.playerID).cardsBoard, isPlayer);
                if (target != null) _engine.AttackTarget(attacker, target, isPlayer);
                else
                {
                    CardDebug.LogError("没有可攻击目标");
                    _engine.EndTurn();
                }
            }
            else
            {
                _aiWaits.RemoveAll(static h => !h.IsRunning);
                _aiWaits.Add(TimeTool.WaitUntil(side.CanPlayCheck, _engine.Turns.EndTurnStep));
            }
        }
    }
}
