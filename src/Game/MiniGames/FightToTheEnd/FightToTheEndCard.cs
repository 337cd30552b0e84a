/*
 * Draws one card of fight to the end and animates what happens to it, while the game view decides
 * what happens. InitCard ties it to a data object and to the view and must come before the other
 * calls; attack and quality are written back into that same object. Changes reach the data at once
 * and the text catches up by tween, so Attack is right even in the middle of an animation. Lasting
 * effects are borrowed from the effect manager and kept by type until ClearAllStatusEffects
 * returns them. ResetCardState readies the card for another InitCard.
 */
using Game.Cards;
using System.Globalization;
using Engine.Assets;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Events;
using Game.Cards.Display;
using Game.Cards.Effects;
using Game.Cards.Model;
using Game.Core;
using Game.Services;
using Game.UI.Sound;

namespace Game.MiniGames.FightToTheEnd;

/// <summary>
/// A card face of fight to the end: picture, attack, tier and skill; it counts its attack up and down, shows the
/// damage it takes, fades out when it dies, and passes a tap on an enemy card to the game.
/// </summary>
public sealed class FightToTheEndCard : Component, IPointerClickHandler
{
    private static readonly Color Red = new(239 / 255f, 1 / 255f, 1 / 255f, 1f);
    private static readonly Color ScienceColor = new(1f, 246 / 255f, 0f, 1f);

    private RawImage? _imgPicture;
    private Image? _imgFrameBottom;
    private Text? _txtAttack;
    private Image? _imgCardQuality;
    private Image? _imgSkill;
    private Node? _hitCanvasGroup;
    private Text? _hitText;
    private FightToTheEndCardData? _cardData;
    private FightToTheEndView? _gameView;
    /// <summary>
    /// The picture wanted now; a texture arriving for any other id is ignored.
    /// </summary>
    private int _expectedPictureId;
    /// <summary>
    /// Holds at most one node per type. The nodes come from the effect manager and go back to it
    /// when the card dies, is reset or is filled anew.
    /// </summary>
    private readonly Dictionary<FightEffectType, Node> _statusEffects = new();

    /// <summary>
    /// Without data the card reads as attack 0, quality 1, no skill and an enemy's.
    /// </summary>
    public int Attack => _cardData?.Attack ?? 0;
    public int Quality => _cardData?.Quality ?? 1;
    public SkillType SkillType => _cardData?.SkillType ?? SkillType.None;
    public int ImageId => _cardData?.ImageId ?? 0;
    public bool IsPlayerCard => _cardData?.IsPlayerCard ?? false;
    public Node? EffectRoot => Node.Find("Effects");
    public bool IsAttacker { get; set; }
    public string AttackText => _txtAttack?.Value ?? string.Empty;
    public string HitText => _hitText?.Value ?? string.Empty;

    /// <summary>The lasting status effects on the card (poison, freeze).</summary>
    public IReadOnlyCollection<FightEffectType> StatusEffects => _statusEffects.Keys;

    private static GameFightEffectManager? Effects => GameFightEffectManager.Instance;

    private static TweenRunner? Tweens => Game.UI.Forms.UIRuntime.Engine?.Tweens;

    protected override void Awake()
    {
        _imgPicture = Node.Find("Picture")?.GetComponent<RawImage>();
        _imgFrameBottom = Node.Find("Frame")?.GetComponent<Image>();
        _txtAttack = Node.Find("Attack/Text")?.GetComponent<Text>();
        _imgCardQuality = Node.Find("Quality")?.GetComponent<Image>();
        _imgSkill = Node.Find("Skill")?.GetComponent<Image>();
        _hitCanvasGroup = Node.Find("Hit");
        _hitText = Node.Find("Hit/Text")?.GetComponent<Text>();
    }

