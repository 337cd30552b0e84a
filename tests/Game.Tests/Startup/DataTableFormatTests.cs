/*
 * Pins down the data table format, as tab-separated text and as baked bytes, with small hand-made
 * rows and some shipped tables. Single rows go through ReadText, where a bad cell throws with its
 * column. Whole tables go through DataTableParser or DataTableBaker, which report a bad table in
 * the result's Error instead. Tests that need two equal tables turn the rows into strings with
 * Describe and compare those.
 */
using System.Text;
using Game.Core.DataTables;
using Game.Core.DataTables.Rows;
using Framework.DataTable;

namespace Game.Tests.Startup;

public class DataTableFormatTests
{
    /// <summary>
    /// Parses one row without DataTableParser, so a DataRowFormatException reaches the test rather
    /// than ending up in a result's Error.
    /// </summary>
    private static FixtureRow ReadText(string row)
    {
        var r = new FixtureRow();
        r.ParseDataRow(row, null);
        return r;
    }

    /// <summary>
    /// Builds a valid row in which a test swaps the cell it cares about. The leading tab leaves the
    /// first cell empty; after it come id 0, name 1, flag 2, numbers 3, scale 4, weights 5 and
    /// count 6, the column numbers that failures report.
    /// </summary>
    private static string Row(string name = "\"Fire\"", string flag = "True", string numbers = "1|2,3",
        string scale = "1.5", string weights = "0.5", string count = "4")
        => $"\t7\t{name}\t{flag}\t{numbers}\t{scale}\t{weights}\t{count}";

    [Fact]
    public void TextRowReadsIdAndColumnsAfterTheUnreadFirstCell()
    {
        var r = ReadText(Row());
        Assert.Equal(7, r.Id);
        Assert.Equal("Fire", r.Name);
        Assert.True(r.Flag);
        // Both '|' and ',' split an array cell, so "1|2,3" gives three elements.
        Assert.Equal(new[] { 1, 2, 3 }, r.Numbers);
        Assert.Equal(1.5f, r.Scale);
        Assert.Equal(4, r.Count);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData(" TRUE ", true)]
    [InlineData("False", false)]
    public void BoolCellsIgnoreCaseAndBlanks(string cell, bool expected)
        => Assert.Equal(expected, ReadText(Row(flag: cell)).Flag);

    [Theory]
    [InlineData("1", 2)]
    [InlineData("0", 2)]
    [InlineData("yes", 2)]
    public void BoolCellOtherThanTrueOrFalseFailsWithItsColumn(string cell, int column)
    {
        var e = Assert.Throws<DataRowFormatException>(() => ReadText(Row(flag: cell)));
        Assert.Equal(column, e.Column);
    }

    /// <summary>
    /// A blank cell counts as one empty element, so it fails as "1,,2" does and cannot stand for an
    /// empty array.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1,,2")]
    [InlineData("1|")]
    [InlineData(",1")]
    public void ArrayWithAnEmptyElementFails(string cell)
        => Assert.Throws<DataRowFormatException>(() => ReadText(Row(numbers: cell)));

    [Fact]
    public void SingleNumberArrayAndQuotedStringKeepInnerText()
    {
        // The name cell has two quotes at either end. Both pairs are stripped, while the quotes
        // around b stay because they are inside the text.
        var r = ReadText(Row(name: "\"\"a \"b\" c\"\"", numbers: "5"));
        Assert.Equal(new[] { 5 }, r.Numbers);
        Assert.Equal("a \"b\" c", r.Name);
    }

    /// <summary>
    /// A scalar cell is not split at the comma, so "1,5" reads as 15 and not as 1.5.
    /// </summary>
    [Fact]
    public void ScalarFloatTreatsCommaAsThousandsSeparator()
        => Assert.Equal(15f, ReadText(Row(scale: "1,5")).Scale);

    [Fact]
    public void TooFewCellsFailsAtTheMissingColumn()
    {
        // Id, name and flag fill columns 0 to 2, so numbers, column 3, is the first one missing.
        var e = Assert.Throws<DataRowFormatException>(() => ReadText("\t7\tFire\tTrue"));
        Assert.Equal(3, e.Column);
    }

