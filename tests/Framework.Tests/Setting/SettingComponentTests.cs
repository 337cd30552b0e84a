/*
 * Exercises settings on top of the Preferences store, whose Generation rises with each write seen
 * here. One test holds saves back and steps the host to see when the store reaches disk; the other
 * works without a host, writing a temporary file and reading it through a second component.
 */
using Engine.Storage;
using Framework.Setting;

namespace Framework.Tests.Setting;

public sealed class SettingComponentTests
{
    public sealed class Record { public int Gold { get; set; } public List<string> Names { get; set; } = new(); }

    [Fact]
    public void Holding_all_saves_holds_the_frames_own_saves_too_but_a_commit_still_writes_at_once()
    {
        using var t = new TestHost();
        var settings = t.Get<SettingComponent>();
        var store = settings.Preferences;
        var hold = settings.HoldAllSaves();
        settings.SetInt("level", 1);
        // Save still answers true under a hold, though Generation stays 0 and the store stays
        // dirty: true does not mean written.
        Assert.True(settings.Save());
        t.Step(3);
        Assert.Equal(0, store.Generation);
        Assert.True(store.IsDirty);

        // Commit passes the hold and takes Generation from 0 to 1, but the hold stays in force for
        // the next change.
        Assert.True(settings.Commit());
        Assert.Equal(1, store.Generation);
        settings.SetInt("level", 2);
        t.Step();
        Assert.Equal(1, store.Generation);

        hold.Dispose();
        // The second Dispose checks that releasing a hold twice does not upset the save that
        // follows.
        hold.Dispose();
        t.Step();
        Assert.Equal(2, store.Generation);
        // A separate Preferences reads the file itself, so the value 2 cannot come from the first
        // store's memory.
        Assert.Equal(2, new Preferences(store.FilePath).GetInt("level"));
    }

    [Fact]
    public void Values_and_objects_survive_a_save_and_reopen_and_a_missing_object_reads_as_new()
    {
        var file = Path.Combine(Path.GetTempPath(), "fw-settings-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var settings = new SettingComponent(() => new Preferences(file));
            settings.SetBool("music", true);
            settings.SetInt("level", 7);
            settings.SetFloat("volume", 0.5f);
            settings.SetString("name", "Ann");
            settings.SetObject("record", new Record { Gold = 30, Names = { "a", "b" } });
            Assert.True(settings.Save());

            var reopened = new SettingComponent(() => new Preferences(file));
            Assert.True(reopened.GetBool("music"));
            Assert.Equal(7, reopened.GetInt("level"));
            Assert.Equal(0.5f, reopened.GetFloat("volume"));
            Assert.Equal("Ann", reopened.GetString("name"));
            var record = reopened.GetObject<Record>("record");
            Assert.Equal(30, record.Gold);
            Assert.Equal(new[] { "a", "b" }, record.Names);

            var missing = reopened.GetObject<Record>("nothing");
            Assert.NotNull(missing);
            Assert.Equal(0, missing.Gold);
            Assert.Equal(9, reopened.GetInt("nothing", 9));

            // Text that is not JSON reads as a new Record with Gold 0, just as a missing key does,
            // instead of throwing.
            reopened.SetString("broken", "{not json");
            Assert.Equal(0, reopened.GetObject<Record>("broken").Gold);
        }
        finally { File.Delete(file); }
    }
}
