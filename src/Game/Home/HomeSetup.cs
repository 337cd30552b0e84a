using Framework;
using Game.Core;

namespace Game.Home;

/// <summary>Puts the home screen into the game: its component on the host, its entry for start-up.</summary>
public static class HomeSetup
{
    public static HomeComponent Register(FrameworkHost host)
    {
        if (host.GetComponent<GuideComponent>() == null) host.Register(new GuideComponent());
        return host.GetComponent<HomeComponent>() ?? host.Register(new HomeComponent());
    }

    /// <summary>What start-up's Main calls once the components are ready: the default tab of the home screen.</summary>
    public static void EnterHome()
    {
        var home = CardGameEntryBase.UI?.Host.GetComponent<HomeComponent>();
        if (home == null) { Game.Core.Log.CardDebug.LogError("Home: no home component registered."); return; }
        // Start-up's own loading screen covers the launch; this overlay serves the later screen changes.
        if (Game.UI.Forms.UIRuntime.Engine is { } engine) GameLoadingView.Create(engine.Tree, shown: false);
        home.EnterHomeSceneView(HomeViewType.Default, null);
    }
}
