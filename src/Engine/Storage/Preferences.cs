using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// Stored key-value preferences (int, float, string, bool): the one store of a player's saved state. Every
/// save replaces the file atomically and then its mirror; both carry a generation number and a checksum, so
/// a copy that was cut short or edited is known. Changes collect in memory and <see cref="Commit"/> writes
/// them together, so the changes of one frame land in one write or not at all.
/// A damaged copy is never thrown away: it is copied aside under a name of its own, every entry that still
/// reads is kept, and <see cref="Problems"/> says what was wrong so the game can tell the player.
/// </summary>
public sealed class Preferences
{
    /// <summary>First line of a saved file.</summary>
    public const string Header = "CardGameSave 2";

    /// <summary>Infix of the copies a damaged file is kept under ("prefs.json.damaged-1", "-2", …).</summary>
    public const string DamagedInfix = ".damaged-";

    private const string ChecksumPrefix = "sha256:";

    private enum Kind { Int, Float, String, Bool }

    // A class, not a struct: the runtime's dictionary code over a struct of ours is compiled on the first
    // start-up that touches it, while over a class it shares code compiled ahead of time.
    private sealed record Entry(Kind Kind, int Int, double Float, string? Text)
    {
        // Written out for the same reason: the generated comparison asks the runtime for comparers of the enum and
        // of double, code compiled on the main thread the first time a setting is set. Same meaning (NaN equals NaN).
        public bool Equals(Entry? other)
            => other is not null && Kind == other.Kind && Int == other.Int && Float.Equals(other.Float) && Text == other.Text;

        public override int GetHashCode() => HashCode.Combine((int)Kind, Int, Float, Text);
    }

