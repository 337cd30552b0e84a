/*
 * Checks Preferences through its files: values are set, saved, and read by a second store opened
 * on the same path, so the result comes from disk and not from memory. It covers types, an
 * interrupted save, broken content, the older headerless form, and when a commit writes at all.
 * Each test works in its own temporary folder, deleted on Dispose.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class PreferencesTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        var path = _dir.File("prefs.json");
        var p = new Preferences(path);
        p.SetInt("Gold", 1500);
        p.SetFloat("Volume", 0.7f);
        p.SetString("Language", "Français \"quoted\"");
        p.SetBool("Vibrate", true);
        p.SetInt("Gone", 1);
        p.DeleteKey("Gone");
        Assert.True(p.Save());
        Assert.False(p.IsDirty);

        var q = new Preferences(path);
        Assert.Equal(1500, q.GetInt("Gold"));
        Assert.Equal(0.7f, q.GetFloat("Volume"));
        Assert.Equal("Français \"quoted\"", q.GetString("Language"));
        Assert.True(q.GetBool("Vibrate"));
        Assert.False(q.HasKey("Gone"));
        Assert.Equal(42, q.GetInt("Language", 42)); // wrong type gives the default
        // An int may be read as a float, whereas a string asked for as an int gives the default.
        Assert.Equal(1500f, q.GetFloat("Gold"));

        q.DeleteAll();
        q.Save();
        // An emptied store must be saved as well; the new store's count of 0 shows the deletion
        // reached the file.
        Assert.Equal(0, new Preferences(path).Count);
    }

    [Fact]
    public void Crash_during_save_leaves_the_old_file_and_the_next_load_reads_it()
    {
        var path = _dir.File("prefs.json");
        var p = new Preferences(path);
        p.SetInt("Gold", 100);
        Assert.True(p.Save());

        p.SetInt("Gold", 999);
        // The hook runs once the temporary file is written but before it replaces the real one, so
        // throwing here stops the save between the two steps.
        p.BeforeCommit = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => p.Save());

        Assert.True(File.Exists(path + AtomicFile.TempSuffix)); // the half-done write is left behind
        var reloaded = new Preferences(path);
        // The load takes the real file and ignores the 999 in the leftover temporary one.
        Assert.Equal(100, reloaded.GetInt("Gold"));

        reloaded.SetInt("Gold", 200);
        Assert.True(reloaded.Save()); // a stale temporary file does not block the next save
        Assert.Equal(200, new Preferences(path).GetInt("Gold"));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    /// <summary>
    /// The first two rows have no usable entries. In the others one bad entry is dropped and Gold
    /// survives: an unknown type, an int of 4294967298 (2^32 + 2, which would wrap to 2), and
    /// 1e300, too large for a float.
    /// </summary>
    [Theory]
    [InlineData("{ not json", new string[0])]
    [InlineData("[]", new string[0])]
    [InlineData("{\"entries\":{\"k\":{\"type\":\"weird\",\"value\":1},\"Gold\":{\"type\":\"int\",\"value\":7}}}", new[] { "Gold" })]
    [InlineData("{\"entries\":{\"Big\":{\"type\":\"int\",\"value\":4294967298},\"Gold\":{\"type\":\"int\",\"value\":7}}}", new[] { "Gold" })]
    [InlineData("{\"entries\":{\"F\":{\"type\":\"float\",\"value\":1e300},\"Gold\":{\"type\":\"int\",\"value\":7}}}", new[] { "Gold" })]
    public void A_broken_file_keeps_every_good_entry_and_is_copied_aside_under_a_new_name(string content, string[] kept)
    {
        var path = _dir.File("prefs.json");
        // The name ending in 1 is taken beforehand, so the copy must move on to 2 and leave the
        // earlier one untouched.
        File.WriteAllText(path + ".damaged-1", "an earlier failure");
        File.WriteAllText(path, content);
        var p = new Preferences(path);
        Assert.Equal(kept, p.Keys.ToArray());
        Assert.NotEmpty(p.Problems);
        Assert.Equal("an earlier failure", File.ReadAllText(path + ".damaged-1"));
        Assert.Equal(content, File.ReadAllText(path + ".damaged-2"));
        Assert.Equal(new[] { path + ".damaged-2" }, p.DamagedCopies);
        // The wrapped value of an out-of-range int is never handed out.
        Assert.Equal(-1, p.GetInt("Big", -1));
        p.SetBool("Ok", true);
        Assert.True(p.Commit());
        var q = new Preferences(path);
        // The commit replaced the broken content, so the next load has nothing to report.
        Assert.Empty(q.Problems);
        Assert.True(q.GetBool("Ok"));
    }

    [Fact]
    public void The_first_format_reads_and_is_rewritten_with_a_checksum_and_a_mirror()
    {
        var path = _dir.File("prefs.json");
        File.WriteAllText(path, "{\"version\":1,\"entries\":{\"Gold\":{\"type\":\"int\",\"value\":12}}}");
        var p = new Preferences(path);
        Assert.Empty(p.Problems);
        Assert.Equal(12, p.GetInt("Gold"));
        // Reading this form is not a problem, but it marks the store dirty, so a Commit writes the
        // new form without a value being set.
        Assert.True(p.IsDirty);
        Assert.True(p.Commit());
        Assert.StartsWith(Preferences.Header, File.ReadAllText(path));
        Assert.Equal(File.ReadAllText(path), File.ReadAllText(p.MirrorPath));
    }

    [Fact]
    public void A_commit_writes_only_when_something_changed_and_the_generation_counts_saves()
    {
        var path = _dir.File("prefs.json");
        var p = new Preferences(path);
        p.SetInt("A", 1);
        p.SetInt("B", 2);
        Assert.True(p.Commit());
        Assert.Equal(1, p.Generation);
        // With nothing to write, Commit still returns true; true means nothing is left unsaved,
        // not that a file was written.
        Assert.True(p.Commit());
        p.SetInt("A", 1); // same value: nothing to write
        Assert.True(p.Commit());
        Assert.Equal(1, p.Generation);
        p.SetFloat("Volume", float.NaN); // refused, it would not read back
        Assert.False(p.HasKey("Volume"));
        // Read from disk, this confirms that neither the repeated value nor the refused NaN led to
        // another save.
        Assert.Equal(1, new Preferences(path).Generation);
    }

    [SkippableFact]
    public void The_folder_is_flushed_after_the_rename()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux needs the folder flushed after a rename");
        // Flush reports a missing folder as false rather than throwing.
        Assert.True(FolderSync.Flush(_dir.Path));
        Assert.False(FolderSync.Flush(_dir.File("missing")));
    }

    /// <summary>
    /// Assert.Throws matches the exact type, so a private exception proves that the failure came
    /// from the hook and not from real file trouble.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
