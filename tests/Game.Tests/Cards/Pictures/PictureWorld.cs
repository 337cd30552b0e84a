using TestSupport;
using System.Text.Json;
using Engine;
using Engine.Backends.Headless;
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
using Game.Core.Config;
using Game.Startup;
using Game.Core.DataTables.Rows;
using Game.Tests.Content;

namespace Game.Tests.Cards.Pictures;

/// <summary>
/// The picture component on a headless host in updatable mode: the shipped covers (and nothing else)
/// in a temporary read-only area, pictures and videos served by a loopback server, as listed in a
/// version list, fetched into a temporary read-write area.
/// </summary>
internal sealed class PictureWorld : IDisposable
{
    // A game of its own: what the test puts in the game's static names goes with it.
    private readonly Game.Core.GameContext _game = Game.Core.GameContext.Begin();

    public const string Root = "Assets/GameMain/CardGameResources/";
    // 20001 has both videos; the others only their picture.
    private const string ImageTable = "#\tId\tHasIdleVideo\tHasFightVideo\n#\tint\tbool\tbool\n\t20001\tTrue\tTrue\n\t20002\tFalse\tFalse\n\t20003\tFalse\tFalse\n\t20004\tFalse\tFalse\n";

    public readonly ManualTimeSource Time = new();
    public readonly EngineHost Engine;
    public readonly FrameworkHost Host;
    public readonly EventComponent Events;
    public readonly NetworkComponent Network;
    public readonly ResourceComponent Resource;
    public readonly CardPictureComponent Pictures;
    public readonly LoopbackHttpServer Server = new() { ServeDelayMs = 20 };
    public readonly List<(int PicId, string Group, bool Finish)> Ends = new();
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "pictures-" + Guid.NewGuid().ToString("N"));
    public bool Online = true;

    public PictureWorld(params int[] servedImages) : this(false, servedImages) { }

    /// <summary>The shipped content as the desktop build reads it: package mode, nothing to download.</summary>
    public static PictureWorld Shipped() => new(true, Array.Empty<int>());

    private PictureWorld(bool shipped, int[] servedImages)
    {
        Constant.DeepLinkIndex = 0;
        // Asset paths are built under the configured resource root.
        var config = new CardConfigComponent();
        config.SetCustom(new CardGroup(CardGroup.DataType.String, CardConstant.Config.CustomCardGameResources, "CardGameResources"));
        CardGameEntryBase.CardConfig = config;
        string content = Path.Combine(Folder, "content"), data = Path.Combine(Folder, "data");
        var entries = new List<VersionListEntry>();
        foreach (var id in servedImages)
        {
            Ship(content, CardPictureComponent.GetCoverPath(id), ShippedBytes($"Texture/{id}_cover.jpg"));
            Serve(entries, CardPictureComponent.GetPicturePath(id), "Group" + id, ShippedBytes($"Texture/{id}.jpg"));
        }
        Serve(entries, CardPictureComponent.GetVideoBytesPath(VideoType.Idle, 20001), "Group20001IdleBytes", "idle video"u8.ToArray());
        Serve(entries, CardPictureComponent.GetVideoBytesPath(VideoType.Fight, 20001), "Group20001FightBytes", "fight video"u8.ToArray());
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, VersionList.FileName), JsonSerializer.Serialize(new VersionList { InternalResourceVersion = 1, Resources = entries }));


        Engine = new EngineHost(new HeadlessBackend(), Time);
        Host = new FrameworkHost(Engine);
        Events = Host.Register(new EventComponent());
        Host.Register(new SettingComponent(() => new Preferences(Path.Combine(data, "prefs.json"))));
        var tables = Host.Register(new DataTableComponent());
        Network = Host.Register(new NetworkComponent { Probe = () => Online });
        Resource = Host.Register(new ResourceComponent(new AppPaths(shipped ? ContentPaths.ContentRoot() : content, data, Path.Combine(data, "cache")))
        {
            ResourceMode = shipped ? ResourceMode.Package : ResourceMode.Updatable,
            UpdateRetryCount = 1,
        });
        Pictures = Host.Register(new CardPictureComponent { TemporaryCachePath = Path.Combine(data, "cache") + Path.DirectorySeparatorChar });
        CardGameEntryBase.LookUpBuiltinComponents(Host);
        Assert.True(tables.CreateDataTable<ImageConfigInfo>().ParseData(shipped ? File.ReadAllText(Path.Combine(ContentPaths.ContentRoot(), Root + "DataTables/Txt/ImageConfigInfo.txt")) : ImageTable, null, out var error), error);
        Pictures.Init();
        Events.Subscribe(PictureDownloadEndEventArgs.EventId, (_, e) =>
        {
            var end = (PictureDownloadEndEventArgs)e;
            Ends.Add((end.pictureId, end.stashData!.GroupName, end.isFinish));
        });

        bool checkedResources = false;
        Resource.CheckResources((_, _, _, _, _) => checkedResources = true);
        StepUntil(() => checkedResources);
        Resource.UpdatePrefixUri = Server.BaseAddress;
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

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Time.Advance(1.0 / 60);
            Engine.Step();
        }
    }

    /// <summary>Steps frames (the downloads run on other threads, so real time passes too) until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            Step();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        Server.Dispose();
        Engine.Dispose();
        _game.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