    private sealed class Copy
    {
        public bool Exists;
        public bool Trusted;
        public bool Whole => Exists && Trusted && Problems.Count == 0;
        public long Generation;
        public readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);
        public readonly List<string> Problems = new();
    }

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();
    private readonly List<string> _damagedCopies = new();
    private readonly HashSet<string> _wrongKinds = new(StringComparer.Ordinal);
    private long _generation;

    /// <summary>Opens (and loads) the store at <paramref name="filePath"/>; its mirror sits beside it.</summary>
    public Preferences(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        MirrorPath = FilePath + ".bak";
        Load();
    }

    /// <summary>Opens the store "prefs.json" in the app's data folder.</summary>
    public static Preferences Open(AppPaths paths) => new(Path.Combine(paths.DataDirectory, "prefs.json"));

    /// <summary>The main file.</summary>
    public string FilePath { get; }

    /// <summary>The second copy, written after the main file.</summary>
    public string MirrorPath { get; }

    /// <summary>True when there are changes not yet saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>What was wrong with the files at load, fit for a log line; empty when nothing was.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Where the damaged files found at load were copied to.</summary>
    public IReadOnlyList<string> DamagedCopies => _damagedCopies;

    /// <summary>
    /// True when a saved copy was found damaged at load: the player has played before, whatever could be read back.
    /// </summary>
    public bool FoundDamage { get; private set; }

    /// <summary>Number of saves that reached the disk since the store was created, over all runs.</summary>
    public long Generation => _generation;

    /// <summary>Test hook run between writing the temporary file and the rename.</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>Number of stored keys.</summary>
    public int Count => _entries.Count;

    /// <summary>Every stored key.</summary>
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>True when <paramref name="key"/> holds a value.</summary>
    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The int under <paramref name="key"/>; a float, string or bool stored there gives the default (logged once).</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) ? e.Kind == Kind.Int ? e.Int : WrongKind(key, e, "an int", defaultValue) : defaultValue;

    /// <summary>The float under <paramref name="key"/>; an int stored there is widened, another kind gives the default (logged once).</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) ? e.Kind switch { Kind.Float => (float)e.Float, Kind.Int => e.Int, _ => WrongKind(key, e, "a float", defaultValue) } : defaultValue;

    /// <summary>The string under <paramref name="key"/>; another kind gives the default (logged once).</summary>
    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) ? e.Kind == Kind.String ? e.Text ?? defaultValue : WrongKind(key, e, "a string", defaultValue) : defaultValue;

    /// <summary>The bool under <paramref name="key"/>; an int stored there counts as true when not zero, another kind gives the default (logged once).</summary>
    public bool GetBool(string key, bool defaultValue = false) =>
        _entries.TryGetValue(key, out var e) ? e.Kind switch { Kind.Bool => e.Int != 0, Kind.Int => e.Int != 0, _ => WrongKind(key, e, "a bool", defaultValue) } : defaultValue;

    // A value of another kind than the one asked for is refused, never read as zero without a word.
    private T WrongKind<T>(string key, Entry entry, string wanted, T defaultValue)
    {
        if (_wrongKinds.Add(key))
            EngineLog.Error($"Preferences: \"{key}\" holds a {entry.Kind.ToString().ToLowerInvariant()}, not {wanted}; it is refused and {defaultValue} used.");
        return defaultValue;
    }

    /// <summary>Stores an int.</summary>
    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    /// <summary>Stores a float; NaN and infinities are refused (logged), they would not read back.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            EngineLog.Error($"Preferences: {value} is not a number that can be stored under \"{key}\"; the old value stays.");
            return;
        }
        Set(key, new Entry(Kind.Float, 0, value, null));
    }
    /// <summary>Stores a string.</summary>
    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? string.Empty));
    /// <summary>Stores a bool.</summary>
    public void SetBool(string key, bool value) => Set(key, new Entry(Kind.Bool, value ? 1 : 0, 0, null));

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old == entry) return;
        _entries[key] = entry;
        IsDirty = true;
    }

    /// <summary>Removes the key.</summary>
    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) IsDirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the pending changes, if any, in one save; false (logged) when the disk refused.</summary>
    public bool Commit() => !IsDirty || Save();

    /// <summary>
    /// Why the last save failed (the disk is full, the folder is read-only, a folder stands where the file belongs),
    /// or null when saving works; the game tells the player for as long as it is set.
    /// </summary>
    public string? SaveFailure { get; private set; }

    /// <summary>Saves that failed since saving last worked.</summary>
    public int FailedSaves { get; private set; }

    /// <summary>
    /// Writes the store to disk when it changed; false when the disk refused, and the changes stay pending. The first
    /// failure is logged with its reason; the ones after it are only counted, until a save works again.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty && File.Exists(FilePath) && File.Exists(MirrorPath)) return true;
        // Saturates instead of wrapping; which copy is newer never rests on this number.
        long generation = _generation == long.MaxValue ? long.MaxValue : _generation + 1;
        byte[] bytes = Serialize(generation);
        // The mirror is written only after the main file is safely in place, so one of them is always whole.
        if (!AtomicFile.TryWrite(FilePath, bytes, BeforeCommit, out string? failure))
        {
            if (FailedSaves++ == 0) EngineLog.Error($"Preferences: could not save \"{FilePath}\": {failure}. Saving is retried; later failures are counted.");
            SaveFailure = failure;
            return false;
        }
        if (FailedSaves > 0) EngineLog.Info($"Preferences: saving works again after {FailedSaves} failed saves.");
        (FailedSaves, SaveFailure) = (0, null);
        _generation = generation;
        IsDirty = false;
        if (!AtomicFile.TryWrite(MirrorPath, bytes, null)) EngineLog.Warning($"Preferences: the mirror \"{MirrorPath}\" is one save behind.");
        return true;
    }

    private byte[] Serialize(long generation)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("generation", generation);
            w.WriteStartObject("entries");
            var keys = new string[_entries.Count];
            _entries.Keys.CopyTo(keys, 0);
            Array.Sort(keys, StringComparer.Ordinal);
            foreach (var key in keys)
            {
                var e = _entries[key];
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteString("type", "int"); w.WriteNumber("value", e.Int); break;
                    case Kind.Float: w.WriteString("type", "float"); w.WriteNumber("value", (float)e.Float); break;
                    case Kind.String: w.WriteString("type", "string"); w.WriteString("value", e.Text); break;
                    case Kind.Bool: w.WriteString("type", "bool"); w.WriteBoolean("value", e.Int != 0); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        string payload = Encoding.UTF8.GetString(buffer.ToArray());
        return Encoding.UTF8.GetBytes($"{Header}\n{ChecksumPrefix}{Checksum(payload)}\n{payload}\n");
    }

    private static string Checksum(string payload) => Hex(Sha256.Hash(Encoding.UTF8.GetBytes(payload)));

    // Upper-case hex, as the checksums have always been written. A plain loop: the runtime's own hex writer is
    // generic code its ahead-of-time image lacks, and compiling it cost a start more than hashing the settings.
    private static string Hex(byte[] bytes)
    {
        const string digits = "0123456789ABCDEF";
        var chars = new char[bytes.Length * 2];
        for (int i = 0; i < bytes.Length; i++)
        {
            chars[2 * i] = digits[bytes[i] >> 4];
            chars[2 * i + 1] = digits[bytes[i] & 0xF];
        }
        return new string(chars);
    }

    private void Load()
    {
        _entries.Clear();
        IsDirty = false;
        var mirror = Read(MirrorPath, null);
        var main = Read(FilePath, mirror);
        var copies = new[] { (Path: FilePath, Copy: main), (Path: MirrorPath, Copy: mirror) };

        // The main file is written first and the mirror only once it is in place, so a whole main file is never
        // older than the mirror: it wins whatever the generations say, which an edit could raise.
        Copy? best = main.Whole ? main : mirror.Whole ? mirror : null;
        if (best == null)
        {
            // No whole copy: keep every entry that still reads, from a copy whose checksum holds first, then the main file's.
            foreach (var copy in mirror.Trusted && !main.Trusted ? new[] { mirror, main } : new[] { main, mirror })
                foreach (var (k, v) in copy.Entries) _entries.TryAdd(k, v);
        }
        else
        {
            foreach (var (k, v) in best.Entries) _entries[k] = v;
        }
        _generation = Math.Max(main.Generation, mirror.Generation);

        foreach (var (path, copy) in copies)
        {
            if (copy.Problems.Count == 0) continue;
            _problems.AddRange(copy.Problems);
            FoundDamage = true;
            if (copy.Exists) KeepAside(path);
            // The next commit writes two whole copies again.
            IsDirty = true;
        }
        if (best != null && (!main.Exists || !mirror.Exists) && (main.Exists || mirror.Exists)) IsDirty = true;
        foreach (var problem in _problems) EngineLog.Error("Preferences: " + problem);
    }

    /// <summary>Copies a damaged file to the first free "…damaged-N" name; an earlier damaged copy is never overwritten.</summary>
    private void KeepAside(string path)
    {
        try
        {
            for (int n = 1; ; n++)
            {
                string target = path + DamagedInfix + n.ToString(CultureInfo.InvariantCulture);
                if (File.Exists(target)) continue;
                File.Copy(path, target, overwrite: false);
                _damagedCopies.Add(target);
                EngineLog.Warning($"Preferences: the damaged \"{path}\" is kept as \"{target}\".");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences: could not keep a copy of the damaged \"{path}\": {e.Message}");
        }
    }

    /// <summary>
    /// Reads one copy. <paramref name="mirror"/> is the mirror already read, when this is the main file: a file of the
    /// first format (plain JSON, no checksum) is trusted only as the main file of a player who never had a mirror,
    /// which is all that format ever wrote; anywhere else it is an edit.
    /// </summary>
    private static Copy Read(string path, Copy? mirror)
    {
        var copy = new Copy();
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                // A folder (or anything else) where the file belongs reads as damage, not as a new player.
                if (Directory.Exists(path)) copy.Problems.Add($"\"{path}\" is a folder, not a saved file");
                return copy;
            }
            copy.Exists = true;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            copy.Problems.Add($"\"{path}\" can not be read: {e.Message}");
            return copy;
        }
        string text = Encoding.UTF8.GetString(bytes);

        string payload;
        if (text.StartsWith(Header + "\n", StringComparison.Ordinal))
        {
            string[] lines = text.Split('\n', 4);
            if (lines.Length < 3 || !lines[1].StartsWith(ChecksumPrefix, StringComparison.Ordinal))
            {
                copy.Problems.Add($"\"{path}\" line 2 is not a checksum (cut short?)");
                return copy;
            }
            payload = lines[2];
            copy.Trusted = string.Equals(lines[1][ChecksumPrefix.Length..], Checksum(payload), StringComparison.OrdinalIgnoreCase);
            if (!copy.Trusted) copy.Problems.Add($"\"{path}\" line 3 does not match its checksum (edited by hand or cut short)");
            if (lines.Length == 4 && lines[3].Length > 0) copy.Problems.Add($"\"{path}\" has {lines[3].Length} characters after the saved data");
        }
        else
        {
            // The first format: plain JSON without a checksum; it is trusted as far as it reads, where it can be one.
            payload = text;
            copy.Trusted = mirror is { Exists: false };
            if (!copy.Trusted) copy.Problems.Add($"\"{path}\" has no header and checksum");
        }
        ReadPayload(path, Encoding.UTF8.GetBytes(payload), copy);
        return copy;
    }

    /// <summary>
    /// Reads the payload entry by entry, so a copy cut short or damaged part-way still gives every entry before the
    /// damage and every whole entry around a bad one.
    /// </summary>
    private static void ReadPayload(string path, byte[] payload, Copy copy)
    {
        var reader = new Utf8JsonReader(payload, new JsonReaderOptions { MaxDepth = 8 });
        bool sawEntries = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                copy.Problems.Add($"\"{path}\" is not a saved object");
                return;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? name = reader.GetString();
                reader.Read();
                switch (name)
                {
                    case "generation":
                        // A count of saves: a whole number from 0; anything else is damage, never a crash.
                        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long generation) && generation >= 0) copy.Generation = generation;
                        else copy.Problems.Add($"\"{path}\" \"generation\" is not a count of saves");
                        reader.Skip();
                        break;
                    case "entries" when reader.TokenType == JsonTokenType.StartObject:
                        sawEntries = true;
                        ReadEntries(path, ref reader, copy);
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject) copy.Problems.Add($"\"{path}\" is not a saved object");
        }
        catch (JsonException e)
        {
            copy.Problems.Add($"\"{path}\" is not readable JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {e.Message}; {copy.Entries.Count} entries before it are kept");
        }
        if (!sawEntries) copy.Problems.Add($"\"{path}\" has no \"entries\" object");
    }

    private static void ReadEntries(string path, ref Utf8JsonReader reader, Copy copy)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            using var value = JsonDocument.ParseValue(ref reader);
            if (ReadEntry(value.RootElement, out var entry, out string? problem)) copy.Entries[key] = entry!;
            else copy.Problems.Add($"\"{path}\" entry \"{key}\" refused: {problem}");
        }
    }

    private static bool ReadEntry(JsonElement e, out Entry? entry, out string? problem)
    {
        entry = null;
        problem = null;
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var t) || !e.TryGetProperty("value", out var v))
        {
            problem = "it needs a \"type\" and a \"value\"";
            return false;
        }
        string? type = t.ValueKind == JsonValueKind.String ? t.GetString() : null;
        switch (type)
        {
            case "int" when v.ValueKind == JsonValueKind.Number:
                // Wrapping a big number round to a small one would hand the player a made-up value.
                if (!v.TryGetInt32(out int i)) { problem = $"{v.GetRawText()} is not a whole number from {int.MinValue} to {int.MaxValue}"; return false; }
                entry = new Entry(Kind.Int, i, 0, null);
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number:
                if (!v.TryGetDouble(out double d) || !double.IsFinite(d) || Math.Abs(d) > float.MaxValue) { problem = $"{v.GetRawText()} is out of range"; return false; }
                entry = new Entry(Kind.Float, 0, d, null);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.String, 0, 0, v.GetString() ?? string.Empty);
                return true;
            case "bool" when v.ValueKind is JsonValueKind.True or JsonValueKind.False:
                entry = new Entry(Kind.Bool, v.GetBoolean() ? 1 : 0, 0, null);
                return true;
            default:
                problem = $"type \"{type}\" with value {v.GetRawText()} is not a stored value";
                return false;
        }
    }

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Preferences({FilePath}, {Count} keys)");
}
