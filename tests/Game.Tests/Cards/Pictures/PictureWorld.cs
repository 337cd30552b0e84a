using TestSupport;
using System.Text.Json;
using Engine;
using Engine.Storage;
using Engine.Time;
using Framework;
using Framework.DataTable;
using Framework.Event;
using Framework.Network;
using Framework.Resource;
using Framework.Setting;
using Game.Cards.Pictures;
using Game.Core;
using Game.Services;
using Game.Core.Config;
using Game.Startup;
using Game.Core.DataTables.Rows;
using Game.Tests.Content;
using Game.Tests.Harness;

namespace Game.Tests.Cards.Pictures;

/// <summary>
/// The picture component in a bare <see cref="GameScene"/> in updatable mode: the shipped covers (and nothing
/// else) in a temporary read-only area, pictures and videos served by a loopback server, as listed in a
/// version list, fetched into a temporary read-write area.
/// </summary>
internal sealed class PictureWorld : IDisposable
{
    public const string Root = "Assets/GameMain/CardGameResources/";
    // 20001 has both videos; the others only their picture.
    private const string ImageTable = "#\tId\tHasIdleVideo\tHasFightVideo\n#\tint\tbool\tbool\n\t20001\tTrue\tTrue\n\t20002\tFalse\tFalse\n\t20003\tFalse\tFalse\n\t20004\tFalse\tFalse\n";

    public readonly LoopbackHttpServer Server = new() { ServeDelayMs = 20 };
    public readonly List<(int PicId, string Group, bool Finish)> Ends = new();
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "pictures-" + Guid.NewGuid().ToString("N"));
    public bool Online = true;

    public PictureWorld(params int[] servedImages) : this(false, servedImages) { }

    /// <summary>The shipped content as the desktop build reads it: package mode, nothing to download.</summary>
    public static PictureWorld Shipped() => new(true, Array.Empty<int>());

    private PictureWorld(bool shipped, int[] servedImages)
    {
        string content = Path.Combine(Folder, "content"), data = Path.Combine(Folder, "data");
        Directory.CreateDirectory(content);
        Scene = new GameScene(new GameSceneOptions
        {
            ContentDirectory = shipped ? ContentPaths.ContentRoot() : content,
            DataDirectory = data,
            Compose = scene => Compose(scene, shipped, servedImages, content, data),
        });

        bool checkedResources = false;
        Resource.CheckResources((_, _, _, _, _) => checkedResources = true);
        StepUntil(() => checkedResources);
        Resource.UpdatePrefixUri = Server.BaseAddress;
    }

    /// <summary>The bare game the world runs in.</summary>
    public GameScene Scene { get; }
    public ManualTimeSource Time => Scene.Time;
    public EngineHost Engine => Scene.Engine;
    public FrameworkHost Host => Scene.Host;
    public EventComponent Events { get; private set; } = null!;
    public NetworkComponent Network { get; private set; } = null!;
    public ResourceComponent Resource { get; private set; } = null!;
    public CardPictureComponent Pictures { get; private set; } = null!;

    private void Compose(GameScene scene, bool shipped, int[] servedImages, string content, string data)
    {
        // Asset paths are built under the configured resource root, so the served files are named in the game.
        var config = new CardConfigComponent();
        config.SetCustom(new CardGroup(CardGroup.DataType.String, CardConstant.Config.CustomCardGameResources, "CardGameResources"));
        CardGameEntryBase.CardConfig = config;
        var entries = new List<VersionListEntry>();
        foreach (var id in servedImages)
        {
            Ship(content, CardPictureComponent.GetCoverPath(id), ShippedBytes($"Texture/{id}_cover.jpg"));
            Serve(entries, CardPictureComponent.GetPicturePath(id), "Group" + id, ShippedBytes($"Texture/{id}.jpg"));
        }
        Serve(entries, CardPictureComponent.GetVideoBytesPath(VideoType.Idle, 20001), "Group20001IdleBytes", "idle video"u8.ToArray());
        Serve(entries, CardPictureComponent.GetVideoBytesPath(VideoType.Fight, 20001), "Group20001FightBytes", "fight video"u8.ToArray());
        File.WriteAllText(Path.Combine(content, VersionList.FileName), JsonSerializer.Serialize(new VersionList { InternalResourceVersion = 1, Resources = entries }));

        var host = scene.Host;
        Events = host.Register(new EventComponent());
        host.Register(new SettingComponent(() => new Preferences(Path.Combine(data, "prefs.json"))));
        var tables = host.Register(new DataTableComponent());
        Network = host.Register(new NetworkComponent { Probe = () => Online });
        Resource = host.Register(new ResourceComponent(new AppPaths(scene.Paths.ContentDirectory, data, Path.Combine(data, "cache")))
        {
            ResourceMode = shipped ? ResourceMode.Package : ResourceMode.Updatable,
            UpdateRetryCount = 1,
        });
        Pictures = host.Register(new CardPictureComponent { TemporaryCachePath = Path.Combine(data, "cache") + Path.DirectorySeparatorChar });
        CardGameEntryBase.LookUpBuiltinComponents(host);
        // Start-up always has built-in version records; none ship with this world.
        GameEntry.BuiltinData = new Game.Core.Versions.CardBuiltinDataComponent(null, null, _ => { }, _ => { });
        // The alternative picture set redraws the owned cards; this world owns none.
        GameEntry.Registry.Set(GameComponentSlots.CardData, new Game.Cards.CardDataComponent());
        // The pictures report to analytics, which the game always has: here over a platform of its own.
        GameEntry.Analytics = Game.Services.Analytics.CardAnalytics.Create(new Game.Services.Platform.PlatformComponent());
        Assert.True(tables.CreateDataTable<ImageConfigInfo>().ParseData(shipped ? File.ReadAllText(Path.Combine(ContentPaths.ContentRoot(), Root + "DataTables/Txt/ImageConfigInfo.txt")) : ImageTable, null, out var error), error);
        Pictures.Init();
        Events.Subscribe(PictureDownloadEndEventArgs.EventId, (_, e) =>
        {
            var end = (PictureDownloadEndEventArgs)e;
            Ends.Add((end.pictureId, end.stashData!.GroupName, end.isFinish));
        });
    }

    private void Serve(List<VersionListEntry> entries, string asset, string group, byte[] bytes)
    {
        entries.Add(new VersionListEntry { Name = asset, Group = group, Length = bytes.Length });
        Server.Serve(asset, bytes);
    }

    private static void Ship(string content, string asset, byte[] bytes)
    {
        var path = Path.Combine(content, asset);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public static byte[] ShippedBytes(string underRoot) => File.ReadAllBytes(Path.Combine(ContentPaths.ContentRoot(), Root + underRoot));

    public void SetOnline(bool online)
    {
        Online = online;
        Network.Refresh();
    }

    public void Step(int frames = 1) => Scene.Step(frames);

    /// <summary>Steps frames (the downloads run on other threads, so real time passes too) until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, double timeoutSeconds = 30, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null)
        => Scene.StepUntilBackground(condition, timeoutSeconds, what);

    public void Dispose()
    {
        Server.Dispose();
        Scene.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
