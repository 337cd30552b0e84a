/*
 * Runs the whole elements battle as a chain of routines, with CurrentState deciding when a tap
 * counts. OnOpen deals the data and hidden cards, and StartGame, called when the loading screen
 * closes, leads through the rules form, the zoom and the deal to EnemyPlayCard. From there each
 * exchange goes enemy card, PlayerTurn, player card, comparison, and then either BattleWin, which
 * starts the next exchange or ends the game, or BattleLose, which gives the turn back against the
 * same enemy card. The two hands and the two current cards are shared by all these steps, and
 * OnClose stops the routines before it takes the cards apart.
 */
using Game.Cards;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Numbers;
using Game.Services;
using Game.MiniGames.Frame;
using Game.UI.Forms;

namespace Game.MiniGames.ElementsBattle;

/// <summary>
/// A short duel of element cards: the enemy reveals one card, the player answers with the card whose element
/// beats it. The right card destroys the enemy card; a wrong one is marked, the hint shows the right element and
/// the card goes back to the hand. An empty hand wins; there is no time limit and no way to lose.
/// </summary>
public sealed class ElementsBattleView : MiniGameForm
{
    /// <summary>
    /// The order is the order in the fan, from left to right. A played card stays in this list
    /// until it has won, so a wrong one only has to be moved.
    /// </summary>
    private readonly List<ElementCard> _playerCards = new();
    /// <summary>
    /// Unlike the player's list, this one loses a card as soon as it is played; from then on
    /// _currentEnemyCard and the enemy neck hold it.
    /// </summary>
    private readonly List<ElementCard> _enemyCards = new();
    private readonly List<ElementCardData> _playerCardDatas = new();
    private readonly List<ElementCardData> _enemyCardDatas = new();
    private Node? _playerCardParent;
    private Node? _enemyCardParent;
    private Text? _lvlText;
    private Node? _hintCanvasGroup;
    private Image? _hintImage;
    private Node? _enemyNeck;
    private Node? _playerNeck;
    private Node? _objSkipBtn;
    private Node? _deathEffectObj;
    private CountdownTimer? _countdownTimer;
    private int _cardCount;
    private ElementCard? _currentEnemyCard;
    private ElementCard? _currentPlayerCard;
    /// <summary>
    /// Seconds of PlayerTurn spent on the current enemy card, counted only until the hint shows.
    /// </summary>
    private float _hintTimer;
    /// <summary>
    /// Set once per enemy card, by the wait in OnUpdate or by a wrong answer, and cleared when the
    /// next enemy card has landed.
    /// </summary>
    private bool _hintShown;
    /// <summary>
    /// True unless the rules form has been opened and not yet closed, so that a game without the
    /// rules does not wait in PlayZoomAndEnterAnim.
    /// </summary>
    private bool _guideClosed = true;

    public override MiniGameType GameType => MiniGameType.ElementsBattle;

    public ElementsBattleState CurrentState { get; private set; }
    public IReadOnlyList<ElementCard> PlayerCards => _playerCards;
    public IReadOnlyList<ElementCard> EnemyCards => _enemyCards;
    public ElementCard? CurrentEnemyCard => _currentEnemyCard;
    public bool HintShown => _hintShown;
    public Node? EnemyNeck => _enemyNeck;
    public Node? PlayerNeck => _playerNeck;
    public CountdownTimer? Countdown => _countdownTimer;

    /// <summary>The rules form sets this when its close button is pressed.</summary>
    public bool GuideClosed { get => _guideClosed; set => _guideClosed = value; }

