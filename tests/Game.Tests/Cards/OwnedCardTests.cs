/*
 * Checks unlocking, golden upgrades, research bonuses and random pictures against the shipped card
 * tables. Each test has its own folder, a CardWorld on it and a Neighbours recorder in place of
 * the surrounding features. Restart saves, disposes and builds both again on the same folder, so
 * what is read afterwards has come from disk. Expected numbers are those of the shipped catalogue
 * and change with it.
 */
using Game.Cards.Model;
using Game.Cards.Wallet;
using Game.Core.Numbers;

namespace Game.Tests.Cards;

/// <summary>Owning and upgrading cards on the shipped catalogue, saved and read back by a second start.</summary>
public sealed class OwnedCardTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cards-owned-").FullName;
    private CardWorld _world;
    private Neighbours _neighbours;

    public OwnedCardTests()
    {
        (_world, _neighbours) = Start();
    }

    /// <summary>
    /// The recorder has to be in the slots before InitAll, since start-up already calls the
    /// research feature. The beforeInit hook also runs ahead of InitAll, for settings that must
    /// exist when the cards are first read.
    /// </summary>
    private (CardWorld, Neighbours) Start(Action<CardWorld>? beforeInit = null)
    {
        var world = new CardWorld(_dir);
        var neighbours = Neighbours.Install();
        beforeInit?.Invoke(world);
        world.InitAll();
        return (world, neighbours);
    }

    /// <summary>
    /// Settings are saved before the world is disposed, so that the next start finds them. The
    /// recorder is replaced too, so calls made before the restart are gone from _neighbours.
    /// </summary>
    private void Restart()
    {
        _world.SaveSettings();
        _world.Dispose();
        (_world, _neighbours) = Start();
    }

    public void Dispose()
    {
        // CardMath.Random is static and one test seeds it, so it is put back for the tests that
        // follow.
        CardMath.Random = Random.Shared;
        _world.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void Owned_and_golden_cards_survive_a_restart_in_table_order()
    {
        // Start-up itself makes this one call, so it also heads the list compared after the first
        // unlock.
        Assert.Equal(new[] { "Science.Refresh" }, _neighbours.Calls);
        _world.CardData.SetCardUnlock(102003);
        Assert.Equal(new[] { "Science.Refresh", "CardDeck.OnGetNewCard 102003", "CardBook.OnGetNewCard 102003",
            "Science.OnGetNewCard PlayAddShield", "DeckPowerReminder.MarkCardAsUnviewed 102003" }, _neighbours.Calls);
        // Unlocked after 102003 although it comes first in the table, so the sorted list after the
        // restart cannot be mere unlock order.
        _world.CardData.SetCardUnlock(102001);
        _world.CardData.SetCardUnlock(200001); // a resource card: owned, in no collection
        // Exactly the price of the upgrade, which leaves 0 gems. The same 0 is expected after the
        // restart, so neither the payment nor the golden state may be lost.
        _world.Currency.Add(CurrencyType.Gem, 10);
        Assert.True(_world.CardData.CardToGold(102001));
        Assert.Equal(0, _world.Currency.Get(CurrencyType.Gem));

        Restart();

        var cards = _world.CardData;
        Assert.Equal(new[] { 102001, 102003, 200001 }, cards.UnlockCardIdList);
        Assert.Equal(new[] { 102001, 102003 }, cards.UnlockCardDataList.Select(c => c.CardId));
        var golden = cards.GetPlayerCardData(102001)!;
        Assert.Equal((true, true, 14, 14, 14), (golden.IsUnlocked, golden.IsGolden, golden.Attack, golden.CombatPower, golden.ScienceAttack));
        var plain = cards.GetPlayerCardData(102003)!;
        Assert.Equal((false, 11, 20003), (plain.IsGolden, plain.Attack, plain.ImageId));
        Assert.Null(cards.GetPlayerCardData(102002));
        Assert.False(CardDataUtil.GetCardFirstSeries(102));
        Assert.False(CardDataUtil.GetCardFirstSkill(2));
        Assert.True(CardDataUtil.GetCardFirstSkill(1));
        Assert.Equal(0, _world.Currency.Get(CurrencyType.Gem));
    }

    [Fact]
    public void A_second_unlock_changes_nothing_and_tells_nobody()
    {
        _world.CardData.SetCardUnlock(102003);
        int calls = _neighbours.Calls.Count;
        _world.CardData.SetCardUnlock(102003);
        // An id that is not in the catalogue is ignored: it is not added to the list and no
        // listener hears of it.
        _world.CardData.SetCardUnlock(999999);
        Assert.Single(_world.CardData.UnlockCardIdList);
        Assert.Equal(calls, _neighbours.Calls.Count);
    }

    [Fact]
    public void Golden_upgrade_refuses_unowned_unaffordable_and_golden_cards_without_spending()
    {
        Assert.False(_world.CardData.CardToGold(102001)); // not owned
        _world.CardData.SetCardUnlock(102001);
        _world.Currency.Add(CurrencyType.Gem, 9);
        Assert.False(_world.CardData.CardToGold(102001)); // costs 10
        Assert.Equal(9, _world.Currency.Get(CurrencyType.Gem));
        Assert.Empty(_world.Toasts);

        // The free upgrade succeeds with the same 9 gems that were too few above, and they are
        // still there at the end.
        Assert.True(_world.CardData.CardToGoldFree(102001));
        Assert.Contains("Guide.SetGuideFinish 5", _neighbours.Calls);
        Assert.False(_world.CardData.CardToGold(102001));
        Assert.False(_world.CardData.CanCardGold(102001));
        Assert.Equal(9, _world.Currency.Get(CurrencyType.Gem));
        _world.Step();
        // Looked for after a step, once events have been handed out. Assert.Single also proves
        // that the refused upgrades raised no event of their own.
        Assert.Equal(102001, Assert.Single(_world.Of<Game.Core.Events.CardToGoldEventArgs>()).CardID);
    }

    [Fact]
    public void A_golden_key_counts_only_once_the_card_is_owned()
    {
        // The constructor has already started a world, so it is disposed and another is started
        // with the key set ahead of InitAll.
        _world.Dispose();
        (_world, _neighbours) = Start(w => w.Settings.SetBool("CardGold_102002", true));
        Assert.Null(_world.CardData.GetPlayerCardData(102002));
        _world.CardData.SetCardUnlock(102002);
        var card = _world.CardData.GetPlayerCardData(102002)!;
        // Gold lifts the attack from 9 to 11. Combat power is attack times the coefficient,
        // rounded up: 11 x 1.3 = 14.3 gives 15.
        Assert.Equal((true, 11, 15), (card.IsGolden, card.Attack, card.CombatPower));
    }

    [Fact]
    public void Research_addition_raises_the_science_values_of_that_skill_only()
    {
        _world.CardData.SetCardUnlock(102002); // AttackDouble, attack 9, coefficient 1.3
        _world.CardData.SetCardUnlock(102003); // PlayAddShield
        _neighbours.ScienceAdditions[SkillType.AttackDouble] = 3;
        _world.CardData.UpdateCardsScienceData(SkillType.AttackDouble);
        var boosted = _world.CardData.GetPlayerCardData(102002)!;
        // Base 9 plus the addition of 3 gives 12, and 12 x 1.3 = 15.6.
        Assert.Equal((12, 16), (boosted.ScienceAttack, boosted.ScienceCombatPower)); // 15.6 up to 16
        var other = _world.CardData.GetPlayerCardData(102003)!;
        Assert.Equal(other.BaseAttack, other.ScienceAttack);

        var ai = new AICardData(_world.Tables.GetDataTable<Game.Core.DataTables.Rows.CardInfo>()!.GetDataRow(102002)!, false, 5);
        // 9 + 5 = 14. Had the player's 3 been counted as well, it would be 17.
        Assert.Equal(14, ai.ScienceAttack); // the opponent's own bonus, not the player's research
    }

    [Fact]
    public void Random_pictures_are_distinct_prefer_the_device_and_skip_cards_outside_collections()
    {
        // A fixed seed makes the draws repeatable. With no card owned, a single pick gives 0 and a
        // list comes back empty.
        CardMath.Random = new Random(7);
        Assert.Equal(0, _world.CardData.GetRandomUnlockPictureID());
        Assert.Empty(_world.CardData.GetRandomUnlockPictureIDs(3));

        foreach (int id in new[] { 102001, 102002, 102003, 102004, 102005, 200001 }) _world.CardData.SetCardUnlock(id);
        // Only two pictures are on the device, fewer than the three asked for, so the rest must be
        // filled from owned cards that are not downloaded.
        _neighbours.PicturesOnDevice.UnionWith(new[] { 20001, 20002 });
        for (int i = 0; i < 20; i++)
        {
            var few = _world.CardData.GetRandomUnlockPictureIDs(3);
            Assert.Equal(3, few.Distinct().Count());
            Assert.All(few, p => Assert.InRange(p, 20001, 20005));
            // Asking for more than there are gives all 5 and no repeats to fill up. Six cards are
            // owned, but the resource card 200001 adds no picture.
            Assert.Equal(5, _world.CardData.GetRandomUnlockPictureIDs(9).Count);
        }
        // Now three are on the device, enough for the whole request, so no other picture may
        // appear. The picks are sorted before comparing because their order is random, and 20
        // rounds make a lucky match very unlikely.
        _neighbours.PicturesOnDevice.Add(20004);
        for (int i = 0; i < 20; i++)
            Assert.Equal(new[] { 20001, 20002, 20004 }, _world.CardData.GetRandomUnlockPictureIDs(3).Order());
    }
}
