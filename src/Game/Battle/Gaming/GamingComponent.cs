using Engine.Time;
using Framework;
using Game.Battle.Model;
using Game.Battle.Queue;
using Game.Battle.Random;
using Game.Battle.Skills;
using Game.Cards.Model;
using Game.Core;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Gaming;

/// <summary>
/// The battle engine: holds the running battle, loads the decks, runs the turns, attacks, skills and the
/// computer's choices through the resolve queue. It computes; the battle screen presents. Each concern lives in
/// its own class (the way in, the decks, the board, the turn, attacks, damage, deaths, skills, the automatic
/// turn, the end, the fast run); this class holds the battle's state and hands every operation to its concern.
/// </summary>
public sealed class GamingComponent : FrameworkComponent, IGameComponent, Game.Home.Seams.IBattleScreensLoading
{
    public const float Eps = 1e-5f;

    /// <summary>The tutorial battle's fixed player deck, in this order.</summary>
    public static readonly IReadOnlyList<int> GuideDeckCardIds = new[] { 1001300, 1001100, 1005100, 1001000, 1000300, 1001200 };

    private GameFightData? _gameFightData;
    private readonly ComputerOpponent _opponent;
    private ResolveQueue? _resolveQueue;
    public IBattleScreen? gamingView;
    public bool isGaming;
    public bool _disableShuffle;
    public SkillData[] AllAbilityData = Array.Empty<SkillData>();
    public int _currentFirstPlayerId;
    private FightGameData? _currentFightGameData;
    private double _battleStartTime;
    private double _gameTime;

    private readonly IBattleEnvironment _environment;
    private IBattleRandom _random;
    private readonly IBattleForms _forms;
    private readonly BattleScheduler _scheduler = new();
    private readonly BattleActionLog _actionLog = new();
    private static readonly IBattleScreen NoScreen = new HeadlessBattleScreen(null);

    // Card lists lent for one step, shared by every concern; after the first battles a step allocates none.
    private readonly ListPool<Card> _cardLists = new();

    private readonly BattleLaunch _launch;
    private readonly FirstPlayerChoice _firstPlayer;
    private readonly BattleScreensGate _screens;
    private readonly BattleDecks _decks;
    private readonly BoardPlacement _board;
    private readonly TurnFlow _turns;
    private readonly AttackResolver _attacks;
    private readonly DamageResolver _damage;
    private readonly DeathResolver _deaths;
    private readonly SkillResolver _skills;
    private readonly AutoTurn _autoTurn;
    private readonly BattleSettlement _settlement;
    private readonly BattleFastForward _fastForward;

    public GamingComponent(IBattleEnvironment environment, IBattleForms forms, IBattleRandom random)
    {
        _environment = environment;
        _forms = forms;
        _random = random;
        _opponent = new ComputerOpponent(environment, random);
        _launch = new BattleLaunch(this);
        _firstPlayer = new FirstPlayerChoice(this);
        _screens = new BattleScreensGate(this);
        _decks = new BattleDecks(this);
        _board = new BoardPlacement(this);
        _turns = new TurnFlow(this);
        _damage = new DamageResolver(this);
        _deaths = new DeathResolver(this);
        _attacks = new AttackResolver(this);
        _skills = new SkillResolver(this);
        _autoTurn = new AutoTurn(this);
        _settlement = new BattleSettlement(this);
        _fastForward = new BattleFastForward(this);
    }

    public GameFightData? GameFightData => _gameFightData;
    public FightGameData? CurrentFightGameData { get => _currentFightGameData; internal set => _currentFightGameData = value; }
    public ResolveQueue? ResolveQueue => _resolveQueue;
    /// <summary>Every draw of the battle; a new source set here is the computer's too.</summary>
    public IBattleRandom Random
    {
        get => _random;
        set => _random = _opponent.Random = value;
    }
    public IBattleEnvironment Environment => _environment;
    public BattleScheduler Scheduler => _scheduler;
    internal IBattleForms Forms => _forms;

    /// <summary><see cref="StartGame"/> as one kept delegate, for the screens to queue after the opening.</summary>
    public Action StartGameStep => _turns.StartGameStep;

    /// <summary>The screen presentations go to; a silent one while no battle screen is attached.</summary>
    public IBattleScreen Screen => gamingView ?? NoScreen;

    /// <summary>What happened in the running battle, one line per step, for replay checks and bug reports.</summary>
    public IReadOnlyList<string> ActionLog => _actionLog;
    internal BattleActionLog Log => _actionLog;

    /// <summary>Whether each step is written to <see cref="ActionLog"/>; off for mass simulation.</summary>
    public bool RecordActions { get; set; } = true;

