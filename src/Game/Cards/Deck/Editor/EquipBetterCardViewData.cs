namespace Game.Cards.Deck.Editor;

/// <summary>The newly unlocked cards the swap suggestion goes through, front to back.</summary>
public sealed class EquipBetterCardViewData
{
    public EquipBetterCardViewData(IEnumerable<int> newCardIDs) { this.newCardIDs = new List<int>(newCardIDs ?? Array.Empty<int>()); }

    public readonly List<int> newCardIDs;
}
