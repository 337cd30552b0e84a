/*
 * Checks the player's deck, the opponent's deck and the power reminder against shipped cards. Each
 * test drives a DeckWorld on a temporary folder: it unlocks cards, edits the deck through _w.Deck,
 * and looks at the live deck (DeckIds), the saved one (GetPlayerDeckIds) or the number of change
 * events (DeckEvents). The live and saved decks can differ, since some edits are not saved.
 * Restart returns a new world on the saved data, which must be put back in _w so that the test and
 * Dispose use the right one. Cards join in arrival order, but a loaded deck is sorted strongest
 * first.
 */
using Game.Core;
using Game.Startup;

namespace Game.Tests.Cards.Deck;

/// <summary>The player deck on the shipped catalogue: the six-card limit, the change event, saving and restarts, power.</summary>
public sealed class CardDeckTests : IDisposable
{
    // Shipped collection cards with their powers at research level 0 (skill coefficient × attack, rounded up).
    private const int RibbonSprite = 102001;  // no skill, attack 11: 11
    private const int BowTinker = 102002;     // AttackDouble 1.3 × 9: 12
    private const int ParcelPup = 102003;     // PlayAddShield 1.2 × 11: 14
    private const int TissueMoth = 102004;
    private const int TapeKnight = 102005;
    private const int CrateGolem = 102006;
    private const int GiftWarden = 102007;
    private const int BundleTitan = 102017;   // no skill, attack 27: 27

    private readonly string _dir = Directory.CreateTempSubdirectory("cards-deck-").FullName;
    private DeckWorld _w;

    public CardDeckTests() => _w = new DeckWorld(_dir);

