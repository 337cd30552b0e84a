/*
 * Passes a click to the owning panel's star toggle with the quality fixed at construction; without
 * a panel the click does nothing.
 */
using Engine.Core;
using Game.Cards.Model;

namespace Game.Cards.Deck.Editor;

/// <summary>One quality's button in the deck filter panel.</summary>
public sealed class FilterRarityItem : DeckFilterItem
{
    public FilterRarityItem(Node node, CardQualityType qualityType, DeckFilterPanel? panel) : base(node, panel) => QualityType = qualityType;

    public CardQualityType QualityType { get; }

    public override void OnClick() => Panel?.ToggleStar(QualityType);
}
