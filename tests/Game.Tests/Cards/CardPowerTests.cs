/*
 * Checks how attack turns into combat power and back through the coefficient of a card's skill.
 * The constructor builds a CardWorld on the small table written here and runs SkillConfig.Init,
 * which must come before CardDataUtil is asked, because the static helpers take their coefficients
 * from that world. One test opens a second world with the shipped tables in the same folder, and
 * the last one parses a card row by hand.
 */
using Game.Cards.Model;
using Game.Core.DataTables.Rows;

namespace Game.Tests.Cards;

/// <summary>Combat power from attack and the skill coefficients, on a small coefficient table and on the shipped cards.</summary>
public sealed class CardPowerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cards-power-").FullName;
    private readonly CardWorld _world;

    // Skill 1 at 1.2, 2 at 1.1, 3 at 1.5; None (0) and 4 have no row.
    private const string Coefficients = "#\tId\tSkillName\tPowerCoefficient\tEffectCoefficient\n\t1\tA\t1.2\t0.5\n\t2\tB\t1.1\t1\n\t3\tC\t1.5\t2\n";

    public CardPowerTests()
    {
        _world = new CardWorld(_dir, new Dictionary<Type, string> { [typeof(SkillCoefficientInfo)] = Coefficients });
        _world.SkillConfig.Init();
    }

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData(50, 1, 61)]   // 1.2f × 50 = 60.0000038: single precision rounds it up, double would give 60
    [InlineData(25, 1, 31)]   // 30.0000019
    [InlineData(10, 1, 12)]   // exactly 12
    [InlineData(100, 2, 110)] // exactly 110
    [InlineData(3, 2, 4)]     // 3.3000002
    [InlineData(7, 3, 11)]    // 10.5
    [InlineData(17, 4, 17)]   // no row: power is the attack
    [InlineData(17, 0, 17)]
    public void Power_is_the_single_precision_ceiling(int attack, int skill, int power)
    {
        Assert.Equal(power, CardDataUtil.GetCardCombatPower(attack, (SkillType)skill));
    }

    [Fact]
    public void Double_precision_would_round_the_same_cards_differently()
    {
        Assert.Equal(60, (int)Math.Ceiling(1.2 * 50));
        Assert.Equal(61, CardDataUtil.GetCardCombatPower(50, SkillType.AttackDouble));
    }

    /// <summary>
    /// The bonus is divided by the power coefficient and rounded up, so 12 / 1.2 gives 10. A zero
    /// or negative bonus gives 0.
    /// </summary>
    [Theory]
    [InlineData(12, 1, 10)]
    [InlineData(0, 1, 0)]
    [InlineData(-4, 3, 0)]
    [InlineData(11, 3, 8)] // 7.3333335 up to 8
    public void Power_bonus_turns_back_into_attack(int bonus, int skill, int attack)
    {
        Assert.Equal(attack, CardDataUtil.GetAttackBonusFromCombatPower(bonus, (SkillType)skill));
    }

    [Fact]
    public void Missing_rows_give_neutral_coefficients_and_a_second_init_keeps_only_the_table()
    {
        // Without a row the power factor is 1, which leaves attack as it is, and the effect is 0.
        Assert.Equal(1.0f, _world.SkillConfig.GetPowerCoefficient(SkillType.Rebirth));
        Assert.Equal(0.0f, _world.SkillConfig.GetEffectCoefficient(SkillType.Rebirth));
        Assert.Equal(2f, _world.SkillConfig.GetEffectCoefficient(SkillType.AttackPoison));
        // The three rows must stay three: a second Init adds no duplicates, and the Rebirth
        // lookups above leave no entry behind.
        _world.SkillConfig.Init();
        Assert.Equal(3, _world.SkillConfig.Count);
    }

    [Fact]
    public void Shipped_cards_get_their_power_from_the_shipped_coefficients()
    {
        // No tables are passed, so this world loads the shipped text. The finally block closes it
        // even when an assertion fails, before Dispose deletes the folder both worlds share.
        var shipped = new CardWorld(_dir);
        try
        {
            shipped.SkillConfig.Init();
            shipped.CardData.Init();
            // Bow Tinker: attack 9 (gold 11) with AttackDouble at 1.3 gives 11.7 and 14.3.
            var card = shipped.CardData.GetCardBaseData(102002)!;
            Assert.Equal((SkillType.AttackDouble, 12, 15), (card.SkillType, card.BaseCombatPower, card.GoldCardCombatPower));
            Assert.Equal(shipped.Tables.GetDataTable<CardInfo>()!.Count, shipped.CardData.AllCardDataDic.Count);
        }
        finally
        {
            shipped.Dispose();
        }
    }

    [Fact]
    public void A_row_without_a_skill_reads_as_None_and_keeps_its_skill_id()
    {
        var row = new CardInfo();
        // The -1 in this row is its skill number; with no skill to multiply by, power equals the
        // attacks of 50 and 60.
        row.ParseDataRow("\t900001\tTest\t1\t101\t1\t2\t0\t0\t0\t50\t0\t60\t0\t1\t-1\t0\t0\t0\tFalse\t", null);
        var data = new CardBaseData(row);
        Assert.Equal((SkillType.None, -1, 50, 60), (data.SkillType, data.SkillId, data.BaseCombatPower, data.GoldCardCombatPower));
    }
}
