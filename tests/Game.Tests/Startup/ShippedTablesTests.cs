using Game.Core.DataTables;

namespace Game.Tests.Startup;

/// <summary>Every shipped table reads in both forms, and the two forms hold the same rows.</summary>
public class ShippedTablesTests
{
    /// <summary>The committed table folder; the content ships with the code, so a missing folder is a failure.</summary>
    internal static string TablesRoot()
    {
        string root = Path.Combine(Game.Tests.Content.ContentPaths.ContentRoot(), "Assets", "GameMain", "CardGameResources", "DataTables");
        Assert.True(Directory.Exists(root), $"no shipped tables at {root}");
        return root;
    }

    [Fact]
    public void EveryTableParsesAndBothFormsAgree()
    {
        string root = TablesRoot();
        foreach (string name in DataTableNameList.DataTableNames)
        {
            var factory = DataRowRegistry.Find(DataRowRegistry.DefaultPrefix + name)!;
            string txt = Path.Combine(root, "Txt", name + ".txt");
            string bytes = Path.Combine(root, "Bytes", name + ".bytes");
            Assert.True(File.Exists(txt), $"missing {txt}");
            var fromText = DataTableParser.ParseText(File.ReadAllText(txt), factory, txt);
            Assert.True(fromText.Success, fromText.Error);
            var baked = DataTableBaker.Bake(File.ReadAllText(txt), factory, txt);
            Assert.True(baked.Error == null, baked.Error);
            Assert.True(File.Exists(bytes), $"missing {bytes}");
            var fromBytes = DataTableParser.ParseBytes(File.ReadAllBytes(bytes), factory, bytes);
            Assert.True(fromBytes.Success, fromBytes.Error);
            Assert.True(File.ReadAllBytes(bytes).AsSpan().SequenceEqual(baked.Bytes), $"{bytes} differs from the baked text table");
        }
    }
}
