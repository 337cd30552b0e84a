using System.Globalization;
using System.Text.Json;
using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// Stored key-value preferences (int, float, string, bool) kept in one JSON file and written atomically on
/// <see cref="Save"/>. A file that cannot be read is moved aside as ".bad" and the store starts empty, so a
/// broken save never stops the game from starting.
/// </summary>
public sealed class Preferences
{
    private enum Kind { Int, Float, String, Bool }

    private readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>Opens (and loads) the store at <paramref name="filePath"/>.</summary>
    public Preferences(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>Opens the store "prefs.json" in the app's data folder.</summary>
    public static Preferences Open(AppPaths paths) => new(Path.Combine(paths.DataDirectory, "prefs.json"));

    public string FilePath { get; }

    /// <summary>True when there are changes not yet saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Test hook run between writing the temporary file and the rename.</summary>
    internal Action? BeforeCommit { get; set; }

    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The int under <paramref name="key"/>; a float, string or bool stored there gives the default.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>; an int stored there is widened.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) ? e.Kind switch { Kind.Float => (float)e.Float, Kind.Int => e.Int, _ => defaultValue } : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text ?? defaultValue : defaultValue;

    /// <summary>The bool under <paramref name="key"/>; an int stored there counts as true when not zero.</summary>
    public bool GetBool(string key, bool defaultValue = false) =>
        _entries.TryGetValue(key, out var e) ? e.Kind switch { Kind.Bool => e.Int != 0, Kind.Int => e.Int != 0, _ => defaultValue } : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? string.Empty));
    public void SetBool(string key, bool value) => Set(key, new Entry(Kind.Bool, value ? 1 : 0, 0, null));

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old == entry) return;
        _entries[key] = entry;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the store to disk when it changed; false (logged) when the disk refused, and the changes stay pending.</summary>
    public bool Save()
    {
        if (!IsDirty && File.Exists(FilePath)) return true;
        if (!AtomicFile.TryWrite(FilePath, Serialize(), BeforeCommit)) return false;
        IsDirty = false;
        return true;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("entries");
            foreach (var (key, e) in _entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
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
        return buffer.ToArray();
    }

    private void Load()
    {
        _entries.Clear();
        IsDirty = false;
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not read preferences \"{FilePath}\": {e.Message}");
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var entries = doc.RootElement.GetProperty("entries");
            foreach (var p in entries.EnumerateObject())
            {
                var type = p.Value.GetProperty("type").GetString();
                var v = p.Value.GetProperty("value");
                _entries[p.Name] = type switch
                {
                    "int" => new Entry(Kind.Int, v.GetInt64(), 0, null),
                    "float" => new Entry(Kind.Float, 0, v.GetDouble(), null),
                    "string" => new Entry(Kind.String, 0, 0, v.GetString() ?? string.Empty),
                    "bool" => new Entry(Kind.Bool, v.GetBoolean() ? 1 : 0, 0, null),
                    _ => throw new FormatException($"unknown type \"{type}\" for key \"{p.Name}\""),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            _entries.Clear();
            string bad = FilePath + ".bad";
            EngineLog.Warning($"Preferences file \"{FilePath}\" is broken ({e.Message}); kept as \"{bad}\" and starting empty.");
            try { File.Move(FilePath, bad, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"Could not move the broken preferences aside: {moveError.Message}");
            }
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Preferences({FilePath}, {Count} keys)");
}
