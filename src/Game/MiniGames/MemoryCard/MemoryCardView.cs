/*
 * Runs one board of card pairs from the deal to a win, a loss or a skip. OnOpen reads the level
 * row and deals through InitLevel; StartGame shows the countdown once loading closes, and the
 * first tap starts it. Each card that finishes opening arrives in OnCardFlipForwardComplete, which
 * sends every second one with its predecessor to CheckMatch. A merged pair raises the removed
 * count, and CheckWin compares that with the total. The grid size must be known before InitLevel
 * runs, as both the deck and the pair total come from it.
 */
using Game.Cards;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Rewards;
using Game.Core;
using Game.Core.Numbers;
using Game.MiniGames.Frame;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Common;
using Game.UI.Fly;
using Game.UI.Forms;

namespace Game.MiniGames.MemoryCard;

/// <summary>
/// The pairs game: a grid of face-down cards showing the player's own card pictures; two equal pictures merge
/// and leave, two different ones shake and turn back; clearing the board wins. Half the levels hide a gold pair
/// that pays 5 gold.
/// </summary>
public sealed class MemoryCardView : MiniGameForm
{
    public const string MatchFailKey = "UI/MemoryCardView/MatchFail";

    /// <summary>
    /// Holds at most one waiting card between calls, because the second arrival empties it.
    /// </summary>
    private readonly List<MemoryCardItem> _flippedCards = new();
    private readonly List<MemoryCardItem> _cards = new();
    private readonly Queue<Node> _matchEffectPool = new();
    private Text? _lvlText;
    private Node? _cardContent;
    private Node? _effectContent;
    private Node? _goldBarTransform;
    private Text? _goldText;
    private CountdownTimer? _countdownTimer;
    private Node? _objSkipBtn;
    /// <summary>
    /// Kept between openings, so a row with an unknown layout value is dealt on the grid used last,
    /// or on 2 by 2 at first.
    /// </summary>
    private int _rows = 2;
    private int _cols = 2;
    private float _cardWidth = 154, _cardHeight = 231, _spacingx = 40, _spacingy = 30;
    /// <summary>
    /// Zero means an untimed level: the timer is hidden and never started.
    /// </summary>
    private int _downTime;
    private int _totalPairCount;
    private int _removedPairCount;
    private bool _isStart;

    public override MiniGameType GameType => MiniGameType.MemoryCard;

    public IReadOnlyList<MemoryCardItem> Cards => _cards;
    public int TotalPairCount => _totalPairCount;
    public int RemovedPairCount => _removedPairCount;
    public CountdownTimer? Countdown => _countdownTimer;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _lvlText = FindComponent<Text>("Top/Level");
        _cardContent = FindNode("Board");
        _effectContent = FindNode("Effects");
        _goldBarTransform = FindNode("Top/Gold");
        _goldText = FindComponent<Text>("Top/Gold/Count");
        _objSkipBtn = FindNode("SkipBtn");
        _countdownTimer = MiniGameTemplates.AddCountdown(FindNode("Top/Countdown"));
        AddButtonListener("SkipBtn", OnSkipBtnClick);
        // Big boards use smaller cards so that four rows fit between the bars.
        if (_cardContent is { } board && board.Size.Y > 0) _cardHeight = Math.Min(_cardHeight * 1.6f, (board.Size.Y - 3 * _spacingy) / 4);
        // Height is capped by both 1.6 times the default (369.6) and a quarter of the board after
        // three gaps. A board 1200 high gives (1200 - 90) / 4 = 277.5, and the 154:231 shape then
        // makes the width 185.
        _cardWidth = _cardHeight * 154f / 231f;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _isStart = false;
        SubscribeLoadingClose(StartGame);
        _flippedCards.Clear();
        var row = userData as MemoryCardInfo;
        SetLevelText(_lvlText);
        _downTime = row?.Time ?? 0;
        _objSkipBtn?.SetActive(false);
        if (_goldText != null) _goldText.Value = GameEntry.Currency.Get(Game.Cards.Wallet.CurrencyType.Gold).ToString(System.Globalization.CultureInfo.InvariantCulture);
        (_rows, _cols) = GetRowsAndCols(row?.LayoutType ?? 1, (_rows, _cols));
        InitLevel();
        ReportReady();
        ShowInterstitialFromLevel4();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Matched cards stay in this list after they are hidden and moved to the effects node, so
        // this loop destroys them too.
        foreach (var card in _cards) card.Node.Destroy();
        _cards.Clear();
        _flippedCards.Clear();
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Rows and columns of a layout; any other value keeps the current grid.</summary>
    public static (int Rows, int Cols) GetRowsAndCols(int memoryCardType, (int Rows, int Cols) current) => memoryCardType switch
    {
        1 => (2, 2),
        2 => (4, 2),
        3 => (4, 3),
        _ => current,
    };

