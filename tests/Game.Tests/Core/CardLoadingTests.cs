/*
 * Tests the extensions that turn event-driven loading into tasks: assets, web requests, scenes and
 * entities, plus the shared wait objects. Each call starts work in a framework component, and its
 * task ends when the matching success or failure arrives, a failure surfacing as
 * CardLoadException. Nothing moves without frames, so tests step the engine through StepUntil or
 * fire the event by hand. The constructor writes two small content files and registers the
 * components before looking them up.
 */
using Engine;
using Engine.Storage;
using Framework;
using Framework.Entity;
using Framework.Resource;
using Framework.Scene;
using Framework.WebRequest;
using Game.Core;
using Game.Core.Entities;
using Game.Core.Loading;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class CardLoadingTests : IDisposable
{
    // A bare game of its own: what the test puts in the game's static names goes with it.
    private readonly GameScene _game = GameScene.Bare();

    private readonly string _root = Path.Combine(Path.GetTempPath(), "cardload-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _engine;
    private readonly ResourceComponent _resource;

    public CardLoadingTests()
    {
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(content);
        // Only a.txt and c.txt exist; the name missing.txt used below has no file and supplies the
        // failure.
        File.WriteAllText(Path.Combine(content, "a.txt"), "A");
        File.WriteAllText(Path.Combine(content, "c.txt"), "C");
        _engine = _game.Engine;
        var host = _game.Host;
        FrameworkComponents.RegisterAll(host, new AppPaths(content, Path.Combine(_root, "data"), Path.Combine(_root, "cache")));
        _resource = host.GetComponent<ResourceComponent>()!;
        // Sets the static Event, WebRequest, Scene and Entity references that the tests use, so it
        // must follow the registration.
        CardGameEntryBase.LookUpBuiltinComponents(host);
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_root, true);
    }

    private void StepUntil(Task task)
    {
        // The loads run on other threads: frames run until they are done, however busy the machine is.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // Frames run on the calling thread, and the short sleep leaves time to the loading
        // threads. At the deadline it returns without throwing, which is why several tests assert
        // IsCompleted before awaiting a task that might otherwise hang.
        while (!task.IsCompleted && DateTime.UtcNow < deadline) { _engine.Step(); Thread.Sleep(1); }
    }

    [Fact]
    public async Task Assets_load_one_after_another_and_the_first_failure_stops_the_rest()
    {
        var empty = _resource.AwaitLoadAssets(Array.Empty<string>());
        // With nothing to load the task is finished at once, before any frame has run.
        Assert.True(empty.IsCompletedSuccessfully);
        Assert.Empty(await empty);

        var ok = _resource.AwaitLoadAssets(new[] { "a.txt", "c.txt" });
        StepUntil(ok);
        Assert.True(ok.IsCompleted);
        var loaded = await ok;
        Assert.Equal(2, loaded.Length);
        Assert.All(loaded, Assert.NotNull);

        // The failing name sits between two good ones, so the task must fail even though the first
        // asset loads.
        var failing = _resource.AwaitLoadAssets(new[] { "a.txt", "missing.txt", "c.txt" });
        StepUntil(failing);
        Assert.True(failing.IsCompleted);
        var error = await Assert.ThrowsAsync<CardLoadException>(() => failing);
        Assert.Contains("missing.txt", error.Message);
    }

    [Fact]
    public async Task Web_request_task_completes_only_for_its_own_serial_id()
    {
        var web = CardGameEntryBase.WebRequest!;
        // No frame is stepped in this test, so the request gets no real answer and only the events
        // fired below can end the task.
        var task = web.AwaitAddWebRequest("http://127.0.0.1:9/never", null);
        var events = CardGameEntryBase.Event!;
        // Find the id the request got by answering every other one first.
        events.FireNow(null, WebRequestSuccessEventArgs.Create(int.MaxValue, "other", new byte[] { 9 }, null));
        // A success for another id must leave the task open, even though it is the same kind of
        // event.
        Assert.False(task.IsCompleted);
        // The id given to the request is not known here, so small ids are tried in turn. Those
        // that do not match are ignored, and the loop ends as soon as the task accepts one.
        for (int id = -5; id < 100 && !task.IsCompleted; id++)
            events.FireNow(null, WebRequestSuccessEventArgs.Create(id, "x", new byte[] { 1, 2 }, null));
        Assert.True(task.IsCompleted);
        Assert.Equal(new byte[] { 1, 2 }, await task);
    }

    public sealed class TestData : EntityData
    {
        public TestData() : base(1) { }
    }

    public sealed class TestEntity : Game.Core.Entities.Entity { }

    [Fact]
    public async Task Scene_task_completes_for_its_own_scene_and_fails_with_the_framework_message()
    {
        var scene = CardGameEntryBase.Scene!;
        var task = scene.AwaitLoadScene("Battle");
        // FireNow delivers at once, so an event for another scene has had its chance to end the
        // task before the next check.
        CardGameEntryBase.Event!.FireNow(null, LoadSceneSuccessEventArgs.Create("Other", 0f, null));
        Assert.False(task.IsCompleted);
        StepUntil(task);
        Assert.True(await task);
        Assert.True(scene.SceneIsLoaded("Battle"));

        // Battle is still loaded from the first part, so this second load fails, and the
        // framework's own text must show in the exception.
        var again = scene.AwaitLoadScene("Battle");
        StepUntil(again);
        var error = await Assert.ThrowsAsync<CardLoadException>(() => again);
        Assert.Contains("already loaded", error.Message);
    }

    [Fact]
    public async Task Entity_task_yields_the_shown_game_entity_or_the_show_failure()
    {
        var entities = CardGameEntryBase.Entity!;
        // The group must exist before an entity can be shown in it; the call below names no group
        // and so relies on the default one.
        entities.AddEntityGroup(CardAwaitableExtension.DefaultEntityGroupName);
        var data = new TestData();
        var task = entities.AwaitShowEntity(typeof(TestEntity), 0, data);
        StepUntil(task);
        var shown = await task;
        // The very same data object has to arrive, not a copy, and the entity takes its id from
        // it.
        Assert.Same(data, shown.EntityData);
        Assert.Equal(data.Id, shown.Id);

        // Reuses the same data and therefore the same id while the first entity is still shown,
        // which makes the framework refuse it.
        var taken = entities.AwaitShowEntity(typeof(TestEntity), 0, data);
        StepUntil(taken);
        var error = await Assert.ThrowsAsync<CardLoadException>(() => taken);
        Assert.Contains("already exist", error.Message);
    }

    [Fact]
    public void Shared_waits_are_cached_per_duration_and_kind()
    {
        Assert.Same(CardShareWait.ForSeconds(0.5f), CardShareWait.ForSeconds(0.5f));
        // Equal durations are not enough to share an object: scaled and real-time waits of 0.5 are
        // kept apart.
        Assert.NotSame((object)CardShareWait.ForSeconds(0.5f), CardShareWait.ForRealtime(0.5f));
        Assert.Same(CardShareWait.ForRealtime(2f), CardShareWait.ForRealtime(2f));
    }
}
