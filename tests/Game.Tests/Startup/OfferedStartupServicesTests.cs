/*
 * Exercises services that the started game makes available: the scene-change procedure, the raw
 * table manager and the device quality list. The first two tests need a scene brought to main,
 * because they reach their services through the running game and step frames until loads finish.
 * The quality test works on a small deserialized config alone.
 */
using Framework.Entity;
using Game.Core.Files;
using Game.Core;
using Game.Services;
using Game.Core.DataTables;
using Game.Startup;
using Game.Startup.Procedures;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

/// <summary>The services start-up offers but does not run itself, on a game started the desktop way.</summary>
public class OfferedStartupServicesTests
{
    /// <summary>
    /// Empty logic, just enough for an entity to be shown and counted.
    /// </summary>
    private sealed class Marker : EntityLogic { }

    [Fact]
    public void ChangeSceneClearsTheStageAndHearsOnlyItsOwnLoads()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        GameEntry.Entity!.AddEntityGroup("Fx");
        GameEntry.Entity.ShowEntity(7, typeof(Marker), "Spark", "Fx");
        GameEntry.Scene!.LoadScene("Arena");
        // Set away from 1 so that the reset checked below is visible.
        GameEntry.Base!.GameSpeed = 2f;

        GameEntry.Procedure!.ProcedureFsm!.ChangeState<ProcedureChangeScene>();
        var change = (ProcedureChangeScene)GameEntry.Procedure.CurrentProcedure!;
        // No frame is stepped in between, so the clearing must happen inside the state change
        // itself.
        Assert.Equal(0, GameEntry.Entity.EntityCount);
        Assert.Empty(GameEntry.Scene.GetLoadedSceneAssetNames());
        Assert.Equal(1f, GameEntry.Base.GameSpeed);

        // The procedure tells its loads by the user data: one carrying another object leaves it
        // incomplete, one carrying the procedure itself completes it.
        GameEntry.Scene.LoadScene("Menu", userData: "someone else");
        scene.Step(2);
        Assert.False(change.IsChangeSceneComplete);
        GameEntry.Scene.LoadScene("Town", userData: change);
        scene.StepUntil(() => change.IsChangeSceneComplete, 3);
    }

    [Fact]
    public void TableManagerKeepsTheRawTextsAndStopsPollingWhenAllAreIn()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var manager = DataTableManager.Instance;
        manager.InitDataTable("ExpInfo|SoundInfo");
        scene.StepUntil(() => !manager.IsLoading, 30);

        Assert.Contains("\t", manager.GetAsset("SoundInfo")!.Text);
        Assert.NotNull(manager.GetAsset("ExpInfo"));
    }

    [Fact]
    public void DeviceModelsPickTheFirstExactMatchElseTheFastest()
    {
        var config = System.Text.Json.JsonSerializer.Deserialize<CardDeviceModelConfig>(
            """{"m_CardDeviceModels":[{"m_ModelName":"Desk","m_QualityLevel":4},{"m_ModelName":"Desk","m_QualityLevel":1}]}""")!;
        Assert.Equal(CardQualityLevelType.Beautiful, config.GetDefaultQualityLevel("Desk"));
        // Matching is case-sensitive, so "desk" finds nothing and gets the fallback.
        Assert.Equal(CardQualityLevelType.Fastest, config.GetDefaultQualityLevel("desk"));
        config.NewCardDeviceModel();
        config.RemoveCardDeviceModelAt(0);
        // Index 9 is out of range and changes nothing: two models, three after the add, two after
        // removing index 0. The first "Desk" is then the one with level 1, hence Fast below.
        config.RemoveCardDeviceModelAt(9);
        Assert.Equal(2, config.GetCardDeviceModels().Length);
        Assert.Equal(CardQualityLevelType.Fast, config.GetDefaultQualityLevel("Desk"));
    }
}
