/*
 * Reads the saved list from the settings at construction and rebuilds it through Add, so the list
 * and the index by id are filled by the same rule. Add and Remove then change both together.
 * Records that do not derive from CardDataBase go into the list alone, so Count includes them but
 * key lookups cannot find them. CleanAlData ends the object's use: both collections become null,
 * and Add, Remove and SaveData then return without effect.
 */
using System.Text.Json.Serialization;
using Framework;
using Game.Core.Json;
using Game.Core.Log;

namespace Game.Core.Containers;

/// <summary>Keyed records kept in insertion order and saved as one settings entry (only on <see cref="SaveData"/>).</summary>
public class CardDataDictionary<TKey, TValue> where TKey : notnull
{
    [JsonInclude, JsonPropertyName("mValue")] private List<TValue>? _value;
    [JsonIgnore] private Dictionary<TKey, TValue>? _listDic;
    [JsonIgnore] private readonly string _settingName = string.Empty;

    public CardDataDictionary(string settingName)
    {
        _listDic = new Dictionary<TKey, TValue>();
        _settingName = settingName ?? string.Empty;
        if (!string.IsNullOrEmpty(_settingName))
        {
            string text = CardGameEntryBase.Setting.GetString(_settingName, string.Empty);
            if (!string.IsNullOrEmpty(text))
            {
                // Unreadable text is logged and leaves _value null, so construction goes on with
                // an empty collection.
                try { _value = CardJson.FromJson<List<TValue>>(text, CardJson.Mapper); }
                catch (Exception e) { CardDebug.LogE0("Saved list " + _settingName + " could not be read: " + e.Message); }
            }
        }
        var loaded = _value ?? new List<TValue>();
        // The loaded records are held apart in a local, because Add must start from an empty list
        // to build the index.
        _value = new List<TValue>();
        // A repeated id keeps the first record, so the list and the index stay in agreement.
        foreach (var record in loaded) Add(record);
    }

    public int Count() => _value?.Count ?? 0;

    public void Add(TValue data)
    {
        if (_value == null || _listDic == null) return;
        if (data is CardDataBase<TKey> keyed)
        {
            if (_listDic.ContainsKey(keyed.Id)) return;
            _listDic[keyed.Id] = data;
        }
        _value.Add(data);
    }

    public void Remove(TValue data)
    {
        if (_value == null || _listDic == null) return;
        _value.Remove(data);
        if (data is CardDataBase<TKey> keyed) _listDic.Remove(keyed.Id);
    }

    public bool ContainsKey(TKey key) => _listDic != null && _listDic.ContainsKey(key);

    public TValue this[TKey key] => _listDic != null ? _listDic[key] : throw new KeyNotFoundException();

    public void SaveData()
    {
        var setting = CardGameEntryBase.Setting;
        if (_value == null || string.IsNullOrEmpty(_settingName)) return;
        setting.SetString(_settingName, CardJson.ToJson(_value, CardJson.Mapper));
    }

    public void CleanAlData(bool isRecycle)
    {
        if (_value == null) return;
        // Release must come before the list is emptied, since the list is what finds the records.
        if (isRecycle)
            foreach (var record in _value)
                if (record is IReference reference) ReferencePool.Release(reference);
        _value.Clear();
        _value = null;
        _listDic?.Clear();
        _listDic = null;
    }
}
