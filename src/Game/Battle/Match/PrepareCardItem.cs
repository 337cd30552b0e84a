using Engine.Core;
using Game.Cards.Model;
using Game.Cards.Widgets;

namespace Game.Battle.Match;

/// <summary>
/// One card of a deck on the match screen's preparation panel: the card's face, or an empty slot. Its number is
/// the attack the card will fight with (research included), the same the battle's board then shows.
/// </summary>
public sealed class PrepareCardItem
{
    private readonly Node? _face;
    private readonly CardItem? _card;

    public PrepareCardItem(Node node)
    {
        _face = node.Find("Card");
        _card = _face?.GetComponent<CardItem>();
    }

    public CardData? Card { get; private set; }
    public string NameText => Card == null ? string.Empty : _card?.NameText?.Value ?? string.Empty;
    public string PowerText => Card == null ? string.Empty : _card?.TopText?.Value ?? string.Empty;

    /// <summary>The face shown, null for an empty slot.</summary>
    public CardItem? Face => Card == null ? null : _card;

    public void SetCardData(CardData? card, bool isPlayerCard)
    {
        Card = card;
        _face?.SetActive(card != null);
        if (card == null) return;
        // The face is the card's own: picture, quality frame (the gold one for a golden card), skill and gem.
        _card?.SetData(card);
        if (_card?.TopText is { } attack) attack.Value = card.ScienceAttack.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