    public bool IsAutoBattle { get; set; }

    /// <summary>Game time in seconds, advanced by the frames the engine sees (scaled).</summary>
    public double GameTime { get => _gameTime; internal set => _gameTime = value; }

    /// <summary>No battle, or the battle is over: every step then does nothing.</summary>
    internal bool Ended => _gameFightData == null || _gameFightData.state == GameState.GameEnded;

    /// <summary>Card lists lent for one step (targets, candidates, the opening's placed cards).</summary>
    internal ListPool<Card> CardLists => _cardLists;

    internal TurnFlow Turns => _turns;
    internal DamageResolver Damage => _damage;
    internal DeathResolver Deaths => _deaths;

    public void Init()
    {
        if (AllAbilityData.Length == 0) AllAbilityData = BattleSkillCatalogue.RegisterAll();
        else foreach (var skill in AllAbilityData) SkillData.Init(skill);
        _opponent.LoadSkillWeights(_environment.GetSkillWeightRows());
    }

    public void InitGameLogic()
    {
        _decks.KeepCardsOf(_gameFightData);
        // The finished battle's state becomes the new one's, as its cards do: only the engine keeps it.
        if (_gameFightData == null) _gameFightData = new GameFightData();
        else _gameFightData.Reset();
        foreach (var p in _gameFightData.players) p.Engine = this;
        // One queue serves every battle of the engine: emptied and pointed at the new battle, its element
        // pools stay warm, so a battle allocates no queue of its own.
        if (_resolveQueue == null) _resolveQueue = new ResolveQueue(_gameFightData, false);
        else
        {
            _resolveQueue.Clear();
            _resolveQueue.SetData(_gameFightData);
        }
        _opponent.ResetGuide();
        isGaming = true;
        _deaths.ClearPending();
        _scheduler.Clear();
        _autoTurn.StopWaits();
        _actionLog.Clear();
    }

    internal void LogAction(string line) => _actionLog.Add(line);

    public float GetEffectCoefficient(SkillType skillType) => _environment.GetEffectCoefficient(skillType);

    /// <summary>Runs the action after the delay, in game time or real time.</summary>
    public void After(float delay, bool realTime, Action action) => _scheduler.After(delay, realTime, action);

    // ---- queue ----

    /// <summary>The resume call: the screen and the skills hand control back to the queue through it.</summary>
    public void ResolveAllResolve(float delay)
    {
        if (!isGaming || _resolveQueue == null) return;
        _resolveQueue.ResolveAll(delay);
    }

    public bool IsResolving() => _resolveQueue?.IsResolving() ?? false;
    public bool HasPendingResolveWork() => _resolveQueue?.HasPendingWork() ?? false;
    public bool ResolveQueueIsEmpty() => _resolveQueue?.IsEmpty() ?? true;

    protected override void Update(FrameClock clock) => Tick(clock.DeltaTime, clock.UnscaledDeltaTime);

    /// <summary>One frame: the shared delay counts down in scaled time, timed callbacks and waits advance.</summary>
    public void Tick(float scaledDelta, float realDelta)
    {
        _gameTime += scaledDelta;
        if (isGaming && _resolveQueue != null && _resolveQueue.ResolveDelay > 0)
        {
            _resolveQueue.ResolveDelay -= scaledDelta;
            if (_resolveQueue.ResolveDelay <= 0) _resolveQueue.ResolveAll();
        }
        _scheduler.Tick(scaledDelta, realDelta);
    }

    /// <inheritdoc cref="BattleFastForward.RunToEnd"/>
    public long RunToEnd(float frameDelta = 1f / 60f, long maxFrames = 10_000_000) => _fastForward.RunToEnd(frameDelta, maxFrames);

    // ---- entry ----

    /// <summary>
    /// Starts a battle against <paramref name="aiDeck"/>; false, with nothing started, when either deck holds
    /// one card twice (two cards with one id share one uid and such a battle never ends).
    /// </summary>
    public bool EnterFightGame(FightGameType fightGameType, int aiNameGroupId, IReadOnlyList<AICardData> aiDeck, int aiLevel,
        int gameID, int aiMinFight, int aiMaxFight, bool skipMatch, bool sortDeck) =>
        _launch.EnterFightGame(fightGameType, aiNameGroupId, aiDeck, aiLevel, gameID, aiMinFight, aiMaxFight, skipMatch, sortDeck);

