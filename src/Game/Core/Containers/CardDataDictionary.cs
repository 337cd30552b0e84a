using System.Text.Json.Serialization;
using Framework;
using Game.Core.Json;
using Game.Core.Log;

namespace Game.Core.Containers;

/// <summary>Keyed records kept in insertion order and saved as one settings entry (only on <see cref="SaveData"/>).</summary>
public class CardDataDictionary<TKey, TValue> where TKey : notnull
{
    [JsonInclude, JsonPropertyName("mValue")] private List<TValue>? mValue;
    [JsonIgnore] private Dictionary<TKey, TValue>? mListDic;
    [JsonIgnore] private readonly string mSettingName = string.Empty;

    public CardDataDictionary(string settingName)
    {
        mListDic = new Dictionary<TKey, TValue>();
        mSettingName = settingName ?? string.Empty;
        if (!string.IsNullOrEmpty(mSettingName))
        {
            string text = CardGameEntryBase.Setting?.GetString(mSettingName, string.Empty) ?? string.Empty;
            if (!string.IsNullOrEmpty(text))
            {
                try { mValue = CardJson.FromJson<List<TValue>>(text, CardJson.Mapper); }
                catch (Exception e) { CardDebug.LogE0("Saved list " + mSettingName + " could not be read: " + e.Message); }
            }
        }
        var loaded = mValue ?? new List<TValue>();
        mValue = new List<TValue>();
        // A repeated id keeps the first record, so the list and the index stay in agreement.
        foreach (var record in loaded) Add(record);
    }

    public int Count() => mValue?.Count ?? 0;

    public void Add(TValue data)
    {
        if (mValue == null || mListDic == null) return;
        if (data is CardDataBase<TKey> keyed)
        {
            if (mListDic.ContainsKey(keyed.Id)) return;
            mListDic[keyed.Id] = data;
        }
        mValue.Add(data);
    }

    public void Remove(TValue data)
    {
        if (mValue == null || mListDic == null) return;
        mValue.Remove(data);
        if (data is CardDataBase<TKey> keyed) mListDic.Remove(keyed.Id);
    }

    public bool ContainsKey(TKey key) => mListDic != null && mListDic.ContainsKey(key);

    public TValue this[TKey key] => mListDic != null ? mListDic[key] : throw new KeyNotFoundException();

    public void SaveData()
    {
        var setting = CardGameEntryBase.Setting;
        if (setting == null || mValue == null || string.IsNullOrEmpty(mSettingName)) return;
        setting.SetString(mSettingName, CardJson.ToJson(mValue, CardJson.Mapper));
    }

    public void CleanAlData(bool isRecycle)
    {
        if (mValue == null) return;
        if (isRecycle)
            foreach (var record in mValue)
                if (record is IReference reference) ReferencePool.Release(reference);
        mValue.Clear();
        mValue = null;
        mListDic?.Clear();
        mListDic = null;
    }
}
