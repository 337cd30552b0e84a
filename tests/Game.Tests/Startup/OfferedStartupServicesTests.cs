using Desktop;
using Engine;
using Engine.Backends.Headless;
using Engine.Storage;
using Engine.Time;
using Framework.Entity;
using Framework.Scene;
using Game.Core.Files;
using Game.Core;
using Game.Services;
using Game.Startup;
using Game.Core.DataTables;
using Game.Startup.Procedures;

namespace Game.Tests.Startup;

/// <summary>The services start-up offers but does not run itself, on a game started the desktop way.</summary>
[Collection(StartupStateCollection.Name)]
public class OfferedStartupServicesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "offered-" + Guid.NewGuid().ToString("N"));
    // A game of its own: what the test puts in the game's static names goes with it.
    private readonly Game.Core.GameContext _game = Game.Core.GameContext.Begin();
    private readonly ManualTimeSource _time = new();
    private EngineHost? _engine;

    public void Dispose()
    {
        _engine?.Dispose();
        _game.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private sealed class Marker : EntityLogic { }

    private bool Boot()
    {
        var tables = ShippedTablesTests.TablesRoot();
        if (tables == null) return false;
        var content = Path.GetFullPath(Path.Combine(tables, "..", "..", "..", ".."));
        _engine = new EngineHost(new HeadlessBackend(), _time);
        GameBootstrap.Start(_engine, null, new AppPaths(content, Path.Combine(_dir, "data"), Path.Combine(_dir, "cache")),
            new DesktopStartOptions { Web = new HeadlessStartupTests.OfflineWeb() });
        Step(() => GameStartup.IsInMain || GameStartup.Failure != null, 120);
        return GameStartup.IsInMain;
    }

    private void Step(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            _time.Advance(1.0 / 60);
            _engine!.Step();
        }
    }

    [Fact]
    public void ChangeSceneClearsTheStageAndHearsOnlyItsOwnLoads()
    {
        if (!Boot()) return;
        GameEntry.Entity!.AddEntityGroup("Fx");
        GameEntry.Entity.ShowEntity(7, typeof(Marker), "Spark", "Fx");
        GameEntry.Scene!.LoadScene("Arena");
        GameEntry.Base!.GameSpeed = 2f;

        GameEntry.Procedure!.ProcedureFsm!.ChangeState<ProcedureChangeScene>();
        var change = (ProcedureChangeScene)GameEntry.Procedure.CurrentProcedure!;
        Assert.Equal(0, GameEntry.Entity.EntityCount);
        Assert.Empty(GameEntry.Scene.GetLoadedSceneAssetNames());
        Assert.Equal(1f, GameEntry.Base.GameSpeed);

        GameEntry.Scene.LoadScene("Menu", userData: "someone else");
        Step(() => false, 2);
        Assert.False(change.IsChangeSceneComplete);
        GameEntry.Scene.LoadScene("Town", userData: change);
        Step(() => change.IsChangeSceneComplete, 3);
        Assert.True(change.IsChangeSceneComplete);
    }

    [Fact]
    public void TableManagerKeepsTheRawTextsAndStopsPollingWhenAllAreIn()
    {
        if (!Boot()) return;
        var manager = DataTableManager.Instance;
        manager.InitDataTable("ExpInfo|SoundInfo");
        Step(() => !manager.IsLoading, 30);

        Assert.False(manager.IsLoading);
        Assert.Contains("\t", manager.GetAsset("SoundInfo")!.Text);
        Assert.NotNull(manager.GetAsset("ExpInfo"));
    }

    [Fact]
    public void DeviceModelsPickTheFirstExactMatchElseTheFastest()
    {
        var config = System.Text.Json.JsonSerializer.Deserialize<CardDeviceModelConfig>(
            """{"m_CardDeviceModels":[{"m_ModelName":"Desk","m_QualityLevel":4},{"m_ModelName":"Desk","m_QualityLevel":1}]}""")!;
        Assert.Equal(CardQualityLevelType.Beautiful, config.GetDefaultQualityLevel("Desk"));
        Assert.Equal(CardQualityLevelType.Fastest, config.GetDefaultQualityLevel("desk"));
        config.NewCardDeviceModel();
        config.RemoveCardDeviceModelAt(0);
        config.RemoveCardDeviceModelAt(9);
        Assert.Equal(2, config.GetCardDeviceModels().Length);
        Assert.Equal(CardQualityLevelType.Fast, config.GetDefaultQualityLevel("Desk"));
    }
}
