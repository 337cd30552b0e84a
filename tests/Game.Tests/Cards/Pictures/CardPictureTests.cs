/*
 * Drives the card picture component through a PictureWorld, where a loopback server supplies the
 * files and covers are already on the device. A test asks for a picture or video, checks the
 * queues, steps frames until a condition holds, then checks the outcome. Finished and failed
 * fetches arrive as events that the world collects in Ends, in order. Retry pauses run on the
 * world's manual clock, while the transfers take real time, so tests advance the first and step
 * through the second.
 */
using Engine.Assets;
using Game.Core;
using Game.Startup;
using Game.Tests.Content;
using Game.Cards.Model;
using Game.Cards.Pictures;

namespace Game.Tests.Cards.Pictures;

public sealed class CardPictureTests
{
    [Fact]
    public void A_missing_picture_shows_its_cover_at_once_and_the_picture_once_fetched()
    {
        using var w = new PictureWorld(20002);
        Assert.False(w.Pictures.HasPictureAssetExisted(20002));

        var got = new List<Texture?>();
        w.Pictures.LoadTexture(20002, got.Add, isAutoDownLoad: true, isUseCover: true);
        // No frame has run yet, so the request itself fills the queue. Image 20002 has no videos
        // in the world's table, hence a single group.
        Assert.Equal(new[] { "Group20002" }, w.Pictures.FrontQueue.Select(d => d.GroupName));
        w.StepUntil(() => got.Count == 1);
        Assert.Equal(CardPictureComponent.GetCoverPath(20002), got[0]!.Name);

        w.StepUntil(() => w.Ends.Count == 1);
        Assert.Equal((20002, "Group20002", true), w.Ends[0]);
        Assert.True(w.Pictures.HasPictureAssetExisted(20002));
        Assert.False(w.Pictures.IsQueued("Group20002"));

        // The same call as before now yields the picture instead of the cover, and queues nothing
        // because the picture is on the device.
        w.Pictures.LoadTexture(20002, got.Add, isAutoDownLoad: true, isUseCover: true);
        w.StepUntil(() => got.Count == 2);
        Assert.Equal(CardPictureComponent.GetPicturePath(20002), got[1]!.Name);
        Assert.Equal(0, w.Pictures.FrontQueueCount);
    }

    [Fact]
    public void Without_cover_fallback_a_missing_picture_answers_null_at_once_and_is_still_queued()
    {
        using var w = new PictureWorld(20002);
        var got = new List<Texture?>();
        w.Pictures.LoadTexture(20002, got.Add, isAutoDownLoad: true, isUseCover: false);
        // No frame is stepped between the call and this check, so the null has to be delivered
        // inside LoadTexture.
        Assert.Equal(new Texture?[] { null }, got);
        Assert.True(w.Pictures.IsQueued("Group20002"));
    }

    [Fact]
    public void Queued_groups_are_fetched_one_at_a_time_front_requests_first()
    {
        using var w = new PictureWorld(20001, 20003, 20004);
        // The preload goes to a queue of its own, so Group20004 is missing from the front queue
        // below and is fetched after everything in it.
        w.Pictures.PreloadPicture(20004);
        w.Pictures.AddResourceDownload(20003, false);
        // A front request for an image missing everything puts its downloads at the head, fight video first.
        w.Pictures.AddResourceDownload(20001, true);
        Assert.Equal(new[] { "Group20001FightBytes", "Group20001IdleBytes", "Group20001", "Group20003" },
            w.Pictures.FrontQueue.Select(d => d.GroupName));
        // Asking again at the front moves a waiting record to the head without duplicating it.
        w.Pictures.AddResourceDownload(20003, true);
        Assert.Equal("Group20003", w.Pictures.FrontQueue[0].GroupName);
        Assert.Equal(4, w.Pictures.FrontQueueCount);

        // Five ends are the four front groups plus the one preload.
        w.StepUntil(() => w.Ends.Count == 5);
        Assert.All(w.Ends, e => Assert.True(e.Finish));
        Assert.Equal(new[] { "Group20003", "Group20001FightBytes", "Group20001IdleBytes", "Group20001", "Group20004" }, w.Ends.Select(e => e.Group));
        // A peak of one shows that the component starts a group only after the previous one has
        // been answered.
        Assert.Equal(1, w.Server.MaxInFlight);
        Assert.Equal(5, w.Server.Requests.Count);
        Assert.True(w.Pictures.CheckAboutAssetsByPicID(20001));
        Assert.False(w.Pictures.IsDownloading);
    }

