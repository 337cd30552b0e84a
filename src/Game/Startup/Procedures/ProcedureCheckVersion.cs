using Framework.Fsm;
using Framework.Procedure;
using Game.Core.Log;
using Game.Core.Events;
using Game.Core.Versions;
using Game.Core;
using Game.Services;
using Game.Services.Platform;
using Game.Startup.Versions;

namespace Game.Startup.Procedures;

/// <summary>
/// Package mode only initialises the shipped resources and goes to Preload; otherwise the version check
/// runs online (or offline on the built-in records) and UpdateResource follows.
/// </summary>
public sealed class ProcedureCheckVersion : ProcedureBase
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static ProcedureCheckVersionState Versions => GameContext.Current.State<ProcedureCheckVersionState>();

    public const int MaxRetryTime = 3;

    private Type? _next;

    public static string mCurResVersion { get => Versions.mCurResVersion; private set => Versions.mCurResVersion = value; }

    public VersionCheckFlow? Flow { get; private set; }

    public override bool UseNativeDialog => true;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        _next = null;
        var services = GameStartup.Services!;
        if (services.PackageMode)
        {
            services.InitResources(() => _next = typeof(ProcedurePreload));
            return;
        }
        if (services.VersionCheck == null || services.Web == null || services.VersionList == null || GameEntry.BuiltinData == null)
        {
            CardDebug.LogWarning0("The version check has no web, version list or built-in records; going on with the installed resources.");
            _next = typeof(ProcedureUpdateResource);
            return;
        }
        Flow = new VersionCheckFlow(services.VersionCheck, services.Web, services.VersionList, GameEntry.BuiltinData,
            m => CardDebug.Log0(m), m => CardDebug.LogWarning0(m));
        Flow.Stage += stage => GameStartup.FireStage((UpdateResourceEventType)stage, this);
        Flow.Start(() =>
        {
            mCurResVersion = Flow.CurResVersion;
            _next = typeof(ProcedureUpdateResource);
        });
    }

    /// <summary>
    /// Sends the player to the app's store page to update: the page the build record in use names, else the one the
    /// shipped record names. Only a web page is opened; the record may have come over the network.
    /// </summary>
    public void GotoUpdateApp()
    {
        string? address = GetAppUrl(Flow?.BuildInfo);
        if (string.IsNullOrEmpty(address)) address = GetAppUrl(GameEntry.BuiltinData.BuildInfo);
        if (string.IsNullOrEmpty(address))
        {
            LinkNotice.Tell(LinkNotice.NoStorePageKey);
            return;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            CardDebug.LogWarning0("DownloadApp refused a store page that is not a web page: " + address);
            return;
        }
        LinkNotice.Open(StorePage.OpenLink, address);
        CardDebug.LogError("DownloadApp:" + address);
        GameEntry.Platform.DownloadApp(address);
    }

    /// <summary>The store page of this platform in <paramref name="info"/>; empty when there is no record.</summary>
    public static string GetAppUrl(BuildInfo? info)
    {
        if (info == null) return string.Empty;
        var platform = GameStartup.Services?.VersionCheck?.Platform ?? DesktopVersionCheck.CurrentPlatform;
        return VersionAddresses.AppAddress(info, platform) ?? string.Empty;
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (_next != null) fsm.ChangeState(_next);
    }
}
