/*
 * Bakes text tables into binary files and reports the result through the exit code: 0 when all
 * succeed, 1 when any table fails, 2 for a wrong argument count or missing folder. Main finds the
 * table folders and counts results, while BakeOne handles one file and prints its own error. A
 * failed table does not stop the run, so one build shows every failing table.
 */
using Engine.Storage;
using Game.Core.DataTables;

namespace TableBaker;

/// <summary>
/// Bakes every "DataTables/Txt/*.txt" under the content folder into the sibling "DataTables/Bytes"
/// folder. A table that fails names its file, line and column and the tool exits non-zero, which
/// fails the build.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: TableBaker <content folder>");
            return 2;
        }
        string root = Path.GetFullPath(args[0]);
        if (!Directory.Exists(root))
        {
            Console.Error.WriteLine($"content folder '{root}' does not exist");
            return 2;
        }
        int failures = 0, baked = 0;
        foreach (string txtDir in Directory.EnumerateDirectories(root, "Txt", SearchOption.AllDirectories))
        {
            // A Txt folder counts only when its direct parent is named exactly DataTables.
            if (!string.Equals(Path.GetFileName(Path.GetDirectoryName(txtDir)), "DataTables", StringComparison.Ordinal)) continue;
            string bytesDir = Path.Combine(Path.GetDirectoryName(txtDir)!, "Bytes");
            foreach (string file in Directory.EnumerateFiles(txtDir, "*.txt"))
            {
                if (BakeOne(file, bytesDir)) baked++;
                else failures++;
            }
        }
        Console.WriteLine($"TableBaker: {baked} table(s) baked, {failures} failed.");
        return failures == 0 ? 0 : 1;
    }

    private static bool BakeOne(string file, string bytesDir)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        // The file name selects the row class, so a text table needs a registered class under the
        // default prefix plus its name.
        var factory = DataRowRegistry.Find(DataRowRegistry.DefaultPrefix + name);
        if (factory == null)
        {
            Console.Error.WriteLine($"{file}: no row class named '{name}'");
            return false;
        }
        var result = DataTableBaker.Bake(File.ReadAllText(file), factory, file);
        if (result.Bytes == null)
        {
            Console.Error.WriteLine(result.Error);
            return false;
        }
        Directory.CreateDirectory(bytesDir);
        string target = Path.Combine(bytesDir, name + ".bytes");
        // Leaves an up-to-date file untouched, which keeps its timestamp; it still counts as
        // baked.
        if (File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(result.Bytes)) return true;
        if (AtomicFile.TryWriteAllBytes(target, result.Bytes)) return true;
        Console.Error.WriteLine($"{target}: could not be written");
        return false;
    }
}
