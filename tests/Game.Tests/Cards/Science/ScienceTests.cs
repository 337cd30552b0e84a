/*
 * Exercises skill research against the shipped table: paying for levels, the effect on card and
 * deck power, refunds, and the unlocking of the whole system. Every test works through a DeckWorld
 * that joins the science, deck, card and wallet features over one temporary directory. Unlocking a
 * card also makes its skill available for research, so tests do that before upgrading. State
 * survives a restart because the new world is created from the old one.
 */
using Game.Cards.Science;
using Game.Cards.Wallet;
using Game.Core;
using Game.Startup;
using Game.Tests.Cards.Deck;

namespace Game.Tests.Cards.Science;

/// <summary>Research on the shipped table (AttackDouble: costs 10, 20, 40, 80, 160; additions 1, 2, 4, 6, 9) with the real wallet.</summary>
public sealed class ScienceTests : IDisposable
{
    private const int AttackDouble = 1;
    private const int BowTinker = 102002;   // AttackDouble, attack 9, power 12
    private const int ParcelPup = 102003;   // PlayAddShield, attack 11, power 14

    private readonly string _dir = Directory.CreateTempSubdirectory("cards-science-").FullName;
    /// <summary>
    /// Not readonly, because the restart test replaces it; Dispose then releases whichever world is
    /// current.
    /// </summary>
    private DeckWorld _w;

    public ScienceTests() => _w = new DeckWorld(_dir);

    public void Dispose()
    {
        _w.Dispose();
        Directory.Delete(_dir, true);
    }

    private int Cells => _w.World.Currency.Get(CurrencyType.PowerCell);

    [Fact]
    public void An_upgrade_pays_its_power_cells_and_is_refused_when_short_locked_or_at_the_top()
    {
        Assert.False(_w.Science.TryUpgradeSkillScience(AttackDouble));  // no card of the skill yet
        _w.Unlock(BowTinker, ParcelPup);
        Assert.True(_w.Science.IsSkillScienceUnlocked(AttackDouble));

        // The skill is open now but the wallet is empty. The single toast below also shows that
        // the earlier refusal, for a locked skill, raised none.
        Assert.False(_w.Science.TryUpgradeSkillScience(AttackDouble));
        Assert.Equal(new[] { "Teck/LackofRes" }, _w.World.Toasts);

        // 25 cells minus 10 for level 1 leaves 15, which is below the 20 that level 2 costs. The
        // refused attempt must change neither level nor balance.
        _w.World.Currency.Add(CurrencyType.PowerCell, 25);
        Assert.True(_w.Science.TryUpgradeSkillScience(AttackDouble));
        Assert.Equal(15, Cells);
        Assert.False(_w.Science.TryUpgradeSkillScience(AttackDouble)); // level 2 costs 20
        Assert.Equal((1, 15), (_w.Science.GetSkillScienceLevel(AttackDouble), Cells));

        _w.World.Currency.Add(CurrencyType.PowerCell, 1000);
        // Ends when an upgrade is refused. The 1015 cells exceed the 300 that levels 2 to 5 cost,
        // so the top level stops the loop and not the balance. All five levels cost 310, leaving
        // 715.
        while (_w.Science.TryUpgradeSkillScience(AttackDouble)) { }
        Assert.Equal(5, _w.Science.GetSkillScienceLevel(AttackDouble));
        Assert.True(_w.Science.IsScienceMaxLevel(AttackDouble, 5));
        Assert.Equal(1025 - 310, Cells);
    }