    public void InitLevel()
    {
        bool gold = CardMath.RandomRange(0, 2) == 1;
        _removedPairCount = 0;
        // A 4 by 3 grid has 12 cards and so 6 pairs; the layouts all have an even number of cells,
        // which leaves no card without a partner.
        _totalPairCount = _rows * _cols / 2;
        var ids = Pictures(_totalPairCount);
        // Gold takes the place of the last picture instead of adding one, so the pair count stays
        // equal to the grid.
        if (gold && ids.Count > 0) ids[^1] = Constant.GoldCardImageId;
        // Each id goes in twice, gets a random key and is sorted by it, which shuffles the deck.
        var deck = ids.Concat(ids).Select(id => (Id: id, Key: CardMath.RandomFloatRange(0f, 1f))).OrderBy(p => p.Key).Select(p => p.Id).ToList();
        foreach (var old in _cards) old.Node.Destroy();
        _cards.Clear();
        if (_cardContent == null) return;
        float w = _cardWidth, h = _cardHeight, sx = _spacingx, sy = _spacingy;
        for (int r = 0; r < _rows; r++)
            for (int c = 0; c < _cols; c++)
            {
                // Cells are filled row by row, matching the deck index, and centred on the board's
                // middle. Two columns of width 185 with a gap of 40 span 410, so their centres
                // fall at 92.5 - 205 = -112.5 and at 112.5.
                var node = MiniGameTemplates.Build(MiniGameTemplates.MemoryCardItem(w, h), _cardContent, $"Card{r * _cols + c}");
                // The engine's y runs down the screen, so row 0 sits at the top with a positive offset upwards.
                node.AnchoredPosition = new Vector2(w / 2 + (w + sx) * c - (w * _cols + sx * (_cols - 1)) / 2,
                    h / 2 + (h + sy) * r - (h * _rows + sy * (_rows - 1)) / 2);
                var card = new MemoryCardItem(node, this);
                card.InitCard(deck[r * _cols + c]);
                _cards.Add(card);
            }
    }

    /// <summary>
    /// Distinct pictures of the player's own cards; a player owning fewer cards than the board has pairs gets
    /// the rest from the shipped pictures of other cards, so every board can be dealt.
    /// </summary>
    private static List<int> Pictures(int pairs)
    {
        var ids = GameEntry.CardData.GetRandomUnlockPictureIDs(pairs) ?? new List<int>();
        // Dropping invalid and repeated ids can leave fewer than asked for, so the count is
        // checked only afterwards. A repeated id would put four equal cards on the board.
        ids = ids.Where(id => id > 0).Distinct().ToList();
        if (ids.Count >= pairs) return ids.Take(pairs).ToList();
        foreach (int id in ShippedPictures.All())
        {
            if (ids.Count >= pairs) break;
            // The gold picture is skipped because CheckMatch pays out on its id alone, and an
            // ordinary pair must not trigger that.
            if (id != Constant.GoldCardImageId && !ids.Contains(id)) ids.Add(id);
        }
        while (ids.Count < pairs) ids.Add(Constant.GoldCardImageId + ids.Count + 1);
        return ids;
    }

    /// <summary>The loading screen closed: the countdown shows, and the rules guide opens on level 1.</summary>
    public void StartGame()
    {
        // Loading may close when this form is no longer showing; then neither the timer nor the
        // guide may appear.
        if (!Node.ActiveInHierarchy) return;
        if (_downTime > 0) _countdownTimer?.InitCountdown(_downTime);
        else _countdownTimer?.HideTimer();
        if (MiniGame?.IsEveryTypeFirstLevel(MiniGameType.MemoryCard) == true) CardGameEntryBase.UI.OpenUIForm(UIFormId.MemoryCardGuidView);
    }

    internal void OnCardTapped()
    {
        if (!_isStart) AfterPlayerOperation();
    }

    public void AfterPlayerOperation()
    {
        _isStart = true;
        // The clock waits for the first tap, so time spent looking at the board or reading the
        // rules costs nothing.
        if (_downTime > 0) _countdownTimer?.StartCountdown(OnTimeOut);
        // The callback looks at HasEnded when it runs, so the skip button does not appear over a
        // finished game.
        _countdownTimer?.OnGameStart(() => _objSkipBtn?.SetActive(!HasEnded));
    }

