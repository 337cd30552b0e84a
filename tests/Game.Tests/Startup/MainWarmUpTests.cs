/*
 * Runs a headless game scene to the main procedure and checks what start-up leaves loaded and what
 * leaving main closes. The cache tests ask the resource component for an asset only if it is
 * already loaded, and give back each one they acquire. The last test forces a procedure change and
 * looks at which forms remain open.
 */
using Framework.Resource;
using Game.Core;
using Game.Services;
using Game.Startup;
using Game.Startup.Procedures;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

/// <summary>Main's warm-up of the heavy screens in the running game.</summary>
public sealed class MainWarmUpTests
{
    [Fact]
    public void The_warmed_screens_stay_in_the_cache_after_the_warm_up()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var main = (ProcedureMain)GameEntry.Procedure!.CurrentProcedure!;
        // Reaching main is not enough: the preload goes on over later frames, so the scene is
        // stepped until it reports the end, within a limit of 600.
        scene.StepUntil(() => main.HasPreloaded, 600);
        var resource = scene.Get<ResourceComponent>();
        foreach (var form in new[] { Game.UI.Forms.UIFormId.ShopView, Game.UI.Forms.UIFormId.EventView })
        {
            // The path the form opens from, which is the one worth keeping warm.
            string path = Game.UI.Forms.CardUIExtensionBase.GetFormAssetPath(Game.UI.Forms.UIExtension.GetUIFormInfo(null, form)!);
            Assert.True(resource.TryAcquireLoadedAsset(path, null, out var asset), path + " is not warm");
            // Balances the acquire above, so the check leaves no extra hold on the asset.
            resource.UnloadAsset(asset!);
        }
    }

    [Fact]
    public void The_atlases_loaded_during_start_up_are_the_ones_the_screens_use()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var resource = scene.Get<ResourceComponent>();
        foreach (string name in CardFDPreloadingData.PreloadingAtlas)
        {
            string path = Game.Core.Assets.CardAssetUtility.GetAtlasAsset(name, "Modules");
            // Still loaded and in the screens' cache: a preload that handed its atlas back made the screens load it a second time.
            Assert.True(resource.TryAcquireLoadedAsset(path, null, out var asset), path + " was let go after start-up");
            resource.UnloadAsset(asset!);
            object? cached = null;
            // The callback has to run within this call, since the next line compares at once; a
            // null or a separately loaded atlas would fail the identity check.
            Game.UI.Utils.UIUtils.ReplaceAtlas2(name, a => cached = a);
            Assert.Same(asset, cached);
        }
    }

    [Fact]
    public void Leaving_main_closes_the_home_screens_and_keeps_the_overlays()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        // The banner must be open before main is left, otherwise finding it closed afterwards
        // would prove nothing.
        scene.WaitForForm(Game.UI.Forms.UIFormId.HomeBannerView);
        GameEntry.Procedure!.ProcedureFsm!.ChangeState(typeof(ProcedureChangeScene));
        scene.Step(2);
        Assert.False(scene.IsFormOpen(Game.UI.Forms.UIFormId.HomeBannerView));
        Assert.False(scene.IsFormOpen(Game.UI.Forms.UIFormId.HomeView));
        Assert.True(scene.IsFormOpen(Game.UI.Forms.UIFormId.FlyItemView));
        Assert.True(scene.IsFormOpen(Game.UI.Forms.UIFormId.MaskView));
    }
}
