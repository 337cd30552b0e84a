/*
 * Times reading and parsing the shipped tables, first in the bytes format and then as text, and
 * prints one line of key=value figures for each. Files are loaded into memory before parsing
 * starts, so disk time and parse time stay apart. A table that cannot be resolved or parsed
 * throws, which ends the run before that format's line is printed.
 */
using System.Diagnostics;
using Framework.DataTable;
using Game.Core;
using Game.Core.DataTables;

namespace Bench;

/// <summary>
/// Every shipped table parsed once in a new process, as a first start does (the parser not yet compiled),
/// beside the floor of reading the same files; run as a child process by <see cref="ColdStart"/>.
/// </summary>
public static class TablesOnce
{
    public const string Switch = "--tables-once";

    public static int Run()
    {
        // Order matters: code both formats share is compiled during the bytes pass, so the text
        // pass's JIT figures leave it out.
        foreach (var format in new[] { CardLoadType.Bytes, CardLoadType.Text })
        {
            var assets = ContentTables.Assets(format);
            var clock = Stopwatch.StartNew();
            // ToArray forces the lazy reads to happen here, inside the timed span.
            var files = assets.Select(a => File.ReadAllBytes(ContentTables.FullPath(a.AssetPath))).ToArray();
            double readMs = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            // The JIT counters run for the whole process, so only differences count: 900 before
            // and 1,250 after gives 350.
            long methodsBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
            var jitBefore = System.Runtime.JitInfo.GetCompilationTime();
            int rows = 0;
            for (int i = 0; i < files.Length; i++)
            {
                var name = DataTableName.Resolve(assets[i].Name, DataRowRegistry.DefaultPrefix, out var error)
                    ?? throw new InvalidOperationException($"{assets[i].Name}: {error}");
                // Decoding UTF-8 counts towards the text parse time.
                var result = format == CardLoadType.Bytes
                    ? DataTableParser.ParseBytes(files[i], name.Factory, assets[i].AssetPath)
                    : DataTableParser.ParseText(System.Text.Encoding.UTF8.GetString(files[i]), name.Factory, assets[i].AssetPath);
                if (!result.Success) throw new InvalidOperationException(result.Error);
                rows += result.Rows.Count;
            }
            double parseMs = clock.Elapsed.TotalMilliseconds;
            long methods = System.Runtime.JitInfo.GetCompiledMethodCount() - methodsBefore;
            double jitMs = (System.Runtime.JitInfo.GetCompilationTime() - jitBefore).TotalMilliseconds;
            string key = format == CardLoadType.Bytes ? "bytes" : "text";
            Console.WriteLine($"tables-{key}-read-ms={readMs:F2} tables-{key}-parse-ms={parseMs:F2} tables-{key}-jit-methods={methods} tables-{key}-jit-ms={jitMs:F2} tables={files.Length} rows={rows}");
        }
        return 0;
    }
}
