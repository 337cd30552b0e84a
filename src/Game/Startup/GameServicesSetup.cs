using Engine;
using Engine.Core;
using Framework;
using Framework.Event;
using Framework.Setting;
using Framework.Sound;
using Game.Core.Config;
using Game.Core;
using Game.Services.Ads;
using Game.Services.Net;
using Game.Services.Platform;

namespace Game.Startup;

/// <summary>
/// Registers the game's service components on the framework host: the platform layer (with analytics),
/// advertisements and the network clock. Feature components join the same host as they are built.
/// </summary>
public static class GameServicesSetup
{
    public static PlatformComponent Register(EngineHost engine, FrameworkHost host, string dataFolder, IWebClient web, NetConfig? net, IServiceClock? netClock = null,
        string? contentFolder = null)
    {
        var setting = host.GetComponent<SettingComponent>() ?? throw new InvalidOperationException("The setting component must be registered first.");
        var events = host.GetComponent<EventComponent>();
        var sound = host.GetComponent<SoundComponent>();
        var store = new SettingComponentStore(setting);
        var env = new PlatformEnvironment
        {
            Settings = store,
            Events = events,
            // Advertisement spacing and daily counts follow the game clock, like every other day change.
            Clock = new CardTimeServiceClock(),
            // A full-screen advertisement stops the game clock while it shows.
            SetGamePaused = paused => engine.Clock.TimeScale = paused ? 0f : 1f,
            SetSoundGroupVolume = (group, volume) => sound?.SetVolume(group, volume) ?? 0f,
            // A desktop has no radio to ask; its link counts as up, so online-only buttons (the ranked fight)
            // work, and a failing request still reports itself.
            DeviceNetworkState = () => Game.Services.Platform.CardEnumNetWorkState.Wifi,
        };
        var config = host.GetComponent<CardConfigComponent>();
        net ??= NetConfig.From(config?.NetConfigs);
        var platform = host.Register(DesktopPlatformSetup.Create(env, dataFolder, OverlayParent(engine), web, net, config, contentFolder));
        host.Register(new AdComponent(platform, () => engine.Clock.Time)
        {
            Analytics = platform.Analytics,
            // Refusals ("no video ready") reach the player as the usual toast.
            ShowToast = key => Game.UI.Common.MessageView.ShowMessage(key),
            // The free-video switch of the configuration; it only counts in a developer run.
            IsGM = () => config?.IsGM == true,
        });
        // A link that leads nowhere is told as a toast, long enough to read the address it gives.
        LinkNotice.Show = (text, seconds) => Game.UI.Common.MessageView.ShowLongMessage(text, false, seconds);
        host.Register(new TimerComponent(store, netClock ?? new DeviceServiceClock(), web, net) { Events = events });
        return platform;
    }

    // Advertisement overlays sit above every screen, in a layer of their own.
    private static Node OverlayParent(EngineHost engine)
    {
        var layer = engine.Tree.Root.Find("AdOverlays") ?? engine.Tree.Root.CreateChild("AdOverlays");
        layer.StretchToParent();
        layer.OverrideSorting = true;
        layer.SortingOrder = short.MaxValue - 2;
        return layer;
    }
}
