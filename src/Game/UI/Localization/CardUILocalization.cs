using Game.Core.Convert;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Core.Log;

namespace Game.UI.Localization;

/// <summary>
/// Sits on a text of a form's template with a localization key and optional format values; the form sets
/// it whenever the language changed. A text without a key only shows its first value.
/// </summary>
public sealed class CardUILocalization : Component
{
    /// <summary>Most arguments a key's text is formatted with; beyond that it shows unformatted.</summary>
    public const int MaxFormatValues = 16;

    private string _key = string.Empty;
    private List<object?>? _values;
    private Text? _text;

    public CardUILocalization() { }

    public CardUILocalization(string key, IEnumerable<object?>? values = null)
    {
        _key = key ?? string.Empty;
        if (values != null) _values = new List<object?>(values);
    }

    public string Key => _key;

    public IReadOnlyList<object?>? Values => _values;

    /// <summary>The text on the same node, found on first use.</summary>
    public Text? Text => _text ??= Node?.GetComponent<Text>();

    /// <summary>Applies the key (or, without one, the first value) to the text.</summary>
    public void SetText()
    {
        var text = Text;
        if (text == null) return;
        if (string.IsNullOrEmpty(_key))
        {
            text.Value = _values is { Count: > 0 } ? CardObjectConvert.toString(_values[0], null) ?? string.Empty : string.Empty;
            return;
        }
        text.Value = GetString();
    }

    /// <summary>Replaces the format values and applies them.</summary>
    public void SetText(IList<object?>? arv)
    {
        if (arv == null || arv.Count == 0) { SetText(); return; }
        if (string.IsNullOrEmpty(_key)) { CardDebug.Error("Key is null or empty!"); return; }
        if (Text == null) return;
        _values ??= new List<object?>();
        _values.Clear();
        _values.AddRange(arv);
        Text.Value = GetString();
    }

    /// <summary>A new key, and new values when some are given; then applies it.</summary>
    public void SetKey(string key, IList<object?>? arv = null)
    {
        _key = key ?? string.Empty;
        if (arv is { Count: > 0 })
        {
            _values ??= new List<object?>();
            _values.Clear();
            _values.AddRange(arv);
        }
        SetText();
    }

    /// <summary>
    /// Shows the text of <paramref name="key"/>, formatted with <paramref name="values"/>, on <paramref name="text"/> and
    /// keeps the key there: the open form sets it again when the language changes, as it does its template's keys. For
    /// texts a form's code writes (names, counts, states); a text that code also writes plainly should not be bound.
    /// </summary>
    public static void Bind(Text? text, string key, params object?[] values)
    {
        if (text == null || text.Node == null) return;
        var binding = text.Node.GetComponent<CardUILocalization>() ?? text.Node.AddComponent(new CardUILocalization());
        binding._key = key ?? string.Empty;
        binding._values = values.Length == 0 ? null : new List<object?>(values);
        binding.SetText();
    }

    /// <summary>The key's text in the current language, formatted with the values.</summary>
    public string GetString()
    {
        var loc = CardGameEntryBase.Localization;
        if (loc == null) return _key;
        if (_values == null || _values.Count == 0 || _values.Count > MaxFormatValues) return loc.GetString(_key);
        return loc.GetString(_key, _values.ToArray());
    }
}