    public void InitCard(FightToTheEndCardData cardData, FightToTheEndView gameView)
    {
        if (_txtAttack == null) Awake();
        _cardData = cardData;
        _gameView = gameView;
        // Set before the load starts, so the callback is checked against the new picture even if
        // it comes at once.
        _expectedPictureId = cardData.ImageId;
        ClearAllStatusEffects();
        GameEntry.Picture.LoadTexture(cardData.ImageId, t =>
        {
            // The card may have been destroyed or given another picture while the texture was
            // loading.
            if (t != null && IsTextureMatchExpected(t, cardData.ImageId) && _imgPicture != null && !Node.IsDestroyed) _imgPicture.Texture = t;
        }, true, true);
        UpdateAttack(cardData.Attack, false);
        UpdateQuality(cardData.Quality, false);
        SetSkill(cardData.SkillType);
        Node.GroupAlpha = 1;
        if (_hitCanvasGroup != null) _hitCanvasGroup.GroupAlpha = 0;
    }

    /// <summary>A late load for an earlier picture of this card, or a fallback of another picture, is dropped.</summary>
    public bool IsTextureMatchExpected(Texture? texture, int pictureID) =>
        pictureID == _expectedPictureId && Game.Cards.Pictures.CardPictureComponent.IsPictureTexture(texture, pictureID);

    public void UpdateAttack(int attack, bool showAnimation)
    {
        // Read before the data is overwritten, or the count would start and end at the new value.
        int from = Attack;
        if (_cardData != null) _cardData.Attack = attack;
        if (_txtAttack == null) return;
        if (!showAnimation || Tweens is not { } t)
        {
            _txtAttack.Value = attack.ToString(CultureInfo.InvariantCulture);
            return;
        }
        var text = _txtAttack;
        // Ends a count still running, so that two do not write to the same text. These tweens
        // belong to the text's node rather than the card's, so a new count leaves the card's other
        // animations alone.
        t.Kill(text.Node);
        var seq = t.Sequence().SetTarget(text.Node);
        seq.Append(text.Node.TweenScale(t, 1.3f, 0.15f)).Join(text.TweenColor(t, ScienceColor, 0.15f));
        seq.Append(text.Node.TweenScale(t, 1.25f, 0.1f));
        seq.Append(Count(t, text, from, attack, 0.35f));
        seq.Append(text.Node.TweenScale(t, 1f, 0.15f)).Join(text.TweenColor(t, Color.White, 0.15f));
    }

    public void UpdateQuality(int quality, bool showAnimation)
    {
        if (_cardData != null) _cardData.Quality = quality;
        // Only the drawing is limited to 1 to 4; the data keeps the value given. A quality of 6 is
        // stored as 6 and drawn as 4.
        CardUtils.SetCardQualityIcon(_imgCardQuality, Math.Clamp(quality, 1, 4));
        CardUtils.SetCardFrameByQuality(_imgFrameBottom, Math.Clamp(quality, 1, 4), false, false);
    }

    /// <summary>
    /// Changes the icon only. SkillType goes on reading the card's data.
    /// </summary>
    public void SetSkill(SkillType skillType)
    {
        if (_imgSkill == null) return;
        _imgSkill.Node.SetActive(skillType != SkillType.None);
        if (skillType != SkillType.None) CardUtils.SetCardSkillIcon(_imgSkill, skillType);
    }

    public void OnCardDamaged(int damage, Action? callback) => OnCardDamaged(damage, damage, callback);