    public void Dispose()
    {
        _w.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void New_cards_fill_the_deck_up_to_six_then_wait_and_a_full_deck_refuses_adds()
    {
        _w.Unlock(RibbonSprite, BowTinker, ParcelPup, TissueMoth, TapeKnight);
        Assert.False(_w.Deck.DeckIsFull());
        _w.Unlock(CrateGolem);
        // Each joining card is saved at once, in arrival order.
        Assert.Equal(new[] { RibbonSprite, BowTinker, ParcelPup, TissueMoth, TapeKnight, CrateGolem }, _w.Deck.GetPlayerDeckIds());
        Assert.True(_w.Deck.DeckIsFull());
        Assert.Equal(6, _w.DeckEvents);

        // The seventh card is owned but finds no place: it goes to the waiting list, which is
        // saved as a JSON array, and fires no deck event.
        _w.Unlock(GiftWarden);
        Assert.Equal(new[] { GiftWarden }, _w.Deck.NewEquipCardList);
        Assert.Equal($"[{GiftWarden}]", _w.World.Settings.GetString(Constant.Setting.PlayerNewEquipCardIdsKey.Name));

        // Adding by id and adding by record are separate overloads, and both must respect the
        // limit.
        _w.Deck.AddPlayerDeckCard(GiftWarden);
        _w.Deck.AddPlayerDeckCard(_w.World.CardData.GetPlayerCardData(GiftWarden)!);
        Assert.Equal(6, _w.Deck.GetPlayerDeck().Count);
        Assert.Equal(6, _w.DeckEvents);

        _w.Deck.RemoveNewUnlockCard(GiftWarden);
        Assert.Empty(_w.Deck.NewEquipCardList);
    }

    [Fact]
    public void Removing_and_replacing_fire_the_event_as_the_players_screens_expect()
    {
        _w.Unlock(RibbonSprite, BowTinker, ParcelPup);
        int before = _w.DeckEvents;

        _w.Deck.RemovePlayerDeckCard(TissueMoth);                       // by id, not in the deck: no event
        Assert.Equal(before, _w.DeckEvents);
        _w.Unlock(TissueMoth);
        _w.Deck.RemovePlayerDeckCard(TissueMoth);
        _w.Deck.RemovePlayerDeckCard(_w.World.CardData.GetPlayerCardData(TissueMoth)!); // by object, absent: still an event
        // The three events are TissueMoth joining, its removal by id, and the removal by record
        // that found nothing.
        Assert.Equal(before + 3, _w.DeckEvents);

        _w.Deck.AddPlayerDeckCard(RibbonSprite);                         // already in the deck
        Assert.Equal(3, _w.Deck.GetPlayerDeck().Count);

        // The new card comes first in the arguments. It goes to the end of the deck, not into the
        // old card's place, and the change is saved at once.
        _w.Deck.ReplacePlayerCard(TissueMoth, RibbonSprite);
        Assert.Equal(new[] { BowTinker, ParcelPup, TissueMoth }, _w.DeckIds());
        Assert.Equal(_w.DeckIds(), _w.Deck.GetPlayerDeckIds());
        Assert.True(_w.Deck.CardIsInDeck(TissueMoth));
        Assert.False(_w.Deck.CardIsInDeck(RibbonSprite));

        int events = _w.DeckEvents;
        _w.Deck.ReplacePlayerCard(BundleTitan, BowTinker);              // the new card is not owned
        Assert.Equal(events, _w.DeckEvents);
        Assert.Equal(new[] { BowTinker, ParcelPup, TissueMoth }, _w.DeckIds());
    }

    [Fact]
    public void Replacing_a_card_that_is_not_in_a_full_deck_is_refused_and_keeps_the_deck()
    {
        _w.Unlock(RibbonSprite, BowTinker, ParcelPup, TissueMoth, TapeKnight, CrateGolem, GiftWarden);
        var deck = _w.DeckIds();
        int events = _w.DeckEvents;
        // GiftWarden, the card to be replaced, was the seventh and never got in. Adding BowTinker
        // anyway would make a deck of seven with BowTinker in it twice.
        _w.Deck.ReplacePlayerCard(BowTinker, GiftWarden);
        Assert.Equal(events, _w.DeckEvents);
        Assert.Equal(deck, _w.DeckIds());
        Assert.Equal(deck, _w.Deck.GetPlayerDeckIds());
    }

    [Theory]
    [InlineData("add")]
    [InlineData("replace")]
    public void A_card_already_in_the_deck_is_never_put_in_a_second_time(string how)
    {
        _w.Unlock(RibbonSprite, BowTinker, ParcelPup);
        var deck = _w.DeckIds();
        int events = _w.DeckEvents;
        // Both ways in are tried with BowTinker, which is already there. The refused replace must
        // also leave RibbonSprite in place, or the deck would lose a card.
        if (how == "add") _w.Deck.AddPlayerDeckCard(_w.World.CardData.GetPlayerCardData(BowTinker)!);
        else _w.Deck.ReplacePlayerCard(BowTinker, RibbonSprite);
        Assert.Equal(deck, _w.DeckIds());
        Assert.Equal(deck, _w.Deck.GetPlayerDeckIds());
        Assert.Equal(events, _w.DeckEvents);
    }

    [Fact]
    public void A_saved_deck_holding_a_card_twice_keeps_the_first_and_fills_from_the_strongest_owned_cards()
    {
        _w.Unlock(RibbonSprite, BowTinker, ParcelPup);
        _w.World.CardData.SetCardUnlock(BundleTitan);
        // Overwrites the saved list directly: RibbonSprite takes three of the four entries, so two
        // are dropped as repeats and two different cards remain.
        _w.World.Settings.Set(Constant.Setting.PlayerDeckCardIdsKey, $"[{RibbonSprite},{BowTinker},{RibbonSprite},{RibbonSprite}]");
        _w = _w.Restart();

        // Two places freed: the strongest owned cards not in the deck take them, strongest first.
        Assert.Equal(new[] { BundleTitan, ParcelPup, BowTinker, RibbonSprite }, _w.DeckIds());
        // The repaired deck is written back while loading, so the second restart finds no repeats
        // and gives the same four cards.
        Assert.Equal(_w.DeckIds(), _w.Deck.GetPlayerDeckIds());
        _w = _w.Restart();
        Assert.Equal(new[] { BundleTitan, ParcelPup, BowTinker, RibbonSprite }, _w.DeckIds());
    }

    [Fact]
    public void A_restart_loads_the_saved_deck_strongest_first_and_forgets_unsaved_changes()
    {
        _w.Unlock(RibbonSprite, BowTinker, ParcelPup, BundleTitan);
        // The string follows the deck's current order, here the order of unlocking; after the
        // restart the order is by power.
        Assert.Equal("102001_102002_102003_102017", _w.Deck.GetPlayerDeckCardIdString());
        _w.Deck.RemovePlayerDeckCard(BundleTitan);                      // live only, never saved
        _w.Deck.EquipTop6Cards();

        _w = _w.Restart();

        Assert.Equal(new[] { BundleTitan, ParcelPup, BowTinker, RibbonSprite }, _w.DeckIds());
        // These are skill numbers in deck order: BundleTitan 0, ParcelPup 2, BowTinker 1,
        // RibbonSprite 0.
        Assert.Equal("0_2_1_0", _w.Deck.GetPlayerDeckSkillString());
        Assert.Equal(27 + 14 + 12 + 11, _w.Deck.GetPlayerDeckFightPower());
        // Deck cards are the owned records themselves.
        Assert.Same(_w.World.CardData.GetPlayerCardData(BowTinker), _w.Deck.GetPlayerDeck()[2]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[102001, 999999]")]
    public void A_missing_damaged_or_stale_saved_deck_starts_without_the_bad_part(string saved)
    {
        _w.Unlock(RibbonSprite);
        _w.World.Settings.Set(Constant.Setting.PlayerDeckCardIdsKey, saved);
        _w = _w.Restart();
        // Only the bracketed value yields a card: 999999 is unknown and dropped, while 102001
        // stays. The others give an empty deck although RibbonSprite is owned, so loading does not
        // fill it from the owned cards.
        Assert.Equal(saved.StartsWith('[') ? new[] { RibbonSprite } : Array.Empty<int>(), _w.DeckIds());
    }

    [Fact]
    public void Top_six_power_counts_the_strongest_owned_cards_and_equipping_them_saves_the_deck()
    {
        // With nothing owned the sum is 0, and equipping changes nothing and fires no event.
        Assert.Equal(0, _w.Deck.GetPlayerTop6FightPower());
        _w.Deck.EquipTop6Cards();
        Assert.Equal(0, _w.DeckEvents);

        _w.Unlock(RibbonSprite, BowTinker, ParcelPup);
        Assert.Equal(11 + 12 + 14, _w.Deck.GetPlayerTop6FightPower());
        // Clearing first shows that equipping picks from the owned cards, not from those in the
        // deck; it brings them back as 14, 12, 11.
        _w.Deck.ClearPlayerDeckCards();
        _w.Deck.EquipTop6Cards();
        Assert.Equal(new[] { ParcelPup, BowTinker, RibbonSprite }, _w.DeckIds());
        // The one-tap deploy is kept: a deck the player was shown as deployed survives a restart.
        Assert.Equal(new[] { ParcelPup, BowTinker, RibbonSprite }, _w.Deck.GetPlayerDeckIds());
    }

    [Fact]
    public void The_opponent_deck_is_built_from_rows_skipping_unknown_ids()
    {
        // The id without a row is skipped without an error. The sort then puts 27 before 11, and
        // their sum is the 38 below.
        _w.Deck.InitAiDeckData(new[] { RibbonSprite, 999999, BundleTitan }, sortDeck: true);
        Assert.Equal(new[] { BundleTitan, RibbonSprite }, _w.Deck.GetAiDeck().Select(c => c.CardId));
        Assert.Equal(38, _w.Deck.GetAiDeckFightPower());
    }

    [Fact]
    public void The_power_reminder_waits_for_the_preparation_tutorial_and_a_card_stronger_than_the_weakest()
    {
        _w.Unlock(BowTinker, ParcelPup);
        _w.World.CardData.SetCardUnlock(BundleTitan);
        _w.Deck.RemovePlayerDeckCard(BundleTitan);
        // BundleTitan at 27 beats the deck's weakest card at 12, so only the tutorial setting, not
        // yet made, holds the reminder back.
        _w.Deck.CheckNewCardsForPowerReminder(new List<int> { BundleTitan });
        Assert.False(_w.Reminder.HasPowerUpReminder());
        Assert.False(_w.Reminder.IsCardUnviewed(BundleTitan));

        _w.World.Settings.Set(Constant.Setting.GuideFinishKey.For(6), true);
        // ToList takes a copy, so the same cards can be put back after the deck has been cleared.
        var deck = _w.Deck.GetPlayerDeck().ToList();
        _w.Deck.ClearPlayerDeckCards();
        _w.Deck.CheckNewCardsForPowerReminder(new List<int> { BundleTitan }); // an empty deck has no weakest card
        Assert.False(_w.Reminder.HasPowerUpReminder());
        _w.Deck.EquipAll(deck);
        _w.Unlock(TissueMoth);                                          // power 12, as the weakest deck card
        // Taken out again so that it is judged as a card outside the deck. Its 12 only equals the
        // weakest card's 12, and a tie raises no reminder.
        _w.Deck.RemovePlayerDeckCard(TissueMoth);
        _w.Deck.CheckNewCardsForPowerReminder(new List<int> { TissueMoth });
        Assert.False(_w.Reminder.HasPowerUpReminder());

        _w.Unlock(RibbonSprite);                                        // joins the deck at power 11
        // The unlock alone marks the card as unviewed; the power reminder is a separate flag and
        // stays down.
        Assert.True(_w.Reminder.IsCardUnviewed(RibbonSprite));
        _w.Deck.CheckNewCardsForPowerReminder(new List<int> { RibbonSprite });
        Assert.False(_w.Reminder.HasPowerUpReminder());                 // in the deck already
        // The weakest deck card is now RibbonSprite at 11, and with the tutorial done
        // BundleTitan's 27 raises the reminder.
        _w.Deck.CheckNewCardsForPowerReminder(new List<int> { BundleTitan });
        Assert.True(_w.Reminder.HasPowerUpReminder());

        _w = _w.Restart();
        Assert.True(_w.Reminder.HasPowerUpReminder());
        Assert.True(_w.Reminder.IsCardUnviewed(BundleTitan));
        // The reminder flag and the unviewed cards both outlive a restart and are cleared by
        // separate calls.
        _w.Reminder.ClearReminderFlag();
        _w.Reminder.ClearUnviewedCards();
        Assert.False(_w.Reminder.IsCardUnviewed(RibbonSprite));
    }
}