    private static RoutineRunner? Routines => UIRuntime.Engine?.Routines;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _playerCardParent = FindNode("PlayerHand");
        _enemyCardParent = FindNode("EnemyHand");
        _lvlText = FindComponent<Text>("Top/Level");
        _hintCanvasGroup = FindNode("Hint");
        _hintImage = FindComponent<Image>("Hint/Element");
        _enemyNeck = FindNode("EnemyNeck");
        _playerNeck = FindNode("PlayerNeck");
        _objSkipBtn = FindNode("SkipBtn");
        _deathEffectObj = FindNode("DeathEffect");
        _countdownTimer = MiniGameTemplates.AddCountdown(FindNode("Top/Countdown"));
        AddButtonListener("SkipBtn", OnSkipBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The same call picks a list index in EnemyPlayCard, so the upper bound is taken as
        // exclusive: 3 or 4 cards a side, sizes the fan table covers. It must be set before
        // InitGame, which deals by it.
        _cardCount = CardMath.RandomRange(3, 5);
        SubscribeLoadingClose(StartGame);
        SetLevelText(_lvlText);
        _objSkipBtn?.SetActive(false);
        if (_hintCanvasGroup != null) _hintCanvasGroup.GroupAlpha = 0;
        _countdownTimer?.HideTimer();
        InitGame();
        ReportReady();
        ShowInterstitialFromLevel4();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Routines stop first, since a routine resumed later would work on cards destroyed below.
        Routines?.StopAll(this);
        Tweens?.Kill(Node);
        if (_hintCanvasGroup != null) Tweens?.Kill(_hintCanvasGroup);
        KillAndDestroyCards(_playerCards);
        KillAndDestroyCards(_enemyCards);
        // The enemy card in play is no longer in _enemyCards, so it is only reached through its
        // neck slot.
        foreach (var slot in new[] { _enemyNeck, _playerNeck, _playerCardParent, _enemyCardParent }) KillAndClearSlot(slot);
        _playerCardDatas.Clear();
        _enemyCardDatas.Clear();
        _currentEnemyCard = _currentPlayerCard = null;
        _hintTimer = 0;
        _hintShown = false;
        _guideClosed = true;
        _deathEffectObj?.SetActive(false);
        _countdownTimer?.StopCountdown();
        // Closing in the middle of the opening zoom would otherwise leave the form enlarged.
        Node.Scale = Vector2.One;
        CurrentState = ElementsBattleState.None;
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // The clock stands still during animations and after the hint, so the player gets two
        // seconds of real choice before help comes.
        if (CurrentState != ElementsBattleState.PlayerTurn || _hintShown) return;
        _hintTimer += elapseSeconds;
        if (_hintTimer < 2f) return;
        _hintShown = true;
        ShowHint();
    }

    // ---- the deal -----------------------------------------------------------------------------------------------

    public void InitGame()
    {
        _playerCardDatas.Clear();
        _enemyCardDatas.Clear();
        GenerateBattleCards();
        CreateCards();
    }

    public void GenerateBattleCards()
    {
        // Sorting by a random key shuffles the elements, and Take leaves different ones for the
        // enemy. The loop below indexes by _cardCount, so the enum needs at least that many
        // elements besides None.
        var elements = Enum.GetValues<CardAttributeType>().Where(a => a != CardAttributeType.None)
            .Select(a => (Element: a, Key: CardMath.RandomFloatRange(0f, 1f))).OrderBy(p => p.Key).Select(p => p.Element).Take(_cardCount).ToList();
        // The hand is made of the answer to each enemy element, then shuffled again so its order
        // gives nothing away. Every enemy card therefore has a card that beats it, and since a won
        // exchange removes one matching pair, this stays true to the end.
        var answers = elements.Select(CardUtils.GetCardWeakness)
            .Select(a => (Element: a, Key: CardMath.RandomFloatRange(0f, 1f))).OrderBy(p => p.Key).Select(p => p.Element).ToList();
        var playerPictures = Pictures(_cardCount);
        var enemyPictures = Pictures(_cardCount);
        for (int i = 0; i < _cardCount; i++)
        {
            _playerCardDatas.Add(new ElementCardData(playerPictures[i], answers[i], true));
            _enemyCardDatas.Add(new ElementCardData(enemyPictures[i], elements[i], false));
        }
    }

