using Game.Battle.View;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Home.Profile;
using Game.Packs.DailyDeal;
using Game.Cards;
using Game.Core;
using Game.Services;

namespace Game.Tests.Harness;

/// <summary>
/// Every clock the game reads follows the scene's device: its local calendar in the zone the test picks, and
/// nothing of the machine the tests run on, so a run replays exactly.
/// </summary>
public sealed class SceneClockTests
{
    // Nine hours east of UTC, made here so no time-zone database is needed.
    private static readonly TimeZoneInfo East9 = TimeZoneInfo.CreateCustomTimeZone("Test+9", TimeSpan.FromHours(9), "Test+9", "Test+9");

    // 23:50 on 1 March on the device, still the afternoon of 1 March in UTC.
    private static GameSceneOptions TenToMidnight(int seed = 20240601) => new()
    {
        StartUtc = new DateTime(2026, 3, 1, 14, 50, 0, DateTimeKind.Utc),
        TimeZone = East9,
        Seed = seed,
    };

    private static DailyDuelComponent DealsAtLevel10(GameScene scene)
    {
        scene.ReachMain();
        GameEntry.PlayerLevel!.SetPlayerLevel(10, 0);
        var deals = scene.Feature<DailyDuelComponent>();
        deals.CheckAndRefresh();
        return deals;
    }

    private static int[] Offered(DailyDuelComponent deals) => deals.GetNormalSlotDataList().Select(s => s.PackageId).ToArray();

    [Fact]
    public void The_daily_deals_renew_at_the_devices_local_midnight_and_replay_alike()
    {
        using var scene = new GameScene(TenToMidnight());
        var deals = DealsAtLevel10(scene);
        Assert.Equal("2026-03-01", deals.SaveDataRecord!.LastRefreshDate);
        Assert.InRange(deals.GetRefreshRemainingSeconds(), 9 * 60, 10 * 60);

        scene.Clock.PassUntilLocal(new DateTime(2026, 3, 2, 0, 5, 0));
        scene.Step();
        Assert.Equal(new DateTime(2026, 3, 1), scene.Clock.UtcNow.Date);
        deals.CheckAndRefresh();
        // The UTC date has not changed; the device's has, and the deals follow the device.
        Assert.Equal("2026-03-02", deals.SaveDataRecord!.LastRefreshDate);
        var nextDay = Offered(deals);

        // The same device, seed and steps deal the same offers on both days.
        using var again = new GameScene(TenToMidnight());
        var replay = DealsAtLevel10(again);
        again.Clock.PassUntilLocal(new DateTime(2026, 3, 2, 0, 5, 0));
        again.Step();
        replay.CheckAndRefresh();
        Assert.Equal(nextDay, Offered(replay));
    }

    [Fact]
    public void The_lose_tips_daily_limit_and_the_review_stamp_read_the_scenes_device()
    {
        using var scene = new GameScene(TenToMidnight());
        scene.ReachMain();
        scene.Settings.Set(SettingKeys.FailTipDailyLimitUnlockedKey, true);
        var rule = new LoseTipRule(scene.Settings);
        for (int i = 0; i < LoseTipRule.DailyLimit; i++)
        {
            Assert.True(rule.ShouldShowLoseTipView());
            rule.IncrementFailTipDailyCount();
        }
        Assert.False(rule.ShouldShowLoseTipView());
        Assert.Equal("2026-03-01", scene.Settings.Get(SettingKeys.FailTipDailyResetDateKey));

        scene.Clock.PassUntilLocal(new DateTime(2026, 3, 2, 0, 0, 1));
        Assert.True(rule.ShouldShowLoseTipView());
        Assert.Equal("2026-03-02", scene.Settings.Get(SettingKeys.FailTipDailyResetDateKey));

        GameReviewManager.ReciewViewHandle(false);
        Assert.Equal(scene.Clock.UtcNow, CardTimeUtils.DeviceUtcNow);
        Assert.Equal(scene.Clock.UtcNow.ToString("G", System.Globalization.CultureInfo.CurrentCulture),
            scene.Settings.GetString(GameReviewManager.LastConfirmTimeKey, ""));
    }

    private static long DeviceMillis(GameScene scene) => new DateTimeOffset(scene.Clock.UtcNow).ToUnixTimeMilliseconds();

    [Fact]
    public void The_games_own_clock_starts_from_the_device_once_and_then_runs_on_the_frames()
    {
        using var scene = new GameScene(TenToMidnight());
        scene.ReachMain();
        long started = CardTimeUtils.CurrentTimeMillis();
        Assert.InRange(started - DeviceMillis(scene), -50, 50);

        // The player moves the device clock back a day: the device readers follow, the game's clock does not.
        scene.Clock.SetDevice(scene.Clock.UtcNow.AddDays(-1));
        scene.StepSeconds(2);
        Assert.Equal(new DateTime(2026, 2, 28), CardTimeUtils.DeviceLocalNow.Date);
        Assert.InRange(CardTimeUtils.CurrentTimeMillis() - started, 1900, 2100);

        // A new start reads the device again.
        scene.Restart();
        Assert.InRange(CardTimeUtils.CurrentTimeMillis() - DeviceMillis(scene), -50, 50);
    }
}
