/*
 * Loads data tables from text and binary assets through DataTableComponent and checks rows, events
 * and error messages. A test writes its asset into a TestHost, subscribes to the success or
 * failure event, creates a table and calls ReadData; the outcome arrives only while the host
 * steps. PetRow parses one row from either format, and Bytes writes the binary form that PetRow
 * reads back, so the field order in those two must stay the same.
 */
using System.Text;
using Framework.DataTable;
using Framework.Event;

namespace Framework.Tests.DataTable;

[Collection("Engine")]
public sealed class DataTableComponentTests
{
    /// <summary>A row of an int, a string and a bool column, read the same way from text and from bytes.</summary>
    public sealed class PetRow : IDataRow
    {
        public int Id { get; private set; }
        public string Name { get; private set; } = "";
        public bool Tame { get; private set; }

        public bool ParseDataRow(string dataRowString, object? userData)
        {
            // A data line starts with a tab, so cell 0 is empty and the id sits in cell 1: a line
            // with 300, "Cat" and True splits into four cells. Trim takes the quotes off, which
            // lets quoted and bare names read alike.
            var cells = dataRowString.Split('\t').Select(c => c.Trim('"')).ToArray();
            // The exception text has to reach the failure event, where the bad-row test looks for
            // it.
            if (cells.Length < 4) throw new FormatException($"expected 4 cells, found {cells.Length}");
            Id = int.Parse(cells[1]);
            Name = cells[2];
            Tame = bool.Parse(cells[3]);
            return true;
        }

        public bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
        {
            // The stream covers this record's slice only, so a read past its length throws instead
            // of running into the next record.
            using var reader = new BinaryReader(new MemoryStream(dataRowBytes, startIndex, length), Encoding.UTF8);
            Id = reader.Read7BitEncodedInt();
            Name = reader.ReadString();
            Tame = reader.ReadBoolean();
            return true;
        }
    }

    /// <summary>
    /// Writes each row as a record behind its own length. For (1, "Cat", true) the record is 1 byte
    /// of id, 1 of name length, 3 of name and 1 of bool, so the prefix is 6.
    /// </summary>
    private static byte[] Bytes(params (int Id, string Name, bool Tame)[] rows)
    {
        var all = new MemoryStream();
        var w = new BinaryWriter(all);
        foreach (var r in rows)
        {
            var rec = new MemoryStream();
            var rw = new BinaryWriter(rec, Encoding.UTF8);
            rw.Write7BitEncodedInt(r.Id); rw.Write(r.Name); rw.Write(r.Tame); rw.Flush();
            w.Write7BitEncodedInt((int)rec.Length); w.Write(rec.ToArray());
        }
        w.Flush();
        return DataTableBinary.Wrap(all.ToArray(), rows.Length);
    }

    /// <summary>
    /// Holds what the text parser has to cope with: a # header, a blank line, both kinds of line
    /// ending, a quoted and a bare name, a negative id and a lower-case bool.
    /// </summary>
    private const string Text = "#\tId\tName\tTame\r\n\r\n\t300\t\"Cat\"\tTrue\r\n\t-1\tDog\tfalse\n";

    [Fact]
    public void Text_and_binary_assets_give_the_same_rows_on_a_later_frame_with_the_user_data()
    {
        using var t = new TestHost();
        t.WriteContent("Tables/Pet.txt", Text);
        t.WriteContent("Tables/Pet.bytes", Bytes((300, "Cat", true), (-1, "Dog", false)));
        var tables = t.Get<DataTableComponent>();
        var events = t.Get<EventComponent>();
        var ok = new List<(string Asset, object? UserData)>();
        events.Subscribe(LoadDataTableSuccessEventArgs.EventId, (_, e) =>
        {
            var s = (LoadDataTableSuccessEventArgs)e;
            ok.Add((s.DataTableAssetName, s.UserData));
        });

        var fromText = tables.CreateDataTable<PetRow>();
        // The name "bin" lets a second table of the same row class exist beside the unnamed one.
        var fromBytes = tables.CreateDataTable(typeof(PetRow), "bin");
        var marker = new object();
        tables.ReadData(fromText, "Tables/Pet.txt", 100, marker);
        tables.ReadData(fromBytes, "Tables/Pet.bytes", 100, marker);
        // ReadData only starts the load; the table stays empty until the host steps.
        Assert.Equal(0, fromText.Count);

        t.Step(3);
        Assert.Equal(2, ok.Count);
        Assert.All(ok, o => Assert.Same(marker, o.UserData));
        var binary = tables.GetDataTable<PetRow>("bin")!;
        foreach (var table in new[] { fromText, binary })
        {
            // Rows keep the order of the asset, so 300 stands before -1.
            Assert.Equal(new[] { 300, -1 }, table.GetAllDataRows().Select(r => r.Id));
            Assert.Equal("Cat", table.GetDataRow(300)!.Name);
            Assert.True(table.GetDataRow(300)!.Tame);
            Assert.False(table.GetDataRow(-1)!.Tame);
            Assert.Null(table.GetDataRow(5));
            Assert.True(table.HasDataRow(-1));
        }
    }

    [Theory]
    [InlineData("\t1\tCat\tTrue\n\t1\tDog\tFalse\n", "row 2", "already in the table")]
    [InlineData("\t1\tCat\tTrue\n# note\n\t2\tDog\t1\n", "line 3", "valid Boolean")]
    [InlineData("\t1\tCat\n", "line 1", "expected 4 cells")]
    public void A_bad_row_fails_the_whole_table_and_the_message_names_file_row_and_reason(string text, string where, string why)
    {
        using var t = new TestHost();
        t.WriteContent("Tables/Bad.txt", text);
        var tables = t.Get<DataTableComponent>();
        string? error = null;
        t.Get<EventComponent>().Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) => error = ((LoadDataTableFailureEventArgs)e).ErrorMessage);

        var table = tables.CreateDataTable<PetRow>();
        tables.ReadData(table, "Tables/Bad.txt");
        t.Step(3);

        Assert.NotNull(error);
        Assert.Contains("Tables/Bad.txt", error);
        Assert.Contains(where, error);
        Assert.Contains(why, error);
        // Two of the cases begin with a valid row, which must not stay behind once a later one
        // fails.
        Assert.Equal(0, table.Count);
    }

    [Fact]
    public void A_binary_record_running_past_the_end_fails_and_a_missing_asset_fails()
    {
        using var t = new TestHost();
        var good = Bytes((1, "Cat", true));
        // Drops the last byte of the asset, leaving its only record incomplete.
        t.WriteContent("Tables/Cut.bytes", good[..^1]);
        var tables = t.Get<DataTableComponent>();
        var failures = new List<string>();
        t.Get<EventComponent>().Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) => failures.Add(((LoadDataTableFailureEventArgs)e).DataTableAssetName));

        tables.ReadData(tables.CreateDataTable<PetRow>(), "Tables/Cut.bytes");
        tables.ReadData(tables.CreateDataTable<PetRow>("other"), "Tables/None.txt");
        t.Step(3);

        // Sorted by name, so the test does not depend on which load fails first.
        Assert.Equal(new[] { "Tables/Cut.bytes", "Tables/None.txt" }, failures.OrderBy(f => f));
    }

    [Fact]
    public void A_second_table_of_the_same_row_class_and_name_is_refused()
    {
        using var t = new TestHost();
        var tables = t.Get<DataTableComponent>();
        tables.CreateDataTable<PetRow>();
        Assert.Throws<InvalidOperationException>(() => tables.CreateDataTable<PetRow>());
        // The refused call leaves the first table registered.
        Assert.True(tables.HasDataTable<PetRow>());
    }
}
