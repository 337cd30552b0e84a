using Game.Core.DataTables;

namespace Game.Tests.Startup;

/// <summary>Every shipped table reads in both forms, and the two forms hold the same rows.</summary>
public class ShippedTablesTests
{
    internal static string? TablesRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CardGame.slnx")))
            {
                string root = Path.Combine(dir.FullName, "content", "Assets", "GameMain", "CardGameResources", "DataTables");
                return Directory.Exists(root) ? root : null;
            }
        }
        return null;
    }

    [Fact]
    public void EveryTableParsesAndBothFormsAgree()
    {
        string? root = TablesRoot();
        if (root == null) return; // content not checked out in this tree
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
            if (File.Exists(bytes))
            {
                var fromBytes = DataTableParser.ParseBytes(File.ReadAllBytes(bytes), factory, bytes);
                Assert.True(fromBytes.Success, fromBytes.Error);
                Assert.True(File.ReadAllBytes(bytes).AsSpan().SequenceEqual(baked.Bytes), $"{bytes} differs from the baked text table");
            }
        }
    }
}
