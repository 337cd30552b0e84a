/*
 * Drives what the battle form shows and accepts during a fight: the opening deal, pile counts,
 * taps on cards, automatic play and skill effects. The opening runs from RealStartGame through
 * InitPile and OnInitPileEnd to PlayStartBoardCard, spaced out by the engine's timer, and ends by
 * handing over to the engine's StartGame. Its delayed steps check IsEngineScreen, because the form
 * may have closed before they fire. Taps reach SelectCard, which keeps one raised card in
 * _selectedCard and passes a valid pair to AttackTarget; CheckAutoState drops that card when
 * automatic play takes over.
 */
using Game.Core.Settings;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Cards.Effects;
using Game.Battle.Gaming;
using Game.Battle.Model;
using Game.Battle.Skills;
using Game.Cards.Pictures;
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Battle.View;

public sealed partial class CardGamingView
{
    /// <summary>
    /// Set when CheckAutoState starts the player's routine and cleared by OnTurnStarted, so closing
    /// the pause menu twice in one turn starts it once.
    /// </summary>
    private bool _playerAutoStarted;
    /// <summary>
    /// Limits the warning about missing card details to one per form, since a long press can be
    /// repeated at will.
    /// </summary>
    private bool _warnedNoDetails;

    // ---- the opening ----

    public void RealStartGame()
    {
        var engine = _gamingComponent;
        if (engine == null || _gameData == null) return;
        _objGameUI?.SetActive(true);
        _objTopUI?.SetActive(true);
        // Until this is set, SelectCard, AttackTarget and OpenCardDetails return early, so taps
        // before the opening have no effect.
        _ourPlayer = _gameData.GetPlayer(0);
        InitPile();
    }

    /// <summary>
    /// Both sides are scheduled in one go and so are dealt side by side. With three cards, the
    /// cards grow at 0, 0.4 and 0.8 s, sound at 0.2, 0.6 and 1.0 s, and the pile reports its end at
    /// 1.2 s. An empty deck still reports, after a delay of 0, so the count in OnInitPileEnd can
    /// reach two.
    /// </summary>
    private void InitPile()
    {
        foreach (var side in _gameData!.players)
        {
            var cards = new List<Card>(side.cardsDeck);
            for (int i = 0; i < cards.Count; i++)
            {
                // The callbacks run after the loop has moved on, so each needs its own local;
                // reading cards[i] inside them would use the final value of i.
                var card = cards[i];
                // Each card grows onto its pile, then sounds, then the pile waits as long again.
                _gamingComponent!.After(i * 0.4f, false, () => { if (IsEngineScreen) GameBoardCard.Get(card)?.DoShowTween(); });
                _gamingComponent.After(i * 0.4f + 0.2f, false, () => { if (IsEngineScreen) CardGameEntryBase.Sound.PlaySound(SoundID.DeckCardAppear); });
            }
            _gamingComponent!.After(cards.Count * 0.4f, false, OnInitPileEnd);
        }
    }

    /// <summary>One pile has been dealt; the second one starts the placement.</summary>
    public void OnInitPileEnd()
    {
        // The deal belongs to this form: once it has closed, its timed steps do nothing.
        if (!IsEngineScreen) return;
        // The test is for exactly 2, so a further report would not place the cards again. The
        // counter has to stand at 0 when the deal begins.
        _pileReady++;
        if (_pileReady == 2) PlayStartBoardCard();
    }

