using Game.Core.Time;

namespace Game.Core.Save;

/// <summary>The clock's saved boundary dates, kept in the saved dictionary.</summary>
public sealed class CardDictionarySavedDates : ICardSavedDates
{
    public string Get(string key) => CardDictionaryData.Instance.GetValue(key, string.Empty);

    public void Set(string key, string value) => CardDictionaryData.Instance.SetValue(key, value);
}
