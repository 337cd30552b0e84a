using Engine.Time;
using Framework;
using Game.Core.Time;
using Game.Cards.Seams;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services.Net;
using Game.Services.Platform;
using Game.Shop;
using Game.Shop.Seams;
using Game.Services;
using Game.Startup;
using Game.Tests.Harness;

namespace Game.Tests.Shop;

/// <summary>
/// The whole game at Main with the shop's neighbours as small fakes: network time from a fake time server
/// on a manual clock, a ladder and a lucky draw that say what the test says, and a pack inventory that
/// keeps its packs in the settings the way a pack component would.
/// </summary>
public sealed class ShopWorld : IDisposable
{
    public static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public ShopWorld(bool netTime = true, DateTimeOffset? serverTime = null, GameSceneOptions? options = null)
    {
        Utc = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        Web = new TimeServer(netTime ? serverTime ?? Noon : null);
        Scene = new GameScene(new GameSceneOptions
        {
            Web = Web,
            NetClock = NetClock,
            EnterHome = options?.EnterHome,
            // The shipped configuration names no time host; the fake one answers any address.
            Configure = config =>
            {
                // Each start is a game of its own; the device clock the test set goes with it.
                UseClock();
                config.NetConfigs[NetConfig.TimeServerUrlKey] = "https://time.test/time.txt";
                options?.Configure?.Invoke(config);
            },
        });
        Scene.ReachMain();
        Plug();
        Scene.StepUntil(() => !Timer.IsCheckingNetTime, 60, "the time request is answered");
    }

    public GameScene Scene { get; }
    public TimeServer Web { get; }
    public ManualServiceClock NetClock { get; } = new(0, TimeZoneInfo.Utc);
    public FakeRank Rank { get; } = new();
    public FakeLuckyDraw LuckyDraw { get; } = new();
    public FakePacks Packs { get; } = new();
    /// <summary>The device's UTC clock as the game reads it; it stands still until a test moves it.</summary>
    public DateTime Utc
    {
        get => _utc;
        set
        {
            _utc = value;
            UseClock();
        }
    }

    private DateTime _utc;

    private void UseClock()
    {
        var utc = _utc;
        CardTimeUtils.UseClock(() => utc, new ManualTimeSource());
    }

    public ShopComponent Shop => Scene.Get<ShopComponent>();
    public FailureGiftPackComponent Failure => Scene.Get<FailureGiftPackComponent>();
    public LevelUpGiftPackComponent LevelUp => Scene.Get<LevelUpGiftPackComponent>();
    public TimerComponent Timer => Scene.Get<TimerComponent>();
    public CurrencyComponent Wallet => Scene.Get<CurrencyComponent>();
    public PlatformComponent Platform => Scene.Get<PlatformComponent>();

    public int Gems => Wallet.Get(CurrencyType.Gem);

    /// <summary>Moves network time (and the device's UTC clock of the offers) forward.</summary>
    public void Advance(double seconds)
    {
        NetClock.Advance(seconds);
        Utc = Utc.AddSeconds(seconds);
        Scene.Step();
    }

    /// <summary>Waits for the common reward view a grant opened, lets its show end and claims it.</summary>
    public void ClaimRewardView() => ClaimRewardView(Scene);

    /// <summary>Waits for the reward view of <paramref name="scene"/>, lets it show its rewards and closes it as a player would.</summary>
    internal static void ClaimRewardView(GameScene scene)
    {
        var view = scene.WaitForForm<Game.Cards.Views.CommonRewardView>(Game.UI.Forms.UIFormId.CommonRewardView, 600);
        scene.StepSeconds(0.6);
        scene.StepUntil(() => !view.IsShowing, 600);
        scene.Press("CommonRewardView/Content/CloseButton");
        scene.WaitForFormClosed(Game.UI.Forms.UIFormId.CommonRewardView);
    }

    /// <summary>Closes and starts the game again on the same data folder; the fakes stay as they are.</summary>
    public void Restart()
    {
        Scene.Restart();
        Plug();
        Scene.StepUntil(() => !Timer.IsCheckingNetTime, 60, "the time request is answered");
    }

    private void Plug()
    {
        GameEntry.Registry.Set(GameComponentSlots.Rank, Rank);
        GameEntry.Registry.Set(GameComponentSlots.LuckyDraw, LuckyDraw);
        GameEntry.Registry.Set(GameComponentSlots.CardPackage, Packs);
    }

    public void Dispose() => Scene.Dispose();

    public sealed class TimeServer : IWebClient
    {
        public TimeServer(DateTimeOffset? date) { Date = date; }
        public DateTimeOffset? Date { get; set; }
        public Task<DateTimeOffset?> HeadDateAsync(string url, TimeSpan timeout) => Task.FromResult(Date);
        public Task<string?> GetBodyAsync(string url, TimeSpan timeout) => Task.FromResult<string?>(null);
    }

    public sealed class FakeRank : IRankState, Game.Cards.Seams.IRankBattleWins
    {
        public int CurrentRankId { get; set; } = 1;
        public int CurrentSmallRankId { get; set; } = 3;
        public int RankBattleWinCount { get; set; }
    }

    public sealed class FakeLuckyDraw : Game.Home.Seams.ILuckyDrawHome, ILuckyDrawUnlock
    {
        public void GetUnlockLuckDraws() { }

        public bool Unlocked { get; set; } = true;
        public bool IsLuckyDrawSystemUnlocked => Unlocked;
        public bool NeedShowLuckyDrawUnlockView => false;
    }

    /// <summary>Keeps packs as settings ("FakePacks_{id}"), saved only when the settings are.</summary>
    public sealed class FakePacks : ICardPackageGrant, Game.Home.Seams.ICardPackageHome, IPackageModelSource
    {
        public int RecommendPackageId => 1;

        // The home screen asks the pack slot too: nothing opened, nothing due.
        public int TotalBuyPackageCount => 0;
        public int RecommendSuperPackageId => 0;
        public bool NeedShowBuyPackageTipsView => false;
        public bool ShouldShowNormalPackageRedDot => false;
        public bool ShouldShowSuperPackageRedDot => false;
        public bool HasCachedPackageOpening => false;
        public void CheckAndShowCachePackageTips() { }

        // No pack models here: the offers show the pack's picture.
        public void LoadPackageModel(int packageId, Action<Engine.Media.SkeletonData?> done) => done(null);

        public void OnGetCardPackage(int packageId, int count, int packSource)
        {
            var s = CardGameEntryBase.Setting!;
            s.SetInt(Key(packageId), s.GetInt(Key(packageId), 0) + count);
        }

        public static string Key(int packageId) => $"FakePacks_{packageId}";

        public static int Count(int packageId) => CardGameEntryBase.Setting!.GetInt(Key(packageId), 0);
    }
}
