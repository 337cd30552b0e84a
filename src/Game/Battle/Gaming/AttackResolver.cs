using Game.Battle.Model;
using Game.Battle.Skills;
using Game.Cards.Model;
using Game.Core;
using Game.Core.Log;

namespace Game.Battle.Gaming;

/// <summary>
/// One attack: the order (refused for a frozen attacker or a card of its own side), the run to the target, and
/// at the impact the hits (the attribute bonus, the double attack's extra targets, the counter-attack), the
/// after-attack and after-defend skills and the end of the turn.
/// </summary>
internal sealed class AttackResolver
{
    private readonly GamingComponent _engine;

    // The queue's steps, made once: a method handed over as a new delegate at every step would allocate each time.
    private readonly Action<Card, Card> _resolveAttack;
    private readonly Action<Card, Card> _resolveAttackHit;

    public AttackResolver(GamingComponent engine)
    {
        _engine = engine;
        _resolveAttack = ResolveAttack;
        _resolveAttackHit = ResolveAttackHit;
    }

    public void AttackTarget(Card? attacker, Card? target, bool isByPlayer)
    {
        var data = _engine.GameFightData;
        if (data == null || attacker == null || target == null || _engine.Ended) return;
        if (!attacker.CanAttack() || attacker.player_id == target.player_id)
        {
            CardDebug.LogError("Cannot attack target: " + target.uid + " by attacker: " + attacker.uid);
            return;
        }
        if (isByPlayer) _engine.Screen.OnLaunchAttack();
        data.lastTarget = target.uid;
        if (_engine.RecordActions) _engine.Log.Attack(attacker.uid, target.uid);
        _engine.ResolveQueue!.AddAttack(attacker, target, _resolveAttack);
        _engine.ResolveQueue.ResolveAll();
    }

    public void ResolveAttack(Card attacker, Card target)
    {
        var data = _engine.GameFightData;
        if (data == null || data.GetBoardCard(attacker.uid) == null || data.GetBoardCard(target.uid) == null) return;
        _engine.ResolveQueue!.AddAttack(attacker, target, _resolveAttackHit);
        _engine.Screen.OnAttackStart(attacker, target);
    }

    public void ResolveAttackHit(Card attacker, Card target)
    {
        var data = _engine.GameFightData;
        if (data == null || _engine.Ended) return;
        var damage = _engine.Damage;
        var screen = _engine.Screen;
        int amount = attacker.GetCurrentAttack();
        if (GamingComponent.IsAttributeRestraint(attacker.attributeType, target.attributeType)) amount += Constant.AttributeRestraintExtraDamage;
        var hits = damage.RentHits();
        hits.Add(damage.RentHit(target, amount));

        if (attacker.HasStatus(StatusType.AttackDouble))
        {
            var targetSide = data.GetPlayer(target.player_id);
            var candidates = _engine.CardLists.Rent();
            if (targetSide != null)
                foreach (var c in targetSide.cardsBoard) if (c != target) candidates.Add(c);
            if (candidates.Count > 0)
            {
                var random = _engine.Random;
                int extra = Math.Min(random.Range(0f, 1f) < 0.5f ? 2 : 1, candidates.Count);
                for (int i = 0; i < extra; i++)
                {
                    // Drawing among those not hit yet is the same as redrawing a repeat among them.
                    var pick = candidates[random.Range(0, candidates.Count)];
                    candidates.Remove(pick);
                    hits.Add(damage.RentHit(pick, attacker.GetCurrentAttack()));
                    screen.ShowDoubleAttackEffect(pick);
                    screen.SetAttackDamageBackgroundColor(pick, true);
                }
            }
            _engine.CardLists.Return(candidates);
        }

        bool archer = attacker.CardBaseData?.SkillType == SkillType.Archer;
        if (!archer && !target.HasStatus(StatusType.Freeze))
            hits.Add(damage.RentHit(attacker, target.GetCurrentAttack()));

        var queue = _engine.ResolveQueue!;
        queue.AddDamage(hits, damage.Step);
        _engine.TriggerCardAbilityType(SkillTrigger.OnAfterAttack, attacker, target);
        if (!archer) _engine.TriggerCardAbilityType(SkillTrigger.OnAfterDefend, target, attacker);
        queue.AddCallback(_engine.Turns.EndTurnStep);
        queue.ResolveAll();
    }
}
