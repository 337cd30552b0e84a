/*
 * Wraps the nodes of one prize slot: the constructor looks up the pictures and the count once,
 * InitItem passes them to the lucky draw service to fill, and the readers then go by what is
 * active.
 */
using Game.Cards;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Services;

namespace Game.Packs.LuckyDraw;

/// <summary>One prize slot of the wheel: the reward picture and count, or the card group's picture.</summary>
public sealed class WheelItem
{
    private readonly Image? _rewardImage;
    private readonly Text? _rewardText;
    private readonly Image? _cardImage;

    public WheelItem(Node node)
    {
        Node = node;
        _rewardImage = node.Find("Reward")?.GetComponent<Image>();
        _rewardText = node.Find("Count")?.GetComponent<Text>();
        _cardImage = node.Find("Card")?.GetComponent<Image>();
    }

    public Node Node { get; }

    public string CountText => _rewardText?.Value ?? string.Empty;

    public bool ShowsCard => _cardImage?.Node.ActiveSelf ?? false;

    public void InitItem(int index) => GameEntry.LuckyDraw.SetWheelItem(_rewardImage, _rewardText, _cardImage, index);

    /// <summary>
    /// The card picture wins while its own node is active. Otherwise the reward picture gives the
    /// position, even if hidden, and the slot's node when there is none.
    /// </summary>
    public Vector2 GetRewardPos()
        => _cardImage is { Node.ActiveSelf: true } ? _cardImage.Node.WorldPosition : _rewardImage?.Node.WorldPosition ?? Node.WorldPosition;
}
