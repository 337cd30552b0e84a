/*
 * Drives a card's node through a battle, keeping what the player sees in step with the engine's
 * queue. SetCard binds a model card and enters this object in the current game's shared list,
 * which Get, GetAll and ClearAll work on. PlayCard then borrows a face from the view, flies the
 * node to its slot and records the resting height that selection and the settlement hop move
 * around. Tweens only draw the motion, while callbacks scheduled with the engine's After set the
 * final pose and call ResolveAllResolve so the queue continues. Status effects are acquired from
 * the effect manager, held one per status, and released when hidden.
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

/// <summary>
/// One battle card on the battle screen: dealt on its pile, flown to its slot, attacking, hit, raised, lowered,
/// with statuses, death and rebirth. The damage and the attack changes are written into the battle card when
/// their animation starts; the engine goes on when the animation resumes its queue or calls its callback. The
/// timing that the engine waits on runs on the engine's clock, so a battle plays the same steps whatever the frames.
/// </summary>
public sealed partial class GameBoardCard
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static GameBoardCardState Board => GameContext.Current.State<GameBoardCardState>();

    public const float SelfDestructSkillIconScaleDuration = 0.12f;
    public const int SelfDestructSkillIconScaleCount = 2;
    public const float SelfDestructSkillPreviewDuration = 0.48f;
    public const float SelfDestructAOELeadTimeBeforeDeath = 0.4f;
    public const float SelfDestructAOEResolveDelay = 0.6f;


    public readonly Node Node;
    private readonly CardGamingView _cardGamingView;
    private readonly Node? _objCardBack;
    private readonly Node? _objOutline;
    private readonly Node? _hitNode;
    private readonly Text? _hitText;
    private readonly Node _effectRoot;
    /// <summary>
    /// Borrowed from the view and owned only between SetVideoFightCardItem and
    /// RemoveVideoFightCardItem; it is null otherwise, so its users check for null.
    /// </summary>
    private VideoFightCardItem? _fightCardItem;
    private bool _destroyed;
    private Card? _card;
    private Vector2 _rectOriPos;
    /// <summary>
    /// True from the start of an attack until its engine callback clears it: 0.6 s for a melee
    /// attack, 0.27 s for a remote one.
    /// </summary>
    private bool _isAttacker;
    /// <summary>
    /// Resting anchored Y under the board's parent. It is 0 from SetCard until PlayCard's landing
    /// callback reads the real value.
    /// </summary>
    private float _localY;
    /// <summary>
    /// PlayCard reads this when it fills the face, so SetIsShowScienceAtk has to run before it.
    /// </summary>
    private bool _isShowScienceATK;
    private readonly float _remoteAttackFlyTime = 0.27f;
    /// <summary>
    /// Holds at most one lasting effect per status; passing effects, such as a second shield's
    /// copy, are not entered here.
    /// </summary>
    private readonly Dictionary<StatusType, Node> _statusEffects = new();
    private bool _selected;

    public GameBoardCard(Node node, CardGamingView view)
    {
        Node = node;
        _cardGamingView = view;
        _objCardBack = node.Find("Back");
        _objOutline = node.Find("Outline");
        _hitNode = node.Find("Hit");
        _hitText = node.Find("Hit/Text")?.GetComponent<Text>();
        // Falls back to the card's own node, so effects have an anchor even in a layout without an
        // effect root.
        _effectRoot = node.Find("EffectRoot") ?? node;
    }

    /// <summary>
    /// Matches by uid and not by reference, so another Card object with the same uid finds the same
    /// board card. The search is linear and returns the first match.
    /// </summary>
    public static GameBoardCard? Get(Card? card)
    {
        if (card == null) return null;
        foreach (var b in Board.AllCardList) if (b._card?.uid == card.uid) return b;
        return null;
    }

    /// <summary>
    /// Returns the live list, not a copy: calling SetCard on a new card or ClearAll while
    /// enumerating it breaks the enumeration.
    /// </summary>
    public static IReadOnlyList<GameBoardCard> GetAll() => Board.AllCardList;

    /// <summary>
    /// Hides the cards and gives their faces back to the view before the list is emptied. Status
    /// effects stay in each card's own dictionary; HideAllStatusEffects is what releases those.
    /// </summary>
    public static void ClearAll()
    {
        for (int i = Board.AllCardList.Count - 1; i >= 0; i--)
        {
            var b = Board.AllCardList[i];
            b.Node.SetActive(false);
            b.RemoveVideoFightCardItem();
        }
        Board.AllCardList.Clear();
    }

    public Card? GetCard() => _card;
    public VideoFightCardItem? FightCardItem => _fightCardItem;
    public bool IsDestroyed => _destroyed;
    public bool IsSelected => _selected;
    public bool IsTargetOutlined => _objOutline?.ActiveSelf ?? false;
    public Text? AttackText => _fightCardItem?.txtTopText;
    public IReadOnlyDictionary<StatusType, Node> StatusEffects => _statusEffects;
    /// <summary>Where effects on this card are anchored.</summary>
    public Node EffectRoot => _effectRoot;

    private TweenRunner? Tweens => _cardGamingView.Tweens;

    /// <summary>
    /// Skips the whole action when there is no tween runner. Anything the battle depends on
    /// therefore belongs outside it, in direct code or an engine callback.
    /// </summary>
    private void Tw(Action<TweenRunner> start)
    {
        if (Tweens is { } runner) start(runner);
    }

    /// <summary>
    /// Resets what a previous card may have left, so one object can be bound again. The Contains
    /// check keeps it from being listed twice.
    /// </summary>
    public void SetCard(Card card)
    {
        _card = card;
        _destroyed = false;
        _localY = 0;
        _selected = false;
        if (!Board.AllCardList.Contains(this)) Board.AllCardList.Add(this);
        _objCardBack?.SetActive(true);
        _objOutline?.SetActive(false);
        SetAttackDamageBackgroundColor(false);
    }

    public void DoShowTween()
    {
        Node.Scale = new Vector2(0.2f, 0.2f);
        Tw(t => Node.TweenScale(t, 1f, 0.2f));
    }

    /// <summary>
    /// For player 0 the flag is simply the opposite of the argument. For others the argument is
    /// ignored and the card's data decides: attack 4 with research attack 6 gives true, equal
    /// values or missing data give false.
    /// </summary>
    public void SetIsShowScienceAtk(bool isFightStart)
    {
        if (_card == null) return;
        if (_card.player_id == 0) _isShowScienceATK = !isFightStart;
        else _isShowScienceATK = _card.CardBaseData is { } d && d.ScienceAttack > d.Attack;
    }

    // ---- play-in ----

    private void SetVideoFightCardItem()
    {
        // Keeps a face that is already held; borrowing again would lose the reference needed to
        // return the first one.
        if (_fightCardItem != null) return;
        _fightCardItem = _cardGamingView.GetVideoCardItem();
        if (_fightCardItem == null) return;
        var face = _fightCardItem.Node;
        face.SetParent(Node, 0);
        face.Scale = Vector2.One;
        face.AnchoredPosition = Vector2.Zero;
        face.Rotation = 0;
        // Stays hidden while the back is showing; PlayCard turns it on at the middle of the flip.
        face.SetActive(false);
        // Above the target outline, below the back, the effects and the damage number.
        face.SiblingIndex = (_objOutline?.SiblingIndex ?? -1) + 1;
    }

    private void RemoveVideoFightCardItem()
    {
        if (_fightCardItem == null) return;
        _cardGamingView.ResetVideoCardItem(_fightCardItem);
        _fightCardItem = null;
    }

    /// <summary>Borrows a face, flies to the slot, flips face up, lands; the queue goes on when it has landed.</summary>
    public void PlayCard()
    {
        // Captured so that the delayed callbacks can tell whether this object was bound to another
        // card during the flight; if it was, they do nothing.
        var card = _card;
        if (card == null) return;
        SetVideoFightCardItem();
        if (_fightCardItem is { } face)
        {
            face.IsShowScienceATK = _isShowScienceATK;
            face.SetData(card.CardBaseData);
            // Has to come before the next line, which resets the colour to white: the second
            // argument depends on the colour the text has at this moment.
            if (_isShowScienceATK) face.SetTopText(card.currentAttack, face.txtTopText?.Color != Color.White);
            if (face.txtTopText is { } t) { t.Node.Scale = Vector2.One; t.Color = Color.White; }
            face.PointerHandler.OnItemClick = OnCardClick;
            face.PointerHandler.OnItemLongClick = OnCardLongClick;
            if (!_isShowScienceATK) face.SetTopText(card.currentAttack, false);
        }
        Node.SetActive(true);
        // Changing the parent can move the node on screen, so the world position is saved and put
        // back under the new parent.
        var world = Node.WorldPosition;
        Node.SetParent(_cardGamingView.moveTransform);
        Node.WorldPosition = world;
        Node.Scale = new Vector2(_cardGamingView.PileScale(card.player_id), _cardGamingView.PileScale(card.player_id));
        var target = GetTargetPos();
        // Height and width are tweened separately because they follow different courses: height
        // goes from pile scale to 1 over 0.5 s, while width goes to 0 in 0.25 s and the midway
        // callback widens it over the other 0.25 s. Each setter keeps the other axis as it is.
        Tw(t =>
        {
            Node.TweenWorldPosition(t, target, 0.5f);
            t.To(() => Node.Scale.Y, v => Node.Scale = new Vector2(Node.Scale.X, v), 1f, 0.5f).SetTarget(Node);
            // The flip: the card narrows to an edge, turns face up and widens again.
            t.To(() => Node.Scale.X, v => Node.Scale = new Vector2(v, Node.Scale.Y), 0f, 0.25f).SetTarget(Node);
        });
        // Swaps back for face at 0.25 s, when the width has reached 0 and the change can't be
        // seen.
        _cardGamingView.Engine?.After(0.25f, false, () =>
        {
            if (_card != card) return;
            _fightCardItem?.Node.SetActive(true);
            _objCardBack?.SetActive(false);
            Tw(t => t.To(() => Node.Scale.X, v => Node.Scale = new Vector2(v, Node.Scale.Y), 1f, 0.25f).SetTarget(Node));
        });
        _cardGamingView.Engine?.After(0.5f, false, () =>
        {
            if (_card != card) return;
            // Sets the landing pose outright, so it does not depend on the tweens having finished
            // or having run at all.
            Node.Scale = Vector2.One;
            Node.SetParent(_cardGamingView.boardTransform);
            Node.WorldPosition = target;
            // Read only after the parent and position are set, since an anchored position is
            // relative to the parent. Read earlier, it would make later lifts return the card to
            // the wrong height.
            _localY = Node.AnchoredPosition.Y;
            // Taken on the board: the fight video lends the card to its backdrop for the zoom.
            _rectOriPos = Node.AnchoredPosition;
            _cardGamingView.ShowFightVideo(card);
            _cardGamingView.ShowPileCardNum(card.player_id, true);
            // Lets the queue go on only now, after the card is on the board and its resting
            // position is known.
            _cardGamingView.Engine?.ResolveAllResolve(0);
            CardGameEntryBase.Sound.PlaySound(SoundID.CardEnter);
        });
    }

    /// <summary>
    /// Looks the slot up by the card's sortId. Without a slot it logs an error, with -1 standing
    /// for no card, and returns the current position, so the flight stays where it is.
    /// </summary>
    public Vector2 GetTargetPos()
    {
        var slot = _card == null ? null : _cardGamingView.GetBoardSlot(_card.sortId);
        if (slot != null) return slot.GetPosition();
        CardDebug.LogError("Card Slot not found: sortId=" + (_card?.sortId ?? -1));
        return Node.WorldPosition;
    }

    /// <summary>Shows the research bonus climbing from the attack to the research attack; false when there is none.</summary>
    public bool ShowScienceAni()
    {
        var data = _card?.CardBaseData;
        var face = _fightCardItem;
        // Equal attacks also return false, since there would be nothing to climb. Nothing has been
        // changed on the face at this point.
        if (data == null || face?.txtTopText == null || data.Attack >= data.ScienceAttack) return false;
        int a = data.Attack, s = data.ScienceAttack;
        var lightning = face.objLightingImage;
        lightning?.SetActive(true);
        var text = face.txtTopText;
        Tw(t =>
        {
            // The lightning beats twice, then the number takes the research colour and climbs.
            if (lightning != null)
            {
                lightning.Scale = Vector2.One;
                lightning.TweenScale(t, 1.5f, 0.2f).SetEase(Ease.OutBack);
                lightning.TweenScale(t, 1f, 0.2f).SetDelay(0.2f).SetEase(Ease.InBack);
                lightning.TweenScale(t, 1.5f, 0.2f).SetDelay(0.4f).SetEase(Ease.OutBack);
                lightning.TweenScale(t, 1f, 0.2f).SetDelay(0.6f).SetEase(Ease.OutQuad);
            }
            // The lightning's four beats of 0.2 s end at 0.8 s. The number swells from 0.84 to
            // 0.94 s, settles to 1.25 by 0.99 s, climbs until 1.19 s, holds, and shrinks back to
            // white between 1.39 and 1.49 s.
            text.Node.TweenScale(t, 1.3f, 0.1f).SetDelay(0.84f);
            text.TweenColor(t, Game.Core.Constant.ScienceColor, 0.1f).SetDelay(0.84f);
            text.Node.TweenScale(t, 1.25f, 0.05f).SetDelay(0.94f);
            // The getter parses the text itself, so the text must hold a plain integer while this
            // runs; anything else makes int.Parse throw. With attack 4 and research attack 7 it
            // climbs from 4 to 7.
            t.To(() => int.Parse(text.Value, System.Globalization.CultureInfo.InvariantCulture), v => text.Value = v.ToString(System.Globalization.CultureInfo.InvariantCulture), s, 0.2f)
                .SetDelay(0.99f).SetEase(Ease.Linear).SetUnscaled();
            text.Node.TweenScale(t, 1f, 0.1f).SetDelay(1.39f);
            text.TweenColor(t, Color.White, 0.1f).SetDelay(1.39f);
        });
        // Puts the attack in the text before the delayed climb, whatever number the face showed
        // until now.
        text.Value = a.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    // ---- attack ----

    public void OnAttack(GameBoardCard? target)
    {
        // Both kinds of attack resume the queue at the moment of impact, not when the attacker is
        // back at rest: after 0.3 s in melee, after the projectile's flight time in a remote
        // attack.
        if (target == null || _card == null) return;
        if (_card.IsRemoteAttack()) PlayRemoteAttackAni(target);
        else PlayCombatAttackAni(target);
    }

    private void PlayCombatAttackAni(GameBoardCard target)
    {
        _isAttacker = true;
        // Comes before the position is read, because that position is where the card returns after
        // the strike.
        KillShakeCardTweener(true);
        var start = Node.WorldPosition;
        Node.SetParent(_cardGamingView.attackTransform);
        Node.WorldPosition = start;
        var d = target.Node.WorldPosition - start;
        // Normalizing a zero vector gives NaN, which would spread into the position, so
        // overlapping cards get a zero direction and no offset.
        d = d.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
        // Stops the attacker short of the target. From (0, 0) to (300, 400) the direction is (0.6,
        // 0.8), the offset (130, 120) and the hit point (170, 280). In a straight column, a target
        // at (0, 400) gives the offset (0, 180) and the hit point (0, 220).
        var offset = MathF.Abs(d.X) < 0.0001f
            ? new Vector2(d.X * 130, d.Y * 180)
            : new Vector2(d.X > 0 ? 130 : -130, d.Y > 0 ? 120 : -120);
        var hitPos = target.Node.WorldPosition - offset;
        float tilt = d.X > 0 ? 15 : -15;
        Tw(t =>
        {
            Node.TweenWorldPosition(t, hitPos, 0.3f).SetEase(Ease.OutQuart);
            Node.TweenRotation(t, tilt, 0.3f).SetEase(Ease.OutQuart);
            // Delayed by the length of the outward move, so the two position tweens follow each
            // other and do not compete for the node.
            Node.TweenWorldPosition(t, start, 0.3f).SetDelay(0.3f);
            Node.TweenRotation(t, 0, 0.3f).SetDelay(0.3f);
        });
        var engine = _cardGamingView.Engine;
        engine?.After(0.3f, false, () =>
        {
            CardGameEntryBase.Sound.PlaySound(SoundID.CardAttacked);
            engine.ResolveAllResolve(0);
        });
        // Restores the parent, rotation and exact starting point once the return is over, whether
        // or not the tweens got there.
        engine?.After(0.6f, false, () =>
        {
            Node.Rotation = 0;
            Node.SetParent(_cardGamingView.boardTransform);
            Node.WorldPosition = start;
            _isAttacker = false;
        });
    }

    private void PlayRemoteAttackAni(GameBoardCard target)
    {
        _isAttacker = true;
        // The same flight time drives the projectile and the callback below, so the hit sound and
        // the queue's next step coincide with its arrival.
        _cardGamingView.ShowFlyingEffect(FightEffectType.RemoteAttack, RemoteAttackOrigin(), target.Node.WorldPosition, _remoteAttackFlyTime);
        CardGameEntryBase.Sound.PlaySound(SoundID.ArrowShoot);
        var engine = _cardGamingView.Engine;
        engine?.After(_remoteAttackFlyTime, false, () =>
        {
            CardGameEntryBase.Sound.PlaySound(SoundID.FireballArrowHit);
            engine.ResolveAllResolve(0);
            _isAttacker = false;
        });
    }

    // The projectile leaves 85 units above the effect anchor, in the card's own turn and scale.
    private Vector2 RemoteAttackOrigin() =>
        Vector2.Transform(_effectRoot.LocalRect.Size * _effectRoot.Pivot + new Vector2(0, -85), _effectRoot.WorldMatrix);

    // ---- taps and selection ----

    public void OnCardClick() => _cardGamingView.SelectCard(this);

    public void OnCardLongClick() => _cardGamingView.OpenCardDetails(this);

    public void BeSelected()
    {
        KillShakeCardTweener(true);
        CardGameEntryBase.Sound.PlaySound(SoundID.BattleCardSelected);
        _selected = true;
        _fightCardItem?.ShowGlow(true);
        // Lifts from the stored resting height and not from the current position, so selecting
        // again during a move does not add a second lift. Smaller Y is higher.
        Tw(t => Node.TweenAnchoredPositionY(t, _localY - BattleLook.SelectLift, 0.5f));
    }

    public void DisSelected()
    {
        _selected = false;
        // A destroyed card still loses its selected flag, but its glow and position are left
        // alone.
        if (_destroyed) return;
        _fightCardItem?.ShowGlow(false);
        Tw(t => Node.TweenAnchoredPositionY(t, _localY, 0.5f));
    }

    public void ShowGray(bool show) => _fightCardItem?.ShowGray(show);

    /// <summary>
    /// A destroyed card can't be outlined, even when asked; passing true then switches the outline
    /// off.
    /// </summary>
    public void ShowOutline(bool show) => _objOutline?.SetActive(show && !_destroyed);
    private void HideOutline() => _objOutline?.SetActive(false);

    /// <summary>
    /// Does nothing while no face is held, so the colour has to be set after the face has been
    /// borrowed.
    /// </summary>
    public void SetAttackDamageBackgroundColor(bool isDoubleAttackTarget)
    {
        if (_fightCardItem?.imgAttackBadge is { } plate)
            plate.Color = isDoubleAttackTarget ? new Color(250 / 255f, 142 / 255f, 74 / 255f, 1f) : BattleLook.BadgeBack;
    }

    /// <summary>The win view's hop: deck cards also hide their pile's count.</summary>
    public void ShowSettlement(bool isDeck)
    {
        if (isDeck && _card != null) _cardGamingView.ShowPileCardNum(_card.player_id, false);
        Tw(t =>
        {
            // Rises 15 units in 0.3 s, waits until 0.5 s and is back at rest at 0.8 s.
            Node.TweenAnchoredPositionY(t, _localY - 15, 0.3f);
            Node.TweenAnchoredPositionY(t, _localY, 0.3f).SetDelay(0.5f);
        });
    }

    // ---- statuses ----

    public void ShowStatusEffect(StatusType type, bool isPoisonByAttack)
    {
        var engine = _cardGamingView.Engine;
        // Each case resumes the queue exactly once; a new case has to do the same or the battle
        // stops there. Shield passes the length of its forming animation, while freeze passes 0
        // and lets the battle continue under its 2 s animation.
        switch (type)
        {
            case StatusType.Shield:
                CardGameEntryBase.Sound.PlaySound(SoundID.GetShield);
                ShowStatusSkeletonEffect(StatusType.Shield, 0.67f);
                engine?.ResolveAllResolve(0.67f);
                break;
            case StatusType.Freeze:
                CardGameEntryBase.Sound.PlaySound(SoundID.FreezeEffect);
                ShowStatusSkeletonEffect(StatusType.Freeze, 2.0f);
                engine?.ResolveAllResolve(0);
                break;
            case StatusType.Poisoned:
                if (isPoisonByAttack)
                {
                    // Poison from an attack shows 0.2 s later, while the queue is resumed at once,
                    // so the attack is not held up by it.
                    engine?.After(0.2f, false, ShowPoisonedEffect);
                    engine?.ResolveAllResolve(0);
                }
                else
                {
                    ShowPoisonedEffect();
                    engine?.ResolveAllResolve(0.6f);
                }
                break;
            default:
                engine?.ResolveAllResolve(0);
                break;
        }
    }

    private GameFightEffectManager? Effects => _cardGamingView.Effects;

    // Shield and freeze are models: "Show" as they form, "Idle" while they last. A second shield on a shielded
    // card plays a passing copy and keeps the one that lasts.
    private void ShowStatusSkeletonEffect(StatusType type, float delay)
    {
        if (type is not (StatusType.Shield or StatusType.Freeze))
        {
            CardDebug.LogError(string.Format("[GameBoardCard] 未找到该状态特效: {0}", type));
            return;
        }
        var effects = Effects;
        if (effects?.AcquireEffect(GetEffectTypeByStatus(type), _effectRoot, true) is not { } effect) return;
        effect.AnchoredPosition = Vector2.Zero;
        // An effect that can't be animated goes straight back to the manager and is not recorded
        // as the card's status effect.
        if (effect.GetComponent<IEffectAnimation>() is not { } animation)
        {
            effects.ReleaseEffect(effect);
            return;
        }
        animation.SetAnimation(0, "Show", false);
        var engine = _cardGamingView.Engine;
        if (_statusEffects.ContainsKey(type))
        {
            if (engine != null) engine.After(delay, false, () => effects.ReleaseEffect(effect));
            else effects.ReleaseEffect(effect);
            return;
        }
        engine?.After(delay, false, () =>
        {
            // The status may have been hidden, or hidden and given again, during the delay. Only
            // the effect still recorded for it may start idling.
            if (_statusEffects.TryGetValue(type, out var kept) && kept == effect) animation.SetAnimation(0, "Idle", true);
        });
        SaveStatusEffect(type, effect);
    }

    public void ShowGetShieledAgainEffect(float delay)
    {
        // Replays the forming animation on the shield already held and does not acquire a copy.
        // The queue is resumed with the delay even when no shield is found.
        if (_statusEffects.TryGetValue(StatusType.Shield, out var shield) && shield.GetComponent<IEffectAnimation>() is { } animation)
        {
            animation.SetAnimation(0, "Show", false);
            _cardGamingView.Engine?.After(delay, false, () =>
            {
                if (_statusEffects.TryGetValue(StatusType.Shield, out var kept) && kept == shield) animation.SetAnimation(0, "Idle", true);
            });
        }
        _cardGamingView.Engine?.ResolveAllResolve(delay);
    }

    private void ShowPoisonedEffect()
    {
        CardGameEntryBase.Sound.PlaySound(SoundID.AddAndTriggerPoison);
        // The burst plays on each call, while the lasting marker below is added only when the card
        // has none.
        _cardGamingView.ShowCardEffect(this, FightEffectType.Poisoned1, 1.2f);
        if (_statusEffects.ContainsKey(StatusType.Poisoned)) return;
        var card = _card;
        _cardGamingView.Engine?.After(0.2f, false, () =>
        {
            // Checked again because within the 0.2 s the object may have been given another card,
            // been destroyed, or received a marker from a second call.
            if (_card != card || _destroyed || _statusEffects.ContainsKey(StatusType.Poisoned)) return;
            if (Effects?.AcquireEffect(FightEffectType.Poisoned2, _effectRoot, true) is not { } marker) return;
            marker.AnchoredPosition = Vector2.Zero;
            SaveStatusEffect(StatusType.Poisoned, marker);
        });
    }

    private void SaveStatusEffect(StatusType type, Node effect)
    {
        // The effect recorded first wins; the newcomer is released, so no effect stays on the card
        // without an owner.
        if (_statusEffects.TryAdd(type, effect)) return;
        Effects?.ReleaseEffect(effect);
        CardDebug.LogWarning(string.Format("[GameBoardCard] 状态特效已存在，回收新创建的特效: {0}", type));
    }

    /// <summary>
    /// Takes a status's effect off when its last instance goes: a shield or a freeze plays "End" first. The effect
    /// leaves the card's list at once, so a status given again while the old one breaks gets a lasting effect of its own.
    /// </summary>
    public void HideStatusEffect(StatusType type)
    {
        if (_card != null && _card.HasStatus(type)) return;
        if (!_statusEffects.TryGetValue(type, out var effect)) return;
        _statusEffects.Remove(type);
        // Time for the "End" animation before release. Other statuses have none and give 0, which
        // releases them at once, as does a missing engine.
        float wait = type switch { StatusType.Freeze => 0.5f, StatusType.Shield => 0.9f, _ => 0f };
        if (type is StatusType.Freeze or StatusType.Shield) effect.GetComponent<IEffectAnimation>()?.SetAnimation(0, "End", false);
        var effects = Effects;
        if (wait <= 0 || _cardGamingView.Engine is not { } engine) { Release(effects, effect); return; }
        engine.After(wait, false, () => Release(effects, effect));
    }

    /// <summary>
    /// Releases without the "End" animations and without asking whether the card still has the
    /// statuses. The dictionary is cleared after the loop because it can't be changed safely while
    /// its values are enumerated.
    /// </summary>
    public void HideAllStatusEffects()
    {
        var effects = Effects;
        foreach (var e in _statusEffects.Values) Release(effects, e);
        _statusEffects.Clear();
    }

    private static void Release(GameFightEffectManager? effects, Node effect)
    {
        // With no manager to take the effect back, the node is destroyed so that it does not
        // remain on the card.
        if (effects != null) effects.ReleaseEffect(effect);
        else effect.Destroy();
    }

    /// <summary>
    /// Covers only the statuses shown as animated models. Poison gives None here because
    /// ShowPoisonedEffect names its two effects directly.
    /// </summary>
    public static FightEffectType GetEffectTypeByStatus(StatusType type) => type switch
    {
        StatusType.Shield => FightEffectType.ShieldSpine,
        StatusType.Freeze => FightEffectType.FreezeSpine,
        _ => FightEffectType.None,
    };
}
