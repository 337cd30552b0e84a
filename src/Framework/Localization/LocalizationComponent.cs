using System.Globalization;
using Engine.Platform;
using Framework.Event;
using Framework.Resource;

namespace Framework.Localization;

/// <summary>
/// The texts of the current language by key. A replaceable helper parses dictionary assets; a missing key
/// reads as "&lt;NoKey&gt;key" so a gap shows on screen instead of an empty label.
/// </summary>
public sealed class LocalizationComponent : FrameworkComponent
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private ILocalizationHelper _helper = new DefaultLocalizationHelper();

    /// <summary>The language texts are shown in.</summary>
    public Language Language { get; set; } = Language.English;

    /// <summary>The machine's language, as the helper reports it.</summary>
    public Language SystemLanguage => _helper.SystemLanguage;

    /// <summary>Number of texts.</summary>
    public int DictionaryCount => _texts.Count;

    /// <summary>Installs the dictionary parser.</summary>
    public void SetLocalizationHelper(ILocalizationHelper helper) => _helper = helper ?? throw new ArgumentNullException(nameof(helper));

    /// <summary>Adds a text; false when the key is taken already.</summary>
    public bool AddRawString(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) return false;
        return _texts.TryAdd(key, value ?? string.Empty);
    }

    /// <summary>True when the raw string exists.</summary>
    public bool HasRawString(string key) => _texts.ContainsKey(key);
    /// <summary>The raw string, or the default when there is none.</summary>
    public string? GetRawString(string key) => _texts.TryGetValue(key, out var v) ? v : null;
    /// <summary>Removes the raw string; false when there was none.</summary>
    public bool RemoveRawString(string key) => _texts.Remove(key);
    /// <summary>Removes every raw string.</summary>
    public void RemoveAllRawStrings() => _texts.Clear();

    /// <summary>The text under <paramref name="key"/> formatted with <paramref name="args"/>; a visible placeholder when missing or when the format is broken.</summary>
    public string GetString(string key, params object?[] args)
    {
        if (!_texts.TryGetValue(key, out var value)) return "<NoKey>" + key;
        if (args == null || args.Length == 0) return value;
        try { return string.Format(CultureInfo.InvariantCulture, value, args); }
        catch (FormatException e)
        {
            EngineLog.Warning($"Text '{key}' has a bad format: {e.Message}");
            return "<Error>" + key + "," + value;
        }
    }

    /// <summary>Parses a dictionary text through the helper.</summary>
    public bool ParseData(string dictionaryString, object? userData = null)
    {
        try { return _helper.ParseData(this, dictionaryString, userData); }
        catch (Exception e) { EngineLog.Exception("Parse dictionary", e); return false; }
    }

    /// <summary>
    /// Reads the dictionary of <paramref name="language"/> on a later frame and, once it has parsed and holds texts,
    /// makes it and its language current at once; fires the dictionary success or failure event. Until then, and for
    /// good when it fails, the texts and the language shown stay as they were, so a broken file never blanks the screen.
    /// </summary>
    public void ReloadData(string dictionaryAssetName, Language language, int priority = 0, object? userData = null)
    {
        var resource = Host.GetComponent<ResourceComponent>();
        if (resource == null) { EngineLog.Error("Resource component is invalid."); return; }
        resource.ReadTextAsset(dictionaryAssetName, priority,
            (name, asset, duration, ud) =>
            {
                string? problem = ParseInstead(asset.Text, language, ud);
                if (problem == null) FireEvent(LoadDictionarySuccessEventArgs.Create(name, duration, ud));
                else FireEvent(LoadDictionaryFailureEventArgs.Create(name, problem.Replace("{0}", name), ud));
            },
            (name, _, message, ud) => FireEvent(LoadDictionaryFailureEventArgs.Create(name, message, ud)), userData);
    }

    // Parses into a fresh set of texts under the new language; the old texts and language come back when that fails.
    private string? ParseInstead(string dictionaryString, Language language, object? userData)
    {
        var oldTexts = new Dictionary<string, string>(_texts, StringComparer.Ordinal);
        var oldLanguage = Language;
        _texts.Clear();
        Language = language;
        string? problem = !ParseData(dictionaryString, userData) ? "Can not parse dictionary '{0}'."
            : _texts.Count == 0 ? $"Dictionary '{{0}}' holds no texts for {language}."
            : null;
        if (problem == null) return null;
        _texts.Clear();
        foreach (var (key, value) in oldTexts) _texts[key] = value;
        Language = oldLanguage;
        return problem;
    }

    /// <summary>Reads a dictionary asset on a later frame; fires the dictionary success or failure event.</summary>
    public void ReadData(string dictionaryAssetName, int priority = 0, object? userData = null)
    {
        var resource = Host.GetComponent<ResourceComponent>();
        if (resource == null) { EngineLog.Error("Resource component is invalid."); return; }
        resource.ReadTextAsset(dictionaryAssetName, priority,
            (name, asset, duration, ud) =>
            {
                if (ParseData(asset.Text, ud)) FireEvent(LoadDictionarySuccessEventArgs.Create(name, duration, ud));
                else FireEvent(LoadDictionaryFailureEventArgs.Create(name, $"Can not parse dictionary '{name}'.", ud));
            },
            (name, _, message, ud) => FireEvent(LoadDictionaryFailureEventArgs.Create(name, message, ud)), userData);
    }
}