    public void OnCardFlipForwardComplete(MemoryCardItem card)
    {
        // Cards are paired in the order their turns finish. If three are tapped quickly, the first
        // two to open are compared and the third waits as the start of the next pair.
        _flippedCards.Add(card);
        if (_flippedCards.Count != 2) return;
        var a = _flippedCards[0];
        var b = _flippedCards[1];
        _flippedCards.Clear();
        CheckMatch(a, b);
    }

    public void CheckMatch(MemoryCardItem cardA, MemoryCardItem cardB)
    {
        if (cardA.cardType != cardB.cardType)
        {
            cardA.CheckFail();
            cardB.CheckFail();
            MessageView.ShowMessage(MatchFailKey, true, 0f);
            return;
        }
        if (Tweens is not { } tweens || _effectContent == null) return;
        // Both cards move to the effects node with their world position restored, so they do not
        // jump on screen. Sharing one parent also makes their anchored positions comparable, which
        // the midpoint below relies on.
        foreach (var card in new[] { cardA, cardB })
        {
            var at = card.Node.WorldPosition;
            card.Node.SetParent(_effectContent);
            card.Node.WorldPosition = at;
        }
        var mid = (cardA.Node.AnchoredPosition + cardB.Node.AnchoredPosition) / 2;
        var seq = tweens.Sequence().SetId(this);
        // Joined tweens run side by side: 0.1 s growing, 0.1 s shrinking back and 0.2 s sliding
        // together, so the cards vanish 0.4 s after the match.
        seq.Append(cardA.Node.TweenScale(tweens, 1.1f, 0.1f)).Join(cardB.Node.TweenScale(tweens, 1.1f, 0.1f));
        seq.Append(cardA.Node.TweenScale(tweens, 1f, 0.1f)).Join(cardB.Node.TweenScale(tweens, 1f, 0.1f));
        seq.Append(cardA.Node.TweenAnchoredPosition(tweens, mid, 0.2f)).Join(cardB.Node.TweenAnchoredPosition(tweens, mid, 0.2f));
        seq.OnComplete(() =>
        {
            cardA.Node.SetActive(false);
            cardB.Node.SetActive(false);
            var effect = GetMatchEffect();
            effect.AnchoredPosition = mid;
            effect.SetActive(true);
            After(1f, () =>
            {
                // The pair counts as removed only after its effect has played for a second, so the
                // win never cuts off the last effect.
                _removedPairCount++;
                CheckWin();
                RecycleMatchEffect(effect);
            });
        });
        // Both types are equal here, so testing one is enough. The reward is paid as the merge
        // starts, not when it ends.
        if (cardA.cardType == Constant.GoldCardImageId) PlayGoldReward(cardA.Node.WorldPosition);
    }

    public void CheckWin()
    {
        if (_removedPairCount != _totalPairCount) return;
        _countdownTimer?.StopCountdown();
        EndWithWin();
        _objSkipBtn?.SetActive(false);
    }

    public Node GetMatchEffect()
    {
        // A reused effect comes back inactive and at its old place; the caller has to position and
        // activate it.
        if (_matchEffectPool.Count > 0) return _matchEffectPool.Dequeue();
        return MiniGameTemplates.Build(MiniGameTemplates.MatchEffect(), _effectContent!, "MatchEffect");
    }

    public void RecycleMatchEffect(Node effect)
    {
        effect.SetActive(false);
        _matchEffectPool.Enqueue(effect);
    }

    public void PlayGoldReward(Vector2 spawnPos)
    {
        int gold = Constant.MemoryCardMatchGoldReward;
        // The gold is credited at once, while the label in the bar catches up only when the flying
        // items land, so the payout does not depend on the animation.
        GameEntry.Reward.GetReward(RewardType.Gold, gold, Economy.CoinSource.MiniGame, 0);
        // Without a gold bar the items fly to the spot they started from.
        var target = _goldBarTransform?.WorldPosition ?? spawnPos;
        FlyItemView.FlyRewardItems((int)RewardType.Gold, gold, spawnPos, target, OnFlyOneEnd, null, "+" + gold);
    }

    public void OnFlyOneEnd(int index)
    {
        // Only the item with index 0 updates the label, as it adds the whole reward in one go.
        // With a reward of 5, "120" becomes "125"; text that is not a number is replaced by the
        // reward itself.
        if (index != 0 || _goldText == null) return;
        _goldText.Value = int.TryParse(_goldText.Value, out int n) ? (n + Constant.MemoryCardMatchGoldReward).ToString(System.Globalization.CultureInfo.InvariantCulture) : Constant.MemoryCardMatchGoldReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnTimeOut()
    {
        EndWithLoss();
        _objSkipBtn?.SetActive(false);
    }

    public void OnSkipBtnClick() => RequestSkip(() => WinBySkip(_objSkipBtn, _countdownTimer));
}
