using Engine.Storage;
using Framework.Base;
using Framework.Config;
using Framework.DataNode;
using Framework.DataTable;
using Framework.Debugger;
using Framework.Download;
using Framework.Entity;
using Framework.Event;
using Framework.Fsm;
using Framework.Localization;
using Framework.Network;
using Framework.ObjectPool;
using Framework.Procedure;
using Framework.Resource;
using Framework.Scene;
using Framework.Setting;
using Framework.Sound;
using Framework.UI;
using Framework.WebRequest;

namespace Framework;

/// <summary>Registers the framework's built-in components on a host in one call.</summary>
public static class FrameworkComponents
{
    /// <summary>
    /// Registers all nineteen components. The order is the update order: the event pool first so events queued
    /// last frame reach procedures and forms this frame, the state machines before the procedures that ride on them.
    /// </summary>
    public static void RegisterAll(FrameworkHost host, AppPaths paths)
    {
        host.Register(new BaseComponent());
        host.Register(new EventComponent());
        host.Register(new FsmComponent());
        host.Register(new ProcedureComponent());
        host.Register(new ResourceComponent(paths));
        host.Register(new DataNodeComponent());
        host.Register(new DataTableComponent());
        host.Register(new DebuggerComponent());
        host.Register(new DownloadComponent(paths));
        host.Register(new EntityComponent());
        host.Register(new LocalizationComponent());
        host.Register(new NetworkComponent());
        host.Register(new ObjectPoolComponent());
        host.Register(new SceneComponent());
        host.Register(new SettingComponent(paths));
        host.Register(new SoundComponent());
        host.Register(new UIComponent());
        host.Register(new WebRequestComponent());
        host.Register(new ConfigComponent());
    }
}