    /// <summary>
    /// Distinct pictures of the player's own cards; with fewer owned cards than the hand, the owned pictures
    /// are used again, and with none the shipped pictures of the first cards stand in.
    /// </summary>
    private static List<int> Pictures(int count)
    {
        var ids = (GameEntry.CardData.GetRandomUnlockPictureIDs(count) ?? new List<int>()).Where(id => id > 0).ToList();
        if (ids.Count == 0) ids = ShippedPictures.All().Take(count).ToList();
        // The remainder below would divide by zero on an empty list, so one id is put in.
        if (ids.Count == 0) ids.Add(0);
        var dealt = new List<int>(count);
        // Goes round the list when it is too short: ids 7 and 9 for four cards give 7, 9, 7, 9.
        for (int i = 0; i < count; i++) dealt.Add(ids[i % ids.Count]);
        return dealt;
    }

    public void CreateCards()
    {
        KillAndDestroyCards(_playerCards);
        KillAndDestroyCards(_enemyCards);
        // The count grows as cards are added, so the names run PlayerCard0, PlayerCard1 and so on.
        foreach (var data in _playerCardDatas) _playerCards.Add(MakeCard(data, _playerCardParent!, "PlayerCard" + _playerCards.Count));
        foreach (var data in _enemyCardDatas) _enemyCards.Add(MakeCard(data, _enemyCardParent!, "EnemyCard" + _enemyCards.Count));
    }

    private ElementCard MakeCard(ElementCardData data, Node parent, string name)
    {
        var node = MiniGameTemplates.Build(MiniGameTemplates.ElementCard(), parent, name);
        var card = node.AddComponent<ElementCard>();
        card.elementsBattleView = this;
        card.InitCard(data);
        // InitCard switches the node on; it is hidden again until Deal brings it in.
        node.SetActive(false);
        return card;
    }

    /// <summary>A hand's fan: position and turn of card <paramref name="index"/> of <paramref name="count"/> (canvas y down).</summary>
    public static (Vector2 Position, float Rotation) GetCardPosAndRot(int index, int count)
    {
        (float X, float Y, float Z) slot = (count, index) switch
        {
            (2, 0) => (-80, -10, 6), (2, 1) => (80, -10, -6),
            (3, 0) => (-120, -30, 12), (3, 1) => (0, 0, 0), (3, 2) => (120, -30, -12),
            (4, 0) => (-170, -35, 15), (4, 1) => (-55, -5, 5), (4, 2) => (55, -5, -5), (4, 3) => (170, -35, -15),
            _ => (0, 0, 0),
        };
        // The table is written with y up and counter-clockwise turns; the canvas runs y down and turns clockwise.
        return (new Vector2(slot.X, -slot.Y), -slot.Z);
    }

    /// <summary>
    /// Moves the given cards to the places for their present number, so it is called after a hand
    /// has changed. When three cards become two, the left one goes from (-120, 30) to (-80, 10) on
    /// the canvas; a single card gets the table's default, the centre without a turn.
    /// </summary>
    public void ArrangeCardsInFanAni(IReadOnlyList<ElementCard> cards)
    {
        if (Tweens is not { } t) return;
        for (int i = 0; i < cards.Count; i++)
        {
            var (pos, rot) = GetCardPosAndRot(i, cards.Count);
            cards[i].Node.TweenAnchoredPosition(t, pos, 0.5f);
            cards[i].Node.TweenRotation(t, rot, 0.5f);
        }
    }

    // ---- the opening --------------------------------------------------------------------------------------------

    public void StartGame()
    {
        if (!Node.ActiveInHierarchy) return;
        var settings = CardGameEntryBase.Setting;
        if (settings != null && !settings.GetBool(Constant.Setting.ElementsBattleGuideShownKey, false))
        {
            // The mark is saved before the form opens, so the rules count as seen even if the game
            // is left while they are open.
            settings.SetBool(Constant.Setting.ElementsBattleGuideShownKey, true);
            settings.Save();
            // Holds back the routine started below until the rules form sets GuideClosed.
            _guideClosed = false;
            CardGameEntryBase.UI.OpenUIForm(UIFormId.ElementsBattleGuidView);
        }
        Routines?.Start(this, PlayZoomAndEnterAnim());
    }

