/*
 * Drives CardDownloadService against a loopback server: one download runs to its end inside a bare
 * game scene, and two requests whose folder or file name climbs out of the target folder are
 * refused. The scene has to be stepped for the status callbacks to be awaited, and the file is
 * read once success has been reported.
 */
using TestSupport;
using Engine;
using Engine.Backends.Headless;
using Engine.Storage;
using Engine.Time;
using Framework;
using Framework.Download;
using Framework.Event;
using Game.Core.Files;
using Game.Services.Platform;
using Game.Startup.Update;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

public class DownloadServiceTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dl-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that was not created is passed
        // over too.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void DownloadReportsStartAndSuccessAndRefusesPathsOutsideTheCustomFolder()
    {
        using var scene = GameScene.Bare();
        // The scene's own game: the folder set here goes with it.
        CardFileUtils.ReadWriteRoot = () => _dir;
        using var server = new LoopbackHttpServer();
        server.Serve("/pic.png", "picture");
        var host = scene.Host;
        host.Register(new EventComponent());
        host.Register(new DownloadComponent(new AppPaths(_dir, _dir, _dir)));
        var service = new CardDownloadService();
        service.InitData(host);

        var statuses = new List<CallBackStatus>();
        var data = service.AddDownload("Pictures", "pic.png", server.BaseAddress + "/pic.png", null, (s, _) => statuses.Add(s));
        Assert.NotNull(data);
        // A refusal is a null result given at once, so there is no status to wait for.
        Assert.Null(service.AddDownload("../..", "x.png", server.BaseAddress + "/pic.png", null, null));
        Assert.Null(service.AddDownload("Pictures", "../x.png", server.BaseAddress + "/pic.png", null, null));

        // Failure ends the wait as well, so a failed download is reported by the assertions below
        // without using up the 30 seconds.
        scene.StepUntilBackground(() => statuses.Contains(CallBackStatus.CALL_SUCCESS) || statuses.Contains(CallBackStatus.CALL_FALIED), timeoutSeconds: 30);
        Assert.Equal(CallBackStatus.CALL_START, statuses[0]);
        Assert.Equal(CallBackStatus.CALL_SUCCESS, statuses[^1]);
        Assert.Equal("picture", File.ReadAllText(data!.DownloadPath));
    }
}
