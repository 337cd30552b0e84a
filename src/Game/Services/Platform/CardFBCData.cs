using Game.Core.Json;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Game.Services.Platform;

/// <summary>
/// One remote-configuration entry. The typed views parse the value text lazily, each view on its own:
/// reading the entry as int must not make a later read as long answer 0.
/// </summary>
public sealed class CardFBCData : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public CardDataType mDataType;
    public int mSource;
    public string mKey = "";
    public string mValue = "";

    // Each view remembers its own parse; one shared flag would hand out stale zeros to the other views.
    [JsonIgnore] private bool _intAssigned, _longAssigned, _boolAssigned, _doubleAssigned;
    [JsonIgnore] private int _int;
    [JsonIgnore] private long _long;
    [JsonIgnore] private bool _bool;
    [JsonIgnore] private double _double;

    [JsonIgnore] public string Value => mValue ?? "";

    /// <summary>The value as a 32-bit integer; a text that is no integer throws <see cref="FormatException"/> once and answers 0 afterwards.</summary>
    [JsonIgnore] public int Int => View(ref _intAssigned, ref _int, s => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture));

    [JsonIgnore] public long Long => View(ref _longAssigned, ref _long, s => long.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture));

    [JsonIgnore] public bool Bool => View(ref _boolAssigned, ref _bool, bool.Parse);

    [JsonIgnore] public double Double => View(ref _doubleAssigned, ref _double, s => double.Parse(s, NumberStyles.Any, CultureInfo.InvariantCulture));

    private T View<T>(ref bool assigned, ref T field, Func<string, T> parse)
    {
        if (assigned || string.IsNullOrEmpty(mValue)) return field;
        // Flag first: a text that does not parse fails this read only; later reads answer the default.
        assigned = true;
        field = parse(mValue);
        return field;
    }
}
