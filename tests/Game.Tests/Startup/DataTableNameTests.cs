/*
 * Checks that a table name splits at one underscore into a row class and an optional table name,
 * and that an empty name, a second underscore or an unknown class gives no row class and a message
 * saying why.
 */
using Game.Core.DataTables;

namespace Game.Tests.Startup;

public class DataTableNameTests
{
    [Theory]
    [InlineData("CardInfo", "CardInfo", null, null)]
    [InlineData("CardInfo_Extra", "CardInfo", "Extra", null)]
    [InlineData("CardInfo_A_B", null, null, "Data table name is invalid.")]
    [InlineData("", null, null, "Data table name is invalid.")]
    [InlineData("NoSuchInfo", null, null, "Can not get data row type with class name 'CardGame.NoSuchInfo'.")]
    public void Resolve(string name, string? rowClass, string? table, string? error)
    {
        var resolved = DataTableName.Resolve(name, "CardGame.", out var message);
        Assert.Equal(rowClass, resolved?.RowClassName);
        Assert.Equal(table, resolved?.TableName);
        if (error == null) Assert.Null(message);
        else Assert.StartsWith(error, message);
    }
}
