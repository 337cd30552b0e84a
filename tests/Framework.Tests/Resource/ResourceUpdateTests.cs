/*
 * Checks how the resource component brings local files in line with a version list. CheckResources
 * compares the list with the files on disk and reports counts on a later frame; UpdateResources
 * then downloads one group from a loopback HTTP server into the data folder and reports whether it
 * succeeded. The tests keep stepping the host while downloads run. Migration of read-only groups,
 * which needs no server, is covered through the same check.
 */
using TestSupport;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Framework.Event;
using Framework.Resource;

namespace Framework.Tests.Resource;

[Collection("Engine")]
public sealed class ResourceUpdateTests
{
    /// <summary>
    /// Starts a server that serves the given texts by path. The caller owns the listener and must
    /// dispose it.
    /// </summary>
    private static (LoopbackHttpServer Listener, string Prefix) Serve(Dictionary<string, string> files)
    {
        var server = new LoopbackHttpServer();
        foreach (var (path, text) in files) server.Serve(path, text);
        return (server, server.Url);
    }

    [Fact]
    public void Check_counts_what_is_missing_update_fetches_it_with_events_and_a_missing_file_fails_its_group()
    {
        using var t = new TestHost();
        t.WriteContent("Pictures/shipped.png", "abc");
        t.WriteContent(VersionList.FileName, """
            { "internalResourceVersion": 7, "resources": [
              { "name": "Pictures/shipped.png", "group": "Base", "length": 3 },
              { "name": "Pictures/new.png", "group": "Base", "length": 5 },
              { "name": "Pictures/gone.png", "group": "Broken", "length": 2 } ] }
            """);
        // Only new.png is served; gone.png is listed but absent here, so its group has to fail.
        var (listener, prefix) = Serve(new() { ["Pictures/new.png"] = "fresh" });
        using var _ = listener;
        var resource = t.Get<ResourceComponent>();
        resource.ResourceMode = ResourceMode.Updatable;
        resource.UpdatePrefixUri = prefix;
        resource.UpdateRetryCount = 2;
        var events = t.Get<EventComponent>();
        var seen = new List<string>();
        events.Subscribe(ResourceUpdateSuccessEventArgs.EventId, (_, e) => seen.Add("ok " + ((ResourceUpdateSuccessEventArgs)e).Name));
        events.Subscribe(ResourceUpdateFailureEventArgs.EventId, (_, e) => seen.Add("fail " + ((ResourceUpdateFailureEventArgs)e).RetryCount));

        int updateCount = -1;
        long total = 0;
        resource.CheckResources((_, _, count, length, _) => { updateCount = count; total = length; });
        t.Step();
        // shipped.png is on disk with its listed 3 bytes, so only new.png (5) and gone.png (2)
        // count: two files, 7 bytes.
        Assert.Equal(2, updateCount);
        Assert.Equal(7, total);
        Assert.Equal(7, resource.InternalResourceVersion);
        Assert.False(resource.GetResourceGroup("Base").Ready);

        var results = new Dictionary<string, bool>();
        resource.UpdateResources("Base", (g, ok) => results[g.Name] = ok);
        // Steps until the group reports, for at most 500 rounds of 5 ms sleep. The second group
        // starts only after the first is done, which fixes the order of the events in seen.
        for (int i = 0; i < 500 && results.Count < 1; i++) { t.Step(); Thread.Sleep(5); }
        resource.UpdateResources("Broken", (g, ok) => results[g.Name] = ok);
        for (int i = 0; i < 500 && results.Count < 2; i++) { t.Step(); Thread.Sleep(5); }
        // One more step delivers any event still queued from the last frame.
        t.Step();

        Assert.True(results["Base"]);
        Assert.False(results["Broken"]);
        Assert.Equal("fresh", File.ReadAllText(Path.Combine(t.DataDir, "Pictures", "new.png")));
        // With UpdateRetryCount at 2, gone.png fails twice, numbered from 0, before its group is
        // given up.
        Assert.Equal(new[] { "ok Pictures/new.png", "fail 0", "fail 1" }, seen);
        Assert.True(resource.GetResourceGroup("Base").Ready);
        Assert.True(resource.HasAsset("Pictures/new.png"));
    }

    [Fact]
    public void Migration_moves_registered_groups_from_the_read_only_to_the_read_write_area()
    {
        using var t = new TestHost();
        t.WriteContent("groups/Group00001Cover/a.png", "a");
        t.WriteContent("groups/Other/b.png", "b");
        var resource = t.Get<ResourceComponent>();
        resource.AddReadOnlyToReadWriteMigrationResourceGroup("Group00001Cover");
        int moved = -1;
        resource.CheckResources((m, _, _, _, _) => moved = m);
        t.Step();
        // Only the registered group is counted and copied to the data folder; the file under Other
        // is left where it is.
        Assert.Equal(1, moved);
        Assert.True(File.Exists(Path.Combine(t.DataDir, "groups", "Group00001Cover", "a.png")));
        Assert.False(File.Exists(Path.Combine(t.DataDir, "groups", "Other", "b.png")));
    }

    [Fact]
    public void Checksums_mark_a_same_size_stale_file_for_update_and_refuse_a_damaged_download()
    {
        using var t = new TestHost();
        // CRC-32 of the expected content, used for both entries in the list below.
        int good = Utility.Verifier.GetCrc32("fresh"u8);
        t.WriteContent("Pictures/card.png", "stale"); // right size, wrong content
        // With two dollar signs only double braces are filled in, so the single braces stay as
        // JSON.
        t.WriteContent(VersionList.FileName, $$"""
            { "resources": [
              { "name": "Pictures/card.png", "group": "Cards", "length": 5, "hashCode": {{good}} },
              { "name": "Pictures/cut.png", "group": "Cut", "length": 5, "hashCode": {{good}} } ] }
            """);
        // "fres!" has the listed length of 5, so only the checksum can tell it from the right
        // content.
        var (listener, prefix) = Serve(new() { ["Pictures/card.png"] = "fresh", ["Pictures/cut.png"] = "fres!" });
        using var _ = listener;
        var resource = t.Get<ResourceComponent>();
        resource.ResourceMode = ResourceMode.Updatable;
        resource.UpdatePrefixUri = prefix;
        resource.UpdateRetryCount = 1;

        int updateCount = -1;
        resource.CheckResources((_, _, count, _, _) => updateCount = count);
        t.Step();
        // card.png counts although its size is right, because its checksum differs; cut.png counts
        // because it is missing.
        Assert.Equal(2, updateCount);

        var results = new Dictionary<string, bool>();
        resource.UpdateResources("Cards", (g, ok) => results[g.Name] = ok);
        for (int i = 0; i < 500 && results.Count < 1; i++) { t.Step(); Thread.Sleep(5); }
        resource.UpdateResources("Cut", (g, ok) => results[g.Name] = ok);
        for (int i = 0; i < 500 && results.Count < 2; i++) { t.Step(); Thread.Sleep(5); }

        Assert.True(results["Cards"]);
        Assert.False(results["Cut"]);
        Assert.Equal("fresh", File.ReadAllText(Path.Combine(t.DataDir, "Pictures", "card.png")));
        // A download that fails its checksum must not be left under the final name, where it could
        // be taken for the real file.
        Assert.False(File.Exists(Path.Combine(t.DataDir, "Pictures", "cut.png")));
    }
}