    /// <summary>
    /// The number shown and the attack lost are separate. With attack 5, a display of 8 and an
    /// actual damage of 3, the card shows -8 and drops to 2. The attack stops at 0, and the
    /// callback comes when the animation is complete, or at once if it cannot be played.
    /// </summary>
    public void OnCardDamaged(int displayDamage, int actualDamage, Action? callback)
    {
        int prev = Attack;
        int now = Math.Max(prev - actualDamage, 0);
        // The data drops before the animation, so code that reads Attack right after this call
        // already gets the result.
        if (_cardData != null) _cardData.Attack = now;
        if (_hitText != null) _hitText.Value = "-" + displayDamage.ToString(CultureInfo.InvariantCulture);
        Effects?.PlayInstantEffect(EffectRoot, FightEffectType.CardHit, System.Numerics.Vector2.Zero, 0.5f, true);
        if (Tweens is not { } t || _txtAttack == null || _hitCanvasGroup == null)
        {
            if (_txtAttack != null) _txtAttack.Value = now.ToString(CultureInfo.InvariantCulture);
            callback?.Invoke();
            return;
        }
        var text = _txtAttack;
        var seq = t.Sequence().SetTarget(Node);
        seq.Append(text.Node.TweenScale(t, 1.25f, 0.15f));
        seq.Join(text.TweenColor(t, Red, 0.3f));
        seq.Join(_hitCanvasGroup.TweenGroupAlpha(t, 1f, 0.3f));
        // The card that was hit shrinks to 0.8 and springs back within the first 0.3 s; an
        // attacker keeps its scale.
        if (!IsAttacker)
        {
            seq.Insert(0, Node.TweenScale(t, 0.8f, 0.15f));
            seq.Insert(0.15f, Node.TweenScale(t, 1f, 0.15f));
        }
        // Counting starts after the 0.3 s flash. The steps add up to 0.3 + 0.6 + 0.15 + 0.3 = 1.35
        // s before the callback.
        seq.Append(Count(t, text, prev, now, 0.6f));
        seq.Append(text.Node.TweenScale(t, 1f, 0.15f)).Join(text.TweenColor(t, Color.White, 0.15f));
        seq.Append(_hitCanvasGroup.TweenGroupAlpha(t, 0f, 0.3f));
        seq.OnComplete(() => callback?.Invoke());
    }

    public void PlayDeath(Node? viewEffectRoot, Action? callback)
    {
        ClearAllStatusEffects();
        CardGameEntryBase.Sound.PlaySound(SoundID.CardDeath);
        // Played under the root passed in, at the card's world position, because anything under
        // the card itself would fade and be hidden with it.
        Effects?.PlayInstantEffect(viewEffectRoot, FightEffectType.Die, Node.WorldPosition, 1f, false);
        if (Tweens is not { } t)
        {
            Node.SetActive(false);
            callback?.Invoke();
            return;
        }
        Node.TweenGroupAlpha(t, 0f, 0.3f).SetTarget(Node);
        // The card is invisible after 0.3 s, but hiding the node and the callback wait until 0.6
        // s. The node is already off when the callback runs.
        t.DelayedCall(0.6f, () =>
        {
            Node.SetActive(false);
            callback?.Invoke();
        }, unscaled: true).SetTarget(Node);
    }

    public Tween? FadeOut(float duration) => Tweens is { } t ? Node.TweenGroupAlpha(t, 0f, duration) : null;

    public Tween? FadeIn(float duration) => Tweens is { } t ? Node.TweenGroupAlpha(t, 1f, duration) : null;

    /// <summary>The poison lands (a burst), then stays on the card as a lasting mark until the effects are cleared.</summary>
    public void ShowPoisonedEffect()
    {
        CardGameEntryBase.Sound.PlaySound(SoundID.AddAndTriggerPoison);
        var effects = Effects;
        if (effects == null) return;
        effects.PlayInstantEffect(EffectRoot, FightEffectType.Poisoned1, System.Numerics.Vector2.Zero, 1.2f, true);
        // A card already marked only gets the burst again.
        if (_statusEffects.ContainsKey(FightEffectType.Poisoned2)) return;
        After(0.2f, () =>
        {
            // Both are asked again, because the card or the manager may be gone after the 0.2 s.
            // Two poisonings within that time both get here, and SaveStatusEffect gives the second
            // mark back.
            if (Node.IsDestroyed || GameFightEffectManager.Instance is not { } m) return;
            if (m.AcquireEffect(FightEffectType.Poisoned2, EffectRoot, true) is not { } mark) return;
            mark.AnchoredPosition = System.Numerics.Vector2.Zero;
            SaveStatusEffect(FightEffectType.Poisoned2, mark);
        });
    }

