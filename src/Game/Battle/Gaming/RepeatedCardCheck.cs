using Game.Cards.Model;

namespace Game.Battle.Gaming;

/// <summary>
/// Whether two decks can fight: every card may be in a deck once, since two cards with one id share one uid and
/// such a battle never ends.
/// </summary>
internal static class RepeatedCardCheck
{
    /// <summary>Why the decks cannot fight (a card id twice in one deck), or null when they can.</summary>
    public static string? RepeatedCard(IReadOnlyList<CardData> playerDeck, IReadOnlyList<CardData> aiDeck) =>
        RepeatedId("player's", IdsOf(playerDeck)) ?? RepeatedId("opponent's", IdsOf(aiDeck));

    /// <summary>The same check for an opponent's deck given as card ids, as championship tables list them.</summary>
    public static string? RepeatedCard(IReadOnlyList<CardData> playerDeck, IReadOnlyList<int> aiDeckIds) =>
        RepeatedId("player's", IdsOf(playerDeck)) ?? RepeatedId("opponent's", aiDeckIds);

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
}