    [Fact]
    public void A_failed_fetch_is_reported_not_marked_done_and_retried_later()
    {
        using var w = new PictureWorld(20002);
        var picture = CardPictureComponent.GetPicturePath(20002);
        w.Server.FailNext(picture, 1);
        w.Pictures.AddResourceDownload(20002, false);
        // The record is kept so that the same object can be checked after the failure, when it is
        // back to None, and after the retry, when it is Loaded.
        var record = w.Pictures.FrontQueue[0];

        w.StepUntil(() => w.Ends.Count == 1);
        Assert.Equal((20002, "Group20002", false), w.Ends[0]);
        Assert.Equal(PictureState.None, record.State);
        Assert.False(w.Pictures.HasPictureAssetExisted(20002));
        Assert.False(w.Pictures.IsDownloading);

        // The pause before the retry passes on the game clock.
        w.Step(10);
        // Ten frames do not use up the pause, so the server has still seen just the failed
        // request. Advancing the clock is what releases the second one.
        Assert.Single(w.Server.Requests);
        w.Time.Advance(CardPictureComponent.RetryDelaySeconds);
        w.StepUntil(() => w.Ends.Count == 2);
        Assert.Equal((20002, "Group20002", true), w.Ends[1]);
        Assert.Equal(PictureState.Loaded, record.State);
        Assert.True(w.Pictures.HasPictureAssetExisted(20002));
    }

    [Fact]
    public void A_group_that_keeps_failing_is_given_up_and_can_be_asked_for_again()
    {
        using var w = new PictureWorld(20002);
        // The server can fail up to 100 requests, so as long as MaxAttempts is no higher, the
        // fetching ends by giving up and not by a success.
        w.Server.FailNext(CardPictureComponent.GetPicturePath(20002), 100);
        w.Pictures.AddResourceDownload(20002, false);
        for (int i = 1; i <= CardPictureComponent.MaxAttempts; i++)
        {
            w.StepUntil(() => w.Ends.Count == i);
            // The clock also moves on after the last attempt, so a further retry would be due and
            // would show up in the request count after the ten frames below.
            w.Time.Advance(CardPictureComponent.RetryDelaySeconds);
        }
        w.Step(10);
        Assert.Equal(CardPictureComponent.MaxAttempts, w.Server.Requests.Count);
        Assert.All(w.Ends, e => Assert.False(e.Finish));
        Assert.False(w.Pictures.IsQueued("Group20002"));

        w.Pictures.AddResourceDownload(20002, false);
        Assert.True(w.Pictures.IsQueued("Group20002"));
    }

    [Fact]
    public void Forgetting_the_running_preload_does_not_block_later_downloads()
    {
        using var w = new PictureWorld(20002, 20003);
        w.Pictures.PreloadPicture(20002);
        // One frame is enough to start the preload, so the stop that follows hits a running
        // download and not a waiting one.
        w.Step();
        Assert.True(w.Pictures.IsDownloading);
        w.Pictures.StopPreloadTexture();

        w.Pictures.AddResourceDownload(20003, true);
        w.StepUntil(() => w.Ends.Count > 0);
        // Just the later request reports an end; the forgotten preload for 20002 raises none.
        Assert.Equal((20003, "Group20003", true), w.Ends.Single());
    }

