/*
 * Checks when LoseTipRule lets its tip show and when the daily count holds it back. The rule reads
 * the player's small rank through BattleNeighbours.Lookup, which the constructor points at the
 * Ladder stub, and the date through a callback on _today, so a test steers both by setting fields.
 * Settings live in a prefs.json under a folder made for the test, which lets a second rule on new
 * settings stand for a restart. Dispose ends the game first and then removes that folder.
 */
using Engine.Storage;
using Framework.Setting;
using Game.Battle.Seams;
using Game.Battle.View;
using Game.Core.DataTables.Rows;
using Game.Tests.Harness;

namespace Game.Tests.Battle.Screen;

public sealed class LoseTipRuleTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lose-tip-" + Guid.NewGuid().ToString("N"));
    // A bare game of its own: the neighbour lookup set here goes with it.
    private readonly GameScene _game = GameScene.Bare();
    private readonly Ladder _ladder = new();
    /// <summary>
    /// The rule reads this through a closure, so moving the field moves the clock of a rule that
    /// already exists.
    /// </summary>
    private DateTime _today = new(2026, 3, 10, 9, 0, 0);

    public LoseTipRuleTests()
    {
        Directory.CreateDirectory(_folder);
        BattleNeighbours.Lookup = slot => slot == GameComponentSlots.Rank ? _ladder : null;
    }

    public void Dispose()
    {
        _game.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private LoseTipRule Rule(SettingComponent settings) => new(settings, () => _today);

    private SettingComponent Settings() => new(() => new Preferences(Path.Combine(_folder, "prefs.json")));

    /// <summary>
    /// Counts only a tip that was shown, so a refused call leaves the count where it was.
    /// </summary>
    private static bool ShowAndCount(LoseTipRule rule)
    {
        bool show = rule.ShouldShowLoseTipView();
        if (show) rule.IncrementFailTipDailyCount();
        return show;
    }

    [Fact]
    public void At_the_ladders_first_steps_the_tip_shows_after_every_loss_and_nothing_is_counted()
    {
        var settings = Settings();
        var rule = Rule(settings);
        // Steps 5 and 4 lie before the unlock: five shows at each go past the daily three without
        // a refusal.
        foreach (int small in new[] { 5, 4 })
        {
            _ladder.Small = small;
            for (int i = 0; i < 5; i++) Assert.True(ShowAndCount(rule));
        }
        Assert.False(rule.IsLimitUnlocked);
        Assert.Equal(0, rule.Count);
    }

    [Fact]
    public void Once_unlocked_three_a_day_and_a_new_date_even_the_same_day_a_year_later_starts_again()
    {
        var settings = Settings();
        var rule = Rule(settings);
        _ladder.Small = 3;
        Assert.Equal(new[] { true, true, true, false }, Enumerable.Range(0, 4).Select(_ => ShowAndCount(rule)).ToArray());
        // 09:00 plus twelve hours is 21:00 on the same date, so the three already counted still
        // block the tip.
        _today = _today.AddHours(12);
        Assert.False(ShowAndCount(rule));
        _today = _today.AddDays(1);
        Assert.True(ShowAndCount(rule));
        // The same day of the year, a year on: another day, so the count starts again.
        for (int i = 0; i < 2; i++) ShowAndCount(rule);
        Assert.False(ShowAndCount(rule));
        _today = _today.AddYears(1);
        Assert.True(ShowAndCount(rule));
        // Once unlocked it stays unlocked, and the counts survive a restart.
        _ladder.Small = 5;
        var again = Rule(Settings());
        Assert.True(again.IsLimitUnlocked);
        // Only the one show after the jump of a year belongs to the current date.
        Assert.Equal(1, again.Count);
    }

    private sealed class Ladder : IRankBattle
    {
        public int Small = 5;
        public int CurrentRankId => 1;
        public int CurrentSmallRankId => Small;
        public int RankBattleWinCount => 0;
        public void OnBattleResult(bool isWin) { }
        public void ClearRankBattleFlag() { }
        public int GetBattleStartGoldBuff() => 0;
        public RankInfo? GetBattleStartRankInfo() => null;
        public int BattleStartRankId => 1;
        public int BattleStartSmallRankId => Small;
        public int BattleStartStars => 0;
        public void SetRankTitleMaterial(Engine.UI.Text? label, int rankId, Action? onComplete) { }
    }
}
