using Engine.Storage;

namespace Framework.Resource;

/// <summary>
/// Files read on a worker thread before their loads ask for them: a start asks for many small files on one frame,
/// and reading and parsing them there holds that frame for tens of milliseconds while other cores sit idle. The
/// load itself still completes on its frame, on the main thread, in its order; it only finds the work done.
/// </summary>
internal sealed class AssetReadAhead
{
    private sealed class AheadRead(string path)
    {
        public string Path { get; } = path;
        public byte[]? Bytes;
        public object? Prepared;
        public readonly ManualResetEventSlim Done = new();
    }

    private readonly ResourceComponent _owner;
    private readonly Dictionary<string, AheadRead> _ahead = new(StringComparer.Ordinal);

    public AssetReadAhead(ResourceComponent owner) => _owner = owner;

    public void ReadAhead(IReadOnlyList<string> assetNames, Func<string, byte[], object?>? prepare)
    {
        if (_owner.ResourceMode != ResourceMode.Package || _owner.IsShutDown) return;
        var work = new List<(string Name, AheadRead Read)>(assetNames.Count);
        foreach (var name in assetNames)
        {
            if (string.IsNullOrEmpty(name) || _ahead.ContainsKey(name) || _owner.Builder.IsBuiltIn(name)) continue;
            if (SafePath.Combine(_owner.ReadOnlyPath, name) is not { } path) continue;
            var read = new AheadRead(path);
            _ahead[name] = read;
            work.Add((name, read));
        }
        if (work.Count == 0) return;
        new Thread(() => ReadAll(work, prepare)) { IsBackground = true, Name = "Read ahead" }.Start();
    }

    public void Clear() => _ahead.Clear();

    private static void ReadAll(List<(string Name, AheadRead Read)> work, Func<string, byte[], object?>? prepare)
    {
        foreach (var (name, read) in work)
        {
            // Nothing thrown here may end the process: the load on the main thread reads the file again and reports.
            try
            {
                read.Bytes = File.ReadAllBytes(read.Path);
                if (prepare != null) read.Prepared = prepare(name, read.Bytes);
            }
            catch (Exception) { read.Prepared = null; }
            finally { read.Done.Set(); }
        }
    }

    /// <summary>The bytes read ahead for this load, waiting for them when the worker is still at them; false when there are none to take.</summary>
    public bool TryTakeAhead(string assetName, string path, out byte[] bytes, out object? prepared)
    {
        bytes = Array.Empty<byte>();
        prepared = null;
        if (_ahead.Count == 0 || !_ahead.Remove(assetName, out var read)) return false;
        read.Done.Wait();
        read.Done.Dispose();
        if (read.Bytes == null || _owner.ResourceMode != ResourceMode.Package || read.Path != path) return false;
        bytes = read.Bytes;
        prepared = read.Prepared;
        return true;
    }
}