    public IEnumerator PlayZoomAndEnterAnim()
    {
        yield return new WaitUntil(() => _guideClosed);
        // The board starts at double size and settles to normal within a second; the cards are
        // dealt only afterwards.
        Node.Scale = new Vector2(2, 2);
        if (Tweens is { } t) yield return Node.TweenScale(t, 1f, 1f).SetEase(Ease.OutQuart).WaitForCompletion();
        // Without a tween runner nothing would have brought the scale back from 2.
        Node.Scale = Vector2.One;
        Routines?.Start(this, PlayAllCardsEnterAnim());
    }

    public IEnumerator PlayAllCardsEnterAnim()
    {
        yield return new WaitForSeconds(0.1f);
        // Deals in turn, enemy first, and the checks inside let either hand be the shorter one.
        // With y running down, -600 brings enemy cards in from above and 600 the player's from
        // below.
        for (int i = 0; i < Math.Max(_enemyCards.Count, _playerCards.Count); i++)
        {
            if (i < _enemyCards.Count)
            {
                Deal(_enemyCards[i], i, _enemyCards.Count, new Vector2(0, -600));
                yield return new WaitForSeconds(0.15f);
            }
            if (i < _playerCards.Count)
            {
                Deal(_playerCards[i], i, _playerCards.Count, new Vector2(0, 600));
                yield return new WaitForSeconds(0.15f);
            }
        }
        // Together with the 0.15 s after the last card this makes 0.45 s, a little more than the
        // 0.4 s flight, so that card has landed before the enemy plays.
        yield return new WaitForSeconds(0.3f);
        // HasEnded is asked when the timer calls back, not now, so a game decided by then does not
        // bring the skip button up.
        _countdownTimer?.OnGameStart(() => _objSkipBtn?.SetActive(!HasEnded));
        EnemyPlayCard();
    }

    /// <summary>
    /// Puts the card at its place in the fan plus the offset, shrunk to nothing, and lets it fly in
    /// and grow. The enemy's left card of three starts at (-120, 30) + (0, -600) = (-120, -570).
    /// </summary>
    private static void Deal(ElementCard card, int index, int count, Vector2 from)
    {
        var (pos, rot) = GetCardPosAndRot(index, count);
        var node = card.Node;
        node.AnchoredPosition = pos + from;
        node.Scale = Vector2.Zero;
        node.SetActive(true);
        if (Tweens is not { } t) return;
        node.TweenAnchoredPosition(t, pos, 0.4f).SetEase(Ease.OutQuart);
        node.TweenScale(t, 1f, 0.4f).SetEase(Ease.OutQuart);
        node.TweenRotation(t, rot, 0.4f);
    }

    // ---- exchanges ----------------------------------------------------------------------------------------------

    public void EnemyPlayCard()
    {
        if (_enemyCards.Count == 0 || _enemyNeck == null) return;
        // Taps are refused from here until OnPlayEnemyCardEnd opens the player's turn.
        CurrentState = ElementsBattleState.EnemyTurn;
        var card = _enemyCards[CardMath.RandomRange(0, _enemyCards.Count)];
        _currentEnemyCard = card;
        _enemyCards.Remove(card);
        Routines?.Start(this, PlayEnemyCard(card));
    }

    private IEnumerator PlayEnemyCard(ElementCard card)
    {
        var at = card.Node.WorldPosition;
        card.Node.SetParent(_enemyNeck);
        // A new parent changes what the anchored position is measured from. Restoring the world
        // position lets the glide start where the card lay in the hand.
        card.Node.WorldPosition = at;
        if (Tweens is { } t)
        {
            card.Node.TweenAnchoredPosition(t, Vector2.Zero, 0.5f).SetId(this);
            card.Node.TweenRotation(t, 0, 0.5f).SetId(this);
            card.Reveal(t, this);
            yield return new WaitForSeconds(0.5f);
        }
        OnPlayEnemyCardEnd();
    }

    /// <summary>
    /// Opens the player's turn against the new card: the hint clock starts from zero, and the
    /// enemy's remaining cards close the gap.
    /// </summary>
    public void OnPlayEnemyCardEnd()
    {
        _hintTimer = 0;
        _hintShown = false;
        CurrentState = ElementsBattleState.PlayerTurn;
        ArrangeCardsInFanAni(_enemyCards);
    }

