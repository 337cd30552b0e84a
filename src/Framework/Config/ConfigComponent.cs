using System.Globalization;
using Engine.Platform;
using Framework.Event;
using Framework.Resource;

namespace Framework.Config;

/// <summary>
/// Read-only build configuration: named entries read from a config file (one "name TAB value" a line,
/// "#" lines are comments) or added in code, read back as bool, int, float or string with a default.
/// </summary>
public sealed class ConfigComponent : FrameworkComponent
{
    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);

    /// <summary>Number of entries.</summary>
    public int Count => _entries.Count;

    /// <summary>
    /// Reads a config asset through the resource component on a later frame; the outcome is fired as
    /// <see cref="LoadConfigSuccessEventArgs"/> or <see cref="LoadConfigFailureEventArgs"/> with <paramref name="userData"/>.
    /// </summary>
    public void ReadData(string configAssetName, int priority = 0, object? userData = null)
    {
        var resource = Host.GetComponent<ResourceComponent>();
        if (resource == null) { EngineLog.Error("Resource component is invalid."); return; }
        resource.ReadTextAsset(configAssetName, priority,
            (name, asset, duration, ud) =>
            {
                if (ParseData(asset.Text, name)) FireEvent(LoadConfigSuccessEventArgs.Create(name, duration, ud));
                else FireEvent(LoadConfigFailureEventArgs.Create(name, $"Can not parse config '{name}'.", ud));
            },
            (name, _, message, ud) => FireEvent(LoadConfigFailureEventArgs.Create(name, message, ud)), userData);
    }

    /// <summary>Reads entries from a config file now; false (logged) when the file cannot be read or a line is bad.</summary>
    public bool ReadFile(string filePath)
    {
        string text;
        try { text = File.ReadAllText(filePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Warning($"Can not read config '{filePath}': {e.Message}");
            return false;
        }
        return ParseData(text, filePath);
    }

    /// <summary>Adds the entries of a config text; a line without a tab fails and names its line.</summary>
    public bool ParseData(string text, string source = "config")
    {
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line[0] == '#') continue;
            int tab = line.IndexOf('\t');
            if (tab <= 0)
            {
                EngineLog.Warning($"Can not parse config '{source}' line {i + 1}: expected name, tab, value.");
                return false;
            }
            _entries[line[..tab]] = line[(tab + 1)..];
        }
        return true;
    }

    /// <summary>True when the config exists.</summary>
    public bool HasConfig(string configName) => _entries.ContainsKey(configName);

    /// <summary>Adds or replaces an entry with its text value.</summary>
    public void AddConfig(string configName, string value) => _entries[configName] = value ?? string.Empty;
    /// <summary>Adds or replaces the config.</summary>
    public void AddConfig(string configName, bool value) => _entries[configName] = value ? "True" : "False";
    /// <summary>Adds or replaces the config.</summary>
    public void AddConfig(string configName, int value) => _entries[configName] = value.ToString(CultureInfo.InvariantCulture);
    /// <summary>Adds or replaces the config.</summary>
    public void AddConfig(string configName, float value) => _entries[configName] = value.ToString(CultureInfo.InvariantCulture);
    /// <summary>Removes the config; false when there was none.</summary>
    public bool RemoveConfig(string configName) => _entries.Remove(configName);
    /// <summary>Removes every config.</summary>
    public void RemoveAllConfigs() => _entries.Clear();

    /// <summary>The value under the name as bool; the default when missing or of another kind.</summary>
    public bool GetBool(string configName, bool defaultValue = false) =>
        _entries.TryGetValue(configName, out var v) && bool.TryParse(v.Trim(), out var b) ? b : defaultValue;

    /// <summary>The value under the name as int; the default when missing or of another kind.</summary>
    public int GetInt(string configName, int defaultValue = 0) =>
        _entries.TryGetValue(configName, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : defaultValue;

    /// <summary>The value under the name as float; the default when missing or of another kind.</summary>
    public float GetFloat(string configName, float defaultValue = 0f) =>
        _entries.TryGetValue(configName, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    /// <summary>The value under the name as string; the default when missing or of another kind.</summary>
    public string GetString(string configName, string defaultValue = "") =>
        _entries.TryGetValue(configName, out var v) ? v : defaultValue;
}
