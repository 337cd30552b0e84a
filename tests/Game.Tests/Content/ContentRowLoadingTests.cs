/*
 * Parses each table named in DataTableNameList with the row factory that DataRowRegistry finds for
 * it, once from text and once from bytes, and requires the same ids in the same order. Names feeds
 * the theory, so a table added to the list gets its own case. CardInfo is also compared value by
 * value with the generator's Catalog.
 */
using ContentGen;
using Game.Core.DataTables;
using Game.Core.DataTables.Rows;

namespace Game.Tests.Content;

/// <summary>The committed tables read through the game's own row classes, in both shipped forms.</summary>
public class ContentRowLoadingTests
{
    private static readonly string Root = ContentPaths.ContentRoot();

    public static IEnumerable<object[]> Names() => DataTableNameList.DataTableNames.Select(n => new object[] { n });

    [Fact]
    public void Every_preloaded_table_has_a_committed_asset()
    {
        // The sequences are compared by position, so both are sorted first; a name missing from
        // either side, or listed twice, then fails.
        Assert.Equal(ContentSchema.Columns.Keys.Order(StringComparer.Ordinal), DataTableNameList.DataTableNames.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Table_loads_through_its_row_class_as_text_and_as_bytes(string name)
    {
        var factory = DataRowRegistry.Find(DataRowRegistry.DefaultPrefix + name);
        Assert.NotNull(factory);
        var text = DataTableParser.ParseText(File.ReadAllText(ContentGenerator.TextPath(Root, name)), factory!, name);
        Assert.True(text.Success, text.Error);
        var bytes = DataTableParser.ParseBytes(File.ReadAllBytes(ContentGenerator.BytesPath(Root, name)), factory!, name);
        Assert.True(bytes.Success, bytes.Error);
        Assert.Equal(text.Rows.Select(r => r.Id), bytes.Rows.Select(r => r.Id));
        // Checking the text rows is enough, since the ids of both forms were just found equal.
        Assert.NotEmpty(text.Rows);
    }

    [Fact]
    public void Card_rows_read_back_the_values_the_generator_wrote()
    {
        var factory = DataRowRegistry.Find(DataRowRegistry.DefaultPrefix + "CardInfo")!;
        // ToDictionary throws on a repeated id, and the lookup below throws when a catalogue card
        // has no row.
        var rows = DataTableParser.ParseBytes(File.ReadAllBytes(ContentGenerator.BytesPath(Root, "CardInfo")), factory, "CardInfo")
            .Rows.Cast<CardInfo>().ToDictionary(r => r.Id);
        foreach (var card in Catalog.Cards)
        {
            var row = rows[card.Id];
            Assert.Equal(card.Name, row.CardName);
            Assert.Equal(card.Attack, row.BaseAttack);
            Assert.Equal(card.Skill, row.SkillId);
            Assert.Equal(card.BookId, row.CardCollectionId);
        }
    }
}