    /// <summary>
    /// Seven bits go into a byte, lowest first, and the high bit says another byte follows. 300
    /// gives 0x2C with the high bit set, 0xAC, then 300 &gt;&gt; 7 = 2. -1 is written as 32 set
    /// bits: four full groups take 28 and the last four make 0x0F.
    /// </summary>
    [Theory]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(-1, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    [InlineData(0, new byte[] { 0x00 })]
    public void SevenBitIntEncoding(int value, byte[] expected)
    {
        var w = new BinaryRowWriter();
        w.WriteInt(value);
        Assert.Equal(expected, w.ToArray());
    }

    [Fact]
    public void StringIsLengthThenUtf8()
    {
        var w = new BinaryRowWriter();
        w.WriteString("Hi");
        Assert.Equal(new byte[] { 0x02, 0x48, 0x69 }, w.ToArray());
    }

    [Fact]
    public void FifthSevenBitByteWithHighBitFails()
    {
        // Five bytes already carry 35 bits, enough for an int, so a fifth byte that announces a
        // sixth is an error. The sixth byte is present, so the failure comes from the encoding and
        // not from running out of data.
        var bytes = new byte[] { 0x80, 0x80, 0x80, 0x80, 0x80, 0x01 };
        var e = Assert.Throws<DataRowFormatException>(() => new PackageInfo().ParseDataRow(bytes, 0, bytes.Length, null));
        Assert.Equal("7 bit encoded int is invalid.", e.Detail);
    }

    [Fact]
    public void BakedBytesGiveTheSameRowsAsTheText()
    {
        // The second row brings in negative numbers, non-ASCII text, both array separators and a
        // bare line feed, which the bytes must carry as faithfully as the plain first row.
        string text = "#\tId\tName\r\n#\tint\tstring\r\n\r\n" + Row() + "\r\n\r\n" +
                      "\t-3\t\"Ä ü\"\tfalse\t-1|2\t-0.25\t1.5,2|3\t-900\n";
        var fromText = DataTableParser.ParseText(text, () => new FixtureRow(), "Fixture.txt");
        var baked = DataTableBaker.Bake(text, () => new FixtureRow(), "Fixture.txt");
        Assert.Null(baked.Error);
        var fromBytes = DataTableParser.ParseBytes(baked.Bytes!, () => new FixtureRow(), "Fixture.bytes");

        Assert.True(fromText.Success, fromText.Error);
        Assert.True(fromBytes.Success, fromBytes.Error);
        // Without this count, two empty tables would also have equal descriptions.
        Assert.Equal(2, fromText.Rows.Count);
        Assert.Equal(Describe(fromText.Rows), Describe(fromBytes.Rows));
        Assert.Equal(-3, fromBytes.Rows[1].Id);
    }

    [Fact]
    public void CrLfBlankAndCommentLinesGiveTheSameRowsAsBareRows()
    {
        // The second row gets id 8 because a repeated id makes a table fail.
        string bare = Row() + "\n" + Row().Replace("\t7\t", "\t8\t");
        string noisy = "\uFEFF# header\r\n\r\n" + Row() + "\r\n\r\n#x\r\n" + Row().Replace("\t7\t", "\t8\t") + "\r\n";
        var a = DataTableParser.ParseText(bare, () => new FixtureRow(), "a");
        var b = DataTableParser.ParseText(noisy, () => new FixtureRow(), "b");
        Assert.Equal(Describe(a.Rows), Describe(b.Rows));
    }

    [Fact]
    public void BinaryRecordLongerThanTheRowNeedsIsAccepted()
    {
        // PackageInfo needs the id and one int, so the string is left over. The reader must step
        // on by the record length; going on from where the row stopped would take the string's own
        // length byte for the next record's length.
        var row = new BinaryRowWriter();
        row.WriteInt(5);
        row.WriteInt(100001);
        row.WriteString("surplus");
        byte[] record = row.ToArray();
        var table = new MemoryStream();
        BinaryRowWriter.Write7BitInt(table, record.Length);
        table.Write(record);
        BinaryRowWriter.Write7BitInt(table, 2);
        table.Write(new byte[] { 6, 9 });

        var result = DataTableParser.ParseBytes(Framework.DataTable.DataTableBinary.Wrap(table.ToArray(), 2), () => new PackageInfo(), "PackageInfo.bytes");
        Assert.True(result.Success, result.Error);
        Assert.Equal(new[] { 100001, 9 }, result.Rows.Cast<PackageInfo>().Select(r => r.CardID));
    }

    [Theory]
    [InlineData("\t1\t10\n\t1\t11", "line 2, row id 1 is already in the table")]
    [InlineData("\t1\t10\n\t2\tx", "line 2, column 1 of PackageInfo")]
    [InlineData("\t1\n", "line 1, column 1 of PackageInfo")]
    public void BadTableNamesTheAssetLineAndColumn(string text, string expected)
    {
        var result = DataTableParser.ParseText(text, () => new PackageInfo(), "PackageInfo.txt");
        Assert.False(result.Success);
        Assert.StartsWith("PackageInfo.txt: ", result.Error);
        Assert.Contains(expected, result.Error);
        Assert.Contains(expected, DataTableBaker.Bake(text, () => new PackageInfo(), "PackageInfo.txt").Error);
    }

    [Fact]
    public void BinaryRecordTooShortFails()
    {
        // The first byte is the record length, 1, which leaves 5 as the id and nothing for column
        // 1.
        var result = DataTableParser.ParseBytes(Framework.DataTable.DataTableBinary.Wrap(new byte[] { 1, 5 }, 1), () => new CardInfo(), "CardInfo.bytes");
        Assert.False(result.Success);
        Assert.Contains("record 1, column 1 of CardInfo", result.Error);
    }

    // A baked table that is empty, cut short, damaged or missing rows fails with its name instead of
    // loading as fewer rows; an empty text table fails too.
    [Theory]
    [InlineData("empty", "CardInfo.bytes: the file is empty")]
    [InlineData("cut", "CardInfo.bytes: the records do not match their checksum")]
    [InlineData("flipped", "CardInfo.bytes: the records do not match their checksum")]
    [InlineData("headerless", "CardInfo.bytes: the file is not a baked table")]
    [InlineData("miscounted", "CardInfo.bytes: it holds 234 rows, its header says 235")]
    public void A_damaged_baked_table_fails_with_its_name(string damage, string expected)
    {
        string shipped = File.ReadAllText(Path.Combine(ShippedTablesTests.TablesRoot(), "Txt", "CardInfo.txt"));
        byte[] good = DataTableBaker.Bake(shipped, () => new CardInfo(), "CardInfo.txt").Bytes!;
        // The undamaged bytes must load first, or the failures below would prove nothing about the
        // damage.
        Assert.True(DataTableParser.ParseBytes(good, () => new CardInfo(), "CardInfo.bytes").Success);
        // Cutting and flipping leave the header in place, so the checksum catches them; the flip
        // toggles one bit near the end. The last case wraps intact records again with a count of
        // 235, so the count is what fails. The 234 follows the shipped CardInfo table and changes
        // with it.
        byte[] bad = damage switch
        {
            "empty" => Array.Empty<byte>(),
            "cut" => good[..(good.Length / 2)],
            "flipped" => good.Select((b, i) => i == good.Length - 3 ? (byte)(b ^ 1) : b).ToArray(),
            "headerless" => good[Framework.DataTable.DataTableBinary.HeaderSize..],
            _ => Framework.DataTable.DataTableBinary.Wrap(good[Framework.DataTable.DataTableBinary.HeaderSize..], 235),
        };
        var result = DataTableParser.ParseBytes(bad, () => new CardInfo(), "CardInfo.bytes");
        Assert.False(result.Success);
        Assert.StartsWith(expected, result.Error);
        Assert.False(DataTableParser.ParseText("#\tId\n", () => new CardInfo(), "CardInfo.txt").Success);
    }

    /// <summary>
    /// 1e39 is a well-formed number but lies beyond the largest float, about 3.4e38, so it is
    /// refused along with the named values.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e39")]
    public void A_float_cell_that_is_not_a_finite_number_fails_with_its_column(string cell)
    {
        var e = Assert.Throws<DataRowFormatException>(() => ReadText(Row(scale: cell)));
        Assert.Equal(4, e.Column);
        Assert.Throws<DataRowFormatException>(() => ReadText(Row(weights: "0.5|" + cell)));
        var result = DataTableParser.ParseText("#\n" + Row(scale: cell), () => new FixtureRow(), "Fixture.txt");
        Assert.StartsWith("Fixture.txt: line 2, column 4", result.Error);
    }

    [Fact]
    public void RegistryKnowsEveryShippedTableAndNothingElse()
    {
        Assert.Equal(83, DataTableNameList.DataTableNames.Count);
        Assert.Equal(DataTableNameList.DataTableNames.OrderBy(n => n, StringComparer.Ordinal), DataTableNameList.DataTableNames);
        var tables = new Framework.DataTable.DataTableComponent();
        foreach (string name in DataTableNameList.DataTableNames)
        {
            var factory = DataRowRegistry.Find("CardGame." + name);
            Assert.NotNull(factory);
            Assert.Equal(name, factory!().GetType().Name);
            // The table maker is written per class beside the row maker; both must name the same class.
            var rowClass = DataRowRegistry.FindClass("CardGame." + name)!;
            // CreateTable also adds the table to the component, which is why its count must reach
            // the number of names after the loop.
            Assert.Equal(rowClass.Type, rowClass.CreateTable(tables, "").Type);
        }
        Assert.Equal(83, tables.Count);
        Assert.Null(DataRowRegistry.Find("CardGame.NoSuchInfo"));
        Assert.Null(DataRowRegistry.Find("Other.CardInfo"));
        Assert.IsAssignableFrom<PackageInfo>(DataRowRegistry.Find("CardGame.PackageInfo17")!());
        Assert.IsAssignableFrom<MiniCollectionRewardInfo>(DataRowRegistry.Find("CardGame.MiniCollectionRewardInfo101")!());
    }

    /// <summary>
    /// Writes a row as its id and all its public properties, found by reflection, so a new column
    /// joins the comparison by itself. Sequences are joined with commas because an array's own text
    /// is just its type name; strings are enumerable too and are kept whole.
    /// </summary>
    private static string Describe(IEnumerable<DataRowBase> rows)
    {
        var sb = new StringBuilder();
        foreach (var row in rows)
        {
            sb.Append(row.Id);
            foreach (var p in row.GetType().GetProperties())
            {
                object? v = p.GetValue(row);
                sb.Append('|').Append(p.Name).Append('=')
                  .Append(v is System.Collections.IEnumerable e and not string ? string.Join(",", e.Cast<object>()) : v);
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }
}
