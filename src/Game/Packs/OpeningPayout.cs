using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Rewards;
using Game.Cards.Seams;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services;

namespace Game.Packs;

/// <summary>
/// The settlement's payout of an opening: the gold, gems and tickets of its cards and its experience, then the
/// deck's power reminder for the new cards and the championships' unlock check. The cards themselves were
/// granted when they were drawn.
/// </summary>
public static class OpeningPayout
{
    /// <summary>
    /// Pays an opening. Called right after the saved record was removed; both land in the same save, so an
    /// opening is paid exactly once even when the game stops here.
    /// </summary>
    public static void Pay(CardPackageOpenData data)
    {
        using var hold = CardGameEntryBase.Setting?.HoldSaves();
        int gold = 0, gems = 0, tickets = 0;
        var newCards = new List<int>();
        foreach (var card in data.PackageCardDataList)
        {
            if (card.AddGold > 0) gold += card.AddGold;
            if (card.AddGem > 0) gems += card.AddGem;
            if (card.AddTicket > 0) tickets += card.AddTicket;
            if (card.IsNew && !CardUtils.IsResourcesCard(card.CardId)) newCards.Add(card.CardId);
        }
        var rewards = GameEntry.Reward;
        if (gold > 0) rewards?.GetReward(RewardType.Gold, gold, Economy.CoinSource.CardPackage, 0);
        if (gems > 0) rewards?.GetReward(RewardType.Gem, gems, Economy.GemSource.CardPackage, 0);
        if (tickets > 0) GameEntry.Currency.Add(CurrencyType.Ticket, tickets, true, false, 0);
        if (data.AddExp > 0) GameEntry.PlayerLevel.AddExp(data.AddExp);
        if (newCards.Count > 0) GameEntry.CardDeck.CheckNewCardsForPowerReminder(newCards);
        GameEntry.Get<IChampionshipsUnlock>(GameComponentSlots.Championships)?.CanUnlockNewChampionships();
    }
}
