using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Storage;

namespace Game.Cards.Wallet;

/// <summary>
/// The protected store of the balances: int values by key in a file of our own in the data folder, apart
/// from the ordinary settings. Each write replaces the file atomically and then its mirror, both carrying a
/// generation number and a checksum of their content. A file that was hand-edited or cut short fails its
/// checksum: the store then takes the good copy with the highest generation and says so; with no good
/// copy left it is damaged, reads 0 and refuses every write, so the files stay as they are for repair
/// instead of being overwritten by a fresh, zeroed wallet.
/// </summary>
public sealed class CurrencyStore
{
    public const string FileName = "wallet.dat";
    public const string MirrorFileName = "wallet.bak";
    private const string Header = "CardGameWallet 1";
    private const string ChecksumPrefix = "sha256:";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();
    private long _generation;

    public CurrencyStore(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        MirrorPath = Path.Combine(folder, MirrorFileName);
        Load();
    }

    public string FilePath { get; }

    public string MirrorPath { get; }

    /// <summary>No trustworthy copy could be read: reads give 0 and writes are refused.</summary>
    public bool IsDamaged { get; private set; }

    /// <summary>What was wrong with the files at load, in words fit for a log; empty when nothing was.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>The last write did not reach the disk; the next write tries again with every value.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out int v) ? v : defaultValue;

    /// <summary>Stores the value and writes the wallet; false when the store is damaged (nothing changes) or the disk refused.</summary>
    public bool SetInt(string key, int value)
    {
        if (IsDamaged) return false;
        _values[key] = value;
        return Save();
    }

    /// <summary>
    /// Stores several values and writes the wallet once, so that they reach the disk together or not at all;
    /// false when the store is damaged (nothing changes) or the disk refused.
    /// </summary>
    public bool SetInts(IEnumerable<(string Key, int Value)> values)
    {
        if (IsDamaged) return false;
        foreach (var (key, value) in values) _values[key] = value;
        return Save();
    }

    /// <summary>Writes every value to the file and then to its mirror.</summary>
    public bool Save()
    {
        if (IsDamaged) return false;
        _generation++;
        string text = Serialize(_generation, _values);
        bool saved = AtomicFile.TryWriteAllText(FilePath, text) & AtomicFile.TryWriteAllText(MirrorPath, text);
        HasUnsavedChanges = !saved;
        return saved;
    }

    private void Load()
    {
        _values.Clear();
        _problems.Clear();
        IsDamaged = false;
        var main = Read(FilePath);
        var mirror = Read(MirrorPath);
        if (main.Problem != null) _problems.Add(main.Problem);
        if (mirror.Problem != null) _problems.Add(mirror.Problem);

        var best = main.Values != null && (mirror.Values == null || main.Generation >= mirror.Generation) ? main : mirror;
        if (best.Values != null)
        {
            foreach (var (k, v) in best.Values) _values[k] = v;
            _generation = best.Generation;
            return;
        }
        // Nothing good, but something was there: a first run would grant fresh balances over it.
        if (main.Exists || mirror.Exists) IsDamaged = true;
    }

    private readonly record struct ReadResult(bool Exists, long Generation, Dictionary<string, int>? Values, string? Problem);

    private static ReadResult Read(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return new ReadResult(false, 0, null, null);
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ReadResult(true, 0, null, $"\"{path}\" can not be read: {e.Message}");
        }
        string[] lines = text.Split('\n');
        if (lines.Length < 3 || lines[0] != Header || !lines[1].StartsWith(ChecksumPrefix, StringComparison.Ordinal))
            return new ReadResult(true, 0, null, $"\"{path}\" is not a wallet file (line 1 or 2 is wrong)");
        string payload = lines[2];
        if (!string.Equals(lines[1][ChecksumPrefix.Length..], Checksum(payload), StringComparison.OrdinalIgnoreCase))
            return new ReadResult(true, 0, null, $"\"{path}\" line 3 does not match its checksum (edited by hand or cut short)");
        try
        {
            using var doc = JsonDocument.Parse(payload);
            long generation = doc.RootElement.GetProperty("generation").GetInt64();
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.GetProperty("values").EnumerateObject()) values[p.Name] = p.Value.GetInt32();
            return new ReadResult(true, generation, values, null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return new ReadResult(true, 0, null, $"\"{path}\" line 3 can not be read: {e.Message}");
        }
    }

    private static string Serialize(long generation, Dictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("generation", generation);
            w.WriteStartObject("values");
            foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        string payload = Encoding.UTF8.GetString(buffer.ToArray());
        return $"{Header}\n{ChecksumPrefix}{Checksum(payload)}\n{payload}\n";
    }

    private static string Checksum(string payload) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(payload)));
}
