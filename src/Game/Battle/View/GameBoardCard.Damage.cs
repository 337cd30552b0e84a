/*
 * Changes a board card's attack value and plays the animations that go with it, and with the
 * card's death and rebirth. Attack changes write the model's currentAttack at once, while the
 * label catches up through tweens, so the value and the visible number differ for a moment.
 * Damage, death and rebirth run as timelines: each step is scheduled on the engine from the start
 * of the call, and a callback marks the end so the caller can go on. The _destroyed flag, shared
 * by the two death paths, lets a card die once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Effects;
using Game.Battle.Gaming;
using Game.Battle.Model;
using Game.Core.Log;
using Game.UI.Common;
using Game.Core;
using Game.UI.Sound;

namespace Game.Battle.View;

/// <summary>A board card taking damage, gaining and losing attack, dying and coming back.</summary>
public sealed partial class GameBoardCard
{
    // ---- damage, gains, losses ----

    public void OnCardDamaged(int damage, Action callback)
    {
        // The model drops before any animation starts, so code reading currentAttack during the
        // show sees the final value. The result stops at 0 but the hit label shows the full
        // damage: attack 500 hit for 700 leaves 0 and shows "-700".
        var card = _card;
        if (card == null) { callback(); return; }
        int f = card.currentAttack;
        card.currentAttack = Math.Max(0, f - damage);
        int now = card.currentAttack;
        if (_hitText != null) _hitText.Value = "-" + damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _cardGamingView.ShowCardEffect(this, FightEffectType.CardHit, 1.0f);
        var text = AttackText;
        Tw(t =>
        {
            if (text != null)
            {
                text.Node.TweenScale(t, 1.25f, 0.15f);
                text.TweenColor(t, new Color(239 / 255f, 1 / 255f, 1 / 255f, 1f), 0.3f);
            }
            if (_hitNode != null) _hitNode.TweenGroupAlpha(t, 1f, 0.3f);
            if (!_isAttacker)
            {
                Node.TweenScale(t, 0.8f, 0.15f);
                Node.TweenScale(t, 1f, 0.15f).SetDelay(0.15f);
            }
        });
        if (!_isAttacker)
        {
            _cardGamingView.ShakeUI(0.3f, 10, 15);
            ShakeCard(0.3f, 20, 20);
            VibrationHelper.VibrateOnDamage();
            if (_cardGamingView.IsFirstFightGuide)
                _cardGamingView.Engine?.After(0.6f, true, () => _cardGamingView.Engine?.Environment.FireGuideNextStep(1));
        }
        var engine = _cardGamingView.Engine;
        // The attacker does not flinch; it holds still a moment instead, so its count starts a little later.
        float hold = _isAttacker ? 0.15f : 0f;
        // The count runs from the old value f to the new one over 0.6 s, so it ends at 0.9 s plus
        // the hold, when the next step writes the exact number and returns the label to scale 1
        // and white.
        engine?.After(0.3f + hold, false, () =>
        {
            if (text != null)
                Tw(t => t.To(() => f, v => text.Value = v.ToString(System.Globalization.CultureInfo.InvariantCulture), now, 0.6f)
                    .SetEase(Ease.Linear).SetUnscaled().SetTarget(text));
        });
        engine?.After(0.9f + hold, false, () =>
        {
            if (text != null)
            {
                text.Value = now.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Tw(t => { text.Node.TweenScale(t, 1f, 0.15f); text.TweenColor(t, Color.White, 0.15f); });
            }
        });
        engine?.After(1.05f + hold, false, () => { if (_hitNode != null) Tw(t => _hitNode.TweenGroupAlpha(t, 0f, 0.3f)); });
        // The callback comes when the hit label's fade, 0.3 s from 1.05, is due to end: 1.35 s for
        // a defender, 1.5 s for an attacker.
        if (engine != null) engine.After(1.35f + hold, false, callback);
        else callback();
    }

    private void ShakeCard(float duration, float strength, int vibrato)
    {
        // Stop a running shake before reading the position: its OnKill puts the node back on its
        // origin, so a shaken offset is not stored as the new resting place.
        KillShakeCardTweener(false);
        _rectOriPos = Node.AnchoredPosition;
        var origin = _rectOriPos;
        Tw(t =>
        {
            // The vibrato value only seeds the random offsets, so equal values repeat the same
            // pattern. The offset fades as k goes from 0 to 1: with strength 20, each axis moves
            // at most 10 halfway through.
            var rng = new System.Random(vibrato);
            t.To(() => 0f, k => Node.AnchoredPosition = origin + new Vector2((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1)) * strength * (1 - k), 1f, duration)
                .SetId(this).SetEase(Ease.Linear).OnComplete(() => Node.AnchoredPosition = origin).OnKill(() => Node.AnchoredPosition = origin);
        });
    }

    private void KillShakeCardTweener(bool restorePosition)
    {
        // Kills by the id this card gives its shake, not by node, so the scale tweens on the node
        // are left alone.
        Tweens?.Kill(this);
        if (restorePosition && _rectOriPos != Vector2.Zero) Node.AnchoredPosition = _rectOriPos;
    }

    /// <summary>Raises the attack at once and shows it climbing in <paramref name="color"/> (green unless given).</summary>
    public void AddAttackAni(int addValue, Color? color = null)
    {
        if (_card == null) return;
        int p = _card.currentAttack;
        _card.currentAttack = p + addValue;
        PlayAttackChange(p, _card.currentAttack, color ?? new Color(0, 1f, 63 / 255f, 1f));
    }

    /// <summary>Lowers the attack at once, never below 1, and shows it falling in red.</summary>
    public void ReduceAttackAni(int reduceValue)
    {
        if (_card == null) return;
        int p = _card.currentAttack;
        _card.currentAttack = Math.Max(1, p - reduceValue);
        PlayAttackChange(p, _card.currentAttack, new Color(1f, 0f, 0f, 1f));
    }

    /// <summary>
    /// Purely visual: the old value is passed in because the card already holds the new one. The
    /// label grows and takes the colour by 0.15 s, counts until 0.5 s, then shrinks back to white.
    /// </summary>
    private void PlayAttackChange(int from, int to, Color colour)
    {
        var text = AttackText;
        if (text == null) return;
        Tw(t =>
        {
            text.Node.TweenScale(t, 1.3f, 0.15f);
            text.TweenColor(t, colour, 0.15f);
            text.Node.TweenScale(t, 1.25f, 0.1f).SetDelay(0.15f);
            t.To(() => from, v => text.Value = v.ToString(System.Globalization.CultureInfo.InvariantCulture), to, 0.35f).SetDelay(0.15f).SetEase(Ease.Linear).SetUnscaled();
            text.Node.TweenScale(t, 1f, 0.15f).SetDelay(0.5f);
            text.TweenColor(t, Color.White, 0.15f).SetDelay(0.5f);
        });
    }

    // ---- death and rebirth ----

    public void Destroy(Action callback)
    {
        if (_destroyed) return;
        // The self-destruct path checks and sets _destroyed itself, so the flag must still be
        // clear here; setting it earlier would make that path return without playing or calling
        // back.
        if (_card is { isSelfDestructing: true }) { PlaySelfDestructDestroy(callback); return; }
        _destroyed = true;
        PlayNormalDestroy(callback);
    }

    private void PlaySelfDestructDestroy(Action callback)
    {
        if (_destroyed) return;
        _destroyed = true;
        var icon = _fightCardItem?.SkillIconNode;
        if (icon is { ActiveInHierarchy: true })
        {
            var s = icon.Scale;
            Tw(t =>
            {
                for (int i = 0; i < SelfDestructSkillIconScaleCount; i++)
                {
                    // Each pulse takes two durations, one up to 1.5 times the scale and one back,
                    // so pulse 0 starts at 0 and pulse 1 at twice the duration.
                    float at = i * 2 * SelfDestructSkillIconScaleDuration;
                    icon.TweenScale(t, s * 1.5f, SelfDestructSkillIconScaleDuration).SetDelay(at);
                    icon.TweenScale(t, s, SelfDestructSkillIconScaleDuration).SetDelay(at + SelfDestructSkillIconScaleDuration);
                }
            });
            _cardGamingView.Engine?.After(SelfDestructSkillPreviewDuration, false, () => { icon.Scale = s; PlayNormalDestroy(callback); });
            return;
        }
        PlayNormalDestroy(callback);
    }

    private void PlayNormalDestroy(Action callback)
    {
        RemoveVideoFightCardItem();
        CardGameEntryBase.Sound.PlaySound(SoundID.CardDeath);
        VibrationHelper.VibrateOnCardDeath();
        _cardGamingView.ShowInstantEffect(FightEffectType.Die, Node.WorldPosition, 1.0f);
        // The node is only hidden, not removed; the death effect above takes its world position
        // first.
        HideOutline();
        Node.SetActive(false);
        if (_cardGamingView.Engine is { } engine) engine.After(0.6f, true, callback);
        else callback();
    }

    public void PlayRebirthAni(int newAttack, Action callback)
    {
        HideAllStatusEffects();
        _fightCardItem?.ShowGlow(false);
        // Clear running tweens before resetting the height, or they could go on moving the card.
        // Only Y returns to _localY; X is kept.
        Tweens?.Kill(Node);
        KillShakeCardTweener(false);
        Node.AnchoredPosition = Node.AnchoredPosition with { Y = _localY };
        CardGameEntryBase.Sound.PlaySound(SoundID.CardDeath);
        VibrationHelper.VibrateOnCardDeath();
        _cardGamingView.ShowInstantEffect(FightEffectType.Die, Node.WorldPosition, 1.0f);
        Node.SetActive(false);
        var engine = _cardGamingView.Engine;
        if (engine == null) { callback(); return; }
        engine.After(0.6f, false, () =>
        {
            Node.Scale = Vector2.Zero;
            CardGameEntryBase.Sound.PlaySound(SoundID.Revive);
            _cardGamingView.ShowInstantEffect(FightEffectType.Resurrection, Node.WorldPosition, 1.0f);
        });
        engine.After(1.4f, false, () =>
        {
            Node.SetActive(true);
            if (_fightCardItem is { } face && _card != null)
            {
                face.SetData(_card.CardBaseData);
                // Must follow SetData, which writes the card data's own attack into the label.
                // newAttack is only displayed here; currentAttack is not changed.
                face.SetTopText(newAttack, false);
                face.ShowDisableSkillIcon(true);
            }
            Tw(t => Node.TweenScale(t, 1f, 0.3f).SetEase(Ease.OutBack));
        });
        engine.After(1.7f, false, () => { Node.Scale = Vector2.One; callback(); });
    }
}