    /// <summary>
    /// Starts a championship battle against the card ids of <paramref name="aiDeck"/>; false, with nothing started,
    /// when either deck holds one card twice (a downloaded table can list one).
    /// </summary>
    public bool EnterChampionshipsFightGame(FightGameType fightGameType, int aiNameGroupId, IReadOnlyList<int> aiDeck, int aiLevel,
        int gameID, string titleKey) =>
        _launch.EnterChampionshipsFightGame(fightGameType, aiNameGroupId, aiDeck, aiLevel, gameID, titleKey);

    /// <inheritdoc cref="BattleLaunch.EnterTrainingGame"/>
    public void EnterTrainingGame(int aiLevel, bool fixedOrder = false, int? firstPlayer = null) =>
        _launch.EnterTrainingGame(aiLevel, fixedOrder, firstPlayer);

    /// <summary>Why the decks cannot fight (a card id twice in one deck), or null when they can.</summary>
    public static string? RepeatedCard(IReadOnlyList<CardData> playerDeck, IReadOnlyList<CardData> aiDeck) =>
        RepeatedCardCheck.RepeatedCard(playerDeck, aiDeck);

    /// <summary>The same check for an opponent's deck given as card ids, as championship tables list them.</summary>
    public static string? RepeatedCard(IReadOnlyList<CardData> playerDeck, IReadOnlyList<int> aiDeckIds) =>
        RepeatedCardCheck.RepeatedCard(playerDeck, aiDeckIds);

    /// <summary>
    /// Why <see cref="EnterFightGame"/> would refuse <paramref name="aiDeck"/> against the player's deck, or null
    /// when it would start: a mode asks this before it plays music, marks its battle or leaves its tab.
    /// </summary>
    public string? RepeatedCardAgainst(IReadOnlyList<AICardData> aiDeck) => RepeatedCard(_environment.PlayerDeckCards, aiDeck);

    /// <summary>Why the player's deck cannot fight the card ids of <paramref name="aiDeckIds"/>, or null when it can.</summary>
    public string? RepeatedCardAgainst(IReadOnlyList<int> aiDeckIds) => RepeatedCard(_environment.PlayerDeckCards, aiDeckIds);

    public void SetFightGameData(FightGameData fightGameData)
    {
        _currentFightGameData = fightGameData;
        GetFirstPlayer();
    }

    public void SetTrainingFightGameData(FightGameData fightGameData) => _currentFightGameData = fightGameData;
    public void SetTrainingFirstPlayer(int firstPlayerId) => _currentFirstPlayerId = firstPlayerId;
    public void SetDisableShuffle(bool disable) => _disableShuffle = disable;
    public int GetCurrentFirstPlayer() => _currentFirstPlayerId;
    public int GetPlayerID() => 0;
    public int GetAIPlayerID() => 1;
    // Nothing to load: a battle is set up by its entry and by the battle screen.
    public void LoadGame() { }

    public int GetFirstPlayer() => _currentFirstPlayerId = _firstPlayer.Choose();

    /// <summary>A ranked battle at the ladder's lowest position (rank 1, small rank 5).</summary>
    internal bool IsLowestRank() => _firstPlayer.IsLowestRank();

    // ---- screens gate ----

    public void BeginOpenBattleScreens(IEnumerable<int> screensToOpen) => _screens.BeginOpenBattleScreens(screensToOpen);

    /// <summary>Called by the battle screen when it opens; remembers whether it waits for the match screen.</summary>
    public void AttachScreen(IBattleScreen screen, CardGamingViewData data) => _screens.AttachScreen(screen, data);

    public void NotifyScreenLoaded(int formId) => _screens.NotifyScreenLoaded(formId);

    public void CheckPendingAndCloseLoading() => _screens.CheckPendingAndCloseLoading();

    public void StartFightTime() => _battleStartTime = _gameTime;

    public int GetFightTime() => (int)Math.Round(_gameTime - _battleStartTime, MidpointRounding.ToEven);

    // ---- decks ----

    public void InitPlayerSetting()
    {
        SetPlayerSettings();
        SetPlayerSettingsAI();
    }

    public void SetPlayerSettings() => _decks.SetUpSide(0, isAI: false);
    public void SetPlayerSettingsAI() => _decks.SetUpSide(1, isAI: true);
    public void SetPlayerDeck(int playerID) => _decks.SetPlayerDeck(playerID);
    public void SetPlayerDeckByInfo(Player player, IReadOnlyList<CardData?> deckCards) => _decks.SetPlayerDeckByInfo(player, deckCards);
    public void ShuffleDeck(List<Card> cards) => _decks.ShuffleDeck(cards);
    public void PrioritizeArcherCardForWood5(List<Card> cards) => _decks.PrioritizeArcherCardForWood5(cards);

    // ---- playing cards ----

