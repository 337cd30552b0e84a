using Game.Core.Settings;
using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Framework.Event;
using Game.Cards.Effects;
using Game.Battle.Gaming;
using Game.Battle.Model;
using Game.Battle.Skills;
using Game.Core;
using Game.Core.Log;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Utils;
using Game.Cards.Display;
using Game.Cards.Pictures;
using Game.Home;

namespace Game.Battle.View;

/// <summary>
/// The battle form (1010): both boards of three slots, the two piles with their counts, twelve board-card views,
/// the turn banners, the attack prompt, the automatic-play marker, the pause button and the fight video. It is the
/// engine's screen: the engine calls its operations at fixed points of the turn loop and goes on when an
/// animation resumes the queue or runs the callback it was given; taps on the cards become attacks.
/// </summary>
public sealed partial class CardGamingView : UGuiForm, IBattleScreen, IBoardSlots
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardGamingViewState BattleStart => GameContext.Current.State<CardGamingViewState>();

    private GameFightData? _gameData;
    public Node? boardTransform;
    public Node? moveTransform;
    public Node? attackTransform;
    public Node? effectTransform;
    private Node? _playerDeckTransform;
    private Node? _enemyDeckTransform;
    private Node? _yourTurnObj;
    private Node? _opponentTurnObj;
    private Node? _noneTurnObj;
    private Text? _playerCardNumText;
    private Text? _aiCardNumText;
    private Node? _gamingViewRectTransform;
    private Node? _objGameUI;
    private Node? _objTopUI;
    private Player? _ourPlayer;
    private GamingComponent? _gamingComponent;
    private readonly List<BoardSlot> _slotList = new();
    private Node? _imgVideoContent;
    private bool _waitMatch = true;
    private readonly GameBoardCard?[] _allBoardCards = new GameBoardCard?[BattleTemplates.BoardCardCount];
    private readonly List<VideoFightCardItem> _videoFightCardItems = new();

    /// <summary>The battle's card faces, shown or not (the picture-id overlay labels them).</summary>
    public IReadOnlyList<VideoFightCardItem> FightCardItems => _videoFightCardItems;
    private Node? _fightCardContent;
    private Node? _objGamePauseBtn;
    private Image? _bgImage;

    // The form's concerns, each in its own class: the opening deal, the player's taps, the effects, the fight video.
    private BattleOpening? _opening;
    private BattleInput? _input;
    private BattleEffectsPresenter? _presenter;
    private FightVideo? _video;

    /// <summary>The battle's effect pool, on the effect layer.</summary>
    internal GameFightEffectManager? Effects => _presenter?.Effects;

    /// <summary>The engine this screen presents; null until the form has opened in a game that has one.</summary>
    public GamingComponent? Engine => _gamingComponent;

    public TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public GameBoardCard? SelectedCard => _input?.SelectedCard;
    public bool IsAuto => _input?.IsAuto ?? false;
    public bool WaitMatch => _waitMatch;
    public IReadOnlyList<BoardSlot> Slots => _slotList;

    /// <summary>Board-card view <paramref name="index"/> (0-5 the player's deck order, 6-11 the opponent's).</summary>
    public GameBoardCard? GetBoardCardView(int index) => index is >= 0 and < BattleTemplates.BoardCardCount ? _allBoardCards[index] : null;

    /// <summary>Where the engine lives: the game's registry, else the framework host.</summary>
    public static Func<GamingComponent?> FindEngine { get => BattleStart.FindEngine; set => BattleStart.FindEngine = value; }

    internal bool IsFirstFightGuide => _gamingComponent?.Environment.IsFirstFightGuide ?? false;

    /// <summary>The engine's state of this battle; none before the form has opened on one.</summary>
    internal GameFightData? GameData => _gameData;

    /// <summary>The player's side, known once the opening has started.</summary>
    internal Player? OurPlayer => _ourPlayer;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _gamingComponent = FindEngine();
        _objGameUI = FindNode("GameUI");
        _objTopUI = FindNode("TopUI");
        _gamingViewRectTransform = _objGameUI;
        boardTransform = FindNode("GameUI/Board");
        moveTransform = FindNode("GameUI/Move");
        attackTransform = FindNode("GameUI/Attack");
        effectTransform = FindNode("GameUI/Effect");
        _playerDeckTransform = FindNode("GameUI/PlayerDeck");
        _enemyDeckTransform = FindNode("GameUI/EnemyDeck");
        var playerBuildupEffect = FindNode("GameUI/PlayerBuildup");
        var enemyBuildupEffect = FindNode("GameUI/EnemyBuildup");
        _playerCardNumText = FindComponent<Text>("GameUI/PlayerCount/Text");
        _aiCardNumText = FindComponent<Text>("GameUI/EnemyCount/Text");
        _yourTurnObj = FindNode("GameUI/Banners/YourTurn");
        _opponentTurnObj = FindNode("GameUI/Banners/OpponentTurn");
        _noneTurnObj = FindNode("GameUI/Banners/NoneTurn");
        _input = new BattleInput(this, FindNode("GameUI/Banners/AttackPrompt"), FindNode("TopUI/Auto"));
        _opening = new BattleOpening(this);
        _objGamePauseBtn = FindNode("TopUI/PauseButton");
        _imgVideoContent = FindNode("VideoContent");
        _bgImage = FindComponent<Image>("Bg");
        _video = new FightVideo(this, _imgVideoContent, FindComponent<RawImage>("VideoContent/Picture"),
            new[] { FindComponent<Image>("VideoContent/Line0"), FindComponent<Image>("VideoContent/Line1") }, FindNode("VideoContent/Effect"));
        _fightCardContent = FindNode("GameUI/FightCardContent");
        for (int id = 1; id <= 6; id++)
            if (FindNode("GameUI/Slots/Slot" + id) is { } slot) _slotList.Add(new BoardSlot(slot, id));
        for (int i = 0; i < BattleTemplates.FaceCount; i++)
            if (FindNode("GameUI/FightCardContent/Face" + i) is { } face) _videoFightCardItems.Add(new VideoFightCardItem(face));
        for (int i = 0; i < _allBoardCards.Length; i++)
            if (FindNode("GameUI/Board/" + BattleTemplates.BoardCardName(i)) is { } card) _allBoardCards[i] = new GameBoardCard(card, this);
        AddButtonListener("TopUI/PauseButton", OnPauseBtnClick);
        AddButtonListener("VideoContent/SkipButton", OnSkipVideoButtonClick);
        _presenter = new BattleEffectsPresenter(this, effectTransform, playerBuildupEffect, enemyBuildupEffect, _gamingViewRectTransform);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not CardGamingViewData data) return;
        _gamingComponent ??= FindEngine();
        var engine = _gamingComponent;
        if (engine == null) { CardDebug.LogError("CardGamingView: the game has no battle engine."); return; }
        Node.Scale = data.WaitMatchTween ? new Vector2(2, 2) : Vector2.One;
        _objGameUI?.SetActive(false);
        _objTopUI?.SetActive(false);
        _opening?.Reset();
        _input?.Open(engine);
        _noneTurnObj?.SetActive(true);
        _yourTurnObj?.SetActive(false);
        _opponentTurnObj?.SetActive(false);
        if (_playerCardNumText != null) _playerCardNumText.Value = "";
        if (_aiCardNumText != null) _aiCardNumText.Value = "";
        _imgVideoContent?.SetActive(false);
        _waitMatch = data.WaitMatchTween;
        RecycleAllCards();
        _objGamePauseBtn?.SetActive(engine.Environment.RankBattleWinCount > 1);
        Subscribe(OnFightBtnClickEventArgs.EventId, OnFightBtnClick);
        // The engine takes this form as its screen, makes a fresh battle state, loads the decks at once when no
        // match screen is waited for, and reports the form loaded to the loading gate.
        engine.AttachScreen(this, data);
        _gameData = engine.GameFightData;
        ShowBattleBackground();
        if (StartWithoutMatch && _waitMatch) StartWithoutMatchScreen();
    }

    /// <summary>The player's chosen battle background, loaded for this form and released with it.</summary>
    private void ShowBattleBackground()
    {
        if (_bgImage == null) return;
        int bgId = GameEntry.Theme.GetCurrentBattleBgId();
        string path = CardUtils.GetBattleBgBigIconPath(bgId);
        if (path.Length == 0) { CardDebug.LogWarning("CardGamingView: battle background " + bgId + " has no picture."); return; }
        var image = _bgImage;
        // The page colour stays until the picture is there, then the picture shows in its own colours.
        UIUtils.ReplaceImageSpriteAsset(this, image, string.Empty, path, false, UIUtils.RootModules, _ => image.Color = Color.White);
    }

    /// <summary>Set when a battle waits for a match screen this build does not have; the battle form then starts itself.</summary>
    internal static bool StartWithoutMatch { get => BattleStart.StartWithoutMatch; set => BattleStart.StartWithoutMatch = value; }

    /// <summary>What the match screen and the coin flip would do: build both decks, then shrink in and start.</summary>
    internal void StartWithoutMatchScreen()
    {
        if (_gameData == null || !Available) return;
        StartWithoutMatch = false;
        _gamingComponent?.NotifyScreenLoaded(BattleFormId.GameMatchView);
        SetGameDeckAndLoadCard();
        StartGame();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _video?.Close();
        GameBoardCard.ClearAll();
        foreach (var face in _videoFightCardItems) face.Release();
        if (_gamingComponent?.gamingView == this) _gamingComponent.gamingView = null;
        base.OnClose(isShutdown, userData);
    }

    private void OnFightBtnClick(object? sender, GameEventArgs e) => SetGameDeckAndLoadCard();

    public void SetGameDeckAndLoadCard()
    {
        RecycleAllCards();
        _gamingComponent?.InitPlayerSetting();
    }

    /// <summary>The coin flip's end: the form shrinks to its size over a second, then the opening starts.</summary>
    public void StartGame()
    {
        if (Tweens is { } t) Node.TweenScale(t, 1f, 1f);
        if (_gamingComponent is { } engine) engine.After(1f, false, () => { Node.Scale = Vector2.One; RealStartGame(); });
        else { Node.Scale = Vector2.One; RealStartGame(); }
    }

    public void RecycleAllCards()
    {
        foreach (var b in _allBoardCards)
        {
            if (b == null) continue;
            b.HideAllStatusEffects();
            b.Node.Rotation = 0;
            b.Node.Scale = Vector2.Zero;
            b.Node.SetActive(true);
        }
    }

    public void LoadPlayerCard(Player player)
    {
        for (int i = 0; i < player.cardsDeck.Count; i++)
            SpawnNewCard(player.cardsDeck[i], player.playerID == 0, player.playerID == 0 ? i : 6 + i);
    }

    private void SpawnNewCard(Card card, bool isPlayer, int index)
    {
        if (GetBoardCardView(index) is not { } view) return;
        var pile = isPlayer ? _playerDeckTransform : _enemyDeckTransform;
        view.Node.SetParent(pile);
        view.Node.SetAsLastSibling();
        view.Node.AnchoredPosition = Vector2.Zero;
        view.SetCard(card);
        view.Node.Scale = Vector2.Zero;
    }

    /// <summary>The scale a card has while it lies on its side's pile.</summary>
    internal float PileScale(int playerId) => (playerId == 0 ? _playerDeckTransform : _enemyDeckTransform)?.Scale.X ?? 1f;

    // ---- engine calls ----

    public void OnPlayCard(Card card, bool isFightStart)
    {
        var view = GameBoardCard.Get(card);
        ShowPileCardNum(card.player_id, false);
        if (view == null) { _gamingComponent?.ResolveAllResolve(0); return; }
        view.SetIsShowScienceAtk(isFightStart);
        view.PlayCard();
    }

    public void OnNewTurn(int playerId)
    {
        OnTurnStarted();
        _noneTurnObj?.SetActive(false);
        _yourTurnObj?.SetActive(playerId == 0);
        _opponentTurnObj?.SetActive(playerId != 0);
    }

    public void OnTurnPlay()
    {
        var engine = _gamingComponent;
        var active = _gameData?.GetActivePlayer();
        if (engine == null || active == null) return;
        if (!active.HaveBoardActiveCard()) { engine.EndTurn(); return; }
        if (active.playerID == 0 && _input?.OnPlayerTurnPlay() != true) return;
        active.OnAiTurnStart();
    }

    public void OnLaunchAttack() => _input?.OnLaunchAttack();

    public void OnAttackStart(Card attacker, Card target)
    {
        foreach (var b in _allBoardCards) if (b?.GetCard()?.player_id == 0) b.ShowGray(false);
        _input?.ShowTargets(false);
        var view = GameBoardCard.Get(attacker);
        var targetView = GameBoardCard.Get(target);
        if (view == null || targetView == null) { _gamingComponent?.ResolveAllResolve(0); return; }
        view.OnAttack(targetView);
    }

    public void OnCardDamaged(Card card, int damage, Action done)
    {
        if (GameBoardCard.Get(card) is { } view && !view.IsDestroyed) view.OnCardDamaged(damage, done);
        else done();
    }

    public void KillCard(Card card, Action done)
    {
        if (GameBoardCard.Get(card) is { } view && !view.IsDestroyed) view.Destroy(done);
        else done();
    }

    public void ClearSelectedCard(Card card) => _input?.ClearSelectedCard(card);

    public void OnAttackEnd() => _input?.OnAttackEnd();

    public void OnEndGame()
    {
        _noneTurnObj?.SetActive(true);
        _yourTurnObj?.SetActive(false);
        _opponentTurnObj?.SetActive(false);
        _input?.ShowTargets(false);
    }

    public BoardSlot? GetBoardSlot(int sortId) => sortId >= 1 && sortId <= _slotList.Count ? _slotList[sortId - 1] : null;

    public void ShowStatusEffect(Card card, StatusType type, bool isPoisonByAttack)
    {
        if (GameBoardCard.Get(card) is { } view) view.ShowStatusEffect(type, isPoisonByAttack);
        else _gamingComponent?.ResolveAllResolve(0);
    }

    public void HideStatusEffect(Card card, StatusType type) => GameBoardCard.Get(card)?.HideStatusEffect(type);

    public void ShowGetShieledAgainEffect(Card card, float delay)
    {
        if (GameBoardCard.Get(card) is { } view) view.ShowGetShieledAgainEffect(delay);
        else _gamingComponent?.ResolveAllResolve(delay);
    }

    public void PlayRebirthAni(Card card, int value, Action done)
    {
        if (GameBoardCard.Get(card) is { } view) view.PlayRebirthAni(value, done);
        else done();
    }

    public void AddAttackAni(Card card, int amount, bool scienceColour)
    {
        if (GameBoardCard.Get(card) is { } view) view.AddAttackAni(amount, scienceColour ? Constant.ScienceColor : null);
        else card.currentAttack += amount;
    }

    public void ReduceAttackAni(Card card, int amount)
    {
        if (GameBoardCard.Get(card) is { } view) view.ReduceAttackAni(amount);
        else card.currentAttack = Math.Max(1, card.currentAttack - amount);
    }

    public bool HasBoardCard(Card card) => _gameData?.IsOnBoard(card) ?? false;

    public void SetAttackDamageBackgroundColor(Card card, bool on) => GameBoardCard.Get(card)?.SetAttackDamageBackgroundColor(on);

    public void ResetAllAttackDamageBackgroundColors()
    {
        foreach (var b in GameBoardCard.GetAll()) b.SetAttackDamageBackgroundColor(false);
    }

    public void PlaySound(SoundID sound) => CardGameEntryBase.Sound.PlaySound(sound);

    public void VibrateOnDamage() => VibrationHelper.VibrateOnDamage();

    public bool IsPlayerActionTurn() => _gameData != null && _ourPlayer != null && _gameData.IsPlayerActionTurn(_ourPlayer);

    // ---- the opening ----

    public void RealStartGame()
    {
        var engine = _gamingComponent;
        if (engine == null || _gameData == null) return;
        _objGameUI?.SetActive(true);
        _objTopUI?.SetActive(true);
        _ourPlayer = _gameData.GetPlayer(0);
        _opening?.InitPile(_gameData);
    }

    /// <summary>One pile has been dealt; the second one starts the placement.</summary>
    public void OnInitPileEnd() => _opening?.OnInitPileEnd();

    /// <summary>The opening's cards are down: both pile counts show from now on.</summary>
    internal void ShowPileCounts()
    {
        _playerCardNumText?.Node.SetActive(true);
        _aiCardNumText?.Node.SetActive(true);
    }

    // ---- piles ----

    /// <summary>A side's pile count, shown or hidden as asked, even at 0.</summary>
    public void ShowPileCardNum(Player player, bool show)
    {
        var text = player.playerID != 0 ? _aiCardNumText : _playerCardNumText;
        if (text == null) return;
        text.Node.Parent?.SetActive(show);
        text.Value = player.cardsDeck.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A side's pile count as the board cards ask for it: an empty pile shows no count.</summary>
    public void ShowPileCardNum(int playerId, bool show)
    {
        var text = playerId != 0 ? _aiCardNumText : _playerCardNumText;
        var side = _gameData?.GetPlayer(playerId);
        if (text == null) return;
        int left = side?.cardsDeck.Count ?? 0;
        text.Node.Parent?.SetActive(show && left > 0);
        text.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowBuildupEffectOnDeck(int playerId) => _presenter?.ShowBuildupEffectOnDeck(playerId);

    // ---- card faces ----

    public VideoFightCardItem? GetVideoCardItem()
    {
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
        item.Node.SetParent(_fightCardContent);
        item.Node.AnchoredPosition = Vector2.Zero;
        item.Node.SetActive(false);
    }

    public void ShakeUI(float duration, float strength, int vibrato) => _presenter?.ShakeUI(duration, strength, vibrato);

    // ---- player input ----

    public void ShowAttackText() => _input?.ShowAttackText();

    public void SelectCard(GameBoardCard boardCard) => _input?.SelectCard(boardCard);

    public void AttackTarget(GameBoardCard card, GameBoardCard targetCard) => _input?.AttackTarget(card, targetCard);

    /// <summary>A long press on a card during the player's turn opens its details, when this build has them.</summary>
    public void OpenCardDetails(GameBoardCard boardCard) => _input?.OpenCardDetails(boardCard);

    public void OnPauseBtnClick() => _input?.OnPauseBtnClick();

    /// <summary>
    /// After the pause menu: automatic play follows the saved switch. It starts the player's routine only in the
    /// player's own main phase and only when that turn's routine has not started yet; the computer's routine is
    /// already running during its turn, and starting it again would make it attack twice.
    /// </summary>
    public void CheckAutoState() => _input?.CheckAutoState();

    // Automatic play follows the pause menu's switch in CheckAutoState; nothing calls this older entry.
    public void PlayerAutoPlay() { }

    internal void OnTurnStarted() => _input?.OnTurnStarted();

    // ---- skills and effects ----

    public void OnAbilityTargetCard(SkillData skill, Card caster, Card target) => _presenter?.OnAbilityTargetCard(skill, caster, target);

    public void ShowDoubleAttackEffect(Card card) => _presenter?.ShowDoubleAttackEffect(card);

    public void ShowSelfDestructBlast(int sortId) => _presenter?.ShowSelfDestructBlast(sortId);

    /// <summary>
    /// A skill's effect: from one card to another it flies (the absorbed wreckage and the cure along an arc), on
    /// one card it plays on that card's effect anchor, so it moves with the card.
    /// </summary>
    public void PlayFightEffect(FightEffectType type, Card? from, Card? to, float duration) => _presenter?.PlayFightEffect(type, from, to, duration);

    /// <summary>An instant effect on a card's effect anchor.</summary>
    internal void ShowCardEffect(GameBoardCard card, FightEffectType type, float duration) => _presenter?.ShowCardEffect(card, type, duration);

    internal void ShowInstantEffect(FightEffectType type, Vector2 worldPos, float duration) => _presenter?.ShowInstantEffect(type, worldPos, duration);

    /// <summary>An effect flying along an arc over the board, from one world position to another.</summary>
    internal void ShowArcEffect(FightEffectType type, Vector2 from, Vector2 to, float duration) => _presenter?.ShowArcEffect(type, from, to, duration);

    internal void ShowFlyingEffect(FightEffectType type, Vector2 from, Vector2 to, float duration) => _presenter?.ShowFlyingEffect(type, from, to, duration);

    // ---- the fight video ----

    /// <summary>The clip player of the fight video; null when the form has no surface for it.</summary>
    public CardClipPlayer? FightClip => _video?.Clip;
    /// <summary>True while a fight video plays on the board.</summary>
    public bool IsFightVideoPlaying => _video?.IsPlaying ?? false;

    public void ShowFightVideo(Card card) => _video?.Show(card);

    /// <summary>Starts the clip once the zoom has ended and the clip is ready, whichever comes last.</summary>
    public void OnFightTweenFinish() => _video?.OnFightTweenFinish();

    /// <summary>The skip button, and the end of the clip: the clip stops, the backdrop goes and time runs again.</summary>
    public void OnSkipVideoButtonClick() => _video?.Skip();

    public void HandleVideoComplete() => _video?.HandleVideoComplete();

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        _video?.Tick(realElapseSeconds);
    }
}
