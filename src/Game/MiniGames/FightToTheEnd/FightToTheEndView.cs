/*
 * Runs the card game's rounds as a chain of routines on the engine's runner. OnOpen deals the
 * cards and registers StartGame for when loading closes; PlayGameStart then leads to a player
 * turn. A tap goes to PlayBattleWin or PlayBattleLose, and PlayRoundWin either loops through
 * PlayTransition to the next turn or leaves through PlayVictory. The routines share _playerAttack,
 * _currentRound and CurrentState, which gates taps and hints. FightToTheEndRules works out the
 * attacks and gains that are played out here. OnClose stops the routines and resets what they left
 * half done, because the next OnOpen reuses the same nodes and fields.
 */
using Game.Cards.Effects;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Game.Cards;
using Game.Cards.Model;
using Game.Core;
using Game.MiniGames.Frame;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Sound;


namespace Game.MiniGames.FightToTheEnd;

/// <summary>
/// Fight to the end: the player's card against three rounds of two enemy cards, one weaker and one stronger.
/// Beating the weaker one adds its attack; picking the stronger one loses. The third round won wins the game.
/// </summary>
public sealed partial class FightToTheEndView : MiniGameForm
{
    /// <summary>
    /// Seconds of game time without a tap in a player turn before the enemy cards shake as a hint.
    /// </summary>
    public const float HINT_INTERVAL = 3f;
    /// <summary>
    /// Width the progress bar gains for each round won: 140 on entering round 2, 280 on entering
    /// round 3.
    /// </summary>
    public const float ProgressStep = 140f;

    private Text? _lvlText;
    private Node? _objSkipBtn;
    private CountdownTimer? _countdownTimer;
    private Node? _playerSlot, _enemySlot1, _enemySlot2;
    private FightToTheEndCard? _playerCard, _enemyCard1, _enemyCard2;
    private Node? _backgroundRect, _bossSkullIcon1, _bossSkullIcon2, _effectRoot, _progressBar, _progressDot2;
    private int _currentRound = 1;
    /// <summary>
    /// The attack that decides battles. The number on the player's card can lag behind it until
    /// UpdateAttack is called.
    /// </summary>
    private int _playerAttack;
    /// <summary>
    /// False only between StartGame opening the rules and OnGuideClosed; PlayGameStart waits on it.
    /// </summary>
    private bool _guideClosed = true;
    /// <summary>
    /// Result of the latest charge, rewritten by each PlayChargeSkill that finds a target. Callers
    /// read it to choose between winning the round and giving the player a turn.
    /// </summary>
    private bool _chargeKilledEnemy;
    private int _playerImageId;
    /// <summary>
    /// Value of _gameTime when the turn began or the last hint ended; the next hint is timed from
    /// here.
    /// </summary>
    private float _lastOperationTime;
    private bool _isHintShaking;
    /// <summary>
    /// Positions from the first open, before any round has moved the background and the enemy
    /// slots.
    /// </summary>
    private Vector2 _initialBackgroundPos, _initialEnemySlot1Pos, _initialEnemySlot2Pos;
    private bool _layoutStored;
    private float _gameTime;

    public override MiniGameType GameType => MiniGameType.FightToTheEnd;

    public FightToTheEndState CurrentState { get; private set; }
    public int CurrentRound => _currentRound;
    public int PlayerAttack => _playerAttack;
    public FightToTheEndCard? PlayerCard => _playerCard;
    public FightToTheEndCard? EnemyCard1 => _enemyCard1;
    public FightToTheEndCard? EnemyCard2 => _enemyCard2;
    public bool IsHintShaking => _isHintShaking;
    public float ProgressWidth => _progressBar?.SizeDelta.X ?? 0;

    /// <summary>The rules form sets this when its close button is pressed.</summary>
    public bool GuideClosed { get => _guideClosed; set => _guideClosed = value; }

