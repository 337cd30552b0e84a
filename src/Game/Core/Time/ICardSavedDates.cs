namespace Game.Core.Time;

/// <summary>Text store of the clock's saved boundary dates (empty text for none).</summary>
public interface ICardSavedDates
{
    string Get(string key);
    void Set(string key, string value);
}