    [Fact]
    public void Research_raises_only_its_skills_cards_and_the_deck_power_through_a_restart()
    {
        _w.Unlock(BowTinker, ParcelPup);
        Assert.Equal(12 + 14, _w.Deck.GetPlayerDeckFightPower());
        int upgradeEvents = 0;
        _w.World.Events.Subscribe(UpgradeScienceEventArgs.EventId, (_, _) => upgradeEvents++);

        _w.Science.UpgradeSkillScience(AttackDouble);
        // UpgradeSkillScience needs no cells in the wallet, unlike TryUpgradeSkillScience. The
        // 14.3 shows up as a power of 15, while CombatPower keeps the unresearched 12.
        _w.Science.UpgradeSkillScience(AttackDouble);                // +2 attack: 1.3 × 11 = 14.3
        var bow = _w.World.CardData.GetPlayerCardData(BowTinker)!;
        Assert.Equal((11, 15, 12), (bow.ScienceAttack, bow.ScienceCombatPower, bow.CombatPower));
        Assert.Equal(14, _w.World.CardData.GetPlayerCardData(ParcelPup)!.ScienceCombatPower);
        Assert.Equal(15 + 14, _w.Deck.GetPlayerDeckFightPower());
        Assert.Equal(new[] { BowTinker, ParcelPup }, _w.DeckIds()); // research does not reorder the live deck
        // One step lets events that are delivered on a frame arrive before they are counted.
        _w.World.Step();
        Assert.Equal(2, upgradeEvents);

        _w = _w.Restart();
        Assert.Equal((2, 2), (_w.Science.GetSkillScienceLevel(AttackDouble), _w.Science.GetSkillScienceAddition(AttackDouble)));
        Assert.Equal(new[] { BowTinker, ParcelPup }, _w.DeckIds()); // 15 before 14
        Assert.Equal(29, _w.Deck.GetPlayerDeckFightPower());
        // The total is worked out from the restored levels: 10 for the first and 20 for the
        // second.
        Assert.Equal(30, _w.Science.GetTotalConsumedPowerCell());
    }

    [Fact]
    public void A_reset_refunds_every_cell_spent_and_clears_every_level()
    {
        _w.Unlock(BowTinker);
        // These upgrades take nothing from the empty wallet, so the balance after the reset is
        // exactly the refund of 40.
        _w.Science.UpgradeSkillScience(AttackDouble);
        _w.Science.UpgradeSkillScience(AttackDouble);
        _w.Science.UpgradeSkillScience(2);
        Assert.Equal(new[] { 1, 2 }, _w.Science.GetUpgradedSkillIds());

        Assert.Equal(10 + 20 + 10, _w.Science.ResetAllScience());
        Assert.Equal(40, Cells);
        Assert.False(_w.Science.HasUpgradedScience());
        Assert.Equal(0, _w.Science.GetSkillScienceAddition(AttackDouble));
        Assert.Equal(12, _w.World.CardData.GetPlayerCardData(BowTinker)!.ScienceCombatPower);
        // With no levels left, a second reset must return 0 and must not pay the refund again.
        Assert.Equal(0, _w.Science.ResetAllScience());
        Assert.Equal(40, Cells);
    }

    /// <summary>
    /// The limit lies between 2 and 3 ranked wins. The second run has 10 wins, yet the outcome
    /// stays as it was, because the first run marked the migration as checked even when it unlocked
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_start_up_migration_unlocks_old_players_once(int rankedWins, bool unlocks)
    {
        _w.World.Settings.Set(Constant.Setting.RankBattleWinCountKey, rankedWins);
        _w.Science.CheckAndMigrateScienceUnlock();
        Assert.Equal(unlocks, _w.Science.IsScienceSystemUnlocked);
        Assert.Equal(unlocks, _w.World.Settings.Get(Constant.Setting.ScienceGuideShownKey));
        Assert.Equal(!unlocks, _w.World.Settings.Get(Constant.Setting.IsFirstGetPowerCellKey));
        Assert.True(_w.World.Settings.Get(Constant.Setting.ScienceMigrationChecked));

        _w.World.Settings.Set(Constant.Setting.RankBattleWinCountKey, 10);
        _w.Science.CheckAndMigrateScienceUnlock();
        Assert.Equal(unlocks, _w.Science.IsScienceSystemUnlocked);
    }

    [Fact]
    public void The_unlock_popup_is_asked_for_only_while_the_system_is_locked()
    {
        _w.Science.SetNeedShowScienceUnlockView();
        Assert.True(_w.Science.NeedShowScienceUnlockView());
        _w.Science.UnlockScienceSystem();
        Assert.True(_w.Science.IsScienceSystemUnlocked);
        Assert.False(_w.Science.NeedShowScienceUnlockView());
        // Once the system is unlocked, a new request must have no effect.
        _w.Science.SetNeedShowScienceUnlockView();
        Assert.False(_w.Science.NeedShowScienceUnlockView());
    }
}