    /// <summary>Ice forms over the card; a card already frozen gets a second, passing burst of it.</summary>
    public void ShowFreezeEffect()
    {
        CardGameEntryBase.Sound.PlaySound(SoundID.FreezeEffect);
        var effects = Effects;
        if (effects?.AcquireEffect(FightEffectType.FreezeSpine, EffectRoot, true) is not { } ice) return;
        ice.AnchoredPosition = System.Numerics.Vector2.Zero;
        var animation = ice.GetComponent<IEffectAnimation>();
        animation?.SetAnimation(0, "Show", false);
        // Tested before the new ice is saved. A second ice is never stored, so this delayed
        // release is what returns it to the manager.
        if (_statusEffects.ContainsKey(FightEffectType.FreezeSpine))
        {
            After(2f, () => GameFightEffectManager.Instance?.ReleaseEffect(ice));
            return;
        }
        // After its two seconds of Show the kept ice changes to Idle, which it holds until the
        // effects are cleared.
        After(2f, () => animation?.SetAnimation(0, "Idle", true));
        SaveStatusEffect(FightEffectType.FreezeSpine, ice);
    }

    /// <summary>Keeps the object as the card's effect of that type; a second one of a type already kept goes back.</summary>
    public void SaveStatusEffect(FightEffectType type, Node statusEffect)
    {
        if (_statusEffects.TryAdd(type, statusEffect)) return;
        Effects?.ReleaseEffect(statusEffect);
    }

    /// <summary>
    /// Gives the kept effects back and forgets them, so that each type can be added again. Nodes
    /// destroyed in the meantime are not returned.
    /// </summary>
    public void ClearAllStatusEffects()
    {
        var effects = Effects;
        foreach (var effect in _statusEffects.Values)
            if (!effect.IsDestroyed) effects?.ReleaseEffect(effect);
        _statusEffects.Clear();
    }

    /// <summary>
    /// The delay hangs on the card's node, so a reset or the card's destruction cancels the action.
    /// Without a tween runner the action runs at once, which loses the pause but not the result.
    /// </summary>
    private void After(float seconds, Action action)
    {
        if (Tweens is { } t) t.DelayedCall(seconds, action).SetTarget(Node);
        else action();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Only enemy cards are passed on as targets. A card not yet filled counts as an enemy's
        // but has no view, so its tap does nothing.
        if (!IsPlayerCard) _gameView?.OnEnemyCardClick(this);
    }

    /// <summary>Back to hidden and untouched, for the next game.</summary>
    public void ResetCardState()
    {
        // Card and attack text are separate tween targets, so both have to be ended before the
        // values below are set.
        Tweens?.Kill(Node);
        if (_txtAttack != null) Tweens?.Kill(_txtAttack.Node);
        ClearAllStatusEffects();
        IsAttacker = false;
        Node.AnchoredPosition = System.Numerics.Vector2.Zero;
        // InitCard restores neither scale nor activity; whoever brings the card back must raise
        // the scale and switch the node on.
        Node.Scale = System.Numerics.Vector2.Zero;
        Node.Rotation = 0;
        Node.SetActive(false);
    }

    /// <summary>
    /// Tweens a float and prints it rounded, so the number passes through whole values at an even
    /// pace. From 10 to 7 the halfway value of 8.5 prints as 8, since MathF.Round takes halves to
    /// the even number.
    /// </summary>
    private static Tween Count(TweenRunner t, Text text, int from, int to, float duration)
    {
        float value = from;
        return t.To(() => value, v =>
        {
            value = v;
            text.Value = ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        }, to, duration).SetEase(Ease.Linear).SetUnscaled();
    }

    protected override void OnDestroy() => Tweens?.Kill(Node);
}