    /// <summary>
    /// Plays up to three cards from the front of each deck, half a second apart, one side after the
    /// other. With six cards they go down at 0 to 2.5 s and the bonus step follows at 3 s; a
    /// shorter deck just brings that step forward.
    /// </summary>
    private void PlayStartBoardCard()
    {
        var engine = _gamingComponent;
        if (engine == null || _gameData == null) return;
        // Collected before the first card is played, so the later steps work through the same
        // cards even if the decks change meanwhile.
        var list = new List<Card>();
        foreach (var side in _gameData.players)
            for (int i = 0; i < 3 && i < side.cardsDeck.Count; i++) list.Add(side.cardsDeck[i]);
        for (int i = 0; i < list.Count; i++)
        {
            var card = list[i];
            engine.After(i * 0.5f, false, () => { if (IsEngineScreen) engine.PlayCard(card, true); });
        }
        engine.After(list.Count * 0.5f, false, () =>
        {
            if (!IsEngineScreen) return;
            bool anyBonus = false;
            // The loop must not stop at the first hit: ShowScienceAni also starts the display, so
            // it has to be called for each of the player's cards. The opponent's cards are skipped
            // by the first condition.
            foreach (var card in list)
                if (card.player_id == 0 && GameBoardCard.Get(card)?.ShowScienceAni() == true) anyBonus = true;
            // The two seconds leave room for the bonus display and are dropped when no card showed
            // one.
            engine.After(anyBonus ? 2f : 0f, false, () =>
            {
                if (!IsEngineScreen) return;
                // A card that did not end up on the board is left out and triggers no opening
                // ability.
                engine.TriggerOpeningAbilities(list.FindAll(c => _gameData.IsOnBoard(c)));
                // Order matters: StartGame is queued only after the opening abilities were
                // triggered, and ResolveAllResolve sets the queue going last.
                engine.ResolveQueue?.AddCallback(engine.StartGame);
                _playerCardNumText?.Node.SetActive(true);
                _aiCardNumText?.Node.SetActive(true);
                engine.ResolveAllResolve(0.3f);
            });
        });
    }

    /// <summary>
    /// False without an engine, after OnClose has cleared gamingView, or once another form has
    /// become the engine's screen.
    /// </summary>
    private bool IsEngineScreen => _gamingComponent?.gamingView == this;

    // ---- piles ----

