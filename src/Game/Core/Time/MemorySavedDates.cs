namespace Game.Core.Time;

/// <summary>In-memory store used until the saved dictionary is available, and by tests.</summary>
public sealed class MemorySavedDates : ICardSavedDates
{
    private readonly Dictionary<string, string> _values = new();

    public string Get(string key) => _values.TryGetValue(key, out var v) ? v : string.Empty;

    public void Set(string key, string value) => _values[key] = value;
}
