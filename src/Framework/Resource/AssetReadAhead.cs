using Engine.Storage;
using Engine.UI.Templates;

namespace Framework.Resource;

// Files read on a worker thread before their loads ask for them: a start asks for many small files on one frame,
// and reading and parsing them there holds that frame for tens of milliseconds while other cores sit idle. The
// load itself still completes on its frame, on the main thread, in its order; it only finds the work done.
public sealed partial class ResourceComponent
{
    private sealed class AheadRead(string path)
    {
        public string Path { get; } = path;
        public byte[]? Bytes;
        public object? Prepared;
        public readonly ManualResetEventSlim Done = new();
    }

    private readonly Dictionary<string, AheadRead> _ahead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts reading <paramref name="assetNames"/> on a worker thread, in order, and hands each file's bytes to
    /// <paramref name="prepare"/> there (which must touch nothing the main thread uses). A later load of one of
    /// them takes those bytes instead of reading the file, and a text asset carries what prepare made of them as
    /// <see cref="TextAsset.Prepared"/>; a read or prepare that failed leaves the load to do its own work, and meet
    /// the failure its own way. Only package mode reads ahead, from the shipped content folder, which nothing writes
    /// while the game runs; each file is taken once.
    /// </summary>
    public void ReadAhead(IReadOnlyList<string> assetNames, Func<string, byte[], object?>? prepare = null)
    {
        if (ResourceMode != ResourceMode.Package || _shutDown) return;
        var work = new List<(string Name, AheadRead Read)>(assetNames.Count);
        foreach (var name in assetNames)
        {
            if (string.IsNullOrEmpty(name) || _ahead.ContainsKey(name) || _builtIn.ContainsKey(name)) continue;
            if (SafePath.Combine(ReadOnlyPath, name) is not { } path) continue;
            var read = new AheadRead(path);
            _ahead[name] = read;
            work.Add((name, read));
        }
        if (work.Count == 0) return;
        new Thread(() => ReadAll(work, prepare)) { IsBackground = true, Name = "Read ahead" }.Start();
    }

    /// <summary>Reads and parses node templates ahead (see <see cref="ReadAhead"/>); their loads then take the parsed template.</summary>
    public void ReadTemplatesAhead(IReadOnlyList<string> assetNames) => ReadAhead(assetNames, ParseTemplate);

    private static NodeTemplate ParseTemplate(string assetName, byte[] bytes) => NodeTemplate.Parse(bytes, assetName);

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
    private bool TryTakeAhead(string assetName, string path, out byte[] bytes, out object? prepared)
    {
        bytes = Array.Empty<byte>();
        prepared = null;
        if (_ahead.Count == 0 || !_ahead.Remove(assetName, out var read)) return false;
        read.Done.Wait();
        read.Done.Dispose();
        if (read.Bytes == null || ResourceMode != ResourceMode.Package || read.Path != path) return false;
        bytes = read.Bytes;
        prepared = read.Prepared;
        return true;
    }
}