    /// <summary>A side's pile count, shown or hidden as asked, even at 0.</summary>
    public void ShowPileCardNum(Player player, bool show)
    {
        // Any id other than 0 counts as the opponent.
        var text = player.playerID != 0 ? _aiCardNumText : _playerCardNumText;
        if (text == null) return;
        // The parent is switched, not the text, so whatever surrounds the number goes with it. The
        // number is refreshed even while hidden.
        text.Node.Parent?.SetActive(show);
        text.Value = player.cardsDeck.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A side's pile count as the board cards ask for it: an empty pile shows no count.</summary>
    public void ShowPileCardNum(int playerId, bool show)
    {
        var text = playerId != 0 ? _aiCardNumText : _playerCardNumText;
        var side = _gameData?.GetPlayer(playerId);
        if (text == null) return;
        // Without a battle state the count is 0, which also keeps the display hidden.
        int left = side?.cardsDeck.Count ?? 0;
        text.Node.Parent?.SetActive(show && left > 0);
        text.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowBuildupEffectOnDeck(int playerId)
    {
        var effect = playerId == 0 ? _playerBuildupEffect : _enemyBuildupEffect;
        if (effect == null || _gamingComponent is not { } engine) return;
        // Switched off and then on again 0.05 s later, so an effect still showing from an earlier
        // call starts afresh; it is hidden one second after that.
        effect.SetActive(false);
        engine.After(0.05f, true, () =>
        {
            CardGameEntryBase.Sound.PlaySound(SoundID.PowerIncrease2);
            effect.SetActive(true);
            engine.After(1.0f, true, () => effect.SetActive(false));
        });
    }

    // ---- card faces ----

    public VideoFightCardItem? GetVideoCardItem()
    {
        // Hands out the first free face and marks it used before returning, so two callers cannot
        // get the same one. The result is null when all are taken, and each face must come back
        // through ResetVideoCardItem.
        foreach (var item in _videoFightCardItems)
        {
            if (item.IsUsed) continue;
            item.SetItemUsed(true);
            return item;
        }
        return null;
    }

    public void ResetVideoCardItem(VideoFightCardItem item)
    {
        item.SetItemUsed(false);
        // The parent is set before the position, because the anchored position is relative to the
        // parent.
        item.Node.SetParent(_fightCardContent);
        item.Node.AnchoredPosition = Vector2.Zero;
        item.Node.SetActive(false);
    }

    /// <summary>
    /// Moves the content by a random offset on each axis that fades to nothing: with strength 10 it
    /// lies within 10 units at the start and within 5 halfway. The vibrato value only seeds the
    /// random numbers, so equal values repeat the same pattern.
    /// </summary>
    public void ShakeUI(float duration, float strength, int vibrato)
    {
        var content = _gamingViewRectTransform;
        if (content == null || Tweens is not { } t) return;
        t.Kill(content);
        // The stored rest position is used, not the current one; otherwise a shake that interrupts
        // another would take a displaced point as its origin and the view would drift.
        var origin = _rectOriPos;
        var rng = new System.Random(vibrato);
        t.To(() => 0f, k => content.AnchoredPosition = origin + new Vector2((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1)) * strength * (1 - k), 1f, duration)
            .SetTarget(content).SetEase(Ease.Linear).OnComplete(() => content.AnchoredPosition = origin).OnKill(() => content.AnchoredPosition = origin);
    }

    // ---- player input ----

    public void ShowAttackText()
    {
        if (_attackCanvasGroup == null || Tweens is not { } t) return;
        // Clears the fades of an earlier prompt, whose delayed fade-out would otherwise hide the
        // new one. The text fades in over 0.2 s, stays until 0.8 s and is gone at 1 s.
        t.Kill(_attackCanvasGroup);
        _attackCanvasGroup.TweenGroupAlpha(t, 1f, 0.2f);
        _attackCanvasGroup.TweenGroupAlpha(t, 0f, 0.2f).SetDelay(0.8f);
    }

    /// <summary>
    /// One's own card is raised, swapped or lowered; an enemy card becomes the target of the raised
    /// one, and does nothing if none is raised.
    /// </summary>
    public void SelectCard(GameBoardCard boardCard)
    {
        var engine = _gamingComponent;
        var card = boardCard.GetCard();
        if (engine == null || card == null || _gameData == null) return;
        // Taps are dropped while effects resolve, an attack runs, automatic play is on or it is
        // not the player's turn to act.
        if (!engine.ResolveQueueIsEmpty() || _isAttacking || _isAuto || _ourPlayer == null || !_gameData.IsPlayerActionTurn(_ourPlayer)) return;
        if (card.player_id == 0)
        {
            // A frozen card cannot be raised, and tapping it leaves the current selection as it
            // was.
            if (card.HasStatus(StatusType.Freeze)) return;
            if (_selectedCard == boardCard)
            {
                _selectedCard = null;
                boardCard.DisSelected();
                SetPlayerGrey(null);
                ShowTargets(false);
                return;
            }
            _selectedCard?.DisSelected();
            _selectedCard = boardCard;
            boardCard.BeSelected();
            SetPlayerGrey(boardCard);
            ShowTargets(true);
            return;
        }
        if (_selectedCard != null) AttackTarget(_selectedCard, boardCard);
    }

    /// <summary>
    /// Greys the player's board cards other than the given one; null takes the grey off them all.
    /// </summary>
    private void SetPlayerGrey(GameBoardCard? except)
    {
        foreach (var b in GameBoardCard.GetAll())
            if (b.GetCard() is { player_id: 0 } c && _gameData!.IsOnBoard(c)) b.ShowGray(except != null && b != except);
    }

    // Every enemy card on the board can be attacked, so each gets the red outline while one's own card is raised.
    private void ShowTargets(bool show)
    {
        // Enemy cards off the board are visited too and get their outline switched off, so none
        // keeps an old one.
        foreach (var b in GameBoardCard.GetAll())
            if (b.GetCard() is { player_id: 1 } c) b.ShowOutline(show && _gameData != null && _gameData.IsOnBoard(c));
    }

    public void AttackTarget(GameBoardCard card, GameBoardCard targetCard)
    {
        var engine = _gamingComponent;
        if (engine == null || _ourPlayer == null || _gameData == null || !_gameData.IsPlayerActionTurn(_ourPlayer) || engine.HasPendingResolveWork()) return;
        // Both cards are looked up again by uid in the battle state, so a view whose card is no
        // longer found there starts no attack.
        var attacker = _ourPlayer.GetCard(card.GetCard()?.uid);
        var target = _gameData.GetCard(targetCard.GetCard()?.uid);
        if (attacker != null && target != null && attacker.player_id == 0) engine.AttackTarget(attacker, target, true);
    }

    /// <summary>A long press on a card during the player's turn opens its details, when this build has them.</summary>
    public void OpenCardDetails(GameBoardCard boardCard)
    {
        if (_gameData == null || _ourPlayer == null || !_gameData.IsPlayerActionTurn(_ourPlayer) || boardCard.GetCard() is not { } card) return;
        if (UIExtension.IsFormInBuild(UIFormId.CheckFightCardView)) CardGameEntryBase.UI.OpenUIForm(UIFormId.CheckFightCardView, card);
        else if (!_warnedNoDetails)
        {
            _warnedNoDetails = true;
            CardDebug.LogWarning("CardGamingView: the card details form is not part of this build yet.");
        }
    }

    public void OnPauseBtnClick()
    {
        var engine = _gamingComponent;
        // The pause button does nothing during the two guided fights.
        if (engine == null || engine.Environment.IsFirstFightGuide || engine.Environment.IsSecondFightGuide) return;
        if (UIExtension.IsFormInBuild(UIFormId.GamingPauseView)) CardGameEntryBase.UI.OpenUIForm(UIFormId.GamingPauseView);
        else CardDebug.LogWarning("CardGamingView: the pause menu is not part of this build yet.");
    }

    /// <summary>
    /// After the pause menu: automatic play follows the saved switch. It starts the player's routine only in the
    /// player's own main phase and only when that turn's routine has not started yet; the computer's routine is
    /// already running during its turn, and starting it again would make it attack twice.
    /// </summary>
    public void CheckAutoState()
    {
        _isAuto = CardGameEntryBase.Setting?.Get(SettingKeys.IsAutoBattle) ?? false;
        // The engine gets its own copy of the switch, and both must change together.
        if (_gamingComponent != null) _gamingComponent.IsAutoBattle = _isAuto;
        _autoObj?.SetActive(_isAuto);
        if (!_isAuto || _isAttacking) return;
        // Automatic play makes SelectCard ignore taps, so a card left raised here could not be
        // lowered by hand.
        _selectedCard?.DisSelected();
        _selectedCard = null;
        SetPlayerGrey(null);
        ShowTargets(false);
        var active = _gameData?.GetActivePlayer();
        if (active == null || active.playerID != 0 || _playerAutoStarted || _gameData!.phase != GamePhase.Main) return;
        // Leaves _playerAutoStarted unset, so a later call in the same turn can still start the
        // routine.
        if (_gamingComponent!.HasPendingResolveWork()) return;
        // Set before the call, so a nested CheckAutoState cannot start the routine a second time.
        _playerAutoStarted = true;
        active.OnAiTurnStart();
    }

    // Automatic play follows the pause menu's switch in CheckAutoState; nothing calls this older entry.
    public void PlayerAutoPlay() { }

    // ---- skills and effects ----

    public void OnAbilityTargetCard(SkillData skill, Card caster, Card target)
    {
        CardDebug.Log("<color=#FFCC00>Ability: " + skill.skillId + "</color>");
        // The time the visual needs before the skill takes effect; a skill without a case below
        // keeps 0 and acts at once. If a card view is missing, the visual is skipped but the delay
        // still applies.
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
                // Placed at the caster's slot and not on its view, so it does not depend on the
                // dying card still having one.
                if (GetBoardSlot(caster.sortId) is { } slot) ShowInstantEffect(FightEffectType.CardDead1, slot.GetPosition(), 1.5f);
                delay = 0.35f;
                break;
            case SkillId.PoisonOnPlay:
                CardGameEntryBase.Sound.PlaySound(SoundID.FireballHealEffectShoot);
                if (from != null && to != null) ShowFlyingEffect(FightEffectType.Poisoned3, from.EffectRoot.WorldPosition, to.Node.WorldPosition, 0.25f);
                delay = 0.25f;
                break;
        }
        // Without an engine there is no timer, so the effects are applied directly and not lost.
        if (delay <= 0 || _gamingComponent is not { } engine) { skill.DoEffects(caster, target); return; }
        engine.After(delay, false, () => skill.DoEffects(caster, target));
    }

    public void ShowDoubleAttackEffect(Card card)
    {
        if (GameBoardCard.Get(card) is { } view && _effects != null) _effects.ShowDoubleAttackEffect(view.EffectRoot);
        else CardGameEntryBase.Sound.PlaySound(SoundID.DoubleCleaveSkill);
    }

    public void ShowSelfDestructBlast(int sortId)
    {
        if (GetBoardSlot(sortId) is { } slot && effectTransform != null) _effects?.ShowSelfDestructAOEEffect(effectTransform, slot.GetPosition());
    }

    /// <summary>
    /// A skill's effect: from one card to another it flies (the absorbed wreckage and the cure along an arc), on
    /// one card it plays on that card's effect anchor, so it moves with the card.
    /// </summary>
    public void PlayFightEffect(FightEffectType type, Card? from, Card? to, float duration)
    {
        // If only one of the two cards has a view, the effect plays on that card; with neither,
        // nothing is shown.
        var start = from != null ? GameBoardCard.Get(from) : null;
        var end = to != null ? GameBoardCard.Get(to) : null;
        if (start != null && end != null)
        {
            if (type is FightEffectType.WreckageAbsorb or FightEffectType.Cure1) ShowArcEffect(type, start.Node.WorldPosition, end.Node.WorldPosition, duration);
            else ShowFlyingEffect(type, start.EffectRoot.WorldPosition, end.Node.WorldPosition, duration);
        }
        else if ((end ?? start) is { } card) ShowCardEffect(card, type, duration);
    }

    /// <summary>An instant effect on a card's effect anchor.</summary>
    internal void ShowCardEffect(GameBoardCard card, FightEffectType type, float duration)
    {
        if (_effects == null || !_effects.HasEffect(type)) return;
        _effects.PlayInstantEffect(card.EffectRoot, type, Vector2.Zero, duration, true);
    }

    internal void ShowInstantEffect(FightEffectType type, Vector2 worldPos, float duration)
    {
        if (_effects == null || effectTransform == null || !_effects.HasEffect(type)) return;
        _effects.PlayInstantEffect(effectTransform, type, worldPos, duration, false);
    }

    /// <summary>An effect flying along an arc over the board, from one world position to another.</summary>
    internal void ShowArcEffect(FightEffectType type, Vector2 from, Vector2 to, float duration)
    {
        if (_effects == null || effectTransform == null || !_effects.HasEffect(type)) return;
        // The start point is converted to the effect layer's own space while the target stays in
        // world space. On an unscaled layer shifted by (100, 0), a start of (150, 20) becomes (50,
        // 20). If the matrix cannot be inverted, as with a zero scale, the world point is used
        // unchanged.
        var local = Matrix3x2.Invert(effectTransform.WorldMatrix, out var inverse) ? Vector2.Transform(from, inverse) : from;
        _effects.PlayAddAttackFlyEffect(effectTransform, type, local, to, 0, duration);
    }

    internal void ShowFlyingEffect(FightEffectType type, Vector2 from, Vector2 to, float duration)
    {
        if (_effects == null || effectTransform == null || !_effects.HasEffect(type)) return;
        var d = to - from;
        // Degrees measured from the negative Y direction: a flight towards (0, -1) gives 0, (1, 0)
        // gives 90, (-1, 0) gives -90 and (0, 1) gives 180. Points that practically coincide have
        // no direction and get 0.
        float angle = d.LengthSquared() <= 1e-10f ? 0 : MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
        _effects.PlayFlyEffect(effectTransform, type, from, to, angle, duration, false);
    }

    /// <summary>
    /// Called from OnNewTurn for either side's turn, which lets CheckAutoState start the routine
    /// again in the player's next one.
    /// </summary>
    internal void OnTurnStarted() => _playerAutoStarted = false;
}
