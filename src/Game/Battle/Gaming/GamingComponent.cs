using Engine.Time;
using Framework;
using Game.Battle.Model;
using Game.Battle.Queue;
using Game.Battle.Random;
using Game.Battle.Skills;
using Game.Cards.Model;
using Game.Core.Log;
using Game.Core;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Gaming;

/// <summary>
/// The battle engine: holds the running battle, loads the decks, runs the turns, attacks, skills and the
/// computer's choices through the resolve queue. It computes; the battle screen presents.
/// </summary>
public sealed partial class GamingComponent : FrameworkComponent, IGameComponent, Game.Home.Seams.IBattleScreensLoading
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
    private readonly HashSet<int> _pendingScreens = new();
    private readonly HashSet<string> _pendingDeadCardUids = new();
    private bool _waitMatch;
    private double _gameTime;

    private readonly IBattleEnvironment _environment;
    private IBattleRandom _random;
    private readonly IBattleForms _forms;
    private readonly BattleScheduler _scheduler = new();
    private readonly BattleActionLog _actionLog = new();
    private static readonly IBattleScreen NoScreen = new HeadlessBattleScreen(null);

    // The queue's steps, made once: a method handed over as a new delegate at every step would allocate each time.
    private readonly Action<SkillData, Card, Card?> _resolveCardAbility;
    private readonly Action<Card, Card> _resolveAttack;
    private readonly Action<Card, Card> _resolveAttackHit;
    private readonly Action<List<DamageData>?> _damageCard;
    private readonly Action<List<Card>?> _discardCards;
    private readonly Action<int> _summon;
    private readonly Action _endTurn;
    private readonly Action _processPoisonDamage;
    private readonly Action _startMainPhase;
    private readonly Action _startNextTurn;
    private readonly Action _startGame;
    private readonly Action _resolveFlowAfterDeaths;
    private IBattleScreen? _realStartScreen;
    private Action? _realStart;

    public GamingComponent(IBattleEnvironment environment, IBattleForms forms, IBattleRandom random)
    {
        _environment = environment;
        _forms = forms;
        _random = random;
        _opponent = new ComputerOpponent(environment, random);
        _resolveCardAbility = ResolveCardAbility;
        _resolveAttack = ResolveAttack;
        _resolveAttackHit = ResolveAttackHit;
        _damageCard = DamageCard;
        _discardCards = DiscardCard;
        _summon = PlayCard;
        _endTurn = EndTurn;
        _processPoisonDamage = ProcessPoisonDamage;
        _startMainPhase = StartMainPhase;
        _startNextTurn = StartNextTurn;
        _startGame = StartGame;
        _resolveFlowAfterDeaths = () => ResolveFlowAfterStableState(false);
        _damageSteps = new CountdownSteps<DamageData>(DamageEnd);
        _deathSteps = new CountdownSteps<Card>(EndDeathStep);
    }

    public GameFightData? GameFightData => _gameFightData;
    public FightGameData? CurrentFightGameData => _currentFightGameData;
    public ResolveQueue? ResolveQueue => _resolveQueue;
    /// <summary>Every draw of the battle; a new source set here is the computer's too.</summary>
    public IBattleRandom Random
    {
        get => _random;
        set => _random = _opponent.Random = value;
    }
    public IBattleEnvironment Environment => _environment;
    public BattleScheduler Scheduler => _scheduler;

    /// <summary><see cref="StartGame"/> as one kept delegate, for the screens to queue after the opening.</summary>
    public Action StartGameStep => _startGame;

    /// <summary>The screen presentations go to; a silent one while no battle screen is attached.</summary>
    public IBattleScreen Screen => gamingView ?? NoScreen;

    /// <summary>What happened in the running battle, one line per step, for replay checks and bug reports.</summary>
    public IReadOnlyList<string> ActionLog => _actionLog;

    public bool IsAutoBattle { get; set; }

    /// <summary>Game time in seconds, advanced by the frames the engine sees (scaled).</summary>
    public double GameTime => _gameTime;

    public void Init()
    {
        if (AllAbilityData.Length == 0) AllAbilityData = BattleSkillCatalogue.RegisterAll();
        else foreach (var skill in AllAbilityData) SkillData.Init(skill);
        _opponent.LoadSkillWeights(_environment.GetSkillWeightRows());
    }

    public void InitGameLogic()
    {
        KeepCardsOf(_gameFightData);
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
        _pendingDeadCardUids.Clear();
        _scheduler.Clear();
        StopAiWaits();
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

    // ---- entry ----

    /// <summary>
    /// Starts a battle against <paramref name="aiDeck"/>; false, with nothing started, when either deck holds
    /// one card twice (two cards with one id share one uid and such a battle never ends).
    /// </summary>
    public bool EnterFightGame(FightGameType fightGameType, int aiNameGroupId, IReadOnlyList<AICardData> aiDeck, int aiLevel,
        int gameID, int aiMinFight, int aiMaxFight, bool skipMatch, bool sortDeck)
    {
        if (RepeatedCardAgainst(aiDeck) is { } refusal)
        {
            CardDebug.LogError("EnterFightGame: " + refusal);
            return false;
        }
        _environment.SetBool(Constant.Setting.HomeBackgroundNeedRefreshKey, true);
        _environment.InitAiDeckData(aiDeck, sortDeck);
        if (fightGameType == FightGameType.Rank) gameID = _environment.CurrentRankId * 10 + _environment.CurrentSmallRankId;
        _currentFightGameData = new FightGameData { FightGameType = fightGameType, GameId = gameID, EnemyAILevel = aiLevel };
        GetFirstPlayer();

        if (skipMatch)
        {
            var screens = new List<int> { BattleFormId.CardGamingView };
            if (!_environment.IsGuideFinish(BattleGuideType.FirstFightGuide) && !_forms.HasUIForm(BattleFormId.FightGuideView))
                screens.Add(BattleFormId.FightGuideView);
            BeginOpenBattleScreens(screens);
            _environment.EnterFirstFightGuide(this);
            _forms.OpenBattleScreen(this, new CardGamingViewData { WaitMatchTween = false });
            _opponent.ResetGuide();
            SendBattleStartAnalyticsForSkipMatch();
            return true;
        }

        var match = new MatchData
        {
            TitleKey = "UI/HomeView/Rank", FightGameType = fightGameType, AiNameGroupId = aiNameGroupId,
            AIMinFight = aiMinFight, AIMaxFight = aiMaxFight,
        };
        var wait = new List<int> { BattleFormId.CardGamingView, BattleFormId.GameMatchView };
        if (fightGameType == FightGameType.Rank && _environment.RankBattleWinCount == 1)
        {
            if (!_environment.IsGuideFinish(BattleGuideType.PreparationGuide) && !_forms.HasUIForm(BattleFormId.DeckGuideView))
                wait.Add(BattleFormId.DeckGuideView);
            if (!_environment.IsGuideFinish(BattleGuideType.SecondFightGuide) && !_forms.HasUIForm(BattleFormId.FightGuideView))
                wait.Add(BattleFormId.FightGuideView);
            BeginOpenBattleScreens(wait);
            _environment.EnterSecondFightGuide();
        }
        else BeginOpenBattleScreens(wait);
        _forms.OpenBattleScreen(this, new CardGamingViewData { WaitMatchTween = true });
        _forms.OpenMatchScreen(this, match);
        return true;
    }

    /// <summary>Why the decks cannot fight (a card id twice in one deck), or null when they can.</summary>
    public static string? RepeatedCard(IReadOnlyList<CardData> playerDeck, IReadOnlyList<CardData> aiDeck) =>
        RepeatedId("player's", IdsOf(playerDeck)) ?? RepeatedId("opponent's", IdsOf(aiDeck));

    /// <summary>The same check for an opponent's deck given as card ids, as championship tables list them.</summary>
    public static string? RepeatedCard(IReadOnlyList<CardData> playerDeck, IReadOnlyList<int> aiDeckIds) =>
        RepeatedId("player's", IdsOf(playerDeck)) ?? RepeatedId("opponent's", aiDeckIds);

    /// <summary>
    /// Why <see cref="EnterFightGame"/> would refuse <paramref name="aiDeck"/> against the player's deck, or null
    /// when it would start: a mode asks this before it plays music, marks its battle or leaves its tab.
    /// </summary>
    public string? RepeatedCardAgainst(IReadOnlyList<AICardData> aiDeck) => RepeatedCard(_environment.PlayerDeckCards, aiDeck);

    /// <summary>Why the player's deck cannot fight the card ids of <paramref name="aiDeckIds"/>, or null when it can.</summary>
    public string? RepeatedCardAgainst(IReadOnlyList<int> aiDeckIds) => RepeatedCard(_environment.PlayerDeckCards, aiDeckIds);

    private static IEnumerable<int> IdsOf(IReadOnlyList<CardData> deck)
    {
        foreach (var card in deck)
            if (card != null) yield return card.CardId;
    }

    private static string? RepeatedId(string side, IEnumerable<int> ids)
    {
        var seen = new HashSet<int>();
        foreach (int id in ids)
            if (!seen.Add(id))
                return $"card {id} is in the {side} deck twice; every card may be in a deck once, so the battle is not started.";
        return null;
    }

    /// <summary>
    /// Starts a championship battle against the card ids of <paramref name="aiDeck"/>; false, with nothing started,
    /// when either deck holds one card twice (a downloaded table can list one).
    /// </summary>
    public bool EnterChampionshipsFightGame(FightGameType fightGameType, int aiNameGroupId, IReadOnlyList<int> aiDeck, int aiLevel,
        int gameID, string titleKey)
    {
        if (RepeatedCardAgainst(aiDeck) is { } refusal)
        {
            CardDebug.LogError("EnterChampionshipsFightGame: " + refusal);
            return false;
        }
        _environment.SetBool(Constant.Setting.HomeBackgroundNeedRefreshKey, true);
        _environment.InitAiDeckData(aiDeck, true);
        _currentFightGameData = new FightGameData { FightGameType = fightGameType, GameId = gameID, EnemyAILevel = aiLevel };
        var match = new MatchData { TitleKey = titleKey, FightGameType = fightGameType, AiNameGroupId = aiNameGroupId };
        GetFirstPlayer();
        BeginOpenBattleScreens(new[] { BattleFormId.CardGamingView, BattleFormId.GameMatchView });
        _forms.OpenBattleScreen(this, new CardGamingViewData { WaitMatchTween = true });
        _forms.OpenMatchScreen(this, match);
        return true;
    }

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
    public void LoadGame() { }

    private bool IsLowestRank() =>
        _currentFightGameData?.FightGameType == FightGameType.Rank && _environment.CurrentRankId == 1 && _environment.CurrentSmallRankId == 5;

    public int GetFirstPlayer()
    {
        if (_environment.IsFirstFightGuide || _environment.IsSecondFightGuide) return _currentFirstPlayerId = 0;
        if (IsLowestRank()) return _currentFirstPlayerId = 0;
        int bonus = _environment.FirstHandBonus;
        if (CardDebug.IsDeBug()) CardDebug.Log("硬币加成：" + bonus + "%");
        var type = _currentFightGameData?.FightGameType;
        if (type is FightGameType.Rank or FightGameType.Championships)
        {
            const string key = Constant.Setting.ConsecutiveSecondHandCountKey;
            int count = _environment.GetInt(key, 0);
            if (count >= 2)
            {
                _environment.SetInt(key, 0);
                CardDebug.Log("[Gaming] 连续后手保护触发，玩家先手，重置计数");
                return _currentFirstPlayerId = 0;
            }
            if (Random.Range(0, 100) < 70 + bonus)
            {
                _environment.SetInt(key, 0);
                CardDebug.Log("[Gaming] 玩家先手，重置连续后手计数");
                return _currentFirstPlayerId = 0;
            }
            _environment.SetInt(key, count + 1);
            if (CardDebug.IsDeBug()) CardDebug.Log(string.Format("[Gaming] 玩家后手，连续后手次数: {0}", count + 1));
            return _currentFirstPlayerId = 1;
        }
        return _currentFirstPlayerId = Random.Range(0, 100) < 70 + bonus ? 0 : 1;
    }

    // ---- screens gate ----

    public void BeginOpenBattleScreens(IEnumerable<int> screensToOpen)
    {
        _forms.ShowGameLoading(1f);
        _pendingScreens.Clear();
        foreach (var id in screensToOpen)
        {
            // A form this build cannot open would keep the loading screen up for ever.
            if (_forms.CanOpenForm(id)) _pendingScreens.Add(id);
            else CardDebug.LogError($"Battle: form {id} cannot open in this build; the battle does not wait for it.");
        }
        CheckPendingAndCloseLoading();
    }

    /// <summary>Called by the battle screen when it opens; remembers whether it waits for the match screen.</summary>
    public void AttachScreen(IBattleScreen screen, CardGamingViewData data)
    {
        gamingView = screen;
        _waitMatch = data.WaitMatchTween;
        InitGameLogic();
        if (!_waitMatch) InitPlayerSetting();
        NotifyScreenLoaded(BattleFormId.CardGamingView);
    }

    public void NotifyScreenLoaded(int formId)
    {
        if (_pendingScreens.Remove(formId)) CheckPendingAndCloseLoading();
    }

    public void CheckPendingAndCloseLoading()
    {
        if (_pendingScreens.Count > 0) return;
        Action? start = null;
        if (!_waitMatch && gamingView != null)
        {
            if (!ReferenceEquals(_realStartScreen, gamingView)) (_realStartScreen, _realStart) = (gamingView, gamingView.RealStartGame);
            start = _realStart;
        }
        _forms.OnLoadingComplete(start);
    }

    public void StartFightTime() => _battleStartTime = _gameTime;

    public int GetFightTime() => (int)Math.Round(_gameTime - _battleStartTime, MidpointRounding.ToEven);

    // ---- decks ----

    public void InitPlayerSetting()
    {
        SetPlayerSettings();
        SetPlayerSettingsAI();
    }

    public void SetPlayerSettings() => SetUpSide(0, isAI: false);
    public void SetPlayerSettingsAI() => SetUpSide(1, isAI: true);

    private void SetUpSide(int id, bool isAI)
    {
        var player = _gameFightData?.GetPlayer(id);
        if (player == null || player.ready) return;
        player.isAI = isAI;
        player.ready = true;
        SetPlayerDeck(id);
    }

    public void SetPlayerDeck(int playerID)
    {
        var data = _gameFightData;
        var player = data?.GetPlayer(playerID);
        if (data == null || player == null || data.state != GameState.Connecting) return;
        IReadOnlyList<CardData?> source;
        if (playerID == 0 && _environment.IsFirstFightGuide)
        {
            var guide = new List<CardData?>();
            foreach (var id in GuideDeckCardIds)
                if (_environment.GetPlayerCardData(id) is { } c) guide.Add(c);
            // A scripted card the player does not own (or the content does not have) is made up from the
            // player's own deck, so the tutorial battle never starts with an empty hand.
            foreach (var c in _environment.PlayerDeckCards)
            {
                if (guide.Count >= GuideDeckCardIds.Count) break;
                if (!guide.Exists(g => g?.CardId == c.CardId)) guide.Add(c);
            }
            source = guide;
        }
        else source = playerID == 0 ? _environment.PlayerDeckCards : _environment.AiDeckCards;
        SetPlayerDeckByInfo(player, source);
    }

    public void SetPlayerDeckByInfo(Player player, IReadOnlyList<CardData?> deckCards)
    {
        player.allCards.Clear();
        player.cardsDeck.Clear();
        for (int i = 0; i < deckCards.Count; i++)
        {
            var cardData = deckCards[i];
            if (cardData == null || player.cardsDeck.Count >= 6)
            {
                CardDebug.LogError("Card not found or deck is full: " + (cardData?.CardId.ToString() ?? "null"));
                continue;
            }
            var card = MakeCard(cardData, player);
            card.Engine = this;
            player.cardsDeck.Add(card);
        }
        if (!_disableShuffle)
        {
            ShuffleDeck(player.cardsDeck);
            if (player.playerID == 0 && IsLowestRank()) PrioritizeArcherCardForWood5(player.cardsDeck);
        }
        if (RecordActions) _actionLog.Deck(player.playerID, player.cardsDeck);
        gamingView?.LoadPlayerCard(player);
    }

    public void ShuffleDeck(List<Card> cards)
    {
        int n = cards.Count;
        for (int i = 0; i < n; i++)
        {
            int j = Random.Range(i, n);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
    }

    public void PrioritizeArcherCardForWood5(List<Card> cards)
    {
        int index = cards.FindIndex(c => c.CardBaseData?.SkillType == SkillType.Archer);
        if (index < 0) { CardDebug.Log("[Gaming] 木5段位弓箭卡优先：牌组中没有弓箭卡"); return; }
        if (index <= 2) { CardDebug.Log(string.Format("[Gaming] 木5段位弓箭卡优先：弓箭卡已在位置 {0}", index + 1)); return; }
        int j = Random.Range(0, 3);
        (cards[index], cards[j]) = (cards[j], cards[index]);
        CardDebug.Log(string.Format("[Gaming] 木5段位弓箭卡优先：将弓箭卡从位置 {0} 移动到位置 {1}", index + 1, j + 1));
    }

    // ---- playing cards ----

    public void PlayCard(Card? card, int sortId, bool isFightStart)
    {
        var data = _gameFightData;
        if (data == null || card == null || !data.CanPlayCard(card, sortId)) return;
        var owner = data.GetPlayer(card.player_id);
        if (owner == null) return;
        owner.RemoveCardFromAllGroups(card);
        card.SetSortId(sortId);
        card.hasExperiencedOwnStartTurnOnBoard = false;
        owner.cardsBoard.Add(card);
        SortBoard(owner.cardsBoard);
        if (RecordActions) _actionLog.Play(card.uid, sortId);
        // The entry skills are queued before the screen animates, so a screen that resumes at once
        // releases them in the same order as one that resumes when its animation ends.
        if (!isFightStart) TriggerCardAbilityType(SkillTrigger.OnPlay, card, null);
        Screen.OnPlayCard(card, isFightStart);
    }

    public void PlayCard(Card? card, bool skipAbility)
    {
        var owner = card == null ? null : _gameFightData?.GetPlayer(card.player_id);
        if (owner != null) PlayCard(card, owner.GetFirstEmptySortId(), skipAbility);
    }

    public void PlayCard(Card? card, Slot slot, bool skipAbility) => PlayCard(card, slot.ToSortId(), skipAbility);

    /// <summary>The summon step: the top deck card fills the side's first empty position.</summary>
    public void PlayCard(int playerId)
    {
        var player = _gameFightData?.GetPlayer(playerId);
        if (player == null || player.cardsDeck.Count == 0)
        {
            _resolveQueue?.ResolveAll();
            return;
        }
        PlayCard(player.cardsDeck[0], player.GetFirstEmptySortId(), false);
    }

    // The board holds three cards at most: sorted in place the way the list's own sort orders so few (a network of
    // swaps for two or three, insertion up to sixteen), without the general sort's set-up at every card played.
    private static void SortBoard(List<Card> board)
    {
        int n = board.Count;
        if (n > 16) { board.Sort(SortBoardCardBySlotX); return; }
        if (n == 2) { SwapIfGreater(board, 0, 1); return; }
        if (n == 3)
        {
            SwapIfGreater(board, 0, 1);
            SwapIfGreater(board, 0, 2);
            SwapIfGreater(board, 1, 2);
            return;
        }
        for (int i = 0; i < n - 1; i++)
        {
            var t = board[i + 1];
            int j = i;
            while (j >= 0 && SortBoardCardBySlotX(t, board[j]) < 0)
            {
                board[j + 1] = board[j];
                j--;
            }
            board[j + 1] = t;
        }
    }

    private static void SwapIfGreater(List<Card> board, int i, int j)
    {
        if (SortBoardCardBySlotX(board[i], board[j]) > 0) (board[i], board[j]) = (board[j], board[i]);
    }

    public static int SortBoardCardBySlotX(Card card1, Card card2) =>
        card1.sortId > card2.sortId ? 1 : card1.sortId < card2.sortId ? -1 : 0;

    /// <summary>For the tutorial forms: the card at a board position (1-3 the computer's, 4-6 the player's).</summary>
    public Card? GetCardByIndex(int index)
    {
        if (index < 1 || index > 6)
        {
            CardDebug.LogWarning(string.Format("GetCardByIndex: 无效的索引 {0}，有效范围是 1-6", index));
            return null;
        }
        if (_gameFightData == null) { CardDebug.LogWarning("GetCardByIndex: 游戏数据未初始化"); return null; }
        var player = _gameFightData.GetPlayer(index <= 3 ? 1 : 0);
        if (player == null) { CardDebug.LogWarning(string.Format("GetCardByIndex: 无法找到索引 {0} 对应的玩家", index)); return null; }
        return player.GetSlotCard(index);
    }
}