    [Fact]
    public void Offline_a_request_queues_nothing_while_a_preload_still_queues()
    {
        using var w = new PictureWorld(20002);
        // This changes the answer of the network probe and refreshes the component, so the offline
        // state is in force before the request.
        w.SetOnline(false);
        w.Pictures.AddResourceDownload(20002, true);
        Assert.False(w.Pictures.IsQueued("Group20002"));
        w.Pictures.PreloadPicture(20002);
        Assert.Equal(1, w.Pictures.PreloadQueueCount);
    }

    [Fact]
    public void A_video_is_written_to_a_playable_file_once_and_reused()
    {
        using var w = new PictureWorld(20001);
        w.Pictures.AddResourceDownload(20001, true);
        // Waiting for the downloads to finish as well keeps them from interfering with the steps
        // below.
        w.StepUntil(() => w.Pictures.CheckAboutAssetsByPicID(20001) && !w.Pictures.IsDownloading);

        var answers = new List<string>();
        w.Pictures.LoadTextureVideo(20001, VideoType.Fight, (_, path) => answers.Add(path));
        w.StepUntil(() => answers.Count == 1);
        Assert.EndsWith("20001fight.mp4", answers[0]);
        Assert.Equal("fight video", File.ReadAllText(answers[0]));

        w.Pictures.LoadTextureVideo(20001, VideoType.Fight, (_, path) => answers.Add(path));
        // The second answer comes without a frame being stepped, because the file written for the
        // first one is reused.
        Assert.Equal(2, answers.Count);
        // A video that is not on the device never answers.
        w.Pictures.LoadTextureVideo(20002, VideoType.Idle, (_, path) => answers.Add(path));
        w.Step(3);
        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void The_fight_video_counts_as_played_for_the_rest_of_the_utc_day_only()
    {
        using var w = new PictureWorld();
        var now = new DateTime(2026, 3, 1, 23, 59, 0, DateTimeKind.Utc);
        // The delegate captures the variable, so assigning to now later moves the component's
        // clock. It starts one minute before midnight UTC, and two minutes more make it 00:01 on
        // the next day.
        w.Pictures.UtcNow = () => now;
        Assert.False(w.Pictures.HasPlayedVideoToday(20001));
        w.Pictures.MarkVideoPlayedToday(20001);
        Assert.True(w.Pictures.HasPlayedVideoToday(20001));
        Assert.False(w.Pictures.HasPlayedVideoToday(20002));
        now = now.AddMinutes(2);
        Assert.False(w.Pictures.HasPlayedVideoToday(20001));
    }

    [Fact]
    public void In_package_mode_every_shipped_card_picture_is_on_the_device_and_loads_without_a_download()
    {
        using var w = PictureWorld.Shipped();
        var text = File.ReadAllLines(Path.Combine(ContentPaths.ContentRoot(), PictureWorld.Root + "DataTables/Txt/CardInfo.txt"));
        // The image id is the sixth tab-separated column. Comment and empty lines are skipped, and
        // an id used by several cards is checked once.
        var imageIds = text.Where(l => !l.StartsWith('#') && l.Length > 0).Select(l => int.Parse(l.Split('\t')[5])).Distinct().ToList();
        Assert.NotEmpty(imageIds);
        Assert.All(imageIds, id => Assert.True(w.Pictures.CheckAboutAssetsByPicID(id) && w.Pictures.HasCoverAssetExisted(id), "picture " + id));

        var got = new List<Texture?>();
        w.Pictures.LoadTexture(imageIds[0], got.Add);
        w.StepUntil(() => got.Count == 1);
        Assert.Equal(CardPictureComponent.GetPicturePath(imageIds[0]), got[0]!.Name);
        Assert.Equal(0, w.Pictures.FrontQueueCount);
    }

    [Fact]
    public void Entering_the_alternative_picture_set_twice_refills_the_preloads_once()
    {
        using var w = new PictureWorld();
        int refills = 0;
        w.Pictures.RefillPreload = () => refills++;
        w.Pictures.EnterDeepLinkMode();
        w.Pictures.EnterDeepLinkMode();
        // The second call finds the mode already on, so the refill callback is not run again.
        Assert.Equal(1, refills);
        Assert.Equal(1, CardGameEntryBase.Setting!.Get(Constant.Setting.DeepLinkIndexKey));
        // Constant.IsDeepLink is static and outlives this world, so leaving the mode also restores
        // it for tests that run later.
        w.Pictures.ExitDeepLinkMode();
        Assert.False(Constant.IsDeepLink);
        Assert.Equal(0, CardGameEntryBase.Setting!.Get(Constant.Setting.DeepLinkIndexKey));
    }

    [Fact]
    public void Saving_a_picture_not_yet_fetched_saves_nothing_and_says_so_then_saves_it_once_it_is_here()
    {
        using var w = new PictureWorld(20001);
        var tips = new List<string>();
        w.Pictures.ShowTips = tips.Add;
        int done = 0;
        // Saving the cover under the picture's name and telling the player it was saved would be a false success.
        w.Pictures.SaveDownLoadPicture(20001, () => done++);
        Assert.Equal(CardPictureComponent.PictureNotReadyTipsKey, Assert.Single(tips));
        // The refused save also requests the picture, which may be waiting or already on its way.
        Assert.True(w.Pictures.IsQueued(CardPictureComponent.GetPictureGroupName(20001)) || w.Pictures.IsDownloading);
        var album = Path.Combine(w.Resource.ReadWritePath, "Gallery", Game.Core.Log.CardLogHelper.ProductName);
        // The album folder may not exist yet, and listing a missing folder would throw, so its
        // existence is tested first.
        Assert.True(!Directory.Exists(album) || Directory.GetFiles(album).Length == 0);

        w.StepUntil(() => w.Pictures.CheckAboutAssetsByPicID(20001) && !w.Pictures.IsDownloading);
        w.Pictures.SaveDownLoadPicture(20001, () => done++);
        w.StepUntil(() => done == 1);
        var saved = Assert.Single(Directory.GetFiles(album));
        Assert.DoesNotContain("cover", Path.GetFileName(saved));
        Assert.StartsWith("20001", Path.GetFileName(saved));
        Assert.Equal(CardPictureComponent.DownloadSuccessTipsKey, tips[^1]);

        w.Pictures.SaveDownLoadVideo(20001, VideoType.Idle, () => done++);
        w.StepUntil(() => done == 2);
        // The saved picture is in the same album, so the search is narrowed to mp4 files.
        var video = Assert.Single(Directory.GetFiles(album, "*.mp4"));
        Assert.StartsWith("20001_idle_", Path.GetFileName(video));
        Assert.Equal("idle video", File.ReadAllText(video));
    }

    [Fact]
    public void A_group_update_stopped_elsewhere_fails_the_task_and_frees_the_pump()
    {
        using var w = new PictureWorld(20002, 20003);
        // A slow answer keeps the first fetch in progress when the update is stopped one frame
        // later.
        w.Server.ServeDelayMs = 300;
        w.Pictures.AddResourceDownload(20002, false);
        w.Pictures.AddResourceDownload(20003, false);
        w.Step();
        Assert.True(w.Pictures.IsDownloading);
        Assert.True(w.Resource.StopUpdateResources());

        w.StepUntil(() => w.Ends.Count == 2);
        Assert.Equal((20002, "Group20002", false), w.Ends[0]);
        // The second group completes while the stopped one waits out its pause, so a failure does
        // not hold up the queue.
        Assert.Equal((20003, "Group20003", true), w.Ends[1]);
        // The stopped one comes back after its pause.
        w.Time.Advance(CardPictureComponent.RetryDelaySeconds);
        w.StepUntil(() => w.Ends.Count == 3);
        Assert.Equal((20002, "Group20002", true), w.Ends[2]);
    }
}
