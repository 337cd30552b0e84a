/*
 * Damages the files behind a Preferences store and checks what a newly opened store recovers,
 * reports and writes next. A store keeps a main file and a mirror, each made of a header line, a
 * checksum line and a payload line of JSON. Most tests call SaveGood, alter one or both copies on
 * disk, then open a second store on the same path, since loading happens on construction. The last
 * two tests instead check that repeated errors are logged once.
 */
using Engine.Platform;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// The saved store opened on copies damaged in the ways players' files are: whatever is in either copy, the store
/// opens, a damaged copy is known as damaged, and every entry that still reads is kept.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string Main => _dir.File("prefs.json");
    private string Mirror => Main + ".bak";

    /// <summary>Both copies holding Apples 1, Gold 500 and Zebra 3, saved twice over.</summary>
    private void SaveGood()
    {
        // Two saves bring the generation to 2, the number the damage cases search for. If the
        // count of saves changes, their Replace calls no longer match and leave the file whole.
        var store = new Preferences(Main);
        store.SetInt("Apples", 1);
        store.SetInt("Gold", 100);
        Assert.True(store.Save());
        store.SetInt("Gold", 500);
        store.SetInt("Zebra", 3);
        Assert.True(store.Save());
    }

    /// <summary>The payload line of a copy, changed by <paramref name="edit"/>, with its checksum left as it was.</summary>
    private static void EditPayload(string path, Func<string, string> edit)
    {
        // Index 2 is the payload and index 1 its checksum, which therefore no longer matches after
        // an edit.
        string[] lines = File.ReadAllText(path).Split('\n');
        lines[2] = edit(lines[2]);
        File.WriteAllText(path, string.Join('\n', lines));
    }

    /// <summary>
    /// Each row pairs a label, shown when the test fails, with an action on the main file's path.
    /// Some rows break the JSON's shape, while others leave readable JSON that must still count as
    /// damage, such as the edited value or the payload without its header.
    /// </summary>
    public static TheoryData<string, Action<string>> MainDamages => new()
    {
        { "generation a string", p => EditPayload(p, s => s.Replace("\"generation\":2", "\"generation\":\"two\"")) },
        { "generation an array", p => EditPayload(p, s => s.Replace("\"generation\":2", "\"generation\":[2]")) },
        { "generation negative", p => EditPayload(p, s => s.Replace("\"generation\":2", "\"generation\":-2")) },
        { "entries null", p => EditPayload(p, s => s.Replace("\"entries\":{", "\"entries\":null,\"x\":{")) },
        { "an entry a number", p => EditPayload(p, s => s.Replace("\"Gold\":{\"type\":\"int\",\"value\":500}", "\"Gold\":500")) },
        { "bytes after the data", p => File.AppendAllText(p, "{\"entries\":{\"Gold\":{\"type\":\"int\",\"value\":9}}}\n") },
        { "header and checksum taken off", p => File.WriteAllText(p, File.ReadAllText(p).Split('\n')[2]) },
        { "a value edited", p => EditPayload(p, s => s.Replace("500", "999999")) },
        { "a folder", p => { File.Delete(p); Directory.CreateDirectory(p); } },
    };

    [Theory]
    [MemberData(nameof(MainDamages))]
    public void A_damaged_main_file_is_damage_and_the_mirror_is_used(string damage, Action<string> apply)
    {
        SaveGood();
        apply(Main);
        var store = new Preferences(Main);
        Assert.True(store.Problems.Count > 0, damage);
        Assert.True(store.FoundDamage);
        // 500 has to come from the mirror: two of the damages leave a readable Gold of 9 or 999999
        // in the main file.
        Assert.Equal(500, store.GetInt("Gold"));
        Assert.Equal(3, store.GetInt("Zebra"));
        // The store starts dirty though nothing was set, so the next Commit writes the copies
        // anew.
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void Both_copies_cut_keep_every_entry_either_copy_still_reads()
    {
        SaveGood();
        // The main file loses its last entry, the mirror all but its first.
        foreach (var (path, keep) in new[] { (Main, "\"Zebra\""), (Mirror, "\"Gold\"") })
        {
            string text = File.ReadAllText(path);
            // Cutting four characters into the quoted key leaves text ending in "Zeb or "Gol. Main
            // keeps Apples and Gold, the mirror only Apples, and Zebra is lost from both.
            File.WriteAllText(path, text[..(text.IndexOf(keep, StringComparison.Ordinal) + 4)]);
        }
        var store = new Preferences(Main);
        Assert.Equal(2, store.DamagedCopies.Count);
        Assert.True(store.FoundDamage);
        Assert.Equal(new[] { "Apples", "Gold" }, store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(500, store.GetInt("Gold"));
    }

    [Fact]
    public void Both_checksums_failing_is_damage_though_the_entries_read()
    {
        SaveGood();
        // Both copies stay valid JSON and agree with each other, so only the checksum can reveal
        // the edit.
        foreach (string path in new[] { Main, Mirror }) EditPayload(path, s => s.Replace("500", "999999"));
        var store = new Preferences(Main);
        Assert.Equal(2, store.DamagedCopies.Count);
        Assert.All(store.Problems, p => Assert.Contains("checksum", p));
    }

    [Fact]
    public void A_mirror_with_a_higher_generation_never_wins_over_a_whole_main_file()
    {
        SaveGood();
        // An older save, numbered higher.
        var old = new Preferences(_dir.File("old.json"));
        old.SetInt("Gold", 1);
        // Five saves give generation 5, against 2 in the main file. The copied mirror is whole, so
        // only the rule that a whole main file comes first keeps Gold at 500.
        for (int i = 0; i < 5; i++) { old.SetInt("Step", i); Assert.True(old.Save()); }
        File.Copy(old.FilePath, Mirror, overwrite: true);

        var store = new Preferences(Main);
        Assert.Empty(store.Problems);
        Assert.Equal(500, store.GetInt("Gold"));
        // The next save is numbered past both, so the copies agree again.
        store.SetInt("Gold", 600);
        Assert.True(store.Save());
        // One more than the higher of 2 and 5.
        Assert.Equal(6, store.Generation);
        Assert.Equal(File.ReadAllText(Main), File.ReadAllText(Mirror));
    }

    [Fact]
    public void At_the_last_generation_saves_go_on_and_the_newest_save_is_read()
    {
        SaveGood();
        foreach (string path in new[] { Main, Mirror })
        {
            string[] lines = File.ReadAllText(path).Split('\n');
            lines[2] = lines[2].Replace("\"generation\":2", $"\"generation\":{long.MaxValue}");
            // The checksum is computed after the payload is changed, so both copies are whole and
            // only the generation is extreme.
            lines[1] = "sha256:" + Convert.ToHexString(Sha256.Hash(System.Text.Encoding.UTF8.GetBytes(lines[2])));
            File.WriteAllText(path, string.Join('\n', lines));
        }
        var store = new Preferences(Main);
        Assert.Empty(store.Problems);
        for (int gold = 1; gold <= 3; gold++) { store.SetInt("Gold", gold); Assert.True(store.Save()); }
        // The generation stays at its maximum instead of overflowing to a negative number, and
        // saves still succeed.
        Assert.Equal(long.MaxValue, store.Generation);
        Assert.Equal(3, new Preferences(Main).GetInt("Gold"));
    }

    [Fact]
    public void A_value_of_another_kind_than_asked_for_is_refused_with_one_logged_error()
    {
        var errors = new List<string>();
        // The log event is shared by the whole process, and other test classes may log while this
        // runs, so only the expected message is counted. The finally block detaches the handler.
        void Log(LogLevel level, string message) { if (level == LogLevel.Error && message.Contains("\"Gold\" holds a string")) errors.Add(message); }
        EngineLog.MessageLogged += Log;
        try
        {
            var store = new Preferences(Main);
            store.SetString("Gold", "500");
            Assert.Equal(-1, store.GetInt("Gold", -1));
            Assert.Equal(-1, store.GetInt("Gold", -1));
            Assert.Single(errors);
        }
        finally { EngineLog.MessageLogged -= Log; }
    }

    [Fact]
    public void A_save_that_keeps_failing_is_logged_once_then_counted_and_works_again()
    {
        var store = new Preferences(Main);
        // A folder in the file's place makes each save fail. It is created after the store is
        // opened, so loading itself meets no damage.
        Directory.CreateDirectory(Main);
        var errors = new List<string>();
        void Log(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        EngineLog.MessageLogged += Log;
        try
        {
            for (int i = 0; i < 50; i++)
            {
                // A new value on each pass keeps the store dirty, so each Commit really tries to
                // write.
                store.SetInt("Gold", i);
                Assert.False(store.Commit());
            }
            Assert.NotNull(store.SaveFailure);
            Assert.Equal(50, store.FailedSaves);
            Assert.Single(errors, e => e.Contains(Main));

            Directory.Delete(Main);
            // Nothing is set after the folder goes, so this also shows that a failed save leaves
            // the changes pending; 49 is the last value of the loop.
            Assert.True(store.Commit());
            Assert.Null(store.SaveFailure);
            Assert.Equal(49, new Preferences(Main).GetInt("Gold"));
        }
        finally { EngineLog.MessageLogged -= Log; }
    }
}
