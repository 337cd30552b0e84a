using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Backends.Headless;
using Engine.Storage;
using Engine.Time;
using Framework;
using Framework.DataTable;
using Framework.Event;
using Framework.Resource;
using Game.Core;
using Game.Startup;
using Game.Core.DataTables;

namespace Bench;

/// <summary>
/// Every shipped table into its row class, from the text rows and from the baked binary rows: once through
/// the parser alone (files already in memory, so it is the parsing cost) and once the way start-up loads
/// them (files read by the resource component, parsed into the data-table component, results as events).
/// </summary>
[MemoryDiagnoser]
public class DataTableLoadBench
{
    private (string Name, string AssetPath)[] _assets = null!;
    private byte[][] _files = null!;
    private DataTableName[] _names = null!;
    private Type[] _rowTypes = null!;
    private string _scratch = null!;

    [Params(CardLoadType.Text, CardLoadType.Bytes)]
    public CardLoadType Format { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _assets = ContentTables.Assets(Format);
        _files = _assets.Select(a => File.ReadAllBytes(ContentTables.FullPath(a.AssetPath))).ToArray();
        _names = _assets.Select(a => DataTableName.Resolve(a.Name, DataRowRegistry.DefaultPrefix, out var error)
            ?? throw new InvalidOperationException($"{a.Name}: {error}")).ToArray();
        _rowTypes = _names.Select(n => n.Factory().GetType()).ToArray();
        _scratch = ContentTables.NewScratchFolder();
    }

    [GlobalCleanup]
    public void Cleanup() => ContentTables.DeleteScratchFolder(_scratch);

    /// <summary>The floor: reading the same files, nothing parsed (the ratio column is against this).</summary>
    [Benchmark(Baseline = true)]
    public long ReadAllBytes()
    {
        long bytes = 0;
        foreach (var (_, path) in _assets) bytes += File.ReadAllBytes(ContentTables.FullPath(path)).Length;
        return bytes;
    }

    /// <summary>Rows of all tables parsed from bytes already read.</summary>
    [Benchmark]
    public int ParseAll()
    {
        int rows = 0;
        for (int i = 0; i < _files.Length; i++)
        {
            var result = Format == CardLoadType.Bytes
                ? DataTableParser.ParseBytes(_files[i], _names[i].Factory, _assets[i].AssetPath)
                : DataTableParser.ParseText(System.Text.Encoding.UTF8.GetString(_files[i]), _names[i].Factory, _assets[i].AssetPath);
            if (!result.Success) throw new InvalidOperationException(result.Error);
            rows += result.Rows.Count;
        }
        return rows;
    }

    /// <summary>
    /// Only the empty tables start-up creates for the row classes it knows by name, without reading a file:
    /// the share of <see cref="LoadAllAsStartupDoes"/> that is neither reading nor parsing.
    /// </summary>
    [Benchmark]
    public int CreateEmptyTables()
    {
        var tables = new DataTableComponent();
        foreach (var type in _rowTypes) tables.CreateDataTable(type);
        return tables.Count;
    }

    /// <summary>All tables through the start-up loader on a fresh host, stepped until the last one reported.</summary>
    [Benchmark]
    public int LoadAllAsStartupDoes()
    {
        var time = new ManualTimeSource();
        using var engine = new EngineHost(new HeadlessBackend(), time);
        var host = new FrameworkHost(engine);
        host.Register(new EventComponent());
        host.Register(new ResourceComponent(new AppPaths(ContentTables.ContentDirectory, _scratch, _scratch)));
        var tables = host.Register(new DataTableComponent());
        var loader = new FrameworkStartupLoader(host);
        int left = _assets.Length;
        string? failure = null;
        foreach (var (name, path) in _assets)
            loader.LoadDataTable(name, path, () => left--, message => { failure = message; left--; });
        for (int frame = 0; frame < 100 && left > 0; frame++)
        {
            time.Advance(1 / 60.0);
            engine.Step();
        }
        if (failure != null || left > 0) throw new InvalidOperationException(failure ?? $"{left} tables never reported");
        return tables.Count;
    }
}