    public void OnPlayPlayerCard(ElementCard card)
    {
        if (CurrentState != ElementsBattleState.PlayerTurn || HasEnded) return;
        _currentPlayerCard = card;
        // Set before the routine starts, so a second tap is already refused while the first card
        // is travelling.
        CurrentState = ElementsBattleState.Battle;
        foreach (var other in _playerCards) if (other != card) other.ShowMask(true);
        Routines?.Start(this, PlayCard(card));
    }

    private IEnumerator PlayCard(ElementCard card)
    {
        var at = card.Node.WorldPosition;
        card.Node.SetParent(_playerNeck);
        card.Node.WorldPosition = at;
        if (Tweens is { } t)
        {
            card.Node.TweenAnchoredPosition(t, Vector2.Zero, 0.5f).SetId(this);
            yield return card.Node.TweenRotation(t, 0, 0.5f).SetId(this).WaitForCompletion();
        }
        OnPlayerCardEnd();
    }

    public void OnPlayerCardEnd()
    {
        if (_currentEnemyCard == null || _currentPlayerCard == null) return;
        // The answer is right when the player's element is the weakness of the enemy's, the same
        // lookup that built the hand and feeds the hint.
        bool right = CardUtils.GetCardWeakness(_currentEnemyCard.AttributeType) == _currentPlayerCard.AttributeType;
        Routines?.Start(this, right ? ShowBattleWinAni() : ShowBattleLoseAni());
    }

    public IEnumerator ShowBattleWinAni()
    {
        var player = _currentPlayerCard!;
        var enemy = _currentEnemyCard!;
        // The way from the player's card to the enemy's, measured before either moves. A length
        // near zero gets a zero direction, because normalizing it would divide by zero.
        var delta = enemy.Node.WorldPosition - player.Node.WorldPosition;
        var n = delta.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(delta);
        // The distance kept from the enemy card, so that the striking card stops beside it.
        // Straight on, a delta of (0, -400) gives a stop of (0, -180) and a move of (0, -220). At
        // an angle, (300, -400) gives (130, -120) and a move of (170, -280).
        var stop = MathF.Abs(n.X) < 0.0001f ? new Vector2(n.X * 130, n.Y * 180) : new Vector2(n.X > 0 ? 130 : -130, n.Y > 0 ? 120 : -120);
        if (Tweens is { } t)
        {
            // Place and turn are noted before the strike, since the second half of the sequence
            // returns to them.
            var home = player.Node.AnchoredPosition;
            float turn = player.Node.Rotation;
            var target = player.Node.AnchoredPosition + delta - stop;
            var seq = t.Sequence().SetId(this);
            seq.Append(player.Node.TweenAnchoredPosition(t, target, 0.3f).SetEase(Ease.OutQuart));
            seq.Join(player.Node.TweenRotation(t, turn + (n.X > 0 ? 15 : -15), 0.3f).SetEase(Ease.OutQuart));
            // Runs at the moment of impact, between strike and return. The enemy card is only
            // hidden here and destroyed after the sequence, so its position can still be read for
            // the effect.
            seq.AppendCallback(() =>
            {
                if (_deathEffectObj != null)
                {
                    _deathEffectObj.WorldPosition = enemy.Node.WorldPosition;
                    _deathEffectObj.SetActive(true);
                }
                if (_hintCanvasGroup != null) _hintCanvasGroup.TweenGroupAlpha(t, 0f, 0.2f);
                enemy.Node.SetActive(false);
            });
            seq.Append(player.Node.TweenAnchoredPosition(t, home, 0.3f));
            seq.Join(player.Node.TweenRotation(t, turn, 0.3f));
            yield return seq.WaitForCompletion();
        }
        yield return new WaitForSeconds(0.3f);
        _deathEffectObj?.SetActive(false);
        // Out of the list before it is destroyed, so the fan and the masks below deal with living
        // cards only.
        _playerCards.Remove(player);
        player.Node.Destroy();
        enemy.Node.Destroy();
        _currentPlayerCard = _currentEnemyCard = null;
        ArrangeCardsInFanAni(_playerCards);
        foreach (var card in _playerCards) card.ShowMask(false);
        yield return new WaitForSeconds(0.3f);
        BattleWin();
    }

