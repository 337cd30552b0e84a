/*
 * Keeps text pairs in a list, which is what gets saved, and in a dictionary for look-up; both hold
 * the same CardDictionary objects, so a value changed through one shows in the other. The first
 * read of Instance loads the registry from its settings entry, and IntDictionaryData then rebuilds
 * the unsaved dictionary. Typed getters and setters convert to and from text in the invariant
 * culture and go through GetValue and SetValue. SaveData writes the whole registry as JSON each
 * time.
 */
using Framework.Setting;
using Game.Core;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Core.Json;
using Game.Core.Log;

namespace Game.Core.Save;

/// <summary>
/// Small persistent text registry kept as one settings entry. Every change saves at once. Before the settings
/// component exists it is an unsaved in-memory registry, so callers never meet a missing instance.
/// </summary>
public sealed class CardDictionaryData
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardDictionaryDataState Saved => GameContext.Current.State<CardDictionaryDataState>();

    public static readonly SettingKey<string> SaveDataKey = Constant.Setting.CardDictionaryDataKey;


    [JsonInclude, JsonPropertyName("mList")] private List<CardDictionary> _list = new();
    /// <summary>
    /// Not saved, so it must be rebuilt after loading and changed together with _list.
    /// </summary>
    [JsonIgnore] private Dictionary<string, CardDictionary> _dictionary = new();

    public static CardDictionaryData Instance
    {
        get => Saved.Instance ??= Load();
        set => Saved.Instance = value;
    }

    /// <summary>Drops the loaded registry so the next read loads it again (start-up and tests).</summary>
    public static void Unload() => Saved.Instance = null;

    private static CardDictionaryData Load()
    {
        var setting = CardGameEntryBase.SettingIfFilled;
        var data = new CardDictionaryData();
        if (setting == null) return data;
        string text = setting.Get(SaveDataKey);
        if (!string.IsNullOrEmpty(text))
        {
            // Unreadable text is logged and leaves the fresh registry in place, as does JSON that
            // yields null.
            try { data = CardJson.FromJson<CardDictionaryData>(text, CardJson.Fields) ?? data; }
            catch (Exception e) { CardDebug.LogE0("Saved dictionary could not be read: " + e.Message); }
        }
        data.IntDictionaryData();
        return data;
    }

    /// <summary>
    /// Drops null entries and repeated keys, keeping the first: a=1, b=2, a=3 becomes a=1, b=2.
    /// Without this step a loaded registry would find none of its keys.
    /// </summary>
    public void IntDictionaryData()
    {
        _dictionary = new Dictionary<string, CardDictionary>();
        _list.RemoveAll(d => d == null);
        var unique = new List<CardDictionary>();
        foreach (var d in _list)
        {
            if (_dictionary.ContainsKey(d.Key)) continue;
            _dictionary[d.Key] = d;
            unique.Add(d);
        }
        _list = unique;
    }

    public void CleanAllData()
    {
        _list.Clear();
        _dictionary.Clear();
        SaveData();
    }

    /// <summary>
    /// Only sets the settings entry; the store's own Save is called by CardGamePlayerData on pause
    /// and quit.
    /// </summary>
    public void SaveData()
    {
        CardGameEntryBase.Setting.Set(SaveDataKey, CardJson.ToJson(this, CardJson.Fields));
    }

    /// <summary>
    /// A new key keeps the caller's object itself, while a known key takes over only its value.
    /// With isSave false the change stays in memory until a later SaveData.
    /// </summary>
    public void AddData(CardDictionary data, bool isSave)
    {
        if (_dictionary.TryGetValue(data.Key, out var existing))
        {
            // Keys stay unique: a second add of one key updates the entry in place.
            existing.Value = data.Value;
        }
        else
        {
            _list.Add(data);
            _dictionary[data.Key] = data;
        }
        if (isSave) SaveData();
    }

    public CardDictionary? GetDictionary(string key) => _dictionary.TryGetValue(key, out var d) ? d : null;

    /// <summary>
    /// Reading a missing key also writes: the default is stored and saved, so a later call with
    /// another default still gets the first one.
    /// </summary>
    public string GetValue(string key, string value)
    {
        if (_dictionary.TryGetValue(key, out var d)) return d.Value;
        AddData(new CardDictionary(key, value), true);
        return value;
    }

    public void SetValue(string key, string value)
    {
        if (!_dictionary.TryGetValue(key, out var d))
        {
            d = new CardDictionary(key, value);
            AddData(d, true);
        }
        // This object is also in _list, so the new value is part of what SaveData writes.
        d.Value = value;
        SaveData();
    }

    /// <summary>
    /// The default makes a round trip through text, and stored text that is not a whole number
    /// throws.
    /// </summary>
    public int GetInt(string key, int value) => int.Parse(GetValue(key, value.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
    /// <summary>
    /// Stored as "1" or "0"; a number above zero reads as true, and text such as "true" throws.
    /// </summary>
    public bool GetBool(string key, bool value) => int.Parse(GetValue(key, value ? "1" : "0"), CultureInfo.InvariantCulture) > 0;
    public float GetFloat(string key, float value) => float.Parse(GetValue(key, value.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
    public long GetLong(string key, long value) => long.Parse(GetValue(key, value.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);

    /// <summary>
    /// With isAdd the stored number is the base and a missing key counts as 0: a stored "5" and
    /// value 3 give "8".
    /// </summary>
    public void SetValue(string key, int value, bool isAdd)
        => SetValue(key, (isAdd ? value + GetInt(key, 0) : value).ToString(CultureInfo.InvariantCulture));

    public void SetValue(string key, float value) => SetValue(key, value.ToString(CultureInfo.InvariantCulture));
    /// <summary>
    /// A two-argument call with an int lands here, since the int overload needs isAdd.
    /// </summary>
    public void SetValue(string key, long value) => SetValue(key, value.ToString(CultureInfo.InvariantCulture));
    public void SetValue(string key, bool value) => SetValue(key, value ? "1" : "0");

    /// <summary>
    /// The items "a" and "b" are stored as "a,b", so an item must hold no comma if the text is to
    /// be split again.
    /// </summary>
    public void SetList(string key, IEnumerable<string> lsit) => SetValue(key, string.Join(",", lsit));

    public int Count => _list.Count;
}
