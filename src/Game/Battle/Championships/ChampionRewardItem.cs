/*
 * Drives one reward cell built from a prepared node tree. The constructor looks up the child nodes
 * once, and any that are absent stay null and are skipped from then on. SetItem fills in the
 * content and jumps straight to the look of the given state, while ShowItemAni plays the
 * appearance of a cell that SetItem left hidden. Icons other than cards are chosen by the
 * championships component; cards are drawn by the CardItem on the cell's own card node.
 */
using Game.Core.Text;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards;
using Game.Cards.Rewards;
using Game.Cards.Widgets;
using Game.Services;
using Game.UI.Forms;

namespace Game.Battle.Championships;

/// <summary>One battle's reward on a championship's track: its icon or card, its count, and the progress bar segment.</summary>
public sealed class ChampionRewardItem
{
    private readonly Node _node;
    private readonly Image? _rewardImage;
    private readonly Text? _rewardText;
    private readonly Node? _objMask;
    private readonly Node? _cardNode;
    private readonly Image? _grayBarImage, _greenBarImage;

    public ChampionRewardItem(Node node)
    {
        _node = node;
        _rewardImage = node.Find("Icon")?.GetComponent<Image>();
        _rewardText = node.Find("Text")?.GetComponent<Text>();
        _objMask = node.Find("Mask");
        _cardNode = node.Find("Card");
        // The card is drawn small here, above the text that names it: its own name plate would only repeat the
        // name, too small to read, where the text already says it.
        _cardNode?.Find("Front/NamePlate")?.SetActive(false);
        _grayBarImage = node.Find("GrayBar")?.GetComponent<Image>();
        _greenBarImage = node.Find("GreenBar")?.GetComponent<Image>();
    }

    public Node Node => _node;
    public ChampRewardItemState State { get; private set; }
    public string Text => _rewardText?.Value ?? string.Empty;
    public bool IsMaskShown => _objMask?.ActiveSelf ?? false;
    public float GreyFill => _grayBarImage?.FillAmount ?? 0f;
    public float GreenFill => _greenBarImage?.FillAmount ?? 0f;

    /// <summary>
    /// Content is chosen by reward type first, then the state's look is applied whatever the type,
    /// so one cell can be refilled with another reward.
    /// </summary>
    public void SetItem(int rewardType, int rewardCount, int rewardParameter, ChampRewardItemState state)
    {
        State = state;
        var type = (RewardType)rewardType;
        if (type is RewardType.Card or RewardType.GoldCard)
        {
            var card = GameEntry.CardData.GetCardData(rewardParameter);
            // An unknown card id leaves the icon, text and card node as they were; only the state
            // below still takes effect.
            if (card != null)
            {
                _cardNode?.GetComponent<CardItem>()?.SetData(rewardParameter, false);
                if (_rewardText != null) _rewardText.Value = card.CardName;
                _rewardImage?.Node.SetActive(false);
                _cardNode?.SetActive(true);
            }
        }
        else
        {
            GameEntry.Championships.SetRewardItem(_rewardImage, type, rewardParameter);
            if (_rewardText != null) _rewardText.Value = LanguageNumbers.Times(rewardCount);
            _rewardImage?.Node.SetActive(true);
            _cardNode?.SetActive(false);
        }
        // UnOpen gives scale 0 and an empty grey bar, the starting point ShowItemAni grows from.
        // Normal gives scale 1, grey 1 and green 0; Passed adds the mask and fills green to 1.
        bool unopened = state == ChampRewardItemState.UnOpen;
        _node.Scale = unopened ? Vector2.Zero : Vector2.One;
        if (_grayBarImage != null) _grayBarImage.FillAmount = unopened ? 0f : 1f;
        _objMask?.SetActive(state == ChampRewardItemState.Passed);
        if (_greenBarImage != null) _greenBarImage.FillAmount = state == ChampRewardItemState.Passed ? 1f : 0f;
    }

    /// <summary>
    /// Pops the cell to 1.5 times its size in 0.3 s, settles it to 1 in 0.1 s, then fills the grey
    /// bar in 0.2 s, about 0.6 s in all. State is not touched here.
    /// </summary>
    public void ShowItemAni()
    {
        var tweens = UIRuntime.Engine?.Tweens;
        // With no tween engine the end values are set at once, so the cell still becomes visible.
        if (tweens == null) { _node.Scale = Vector2.One; if (_grayBarImage != null) _grayBarImage.FillAmount = 1f; return; }
        var seq = tweens.Sequence();
        seq.Append(_node.TweenScale(tweens, 1.5f, 0.3f));
        seq.Append(_node.TweenScale(tweens, 1f, 0.1f));
        if (_grayBarImage is { } bar) seq.Append(tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, 0.2f));
    }
}