    public void BattleWin()
    {
        // The hands start equal and lose one card each per won exchange, so an empty player's hand
        // means the enemy has none left either.
        if (_playerCards.Count > 0)
        {
            EnemyPlayCard();
            return;
        }
        _objSkipBtn?.SetActive(false);
        _countdownTimer?.StopCountdown();
        CurrentState = ElementsBattleState.Win;
        EndWithWin();
    }

    /// <summary>
    /// Shakes the card for 0.3 s and shows the hint at once if the two seconds have not yet brought
    /// it. The state stays Battle throughout, so no other card can be played until BattleLose has
    /// returned this one.
    /// </summary>
    public IEnumerator ShowBattleLoseAni()
    {
        var card = _currentPlayerCard!;
        card.ShowWrongMark();
        if (Tweens is { } t)
        {
            var seq = t.Sequence().SetId(this);
            seq.Append(card.Node.TweenRotation(t, 15, 0.1f));
            seq.Append(card.Node.TweenRotation(t, -15, 0.1f));
            seq.Append(card.Node.TweenRotation(t, 0, 0.1f));
            yield return seq.WaitForCompletion();
        }
        if (!_hintShown)
        {
            _hintShown = true;
            ShowHint();
        }
        foreach (var other in _playerCards) if (other != card) other.ShowMask(false);
        yield return new WaitForSeconds(1f);
        card.HideWrongMark();
        BattleLose();
    }

    public void BattleLose()
    {
        var card = _currentPlayerCard;
        if (card == null) return;
        // The card goes to the end of the hand: after a wrong B, A B C becomes A C B, and the fan
        // is laid out in that order.
        _playerCards.Remove(card);
        _playerCards.Add(card);
        var at = card.Node.WorldPosition;
        card.Node.SetParent(_playerCardParent);
        card.Node.WorldPosition = at;
        ArrangeCardsInFanAni(_playerCards);
        // _currentEnemyCard is kept, so the next answer is compared with the same enemy card.
        _currentPlayerCard = null;
        // 0.5 s is the time the fan takes to settle; the player's turn returns when the cards are
        // at rest.
        After(0.5f, () => CurrentState = ElementsBattleState.PlayerTurn);
    }

    public void ShowHint()
    {
        if (_currentEnemyCard == null || _hintCanvasGroup == null) return;
        CardUtils.SetCardAttributeIcon(_hintImage, CardUtils.GetCardWeakness(_currentEnemyCard.AttributeType), false);
        if (Tweens is { } t) _hintCanvasGroup.TweenGroupAlpha(t, 1f, 0.2f);
        else _hintCanvasGroup.GroupAlpha = 1;
    }

    public void HideHint()
    {
        if (_hintCanvasGroup != null && Tweens is { } t) _hintCanvasGroup.TweenGroupAlpha(t, 0f, 0.2f);
    }

    public void OnGuideClosed() => _guideClosed = true;

    public void OnSkipBtnClick() => RequestSkip(() =>
    {
        // Win is set before the ending runs, which stops the hint clock and makes the cards refuse
        // taps.
        CurrentState = ElementsBattleState.Win;
        WinBySkip(_objSkipBtn, _countdownTimer);
    });

    /// <summary>
    /// Ends each card's tweens before destroying its node, so none goes on writing to it. Cards
    /// already destroyed are passed over, and the list is empty afterwards.
    /// </summary>
    public static void KillAndDestroyCards(List<ElementCard> cards)
    {
        foreach (var card in cards)
        {
            if (card.Node.IsDestroyed) continue;
            Tweens?.Kill(card.Node);
            card.Node.Destroy();
        }
        cards.Clear();
    }

    public static void KillAndClearSlot(Node? slot)
    {
        if (slot == null) return;
        // Works on a copy, because destroying a child may change the slot's own list during the
        // loop.
        var children = slot.Children.ToList();
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Tweens?.Kill(children[i]);
            children[i].Destroy();
        }
    }
}
