/*
 * Turns battle events into visuals and sounds, and for skills also decides when the effects apply.
 * OnAbilityTargetCard plays a lead-in and then runs SkillData.DoEffects, at once or through the
 * engine's timer, so the game state changes only after the lead-in's delay. The other entry points
 * only show things: they look up card views or board slots and pass positions to the shared effect
 * pool. A missing view, slot, layer or effect type means that the visual is skipped, not that the
 * battle stops.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Battle.Skills;
using Game.Battle.Model;
using Game.Cards.Effects;
using Game.Core;
using Game.Core.Log;
using Game.UI.Sound;

namespace Game.Battle.View;

/// <summary>
/// Where the battle's effects show on the form: the skills' lead-ins before their effects apply, effects flying
/// from card to card or playing on one, the double attack, the self-destruct blast, the growth on a pile, and
/// the shake of the table on a hit. The effects come from the battle's effect pool on the effect layer.
/// </summary>
internal sealed class BattleEffectsPresenter
{
    private readonly CardGamingView _form;
    private readonly Node? _effectLayer;
    private readonly Node? _playerBuildupEffect;
    private readonly Node? _enemyBuildupEffect;
    private readonly Node? _content;
    /// <summary>
    /// The resting position, read once at construction. Shakes are offset from it and return to it,
    /// so repeated hits cannot make the content drift.
    /// </summary>
    private readonly Vector2 _contentOrigin;
    /// <summary>
    /// Stays null without an effect layer; the Show methods then draw nothing, while skills still
    /// take effect.
    /// </summary>
    private readonly GameFightEffectManager? _effects;

    /// <param name="form">The battle form.</param>
    /// <param name="effectLayer">The layer for effects placed in world positions.</param>
    /// <param name="playerBuildup">The growth effect on the player's pile.</param>
    /// <param name="enemyBuildup">The same on the opponent's pile.</param>
    /// <param name="content">The form's content, shaken on hits.</param>
    public BattleEffectsPresenter(CardGamingView form, Node? effectLayer, Node? playerBuildup, Node? enemyBuildup, Node? content)
    {
        _form = form;
        _effectLayer = effectLayer;
        _playerBuildupEffect = playerBuildup;
        _enemyBuildupEffect = enemyBuildup;
        _content = content;
        _contentOrigin = content?.AnchoredPosition ?? Vector2.Zero;
        if (effectLayer != null)
        {
            _effects = FightEffectLooks.Install(effectLayer);
            _effects.PlaySound = id => CardGameEntryBase.Sound.PlaySound(id);
        }
        // Both pile effects are dressed once here and kept hidden until ShowBuildupEffectOnDeck
        // switches one on.
        foreach (var pile in new[] { playerBuildup, enemyBuildup })
        {
            if (pile == null) continue;
            FightEffectLooks.Dress(pile, FightEffectType.AttackIncrease);
            pile.SetActive(false);
        }
    }

    /// <summary>The battle's effect pool, on the effect layer.</summary>
    public GameFightEffectManager? Effects => _effects;

    /// <summary>
    /// Each case sets a delay equal to its flight time or chosen for its effect; a skill id without
    /// a case keeps 0 and applies immediately. The delay holds even when a card view is missing and
    /// nothing is drawn, so the timing of the battle does not depend on the visuals.
    /// </summary>
    public void OnAbilityTargetCard(SkillData skill, Card caster, Card target)
    {
        CardDebug.Log("<color=#FFCC00>Ability: " + skill.skillId + "</color>");
        float delay = 0;
        var from = GameBoardCard.Get(caster);
        var to = GameBoardCard.Get(target);
        switch (skill.skillId)
        {
            case SkillId.TurnAddFriendsAttack:
                CardGameEntryBase.Sound.PlaySound(SoundID.FireballHealEffectShoot);
                if (from != null && to != null) ShowArcEffect(FightEffectType.Cure1, from.EffectRoot.WorldPosition, to.Node.WorldPosition, 0.4f);
                delay = 0.4f;
                break;
            case SkillId.DeathDamage:
                // Placed by the caster's slot, so no view of the dying card is needed. The skill
                // applies after 0.35 s, while this 1.5 s effect is still running.
                if (_form.GetBoardSlot(caster.sortId) is { } slot) ShowInstantEffect(FightEffectType.CardDead1, slot.GetPosition(), 1.5f);
                delay = 0.35f;
                break;
            case SkillId.PoisonOnPlay:
                CardGameEntryBase.Sound.PlaySound(SoundID.FireballHealEffectShoot);
                if (from != null && to != null) ShowFlyingEffect(FightEffectType.Poisoned3, from.EffectRoot.WorldPosition, to.Node.WorldPosition, 0.25f);
                delay = 0.25f;
                break;
        }
        // Without a delay, or without an engine to time it, the effects run straight away;
        // DoEffects makes its own check that the caster's game is still on.
        if (delay <= 0 || _form.Engine is not { } engine) { skill.DoEffects(caster, target); return; }
        engine.After(delay, false, () => skill.DoEffects(caster, target));
    }

    public void ShowDoubleAttackEffect(Card card)
    {
        // With no view or no pool, the sound alone marks the double attack.
        if (GameBoardCard.Get(card) is { } view && _effects != null) _effects.ShowDoubleAttackEffect(view.EffectRoot);
        else CardGameEntryBase.Sound.PlaySound(SoundID.DoubleCleaveSkill);
    }

    public void ShowSelfDestructBlast(int sortId)
    {
        if (_form.GetBoardSlot(sortId) is { } slot && _effectLayer != null) _effects?.ShowSelfDestructAOEEffect(_effectLayer, slot.GetPosition());
    }

    /// <summary>
    /// With views for both cards the effect travels between them, in an arc for WreckageAbsorb and
    /// Cure1. With one view it plays on that card, as when EffectWreckage passes a null source for
    /// AttackIncrease; with none nothing shows.
    /// </summary>
    public void PlayFightEffect(FightEffectType type, Card? from, Card? to, float duration)
    {
        var start = from != null ? GameBoardCard.Get(from) : null;
        var end = to != null ? GameBoardCard.Get(to) : null;
        if (start != null && end != null)
        {
            if (type is FightEffectType.WreckageAbsorb or FightEffectType.Cure1) ShowArcEffect(type, start.Node.WorldPosition, end.Node.WorldPosition, duration);
            else ShowFlyingEffect(type, start.EffectRoot.WorldPosition, end.Node.WorldPosition, duration);
        }
        else if ((end ?? start) is { } card) ShowCardEffect(card, type, duration);
    }

    public void ShowCardEffect(GameBoardCard card, FightEffectType type, float duration)
    {
        if (_effects == null || !_effects.HasEffect(type)) return;
        _effects.PlayInstantEffect(card.EffectRoot, type, Vector2.Zero, duration, true);
    }

    public void ShowInstantEffect(FightEffectType type, Vector2 worldPos, float duration)
    {
        if (_effects == null || _effectLayer == null || !_effects.HasEffect(type)) return;
        _effects.PlayInstantEffect(_effectLayer, type, worldPos, duration, false);
    }

    public void ShowArcEffect(FightEffectType type, Vector2 from, Vector2 to, float duration)
    {
        if (_effects == null || _effectLayer == null || !_effects.HasEffect(type)) return;
        // The start is converted to the layer's local space while the end is passed on in world
        // space, so callers give both in world positions. If the matrix cannot be inverted, the
        // start goes through unconverted.
        var local = Matrix3x2.Invert(_effectLayer.WorldMatrix, out var inverse) ? Vector2.Transform(from, inverse) : from;
        _effects.PlayAddAttackFlyEffect(_effectLayer, type, local, to, 0, duration);
    }

    public void ShowFlyingEffect(FightEffectType type, Vector2 from, Vector2 to, float duration)
    {
        if (_effects == null || _effectLayer == null || !_effects.HasEffect(type)) return;
        var d = to - from;
        // Degrees measured from negative Y towards positive X: a d of (0, -5) gives 0, (5, 0)
        // gives 90 and (0, 5) gives 180. A near-zero distance has no direction and uses 0.
        float angle = d.LengthSquared() <= 1e-10f ? 0 : MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
        _effects.PlayFlyEffect(_effectLayer, type, from, to, angle, duration, false);
    }

    public void ShowBuildupEffectOnDeck(int playerId)
    {
        // Player 0 owns the player's pile; any other id picks the opponent's.
        var effect = playerId == 0 ? _playerBuildupEffect : _enemyBuildupEffect;
        if (effect == null || _form.Engine is not { } engine) return;
        // Hidden first and shown 0.05 s later, so a pile that is still glowing visibly starts
        // again; it is hidden again 1 s after that.
        effect.SetActive(false);
        engine.After(0.05f, true, () =>
        {
            CardGameEntryBase.Sound.PlaySound(SoundID.PowerIncrease2);
            effect.SetActive(true);
            engine.After(1.0f, true, () => effect.SetActive(false));
        });
    }

    public void ShakeUI(float duration, float strength, int vibrato)
    {
        var content = _content;
        if (content == null || _form.Tweens is not { } t) return;
        // Ends a shake still running on the content, so two tweens never write its position
        // together.
        t.Kill(content);
        var origin = _contentOrigin;
        // vibrato only seeds the generator: the same value repeats the same sequence of offsets.
        var rng = new System.Random(vibrato);
        // k runs from 0 to 1, so the jitter fades out: with strength 10 each axis stays within 10
        // units at the start, within 5 at k = 0.5, and at 0 at the end. Completion and kill both
        // restore the resting position.
        t.To(() => 0f, k => content.AnchoredPosition = origin + new Vector2((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1)) * strength * (1 - k), 1f, duration)
            .SetTarget(content).SetEase(Ease.Linear).OnComplete(() => content.AnchoredPosition = origin).OnKill(() => content.AnchoredPosition = origin);
    }
}
