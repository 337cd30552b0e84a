using Framework;
using Game.Cards.Seams;
using Game.Core.Settings;
using Game.Core;
using Game.Services;
using Setting = Game.Core.Constant.Setting;

namespace Game.Cards.Deck;

/// <summary>
/// Remembers which new cards the player has not looked at in the deck editor, and raises the power-up
/// reminder when a pack brings a card stronger than the weakest one in the deck. Both wait until the
/// deck preparation tutorial is done, which teaches the editor first.
/// </summary>
public sealed class DeckPowerReminderComponent : FrameworkComponent, IGameComponent, IUnviewedCardMarker
{
    private bool _hasPowerUpReminder;
    private HashSet<int> _unviewedCardIds = new();

    public void Init()
    {
        var settings = CardGameEntryBase.Setting;
        _hasPowerUpReminder = settings?.Get(SettingKeys.HasDeckPowerUpReminderKey) ?? false;
        var stored = settings?.GetObject<List<int>>(Setting.UnviewedCardIdsKey, null);
        _unviewedCardIds = stored != null ? new HashSet<int>(stored) : new HashSet<int>();
    }

    public void MarkCardAsUnviewed(int cardId)
    {
        if (!PreparationGuideFinished() || !_unviewedCardIds.Add(cardId)) return;
        SaveUnviewedCards();
    }

    public void SaveUnviewedCards() =>
        CardGameEntryBase.Setting?.SetObject(Setting.UnviewedCardIdsKey, _unviewedCardIds.ToList());

    public void CheckNewCardsForPowerUp(List<int>? newCardIds)
    {
        if (newCardIds == null || newCardIds.Count == 0 || !PreparationGuideFinished()) return;
        foreach (int id in newCardIds) _unviewedCardIds.Add(id);
        if (!_hasPowerUpReminder && BeatsWeakestDeckCard(newCardIds)) SetPowerUpReminder(true);
        SaveUnviewedCards();
    }

    public void SetPowerUpReminder(bool value)
    {
        _hasPowerUpReminder = value;
        CardGameEntryBase.Setting?.Set(SettingKeys.HasDeckPowerUpReminderKey, value);
    }

    public bool HasPowerUpReminder() => _hasPowerUpReminder;

    public bool IsCardUnviewed(int cardId) => _unviewedCardIds.Contains(cardId);

    /// <summary>Forgets the card without saving; the editor saves when it closes.</summary>
    public bool RemoveCardUnviewed(int cardId) => _unviewedCardIds.Remove(cardId);

    public void ClearReminderFlag() => SetPowerUpReminder(false);

    public void ClearUnviewedCards()
    {
        _unviewedCardIds.Clear();
        SaveUnviewedCards();
    }

    // An empty deck has no weakest card, so nothing can beat it.
    private static bool BeatsWeakestDeckCard(List<int> newCardIds)
    {
        var deck = GameEntry.CardDeck.GetPlayerDeck();
        var cards = GameEntry.CardData;
        if (deck == null || cards == null) return false;
        int lowest = int.MaxValue;
        var inDeck = new HashSet<int>();
        foreach (var card in deck)
        {
            inDeck.Add(card.CardId);
            lowest = Math.Min(lowest, card.ScienceCombatPower);
        }
        foreach (int id in newCardIds)
        {
            if (inDeck.Contains(id) || cards.GetPlayerCardData(id) is not { } card) continue;
            if (card.ScienceCombatPower > lowest) return true;
        }
        return false;
    }

    // Without a tutorial component the flag is still where the tutorials keep it.
    private static bool PreparationGuideFinished()
    {
        if (GameEntry.Get<IGuideState>(GameComponentSlots.Guide) is { } guide) return guide.IsGuideFinish(IGuideState.PreparationGuide);
        string key = string.Format(System.Globalization.CultureInfo.InvariantCulture, Setting.GuideFinishKey, IGuideState.PreparationGuide);
        return CardGameEntryBase.Setting?.GetBool(key, false) ?? false;
    }
}
