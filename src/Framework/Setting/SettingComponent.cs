using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Platform;
using Engine.Storage;

namespace Framework.Setting;

/// <summary>
/// The player's key-value settings and saved progress, kept in the engine's preferences file under the data
/// folder. Whatever a frame changes is written at the end of that frame in one atomic save (and again on
/// quit), so a change never waits for the app to pause. Objects are stored as JSON text under their key.
/// </summary>
public sealed class SettingComponent : FrameworkComponent
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SettingJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };
    private readonly Func<Preferences> _open;
    private Preferences? _store;

    /// <summary>Settings in "prefs.json" of <paramref name="paths"/>' data folder, opened on first use.</summary>
    public SettingComponent(AppPaths paths) : this(() => Preferences.Open(paths)) { }

    /// <summary>Settings in the store <paramref name="open"/> gives, opened on first use.</summary>
    public SettingComponent(Func<Preferences> open) { _open = open; }

    private Preferences Store => _store ??= _open();

    /// <summary>The store itself, for the records that keep their own keys in it.</summary>
    public Preferences Preferences => Store;

    /// <summary>What was wrong with the saved files at load; empty when nothing was.</summary>
    public IReadOnlyList<string> Problems => Store.Problems;

    /// <summary>Where damaged saved files were copied to at load.</summary>
    public IReadOnlyList<string> DamagedCopies => Store.DamagedCopies;

    /// <summary>
    /// Frames between two tries of the frame's own save while saving fails: a full disk is asked about a few times a
    /// second at most, not at every frame. A save asked for by name (<see cref="Commit"/>) always tries.
    /// </summary>
    public const int RetryFrames = 30;

    /// <summary>Why saving fails, or null while it works; see <see cref="SavingChanged"/>.</summary>
    public string? SaveFailure => _store?.SaveFailure;

    /// <summary>Raised when saving starts failing (with the reason) and when it works again (with null).</summary>
    public event Action<string?>? SavingChanged;

    private int _framesToRetry;
    private string? _reportedFailure;

    /// <summary>Writes what changed since the last save, if anything; false (logged once) when the disk refused.</summary>
    public bool Commit()
    {
        if (_store == null) return true;
        return Report(_store.Commit());
    }

    private bool Report(bool saved)
    {
        if ((_reportedFailure == null) != (_store?.SaveFailure == null))
        {
            _reportedFailure = _store?.SaveFailure;
            SavingChanged?.Invoke(_reportedFailure);
        }
        return saved;
    }

    /// <summary>Hooks the end of each frame, where changed settings are written.</summary>
    protected internal override void OnRegistered() => Host.Engine.FrameEnded += OnFrameEnded;

    private void OnFrameEnded()
    {
        if (_frameHolds > 0 || _store is not { IsDirty: true }) return;
        if (_store.SaveFailure != null && --_framesToRetry > 0) return;
        _framesToRetry = RetryFrames;
        Commit();
    }

    /// <summary>Number of stored keys.</summary>
    public int Count => Store.Count;

    /// <summary>Writes the settings to disk; false (logged once) when the disk refused.</summary>
    public bool Save()
    {
        if (_holds > 0) return true;
        return Report(Store.Save());
    }

    /// <summary>
    /// Holds every <see cref="Save"/> until the returned scope ends, so that a change made of several steps
    /// (a purchase: the price, the cards and the record of what was bought) reaches the disk in one write even
    /// when a step along the way asks to save. The frame's own save still writes at the frame's end.
    /// </summary>
    public IDisposable HoldSaves()
    {
        _holds++;
        return new SaveHold(this);
    }

    /// <summary>
    /// Holds every <see cref="Save"/> and the frames' own saves too, until the returned scope ends: for steps spread
    /// over frames that only write what the next start would write again the same way (the defaults a first launch
    /// records), so that they reach the disk with the next write, in one. <see cref="Commit"/> still writes at once:
    /// it is for a change that must be on disk before the game goes on.
    /// </summary>
    public IDisposable HoldAllSaves()
    {
        _holds++;
        _frameHolds++;
        return new SaveHold(this, frames: true);
    }

    private int _holds;
    private int _frameHolds;

    private sealed class SaveHold : IDisposable
    {
        private SettingComponent? _owner;
        private readonly bool _frames;

        public SaveHold(SettingComponent owner, bool frames = false) { _owner = owner; _frames = frames; }

        public void Dispose()
        {
            if (_owner == null) return;
            _owner._holds--;
            if (_frames) _owner._frameHolds--;
            _owner = null;
        }
    }

    /// <summary>Every stored key.</summary>
    public string[] GetAllSettingNames() => Store.Keys.ToArray();

    /// <summary>True when the setting exists.</summary>
    public bool HasSetting(string settingName) => Store.HasKey(settingName);
    /// <summary>Removes the setting; false when there was none.</summary>
    public void RemoveSetting(string settingName) => Store.DeleteKey(settingName);
    /// <summary>Removes every setting.</summary>
    public void RemoveAllSettings() => Store.DeleteAll();

    /// <summary>The value under the name as bool; the default when missing or of another kind.</summary>
    public bool GetBool(string settingName, bool defaultValue = false) => Store.GetBool(settingName, defaultValue);
    /// <summary>Stores a bool under the name.</summary>
    public void SetBool(string settingName, bool value) => Store.SetBool(settingName, value);
    /// <summary>The value under the name as int; the default when missing or of another kind.</summary>
    public int GetInt(string settingName, int defaultValue = 0) => Store.GetInt(settingName, defaultValue);
    /// <summary>Stores an int under the name.</summary>
    public void SetInt(string settingName, int value) => Store.SetInt(settingName, value);
    /// <summary>The value under the name as float; the default when missing or of another kind.</summary>
    public float GetFloat(string settingName, float defaultValue = 0f) => Store.GetFloat(settingName, defaultValue);
    /// <summary>Stores a float under the name.</summary>
    public void SetFloat(string settingName, float value) => Store.SetFloat(settingName, value);
    /// <summary>The value under the name as string; the default when missing or of another kind.</summary>
    public string GetString(string settingName, string defaultValue = "") => Store.GetString(settingName, defaultValue);
    /// <summary>Stores a string under the name.</summary>
    public void SetString(string settingName, string value) => Store.SetString(settingName, value);

    /// <summary>The value under the key; its default when nothing (or a value of another kind) is stored.</summary>
    public T Get<T>(SettingKey<T> key) where T : notnull
    {
        object value = key switch
        {
            SettingKey<bool> b => Store.GetBool(b.Name, b.Default),
            SettingKey<int> i => Store.GetInt(i.Name, i.Default),
            SettingKey<float> f => Store.GetFloat(f.Name, f.Default),
            SettingKey<string> s => Store.GetString(s.Name, s.Default),
            _ => throw new NotSupportedException($"Setting '{key.Name}' has a type the store does not keep."),
        };
        return (T)value;
    }

    /// <summary>Stores the value under the key.</summary>
    public void Set<T>(SettingKey<T> key, T value) where T : notnull
    {
        switch (value)
        {
            case bool b: Store.SetBool(key.Name, b); break;
            case int i: Store.SetInt(key.Name, i); break;
            case float f: Store.SetFloat(key.Name, f); break;
            case string s: Store.SetString(key.Name, s); break;
            default: throw new NotSupportedException($"Setting '{key.Name}' has a type the store does not keep.");
        }
    }

    /// <summary>True when something is stored under the key.</summary>
    public bool HasSetting<T>(SettingKey<T> key) where T : notnull => Store.HasKey(key.Name);

    /// <summary>True when a record is stored under the key; an empty text holds none.</summary>
    public bool HasSetting(SettingObjectKey key) => Store.GetString(key.Name, string.Empty).Length > 0;

    /// <summary>Removes what is stored under the key.</summary>
    public void RemoveSetting<T>(SettingKey<T> key) where T : notnull => Store.DeleteKey(key.Name);

    /// <summary>Removes the record stored under the key.</summary>
    public void RemoveSetting(SettingObjectKey key) => Store.DeleteKey(key.Name);

    /// <summary>The record stored under the key; nothing stored (or unreadable JSON, logged) gives a new, empty one.</summary>
    public T GetObject<T>(SettingObjectKey key) where T : new() => GetObject(key.Name, new T())!;

    /// <summary>The record stored under the key, or <paramref name="defaultObj"/>.</summary>
    public T? GetObject<T>(SettingObjectKey key, T? defaultObj) => GetObject(key.Name, defaultObj);

    /// <summary>Stores the record as JSON under the key.</summary>
    public void SetObject<T>(SettingObjectKey key, T obj) => SetObject(key.Name, obj);

    /// <summary>
    /// The object stored under the key; nothing stored (or unreadable JSON, logged) gives a new, empty
    /// <typeparamref name="T"/>, so callers never handle a missing record.
    /// </summary>
    public T GetObject<T>(string settingName) where T : new() => GetObject(settingName, new T())!;

    /// <summary>The object stored under the key, or <paramref name="defaultObj"/>.</summary>
    public T? GetObject<T>(string settingName, T? defaultObj)
    {
        var json = Store.GetString(settingName, string.Empty);
        if (json.Length == 0) return defaultObj;
        try { return JsonSerializer.Deserialize<T>(json, JsonOptions) ?? defaultObj; }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            EngineLog.Warning($"Setting '{settingName}' is not a valid {typeof(T).Name}: {e.Message}");
            return defaultObj;
        }
    }

    /// <summary>The object stored under the key as <paramref name="objectType"/>, or <paramref name="defaultObj"/>.</summary>
    public object? GetObject(Type objectType, string settingName, object? defaultObj = null)
    {
        var json = Store.GetString(settingName, string.Empty);
        if (json.Length == 0) return defaultObj;
        try { return JsonSerializer.Deserialize(json, objectType, JsonOptions) ?? defaultObj; }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            EngineLog.Warning($"Setting '{settingName}' is not a valid {objectType.Name}: {e.Message}");
            return defaultObj;
        }
    }

    /// <summary>Stores the object as JSON under the key.</summary>
    public void SetObject<T>(string settingName, T obj) =>
        Store.SetString(settingName, JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(T), JsonOptions));

    /// <summary>Unhooks the frame end and saves anything still unsaved.</summary>
    protected internal override void Shutdown()
    {
        Host.Engine.FrameEnded -= OnFrameEnded;
        if (_store is { IsDirty: true }) _store.Save();
    }
}
