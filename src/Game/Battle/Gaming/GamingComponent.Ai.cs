using Game.Battle.Model;
using Game.Cards.Model;
using Game.Core.Log;
using Game.Core;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Gaming;

public sealed partial class GamingComponent
{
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
            var attacker = GetAttackerCard(side.GetBoardActiveCard(), isPlayer);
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
            else _scheduler.WaitUntil(side.CanPlay, _endTurn);
        }
    }

    public bool TryGetGuideForcedAttack(int aiPlayerId, out Card? attacker, out Card? target)
    {
        attacker = null;
        target = null;
        var data = _gameFightData;
        if (data == null || !_environment.IsFirstFightGuide || _guideAiForcedAttackCount > 1) return false;
        var a = data.GetPlayer(aiPlayerId)?.GetSlotCard(3);
        var t = data.GetPlayer(0)?.GetSlotCard(4);
        if (a == null || t == null || !a.CanAttack() || a.player_id == t.player_id) return false;
        _guideAiForcedAttackCount++;
        attacker = a;
        target = t;
        return true;
    }

    public Card? GetAttackerCard(List<Card>? attackerCards, bool isPlayer) =>
        Choose(attackerCards, isPlayer, (c, cfg) => GetAttackWeight(c, cfg), "GetAttackerCard candidates is empty");

    public Card? GetDefenderCard(int attackerAtk, List<Card>? defenderCards, bool isPlayer) =>
        Choose(defenderCards, isPlayer, (c, cfg) => GetDefendWeight(attackerAtk, c, cfg), "GetDefenderCard candidates is empty");

    private Card? Choose(List<Card>? cards, bool isPlayer, Func<Card, FightAIInfo, float> weight, string emptyMessage)
    {
        if (cards == null || cards.Count == 0) return null;
        if (cards.Count == 1) return cards[0];
        int level = isPlayer ? Constant.PlayerAutoAILevel : _currentFightGameData?.EnemyAILevel ?? 1;
        var config = _environment.GetFightAIInfo(level);
        if (config == null)
        {
            // A missing level row is a data fault; choose at random rather than stall the battle.
            CardDebug.LogError("FightAIInfo row missing for AI level " + level);
            return cards[Random.Range(0, cards.Count)];
        }
        float max = float.NegativeInfinity;
        Span<float> weights = cards.Count <= 16 ? stackalloc float[cards.Count] : new float[cards.Count];
        for (int i = 0; i < cards.Count; i++)
        {
            weights[i] = weight(cards[i], config);
            if (weights[i] > max) max = weights[i];
        }
        int count = 0;
        for (int i = 0; i < cards.Count; i++)
            if (MathF.Abs(weights[i] - max) <= Eps) count++;
        if (count == 0) { CardDebug.LogError(emptyMessage); return null; }
        int pick = count == 1 ? 0 : Random.Range(0, count);
        for (int i = 0; i < cards.Count; i++)
            if (MathF.Abs(weights[i] - max) <= Eps && pick-- == 0) return cards[i];
        return null;
    }

    private float SkillWeight(FightAIInfo config, Card card, bool attack)
    {
        int skillType = (int)(card.CardBaseData?.SkillType ?? SkillType.None);
        if (!_fightAISkillWeightInfoDic.TryGetValue((config.UseWeightSuit, skillType), out var row))
        {
            CardDebug.LogError($"FightAISkillWeightInfo row missing for suit {config.UseWeightSuit}, skill type {skillType}");
            return 0f;
        }
        return attack ? row.SkillAttackWeight : row.SkillDefendWeight;
    }

    public float GetAttackWeight(Card card, FightAIInfo fightAIConfig)
    {
        float skill = fightAIConfig.SkillAttackCoefficient * (SkillWeight(fightAIConfig, card, true) * card.currentAttack);
        float u = Random.Range(-fightAIConfig.AttackRandomError, fightAIConfig.AttackRandomError);
        return (skill + GetStatusAttackValue(card) * fightAIConfig.StatusAttackCoefficient) * (1 + u);
    }

    public float GetDefendWeight(int attackerAtk, Card card, FightAIInfo fightAIConfig)
    {
        float skill = fightAIConfig.SkillDefendCoefficient * (SkillWeight(fightAIConfig, card, false) * card.currentAttack);
        float u = Random.Range(-fightAIConfig.DefendRandomError, fightAIConfig.DefendRandomError);
        return (GetKillingValue(attackerAtk, card) * fightAIConfig.KillingValueCoefficient
                + (skill + GetStatusDefendValue(card) * fightAIConfig.StatusDefendCoefficient)) * (1 + u);
    }

    private static float HalfUp(int a) => MathF.Ceiling(a * 0.5f);

    public float GetStatusAttackValue(Card attackCard)
    {
        var type = attackCard.CardBaseData?.SkillType ?? SkillType.None;
        int a = attackCard.currentAttack;
        float v = type switch
        {
            SkillType.Archer => HalfUp(a),
            SkillType.TurnAddFriendsAttack => -HalfUp(a),
            _ => 0f,
        };
        foreach (var s in attackCard.status)
            if (s.type == StatusType.Poisoned) v += s.value;
        return v;
    }

    public float GetKillingValue(int atk, Card defendCard)
    {
        int a = defendCard.currentAttack;
        if (a > atk) return 0f;
        return (defendCard.CardBaseData?.SkillType ?? SkillType.None) switch
        {
            SkillType.TurnAddFriendsAttack => HalfUp(a),
            SkillType.AttackDouble or SkillType.Archer => a,
            _ => 0f,
        };
    }

    public float GetStatusDefendValue(Card defendCard)
    {
        var type = defendCard.CardBaseData?.SkillType ?? SkillType.None;
        int a = defendCard.currentAttack;
        float v = 0f;
        if (defendCard.HasStatus(StatusType.Freeze))
        {
            v = type switch
            {
                SkillType.AttackDouble => a,
                SkillType.TurnAddFriendsAttack => MathF.Ceiling(a * 0.3f),
                _ => 0f,
            };
            if (type == SkillType.Archer) v += a;
        }
        foreach (var s in defendCard.status)
            if (s.type == StatusType.Poisoned) v -= s.value;
        return v;
    }
}