    public void PlayCard(Card? card, int sortId, bool isFightStart) => _board.PlayCard(card, sortId, isFightStart);
    public void PlayCard(Card? card, bool skipAbility) => _board.PlayCard(card, skipAbility);
    public void PlayCard(Card? card, Slot slot, bool skipAbility) => _board.PlayCard(card, slot.ToSortId(), skipAbility);

    /// <summary>The summon step: the top deck card fills the side's first empty position.</summary>
    public void PlayCard(int playerId) => _board.PlayCard(playerId);

    public static int SortBoardCardBySlotX(Card card1, Card card2) => BoardPlacement.SortBoardCardBySlotX(card1, card2);

    /// <summary>For the tutorial forms: the card at a board position (1-3 the computer's, 4-6 the player's).</summary>
    public Card? GetCardByIndex(int index) => _board.GetCardByIndex(index);

    /// <summary>The battle screen's marker of a board position, for placing effects; none without a drawn screen.</summary>
    public BoardSlot? GetBoardSlot(int sortId) => (gamingView as IBoardSlots)?.GetBoardSlot(sortId);

    // ---- turn loop ----

    public void StartGame() => _turns.StartGame();
    public void ClearTurnData() => _turns.ClearTurnData();
    public void StartTurn() => _turns.StartTurn();
    public void MarkBoardCardsExperiencedOwnStartTurn(Player player) => TurnFlow.MarkBoardCardsExperiencedOwnStartTurn(player);
    public void ProcessPoisonDamage() => _turns.ProcessPoisonDamage();
    public void ProcessCardPoisonDamage(List<Card> cards, int index) => _turns.ProcessCardPoisonDamage(cards, index);
    public void StartMainPhase() => _turns.StartMainPhase();

    /// <summary>The check made whenever the board has settled: winner, then whether the side can still act.</summary>
    public void ResolveFlowAfterStableState(bool allowEnterMainPhase) => _turns.ResolveFlowAfterStableState(allowEnterMainPhase);
    public void EnterMainPhase() => _turns.EnterMainPhase();
    public void EndTurn() => _turns.EndTurn();
    public void StartNextTurn() => _turns.StartNextTurn();

    /// <summary>A side lives while it has a card on the board or in the deck; if both run out at once, the side to move wins.</summary>
    public void CheckForWinner() => _turns.CheckForWinner();
    public void TriggerPlayerCardsAbilityType(Player player, SkillTrigger type) => _skills.TriggerPlayerCardsAbilityType(player, type);
    public void TriggerPlayerDeckCardsAbilityType(Player player, SkillTrigger type) => _skills.TriggerPlayerDeckCardsAbilityType(player, type);

    // ---- attacks, damage and deaths ----

    /// <summary>The attack order, from a tap or from the automatic turn.</summary>
    public void AttackTarget(Card? attacker, Card? target, bool isByPlayer) => _attacks.AttackTarget(attacker, target, isByPlayer);
    public void ResolveAttack(Card attacker, Card target) => _attacks.ResolveAttack(attacker, target);
    public void ResolveAttackHit(Card attacker, Card target) => _attacks.ResolveAttackHit(attacker, target);

    public static bool IsAttributeRestraint(int attackerAttributeId, int targetAttributeId) =>
        attackerAttributeId != (int)CardAttributeType.None && attackerAttributeId == (int)GetCardWeakness((CardAttributeType)targetAttributeId);

    public static CardAttributeType GetCardWeakness(CardAttributeType attribute) => CardDataUtil.GetCardWeakness(attribute);

    /// <summary>A skill's hit: queued, not resumed; the effect resumes when it is done.</summary>
    public void DamageCard(Card? target, int value) => _damage.DamageCard(target, value);

    /// <summary>The damage step: every hit at once; shields soak a hit, the rest go to the screen.</summary>
    public void DamageCard(List<DamageData>? damageDatas) => _damage.DamageCard(damageDatas);
    public void DamageEnd(List<DamageData> damageDatas) => _damage.DamageEnd(damageDatas);

    public void AttackEnd()
    {
        Screen.OnAttackEnd();
        ResetAllAttackDamageBackgroundColors();
    }

    public void ResetAllAttackDamageBackgroundColors() => Screen.ResetAllAttackDamageBackgroundColors();

    /// <summary>Queues each card's death once; callers resume.</summary>
    public void QueueDeadCards(List<Card> deadCards) => _deaths.QueueDeadCards(deadCards);

    public void DeadCards(List<Card> deadCards) => QueueDeadCards(deadCards);

