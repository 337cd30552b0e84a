using Engine.Routines;
using Game.Battle.Model;
using Game.Cards.Model;
using Game.Core.Log;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.UI.Common;

namespace Game.Battle.Gaming;

public sealed partial class GamingComponent
{
    // The attacker candidates of the automatic turn, filled afresh each turn: the choice only reads them.
    private readonly List<Card> _activeScratch = new();

    // The automatic turns waiting on the shared runner to end once the side may play again; a new battle stops them.
    private readonly List<RoutineHandle> _aiWaits = new();

    /// <summary>True while an automatic turn waits to end.</summary>
    public bool IsAiWaiting
    {
        get
        {
            foreach (var h in _aiWaits) if (h.IsRunning) return true;
            return false;
        }
    }

    private void StopAiWaits()
    {
        foreach (var h in _aiWaits) TimeTool.StopCoroutine(h);
        _aiWaits.Clear();
    }

    /// <summary>Who chooses the computer's attacks (and the player's in an automatic battle).</summary>
    public ComputerOpponent Opponent => _opponent;

    /// <summary>The automatic turn: at most one attack order, chosen by weighted score; otherwise the turn ends once idle.</summary>
    public void StartAiTurn(Player side)
    {
        var data = _gameFightData;
        if (data == null) return;
        if (side.cardsBoard.Count > 0 && data.currentPlayer == side.playerID && data.state == GameState.Play
            && data.phase == GamePhase.Main)
        {
            bool isPlayer = side.playerID == 0;
            if (TryGetGuideForcedAttack(side.playerID, out var forcedAttacker, out var forcedTarget))
            {
                AttackTarget(forcedAttacker, forcedTarget, isPlayer);
                return;
            }
            var attacker = GetAttackerCard(side.FillBoardActiveCards(_activeScratch), isPlayer);
            if (attacker != null)
            {
                var target = GetDefenderCard(attacker.currentAttack, data.GetOpponentPlayer(side.playerID).cardsBoard, isPlayer);
                if (target != null) AttackTarget(attacker, target, isPlayer);
                else
                {
                    CardDebug.LogError("没有可攻击目标");
                    EndTurn();
                }
            }
            else
            {
                _aiWaits.RemoveAll(static h => !h.IsRunning);
                _aiWaits.Add(TimeTool.WaitUntil(side.CanPlayCheck, _endTurn));
            }
        }
    }

    public bool TryGetGuideForcedAttack(int aiPlayerId, out Card? attacker, out Card? target)
        => _opponent.TryGetGuideForcedAttack(_gameFightData, aiPlayerId, out attacker, out target);

    public Card? GetAttackerCard(List<Card>? attackerCards, bool isPlayer) => _opponent.ChooseAttacker(attackerCards, AiLevel(isPlayer));

    public Card? GetDefenderCard(int attackerAtk, List<Card>? defenderCards, bool isPlayer) =>
        _opponent.ChooseDefender(attackerAtk, defenderCards, AiLevel(isPlayer));

    // The player's automatic battle plays at its own level; the computer at the level of the battle's opponent.
    private int AiLevel(bool isPlayer) => isPlayer ? Constant.PlayerAutoAILevel : _currentFightGameData?.EnemyAILevel ?? 1;

    public float GetAttackWeight(Card card, FightAIInfo fightAIConfig) => _opponent.GetAttackWeight(card, fightAIConfig);

    public float GetDefendWeight(int attackerAtk, Card card, FightAIInfo fightAIConfig) => _opponent.GetDefendWeight(attackerAtk, card, fightAIConfig);

    public float GetStatusAttackValue(Card attackCard) => ComputerOpponent.GetStatusAttackValue(attackCard);

    public float GetKillingValue(int atk, Card defendCard) => ComputerOpponent.GetKillingValue(atk, defendCard);

    public float GetStatusDefendValue(Card defendCard) => ComputerOpponent.GetStatusDefendValue(defendCard);
}