    private static RoutineRunner? Routines => UIRuntime.Engine?.Routines;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _lvlText = FindComponent<Text>("Top/Level");
        _objSkipBtn = FindNode("SkipBtn");
        _countdownTimer = MiniGameTemplates.AddCountdown(FindNode("Top/Countdown"));
        _backgroundRect = FindNode("Background");
        _playerSlot = FindNode("PlayerSlot");
        _enemySlot1 = FindNode("Background/EnemySlot1");
        _enemySlot2 = FindNode("Background/EnemySlot2");
        _playerCard = Card(_playerSlot, "Card");
        _enemyCard1 = Card(_enemySlot1, "Card");
        _enemyCard2 = Card(_enemySlot2, "Card");
        _bossSkullIcon1 = FindNode("Background/EnemySlot1/Skull");
        _bossSkullIcon2 = FindNode("Background/EnemySlot2/Skull");
        _effectRoot = FindNode("Effects");
        // The cards' hits, arrows, charges, marks and deaths come from the battle's effect pool.
        if (_effectRoot?.CreateChild("EffectManager") is { } pool)
            FightEffectLooks.Install(pool).PlaySound = id => CardGameEntryBase.Sound.PlaySound(id);
        _progressBar = FindNode("Progress/Bar/Fill");
        _progressDot2 = FindNode("Progress/Dot2");
        AddButtonListener("SkipBtn", OnSkipBtnClick);
        InitVideo();
    }

    /// <summary>
    /// Finds the card widget on the slot's child, adding the component when the node lacks it. A
    /// missing slot or child gives null, so the card fields have to be checked for null.
    /// </summary>
    private static FightToTheEndCard? Card(Node? slot, string name)
    {
        var node = slot?.Find(name);
        return node == null ? null : node.GetComponent<FightToTheEndCard>() ?? node.AddComponent<FightToTheEndCard>();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        SubscribeLoadingClose(StartGame);
        SetLevelText(_lvlText);
        _objSkipBtn?.SetActive(false);
        _countdownTimer?.HideTimer();
        _bossSkullIcon1?.SetActive(false);
        _bossSkullIcon2?.SetActive(false);
        if (_progressBar != null) _progressBar.SizeDelta = new Vector2(0, _progressBar.SizeDelta.Y);
        _progressDot2?.SetActive(false);
        // The layout is recorded on the first open only. Later opens restore it, since recording
        // again could capture positions that a played game had moved.
        if (!_layoutStored)
        {
            _initialEnemySlot1Pos = _enemySlot1?.AnchoredPosition ?? Vector2.Zero;
            _initialEnemySlot2Pos = _enemySlot2?.AnchoredPosition ?? Vector2.Zero;
            _initialBackgroundPos = _backgroundRect?.AnchoredPosition ?? Vector2.Zero;
            _layoutStored = true;
        }
        else RestoreLayout();
        InitGame();
        ShowInterstitialFromLevel4();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Routines stop first, so none of them can go on moving cards or changing the state while
        // the rest is being reset.
        Routines?.StopAll(this);
        Tweens?.Kill(Node);
        foreach (var n in new[] { _backgroundRect, _progressBar }) if (n != null) Tweens?.Kill(n);
        _countdownTimer?.StopCountdown();
        foreach (var card in new[] { _playerCard, _enemyCard1, _enemyCard2 }) card?.ResetCardState();
        RestoreLayout();
        foreach (var slot in new[] { _enemySlot1, _enemySlot2, _playerSlot })
        {
            if (slot == null) continue;
            slot.SetActive(true);
            slot.GroupAlpha = 1;
        }
        if (_effectRoot != null) _effectRoot.Scale = Vector2.One;
        CurrentState = FightToTheEndState.None;
        // PlayGameStart gives up when this flag is true, so a value left from this game would keep
        // the next one from reaching its first turn.
        _chargeKilledEnemy = false;
        _guideClosed = true;
        _lastOperationTime = 0;
        // A shake stopped above never reaches its own last lines. Without this reset the flag
        // would stay true and block hints in the next game.
        _isHintShaking = false;
        ResetVideo();
        base.OnClose(isShutdown, userData);
    }

    private void RestoreLayout()
    {
        if (_enemySlot1 != null) _enemySlot1.AnchoredPosition = _initialEnemySlot1Pos;
        if (_enemySlot2 != null) _enemySlot2.AnchoredPosition = _initialEnemySlot2Pos;
        if (_backgroundRect != null) _backgroundRect.AnchoredPosition = _initialBackgroundPos;
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        _gameTime += elapseSeconds;
        // The flag keeps a second shake from starting on top of a running one. Time spent in
        // battles and transitions doesn't count, because BeginPlayerTurn restarts the wait.
        if (CurrentState == FightToTheEndState.PlayerTurn && !_isHintShaking && _gameTime - _lastOperationTime >= HINT_INTERVAL)
            Routines?.Start(this, PlayEnemyCardsShake());
    }

    // ---- set-up -------------------------------------------------------------------------------------------------

    public void InitGame()
    {
        _currentRound = 1;
        if (_effectRoot != null) _effectRoot.Scale = new Vector2(1.1f, 1.1f);
        foreach (var slot in new[] { _enemySlot1, _enemySlot2 })
        {
            if (slot == null) continue;
            slot.SetActive(true);
            slot.GroupAlpha = 1;
        }
        // The attack must be drawn before both deals: the player's card shows it and the enemies'
        // attacks are computed from it.
        _playerAttack = FightToTheEndRules.DrawPlayerAttack();
        InitPlayerCard();
        InitEnemyCards();
        ReportReady();
    }

    /// <summary>
    /// Deals the player's card once per game, so its picture and skill last through all rounds. The
    /// card starts hidden for PlayCardsEnterAnimation to pop in, and its victory clip is looked up
    /// here, ahead of need.
    /// </summary>
    public void InitPlayerCard()
    {
        var ids = GameEntry.CardData.GetRandomUnlockPictureIDsWithVideo(1) ?? new List<int>();
        _playerImageId = ids.Count > 0 ? ids[0] : FallbackPicture(0);
        var data = new FightToTheEndCardData(_playerImageId, _playerAttack, 1, true, FightToTheEndRules.DrawSkill());
        if (_playerCard == null) return;
        _playerCard.InitCard(data, this);
        Hide(_playerCard);
        PreloadVideo(_playerImageId);
    }

    /// <summary>
    /// Deals one beatable and one stronger enemy from the current _playerAttack, so enemies grow
    /// with the player's gains. With an attack of 40 the weaker gets 16 to 39 and the stronger
    /// about 42 to 72. InitGame and PlayTransition call it after setting _currentRound, which
    /// becomes the enemies' quality.
    /// </summary>
    public void InitEnemyCards()
    {
        int safe = FightToTheEndRules.CalculateSafeAttack(_playerAttack);
        int danger = FightToTheEndRules.CalculateDangerAttack(_playerAttack);
        var pictures = GameEntry.CardData.GetRandomUnlockPictureIDs(2) ?? new List<int>();
        int first = pictures.Count > 0 ? pictures[0] : FallbackPicture(1);
        // With a single unlocked picture both enemies share it; a shipped picture is used only
        // when there is none at all.
        int second = pictures.Count > 1 ? pictures[1] : pictures.Count > 0 ? pictures[0] : FallbackPicture(2);
        var safeData = new FightToTheEndCardData(first, safe, _currentRound, false, FightToTheEndRules.DrawSkill());
        var dangerData = new FightToTheEndCardData(second, danger, _currentRound, false, FightToTheEndRules.DrawSkill());
        // An even draw decides which slot holds the weaker enemy, so position gives nothing away.
        bool safeFirst = Game.Core.Numbers.CardMath.RandomFloatRange(0f, 1f) > 0.5f;
        _enemyCard1?.InitCard(safeFirst ? safeData : dangerData, this);
        _enemyCard2?.InitCard(safeFirst ? dangerData : safeData, this);
        Hide(_enemyCard1);
        Hide(_enemyCard2);
        _bossSkullIcon1?.SetActive(_currentRound == FightToTheEndRules.Rounds);
        _bossSkullIcon2?.SetActive(_currentRound == FightToTheEndRules.Rounds);
    }

    // A player owning too few cards still gets a picture: the shipped ones of the first cards stand in.
    private static int FallbackPicture(int index)
    {
        // The index wraps around: with two shipped pictures, index 2 gives the first again. With
        // none the picture id is 0.
        var shipped = ShippedPictures.All();
        return shipped.Count == 0 ? 0 : shipped[index % shipped.Count];
    }

    /// <summary>
    /// Leaves the card centred in its slot, inactive and at scale zero. PlayCardsEnterAnimation
    /// grows it from there, while PlayTransition sets full scale directly.
    /// </summary>
    private static void Hide(FightToTheEndCard? card)
    {
        if (card == null) return;
        card.Node.AnchoredPosition = Vector2.Zero;
        card.Node.Scale = Vector2.Zero;
        card.Node.SetActive(false);
    }

    // ---- the game ----------------------------------------------------------------------------------------------

    public void StartGame()
    {
        // Loading may close after this form is already hidden; no game is started then.
        if (!Node.ActiveInHierarchy) return;
        var settings = CardGameEntryBase.Setting;
        if (settings == null || settings.GetBool(Constant.Setting.FightToTheEndGuideShownKey, false))
        {
            Routines?.Start(this, PlayGameStart());
            return;
        }
        // The flag is saved before the rules open, so they are shown once even if the game is left
        // while they are up. Without a settings store the game starts directly, with no rules.
        settings.SetBool(Constant.Setting.FightToTheEndGuideShownKey, true);
        settings.Save();
        _guideClosed = false;
        CardGameEntryBase.UI.OpenUIForm(UIFormId.FightToTheEndGuidView);
    }

    /// <summary>The rules form closed: the game starts.</summary>
    public void OnGuideClosed()
    {
        _guideClosed = true;
        Routines?.Start(this, PlayGameStart());
    }

    public IEnumerator PlayGameStart()
    {
        yield return new WaitUntil(() => _guideClosed);
        yield return PlayCardsEnterAnimation();
        // Each charge rewrites the flag, so it is still true here only if the opening charges
        // killed a target in every round up to victory. If a later charge left its target alive,
        // the game goes on to the countdown and the turn as usual.
        if (_chargeKilledEnemy || HasEnded) yield break;
        // HasEnded is read when the callback runs, not now, so the skip button stays hidden if the
        // game has ended by then.
        _countdownTimer?.OnGameStart(() => _objSkipBtn?.SetActive(!HasEnded));
        BeginPlayerTurn();
    }

    private void BeginPlayerTurn()
    {
        CurrentState = FightToTheEndState.PlayerTurn;
        _lastOperationTime = _gameTime;
    }

    public IEnumerator PlayCardsEnterAnimation()
    {
        if (Tweens is not { } t) yield break;
        // The flag says whether to wait for the pop to finish. The player's card finishes before
        // the enemies start; the first enemy doesn't wait, so the second starts 0.2 seconds into
        // its 0.3 second pop.
        foreach (var (card, wait) in new[] { (_playerCard, true), (_enemyCard1, false), (_enemyCard2, true) })
        {
            if (card == null) continue;
            card.Node.SetActive(true);
            var pop = card.Node.TweenScale(t, 1f, 0.3f).SetEase(Ease.OutBack);
            if (wait) yield return pop.WaitForCompletion();
            if (card != _enemyCard2) yield return new WaitForSeconds(0.2f);
        }
        yield return new WaitForSeconds(0.3f);
        if (_playerCard?.SkillType == SkillType.PlayCharge)
        {
            yield return PlayChargeSkill();
            if (_chargeKilledEnemy) yield return PlayRoundWin();
        }
    }

    /// <summary>
    /// Takes one tap per turn: the state leaves PlayerTurn before the routine starts, so a second
    /// tap is ignored. Equal attacks count as a win, so 40 against 40 goes to PlayBattleWin.
    /// </summary>
    public void OnEnemyCardClick(FightToTheEndCard enemyCard)
    {
        if (CurrentState != FightToTheEndState.PlayerTurn || HasEnded) return;
        CurrentState = FightToTheEndState.Battle;
        Routines?.Start(this, _playerAttack < enemyCard.Attack ? PlayBattleLose(enemyCard) : PlayBattleWin(enemyCard));
    }

    public IEnumerator PlayBattleWin(FightToTheEndCard enemyCard)
    {
        var other = enemyCard == _enemyCard1 ? _enemyCard2 : _enemyCard1;
        int picked = enemyCard.Attack;
        bool otherAlive = other != null && other.Node.ActiveSelf;
        // Gains are fixed before any hit lands, because the cards' own attacks change as they take
        // damage. With a double attack of 40, a picked 30 and another enemy of 60, the gain is 30
        // + 40 = 70 and the other survives.
        var (gain, d2, otherKilled) = FightToTheEndRules.WonPick(_playerAttack, _playerCard!.SkillType, picked, otherAlive ? other!.Attack : null);
        bool doubleAttack = _playerCard.SkillType == SkillType.AttackDouble && otherAlive;
        yield return PlayAttackFly(_playerCard, enemyCard);
        PlayHitSound(_playerCard, enemyCard, true);
        if (doubleAttack && other!.EffectRoot is { } otherRoot) GameFightEffectManager.Instance?.ShowDoubleAttackEffect(otherRoot);
        // Without a double attack the second hit counts as done from the start, so the wait below
        // depends on the picked card alone.
        bool pickedDone = false, otherDone = !doubleAttack;
        enemyCard.OnCardDamaged(_playerAttack, picked, () => pickedDone = true);
        if (doubleAttack) other!.OnCardDamaged(d2, () => otherDone = true);
        yield return PlayAttackReturn(_playerCard);
        yield return new WaitUntil(() => pickedDone && otherDone);
        bool dead = false;
        enemyCard.PlayDeath(_effectRoot, () => dead = true);
        yield return new WaitUntil(() => dead);
        if (doubleAttack && otherKilled)
        {
            dead = false;
            other!.PlayDeath(_effectRoot, () => dead = true);
            yield return new WaitUntil(() => dead);
        }
        // Added only after the deaths have played; PlayTransition or PlayVictory then puts the new
        // total on the card.
        _playerAttack += gain;
        yield return PlayRoundWin();
    }

    /// <summary>
    /// The player's blow lands without skill marks or damage, then the enemy strikes back and
    /// kills. Each fly is followed by its return before the next begins, because both moves share
    /// the same _attackOriginal fields.
    /// </summary>
    public IEnumerator PlayBattleLose(FightToTheEndCard enemyCard)
    {
        yield return PlayAttackFly(_playerCard!, enemyCard);
        PlayHitSound(_playerCard!, enemyCard, false);
        PlayCollisionEffect(enemyCard);
        yield return PlayAttackReturn(_playerCard!);
        yield return new WaitForSeconds(0.3f);
        yield return PlayAttackFly(enemyCard, _playerCard!);
        PlayHitSound(enemyCard, _playerCard!, true);
        bool hit = false;
        // The hit takes the card's whole attack, whatever the enemy's attack is.
        _playerCard!.OnCardDamaged(_playerCard.Attack, () => hit = true);
        yield return PlayAttackReturn(enemyCard);
        yield return new WaitUntil(() => hit);
        bool dead = false;
        _playerCard.PlayDeath(_effectRoot, () => dead = true);
        yield return new WaitUntil(() => dead);
        CurrentState = FightToTheEndState.Lose;
        _objSkipBtn?.SetActive(false);
        _countdownTimer?.StopCountdown();
        EndWithLoss();
    }

    /// <summary>
    /// Hits one random living enemy and adds the damage really done to the player's attack. If the
    /// coefficient were 0.5, an attack of 41 would show 21: a target of 16 dies and gives 16, while
    /// a target of 60 survives and gives 21.
    /// </summary>
    public IEnumerator PlayChargeSkill()
    {
        var targets = new[] { _enemyCard1, _enemyCard2 }.Where(c => c != null && c.Node.ActiveSelf).Cast<FightToTheEndCard>().ToList();
        if (targets.Count == 0 || _playerCard == null) yield break;
        var target = targets[Game.Core.Numbers.CardMath.RandomRange(0, targets.Count)];
        float k = GameEntry.SkillConfig.GetEffectCoefficient(SkillType.PlayCharge);
        int before = target.Attack;
        var (shown, actual, kill) = FightToTheEndRules.Charge(_playerAttack, k, before);
        GameFightEffectManager.Instance?.PlayFlyEffect(_effectRoot, FightEffectType.Charge, _playerCard.Node.WorldPosition, target.Node.WorldPosition, 0f, 0.3f, false);
        CardGameEntryBase.Sound.PlaySound(SoundID.FireballHealEffectShoot);
        yield return new WaitForSeconds(0.3f);
        bool hit = false;
        target.OnCardDamaged(shown, actual, () => hit = true);
        yield return new WaitUntil(() => hit);
        _playerAttack += actual;
        _chargeKilledEnemy = kill;
        if (kill)
        {
            bool dead = false;
            target.PlayDeath(_effectRoot, () => dead = true);
            yield return new WaitUntil(() => dead);
            yield break;
        }
        // Only a surviving target needs this update; after a kill the new attack is shown by the
        // transition or the victory.
        _playerCard.UpdateAttack(_playerAttack, true);
        yield return new WaitForSeconds(0.8f);
    }

    /// <summary>
    /// Closes a round, whether a tap or a charge won it, and continues to the next turn or the
    /// victory. It can call itself when a charge wins the new round too, but each call raises
    /// _currentRound, so the nesting ends once the third round is won.
    /// </summary>
    public IEnumerator PlayRoundWin()
    {
        if (Tweens is { } t)
        {
            var seq = t.Sequence().SetId(this);
            foreach (var slot in new[] { _enemySlot1, _enemySlot2 }) if (slot != null) seq.Join(slot.TweenGroupAlpha(t, 0f, 0.5f));
            yield return seq.WaitForCompletion();
        }
        _enemySlot1?.SetActive(false);
        _enemySlot2?.SetActive(false);
        _currentRound++;
        if (_currentRound > FightToTheEndRules.Rounds)
        {
            yield return PlayVictory();
            yield break;
        }
        yield return PlayTransition();
        // A charging player strikes again at the start of each round, before any tap is taken.
        if (_playerCard?.SkillType == SkillType.PlayCharge)
        {
            yield return PlayChargeSkill();
            if (_chargeKilledEnemy)
            {
                yield return PlayRoundWin();
                yield break;
            }
        }
        BeginPlayerTurn();
    }

    public IEnumerator PlayTransition()
    {
        CurrentState = FightToTheEndState.Transition;
        InitEnemyCards();
        foreach (var slot in new[] { _enemySlot1, _enemySlot2 })
        {
            if (slot == null) continue;
            slot.SetActive(true);
            slot.GroupAlpha = 1;
            // The slots are children of the background, so raising them by 1500 cancels its 1500
            // scroll down and they land where they began. The shifts add up: in round 3 the slots
            // are 3000 up and the background 3000 down, which is why RestoreLayout is needed.
            slot.AnchoredPosition += new Vector2(0, -1500);
        }
        foreach (var card in new[] { _enemyCard1, _enemyCard2 })
        {
            if (card == null) continue;
            card.Node.SetActive(true);
            card.Node.Scale = Vector2.One;
            card.Node.AnchoredPosition = Vector2.Zero;
        }
        _playerCard?.UpdateQuality(_currentRound, false);
        _playerCard?.UpdateAttack(_playerAttack, true);
        _progressDot2?.SetActive(_currentRound >= 2);
        if (Tweens is { } t)
        {
            if (_progressBar != null)
                _progressBar.TweenSizeDelta(t, new Vector2((_currentRound - 1) * ProgressStep, _progressBar.SizeDelta.Y), 0.5f).SetEase(Ease.OutQuart).SetId(this);
            // The enemy slots ride on the background: raised above the screen, they come down with its scroll.
            if (_backgroundRect != null)
                yield return _backgroundRect.TweenAnchoredPosition(t, _backgroundRect.AnchoredPosition + new Vector2(0, 1500), 1f).SetEase(Ease.OutQuart).SetId(this).WaitForCompletion();
        }
        yield return new WaitForSeconds(0.2f);
    }

    public IEnumerator PlayVictory()
    {
        CurrentState = FightToTheEndState.Win;
        _playerCard?.UpdateAttack(_playerAttack, true);
        _playerCard?.UpdateQuality(4, false);
        yield return new WaitForSeconds(0.8f);
        // The game ends only after the clip has finished, been skipped or failed to get ready in
        // time.
        if (_hasVideo) yield return PlayCardVideo(_playerImageId);
        _objSkipBtn?.SetActive(false);
        _countdownTimer?.StopCountdown();
        EndWithWin();
    }

    public IEnumerator PlayEnemyCardsShake()
    {
        _isHintShaking = true;
        if (Tweens is { } t)
            for (int i = 0; i < 2; i++)
            {
                foreach (var card in new[] { _enemyCard1, _enemyCard2 })
                {
                    if (card == null || !card.Node.ActiveSelf) continue;
                    var seq = t.Sequence().SetTarget(card.Node);
                    seq.Append(card.Node.TweenRotation(t, 5, 0.1f)).Append(card.Node.TweenRotation(t, -5, 0.2f)).Append(card.Node.TweenRotation(t, 0, 0.1f));
                }
                // One shake lasts 0.4 seconds, so the first wait leaves a gap of 0.1 before the
                // second shake and the last wait just covers it.
                yield return new WaitForSeconds(i == 0 ? 0.5f : 0.4f);
            }
        _lastOperationTime = _gameTime;
        _isHintShaking = false;
    }

    // ---- attack moves -------------------------------------------------------------------------------------------

    private Node? _attackOriginalParent;
    /// <summary>
    /// Set by PlayAttackFly and read by PlayAttackReturn. There is one set for all cards, so only
    /// one card may be out of its slot at a time.
    /// </summary>
    private Vector2 _attackOriginalLocalPos;
    private float _attackOriginalRotation;
    private Vector2 _attackCurrentLocalPos;

    /// <summary>
    /// Brings the blow to the target. An archer stays in place and shoots; other cards leave their
    /// slot for the effect root and must be brought back with PlayAttackReturn.
    /// </summary>
    public IEnumerator PlayAttackFly(FightToTheEndCard attacker, FightToTheEndCard target)
    {
        attacker.IsAttacker = true;
        if (attacker.SkillType == SkillType.Archer)
        {
            // The arrow leaves from above the card's middle, turned to face the target (the canvas runs y-down).
            if (GameFightEffectManager.Instance is { } effects && attacker.EffectRoot is { } root)
            {
                var launch = new Vector2(0, -85);
                var from = Vector2.Transform(launch, root.WorldMatrix);
                var d = target.Node.WorldPosition - from;
                var dir = d.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(d);
                // Zero degrees points up and angles grow clockwise: a target straight to the right
                // gives 90.
                float turn = dir == Vector2.Zero ? 0f : MathF.Atan2(dir.X, -dir.Y) * 180f / MathF.PI;
                effects.PlayFlyEffect(root, FightEffectType.RemoteAttack, launch, target.Node.WorldPosition, turn, 0.27f, true);
            }
            CardGameEntryBase.Sound.PlaySound(SoundID.ArrowShoot);
            yield return new WaitForSeconds(0.27f);
            yield break;
        }
        if (Tweens is not { } t || _effectRoot == null) yield break;
        _attackOriginalParent = attacker.Node.Parent;
        _attackOriginalLocalPos = attacker.Node.AnchoredPosition;
        _attackOriginalRotation = attacker.Node.Rotation;
        var at = attacker.Node.WorldPosition;
        attacker.Node.SetParent(_effectRoot);
        // A new parent changes what the anchored position is measured from. The world position is
        // put back so the card doesn't jump, then its anchored position is read again as the start
        // of the flight.
        attacker.Node.WorldPosition = at;
        _attackCurrentLocalPos = attacker.Node.AnchoredPosition;
        var delta = target.Node.WorldPosition - at;
        var n = delta.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(delta);
        // The card stops short of the target instead of covering it. A target 300 right and 600 up
        // gives a stop of (130, -120), so the card moves 170 right and 480 up; one straight above
        // or below leaves a gap of 180.
        var stop = MathF.Abs(n.X) < 1e-4f ? new Vector2(n.X * 130, n.Y * 180) : new Vector2(n.X > 0 ? 130 : -130, n.Y > 0 ? 120 : -120);
        var end = _attackCurrentLocalPos + delta - stop;
        float angle = n.X > 0 ? 15 : -15;
        attacker.Node.TweenRotation(t, _attackOriginalRotation + angle, 0.3f).SetEase(Ease.OutQuart).SetId(this);
        yield return attacker.Node.TweenAnchoredPosition(t, end, 0.3f).SetEase(Ease.OutQuart).SetId(this).WaitForCompletion();
    }

    public IEnumerator PlayAttackReturn(FightToTheEndCard attacker, Action? callback = null)
    {
        // With no card moved out there is nothing to bring back, but the flag is still cleared and
        // the callback still runs.
        if (attacker.SkillType == SkillType.Archer || Tweens is not { } t || _attackOriginalParent == null)
        {
            attacker.IsAttacker = false;
            callback?.Invoke();
            yield break;
        }
        attacker.Node.TweenRotation(t, _attackOriginalRotation, 0.3f).SetId(this);
        yield return attacker.Node.TweenAnchoredPosition(t, _attackCurrentLocalPos, 0.3f).SetId(this).WaitForCompletion();
        // The way back ends at the flight's starting point under the effect root; only then does
        // the card rejoin its slot, where its recorded position is valid again.
        attacker.Node.SetParent(_attackOriginalParent);
        attacker.Node.AnchoredPosition = _attackOriginalLocalPos;
        attacker.Node.Rotation = 0;
        attacker.IsAttacker = false;
        callback?.Invoke();
    }

    /// <summary>
    /// The attacker's skill picks both the sound and the mark left on the target. PlayBattleLose
    /// passes false for the player's failed blow, so it leaves no mark.
    /// </summary>
    public static void PlayHitSound(FightToTheEndCard attacker, FightToTheEndCard target, bool showSkillEffect)
    {
        CardGameEntryBase.Sound.PlaySound(attacker.SkillType == SkillType.Archer ? SoundID.FireballArrowHit : SoundID.CardAttacked);
        // Without an effect pool there are no marks, and so no poison or freeze sound either.
        if (!showSkillEffect || GameFightEffectManager.Instance == null) return;
        if (attacker.SkillType == SkillType.AttackFreeze) target.ShowFreezeEffect();
        else if (attacker.SkillType == SkillType.AttackPoison) target.ShowPoisonedEffect();
    }

    /// <summary>A burst where the blow lands.</summary>
    public static void PlayCollisionEffect(FightToTheEndCard target)
        => GameFightEffectManager.Instance?.PlayInstantEffect(target.EffectRoot, FightEffectType.CardHit, Vector2.Zero, 0.5f, true);

    /// <summary>
    /// The win is set inside the callback, so the game stays as it is until RequestSkip runs it;
    /// from then on the state no longer accepts taps.
    /// </summary>
    public void OnSkipBtnClick() => RequestSkip(() =>
    {
        CurrentState = FightToTheEndState.Win;
        WinBySkip(_objSkipBtn, _countdownTimer);
    });
}
