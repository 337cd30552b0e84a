using Engine.Core;
using Game.Cards.Model;

namespace Game.Cards.Deck.Editor;

/// <summary>One quality's button in the deck filter panel; a tap ticks or unticks that quality.</summary>
public sealed class FilterRarityItem
{
    private readonly DeckFilterPanel? _panel;
    private readonly Node? _checkMark;

    public FilterRarityItem(Node node, CardQualityType qualityType, DeckFilterPanel? panel)
    {
        Node = node;
        QualityType = qualityType;
        _panel = panel;
        _checkMark = node.Find("CheckMark");
    }

    public Node Node { get; }
    public CardQualityType QualityType { get; }
    public bool IsSelectedShown => _checkMark?.ActiveSelf == true;

    public void OnClick() => _panel?.ToggleStar(QualityType);

    public void SetSelected(bool selected) => _checkMark?.SetActive(selected);
}