    /// <summary><see cref="DeadCards"/> for one card.</summary>
    public void DeadCard(Card card) => _deaths.DeadCard(card);
    public void DiscardCard(List<Card>? deadCards) => _deaths.DiscardCard(deadCards);
    public void DiscardCard(Card? card, Action callback) => _deaths.DiscardCard(card, callback);
    public void RebirthCard(Card card, Action callback) => _deaths.RebirthCard(card, callback);

    /// <summary>A skill's hit on <paramref name="target"/> once its projectile has flown for <paramref name="wait"/> seconds of game time.</summary>
    internal void SkillHitAfter(float wait, Card target, int amount, bool hitSound) => _damage.SkillHitAfter(wait, target, amount, hitSound);

    // ---- skills ----

    /// <summary>Queues every skill of the caster that answers the trigger; a frozen caster raises nothing.</summary>
    public void TriggerCardAbilityType(SkillTrigger type, Card caster, Card? triggerer) => _skills.TriggerCardAbilityType(type, caster, triggerer);

    /// <summary>Conditions are judged now, not when the queued skill is released.</summary>
    public void TriggerCardAbility(SkillData skill, Card caster, Card? triggerer) => _skills.TriggerCardAbility(skill, caster, triggerer);
    public void TriggerCardAbility(SkillData skill, Card caster) => TriggerCardAbility(skill, caster, caster);
    public void TriggerAllyCardsAbilityType(SkillTrigger type, Card triggerer) => _skills.TriggerAllyCardsAbilityType(type, triggerer);
    public void TriggerOtherCardsAbilityType(SkillTrigger type, Card triggerer) => _skills.TriggerOtherCardsAbilityType(type, triggerer);
    public void ResolveCardAbility(SkillData skill, Card caster, Card? triggerer) => _skills.ResolveCardAbility(skill, caster, triggerer);
    public void ResolveCardAbilityNoTarget(SkillData skill, Card caster) => skill.DoEffects(caster);
    public void ResolveCardAbilityCards(SkillData skill, Card caster) => _skills.ResolveCardAbilityCards(skill, caster);
    public void ResolveEffectTarget(SkillData skill, Card caster, Card target) => Screen.OnAbilityTargetCard(skill, caster, target);

    /// <summary>The blast hits every target for a share of the caster's attack; its timing is real time.</summary>
    public void ResolveSelfDestructDamage(Card caster, List<Card> targets) => _skills.ResolveSelfDestructDamage(caster, targets);

    /// <summary>The opening's entry skills: the six placed cards' on-play skills, in placement order.</summary>
    public void TriggerOpeningAbilities(IEnumerable<Card> placed) => _skills.TriggerOpeningAbilities(placed);

    /// <inheritdoc cref="TriggerOpeningAbilities(IEnumerable{Card})"/>
    public void TriggerOpeningAbilities(List<Card> placed) => _skills.TriggerOpeningAbilities(placed);

    // ---- the computer's choices ----

    /// <summary>True while an automatic turn waits to end.</summary>
    public bool IsAiWaiting => _autoTurn.IsWaiting;

    /// <summary>Who chooses the computer's attacks (and the player's in an automatic battle).</summary>
    public ComputerOpponent Opponent => _opponent;

    /// <summary>The automatic turn: at most one attack order, chosen by weighted score; otherwise the turn ends once idle.</summary>
    public void StartAiTurn(Player side) => _autoTurn.StartAiTurn(side);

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

    // ---- the end ----

    /// <summary>
    /// Ends the battle with the given winner: the engine stops (later resume calls from running animations change
    /// nothing), the result goes to analytics and to the ladder, the championships and the failure offer, and the
    /// win or lose form opens.
    /// </summary>
    public void EndGame(int winner) => _settlement.EndGame(winner);

    /// <summary>The player leaves the running battle from the pause menu: no result, reported as abandoned, then home.</summary>
    public void LeaveGame() => _settlement.LeaveGame();

    /// <summary>From a result form (or a left battle) back to the home screen.</summary>
    public void ExitGame() => _forms.ExitToHome(_currentFightGameData?.FightGameType == FightGameType.Championships);

    /// <summary>The battle-start event; also where the battle clock starts. Every way into a battle sends it once.</summary>
    public void SendBattleStartAnalytics()
    {
        StartFightTime();
        if (_currentFightGameData is { } data) _environment.ReportBattleStart(data, _currentFirstPlayerId == 0);
    }

    /// <summary>The tutorial battle has no match screen, so the engine reports its start itself.</summary>
    public void SendBattleStartAnalyticsForSkipMatch() => SendBattleStartAnalytics();

    public void SendBattleEndAnalytics(int battleResult) => _settlement.SendBattleEndAnalytics(battleResult);
}
