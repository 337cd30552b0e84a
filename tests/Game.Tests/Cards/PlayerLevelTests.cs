/*
 * Checks how gained experience turns into levels, gems, events and saved settings. Most tests
 * start from a chosen level and experience through Run, on a small table whose numbers can be
 * worked out by hand. Experience left over after a level carries into the next one, and at the top
 * level it stops at that level's requirement. The restart test opens two worlds in turn on one
 * folder, and the last test uses the shipped table.
 */
using Game.Cards.Level;
using Game.Cards.Wallet;
using Game.Core.DataTables.Rows;

namespace Game.Tests.Cards;

/// <summary>Experience across levels on a three-level table, and on the shipped levels with the real wallet.</summary>
public sealed class PlayerLevelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own settings folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("cards-level-").FullName;

    // Levels 1..3 need 10, 20, 30; reaching 2 pays 5 gems and 3 pays 7.
    private const string ThreeLevels = "#\tId\tExp\tUnlockPackage\tHomeViewShowPackage\tGemCount\n\t1\t10\t0\t0\t0\n\t2\t20\t0\t0\t5\n\t3\t30\t0\t0\t7\n";

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Builds a world at the given level and experience. The settings are written before InitAll
    /// because the level component reads them there, and events from start-up are cleared so that
    /// tests see just their own.
    /// </summary>
    private CardWorld Run(int level, int exp, bool neighbours = true)
    {
        var world = new CardWorld(_dir, new Dictionary<Type, string> { [typeof(ExpInfo)] = ThreeLevels });
        if (neighbours) Neighbours.Install();
        world.Settings.SetInt("PlayerLevelKey", level);
        world.Settings.SetInt("CurrentExpKey", exp);
        world.InitAll();
        world.Step();
        world.Delivered.Clear();
        return world;
    }

    [Fact]
    public void One_gain_crosses_two_levels_paying_each_level_s_gems_with_one_event()
    {
        using var world = Run(1, 5);
        var neighbours = Neighbours.Install();
        world.PlayerLevel.AddExp(40);
        world.Step();

        // 5 + 40 = 45; level 1 takes 10 and level 2 takes 20, leaving 15 at level 3, which is
        // short of its 30. The last value is the level reached.
        Assert.Equal((3, 15, 3), (world.PlayerLevel.PlayerLevel, world.PlayerLevel.PlayerExp, world.PlayerLevel.GetLevelUpValue()));
        Assert.Equal(new[]
        {
            "Reward Gem 5 300", "Championships.CanUnlockNewChampionships", "LuckyDraw.GetUnlockLuckDraws",
            "Reward Gem 7 300", "Championships.CanUnlockNewChampionships", "LuckyDraw.GetUnlockLuckDraws",
        }, neighbours.Calls);
        var e = Assert.Single(world.Of<PlayerLevelChangedEventArgs>());
        Assert.Equal((true, 1, 5, 3, 15), (e.IsGradeUp, e.BeforeLevel, e.BeforeExp, e.AfterLevel, e.AfterExp));
        Assert.Equal((3, 15, 3), (world.Settings.GetInt("PlayerLevelKey"), world.Settings.GetInt("CurrentExpKey"), world.Settings.GetInt("PlayerLevelUpValueKey")));
    }

    /// <summary>
    /// In the first case 25 + 10 = 35 is cut to 30. In the last, 9 + 1 meets the requirement of 10
    /// exactly, which is enough to reach level 2 with 0 left.
    /// </summary>
    [Theory]
    [InlineData(3, 25, 10, 3, 30)]
    [InlineData(2, 0, 100, 3, 30)]
    [InlineData(1, 0, int.MaxValue, 3, 30)]
    [InlineData(1, 9, 1, 2, 0)]
    public void Experience_is_capped_at_the_top_level(int level, int exp, int gain, int afterLevel, int afterExp)
    {
        using var world = Run(level, exp);
        world.PlayerLevel.AddExp(gain);
        Assert.Equal((afterLevel, afterExp), (world.PlayerLevel.PlayerLevel, world.PlayerLevel.PlayerExp));
    }

    [Fact]
    public void Nothing_moves_at_the_top_or_for_no_gain()
    {
        using var world = Run(3, 30);
        Assert.True(world.PlayerLevel.IsMaxLevel);
        world.PlayerLevel.AddExp(1);
        world.PlayerLevel.AddExp(0);
        world.PlayerLevel.AddExp(-5);
        world.Step();
        Assert.Empty(world.Of<PlayerLevelChangedEventArgs>());
        // Levels outside the table, here 0 and 4, report a requirement that cannot be met.
        Assert.Equal(int.MaxValue, world.PlayerLevel.GetLevelUpExp(0));
        Assert.Equal(int.MaxValue, world.PlayerLevel.GetLevelUpExp(4));
        Assert.Equal(30, world.PlayerLevel.UpExp);
    }

    [Fact]
    public void Level_and_experience_come_back_after_a_restart()
    {
        using (var world = Run(1, 0))
        {
            world.PlayerLevel.AddExp(12);
            world.SaveSettings();
        }
        // Run is not used here, since it would overwrite the saved level and experience.
        var again = new CardWorld(_dir, new Dictionary<Type, string> { [typeof(ExpInfo)] = ThreeLevels });
        using (again)
        {
            again.InitAll();
            Assert.Equal((2, 2, 20, 2), (again.PlayerLevel.PlayerLevel, again.PlayerLevel.PlayerExp, again.PlayerLevel.UpExp, again.PlayerLevel.GetLevelUpValue()));
            again.PlayerLevel.ClearLevelUpValue();
            Assert.Equal(0, again.Settings.GetInt("PlayerLevelUpValueKey"));
        }
    }

    [Fact]
    public void Shipped_levels_pay_their_gems_into_the_wallet_without_a_reward_component()
    {
        using var world = new CardWorld(_dir);
        world.InitAll();
        var rows = world.Tables.GetDataTable<ExpInfo>()!;
        // The requirements of levels 1 to 3 plus one point lead to level 4 with 1 left over. Gems
        // are paid for the levels reached, so rows 2 to 4 are added up below.
        int gain = rows.GetDataRow(1)!.Exp + rows.GetDataRow(2)!.Exp + rows.GetDataRow(3)!.Exp + 1;
        world.PlayerLevel.AddExp(gain);
        Assert.Equal((4, 1), (world.PlayerLevel.PlayerLevel, world.PlayerLevel.PlayerExp));
        int gems = rows.GetDataRow(2)!.GemCount + rows.GetDataRow(3)!.GemCount + rows.GetDataRow(4)!.GemCount;
        Assert.True(gems > 0);
        Assert.Equal(gems, world.Currency.Get(CurrencyType.Gem));
    }
}
