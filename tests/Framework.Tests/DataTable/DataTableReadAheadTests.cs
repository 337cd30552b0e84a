/*
 * Checks that tables parsed ahead of time on another thread end up the same as tables read the
 * plain way. Load runs either path on a host and returns the table with the failure messages and
 * user data that its events carried. NoteRow stores the id of the thread that parsed it, which is
 * how the tests tell whether the read ahead did the work or the load parsed the rows itself.
 */
using Framework.DataTable;
using Framework.Event;
using Framework.Resource;

namespace Framework.Tests.DataTable;

[Collection("Engine")]
public sealed class DataTableReadAheadTests
{
    /// <summary>A row that remembers the thread that read it, so a test can tell whether the read ahead did the work.</summary>
    public sealed class NoteRow : IDataRow
    {
        public int Id { get; private set; }
        public string Text { get; private set; } = "";
        public int Thread { get; private set; }

        public bool ParseDataRow(string dataRowString, object? userData)
        {
            var cells = dataRowString.Split('\t');
            if (cells.Length < 3) throw new FormatException($"expected 3 cells, found {cells.Length}");
            Id = int.Parse(cells[1]);
            Text = cells[2];
            Thread = Environment.CurrentManagedThreadId;
            return true;
        }

        /// <summary>
        /// These tests load text assets only, so a call here means the wrong format was chosen.
        /// </summary>
        public bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData) => throw new NotSupportedException();
    }

    private const string Good = "#\tId\tText\n\t7\tseven\n\t3\tthree\n";

    private static (DataTable<NoteRow> Table, List<string> Failures, List<object?> UserData) Load(TestHost t, string asset, bool ahead)
    {
        var tables = t.Get<DataTableComponent>();
        var failures = new List<string>();
        var userData = new List<object?>();
        t.Get<EventComponent>().Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) => failures.Add(((LoadDataTableFailureEventArgs)e).ErrorMessage));
        t.Get<EventComponent>().Subscribe(LoadDataTableSuccessEventArgs.EventId, (_, e) => userData.Add(((LoadDataTableSuccessEventArgs)e).UserData));
        // The read ahead has to start before ReadData asks for the asset. It fills a detached
        // table of its own, since the real one is created only on the next line.
        if (ahead) tables.ReadAhead([asset], _ => DataTableComponent.NewDetachedTable("", () => new NoteRow()));
        var table = tables.CreateDataTable<NoteRow>();
        // The user data goes in with this call and not with the read ahead, so finding "mine" in
        // the event shows that rows parsed early are still reported with the load's own data.
        tables.ReadData(table, asset, 100, "mine");
        t.Step(2);
        return (table, failures, userData);
    }

    [Fact]
    public void A_table_read_ahead_holds_the_rows_a_plain_read_gives_parsed_off_the_main_thread_and_reports_the_same()
    {
        // Each path gets its own host, so the tables and events of one run cannot mix with those
        // of the other.
        using var plain = new TestHost();
        plain.WriteContent("Tables/Note.txt", Good);
        var (expected, _, plainData) = Load(plain, "Tables/Note.txt", ahead: false);
        using var t = new TestHost();
        t.WriteContent("Tables/Note.txt", Good);

        var (table, failures, userData) = Load(t, "Tables/Note.txt", ahead: true);

        Assert.Empty(failures);
        Assert.Equal(plainData, userData);
        Assert.Equal(expected.GetAllDataRows().Select(r => (r.Id, r.Text)), table.GetAllDataRows().Select(r => (r.Id, r.Text)));
        Assert.Equal("three", table.GetDataRow(3)!.Text);
        Assert.All(table.GetAllDataRows(), r => Assert.NotEqual(Environment.CurrentManagedThreadId, r.Thread));
        // The plain read parses on the test's thread; this gives the check above its meaning, as
        // the two paths can be told apart by thread.
        Assert.All(expected.GetAllDataRows(), r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
    }

    [Fact]
    public void A_table_that_fails_its_read_ahead_is_read_again_by_the_load_and_fails_with_the_same_message()
    {
        // Both rows have id 1, so the second is refused as a duplicate.
        const string bad = "\t1\tone\n\t1\tagain\n";
        using var plain = new TestHost();
        plain.WriteContent("Tables/Bad.txt", bad);
        var (_, expected, _) = Load(plain, "Tables/Bad.txt", ahead: false);
        using var t = new TestHost();
        t.WriteContent("Tables/Bad.txt", bad);

        var (table, failures, _) = Load(t, "Tables/Bad.txt", ahead: true);

        // Comparing the whole lists also shows that the failed read ahead raises no failure event
        // of its own: there is one message, as in the plain read.
        Assert.Equal(expected, failures);
        Assert.Contains("already in the table", Assert.Single(failures));
        Assert.Equal(0, table.Count);
    }

    [Fact]
    public void Outside_package_mode_nothing_is_read_ahead_and_a_prepare_that_throws_leaves_the_load_its_bytes()
    {
        using var t = new TestHost();
        t.WriteContent("Tables/Note.txt", Good);
        var resource = t.Get<ResourceComponent>();
        // The mode must be set before Load calls ReadAhead. Every row then carries the test's own
        // thread, because the load itself parsed it.
        resource.ResourceMode = ResourceMode.Updatable;
        var (table, _, _) = Load(t, "Tables/Note.txt", ahead: true);
        Assert.All(table.GetAllDataRows(), r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));

        resource.ResourceMode = ResourceMode.Package;
        t.WriteContent("a.txt", "hello");
        // The callback stands for the parsing step and fails on purpose. The load after it must
        // still deliver the text, with Prepared left null because no result was made.
        resource.ReadAhead(["a.txt"], (_, _) => throw new InvalidOperationException("broken"));
        TextAsset? loaded = null;
        // The failure callback does nothing, so a failed load leaves loaded null and the text
        // comparison below catches it.
        resource.ReadTextAsset("a.txt", 0, (_, asset, _, _) => loaded = asset, (_, _, _, _) => { });
        t.Step(2);
        Assert.Equal("hello", loaded?.Text);
        Assert.Null(loaded!.Prepared);
    }
}
